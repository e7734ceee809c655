using Tidewatch.State;
using Tidewatch.Battle;
using Tidewatch.Platform;
using static Tidewatch.Platform.AnimProperty;
using static Tidewatch.Scenes.Island.EnemyClips;
using S = Tidewatch.Scenes.Island.EnemySprites;

namespace Tidewatch.Scenes.Island;

// The big ships: they fire visible cannonballs in volleys (CreateSmokeAttackTower with the number
// of each gun port, left to right), their flags flap, and when they die small blasts run along
// the hull while they settle and go down. The hull sprites' pivots match the volley geometry,
// so a volley leaves from the painted gun ports.
public static partial class EnemyTemplates
{
    /// <summary>One big ship's look: hull sprite, gun ports, mastheads, waterline, bar and death tilt.</summary>
    /// <summary>A big ship's cannons: whose damage they deal and where cannon n fires from (x + n·step − dx, y − dy).</summary>
    private readonly record struct ShipGuns(EnemyKind Kind, float Step, float Dx, float Dy, bool ChecksLoseOnLanding = false);

    private sealed record ShipLook(string Name, string Hull, string Flag, int Guns, (float x, float y)[] Flags,
        float Width, float Waterline, float HpBarY, float HpBarWidth, float Tilt, float VolleyAt, float Length);

    private static readonly ShipLook s_frigate = new("enemy_frigate", S.Frigate, S.ShipFlag, 5,
        [(-1.07f, 1.96f), (0.01f, 2.52f), (1.09f, 1.8f)], 4.8f, 1.6f, 2.95f, 1.6f, -14f, 0.6f, 3.6f);
    private static readonly ShipLook s_brig = new("enemy_brig", S.Brig, S.ShipFlag, 4,
        [(-0.73f, 2.02f), (0.43f, 2.3f)], 4f, 1.39f, 2.75f, 1.4f, 15f, 0.7f, 3.4f);
    private static readonly ShipLook s_redBrig = new("enemy_red_brig", S.RedBrig, S.ShipFlag, 5,
        [(-0.81f, 2.04f), (0.43f, 2.32f)], 4.2f, 1.22f, 2.8f, 1.5f, -16f, 0.6f, 3.4f);
    private static readonly ShipLook s_redFrigate = new("enemy_red_frigate", S.RedFrigate, S.ShipFlag, 5,
        [(-1.09f, 2.3f), (0.09f, 2.88f), (1.23f, 2.12f)], 5f, 1.22f, 3.3f, 1.7f, 14f, 0.55f, 3.6f);
    private static readonly ShipLook s_boss = new("enemy_boss_frigate", S.BossFrigate, S.BossFlag, 6,
        [(-1.59f, 2.98f), (0.03f, 3.64f), (1.57f, 2.7f)], 6.5f, 2.08f, 4.1f, 2.4f, -12f, 0.5f, 4.2f);

    /// <summary>Masthead flags are drawn at this scale of their sprite.</summary>
    private const float FlagScale = 0.8f;
    /// <summary>Seconds between the guns of one volley.</summary>
    private const float GunInterval = 0.22f;
    /// <summary>Where along the hull (share of its width) and when the blasts of a sinking ship go off.</summary>
    private static readonly (float across, float at)[] s_hullBlasts = [(-0.22f, 0.3f), (0.05f, 1.1f), (0.2f, 2.1f)];

    public static GameObject Frigate(World world) =>
        BigShip(world, s_frigate, ForceKind.BigShip, new(EnemyKind.Frigate, 0.37f, 0.7f, 1.38f));

    public static GameObject Brig(World world) =>
        BigShip(world, s_brig, ForceKind.BigShip, new(EnemyKind.Brig, 0.37f, 0.68f, 1.17f));

    public static GameObject RedBrig(World world) =>
        BigShip(world, s_redBrig, ForceKind.BigShip, new(EnemyKind.RedBrig, 0.6f, 1.2f, 1.0f));

    public static GameObject RedFrigate(World world) =>
        BigShip(world, s_redFrigate, ForceKind.BigShip, new(EnemyKind.RedFrigate, 0.6f, 1.2f, 1.0f));

    /// <summary>The boss of every fifteenth wave: the great black frigate with six guns.</summary>
    public static GameObject BossFrigate(World world) =>
        BigShip(world, s_boss, ForceKind.Boss, new(EnemyKind.BossFrigate, 0.37f, 1.04f, 1.86f, ChecksLoseOnLanding: true));

    private static GameObject BigShip(World world, ShipLook look, ForceKind force, ShipGuns gunsOf)
    {
        var b = new UnitBuild(world, look.Name, force);
        var layers = b.Layers(LaneFamily.BigShip, BigShipDepth.Hull);
        var guns = Cannons(b, gunsOf.Kind, gunsOf.Step, gunsOf.Dx, gunsOf.Dy, gunsOf.ChecksLoseOnLanding);
        layers.Add(b.Sprite("body", look.Hull, 0f, 0f), BigShipDepth.Hull);
        for (var i = 0; i < look.Flags.Length; i++)
            layers.Add(b.Sprite("flag_" + i, look.Flag, look.Flags[i].x, look.Flags[i].y, scale: FlagScale), BigShipDepth.Flag);
        b.HpBar(look.HpBarY, look.HpBarWidth);

        var blasts = new ExplosiveSpawner[s_hullBlasts.Length];
        for (var i = 0; i < blasts.Length; i++)
        {
            var node = b.Node("blast_" + i, s_hullBlasts[i].across * look.Width, -look.Waterline + 0.4f);
            blasts[i] = node.AddComponent<ExplosiveSpawner>();
            blasts[i].Explosion = SmallExplosionTemplate;
        }

        var idle = new AnimationClip("idle", 4f)
            .Track(Rig, Rotation, Sine(4f, 4f, 1.5f))
            .Track(Rig, PositionY, Sine(4f, 4f, 0.045f, 0f, 1.57f));

        var length = look.Length;
        var volleyAt = look.VolleyAt;
        var lastShot = volleyAt + (look.Guns - 1) * GunInterval;
        var attack = new AnimationClip("attack", length)
            .Track(Rig, Rotation, Keys((0f, 0f), (volleyAt, 0f), (lastShot + 0.1f, -2.2f), (lastShot + 1.2f, 0.6f), (length, 0f)))
            .Track(Rig, PositionX, Keys((0f, 0f), (volleyAt, 0f), (lastShot + 0.1f, 0.1f), (lastShot + 1f, 0f)))
            .Track(Rig, PositionY, Sine(length, length, 0.045f, 0f, 1.57f));
        for (var i = 0; i < look.Flags.Length; i++)
        {
            var path = "rig/flag_" + i;
            idle.Track(path, Scale, Flap(4f, 0.8f, 0.18f, FlagScale, i * 0.7f));
            attack.Track(path, Scale, Flap(length, length / 4f, 0.18f, FlagScale, i * 0.7f));
        }
        for (var n = 0; n < look.Guns; n++)
        {
            var gun = n;
            attack.Event(volleyAt + n * GunInterval, () => guns.CreateSmokeAttackTower(gun));
        }

        var sink = Sink(b, look.Tilt);
        for (var i = 0; i < blasts.Length; i++) sink.Event(s_hullBlasts[i].at, blasts[i].CreateExplosion);
        b.RandomPhase(b.Animate(idle, attack, sink));
        return b.Root;
    }
}
