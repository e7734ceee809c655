using Tidewatch.State;

namespace Tidewatch.Island;

/// <summary>
/// What the workers bring in of each resource per second, on average: one delivery each work cycle is worth the
/// cycle's seconds of the line's rate, and never less than one unit (so a line at level 0 still trickles in).
/// </summary>
public static class GatheringRates
{
    /// <summary>Seconds of one worker's cycle for a resource (the delivery's multiplier); 0 for what no worker gathers.</summary>
    public static float CycleSeconds(LedgerEntry resource) => resource switch
    {
        LedgerEntry.Fish => GatheringWorker.FisherMultiplier,
        LedgerEntry.Wood => GatheringWorker.CarpenterMultiplier,
        LedgerEntry.Stone => GatheringWorker.MasonMultiplier,
        LedgerEntry.Ore => MinerController.Multiplier,
        _ => 0f,
    };

    /// <summary>Units a second at a gathering line's level under the run's <paramref name="cards"/>, as the deliveries add them up.</summary>
    public static double PerSecond(CardModifiers cards, LedgerEntry resource, int level)
    {
        var cycle = CycleSeconds(resource);
        if (cycle <= 0f) return 0;
        var delivery = Math.Max(1, (int)MathF.Floor(GameBalance.GetResourcePerSecond(cards, level) * cycle));
        return delivery / (double)cycle;
    }
}
