/*
 * Checks crash reporting at two levels, in a temporary folder that each test gets and deletes
 * afterwards. The first test calls CrashReports directly, with a log, an exception and a clock
 * time of its own, and then takes the pending report twice. The second runs the whole game three
 * times over one data folder: cleanly, with a forced crash, and cleanly again, so the order of the
 * runs matters.
 */
using Tidewatch.Desktop.Hosting;
using Xunit;

namespace Tidewatch.Desktop.Tests.Startup;

/// <summary>An unhandled error leaves a report beside the log, and the next start names it once.</summary>
[Collection(GameInThisProcessCollection.Name)]
public sealed class CrashReportsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tw-crash-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_report_holds_the_error_the_version_the_system_and_the_log_tail_and_is_named_once()
    {
        string log = Path.Combine(_dir, "tidewatch.log");
        File.WriteAllLines(log, Enumerable.Range(1, 300).Select(i => $"line {i}"));
        Exception error;
        // Thrown and caught, not just constructed, because an exception has no stack trace until
        // it is thrown, and the report is searched for this method's name.
        try { throw new InvalidOperationException("the kraken"); }
        catch (InvalidOperationException e) { error = e; }

        string report = CrashReports.Write(_dir, log, error, new DateTime(2026, 12, 24, 13, 5, 9))!;
        Assert.Equal(Path.Combine(_dir, "crash-20261224-130509.txt"), report);
        string text = File.ReadAllText(report);
        Assert.Contains("InvalidOperationException: the kraken", text);
        Assert.Contains(nameof(The_report_holds_the_error_the_version_the_system_and_the_log_tail_and_is_named_once), text); // the stack
        Assert.Contains("Version: ", text);
        Assert.Contains("System: ", text);
        Assert.Contains("line 300", text);
        Assert.DoesNotContain("line 100\n", text); // only the tail
        // Of the 300 lines written, 101 is in and 100 is out, so the tail is the last 200.
        Assert.Contains("line 101", text);

        Assert.Equal(report, CrashReports.TakePending(_dir));
        // The first call used up the pending mark, so a second start would have nothing to name.
        Assert.Null(CrashReports.TakePending(_dir));
    }

    [Fact]
    public void A_forced_crash_leaves_the_save_as_committed_and_the_next_start_names_the_report()
    {
        var o = new Tidewatch.Desktop.Cli.LaunchOptions { DataDir = _dir, Headless = true, Seconds = 1 };
        Assert.Equal(0, Launcher.Run(o, TextWriter.Null, TextWriter.Null));
        string save = Path.Combine(_dir, "save.db");
        // Taken after a clean run, so these bytes are a committed save to hold the crashed run
        // against.
        byte[] before = File.ReadAllBytes(save);

        // the run's own environment, not the process's: tests beside this one start the game too
        var err = new StringWriter();
        Assert.Equal(Program.ExitFailure, Launcher.Run(o, TextWriter.Null, err,
            name => name == Launcher.ForceCrashVariable ? "1" : Environment.GetEnvironmentVariable(name)));
        Assert.Contains("crash-", err.ToString());
        Assert.Equal(before, File.ReadAllBytes(save));

        Assert.Equal(0, Launcher.Run(o, TextWriter.Null, TextWriter.Null));
        Assert.Contains(File.ReadAllLines(Path.Combine(_dir, "tidewatch.log")),
            l => l.Contains("The last run stopped on an error; its report is ") && l.Contains("crash-"));
    }
}
