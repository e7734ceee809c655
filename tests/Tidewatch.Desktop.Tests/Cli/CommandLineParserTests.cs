/*
 * Pins down which command lines the parser accepts, what values it stores and which it refuses.
 * Parse returns a result that carries either Options or an Error text, so tests of good input
 * check Ok first, with the error as the failure message, or go straight to Options. One test goes
 * further and hands the parsed options to the launcher to see what is printed.
 */
using Tidewatch.Desktop.Cli;
using Xunit;

namespace Tidewatch.Desktop.Tests.Cli;

public class CommandLineParserTests
{
    [Fact]
    public void Reads_every_option_with_its_value()
    {
        // The seed -7 must be taken as a value although it starts with a dash, and the language
        // code "de" is stored as the full name "German". Flags such as --targets stand between the
        // others without swallowing the argument that follows them.
        var r = CommandLineParser.Parse([
            "--data-dir", "/tmp/x", "--scene", "GALLERY", "--lang", "de", "--seed", "-7", "--window", "1920x1080",
            "--fullscreen", "--font", "f.ttf", "--screenshot", "s.png", "--after", "2.5", "--side", "battle",
            "--dev", "GET100000gold", "--export-sounds", "out", "--input", "play.txt", "--targets", "--bounds",
        ]);
        Assert.True(r.Ok, r.Error);
        var o = r.Options!;
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal("GALLERY", o.Scene);
        Assert.Equal("German", o.Language);
        Assert.Equal(-7, o.Seed);
        Assert.Equal((1920, 1080), (o.WindowWidth, o.WindowHeight));
        Assert.True(o.Fullscreen);
        Assert.Equal("f.ttf", o.FontFile);
        Assert.Equal("s.png", o.ScreenshotFile);
        Assert.Equal(2.5f, o.ScreenshotAfter);
        Assert.Equal("battle", o.Side);
        Assert.Equal("GET100000gold", o.DevCommand);
        Assert.Equal("out", o.ExportSoundsDir);
        Assert.Equal("play.txt", o.InputFile);
        Assert.True(o.Targets);
        Assert.True(o.Bounds);
        Assert.False(o.Headless);
    }

    [Fact]
    public void Headless_run_with_equals_form()
    {
        // The equals form must give the same result as two separate arguments. The --seconds
        // option is needed here, since --headless alone is refused.
        var r = CommandLineParser.Parse(["--headless", "--seconds=600", "--seed=3"]);
        Assert.True(r.Ok, r.Error);
        Assert.True(r.Options!.Headless);
        Assert.Equal(600f, r.Options.Seconds);
        Assert.Equal(3, r.Options.Seed);
    }

    [Fact]
    public void No_arguments_is_a_plain_start()
    {
        var r = CommandLineParser.Parse([]);
        Assert.True(r.Ok);
        // Options that were not given stay null, so the caller can tell "not asked for" from any
        // real value.
        Assert.Null(r.Options!.Scene);
        Assert.Null(r.Options.WindowWidth);
    }

