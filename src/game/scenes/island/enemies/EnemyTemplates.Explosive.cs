using Tidewatch.Battle;
using Tidewatch.Platform;
using static Tidewatch.Platform.AnimProperty;
using static Tidewatch.Scenes.Island.EnemyClips;
using S = Tidewatch.Scenes.Island.EnemySprites;

namespace Tidewatch.Scenes.Island;

// The two kinds that blow themselves up at the tower: their attack clip plays once, swelling
// and shaking as the fuse burns, then strikes the tower (AttackTower) and blows up (Harakiry).
public static partial class EnemyTemplates
{
    /// <summary>Seconds from reaching the tower to the blast, and the blast's moment of damage.</summary>
    private const float FUSE_SECONDS = 1.8f;
    private const float BLAST_AFTER_STRIKE = 0.05f;

    /// <summary>Floating barrel of powder with a burning fuse.</summary>
    public static GameObject ExplosiveBarrel(World world)
    {
        var b = new UnitBuild(world, "enemy_explosive_barrel", FORCES_TYPE.EXPLOSIVE);
        var layers = b.root.AddComponent<ExplosiveBarrel_layers_controller>();
        layers.body = b.Sprite("body", S.EXPLOSIVE_BARREL, 0f, 0f);
        var spark = b.Sprite("spark", S.FUSE_SPARK, 0.06f, 0.75f, layers.body.gameObject);
        layers.AddDecoration(spark, 3);
        b.HpBar(1.15f, 0.8f);

        const string body = "rig/body", sparkPath = "rig/body/spark";
        var idle = new AnimationClip("idle", 3.2f)
            .Track(RIG, Rotation, Sine(3.2f, 3.2f, 6f))
            .Track(RIG, PositionY, Sine(3.2f, 1.6f, 0.05f))
            .Track(sparkPath, Scale, Pulse(3.2f, 0.2f, 0.25f));
        var attack = Fuse(b, body, sparkPath, "attack");
        var sink = Sink(b, 40f);
        b.RandomPhase(b.Animate(idle, attack, sink));
        return b.root;
    }

    /// <summary>Spiked water mine riding low, with a warning light that blinks faster as it arms.</summary>
    public static GameObject WaterMine(World world)
    {
        var b = new UnitBuild(world, "enemy_water_mine", FORCES_TYPE.EXPLOSIVE);
        var layers = b.root.AddComponent<Enemy_waterMine_controller>();
        layers.body = b.Sprite("body", S.WATER_MINE, 0f, 0f);
        var light = b.Sprite("light", S.MINE_LIGHT, 0f, 0.76f, layers.body.gameObject);
        layers.AddDecoration(light, 3);
        b.HpBar(1.2f, 0.8f);

        const string body = "rig/body", lightPath = "rig/body/light";
        var idle = new AnimationClip("idle", 2f)
            .Track(RIG, Rotation, Sine(2f, 2f, 4f))
            .Track(RIG, PositionY, Sine(2f, 1f, 0.06f))
            .Track(lightPath, Alpha, Keys((0f, 1f), (0.15f, 1f), (0.2f, 0.15f), (2f, 0.15f)));
        var attack = Fuse(b, body, lightPath, "attack");
        var sink = Sink(b, 0f);
        b.RandomPhase(b.Animate(idle, attack, sink));
        return b.root;
    }

    /// <summary>The one-shot arming clip: shake, swell and redden, strike the tower, blow up.</summary>
    private static AnimationClip Fuse(UnitBuild b, string body, string signal, string name)
    {
        var strike = FUSE_SECONDS;
        return new AnimationClip(name, strike + 0.1f, loop: false)
            .Track(RIG, Rotation, Shake(0f, strike, 0.08f, 7f))
            .Track(RIG, Scale, ScaleKeys((0f, 1f), (strike, 1.25f)))
            .Track(body, AnimProperty.Color, new Keyframe(0f, 1f, 1f, 1f, 1f), new Keyframe(strike, 1f, 0.55f, 0.45f, 1f))
            .Track(signal, Scale, Pulse(strike + 0.1f, 0.12f, 0.35f))
            .Event(strike, b.unit.AttackTower)
            .Event(strike + BLAST_AFTER_STRIKE, b.unit.Harakiry);
    }
}
