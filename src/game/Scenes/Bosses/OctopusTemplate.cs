/*
 * Builds the octopus boss as an object tree and gives it the animation states that drive its
 * fight. Build makes the rig, hit areas and controller, then hands the controller to Clips, whose
 * events call back into it at set times. Clips finds parts by path, such as rig/eyes/eye_l, so a
 * child renamed or moved in Build must be changed there too. Both read s_tentacles, so a new entry
 * gets its sprite, sway and fade from the table alone. The caller sets the health bar, ship and
 * message window on the returned controller.
 */
using System.Numerics;
using Tidewatch.Battle;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using static Tidewatch.Scenes.Bosses.BossTemplates;
using S = Tidewatch.Scenes.Bosses.BossSprites;

namespace Tidewatch.Scenes.Bosses;

/// <summary>
/// The giant octopus: its mantle with the face, two eyes and four tentacles on a rig that its clips
/// move, the eye and head hit areas, and the big tentacle that rises beside the heroes' ship. The clips
/// call the fight's operations at their moments: the head's blow, the tentacles' pull, the ends of the
/// attacks, the sounds, and the victory message at the end of the dying.
/// </summary>
internal static class OctopusTemplate
{
    public const string ObjectName = "octopus";
    public const string StateIdle = "OctopusIdle";
    public const string StateAttackHead = "OctopusAttackHead";
    public const string StateAttackTentacles = "OctopusAttackTentacles";
    public const string StateDefeated = "OctopusDefeated";

    public const float HeadAttackSeconds = 1.8f;
    /// <summary>
    /// Seconds into the head clip. It is used as a key time between fixed keys at 0.75 and 1.2, so
    /// it has to stay between those to keep the keys in order.
    /// </summary>
    public const float HeadBlowAt = 0.85f;
    public const float TentacleAttackSeconds = 2.6f;
    public const float TentaclePullAt = 1.0f;
    public const float DieSeconds = 3.5f;

    /// <summary>The hit areas, from the octopus's point (its waterline): the eyes low on the face, the head above them.</summary>
    public static readonly Vector2 EyesAreaAt = new(-0.05f, 1.25f);
    public static readonly Vector2 EyesAreaSize = new(2.7f, 1.1f);
    /// <summary>
    /// The head area spans heights 1.9 to 4.1 (3.0 ± 1.1) and the eyes area 0.7 to 1.8, so a gap of
    /// 0.1 keeps them from overlapping.
    /// </summary>
    public static readonly Vector2 HeadAreaAt = new(0.1f, 3.0f);
    public static readonly Vector2 HeadAreaSize = new(3.6f, 2.2f);

    /// <summary>
    /// The angle, in degrees, is also the centre of the idle sway. The index sets draw order and
    /// sway phase, so reordering entries changes how they overlap and move.
    /// </summary>
    private static readonly (string name, Vector3 at, float angle, bool flip, bool front)[] s_tentacles =
    [
        ("tentacle_back_1", V(-1.5f, 0.1f), 28f, false, false),
        ("tentacle_back_2", V(1.6f, 0.1f), -30f, true, false),
        ("tentacle_front_1", V(-2.0f, -0.15f), 48f, false, true),
        ("tentacle_front_2", V(2.1f, -0.15f), -46f, true, true),
    ];

