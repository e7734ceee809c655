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
    public static List<RunRecord> Entries(IPreferences prefs)
    {
        var runs = RunLine.ParseAll(prefs.GetString(BoardKey));
        Order(runs);
        return runs;
    }

    /// <summary>
    /// Records a finished run (call it when the spoils are collected, before the rebirth) and saves.
    /// True when the run made the board.
    /// </summary>
    public static bool RecordRun(IPreferences prefs, int wave, long spoils, DateOnly date) =>
        RecordRun(prefs, new RunRecord(date, wave, spoils));

    /// <inheritdoc cref="RecordRun(IPreferences, int, long, DateOnly)"/>
    public static bool RecordRun(IPreferences prefs, RunRecord finished)
    {
        var runs = Entries(prefs);
        var run = finished with { Wave = Math.Max(0, finished.Wave), Spoils = Math.Max(0, finished.Spoils) };
        runs.Add(run);
        Order(runs);
        if (runs.Count > Capacity) runs.RemoveRange(Capacity, runs.Count - Capacity);
        if (!runs.Contains(run)) return false;
        prefs.SetString(BoardKey, RunLine.FormatAll(runs));
        prefs.Save();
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
