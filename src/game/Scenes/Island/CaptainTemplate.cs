/*
 * Makes the captain, his footprints and the tap pointer. Captain stacks three looks under one
 * root, the walking rig and two shooting poses, and every state's clip switches one of them on and
 * the other two off. The animator's flags pick the state, and the clips' events call
 * CaptainController to leave prints and fire, so the clips time the shots. Footprint and TapHint
 * build separate objects that run on timers of their own.
 */
using System.Numerics;
using Tidewatch.Battle;
using Tidewatch.Platform;
using static Tidewatch.Platform.AnimProperty;
using Color = Tidewatch.Platform.Color;
using static Tidewatch.Scenes.Island.EnemyClips;
using S = Tidewatch.Scenes.Island.IslandSprites;

namespace Tidewatch.Scenes.Island;

/// <summary>
/// The captain: a walking rig (coat, legs and arms that swing, footprints at each step) and two
/// shooting poses, the two pistols and the heavy musket, whose clips fire at their shot frames.
/// His art faces left; he is mirrored to face the battle field. Also the pointer shown at the
/// places to tap once he stands at his firing place.
/// </summary>
internal static class CaptainTemplate
{
    /// <summary>
    /// His parts use this order up to +6, the smoke, that is 840 to 846: above the footprints at
    /// 806 and below the hint at 950.
    /// </summary>
    public const int CaptainOrder = 840;
    public const int FootprintOrder = 806;
    public const int HintOrder = 950;
    public const float WalkSeconds = 0.8f;
    /// <summary>Two pistol shots per cycle, one from each hand.</summary>
    public const float GunsSeconds = 1.2f;
    /// <summary>
    /// Recoil keys follow 0.04 s after each shot and settle at the fixed times 0.4 and 0.95, so
    /// both shots have to come early enough to keep the keys in order.
    /// </summary>
    public const float GunShot1 = 0.2f;
    public const float GunShot2 = 0.75f;
    public const float MusketSeconds = 2f;
    /// <summary>
    /// Recoil peaks 0.05 s later and ends at a fixed 0.9, and the smoke lasts until 1.35, so both
    /// are over before the 2 s cycle restarts.
    /// </summary>
    public const float MusketShot = 0.45f;
    public const float HintSeconds = 4f;

    public const string StateWalk = "captain_walk";
    public const string StateIdle = "captain_idle";

    public static readonly Func<World, GameObject> FootprintTemplate = Footprint;
    public static readonly Func<World, GameObject> TapHintTemplate = TapHint;
    public static readonly Func<World, GameObject> ShotHitTemplate = DefenderTemplates.MusketHitTemplate;

    // Rig points from the captain's pivot (0.62 above his feet), facing left.
    private static readonly Vector3 s_backLegAt = new(0.07f, -0.25f, 0f);
    private static readonly Vector3 s_frontLegAt = new(-0.07f, -0.25f, 0f);
    private static readonly Vector3 s_frontArmAt = new(-0.07f, 0.21f, 0f);
    private static readonly Vector3 s_backArmAt = new(0.09f, 0.21f, 0f);
    /// <summary>
    /// Negative x is ahead of him. The poses sit at the root's origin, so these points serve as
    /// local places inside them, and the flashes move with the recoil.
    /// </summary>
    private static readonly Vector3 s_gunMuzzle1 = new(-0.56f, 0.26f, 0f);
    private static readonly Vector3 s_gunMuzzle2 = new(-0.4f, 0.36f, 0f);
    private static readonly Vector3 s_musketMuzzle = new(-0.78f, 0.24f, 0f);

