using Tidewatch.Common;
using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>
/// How many units and effects a wave may hold at once, so the island's pools are built with the scene rather than in
/// the fight's first minutes. A kind's units at once: this wave's and the last one's still sinking (twice the slots in
/// all), each kind the wave can draw alike likely: the mean and two standard deviations of the draw's luck. Effects
/// go by the wave's slots, at the peaks a twenty-minute battle at nine slots reached.
/// </summary>
internal sealed class WavePools(World world, int slots)
{
    private const float MarksPerSlot = 2f;        // 16 at nine slots: a mark stays 1.5 s, a volley lands up to six
    private const float ShotsPerSlot = 1.5f;      // 12 balls and 12 puffs of smoke at once at nine slots
    private const float ExplosionsPerSlot = 0.4f; // 3: flying and explosive units, big ships as they go down
    private const float BlastsPerSlot = 0.6f;     // 5: three along each sinking big ship's hull
    private const int TweensPerSlot = 4;          // 35 at nine slots: glides, sinkings, balls in flight, the walkers
    private const int TimersPerSlot = 4;          // 33 at nine slots: mostly the marks' removals

    private readonly Dictionary<Func<World, GameObject>, float> _effects = [];

    public static int UnitsPerKind(int slots, int kinds)
    {
        if (slots <= 0 || kinds <= 0) return 0;
        var n = 2 * slots;
        var p = 1.0 / kinds;
        var likely = n * p + 2 * Math.Sqrt(n * p * (1 - p));
        return Math.Min(n, (int)Math.Ceiling(likely));
    }

    /// <summary>Reserves <paramref name="count"/> units of a kind, and notes the effects its units leave.</summary>
    public void ReserveUnits(Func<World, GameObject> template, int count)
    {
        var pool = ObjectPools.For(world, template);
        pool.Reserve(count);
        if (pool.Sample() is not { } unit) return;
        var controller = unit.GetComponent<EnemyController>();
        Note(controller?.AttackMark, MarksPerSlot);
        Note(controller?.ExplosionAir, ExplosionsPerSlot);
        var cannons = unit.GetComponent<CannonVolleyController>();
        Note(cannons?.AttackMark, MarksPerSlot);
        Note(cannons?.Smoke, ShotsPerSlot);
        Note(cannons?.CannonBall, ShotsPerSlot);
        var spawners = new List<ExplosiveSpawner>();
        unit.GetComponentsInChildren(spawners, includeInactive: true);
        foreach (var spawner in spawners) Note(spawner.Explosion, BlastsPerSlot);
    }

    /// <summary>Reserves the noted effects, each template once whichever kinds share it, and the world's tweens and
    /// timers for them.</summary>
    public void ReserveEffects()
    {
        foreach (var (effect, perSlot) in _effects)
            ObjectPools.For(world, effect).Reserve((int)MathF.Ceiling(slots * perSlot));
        world.Tweens.Reserve(slots * TweensPerSlot);
        world.Timers.Reserve(slots * TimersPerSlot);
    }

    private void Note(Func<World, GameObject>? effect, float perSlot)
    {
        if (effect is null) return;
        _effects[effect] = _effects.TryGetValue(effect, out var known) ? Math.Max(known, perSlot) : perSlot;
    }
}
