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
    private const float FuseSeconds = 1.8f;
    private const float BlastAfterStrike = 0.05f;

    /// <summary>Floating barrel of powder with a burning fuse.</summary>
    public static GameObject ExplosiveBarrel(World world)
    {
        var b = new UnitBuild(world, "enemy_explosive_barrel", ForceKind.Explosive);
        var layers = b.Layers(LaneFamily.Water, ChargeDepth.Body);
        var barrel = layers.Add(b.Sprite("body", S.ExplosiveBarrel, 0f, 0f), ChargeDepth.Body);
        var spark = layers.Add(b.Sprite("spark", S.FuseSpark, 0.06f, 0.75f, barrel.GameObject), ChargeDepth.Light);
        b.HpBar(1.15f, 0.8f);

        const string body = "rig/body", sparkPath = "rig/body/spark";
        var idle = new AnimationClip("idle", 3.2f)
            .Track(Rig, Rotation, Sine(3.2f, 3.2f, 6f))
            .Track(Rig, PositionY, Sine(3.2f, 1.6f, 0.05f))
            .Track(sparkPath, Scale, Pulse(3.2f, 0.2f, 0.25f));
        var attack = Fuse(b, body, sparkPath, "attack");
        var sink = Sink(b, 40f);
        b.RandomPhase(b.Animate(idle, attack, sink));
        return b.Root;
    }

    /// <summary>Spiked water mine riding low, with a warning light that blinks faster as it arms.</summary>
    public static GameObject WaterMine(World world)
    {
        var b = new UnitBuild(world, "enemy_water_mine", ForceKind.Explosive);
        var layers = b.Layers(LaneFamily.Water, ChargeDepth.Body);
        var mine = layers.Add(b.Sprite("body", S.WaterMine, 0f, 0f), ChargeDepth.Body);
        var light = layers.Add(b.Sprite("light", S.MineLight, 0f, 0.76f, mine.GameObject), ChargeDepth.Light);
        b.HpBar(1.2f, 0.8f);

        const string body = "rig/body", lightPath = "rig/body/light";
        var idle = new AnimationClip("idle", 2f)
            .Track(Rig, Rotation, Sine(2f, 2f, 4f))
            .Track(Rig, PositionY, Sine(2f, 1f, 0.06f))
            .Track(lightPath, Alpha, Keys((0f, 1f), (0.15f, 1f), (0.2f, 0.15f), (2f, 0.15f)));
        var attack = Fuse(b, body, lightPath, "attack");
        var sink = Sink(b, 0f);
        b.RandomPhase(b.Animate(idle, attack, sink));
        return b.Root;
    }

    /// <summary>The one-shot arming clip: shake, swell and redden, strike the tower, blow up.</summary>
    private static AnimationClip Fuse(UnitBuild b, string body, string signal, string name)
    {
        var strike = FuseSeconds;
        return new AnimationClip(name, strike + 0.1f, loop: false)
            .Track(Rig, Rotation, Shake(0f, strike, 0.08f, 7f))
            .Track(Rig, Scale, ScaleKeys((0f, 1f), (strike, 1.25f)))
            .Track(body, AnimProperty.Color, new Keyframe(0f, 1f, 1f, 1f, 1f), new Keyframe(strike, 1f, 0.55f, 0.45f, 1f))
            .Track(signal, Scale, Pulse(strike + 0.1f, 0.12f, 0.35f))
            .Event(strike, b.Unit.AttackTower)
            .Event(strike + BlastAfterStrike, b.Unit.Harakiry);
    }
}