    public static GameObject Captain(World world)
    {
        var root = world.CreateObject("captain");
        var captain = root.AddComponent<CaptainController>();
        captain.ObjFootprint = FootprintTemplate;
        captain.ObjExplosion = ShotHitTemplate;

        var rig = root.CreateChild("rig");
        // The far limbs are tinted to 82 percent and drawn behind the body, which sets them apart
        // from the near ones made from the same sprites.
        rig.AddSpriteChild("leg_back", S.CaptainLeg, s_backLegAt, CaptainOrder, new Color(0.82f, 0.82f, 0.82f, 1f));
        rig.AddSpriteChild("arm_back", S.CaptainArm, s_backArmAt, CaptainOrder + 1, new Color(0.82f, 0.82f, 0.82f, 1f));
        rig.AddSpriteChild("body", S.CaptainBody, Vector3.Zero, CaptainOrder + 2, Color.White);
        rig.AddSpriteChild("leg_front", S.CaptainLeg, s_frontLegAt, CaptainOrder + 3, Color.White);
        rig.AddSpriteChild("arm_front", S.CaptainArm, s_frontArmAt, CaptainOrder + 4, Color.White);

        var guns = root.CreateChild("pose_guns");
        guns.AddSpriteChild("figure", S.CaptainShootGuns, Vector3.Zero, CaptainOrder + 2, Color.White);
        Flash(guns, "flash_1", s_gunMuzzle1);
        Flash(guns, "flash_2", s_gunMuzzle2);
        guns.SetActive(false);

        var musket = root.CreateChild("pose_musket");
        musket.AddSpriteChild("figure", S.CaptainShootMusket, Vector3.Zero, CaptainOrder + 2, Color.White);
        Flash(musket, "flash", s_musketMuzzle);
        var smoke = musket.AddSpriteChild("smoke", S.SmokePuff, s_musketMuzzle + new Vector3(-0.3f, 0.05f, 0f), CaptainOrder + 6, Color.White);
        smoke.GameObject.SetActive(false);
        musket.SetActive(false);

        // The box is on the root, so it stays in place whichever pose is on. It reaches from -0.65
        // to 0.75 in height, just past his feet at -0.62.
        var box = root.AddComponent<BoxCollider2D>();
        box.Offset = new Vector2(0f, 0.05f);
        box.Size = new Vector2(1.1f, 1.4f);
        TapTarget.Set(root, "captain");

        // Each leg swings against the other and against the arm on its own side. The body bobs at
        // half the period, one rise per step, and the prints fall at 0.2 and 0.6 s, a quarter and
        // three quarters through the swing, when the legs are furthest apart.
        var walk = new AnimationClip(StateWalk, WalkSeconds)
            .Active("rig", (0f, true)).Active("pose_guns", (0f, false)).Active("pose_musket", (0f, false))
            .Track("rig/leg_front", Rotation, Sine(WalkSeconds, WalkSeconds, 24f))
            .Track("rig/leg_back", Rotation, Sine(WalkSeconds, WalkSeconds, -24f))
            .Track("rig/arm_front", Rotation, Sine(WalkSeconds, WalkSeconds, -16f))
            .Track("rig/arm_back", Rotation, Sine(WalkSeconds, WalkSeconds, 16f))
            .Track("rig", PositionY, Sine(WalkSeconds, WalkSeconds / 2f, 0.035f))
            .Event(WalkSeconds * 0.25f, captain.CreateTrace)
            .Event(WalkSeconds * 0.75f, captain.CreateTraceRightFoot);
        // Holding the limbs at 0 straightens them after a walk broken off in mid-stride.
        var idle = new AnimationClip(StateIdle, 3f)
            .Active("rig", (0f, true)).Active("pose_guns", (0f, false)).Active("pose_musket", (0f, false))
            .Track("rig/leg_front", Rotation, Hold(0f)).Track("rig/leg_back", Rotation, Hold(0f))
            .Track("rig/arm_front", Rotation, Hold(0f)).Track("rig/arm_back", Rotation, Hold(0f))
            .Track("rig", PositionY, Sine(3f, 3f, 0.015f));
        // The first flash shows from 0.2 to 0.28 s while the pose kicks 0.05 back by 0.24 and
        // settles at 0.4. Both flashes are also switched off at 0, in case the clip was left while
        // one was lit.
        var gunsShoot = new AnimationClip(CaptainController.StateGunsShoot, GunsSeconds)
            .Active("rig", (0f, false)).Active("pose_guns", (0f, true)).Active("pose_musket", (0f, false))
            .Active("pose_guns/flash_1", (0f, false), (GunShot1, true), (GunShot1 + 0.08f, false))
            .Active("pose_guns/flash_2", (0f, false), (GunShot2, true), (GunShot2 + 0.08f, false))
            .Track("pose_guns", PositionX, Keys((0f, 0f), (GunShot1, 0f), (GunShot1 + 0.04f, 0.05f), (0.4f, 0f),
                (GunShot2, 0f), (GunShot2 + 0.04f, 0.05f), (0.95f, 0f)))
            .Event(GunShot1, captain.PlaySoundMuskets).Event(GunShot1, captain.ShotFromGun)
            .Event(GunShot2, captain.PlaySoundMuskets).Event(GunShot2, captain.ShotFromGun);
        // Recoil pushes the pose 0.12 back and turns it -5 degrees, which lifts the muzzle since
        // the art faces left. The smoke grows and fades to nothing by 1.35 s, the moment it is
        // switched off.
        var musketShoot = new AnimationClip(CaptainController.StateMusketShoot, MusketSeconds)
            .Active("rig", (0f, false)).Active("pose_guns", (0f, false)).Active("pose_musket", (0f, true))
            .Active("pose_musket/flash", (0f, false), (MusketShot, true), (MusketShot + 0.1f, false))
            .Active("pose_musket/smoke", (0f, false), (MusketShot, true), (MusketShot + 0.9f, false))
            .Track("pose_musket/smoke", Scale, new Keyframe(MusketShot, 0.3f, 0.3f), new Keyframe(MusketShot + 0.9f, 1.1f, 0.9f))
            .Track("pose_musket/smoke", Alpha, Keys((MusketShot, 0.9f), (MusketShot + 0.9f, 0f)))
            .Track("pose_musket", PositionX, Keys((0f, 0f), (MusketShot, 0f), (MusketShot + 0.05f, 0.12f), (0.9f, 0f)))
            .Track("pose_musket", Rotation, Keys((0f, 0f), (MusketShot, 0f), (MusketShot + 0.05f, -5f), (0.9f, 0f)))
            .Event(MusketShot, captain.PlaySoundArkebuza).Event(MusketShot, captain.ShotFromArkebuza);

        var animator = root.AddComponent<Animator>();
        animator.AddState(StateWalk, walk);
        animator.AddState(StateIdle, idle);
        animator.AddState(CaptainController.StateGunsShoot, gunsShoot);
        animator.AddState(CaptainController.StateMusketShoot, musketShoot);
        // These start from any state with no exit time, so going breaks off a shot at once; the
        // other three need going to be false. Shooting with neither weapon flag set matches none
        // of them, so he keeps the state he is in.
        animator.AddTransition("*", StateWalk, null, (CaptainController.ParamGoing, true));
        animator.AddTransition("*", CaptainController.StateGunsShoot, null, (CaptainController.ParamGoing, false),
            (CaptainController.ParamShooting, true), (CaptainController.ParamDoubleMusket, true));
        animator.AddTransition("*", CaptainController.StateMusketShoot, null, (CaptainController.ParamGoing, false),
            (CaptainController.ParamShooting, true), (CaptainController.ParamArkebuza, true));
        animator.AddTransition("*", StateIdle, null, (CaptainController.ParamGoing, false), (CaptainController.ParamShooting, false));
        // he walks in from the start
        animator.SetBool(CaptainController.ParamGoing, true);
        return root;
    }