    /// <summary>Builds the octopus at <paramref name="at"/>; <paramref name="bigTentacleAt"/> is where its attack rises, in the world.</summary>
    public static BossController Build(World world, Vector3 at, Vector3 bigTentacleAt)
    {
        var root = world.CreateObject(ObjectName);
        root.Transform.Position = at;
        var rig = root.CreateChild("rig");
        for (var i = 0; i < s_tentacles.Length; i++)
        {
            var t = s_tentacles[i];
            // Back tentacles get offsets 0 and 1, below the head at 10 and the eyes at 12; front
            // ones get 32 and 33 and cover both.
            var sr = rig.AddSpriteChild(t.name, S.OctopusTentacle, t.at, BossArena.BossOrder + (t.front ? 30 : 0) + i);
            sr.Transform.LocalEulerZ = t.angle;
            sr.Transform.LocalScale = new Vector3(t.flip ? -1f : 1f, 1f, 1f);
        }
        rig.AddSpriteChild("head", S.OctopusHead, Vector3.Zero, BossArena.BossOrder + 10);
        // The eyes hang from an empty parent at the middle of their hit area, so one scale track
        // squeezes both towards their own line rather than towards the waterline.
        var eyes = rig.CreateChild("eyes", new Vector3(EyesAreaAt, 0f));
        eyes.AddSpriteChild("eye_l", S.OctopusEye, V(-0.62f, 0f), BossArena.BossOrder + 12);
        eyes.AddSpriteChild("eye_r", S.OctopusEye, V(0.62f, 0.04f), BossArena.BossOrder + 12).Transform.LocalScale = new Vector3(-1f, 1f, 1f);

        // A child of the root, not of the rig, so the body's lunges do not carry it along.
        // Subtracting at makes the world point local: (-2.7, -1.7) - (4.3, -1.0) gives (-7.0,
        // -0.7).
        var big = root.AddSpriteChild("big_tentacle", S.OctopusTentacle, bigTentacleAt - at, BossArena.ShipOrder + 20);
        big.GameObject.SetActive(false);

        var boss = root.AddComponent<BossController>();
        HitArea(rig, "eyes_area", EyesAreaAt, EyesAreaSize, OctopusPart.Eyes, boss);
        HitArea(rig, "head_area", HeadAreaAt, HeadAreaSize, OctopusPart.Head, boss);
        Clips(root.AddComponent<Animator>(), boss);
        return boss;
    }

    /// <summary>
    /// Hangs the collider on the rig, so it follows the body: at the head's blow both areas have
    /// moved 6.4 to the left. Part tells the two areas apart.
    /// </summary>
    private static void HitArea(GameObject rig, string name, Vector2 at, Vector2 size, OctopusPart part, BossController boss)
    {
        var go = rig.CreateChild(name, new Vector3(at, 0f));
        go.AddComponent<BoxCollider2D>().Size = size;
        var area = go.AddComponent<OctopusHitArea>();
        area.Part = part;
        area.Boss = boss;
        area.Explosion = EnemyTemplates.ExplosionTemplate;
    }

