using Tidewatch.State;
using System.Numerics;
using Tidewatch.Battle;
using Tidewatch.Platform;

namespace Tidewatch.Scenes.Island;

/// <summary>
/// The templates of the battle field's enemies: one method per kind that builds the unit's
/// object tree (sprite parts on a rocking rig, hit-point bar, animator with its approach,
/// attack and death clips), and the effects they leave (explosions, cannon smoke, cannonballs,
/// shot marks). <see cref="WireInto"/> hands them all to the island's spawner.
/// </summary>
public static partial class EnemyTemplates
{
    /// <summary>Explosions are drawn over every unit; shot marks over the tower wall, under the cannonballs.</summary>
    public const int ExplosionOrder = 820;
    public const int ShotMarkOrder = 890;

    // Cached once: the units and the pools share these (pools tell templates apart by delegate).
    public static readonly Func<World, GameObject> ExplosionTemplate = Explosion;
    public static readonly Func<World, GameObject> SmallExplosionTemplate = SmallExplosion;
    public static readonly Func<World, GameObject> ShotMarkTemplate = ShotMark;
    public static readonly Func<World, GameObject> CannonSmokeTemplate = CannonSmoke;
    public static readonly Func<World, GameObject> CannonballTemplate = Cannonball;

    /// <summary>Sets every template of the spawner to this game's units.</summary>
    public static void WireInto(EnemySpawner spawner)
    {
        spawner.ObjBoat = Boat;
        spawner.ObjFrigate = Frigate;
        spawner.ObjArmoredBoat = ArmoredBoat;
        spawner.ObjExplosiveBarrel = ExplosiveBarrel;
        spawner.ObjBalloon = Balloon;
        spawner.ObjBrig = Brig;
        spawner.ObjAirship = Airship;
        spawner.ObjRaft = Raft;
        spawner.ObjSpeedBoat = SpeedBoat;
        spawner.ObjRedBrig = RedBrig;
        spawner.ObjRedFrigate = RedFrigate;
        spawner.ObjRedSmallBoat = RedSmallBoat;
        spawner.ObjWaterMine = WaterMine;
        spawner.ObjBossFrigate = BossFrigate;
    }

    /// <summary>A flash, a fireball and a fading smoke cloud, with sparks; goes back to its pool after three seconds.</summary>
    public static GameObject Explosion(World world) => BuildExplosion(world, "explosion", 1f);

    /// <summary>The smaller blasts that run along a sinking ship's hull.</summary>
    public static GameObject SmallExplosion(World world) => BuildExplosion(world, "explosion_small", 0.55f);

    private static GameObject BuildExplosion(World world, string name, float size)
    {
        var root = world.CreateObject(name);
        root.AddComponent<Explosion>();

        // Three frames: a star flash, a fireball with splinters, a smoke cloud with embers that fades.
        var flash = root.CreateChild("flash");
        var sr = flash.AddComponent<SpriteRenderer>();
        sr.Sprite = EnemySprites.Explosion1;
        sr.SortingOrder = ExplosionOrder;
        var blast = new AnimationClip("blast", 1.1f, loop: false)
            .Sprites("", (0f, EnemySprites.Explosion1), (0.08f, EnemySprites.Explosion2), (0.3f, EnemySprites.Explosion3))
            .Track("", AnimProperty.Scale, EnemyClips.ScaleKeys((0f, 0.5f * size), (0.08f, 1.1f * size), (0.3f, 1.3f * size), (1.1f, 1.7f * size)))
            .Track("", AnimProperty.Alpha, EnemyClips.Keys((0f, 1f), (0.45f, 1f), (1.05f, 0f)));
        var flashAnimator = flash.AddComponent<Animator>();
        flashAnimator.LooksOnly = true;
        flashAnimator.AddState("blast", blast);

        var sparks = root.AddComponent<ParticleBurst>();
        sparks.PlayOnStart = false; // the explosion sets them off, each time it is shown
        sparks.Sprite = EnemySprites.Particle;
        sparks.Count = (int)(22 * size) + 4;
        sparks.MinSpeed = 1.5f * size;
        sparks.MaxSpeed = 4.5f * size;
        sparks.MinLife = 0.3f;
        sparks.MaxLife = 0.8f;
        sparks.MinSize = 0.06f * size;
        sparks.MaxSize = 0.16f * size;
        sparks.StartColor = new Color(1f, 0.78f, 0.25f, 1f);
        sparks.EndColor = new Color(0.85f, 0.2f, 0.05f, 0f);
        sparks.SortingOrder = ExplosionOrder + 1;

        return root;
    }

    /// <summary>The puff of a cannon shot, reused from a pool.</summary>
    public static GameObject CannonSmoke(World world)
    {
        var root = world.CreateObject("enemy_cannon_smoke");
        root.AddComponent<SpriteRenderer>().Sprite = EnemySprites.SmokePuff;
        root.AddComponent<PuffEffect>();
        return root;
    }

    /// <summary>An enemy's cannonball in flight, reused from a pool. Not tagged "cannonball": that tag is the player's.</summary>
    public static GameObject Cannonball(World world)
    {
        var root = world.CreateObject("enemy_cannonball");
        var sr = root.AddComponent<SpriteRenderer>();
        sr.Sprite = EnemySprites.Cannonball;
        sr.SortingOrder = CannonVolleyController.CannonballOrder;
        root.AddComponent<EnemyCannonball>(); // its flight, there before its first shot
        return root;
    }

    /// <summary>The burn a hit leaves on the tower wall; it removes itself (back to its pool) after 1.5 s.</summary>
    public static GameObject ShotMark(World world)
    {
        var root = world.CreateObject("shot_mark");
        var sr = root.AddComponent<SpriteRenderer>();
        sr.Sprite = EnemySprites.ShotMark;
        sr.SortingOrder = ShotMarkOrder;
        root.Transform.LocalEulerZ = world.VisualRandom.Range(0f, 360f);
        root.AddComponent<Tidewatch.Battle.ShotMark>();
        return root;
    }

    /// <summary>The cannons of a volley kind: its data, and the smoke, ball and mark templates every kind shares.</summary>
    private static CannonVolleyController Cannons(UnitBuild b, EnemyKind kind, float step, float dx, float dy, bool checksLoseOnLanding = false)
    {
        var cannons = b.Root.AddComponent<CannonVolleyController>();
        cannons.Kind = kind;
        (cannons.Step, cannons.Dx, cannons.Dy) = (step, dx, dy);
        cannons.ChecksLoseOnLanding = checksLoseOnLanding;
        cannons.Smoke = CannonSmokeTemplate;
        cannons.CannonBall = CannonballTemplate;
        cannons.AttackMark = ShotMarkTemplate;
        return cannons;
    }

    private static Vector3 V(float x, float y) => new(x, y, 0f);
}
