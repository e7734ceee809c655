/*
 * Fills a temporary save, then measures how fast changes to it can be committed. Two timed runs go
 * through the save store alone, one with a single key per commit and one with many; a third
 * alternates it with hand-written SQL on the same file. All three share one open store, and the
 * raw loop opens its own connection beside it. The store is then closed and opened again to time a
 * load, and the folder is deleted last. Goals only decide the word printed and stop nothing.
 */
using System.Diagnostics;
using System.Globalization;
using Tidewatch.Platform;

namespace Tidewatch.Bench.Storage;

/// <summary>
/// Commits per second of <see cref="SqlitePreferences.Save"/> on a save of a realistic size in a
/// temporary folder: one changed int per commit (a kill paying gold), and 23 changed strings per
/// commit (the statistics counters written together); then the same one-int commit against a raw
/// upsert-and-commit loop (a prepared command in a transaction, on a second connection to the same
/// file), in alternating blocks so both see the same machine (ratio, goal at least 0.8).
/// </summary>
internal static class SaveCommitsBench
{
    private const int SaveKeys = 400;           // about the size of a played save
    private const int StatisticCounters = 23;
    private const int WarmUpCommits = 500;
    private const double MeasureSeconds = 3;
    private const int GoalCommitsPerSecond = 5_000;
    private const double GoalRatio = 0.8;
    private const int BlockCommits = 200, Blocks = 20;

