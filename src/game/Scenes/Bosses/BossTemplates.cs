using System.Numerics;
using Tidewatch.Battle;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using IS = Tidewatch.Scenes.Island.IslandSprites;

namespace Tidewatch.Scenes.Bosses;

/// <summary>The pieces both boss fights use: the player's cannonball, its splash, and the heroes' ship's animations.</summary>
internal static class BossTemplates
{
    public const float CannonballRadius = 0.15f;

    // Cached once: pools tell templates apart by delegate.
    public static readonly Func<World, GameObject> CannonballTemplate = Cannonball;
    public static readonly Func<World, GameObject> SplashTemplate = Splash;

    public const string ShipIdle = "HeroesShipIdle";
    public const string ShipSink = "HeroesShipSink";
    public const float SinkSeconds = 3.2f;
    /// <summary>The ship's parts that fade with her hull as she sinks.</summary>
    private static readonly string[] s_fadingParts =
        ["body/pennant_0", "body/pennant_1", "body/pennant_2", "body/cannon_1", "body/cannon_2", "body/cannon_3"];

    /// <summary>The player's cannonball, tagged "cannonball", reused from a pool.</summary>
    public static GameObject Cannonball(World world)
    {
        var root = world.CreateObject("cannonball");
        root.Tag = CannonController.TagCannonball;
        var sr = root.AddComponent<SpriteRenderer>();
        sr.Sprite = IS.Cannonball;
        sr.SortingOrder = BossArena.BallOrder;
        root.AddComponent<CircleCollider2D>().Radius = CannonballRadius;
        root.AddComponent<CannonballFlight>();
        return root;
    }

    /// <summary>Where a ball falls into the sea: a splash that rises and fades.</summary>
    public static GameObject Splash(World world)
    {
        var root = world.CreateObject("splash");
        var sr = root.AddComponent<SpriteRenderer>();
        sr.Sprite = "splash";
        sr.SortingOrder = BossArena.BallOrder - 1;
        var flash = root.AddComponent<FlashEffect>();
        flash.Lifetime = 0.7f;
        flash.StartScale = 0.4f;
        flash.EndScale = 1.0f;
        return root;
    }

    /// <summary>
    /// The heroes' ship's animations on her "body": a gentle roll, a small shake for a bomb, a big one for
    /// the head's blow, a dive for the tentacles, and the sinking, whose end shows the defeat message.
    /// </summary>
    public static void ShipClips(GameObject root, HeroesShipController ship)
    {
        var animator = root.GetComponent<Animator>()!;
        var idle = new AnimationClip(ShipIdle, 4f)
            .Track("body", AnimProperty.Rotation, EnemyClips.Sine(4f, 4f, 1.4f))
            .Track("body", AnimProperty.Position, Bob(4f, 0.06f));
        var mini = new AnimationClip(HeroesShipController.StateMiniQuake, 0.5f, loop: false)
            .Track("body", AnimProperty.Rotation, EnemyClips.Shake(0f, 0.5f, 0.08f, 3f))
            .Track("body", AnimProperty.Position, new Keyframe(0f, 0f, 0f), new Keyframe(0.1f, 0f, -0.08f), new Keyframe(0.5f, 0f, 0f));
        var quake = new AnimationClip(HeroesShipController.StateQuake, 1.0f, loop: false)
            .Track("body", AnimProperty.Rotation, EnemyClips.Shake(0f, 1.0f, 0.09f, 7f))
            .Track("body", AnimProperty.Position, new Keyframe(0f, 0f, 0f), new Keyframe(0.12f, -0.15f, -0.3f), new Keyframe(1.0f, 0f, 0f));
        var dive = new AnimationClip(HeroesShipController.StateDive, 1.6f, loop: false)
            .Track("body", AnimProperty.Rotation, new Keyframe(0f, 0f), new Keyframe(0.4f, -6f), new Keyframe(1.0f, 4f), new Keyframe(1.6f, 0f))
            .Track("body", AnimProperty.Position, new Keyframe(0f, 0f, 0f), new Keyframe(0.5f, 0f, -0.9f), new Keyframe(0.9f, 0f, -0.9f), new Keyframe(1.6f, 0f, 0f));
        var sink = new AnimationClip(ShipSink, SinkSeconds, loop: false)
            .Track("body", AnimProperty.Rotation, new Keyframe(0f, 0f), new Keyframe(0.8f, -10f), new Keyframe(SinkSeconds, -24f))
            .Track("body", AnimProperty.Position, new Keyframe(0f, 0f, 0f), new Keyframe(0.8f, 0f, -0.5f), new Keyframe(SinkSeconds - 0.4f, 0.4f, -4.6f))
            .Event(SinkSeconds, ship.OpenModalWindowShowLose);
        // nothing hides what goes below the sea's surface: the ship and all on her fade as she goes under
        var fade = new[] { new Keyframe(0f, 1f), new Keyframe(1.0f, 1f), new Keyframe(SinkSeconds - 0.3f, 0f) };
        sink.Track("body", AnimProperty.Alpha, fade);
        for (var i = 0; i < s_fadingParts.Length; i++) sink.Track(s_fadingParts[i], AnimProperty.Alpha, fade);
        animator.AddState(ShipIdle, idle);
        animator.AddState(HeroesShipController.StateMiniQuake, mini);
        animator.AddState(HeroesShipController.StateQuake, quake);
        animator.AddState(HeroesShipController.StateDive, dive);
        animator.AddState(ShipSink, sink);
        animator.DefaultState = ShipIdle;
        string[] afloat = [ShipIdle, HeroesShipController.StateMiniQuake, HeroesShipController.StateQuake, HeroesShipController.StateDive];
        for (var i = 0; i < afloat.Length; i++)
            animator.AddTransition(afloat[i], ShipSink, null, (HeroesShipController.ParamDie, true));
        for (var i = 1; i < afloat.Length; i++) animator.AddTransition(afloat[i], ShipIdle, 1f);
    }

    /// <summary>A position track that bobs y by ±<paramref name="amplitude"/> over one period, x at 0.</summary>
    public static Keyframe[] Bob(float length, float amplitude, float x = 0f, float y = 0f)
    {
        var s = EnemyClips.Sine(length, length, amplitude, y);
        for (var i = 0; i < s.Length; i++) s[i] = new Keyframe(s[i].Time, x, s[i].X);
        return s;
    }

    public static Vector3 V(float x, float y) => new(x, y, 0f);
}
