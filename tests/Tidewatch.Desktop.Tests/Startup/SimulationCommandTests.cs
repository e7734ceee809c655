/*
 * Runs the simulation command in this process against small files made on the spot, and checks its
 * exit code, its printed lines, its CSV and that the save stays byte for byte the same. A second
 * class checks the parser that reads a wave number back out of such printed lines, so a change to
 * the wording of a run line concerns both.
 */
using Microsoft.Data.Sqlite;
using Tidewatch.Desktop.Hosting;

namespace Tidewatch.Desktop.Tests.Startup;

public sealed class SimulationCommandTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tidewatch-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Pooled SQLite connections keep their file open after being disposed, and on Windows an
        // open file would make the delete below fail.
        SqliteConnection.ClearAllPools();
        // Building the path creates nothing; the folder exists only once a test has made it.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Builds the smallest save these tests need, one prefs table with an idle game status, and
    /// returns its path. Pooling is off so that the file is closed on return and can be read and
    /// compared as bytes.
    /// </summary>
    private string NewGameSave()
    {
        Directory.CreateDirectory(_folder);
        string path = Path.Combine(_folder, "save.db");
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "CREATE TABLE prefs(key TEXT PRIMARY KEY, kind INTEGER NOT NULL, value);"
                              + "INSERT INTO prefs VALUES('TORVALE_GAME_STATUS', 2, 'IDLE');";
        command.ExecuteNonQuery();
        return path;
    }

    [Fact]
    public void Runs_are_printed_in_order_with_a_summary_and_written_as_csv_without_touching_the_save()
    {
        string save = NewGameSave();
        byte[] before = File.ReadAllBytes(save);
        string csv = Path.Combine(_folder, "runs.csv");
        var stdout = new StringWriter();

        int rc = SimulationCommand.Run(3, save, 7, csv, stdout, new StringWriter());

        Assert.Equal(Program.ExitOk, rc);
        string[] lines = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("run 0:", lines[0]);
        Assert.StartsWith("run 2:", lines[2]);
        Assert.Contains("median", lines[3]);
        string[] rows = File.ReadAllLines(csv);
        // A header and one row for each of the three runs.
        Assert.Equal(4, rows.Length);
        Assert.Contains("wave", rows[0]);
        Assert.Equal(before, File.ReadAllBytes(save));
    }

    [Fact]
    public void A_save_that_is_not_one_is_refused_with_the_reason()
    {
        Directory.CreateDirectory(_folder);
        string junk = Path.Combine(_folder, "junk.db");
        File.WriteAllText(junk, "not a database");
        var stderr = new StringWriter();
        Assert.Equal(Program.ExitFailure, SimulationCommand.Run(3, junk, 7, null, new StringWriter(), stderr));
        Assert.Contains("can't simulate from", stderr.ToString());
    }
}

public sealed class ProcessForecasterTests
{
    /// <summary>
    /// The summary line also holds "wave" and a number, and "run x" begins like a run, yet both
    /// must give null: a wave counts only behind a numbered run.
    /// </summary>
    [Theory]
    [InlineData("run 3: wave 24 after 352 game s, 39 gold, 150 kills", 24)]
    [InlineData("run 12: wave 7 after 90 game s, 3 gold, 20 kills (time ran out)", 7)]
    [InlineData("40 runs: wave median 25 (10th percentile 21, 90th 32)", null)]
    [InlineData("2027-01-03 10:00:00.000Z WARN  something", null)]
    [InlineData("run x: wave", null)]
    public void Only_a_printed_run_line_gives_a_wave(string line, int? wave) => Assert.Equal(wave, Hosting.ProcessForecaster.RunWave(line));
}
