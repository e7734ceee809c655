/*
 * Builds the five large cannon ships, each a thin call into one shared builder that takes the
 * sprites, gun count, timings and controller type. The builder makes the object tree first, then
 * the idle, attack and sink clips that address its parts by path, and last the animator. The
 * attack clip's events tell the volley controller which gun fires, and the sink clip's events set
 * off the spawners placed along the hull. Those events are bound to this one unit's components, so
 * every call makes its own clips.
 */
using Tidewatch.Battle;
using Tidewatch.Platform;
using static Tidewatch.Platform.AnimProperty;
using static Tidewatch.Scenes.Island.EnemyClips;
using S = Tidewatch.Scenes.Island.EnemySprites;

namespace Tidewatch.Scenes.Island;

// The big ships: they fire visible cannonballs in volleys (CreateSmokeAttackTower with the number
// of each cannon), their flags flap, and when they die small blasts run along the hull while
// they settle and go down.
public static partial class EnemyTemplates
{
    /// <summary>
    /// Guns fire at 0.6, 0.88 and 1.16 s, and the volley repeats with the 3.6 s clip.
    /// </summary>
    public static GameObject Frigate(World world) =>
        BigShip(world, "enemy_frigate", S.FRIGATE, S.SHIP_FLAG, cannons: 3, flagAt: (0.12f, 1.72f), hpBarY: 2.05f,
            hpBarWidth: 1.6f, tilt: -14f, volleyAt: 0.6f, length: 3.6f, FORCES_TYPE.BIG_SHIP,
            static go => go.AddComponent<Frigate_layers_controller>());

    public static GameObject Brig(World world) =>
        BigShip(world, "enemy_brig", S.BRIG, S.SHIP_FLAG, cannons: 3, flagAt: (0.05f, 1.55f), hpBarY: 1.85f,
            hpBarWidth: 1.4f, tilt: 15f, volleyAt: 0.7f, length: 3.4f, FORCES_TYPE.BIG_SHIP,
            static go => go.AddComponent<BrigLayerController>());

    public static GameObject RedBrig(World world) =>
        BigShip(world, "enemy_red_brig", S.RED_BRIG, S.SHIP_FLAG, cannons: 3, flagAt: (0.1f, 1.35f), hpBarY: 1.65f,
            hpBarWidth: 1.5f, tilt: -16f, volleyAt: 0.6f, length: 3.2f, FORCES_TYPE.BIG_SHIP,
            static go => go.AddComponent<Enemy_RedBrig_Controller>());

    /// <summary>
    /// Four guns from 0.55 s put the last shot at 1.39 s, well inside the 3.6 s clip.
    /// </summary>
    public static GameObject RedFrigate(World world) =>
        BigShip(world, "enemy_red_frigate", S.RED_FRIGATE, S.SHIP_FLAG, cannons: 4, flagAt: (0.2f, 1.5f), hpBarY: 1.8f,
            hpBarWidth: 1.7f, tilt: 14f, volleyAt: 0.55f, length: 3.6f, FORCES_TYPE.BIG_SHIP,
            static go => go.AddComponent<Enemy_RedFrigate_Controller>());

    /// <summary>The boss of every fifteenth wave: a great black frigate with five guns.</summary>
    public static GameObject BossFrigate(World world) =>
        BigShip(world, "enemy_boss_frigate", S.BOSS_FRIGATE, S.BOSS_FLAG, cannons: 5, flagAt: (0.2f, 2.3f), hpBarY: 2.7f,
            hpBarWidth: 2.4f, tilt: -12f, volleyAt: 0.5f, length: 4f, FORCES_TYPE.BOSS,
            static go => go.AddComponent<Boss_Frigate_layersController>());

    /// <summary>Seconds between the guns of one volley.</summary>
    private const float GUN_INTERVAL = 0.28f;
    /// <summary>Where along the hull, and when, the blasts of a sinking ship go off.</summary>
    private static readonly (float x, float y, float at)[] s_hullBlasts = [(-0.9f, -1.1f, 0.3f), (0.35f, -0.8f, 1.1f), (1.0f, -1.2f, 2.1f)];

    /// <summary>
    /// The length must exceed volleyAt + (cannons - 1) * GUN_INTERVAL + 1.2, or the recoil keys run
    /// past the end of the clip and out of time order. The boss needs 0.5 + 1.12 + 1.2 = 2.82 s of
    /// its 4 s.
    /// </summary>
    private static GameObject BigShip(World world, string name, string hull, string flagSprite, int cannons,
        (float x, float y) flagAt, float hpBarY, float hpBarWidth, float tilt, float volleyAt, float length,
        FORCES_TYPE force, Func<GameObject, CannonVolleyController> controller)
    {
        var b = new UnitBuild(world, name, force);
        var guns = controller(b.root);
        ArmCannons(guns);
        guns.body = b.Sprite("body", hull, 0f, 0f);
        var flag = b.Sprite("flag", flagSprite, flagAt.x, flagAt.y);
        guns.AddDecoration(flag, 1);
        b.HpBar(hpBarY, hpBarWidth);

        var blasts = new ExplosiveSpawner[s_hullBlasts.Length];
        for (var i = 0; i < blasts.Length; i++)
        {
            // The spawners hang on the rig, so the blast points tilt with the hull as it goes
            // down.
            blasts[i] = b.Node("blast_" + i, s_hullBlasts[i].x, s_hullBlasts[i].y).AddComponent<ExplosiveSpawner>();
            blasts[i].explosion = SmallExplosionTemplate;
        }

        var idle = new AnimationClip("idle", 4f)
            .Track(RIG, Rotation, Sine(4f, 4f, 1.5f))
            .Track(RIG, PositionY, Sine(4f, 4f, 0.045f, 0f, 1.57f))
            .Track("rig/flag", Scale, Flap(4f, 0.8f, 0.18f));

        var lastShot = volleyAt + (cannons - 1) * GUN_INTERVAL;
        // The roll and push build up from the first shot and peak 0.1 s after the last, so the
        // volley reads as one long recoil. Both return to zero by the end, which lets the clip
        // repeat without a jump.
        var attack = new AnimationClip("attack", length)
            .Track(RIG, Rotation, Keys((0f, 0f), (volleyAt, 0f), (lastShot + 0.1f, -2.2f), (lastShot + 1.2f, 0.6f), (length, 0f)))
            .Track(RIG, PositionX, Keys((0f, 0f), (volleyAt, 0f), (lastShot + 0.1f, 0.1f), (lastShot + 1f, 0f)))
            .Track(RIG, PositionY, Sine(length, length, 0.045f, 0f, 1.57f))
            .Track("rig/flag", Scale, Flap(length, length / 4f, 0.18f));
        for (var n = 0; n < cannons; n++)
        {
            // The loop variable is shared by all the lambdas, so without this copy each event
            // would later pass the final value of n, one past the last gun.
            var gun = n;
            attack.Event(volleyAt + n * GUN_INTERVAL, () => guns.CreateSmokeAttackTower(gun));
        }

        var sink = Sink(b, tilt);
        // No copy of i is needed here: the method group takes its spawner from the array at once,
        // not when the event fires.
        for (var i = 0; i < blasts.Length; i++) sink.Event(s_hullBlasts[i].at, blasts[i].CreateExplosion);
        b.RandomPhase(b.Animate(idle, attack, sink));
        return b.root;
    }
}
