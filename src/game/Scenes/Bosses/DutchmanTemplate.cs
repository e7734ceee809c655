using System.Numerics;
using Tidewatch.Battle;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using static Tidewatch.Scenes.Bosses.BossTemplates;
using S = Tidewatch.Scenes.Bosses.BossSprites;

namespace Tidewatch.Scenes.Bosses;

/// <summary>
/// The flying ghost ship: the hull hanging under its balloon on a rig, the balloon's and the hull's
/// hit areas, and its flights. It waits far off on the right, sails over the heroes' ship dropping
/// bombs, turns above her and drops more on the way back; its fall ends with the victory message.
/// </summary>
internal static class DutchmanTemplate
{
    public const string ObjectName = "dutchman";
    public const string StateAttackLeft = "dutchman_attack_left";
    public const string StateAttackRight = "dutchman_attack_right";
    public const string StateDie = "dutchman_die";
    public const float AttackLeftSeconds = 7f;
    public const float AttackRightSeconds = 5f;
    public const float DieSeconds = 3f;
    public const float BombFallSeconds = 1.1f;
    public const float BombSeconds = 1.3f;
    /// <summary>The ghost ship is drawn a little smaller than its sprites, so it fits above the heroes' masts.</summary>
    public const float RigScale = 0.85f;
    /// <summary>From the drop height to the heroes' deck.</summary>
    public const float BombDrop = 3.1f;

    /// <summary>Where the ghost ship waits, and where it turns above the heroes' ship (its keel).</summary>
    public static readonly Vector2 Home = new(4.6f, 0.5f);
    public static readonly Vector2 Turn = new(-4.6f, 1.3f);
    /// <summary>The balloon's envelope and the hull's planking as the cannonballs find them, from the keel.</summary>
    public static readonly Vector2 BalloonAreaAt = new(0f, 3.0f);
    public static readonly Vector2 BalloonAreaSize = new(3.6f, 1.9f);
    public static readonly Vector2 HullAreaSize = new(1.9f, 0.9f);
    private const float HullAreaY = 0.5f;
    private static readonly Vector3 s_balloonAt = new(0f, 1.3f, 0f);

    public static DutchmanController Build(World world)
    {
        var root = world.CreateObject(ObjectName);
        root.Transform.Position = new Vector3(Home, 0f);
        var rig = root.CreateChild("rig");
        rig.Transform.LocalScale = new Vector3(RigScale, RigScale, 1f);
        var boss = root.AddComponent<DutchmanController>();
        boss.Bomb = Bomb;
        boss.BombOffset = new Vector3(0f, 0.2f, 0f);

        rig.AddSpriteChild("balloon", S.DutchmanBalloon, s_balloonAt, BossArena.BossOrder);
        rig.AddSpriteChild("ship", S.DutchmanHull, Vector3.Zero, BossArena.BossOrder + 2);
        HitArea(rig, "balloon_area", BalloonAreaAt, BalloonAreaSize, DutchmanPart.Balloon, boss);
        HitArea(rig, "hull_front", new Vector2(-0.95f, HullAreaY), HullAreaSize, DutchmanPart.BottomFront, boss);
        HitArea(rig, "hull_back", new Vector2(0.95f, HullAreaY), HullAreaSize, DutchmanPart.BottomBack, boss);
        Clips(root.AddComponent<Animator>(), boss);
        return boss;
    }

    /// <summary>A bomb: the falling part is tagged "bomb" and bursts where the fall ends, on the heroes' deck.</summary>
    public static GameObject Bomb(World world)
    {
        var root = world.CreateObject("dutchman_bomb");
        var part = root.CreateChild("bomb");
        part.Tag = ShipColliderController.TagBomb;
        var sr = part.AddComponent<SpriteRenderer>();
        sr.Sprite = S.DutchmanBomb;
        sr.SortingOrder = BossArena.BallOrder;
        part.AddComponent<CircleCollider2D>().Radius = 0.22f;
        var bomb = root.AddComponent<DutchmanBombController>();
        bomb.ObjBomb = part;
        bomb.Explosion = EnemyTemplates.ExplosionTemplate;

        var animator = root.AddComponent<Animator>();
        animator.AddState(DutchmanController.StateBombLeft, Fall(DutchmanController.StateBombLeft, -1f, bomb.ExplodeBombLeft, bomb.SelfDestroy));
        animator.AddState(DutchmanController.StateBombRight, Fall(DutchmanController.StateBombRight, 1f, bomb.ExplodeBombRight, bomb.SelfDestroy));
        return root;
    }

    // Carried on by the ship's way, the bomb falls to the heroes' deck and drifts 1 in the direction of the flight.
    private static AnimationClip Fall(string name, float side, Action explode, Action remove) =>
        new AnimationClip(name, BombSeconds, loop: false)
            .Track("bomb", AnimProperty.Position, K(0f, 0f, 0f), K(0.3f, 0.3f * side, -0.09f * BombDrop), K(0.6f, 0.6f * side, -0.33f * BombDrop),
                K(0.85f, 0.8f * side, -0.62f * BombDrop), K(BombFallSeconds, 1f * side, -BombDrop))
            .Track("bomb", AnimProperty.Rotation, K(0f, 0f), K(BombFallSeconds, -220f * side))
            .Active("bomb", (0f, true), (BombFallSeconds + 0.02f, false))
            .Event(BombFallSeconds, explode)
            .Event(BombSeconds, remove);

