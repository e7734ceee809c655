using System.Diagnostics;
using System.Text;
using Tidewatch.Platform;
using Tidewatch.Simulation;

namespace Tidewatch.Desktop.Hosting;

/// <summary>
/// --simulate N --from SAVE: the next run from a save, played N times for balance work. Prints one line per run in
/// run order and a summary, and with --simulate-out the runs as CSV (no wall time in it, so the same seed gives the
/// same bytes). The save is read, never written, and no data folder is touched.
/// </summary>
public static class SimulationCommand
{
    public static int Run(int runs, string from, int seed, string? csvFile, TextWriter stdout, TextWriter stderr,
        State.IdleUpgradeKind? buyFirst = null)
    {
        var rows = SaveFileCopy.ReadChecked(from, out string? problem);
        if (rows == null)
        {
            stderr.WriteLine($"Tidewatch: can't simulate from {from}: {problem}");
            return Program.ExitFailure;
        }
        var clock = Stopwatch.StartNew();
        var results = RunSimulator.RunAll(rows, runs, seed, done: r =>
        {
            stdout.WriteLine(r.ToString());
            stdout.Flush(); // a forecast reads each line as it comes
        }, buyFirst: buyFirst);
        var summary = SimulationSummary.Of(results);
        stdout.WriteLine(summary.ToString());
        stdout.WriteLine($"{runs} runs simulated in {clock.Elapsed.TotalSeconds:0.0} s of wall time");
        if (csvFile == null) return Program.ExitOk;
        try
        {
            var csv = new StringBuilder(SimulatedRun.CsvHeader).Append('\n');
            foreach (var r in results) csv.Append(r.ToCsv()).Append('\n');
            File.WriteAllText(csvFile, csv.ToString());
            return Program.ExitOk;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"Tidewatch: the runs could not be written to {csvFile}: {e.Message}");
            return Program.ExitFailure;
        }
    }
}
