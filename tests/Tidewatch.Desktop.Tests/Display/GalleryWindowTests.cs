/*
 * Starts the built game as a separate process and judges it from outside: by exit code, terminal
 * output, log, screenshot and the files in its data folder. The tests cover a drawn gallery, a
 * stop on SIGTERM, wrong command lines, and saves that are held, unreadable or read-only. Exit
 * code 0 stands for a clean run, 1 for a refused start and 2 for a usage error. Some tests also
 * open the save in the test process, either to hold it against the game or to prove that the game
 * released it.
 */
using SkiaSharp;
using Tidewatch.Desktop.Gallery;
using Tidewatch.Desktop.Hosting;
using Xunit;

namespace Tidewatch.Desktop.Tests.Display;

/// <summary>The built game in a real window: the gallery's screenshot, and the ways a start can fail cleanly.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class GalleryWindowTests : IDisposable
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(90);
    /// <summary>
    /// xUnit makes a new instance of the class for each test and disposes it afterwards, so several
    /// tests can use a folder named "data" without meeting one another's save.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("tw-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [DisplayFact]
    public void The_gallery_screenshot_shows_the_gallery()
    {
        string shot = Path.Combine(_dir, "gallery.png");
        var (code, output) = AppProcess.Run(s_timeout, null,
            "--scene", "GALLERY", "--window", "1280x720", "--screenshot", shot, "--after", "2", "--data-dir", Path.Combine(_dir, "data"));
        Assert.True(code == 0, $"exit {code}: {output}");
        Assert.True(File.Exists(shot), output);
        Assert.DoesNotContain("ALSA lib", output); // the sound library's probing is not the player's business

        using var bitmap = SKBitmap.Decode(shot);
        Assert.Equal((1280, 720), (bitmap.Width, bitmap.Height));
        // Samples per colour, keyed as 0xRRGGBB with alpha dropped. Share builds its keys the same
        // way, and the two must stay alike or the lookups find nothing.
        var counts = new Dictionary<uint, int>();
        for (int y = 0; y < bitmap.Height; y += 2)
            for (int x = 0; x < bitmap.Width; x += 2)
            {
                var c = bitmap.GetPixel(x, y);
                uint key = (uint)(c.Red << 16 | c.Green << 8 | c.Blue);
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        Assert.True(counts.Count > 500, $"only {counts.Count} colours: a flat or nearly flat frame");
        // Equals the number of pixels the loops visited, 640 x 360 = 230,400, because both sides
        // are even. The header thus needs more than 9,216 samples, and the accent line at least
        // 231.
        int samples = bitmap.Width / 2 * (bitmap.Height / 2);
        // The header, the panels and the accent line are flat fills of known colours.
        Assert.True(Share(counts, GalleryStyle.Header) > 0.04 * samples, "the header colour is missing");
        Assert.True(Share(counts, GalleryStyle.Panel) > 0.08 * samples, "the panel colour is missing");
        Assert.True(Share(counts, GalleryStyle.Card) > 0.05 * samples, "the sprite cards are missing");
        Assert.True(Share(counts, GalleryStyle.Accent) > 0.001 * samples, "the accent colour is missing");
        // No sprite of the folder falls back to the magenta placeholder.
        Assert.True(counts.GetValueOrDefault(0xFF00FFu) < 20, "placeholder magenta on screen: a sprite is missing");
        Assert.DoesNotContain("Sprite missing", File.ReadAllText(Path.Combine(_dir, "data", "tidewatch.log")));
    }

    /// <summary>
    /// Reads a log that the running game still holds open for writing. File.ReadAllText shares the
    /// file for reading only and can be refused then, so the stream also allows writers and
    /// deletion.
    /// </summary>
    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    [DisplayFact]
    public void A_termination_request_commits_the_save_and_remembers_the_window()
    {
        if (OperatingSystem.IsWindows()) return; // no SIGTERM there
        string data = Path.Combine(_dir, "data");
        using var p = AppProcess.Start("--scene", "GALLERY", "--window", "1000x600", "--data-dir", data);
        try
        {
            // the first frame is an info line: the log file has it, the terminal does not
            string log = Path.Combine(data, Tidewatch.Platform.FileLog.FileName);
            // Reading starts at once, so that the game cannot block on a full output pipe while
            // the test is waiting for the log.
            var output = p.StandardOutput.ReadToEndAsync();
            var waited = System.Diagnostics.Stopwatch.StartNew();
            bool drawn = false;
            // Ends on the log line, on the time limit or when the game exits. The last keeps a
            // crash at the start from costing the whole 90 seconds.
            while (!drawn && waited.Elapsed < s_timeout && !p.HasExited)
            {
                Thread.Sleep(100);
                drawn = File.Exists(log) && ReadShared(log).Contains("First frame", StringComparison.Ordinal);
            }
            Assert.True(drawn, "no first frame in the log");
            // The kill command is used because Process.Kill sends SIGKILL on Unix, which a process
            // cannot catch, so the game would have no chance to commit its save.
            using (var kill = System.Diagnostics.Process.Start("kill", ["-TERM", p.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                kill.WaitForExit();
            Assert.True(p.WaitForExit(30_000), "the game did not stop on SIGTERM");
            // The message argument is evaluated even when the code is 0. Waiting for the result is
            // possible here because the process has already exited and its output comes to an end.
            Assert.True(p.ExitCode == 0, output.Result);
        }
        finally
        {
            // Reached with the game still up when an assertion above failed; it must not outlive
            // the test and go on using the folder that Dispose deletes.
            if (!p.HasExited) p.Kill(entireProcessTree: true);
        }

        var window = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(data, "settings.json")))!["window"]!;
        Assert.Equal(1000, window["width"]!.GetValue<int>());
        Assert.Equal(600, window["height"]!.GetValue<int>());
        Assert.Equal("windowed", window["mode"]!.GetValue<string>());
        // The save was let go: opening it again is not refused as "already running".
        var reopened = Record.Exception(() => new Tidewatch.Platform.SqlitePreferences(data, new Tidewatch.Platform.MemoryLog()).Dispose());
        Assert.Null(reopened);
    }

    [DisplayFact]
    public void A_refused_start_shows_its_message_in_the_game_window_every_time_without_crashing()
    {
        string data = Path.Combine(_dir, "refused");
        Directory.CreateDirectory(Path.Combine(data, "save.db")); // a folder where the save should be
        // The same folder is used for all four starts, so a refusal must leave nothing behind that
        // changes the next one.
        for (int i = 0; i < 4; i++)
        {
            // The message waits for OK: a run still up after a while shows it; one that ended must have ended with 1.
            using var p = AppProcess.Start("--data-dir", data);
            // Blocks until the first line arrives or the stream closes. A game that ends silently
            // gives null, which becomes an empty string and fails the next check.
            string stderr = p.StandardError.ReadLine() ?? "";
            Assert.Contains("is a folder, not a save file", stderr);
            if (p.WaitForExit(TimeSpan.FromSeconds(3))) Assert.Equal(1, p.ExitCode);
            else
            {
                p.Kill(entireProcessTree: true);
                // Kill does not wait for the end, so this keeps the next start from overlapping
                // with a dying process.
                p.WaitForExit();
            }
        }
    }

    [Fact]
    public void Without_a_display_the_game_says_how_to_run_it()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return; // always a display there
        // X11 clients find their display through the first variable and Wayland clients through
        // the second, so both have to go.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        var (code, output) = AppProcess.Run(s_timeout, env, "--data-dir", Path.Combine(_dir, "data"));
        Assert.Equal(1, code);
        Assert.Contains(Launcher.NoDisplayMessage, output);
    }

    [Fact]
    public void Unknown_options_and_scenes_are_usage_errors()
    {
        var (code, output) = AppProcess.Run(s_timeout, null, "--no-such-option");
        Assert.Equal(2, code);
        Assert.Contains("usage:", output);
        (code, output) = AppProcess.Run(s_timeout, null, "--headless", "--seconds", "1", "--scene", "NOPE", "--data-dir", Path.Combine(_dir, "data"));
        Assert.Equal(2, code);
        Assert.Contains("unknown scene 'NOPE'", output);
    }

    [Fact]
    public void A_headless_run_commits_the_save_and_a_second_game_on_it_is_refused()
    {
        string data = Path.Combine(_dir, "data");
        var (code, output) = AppProcess.Run(s_timeout, null, "--headless", "--seconds", "3", "--seed", "4", "--data-dir", data);
        Assert.True(code == 0, output);
        Assert.True(File.Exists(Path.Combine(data, "save.db")));

        // Plays the part of the first game. It is disposed at the end of the method, so the save
        // stays held throughout the second run.
        using var held = new Tidewatch.Platform.SqlitePreferences(data, new Tidewatch.Platform.MemoryLog());
        (code, output) = AppProcess.Run(s_timeout, null, "--headless", "--seconds", "1", "--data-dir", data);
        Assert.Equal(1, code);
        Assert.Contains("already running", output);
    }

    [Fact]
    public void A_save_that_cannot_be_opened_is_a_message_and_is_left_alone()
    {
        string data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(Path.Combine(data, "save.db")); // a folder where the save should be
        var (code, output) = AppProcess.Run(s_timeout, null, "--headless", "--seconds", "1", "--data-dir", data);
        Assert.Equal(1, code);
        Assert.Contains("could not be opened", output);
        Assert.DoesNotContain("Unhandled exception", output);
        // The game must not have deleted or replaced what it could not open.
        Assert.True(Directory.Exists(Path.Combine(data, "save.db")));
    }

    [Fact]
    public void A_pipe_named_save_db_is_refused_with_a_message_and_a_bad_settings_file_does_not_stop_a_start()
    {
        if (OperatingSystem.IsWindows()) return; // no named pipes in the file system there
        string data = Path.Combine(_dir, "fifo");
        Directory.CreateDirectory(data);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", Path.Combine(data, "save.db")))
            mkfifo.WaitForExit();
        // Opening a pipe can block until someone opens its other end. A start that waited on it
        // would run into this limit instead of exiting with 1.
        var (code, output) = AppProcess.Run(TimeSpan.FromSeconds(30), null, "--headless", "--seconds", "1", "--data-dir", data);
        Assert.Equal(1, code);
        Assert.Contains("named pipe", output);
        Assert.Contains("named pipe", File.ReadAllText(Path.Combine(data, "tidewatch.log")));

        string settings = Path.Combine(_dir, "settings");
        Directory.CreateDirectory(settings);
        // The JSON is well formed but has the same key twice. The start must go on with exit code
        // 0 and still mention it in the output.
        File.WriteAllText(Path.Combine(settings, "settings.json"), """{"analytics":{"optOut":true},"analytics":{"optOut":true}}""");
        (code, output) = AppProcess.Run(s_timeout, null, "--headless", "--seconds", "1", "--data-dir", settings);
        Assert.True(code == 0, output);
        Assert.Contains("given twice", output);
    }

    [Fact]
    public async Task A_read_only_save_stops_the_start_with_a_message_and_is_left_as_it_was()
    {
        if (OperatingSystem.IsWindows()) return;
        string data = Path.Combine(_dir, "ro");
        // This first run creates a genuine save. Its mode and bytes are taken afterwards, so the
        // second run meets a valid file that merely cannot be written.
        var (code, output) = AppProcess.Run(s_timeout, null, "--headless", "--seconds", "1", "--data-dir", data);
        Assert.True(code == 0, output);
        string save = Path.Combine(data, "save.db");
        File.SetUnixFileMode(save, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        byte[] before = File.ReadAllBytes(save);

        // Root may write any file, so as root the game runs as the unprivileged "nobody", as a player would.
        var psi = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (Environment.UserName == "root")
        {
            // Without setpriv the game would have to run as root, whom the read-only mode does not
            // stop, so the refusal could not be seen.
            if (!File.Exists("/usr/bin/setpriv")) return;
            // Mode 755. The temporary folder is created with access for its owner alone, and
            // "nobody" must be able to pass through it to reach the data.
            File.SetUnixFileMode(_dir, (UnixFileMode)0b111_101_101);
            // The data folder has to belong to the new user, since the game must still write its
            // log there although the save is read-only.
            using (var chown = System.Diagnostics.Process.Start("chown", ["-R", "65534", data])) chown.WaitForExit();
            psi = new System.Diagnostics.ProcessStartInfo("/usr/bin/setpriv") { RedirectStandardOutput = true, RedirectStandardError = true };
            // The order is fixed: setpriv's own options, then env with its settings, then the
            // program to run. HOME moves to /tmp because root's home is not the new user's to use.
            foreach (string a in new[] { "--reuid=65534", "--regid=65534", "--clear-groups", "env", "HOME=/tmp", "DOTNET_CLI_HOME=/tmp", "dotnet" })
                psi.ArgumentList.Add(a);
        }
        foreach (string a in new[] { AppProcess.Dll, "--headless", "--seconds", "5", "--data-dir", data })
            psi.ArgumentList.Add(a);
        using var game = System.Diagnostics.Process.Start(psi)!;
        // One stream is read in the background while the other is read to its end. Reading them
        // one after the other could deadlock once the game filled the pipe not being read.
        var stdout = game.StandardOutput.ReadToEndAsync();
        string stderr = game.StandardError.ReadToEnd();
        Assert.True(game.WaitForExit(s_timeout));
        output = await stdout + stderr;

        Assert.Equal(1, game.ExitCode);
        Assert.Contains("read-only", output);
        Assert.Contains("read-only", File.ReadAllText(Path.Combine(data, "tidewatch.log")));
        Assert.Equal(before, File.ReadAllBytes(save));
    }

    /// <summary>
    /// Gives a number of samples, not a fraction, and 0 for a colour that was not seen. Each float
    /// channel is scaled to a byte, so 0.2 becomes 51, and the match is exact: a blended or shaded
    /// pixel does not count.
    /// </summary>
    private static int Share(Dictionary<uint, int> counts, Tidewatch.Platform.Color c)
    {
        uint key = (uint)((int)MathF.Round(c.R * 255) << 16 | (int)MathF.Round(c.G * 255) << 8 | (int)MathF.Round(c.B * 255));
        return counts.GetValueOrDefault(key);
    }
}