    private static void HitArea(GameObject rig, string name, Vector2 at, Vector2 size, DutchmanPart part, DutchmanController boss)
    {
        var go = rig.CreateChild(name, new Vector3(at, 0f));
        go.AddComponent<BoxCollider2D>().Size = size;
        var area = go.AddComponent<DutchmanHitArea>();
        area.CurrentCollider = part;
        area.Boss = boss;
        area.HitEffect = EnemyTemplates.ExplosionTemplate;
    }

    private static void Clips(Animator animator, DutchmanController boss)
    {
        var hx = Home.X;
        var hy = Home.Y;
        var tx = Turn.X;
        var ty = Turn.Y;
        var steady = new Keyframe(0f, 1f, 1f);
        var still = new Keyframe(0f, 0f, 0f);

        // Waits, bobbing, then sails left over the heroes' ship, dropping two bombs as it comes above her.
        var left = new AnimationClip(StateAttackLeft, AttackLeftSeconds, loop: false)
            .Track("", AnimProperty.Position, K(0f, hx, hy), K(1f, hx, hy + 0.15f), K(2f, hx, hy), K(3f, hx, hy + 0.15f), K(4f, hx, hy),
                K(5f, 1.6f, 0.8f), K(6f, -1.5f, 1.1f), K(6.6f, -3.4f, ty), K(AttackLeftSeconds, tx, ty))
            .Track("", AnimProperty.Scale, steady)
            .Track("", AnimProperty.Rotation, K(0f, 0f), K(4f, 0f), K(4.5f, 4f), K(6.6f, 4f), K(AttackLeftSeconds, 0f))
            .Track("rig", AnimProperty.Position, still)
            .Event(6.6f, boss.SpawnBombToLeft)
            .Event(6.98f, boss.SpawnBombToLeft);

        // Turns above her, drops two more, and sails back to wait.
        var right = new AnimationClip(StateAttackRight, AttackRightSeconds, loop: false)
            .Track("", AnimProperty.Position, K(0f, tx, ty), K(0.5f, tx, ty + 0.1f), K(1f, tx, ty), K(2f, -1.5f, 1.1f), K(3f, 1.6f, 0.8f),
                K(3.8f, hx, hy), K(4.4f, hx, hy + 0.15f), K(AttackRightSeconds, hx, hy))
            .Track("", AnimProperty.Scale, K(0f, 1f, 1f), K(0.2f, 1f, 1f), K(0.2001f, -1f, 1f), K(3.8f, -1f, 1f), K(3.8001f, 1f, 1f))
            .Track("", AnimProperty.Rotation, K(0f, 0f), K(1f, 0f), K(1.5f, -4f), K(3.2f, -4f), K(3.8f, 0f))
            .Track("rig", AnimProperty.Position, still)
            .Event(0.3f, boss.SpawnBombToRight)
            .Event(0.85f, boss.SpawnBombToRight);

        // Holed, it lists, flickers and falls into the sea.
        var die = new AnimationClip(StateDie, DieSeconds, loop: false)
            .Track("rig", AnimProperty.Position, K(0f, 0f, 0f), K(0.4f, 0.1f, 0.2f), K(DieSeconds, 1.2f, -6.5f))
            .Track("rig", AnimProperty.Rotation, K(0f, 0f), K(0.4f, -8f), K(DieSeconds, -38f))
            .Track("rig/balloon", AnimProperty.Scale, steady, new Keyframe(0.4f, 1.05f, 0.9f), new Keyframe(DieSeconds, 0.8f, 0.45f))
            .Track("rig/ship", AnimProperty.Alpha, K(0f, 1f), K(0.2f, 0.5f), K(0.4f, 1f), K(0.6f, 0.5f), K(0.8f, 1f), K(1.6f, 0.8f), K(DieSeconds - 0.3f, 0f))
            .Track("rig/balloon", AnimProperty.Alpha, K(0f, 1f), K(1.6f, 0.8f), K(DieSeconds - 0.3f, 0f))
            .Event(DieSeconds, boss.OpenModalWindowShowReward);

        animator.AddState(StateAttackLeft, left);
        animator.AddState(StateAttackRight, right);
        animator.AddState(StateDie, die);
        animator.DefaultState = StateAttackLeft;
        animator.AddTransition(StateAttackLeft, StateDie, null, (DutchmanController.ParamDie, true));
        animator.AddTransition(StateAttackRight, StateDie, null, (DutchmanController.ParamDie, true));
        animator.AddTransition(StateAttackLeft, StateAttackRight, 1f);
        animator.AddTransition(StateAttackRight, StateAttackLeft, 1f);
    }

    private static Keyframe K(float time, float x, float y = 0f) => new(time, x, y);
}
