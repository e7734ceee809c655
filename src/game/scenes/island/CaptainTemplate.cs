/*
 * Builds the captain's object tree in code: a jointed walking rig and two whole-figure shooting
 * poses under one root, with a clip for each of four states. The clips do the work at run time:
 * they switch the three figures on and off, move their parts, and call captain_mover's methods at
 * set times to lay footprints and fire shots. The animator picks the state from captain_mover's
 * parameters, so that component steers everything by setting them. Clip tracks find parts by path,
 * which means a child's name and the paths that mention it must change together. Footprint and
 * TapHint build small short-lived objects of their own.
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
    /// Base of a small band: the parts use 840 (back leg) up to 846 (musket smoke), above the
    /// tower's weapons at 820 to 823 and below the hit puffs at 870.
    /// </summary>
    public const int CAPTAIN_ORDER = 840;
    public const int FOOTPRINT_ORDER = 806;
    public const int HINT_ORDER = 950;
    public const float WALK_SECONDS = 0.8f;
    /// <summary>Two pistol shots per cycle, one from each hand.</summary>
    public const float GUNS_SECONDS = 1.2f;
    /// <summary>
    /// Shots fall 0.55 s apart within a cycle and 0.65 s apart across the loop (1.2 + 0.2 - 0.75).
    /// The recoil keys in the clip return to rest at fixed times, 0.4 and 0.95, so each shot time
    /// plus 0.04 must stay below its own.
    /// </summary>
    public const float GUN_SHOT_1 = 0.2f;
    public const float GUN_SHOT_2 = 0.75f;
    public const float MUSKET_SECONDS = 2f;
    public const float MUSKET_SHOT = 0.45f;
    public const float HINT_SECONDS = 4f;

    public const string STATE_WALK = "captain_walk";
    public const string STATE_IDLE = "captain_idle";

    public static readonly Func<World, GameObject> FootprintTemplate = Footprint;
    public static readonly Func<World, GameObject> TapHintTemplate = TapHint;
    /// <summary>
    /// The same puff the musketeers' shots use, so a change to it in DefenderTemplates shows here
    /// too.
    /// </summary>
    public static readonly Func<World, GameObject> ShotHitTemplate = DefenderTemplates.MusketHitTemplate;

    // Rig points from the captain's pivot (0.62 above his feet), facing left.
    private static readonly Vector3 BackLegAt = new(0.07f, -0.25f, 0f);
    private static readonly Vector3 FrontLegAt = new(-0.07f, -0.25f, 0f);
    private static readonly Vector3 FrontArmAt = new(-0.07f, 0.21f, 0f);
    private static readonly Vector3 BackArmAt = new(0.09f, 0.21f, 0f);
    /// <summary>
    /// Muzzle points have negative x because the art faces left; positive x is therefore backwards,
    /// which is the direction of the recoil tracks.
    /// </summary>
    private static readonly Vector3 GunMuzzle1 = new(-0.56f, 0.26f, 0f);
    private static readonly Vector3 GunMuzzle2 = new(-0.4f, 0.36f, 0f);
    private static readonly Vector3 MusketMuzzle = new(-0.78f, 0.24f, 0f);

    /// <summary>
    /// The captain_mover component is added before the clips are built, because their events bind
    /// to methods of that instance. Clips move only the children, never the root, which leaves the
    /// root's own transform free of animation.
    /// </summary>
    public static GameObject Captain(World world)
    {
        var root = world.CreateObject("captain");
        var captain = root.AddComponent<captain_mover>();
        captain.obj_footprint = FootprintTemplate;
        captain.obj_explosion = ShotHitTemplate;

        var rig = root.CreateChild("rig");
        // Both legs share one sprite, and so do both arms; the 0.82 grey tint and the lower order
        // set the far limbs behind the coat.
        Part(rig, "leg_back", S.CAPTAIN_LEG, BackLegAt, CAPTAIN_ORDER, new Color(0.82f, 0.82f, 0.82f, 1f));
        Part(rig, "arm_back", S.CAPTAIN_ARM, BackArmAt, CAPTAIN_ORDER + 1, new Color(0.82f, 0.82f, 0.82f, 1f));
        Part(rig, "body", S.CAPTAIN_BODY, Vector3.Zero, CAPTAIN_ORDER + 2, Color.White);
        Part(rig, "leg_front", S.CAPTAIN_LEG, FrontLegAt, CAPTAIN_ORDER + 3, Color.White);
        Part(rig, "arm_front", S.CAPTAIN_ARM, FrontArmAt, CAPTAIN_ORDER + 4, Color.White);

        var guns = root.CreateChild("pose_guns");
        Part(guns, "figure", S.CAPTAIN_SHOOT_GUNS, Vector3.Zero, CAPTAIN_ORDER + 2, Color.White);
        Flash(guns, "flash_1", GunMuzzle1);
        Flash(guns, "flash_2", GunMuzzle2);
        // Both shooting poses start hidden, so only the rig shows before a clip has run.
        guns.SetActive(false);

        var musket = root.CreateChild("pose_musket");
        Part(musket, "figure", S.CAPTAIN_SHOOT_MUSKET, Vector3.Zero, CAPTAIN_ORDER + 2, Color.White);
        Flash(musket, "flash", MusketMuzzle);
        // The smoke sits 0.3 ahead of the muzzle, at (-1.08, 0.29), one order above the flash.
        var smoke = Part(musket, "smoke", S.SMOKE_PUFF, MusketMuzzle + new Vector3(-0.3f, 0.05f, 0f), CAPTAIN_ORDER + 6, Color.White);
        smoke.gameObject.SetActive(false);
        musket.SetActive(false);

        // Placed on the root so that it stays the same whichever figure is shown. It spans y from
        // -0.65 to 0.75, just past the feet at -0.62.
        var box = root.AddComponent<BoxCollider2D>();
        box.offset = new Vector2(0f, 0.05f);
        box.size = new Vector2(1.1f, 1.4f);

        // Opposite signs make the legs swing against each other, and each arm against the leg on
        // its side. The steps land at 0.2 s and 0.6 s, where the swing is widest, and the body
        // bobs at half the period, once per step. Like the other three clips, this one sets all
        // three figures at time 0, so none is left over from the previous state.
        var walk = new AnimationClip(STATE_WALK, WALK_SECONDS)
            .Active("rig", (0f, true)).Active("pose_guns", (0f, false)).Active("pose_musket", (0f, false))
            .Track("rig/leg_front", Rotation, Sine(WALK_SECONDS, WALK_SECONDS, 24f))
            .Track("rig/leg_back", Rotation, Sine(WALK_SECONDS, WALK_SECONDS, -24f))
            .Track("rig/arm_front", Rotation, Sine(WALK_SECONDS, WALK_SECONDS, -16f))
            .Track("rig/arm_back", Rotation, Sine(WALK_SECONDS, WALK_SECONDS, 16f))
            .Track("rig", PositionY, Sine(WALK_SECONDS, WALK_SECONDS / 2f, 0.035f))
            .Event(WALK_SECONDS * 0.25f, captain.CreateTrace)
            .Event(WALK_SECONDS * 0.75f, captain.CreateTraceRightFoot);
        // The zero holds straighten limbs that the walk may have left in mid-swing; only a slight
        // 0.015 rise and fall remains.
        var idle = new AnimationClip(STATE_IDLE, 3f)
            .Active("rig", (0f, true)).Active("pose_guns", (0f, false)).Active("pose_musket", (0f, false))
            .Track("rig/leg_front", Rotation, Hold(0f)).Track("rig/leg_back", Rotation, Hold(0f))
            .Track("rig/arm_front", Rotation, Hold(0f)).Track("rig/arm_back", Rotation, Hold(0f))
            .Track("rig", PositionY, Sine(3f, 3f, 0.015f));
        // Each flash shows for 0.08 s from the moment its shot event fires, while the figure jerks
        // back 0.05. Damage timing and picture share the GUN_SHOT constants, so they move
        // together.
        var gunsShoot = new AnimationClip(captain_mover.STATE_GUNS_SHOOT, GUNS_SECONDS)
            .Active("rig", (0f, false)).Active("pose_guns", (0f, true)).Active("pose_musket", (0f, false))
            .Active("pose_guns/flash_1", (0f, false), (GUN_SHOT_1, true), (GUN_SHOT_1 + 0.08f, false))
            .Active("pose_guns/flash_2", (0f, false), (GUN_SHOT_2, true), (GUN_SHOT_2 + 0.08f, false))
            .Track("pose_guns", PositionX, Keys((0f, 0f), (GUN_SHOT_1, 0f), (GUN_SHOT_1 + 0.04f, 0.05f), (0.4f, 0f),
                (GUN_SHOT_2, 0f), (GUN_SHOT_2 + 0.04f, 0.05f), (0.95f, 0f)))
            .Event(GUN_SHOT_1, captain.PlaySoundMuskets).Event(GUN_SHOT_1, captain.ShotFromGun)
            .Event(GUN_SHOT_2, captain.PlaySoundMuskets).Event(GUN_SHOT_2, captain.ShotFromGun);
        // A heavier kick than the pistols': 0.12 back and a -5 degree turn that lifts the
        // left-facing muzzle. The smoke grows and fades until 1.35 s, well inside the 2 s cycle.
        var musketShoot = new AnimationClip(captain_mover.STATE_MUSKET_SHOOT, MUSKET_SECONDS)
            .Active("rig", (0f, false)).Active("pose_guns", (0f, false)).Active("pose_musket", (0f, true))
            .Active("pose_musket/flash", (0f, false), (MUSKET_SHOT, true), (MUSKET_SHOT + 0.1f, false))
            .Active("pose_musket/smoke", (0f, false), (MUSKET_SHOT, true), (MUSKET_SHOT + 0.9f, false))
            .Track("pose_musket/smoke", Scale, new Keyframe(MUSKET_SHOT, 0.3f, 0.3f), new Keyframe(MUSKET_SHOT + 0.9f, 1.1f, 0.9f))
            .Track("pose_musket/smoke", Alpha, Keys((MUSKET_SHOT, 0.9f), (MUSKET_SHOT + 0.9f, 0f)))
            .Track("pose_musket", PositionX, Keys((0f, 0f), (MUSKET_SHOT, 0f), (MUSKET_SHOT + 0.05f, 0.12f), (0.9f, 0f)))
            .Track("pose_musket", Rotation, Keys((0f, 0f), (MUSKET_SHOT, 0f), (MUSKET_SHOT + 0.05f, -5f), (0.9f, 0f)))
            .Event(MUSKET_SHOT, captain.PlaySoundArkebuza).Event(MUSKET_SHOT, captain.ShotFromArkebuza);

        var animator = root.AddComponent<Animator>();
        animator.AddState(STATE_WALK, walk);
        animator.AddState(STATE_IDLE, idle);
        animator.AddState(captain_mover.STATE_GUNS_SHOOT, gunsShoot);
        animator.AddState(captain_mover.STATE_MUSKET_SHOOT, musketShoot);
        // Walking wins over shooting, since the other three transitions require PARAM_GOING to be
        // false.
        animator.AddTransition("*", STATE_WALK, null, (captain_mover.PARAM_GOING, true));
        // A shooting state needs its weapon's flag as well. Standing with PARAM_SHOOTING on but
        // neither flag set matches no transition, so the current state stays.
        animator.AddTransition("*", captain_mover.STATE_GUNS_SHOOT, null, (captain_mover.PARAM_GOING, false),
            (captain_mover.PARAM_SHOOTING, true), (captain_mover.PARAM_DOUBLE_MUSKET, true));
        animator.AddTransition("*", captain_mover.STATE_MUSKET_SHOOT, null, (captain_mover.PARAM_GOING, false),
            (captain_mover.PARAM_SHOOTING, true), (captain_mover.PARAM_ARKEBUZA, true));
        animator.AddTransition("*", STATE_IDLE, null, (captain_mover.PARAM_GOING, false), (captain_mover.PARAM_SHOOTING, false));
        // he walks in from the start
        animator.SetBool(captain_mover.PARAM_GOING, true);
        return root;
    }

    /// <summary>A boot print pressed into the grass; it lingers and fades.</summary>
    public static GameObject Footprint(World world)
    {
        var root = world.CreateObject("footprint");
        var sr = root.AddComponent<SpriteRenderer>();
        sr.sprite = S.FOOTPRINT;
        sr.sortingOrder = FOOTPRINT_ORDER;
        sr.color = new Color(1f, 1f, 1f, 0.8f);
        // Holds for 1.2 s, then fades for 1.8 s, 3 s in all. With a step every 0.4 s, a walking
        // captain trails about seven or eight prints.
        var fade = root.AddComponent<FadeOut>();
        fade.holdSeconds = 1.2f;
        fade.fadeSeconds = 1.8f;
        return root;
    }

    /// <summary>A bobbing arrow above a place to tap, gone after a few seconds.</summary>
    public static GameObject TapHint(World world)
    {
        var root = world.CreateObject("tap_hint");
        root.AddComponent<SelfDestroy>().secondsToLive = HINT_SECONDS;
        var arrow = root.CreateChild("arrow", new Vector3(0f, 1.9f, 0f));
        // Turns the right-pointing arrow to point down at the place below it.
        arrow.transform.localEulerZ = -90f;
        arrow.transform.localScale = new Vector3(0.8f, 0.8f, 1f);
        var sr = arrow.AddComponent<SpriteRenderer>();
        sr.sprite = S.ARROW_RIGHT;
        sr.sortingOrder = HINT_ORDER;
        // The track sets the arrow's local height outright, so its centre repeats the 1.9 given to
        // the child; the arrow moves between 1.72 and 2.08. The 4 s lifetime fits five whole bobs.
        var bob = new AnimationClip("bob", 0.8f)
            .Track("arrow", PositionY, Sine(0.8f, 0.8f, 0.18f, 1.9f));
        root.AddComponent<Animator>().AddState("bob", bob);
        return root;
    }

    /// <summary>
    /// Returns the renderer so that callers can go on to flip the part or hide its object.
    /// </summary>
    private static SpriteRenderer Part(GameObject parent, string name, string sprite, Vector3 at, int order, Color color)
    {
        var go = parent.CreateChild(name, at);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingOrder = order;
        sr.color = color;
        return sr;
    }

    // The flash art points right from its pivot; in the captain's left-facing frame it is flipped.
    private static void Flash(GameObject parent, string name, Vector3 at)
    {
        // Left inactive here; the shooting clips switch it on by its name at the shot.
        var sr = Part(parent, name, S.MUSKET_FLASH, at, CAPTAIN_ORDER + 5, Color.White);
        sr.flipX = true;
        sr.gameObject.SetActive(false);
    }
}
