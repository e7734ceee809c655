using System.Globalization;
using System.Text;
using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>
/// The local board of the best runs, kept in the save under <see cref="BoardKey"/> as text, one run a
/// line (<c>yyyy-MM-dd wave spoils</c>), best wave first (more spoils first among equal waves, then the
/// earlier run), at most <see cref="Capacity"/> runs. A line that can't be read is dropped.
/// </summary>
public static class RunBoard
{
    public const string BoardKey = "TORVALE_LEADERBOARD";
    public const int Capacity = 10;

    /// <summary>The runs on the board, best first.</summary>
    public static List<RunRecord> Entries()
    {
        var runs = new List<RunRecord>();
        foreach (string line in Services.Prefs.GetString(BoardKey).Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] f = line.Split(' ');
            if (f.Length == 3
                && DateOnly.TryParseExact(f[0], "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
                && int.TryParse(f[1], NumberStyles.None, CultureInfo.InvariantCulture, out int wave)
                && long.TryParse(f[2], NumberStyles.None, CultureInfo.InvariantCulture, out long spoils))
                runs.Add(new RunRecord(date, wave, spoils));
        }
        Order(runs);
        return runs;
    }

    /// <summary>
    /// Records a finished run (call it when the spoils are collected, before the rebirth) and saves.
    /// True when the run made the board.
    /// </summary>
    public static bool RecordRun(int wave, long spoils, DateOnly date)
    {
        var runs = Entries();
        var run = new RunRecord(date, Math.Max(0, wave), Math.Max(0, spoils));
        runs.Add(run);
        Order(runs);
        if (runs.Count > Capacity) runs.RemoveRange(Capacity, runs.Count - Capacity);
        if (!runs.Contains(run)) return false;
        var text = new StringBuilder();
        foreach (var r in runs)
            text.Append(r.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)).Append(' ')
                .Append(r.Wave.ToString(CultureInfo.InvariantCulture)).Append(' ')
                .Append(r.Spoils.ToString(CultureInfo.InvariantCulture)).Append('\n');
        Services.Prefs.SetString(BoardKey, text.ToString());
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