    /// <summary>A boot print pressed into the grass; it lingers and fades.</summary>
    public static GameObject Footprint(World world)
    {
        var root = world.CreateObject("footprint");
        var sr = root.AddComponent<SpriteRenderer>();
        sr.Sprite = S.Footprint;
        sr.SortingOrder = FootprintOrder;
        sr.Color = new Color(1f, 1f, 1f, 0.8f);
        var fade = root.AddComponent<FadeOut>();
        // With the fade below, a print shows for 3 s in all. At one print every 0.4 s of walking,
        // seven or eight are visible at once.
        fade.HoldSeconds = 1.2f;
        fade.FadeSeconds = 1.8f;
        return root;
    }

    /// <summary>A bobbing arrow above a place to tap, gone after a few seconds.</summary>
    public static GameObject TapHint(World world)
    {
        var root = world.CreateObject("tap_hint");
        root.AddComponent<SelfDestroy>().SecondsToLive = HintSeconds;
        var arrow = root.CreateChild("arrow", new Vector3(0f, 1.9f, 0f));
        arrow.Transform.LocalEulerZ = -90f;
        arrow.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var sr = arrow.AddComponent<SpriteRenderer>();
        sr.Sprite = S.ArrowRight;
        sr.SortingOrder = HintOrder;
        // The track sets the height outright, so its centre repeats the arrow's 1.9, and it moves
        // between 1.72 and 2.08. Five bobs fill the 4 s the hint lives.
        var bob = new AnimationClip("bob", 0.8f)
            .Track("arrow", PositionY, Sine(0.8f, 0.8f, 0.18f, 1.9f));
        root.AddComponent<Animator>().AddState("bob", bob);
        return root;
    }

    // The flash art points right from its pivot; in the captain's left-facing frame it is flipped.
    private static void Flash(GameObject parent, string name, Vector3 at)
    {
        // The name has to match the path used in the shooting clips, since they are what switches
        // the flash on.
        var sr = parent.AddSpriteChild(name, S.MusketFlash, at, CaptainOrder + 5, Color.White);
        sr.FlipX = true;
        sr.GameObject.SetActive(false);
    }
}