    public static void Run()
    {
        string folder = Path.Combine(Path.GetTempPath(), "tidewatch-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            Console.WriteLine($"save folder: {folder} (WAL journal, synchronous NORMAL)");
            // The block's end disposes the store before the reopening is timed and before the
            // folder is deleted.
            using (var prefs = new SqlitePreferences(folder, new MemoryLog()))
            {
                // Filler keys are committed in one go before any timing, so the commits measured
                // work on a table that already has rows.
                for (int i = 0; i < SaveKeys; i++)
                    prefs.SetString("FILLER_" + i.ToString(CultureInfo.InvariantCulture), "value " + i.ToString(CultureInfo.InvariantCulture));
                prefs.Save();

                string[] counters = new string[StatisticCounters];
                for (int c = 0; c < counters.Length; c++)
                    counters[c] = "GAME_STAT_" + c.ToString(CultureInfo.InvariantCulture);

                Measure(prefs, "one changed int per commit", 1, i => prefs.SetInt("TORVALE_GOLD", i));
                Measure(prefs, $"{StatisticCounters} changed strings per commit", StatisticCounters, i =>
                {
                    // Each counter moves by 31 from one commit to the next, so all 23 values
                    // really change: counter 3 goes from 34 at i = 1 to 65 at i = 2. The long
                    // factor keeps the product from overflowing an int.
                    for (int c = 0; c < counters.Length; c++)
                        prefs.SetString(counters[c], (i * 31L + c).ToString(CultureInfo.InvariantCulture));
                });
                AgainstRawLoop(prefs);
            }

            var open = Stopwatch.StartNew();
            using (var reopened = new SqlitePreferences(folder, new MemoryLog()))
            {
                // Stopped right after the constructor returns, so disposing the store is not
                // timed.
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

    private static void AgainstRawLoop(SqlitePreferences prefs)
    {
        // Pooling is off so that disposing closes the file handle, which would otherwise stay open
        // in the pool when the folder is deleted.
        using var raw = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={prefs.DatabasePath};Pooling=False");
        raw.Open();
        using (var pragma = raw.CreateCommand())
        {
            // This setting belongs to a connection, not to the file, so the raw one has to set it
            // for itself.
            pragma.CommandText = "PRAGMA synchronous=NORMAL";
            pragma.ExecuteNonQuery();
        }
        using var upsert = raw.CreateCommand();
        upsert.CommandText = PrefsUpsert;
        // The parameters are added once and the command is reused; only the value changes between
        // commits, which keeps the raw loop's own overhead low.
        var key = upsert.Parameters.Add("$key", Microsoft.Data.Sqlite.SqliteType.Text);
        var value = upsert.Parameters.Add("$value", Microsoft.Data.Sqlite.SqliteType.Integer);
        key.Value = "RAW_GOLD";
        // Shared by both local functions, so each commit writes a number its key did not hold
        // before.
        int n = 0;
        void RawCommit()
        {
            using var transaction = raw.BeginTransaction();
            // The command has to carry the connection's current transaction, or the provider
            // refuses to execute it; each commit opens a new one, so it is set every time.
            upsert.Transaction = transaction;
            value.Value = (long)n++;
            upsert.ExecuteNonQuery();
            transaction.Commit();
        }
        void GameCommit()
        {
            prefs.SetInt("TORVALE_GOLD", n++);
            prefs.Save();
        }
        for (int i = 0; i < WarmUpCommits; i++) { RawCommit(); GameCommit(); }

        double gameSeconds = 0, rawSeconds = 0;
        // Twenty blocks of 200 give 4,000 commits a side, each side's time summed on its own.
        for (int b = 0; b < Blocks; b++)
        {
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < BlockCommits; i++) GameCommit();
            gameSeconds += clock.Elapsed.TotalSeconds;
            clock.Restart();
            for (int i = 0; i < BlockCommits; i++) RawCommit();
            rawSeconds += clock.Elapsed.TotalSeconds;
        }
        int commits = Blocks * BlockCommits;
        // Both sides make the same number of commits, so raw time over save time equals the save's
        // rate over the raw rate. With 0.4 s raw and 0.5 s for the save, 10,000/s against 8,000/s,
        // the ratio is 0.80.
        double ratio = rawSeconds / gameSeconds;
        Console.WriteLine($"  one int per commit against a raw loop on the same file: save {commits / gameSeconds:N0}/s, raw upsert and commit "
            + $"{commits / rawSeconds:N0}/s (ratio {ratio:F2}, goal >= {GoalRatio:F1}: {(ratio >= GoalRatio ? "meets" : "MISSES")})");
    }

    // The save's own upsert, with the kind of an int.
    private const string PrefsUpsert =
        "INSERT INTO prefs(key, kind, value) VALUES ($key, 0, $value) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    /// <summary>
    /// Calls the change and then Save for each commit, first unmeasured and then for at least the
    /// set time. The change gets a rising number, from which it must produce new values.
    /// </summary>
    private static void Measure(SqlitePreferences prefs, string what, int keysPerCommit, Action<int> change)
    {
        // Declared outside both loops so the count runs on from warm-up into measuring, and the
        // first measured commit does not repeat an earlier value.
        int i = 0;
        for (; i < WarmUpCommits; i++)
        {
            change(i);
            prefs.Save();
        }

        long commitsBefore = prefs.Commits;
        var clock = Stopwatch.StartNew();
        int commits = 0;
        // The clock is checked once per 100 commits, so a run overshoots the 3 s by up to one
        // batch; the rates below use the real elapsed time.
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
        // The rate only means something if each Save made exactly one commit. Skipped or merged
        // ones would inflate it, so a mismatch throws instead of printing.
        if (prefs.Commits - commitsBefore != commits)
            throw new InvalidOperationException($"{commits} saves made only {prefs.Commits - commitsBefore} commits.");

        double perSecond = commits / clock.Elapsed.TotalSeconds;
        // For example, 18,000 commits in 3 s are 6,000 a second, or 166.7 us each, which meets the
        // goal.
        double microseconds = clock.Elapsed.TotalMilliseconds * 1000 / commits;
        string verdict = perSecond >= GoalCommitsPerSecond ? "meets" : "MISSES";
        Console.WriteLine($"  {what,-32} {perSecond,10:N0} commits/s  {microseconds,8:F1} us/commit  "
            + $"({commits:N0} commits of {keysPerCommit} key(s) in {clock.Elapsed.TotalSeconds:F2} s; {verdict} the goal of {GoalCommitsPerSecond:N0}/s)");
    }
}
