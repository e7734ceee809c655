/*
 * Starts the built program as a process of its own and judges it by its exit code, its printed
 * output and the files it leaves in a temporary data folder. Script writes the input file,
 * AppProcess.Run waits for the program to end, and LogOf reads the steps that go only to the log.
 * Most runs are headless and end after --seconds of game time; one opens a real window. The shared
 * collection keeps these tests from running at the same time as others in it.
 */
using Tidewatch.Desktop.Tests.Display;
using Xunit;

namespace Tidewatch.Desktop.Tests.Scripting;

/// <summary>The built program's headless path with an input script and --targets.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class InputScriptProgramTests : IDisposable
{
    /// <summary>
    /// Real time for the whole process, unlike --seconds.
    /// </summary>
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(90);
    private readonly string _dir = Directory.CreateTempSubdirectory("tw-script-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The messages count these lines from 1, comments included. A second call in the same test
    /// would overwrite the first script.
    /// </summary>
    private string Script(params string[] lines)
    {
        string path = Path.Combine(_dir, "script.txt");
        File.WriteAllLines(path, lines);
        return path;
    }

    /// <summary>
    /// Trimming also drops the '\r' of Windows line ends, so a search in the result matches a whole
    /// line: "start" is not found in "tap start".
    /// </summary>
    private static string[] Lines(string output) => output.Split('\n', StringSplitOptions.TrimEntries);

    /// <summary>The log file of a data folder: the script's steps are info lines, kept there, not on the terminal.</summary>
    private static string LogOf(string dataDir) => File.ReadAllText(Path.Combine(dataDir, Tidewatch.Platform.FileLog.FileName));

    [Fact]
    public void A_script_taps_through_the_title_and_the_targets_of_the_island_are_printed()
    {
        string script = Script("# from the title to the island", "0.5 tap nope", "1 tap start");
        // The miss at 0.5 s must not stop the script: the tap at 1 s still has to leave the title,
        // with two seconds left for the island to come up.
        var (code, output) = AppProcess.Run(s_timeout, null,
            "--headless", "--seconds", "3", "--seed", "2", "--data-dir", Path.Combine(_dir, "data"), "--input", script, "--targets");
        Assert.True(code == 0, output);
        // A miss is a warning and reaches the terminal, while the tap that worked is found only in
        // the log.
        Assert.Contains("Input script line 2: nothing named 'nope' can be tapped now; tappable now: exit, start", output);
        Assert.Contains("Input script line 3: tap start", LogOf(Path.Combine(_dir, "data")));
        Assert.DoesNotContain("tap start", output);
        var lines = Lines(output);
        Assert.Contains("hint", lines); // a fresh island starts with the tutorial's pointers
        // The title's button is gone, so the targets are those of the scene the run ended in.
        Assert.DoesNotContain("start", lines);
    }

    [Theory]
    [InlineData("800x450")]
    [InlineData("1280x720")]
    [InlineData("3840x2160")]
    public void Bounds_are_in_the_pixels_of_the_window_a_headless_run_is_laid_out_for(string window)
    {
        var (code, output) = AppProcess.Run(s_timeout, null,
            "--headless", "--seconds", "1", "--data-dir", Path.Combine(_dir, "data"), "--window", window, "--targets", "--bounds");
        Assert.True(code == 0, output);
        int width = int.Parse(window[..window.IndexOf('x')], System.Globalization.CultureInfo.InvariantCulture);
        // A target's row is its name and four numbers, five parts in all; other printed lines are
        // dropped.
        var rows = Lines(output).Select(l => l.Split(' ')).Where(p => p.Length == 5 && (p[0] == "start" || p[0] == "exit")).ToList();
        // Without this count the loop below would pass on no rows at all.
        Assert.Equal(2, rows.Count);
        foreach (var row in rows)
        {
            var n = row[1..].Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            // The numbers are x, y, width and height. The window's height comes from its width,
            // since all three sizes are 16:9: 1280 * 9 / 16 = 720.
            Assert.True(n[0] >= 0 && n[1] >= 0 && n[0] + n[2] <= width && n[1] + n[3] <= width * 9 / 16, string.Join(' ', row));
            // The least width grows from 20 px at 800 to 96 px at 3840, so a button of one fixed
            // small size would fail in the largest window.
            Assert.True(n[2] > width / 40f, $"{row[0]} is {n[2]} px wide in a window {width} px wide"); // scaled with the window
        }
    }

    [Fact]
    public void The_exit_question_answered_by_the_script_ends_the_run_with_the_save_written()
    {
        string data = Path.Combine(_dir, "data");
        // The first tap opens the question and the second, 0.4 s later, answers it.
        string script = Script("0.2 tap exit", "0.6 tap ok");
        // 100000 game seconds would outlast the time-out: only the quit ends it in time
        var (code, output) = AppProcess.Run(s_timeout, null, "--headless", "--seconds", "100000", "--data-dir", data, "--input", script);
        Assert.True(code == 0, output);
        Assert.Contains("Input script line 2: tap ok", LogOf(data));
        // The process has ended by now, so the save is read as the quit left it.
        Assert.True(File.Exists(Path.Combine(data, "save.db")));
        // a fresh save holds the first run's state once the run has committed it
        using var prefs = new Tidewatch.Platform.SqlitePreferences(data, new Tidewatch.Platform.MemoryLog());
        Assert.True(prefs.HasKey("TORVALE_GAME_STATUS"), "the game's status was not saved");
    }

    [DisplayFact]
    public void InAWindowTheScriptTapsAtTheWindowScaleAndSavesItsScreenshot()
    {
        string early = Path.Combine(_dir, "early.png");
        // The picture is taken before the tap, and --after 2.5 leaves the question 1.5 s to open
        // before the targets are listed.
        string script = Script($"0.8 screenshot {early}", "1 tap exit");
        var (code, output) = AppProcess.Run(s_timeout, null, "--window", "1280x720", "--data-dir", Path.Combine(_dir, "data"),
            "--input", script, "--targets", "--screenshot", Path.Combine(_dir, "last.png"), "--after", "2.5");
        Assert.True(code == 0, output);
        // The picture has the window's pixels, not those of the 1920x1080 canvas the scripts use.
        using (var bitmap = SkiaSharp.SKBitmap.Decode(early))
            Assert.Equal((1280, 720), (bitmap.Width, bitmap.Height));
        // the exit question is open: only its buttons can be tapped
        var lines = Lines(output);
        Assert.Contains("ok", lines);
        Assert.Contains("cancel", lines);
        Assert.DoesNotContain("start", lines);
    }

    [Fact]
    public void A_bad_script_is_a_usage_error_with_its_line_before_the_game_starts()
    {
        string data = Path.Combine(_dir, "data");
        // The first line is good, yet nothing of it may be played: the whole script is read before
        // the game starts.
        string script = Script("1 tap start", "2 jump");
        var (code, output) = AppProcess.Run(s_timeout, null, "--headless", "--seconds", "1", "--data-dir", data, "--input", script);
        Assert.Equal(2, code);
        Assert.Contains($"input script {script} line 2: unknown action 'jump'", output);
        // No save file shows that the run stopped before the store was opened.
        Assert.False(File.Exists(Path.Combine(data, "save.db")), "the game started on a bad script");
    }
}