    /// <summary>
    /// Each row is one whole command line. The rows cover unknown or stray words, missing or empty
    /// values, numbers that do not parse, overflow an int or fall out of range, flags given a
    /// value, and options without the companion they need. In "--scene --headless" the second
    /// option must not be eaten as the scene's name. A step may be neither zero, negative, a
    /// division by zero nor as long as 61 seconds.
    /// </summary>
    [Theory]
    [InlineData("--no-such-option")]
    [InlineData("GALLERY")]
    [InlineData("--seed")]
    [InlineData("--seed", "abc")]
    [InlineData("--seed", "99999999999")]
    [InlineData("--window", "1280")]
    [InlineData("--window", "1280x")]
    [InlineData("--window", "0x720")]
    [InlineData("--window", "-1280x720")]
    [InlineData("--window", "100x100")]
    [InlineData("--side", "left")]
    [InlineData("--lang", "Klingon")]
    [InlineData("--headless")]
    [InlineData("--headless", "--seconds", "0")]
    [InlineData("--headless", "--seconds", "-5")]
    [InlineData("--headless", "--seconds", "NaN")]
    [InlineData("--headless", "--seconds", "Infinity")]
    [InlineData("--seconds", "5")]
    [InlineData("--screenshot", "a.png")]
    [InlineData("--after", "2")]
    [InlineData("--screenshot", "a.png", "--after", "-1")]
    [InlineData("--headless", "--seconds", "1", "--screenshot", "a.png", "--after", "1")]
    [InlineData("--scene", "--headless")]
    [InlineData("--data-dir=")]
    [InlineData("--fullscreen=yes")]
    [InlineData("--input")]
    [InlineData("--input", "--targets")]
    [InlineData("--targets=all")]
    [InlineData("--bounds")]
    [InlineData("--step", "0.1")]
    [InlineData("--headless", "--seconds", "1", "--step", "0")]
    [InlineData("--headless", "--seconds", "1", "--step", "1/0")]
    [InlineData("--headless", "--seconds", "1", "--step", "-0.1")]
    [InlineData("--headless", "--seconds", "1", "--step", "61")]
    [InlineData("--headless", "--seconds", "1", "--step", "fast")]
    [InlineData("--simulate", "200")]
    [InlineData("--simulate", "0", "--from", "save.db")]
    [InlineData("--simulate", "ten", "--from", "save.db")]
    [InlineData("--from", "save.db")]
    [InlineData("--simulate-out", "runs.csv")]
    public void Refuses_bad_command_lines(params string[] args)
    {
        var r = CommandLineParser.Parse(args);
        Assert.False(r.Ok);
        // A refusal must also say why, so a new check in the parser needs its own error text.
        Assert.False(string.IsNullOrWhiteSpace(r.Error));
    }

    [Fact]
    public void A_simulation_names_its_runs_save_and_file()
    {
        // There is no check of Ok here: a refused line would fail the test through its missing
        // Options.
        var o = CommandLineParser.Parse(["--simulate", "200", "--from", "save.db", "--seed", "7", "--simulate-out", "runs.csv"]).Options!;
        Assert.Equal((200, "save.db", 7, "runs.csv"), (o.Simulate, o.SimulateFrom, o.Seed, o.SimulateOut));
    }

    [Fact]
    public void Help_wins_over_missing_companions()
    {
        // On its own --headless is refused for want of --seconds; asking for help must lift that
        // check.
        var r = CommandLineParser.Parse(["--headless", "--help"]);
        Assert.True(r.Ok);
        Assert.True(r.Options!.Help);
    }

    [Fact]
    public void Version_prints_the_projects_version_and_exits_ok_whatever_else_is_asked()
    {
        var r = CommandLineParser.Parse(["--headless", "--version"]);
        Assert.True(r.Ok, r.Error);
        var stdout = new StringWriter();
        // The launcher writes to the writer it is given and returns the exit code, so the version
        // can be checked without starting a process.
        Assert.Equal(0, Tidewatch.Desktop.Hosting.Launcher.Run(r.Options!, stdout, new StringWriter()));
        Assert.Equal("Tidewatch " + Tidewatch.Platform.GameVersion.Number, stdout.ToString().Trim());
        // At least two dotted numbers are required: "1.2" matches, a bare "1" does not.
        Assert.Matches(@"^Tidewatch [0-9]+(\.[0-9]+)+$", stdout.ToString().Trim());
        Assert.False(CommandLineParser.Parse(["--version=1"]).Ok);
    }

    /// <summary>
    /// The separator may be a small or a capital X. The 640x360 row shows a small size that must
    /// stay valid, where 100x100 is refused above.
    /// </summary>
    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("2560X1440", 2560, 1440)]
    [InlineData("640x360", 640, 360)]
    public void Window_sizes(string text, int w, int h)
    {
        Assert.True(CommandLineParser.TryWindowSize(text, out int width, out int height));
        Assert.Equal((w, h), (width, height));
    }

    [Theory]
    [InlineData("0.1", 0.1f)]
    [InlineData("1/60", 1f / 60f)]
    [InlineData("2.5", 2.5f)]
    public void Headless_step_as_seconds_or_a_fraction(string text, float step)
    {
        var r = CommandLineParser.Parse(["--headless", "--seconds", "10", "--step", text]);
        Assert.True(r.Ok, r.Error);
        // Compared to six decimal places, because 1/60 has no exact float: both sides come to
        // about 0.016667.
        Assert.Equal(step, r.Options!.Step!.Value, 6);
    }
}