    private static void Clips(Animator animator, BossController boss)
    {
        var white = new Keyframe(0f, 1f, 1f, 1f, 1f);
        var open = new Keyframe(0f, 1f, 1f);

        // The sines have the clip's own 4 s period, so the loop closes without a jump. The eyes
        // blink once a cycle, shut to a tenth of their height at 3.0 s.
        var idle = new AnimationClip(StateIdle, 4f)
            .Track("rig", AnimProperty.Position, Bob(4f, 0.12f))
            .Track("rig", AnimProperty.Rotation, EnemyClips.Sine(4f, 4f, 1.5f))
            .Track("rig/head", AnimProperty.Color, white)
            .Track("rig/eyes", AnimProperty.Scale, open, new Keyframe(2.9f, 1f, 1f), new Keyframe(3.0f, 1f, 0.1f), new Keyframe(3.12f, 1f, 1f))
            .Active("big_tentacle", (0f, false));
        // The track sets the angle outright, so the resting angle goes in as the centre: the
        // second tentacle swings between -37 and -23. The phase step keeps them out of unison.
        for (var i = 0; i < s_tentacles.Length; i++)
            idle.Track("rig/" + s_tentacles[i].name, AnimProperty.Rotation, EnemyClips.Sine(4f, 4f, 7f, s_tentacles[i].angle, 1.3f * i));

        // Both pain clips begin and end with open eyes and a white head, as idle begins, so
        // neither the eyes nor the colour jump on the way back.
        var painEyes = new AnimationClip(BossController.StatePainInEyes, 0.5f, loop: false)
            .Track("rig/eyes", AnimProperty.Scale, open, new Keyframe(0.08f, 1.25f, 0.2f), new Keyframe(0.35f, 1.15f, 0.3f), new Keyframe(0.5f, 1f, 1f))
            .Track("rig/head", AnimProperty.Color, white, new Keyframe(0.06f, 1f, 0.55f, 0.55f, 1f), new Keyframe(0.5f, 1f, 1f, 1f, 1f))
            .Track("rig", AnimProperty.PositionX, EnemyClips.Shake(0f, 0.4f, 0.07f, 0.12f));
        var painHead = new AnimationClip(BossController.StatePainInHead, 0.45f, loop: false)
            .Track("rig/eyes", AnimProperty.Scale, open, new Keyframe(0.1f, 1f, 0.55f), new Keyframe(0.45f, 1f, 1f))
            .Track("rig/head", AnimProperty.Color, white, new Keyframe(0.06f, 1f, 0.7f, 0.7f, 1f), new Keyframe(0.45f, 1f, 1f, 1f, 1f))
            .Track("rig", AnimProperty.Rotation, EnemyClips.Shake(0f, 0.4f, 0.08f, 2.5f));

        // The head: leans back, lunges over the water and slams the ship's bow, then sinks back to its place.
        var head = new AnimationClip(StateAttackHead, HeadAttackSeconds, loop: false)
            .Track("rig", AnimProperty.Position, K(0f, 0f, 0f), K(0.35f, 0.7f, 0.4f), K(0.75f, -6.1f, 1.0f), K(HeadBlowAt, -6.4f, 0.25f),
                K(1.2f, -5.6f, 0.6f), K(HeadAttackSeconds, 0f, 0f))
            .Track("rig", AnimProperty.Rotation, K(0f, 0f), K(0.35f, -9f), K(0.75f, 16f), K(HeadBlowAt, 22f), K(1.2f, 12f), K(HeadAttackSeconds, 0f))
            .Track("rig/eyes", AnimProperty.Scale, open, new Keyframe(0.7f, 1.15f, 0.6f), new Keyframe(1.2f, 1.15f, 0.6f), new Keyframe(HeadAttackSeconds, 1f, 1f))
            .Event(HeadBlowAt, boss.PlaySoundOctopusHitHead)
            .Event(HeadBlowAt, boss.QuaqeShip)
            .Event(HeadAttackSeconds, boss.EndAttack);

        // The tentacles: a huge one rises beside the ship, curls over her deck and pulls her under.
        var tentacles = new AnimationClip(StateAttackTentacles, TentacleAttackSeconds, loop: false)
            .Active("big_tentacle", (0f, true), (TentacleAttackSeconds - 0.02f, false))
            .Track("big_tentacle", AnimProperty.Scale, K(0f, 0.3f, 0.2f), K(0.6f, 1.7f, 1.8f), K(1.9f, 1.7f, 1.8f), K(TentacleAttackSeconds, 0.4f, 0.2f))
            .Track("big_tentacle", AnimProperty.Rotation, K(0f, -10f), K(0.7f, 8f), K(TentaclePullAt, 26f), K(1.8f, 30f), K(TentacleAttackSeconds, 10f))
            .Track("rig", AnimProperty.Position, K(0f, 0f, 0f), K(0.6f, -0.5f, -0.25f), K(1.8f, -0.6f, -0.35f), K(TentacleAttackSeconds, 0f, 0f))
            .Track("rig", AnimProperty.Rotation, K(0f, 0f), K(0.6f, 5f), K(1.8f, 6f), K(TentacleAttackSeconds, 0f))
            .Event(TentaclePullAt, boss.PlaySoundOctopusHitHead)
            .Event(TentaclePullAt, boss.SinkShip)
            .Event(TentacleAttackSeconds, boss.EndAttack);

        var dazed = new Keyframe(0f, 1f, 0.35f);
        var grey = new Keyframe(0f, 0.78f, 0.74f, 0.86f, 1f);
        // Bobs about a height of -0.5 with the rig at -6 degrees, the pose in which die begins;
        // change one and the other has to follow. No transition leads out of it.
        var defeated = new AnimationClip(StateDefeated, 2f)
            .Track("rig", AnimProperty.Position, Bob(2f, 0.08f, 0f, -0.5f))
            .Track("rig", AnimProperty.Rotation, K(0f, -6f))
            .Track("rig/eyes", AnimProperty.Scale, dazed)
            .Track("rig/head", AnimProperty.Color, grey)
            .Active("big_tentacle", (0f, false));

        // The body has faded out at 3.1 s and stops sinking at 3.2 s, so it is out of sight before
        // the reward event at 3.5 s.
        var die = new AnimationClip(BossController.StateDie, DieSeconds, loop: false)
            .Track("rig", AnimProperty.Position, K(0f, 0f, -0.5f), K(0.5f, 0f, -0.2f), K(DieSeconds - 0.3f, 0.5f, -6.2f))
            .Track("rig", AnimProperty.Rotation, K(0f, -6f), K(0.5f, 4f), K(DieSeconds, -22f))
            .Track("rig/eyes", AnimProperty.Scale, dazed, new Keyframe(0.5f, 1f, 0.12f))
            .Track("rig/head", AnimProperty.Color, grey, new Keyframe(DieSeconds, 0.6f, 0.58f, 0.7f, 1f))
            .Active("big_tentacle", (0f, false))
            .Event(0.05f, boss.PlaySoundOctopusBulk)
            .Event(DieSeconds, boss.OpenModalWindowShowReward);

        // The sea's surface hides nothing below it, so the octopus fades as it goes under.
        var fade = new[] { new Keyframe(0f, 1f), new Keyframe(1.2f, 1f), new Keyframe(DieSeconds - 0.4f, 0f) };
        die.Track("rig/head", AnimProperty.Alpha, fade).Track("rig/eyes/eye_l", AnimProperty.Alpha, fade).Track("rig/eyes/eye_r", AnimProperty.Alpha, fade);
        for (var i = 0; i < s_tentacles.Length; i++) die.Track("rig/" + s_tentacles[i].name, AnimProperty.Alpha, fade);

        animator.AddState(StateIdle, idle);
        animator.AddState(BossController.StatePainInEyes, painEyes);
        animator.AddState(BossController.StatePainInHead, painHead);
        animator.AddState(StateAttackHead, head);
        animator.AddState(StateAttackTentacles, tentacles);
        animator.AddState(StateDefeated, defeated);
        // No transition leads into this state or the two pain states, so they have to be played by
        // name.
        animator.AddState(BossController.StateDie, die);
        animator.DefaultState = StateIdle;

        // Attacks start only from these states, so one attack cannot cut into another, while a
        // pain clip gives way at once because no exit time is set.
        string[] resting = [StateIdle, BossController.StatePainInEyes, BossController.StatePainInHead];
        for (var i = 0; i < resting.Length; i++)
        {
            animator.AddTransition(resting[i], StateAttackHead, null, (BossController.ParamAttackByHead, true));
            animator.AddTransition(resting[i], StateAttackTentacles, null, (BossController.ParamAttackByTentacles, true));
        }
        // Idle has to stay first: the last loop begins at 1 to send the other states back to idle
        // when their clips end, and idle itself needs no such return.
        string[] alive = [StateIdle, BossController.StatePainInEyes, BossController.StatePainInHead, StateAttackHead, StateAttackTentacles];
        // Death cuts in without waiting for the clip's end. StateDefeated is not in the list, so
        // it is not entered again from itself while ParamDead stays true.
        for (var i = 0; i < alive.Length; i++) animator.AddTransition(alive[i], StateDefeated, null, (BossController.ParamDead, true));
        for (var i = 1; i < alive.Length; i++) animator.AddTransition(alive[i], StateIdle, 1f);
    }

    private static Keyframe K(float time, float x, float y = 0f) => new(time, x, y);
}
