using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>
/// The last <see cref="Capacity"/> finished runs in the order they ended, oldest first, kept in the save under
/// <see cref="HistoryKey"/> as <see cref="RunLine"/>s. A save from before the history has only its board of best
/// runs: those runs stand in for the history, by their day, until the next run is recorded.
/// </summary>
public static class RunHistory
{
    public const string HistoryKey = "TORVALE_RUN_HISTORY";
    public const int Capacity = 50;

    /// <summary>The runs, oldest first, at most <see cref="Capacity"/>.</summary>
    public static List<RunRecord> Entries(IPreferences prefs)
    {
        if (prefs.HasKey(HistoryKey)) return Newest(RunLine.ParseAll(prefs.GetString(HistoryKey)));
        // OrderBy is stable: runs of one day keep the board's order
        return Newest(RunLine.ParseAll(prefs.GetString(RunBoard.BoardKey)).OrderBy(r => r.Date).ToList());
    }

    /// <summary>Adds a finished run as the newest (record it before the board, which an old save's history is read from) and saves.</summary>
    public static void Record(IPreferences prefs, RunRecord run)
    {
        var runs = Entries(prefs);
        runs.Add(run with { Wave = Math.Max(0, run.Wave), Spoils = Math.Max(0, run.Spoils) });
        prefs.SetString(HistoryKey, RunLine.FormatAll(Newest(runs)));
        prefs.Save();
    }

    /// <summary>The index of the best run (the highest wave, then the most spoils, then the earliest), or -1 for none.</summary>
    public static int BestIndex(IReadOnlyList<RunRecord> runs)
    {
        int best = -1;
        for (int i = 0; i < runs.Count; i++)
            if (best < 0 || runs[i].Beats(runs[best])) best = i;
        return best;
    }

    private static List<RunRecord> Newest(List<RunRecord> runs)
    {
        if (runs.Count > Capacity) runs.RemoveRange(0, runs.Count - Capacity);
        return runs;
    }
}
