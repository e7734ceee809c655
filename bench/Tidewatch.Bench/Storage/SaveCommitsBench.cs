using System.Diagnostics;
using System.Globalization;
using Tidewatch.Platform;

namespace Tidewatch.Bench.Storage;

/// <summary>
/// Commits per second of <see cref="SqlitePreferences.Save"/> on a save of a realistic size in a
/// temporary folder: one changed int per commit (a kill paying gold), and 23 changed strings per
/// commit (the statistics counters written together).
/// </summary>
internal static class SaveCommitsBench
{
    private const int SaveKeys = 400;           // about the size of a played save
    private const int StatisticCounters = 23;
    private const int WarmUpCommits = 500;
    private const double MeasureSeconds = 3;
    private const int GoalCommitsPerSecond = 5_000;

    public static void Run()
    {
        string folder = Path.Combine(Path.GetTempPath(), "tidewatch-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            Console.WriteLine($"save folder: {folder} (WAL journal, synchronous NORMAL)");
            using (var prefs = new SqlitePreferences(folder, new MemoryLog()))
            {
                for (int i = 0; i < SaveKeys; i++)
                    prefs.SetString("FILLER_" + i.ToString(CultureInfo.InvariantCulture), "value " + i.ToString(CultureInfo.InvariantCulture));
                prefs.Save();

                string[] counters = new string[StatisticCounters];
                for (int c = 0; c < counters.Length; c++)
                    counters[c] = "GAME_STAT_" + c.ToString(CultureInfo.InvariantCulture);

                Measure(prefs, "one changed int per commit", 1, i => prefs.SetInt("TORVALE_GOLD", i));
                Measure(prefs, $"{StatisticCounters} changed strings per commit", StatisticCounters, i =>
                {
                    for (int c = 0; c < counters.Length; c++)
                        prefs.SetString(counters[c], (i * 31L + c).ToString(CultureInfo.InvariantCulture));
                });
            }

            var open = Stopwatch.StartNew();
            using (var reopened = new SqlitePreferences(folder, new MemoryLog()))
            {
                open.Stop();
                Console.WriteLine($"  open and load a save of {SaveKeys + StatisticCounters + 1} keys: {open.Elapsed.TotalMilliseconds:F1} ms");
            }
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A temp folder left behind is harmless.
            }
        }
    }

    private static void Measure(SqlitePreferences prefs, string what, int keysPerCommit, Action<int> change)
    {
        int i = 0;
        for (; i < WarmUpCommits; i++)
        {
            change(i);
            prefs.Save();
        }

        long commitsBefore = prefs.Commits;
        var clock = Stopwatch.StartNew();
        int commits = 0;
        while (clock.Elapsed.TotalSeconds < MeasureSeconds)
        {
            // Batches keep the clock out of the loop being measured.
            for (int b = 0; b < 100; b++, i++, commits++)
            {
                change(i);
                prefs.Save();
            }
        }
        clock.Stop();
        if (prefs.Commits - commitsBefore != commits)
            throw new InvalidOperationException($"{commits} saves made only {prefs.Commits - commitsBefore} commits.");

        double perSecond = commits / clock.Elapsed.TotalSeconds;
        double microseconds = clock.Elapsed.TotalMilliseconds * 1000 / commits;
        string verdict = perSecond >= GoalCommitsPerSecond ? "meets" : "MISSES";
        Console.WriteLine($"  {what,-32} {perSecond,10:N0} commits/s  {microseconds,8:F1} us/commit  "
            + $"({commits:N0} commits of {keysPerCommit} key(s) in {clock.Elapsed.TotalSeconds:F2} s; {verdict} the goal of {GoalCommitsPerSecond:N0}/s)");
    }
}
