using System.Globalization;

namespace Tidewatch.Simulation;

/// <summary>What many runs say together: the waves reached at the 10th, 50th and 90th percentile, and the same for
/// game seconds, gold and kills (nearest rank, so every figure is one a run really reached).</summary>
public sealed record SimulationSummary(int Runs, int WaveP10, int WaveMedian, int WaveP90, double SecondsMedian, long GoldMedian, long KillsMedian)
{
    public static SimulationSummary Of(IReadOnlyList<SimulatedRun> runs)
    {
        if (runs.Count == 0) return new SimulationSummary(0, 0, 0, 0, 0, 0, 0);
        var waves = Sorted(runs, r => r.Wave);
        return new SimulationSummary(runs.Count, Rank(waves, 10), Rank(waves, 50), Rank(waves, 90),
            Rank(Sorted(runs, r => r.GameSeconds), 50), Rank(Sorted(runs, r => r.Gold), 50), Rank(Sorted(runs, r => r.Kills), 50));
    }

    /// <summary>The value at or below which <paramref name="percent"/> % of the sorted values lie (nearest rank).</summary>
    public static T Rank<T>(IReadOnlyList<T> sorted, int percent)
    {
        int rank = (int)Math.Ceiling(percent / 100.0 * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }

    private static List<T> Sorted<T>(IReadOnlyList<SimulatedRun> runs, Func<SimulatedRun, T> of)
    {
        var list = new List<T>(runs.Count);
        foreach (var r in runs) list.Add(of(r));
        list.Sort();
        return list;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Runs} runs: wave median {WaveMedian} (10th percentile {WaveP10}, 90th {WaveP90}); median {SecondsMedian:0} game s, {GoldMedian} gold, {KillsMedian} kills");
}
