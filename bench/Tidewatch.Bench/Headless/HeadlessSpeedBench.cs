/*
 * Times whole runs of the game as a child process and turns each into game seconds per wall
 * second. Each run gets its own temporary folder, a save written straight into SQLite, and a
 * command line that fixes the seed and the length. The two step sizes alternate within each round,
 * so a slow spell of the machine touches both. A child that exits with an error stops the
 * benchmark, so a failed run never counts as a fast one.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Tidewatch.Bench.Headless;

/// <summary>
/// Game seconds per wall second of the real executable running the island battle headless from wave 20
/// (a strong tower, forty musketeers) for an hour of game time, process start included: at the default
/// 1/60 s frame and at --step 0.1, each from a fresh copy of the same save, in turns. Goal 10,000x.
/// TW_GAME_DLL points at another build of the game (e.g. the published one).
/// </summary>
internal static class HeadlessSpeedBench
{
    private const int Runs = 5;
    private const double GameSeconds = 3600;
    private const double Goal = 10_000;

    public static void Run()
    {
        // An unset or empty variable falls back to the dll beside this program; a relative path is
        // resolved against the current directory.
        string dll = Environment.GetEnvironmentVariable("TW_GAME_DLL") is { Length: > 0 } given ? Path.GetFullPath(given)
            : Path.Combine(AppContext.BaseDirectory, "Tidewatch.dll");
        Console.WriteLine($"  game: {dll}");
        var steps = new[] { ("1/60", new List<double>()), ("0.1", new List<double>()) };
        // Each speed is the fixed 3,600 game seconds over the measured wall time: a run of 0.5 s
        // gives 7,200x.
        for (int i = 0; i < Runs; i++)
            foreach (var (step, speeds) in steps)
                speeds.Add(GameSeconds / WallSeconds(dll, step));
        foreach (var (step, speeds) in steps)
        {
            // Sorting makes the picks below work: of five runs, index 0 is the slowest, index 2
            // the median and the last the best.
            speeds.Sort();
            Console.WriteLine($"  --step {step,-4}: {GameSeconds:0} game s at wave 20, min {speeds[0]:F0}x, median {speeds[speeds.Count / 2]:F0}x, " +
                              $"best {speeds[^1]:F0}x game s per wall s (goal {Goal:0}x; median/goal {speeds[speeds.Count / 2] / Goal:F2})");
        }
    }

    private static double WallSeconds(string dll, string step)
    {
        string data = Path.Combine(Path.GetTempPath(), "tidewatch-bench-headless-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            SeedSave(Path.Combine(data, "save.db"));
            var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string a in (string[])[dll, "--headless", "--scene", "SCENE_ISLAND", "--side", "battle", "--seconds",
                         GameSeconds.ToString(CultureInfo.InvariantCulture), "--seed", "1", "--data-dir", data, "--step", step])
                psi.ArgumentList.Add(a);
            // Started after the save is seeded, so the time holds process start, the run and its
            // exit, but not the preparation.
            var sw = Stopwatch.StartNew();
            using var p = Process.Start(psi)!;
            // Standard error is drained in the background while standard output is read to its
            // end. Reading them one after the other could hang, with the child blocked on a full
            // pipe that nobody reads.
            var err = p.StandardError.ReadToEndAsync();
            p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            sw.Stop();
            if (p.ExitCode != 0) throw new InvalidOperationException($"the headless run exited {p.ExitCode}: {err.Result}");
            return sw.Elapsed.TotalSeconds;
        }
        finally
        {
            // Runs after a failure too; a folder that can't be deleted for an I/O error is left
            // behind rather than hiding the result.
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    private static void SeedSave(string file)
    {
        // Without pooling, disposing the connection really closes the file before the child opens
        // it and before the folder is deleted.
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        db.Open();
        using var create = db.CreateCommand();
        create.CommandText = "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, kind INTEGER NOT NULL, value)";
        create.ExecuteNonQuery();
        // The kind goes with the value's type: 2 in the row holding text, 0 in those holding whole
        // numbers.
        foreach (var (key, kind, value) in new (string, int, object)[]
                 {
                     ("TORVALE_GAME_STATUS", 2, "IDLE"), ("TORVALE_RESOURCES_WAVE", 0, 20), ("TORVALE_UPGRADES_DEFENSE", 0, 2_000_000),
                     ("TORVALE_UPGRADES_MUSKETERS", 0, 40), ("PR_TP", 0, 0),
                 })
        {
            using var insert = db.CreateCommand();
            insert.CommandText = "INSERT OR REPLACE INTO prefs(key, kind, value) VALUES ($k, $t, $v)";
            insert.Parameters.AddWithValue("$k", key);
            insert.Parameters.AddWithValue("$t", kind);
            insert.Parameters.AddWithValue("$v", value);
            insert.ExecuteNonQuery();
        }
    }
}
