using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>
/// The local board of the best runs, kept in the save under <see cref="BoardKey"/> as text, one run a
/// <see cref="RunLine"/>, best wave first (more spoils first among equal waves, then the
/// earlier run), at most <see cref="Capacity"/> runs. A line that can't be read is dropped.
/// </summary>
public static class RunBoard
{
    public const string BoardKey = "TORVALE_LEADERBOARD";
    public const int Capacity = 10;

    /// <summary>The runs on the board, best first.</summary>
    public static List<RunRecord> Entries()
    {
        var runs = RunLine.ParseAll(Services.Prefs.GetString(BoardKey));
        Order(runs);
        return runs;
    }

    /// <summary>
    /// Records a finished run (call it when the spoils are collected, before the rebirth) and saves.
    /// True when the run made the board.
    /// </summary>
    public static bool RecordRun(int wave, long spoils, DateOnly date) => RecordRun(new RunRecord(date, wave, spoils));

    /// <inheritdoc cref="RecordRun(int, long, DateOnly)"/>
    public static bool RecordRun(RunRecord finished)
    {
        var runs = Entries();
        var run = finished with { Wave = Math.Max(0, finished.Wave), Spoils = Math.Max(0, finished.Spoils) };
        runs.Add(run);
        Order(runs);
        if (runs.Count > Capacity) runs.RemoveRange(Capacity, runs.Count - Capacity);
        if (!runs.Contains(run)) return false;
        Services.Prefs.SetString(BoardKey, RunLine.FormatAll(runs));
        Services.Prefs.Save();
        return true;
    }

    // A stable sort: among equal waves and spoils the earlier entry stays first.
    private static void Order(List<RunRecord> runs)
    {
        var sorted = runs.Select((r, i) => (r, i))
            .OrderByDescending(x => x.r.Wave).ThenByDescending(x => x.r.Spoils).ThenBy(x => x.i)
            .Select(x => x.r).ToList();
        runs.Clear();
        runs.AddRange(sorted);
    }
}
