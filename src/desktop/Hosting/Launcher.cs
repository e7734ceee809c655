using System.Runtime.InteropServices;
using Tidewatch.Desktop.Audio;
using Tidewatch.Desktop.Cli;
using Tidewatch.Desktop.Gallery;
using Tidewatch.Desktop.Scripting;
using Tidewatch.Desktop.Window;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Desktop.Hosting;

/// <summary>Runs what the command line asked for, and says how it ended as an exit code.</summary>
public static class Launcher
{
    public const string NoDisplayMessage =
        "No display found: run it on a desktop, or under xvfb-run, or with --headless --seconds N";

    // A headless run checks for a quit request this often (game seconds).
    private const float HeadlessSliceSeconds = 1f;

    public static int Run(LaunchOptions o, TextWriter stdout, TextWriter stderr)
    {
        if (o.Help)
        {
            stdout.WriteLine(CommandLineParser.Usage);
            stdout.WriteLine(CommandLineParser.Details);
            return Program.ExitOk;
        }
        if (o.ExportSoundsDir != null) return ExportSounds(o.ExportSoundsDir, stdout, stderr);
        if (o.DevCommand != null && !IsDevCommand(o.DevCommand))
        {
            stderr.WriteLine($"Tidewatch: unknown developer command '{o.DevCommand}' (known: {string.Join(", ", DevCommands.Names)})");
            stderr.WriteLine(CommandLineParser.Usage);
            return Program.ExitUsage;
        }
        InputScript? script = null;
        if (o.InputFile != null)
        {
            script = InputScript.Load(o.InputFile, out string? scriptError);
            if (script == null)
            {
                stderr.WriteLine($"Tidewatch: {scriptError}");
                return Program.ExitUsage;
            }
        }
        if (!o.Headless && !DisplayAvailable())
        {
            stderr.WriteLine(NoDisplayMessage);
            return Program.ExitFailure;
        }

        using var startup = Startup.Open(o, out string? error);
        if (startup == null)
        {
            stderr.WriteLine(error);
            if (!o.Headless) StartupFailureWindow.Show(error!);
            return Program.ExitFailure;
        }
        // A termination request (Ctrl+C, a session logging out, kill) ends the game like closing the
        // window does: after the frame, with the save committed.
        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; startup.Device.Quit(); });
        using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; startup.Device.Quit(); });

        // An error on another thread ends the process at once: it still leaves its report.
        UnhandledExceptionEventHandler onUnhandled = (_, a) =>
        {
            if (a.ExceptionObject is Exception e) CrashReports.Write(startup.Paths.LogFolder, startup.Log.FilePath, e, DateTime.Now);
        };
        AppDomain.CurrentDomain.UnhandledException += onUnhandled;
        try
        {
            if (Environment.GetEnvironmentVariable(ForceCrashVariable) == "1")
                throw new InvalidOperationException($"a crash asked for by {ForceCrashVariable}=1");
            int code = o.Headless ? RunHeadless(o, startup, script, stdout, stderr) : RunWindow(o, startup, script, stdout, stderr);
            return SaveOutcome(startup, code, stderr);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return Crashed(startup, e, stderr);
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= onUnhandled;
        }
    }

    /// <summary>Set to 1, the game stops on an error right after start (to see the crash report at work).</summary>
    public const string ForceCrashVariable = "TIDEWATCH_FORCE_CRASH";

    // The game's state after an error can't be trusted: the save keeps what was last committed (at most
    // an autosave period old) and the report goes beside the log for the next start to name.
    private static int Crashed(Startup startup, Exception e, TextWriter stderr)
    {
        Log.Error($"Tidewatch stopped on an error: {e}");
        startup.Prefs.DropPendingChanges();
        string? report = CrashReports.Write(startup.Paths.LogFolder, startup.Log.FilePath, e, DateTime.Now);
        if (report != null) Log.Error($"Crash report written to {report}");
        stderr.WriteLine($"Tidewatch stopped on an error: {e.Message} (report in {report ?? startup.Log.FilePath})");
        return Program.ExitFailure;
    }

    // A run whose progress never reached the disk has not ended well, whatever else went right.
    private static int SaveOutcome(Startup startup, int code, TextWriter stderr)
    {
        if (startup.UnsavedMessage() is not { } unsaved) return code;
        Log.Error(unsaved);
        stderr.WriteLine(unsaved);
        return code == Program.ExitOk ? Program.ExitFailure : code;
    }

    /// <summary>Registers the game's scenes and the gallery with a world.</summary>
    public static void RegisterScenes(World world)
    {
        GameRuntime.RegisterScenes(world);
        world.Scenes.Register(GalleryScene.Name, GalleryScene.Build);
    }

    /// <summary>The scene to start: --scene when given, else the game's own start scene; null (and the message) when unknown.</summary>
    private static string? StartScene(World world, LaunchOptions o, TextWriter stderr)
    {
        string scene = o.Scene ?? GameRuntime.StartSceneName;
        if (world.Scenes.IsRegistered(scene)) return scene;
        stderr.WriteLine($"Tidewatch: unknown scene '{scene}' (known: {string.Join(", ", world.Scenes.Names)})");
        stderr.WriteLine(CommandLineParser.Usage);
        return null;
    }

    private static int RunHeadless(LaunchOptions o, Startup startup, InputScript? script, TextWriter stdout, TextWriter stderr)
    {
        // The host's clock starts at the real time and moves with game frames, so a run of N
        // game seconds sees N seconds pass however fast it goes.
        var host = new HeadlessHost(startup.Seed, DateTime.UtcNow);
        host.World.Set(OptionsOf(o, startup));
        startup.Extras.Options.World = host.World;
        startup.Extras.Options.Apply();
        RegisterScenes(host.World);
        string? scene = StartScene(host.World, o, stderr);
        if (scene == null) return Program.ExitUsage;
        host.LoadScene(scene);
        if (o.DevCommand != null) RunDevCommand(o.DevCommand, stderr);
        if (script != null) host.BeforeFrame = new InputScriptRunner(script, host.World, window: null).BeforeFrame;

        float left = o.Seconds ?? 0f;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        while (left > 0f && !startup.Device.QuitRequested)
        {
            float slice = MathF.Min(left, HeadlessSliceSeconds);
            host.RunFor(slice);
            left -= slice;
        }
        Startup.Commit();
        if (o.Targets) PrintTargets(host.World, stdout);
        double wall = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
        float asked = o.Seconds ?? 0f;
        if (left > 0f)
            Log.Info($"Headless run in {scene} interrupted after {asked - left:0.###} of {asked:0.###} s ({wall:0.00} s of wall time)");
        else
            Log.Info($"Headless run of {asked:0.###} s in {scene} finished in {wall:0.00} s of wall time");
        return Program.ExitOk;
    }

    private static int RunWindow(LaunchOptions o, Startup startup, InputScript? script, TextWriter stdout, TextWriter stderr)
    {
        var world = new World { VisualRandom = new SeededRandom(startup.Seed ^ 0x5EED) };
        world.Set(OptionsOf(o, startup));
        startup.Extras.Options.World = world;
        startup.Extras.Options.Apply();
        World.Current = world;
        RegisterScenes(world);
        string? scene = StartScene(world, o, stderr);
        if (scene == null) return Program.ExitUsage;

        var request = new WindowRequest
        {
            Width = o.WindowWidth,
            Height = o.WindowHeight,
            Fullscreen = o.Fullscreen,
            ScreenshotFile = o.ScreenshotFile,
            ScreenshotAfter = o.ScreenshotAfter ?? 0f,
            SettingsFile = Path.Combine(startup.Paths.ConfigFolder, "settings.json"),
            ScreenshotsFolder = Path.Combine(startup.Paths.DataFolder, "screenshots"),
            CacheFolder = Path.Combine(startup.Paths.DataFolder, "cache"),
            FontFile = o.FontFile,
        };
        using var window = new GameWindow(world, startup.Device, request);
        try
        {
            window.Open();
        }
        catch (InvalidOperationException e)
        {
            stderr.WriteLine($"Tidewatch: {e.Message}. {NoDisplayMessage}");
            return Program.ExitFailure;
        }

        using var audio = new RaylibAudio(new SoundBank(Path.Combine(request.CacheFolder, "sounds")));
        Services.Audio = audio;
        try
        {
            world.Scenes.LoadSceneNow(scene);
            if (o.DevCommand != null) RunDevCommand(o.DevCommand, stderr);
            if (script != null) window.BeforeStep = new InputScriptRunner(script, world, window).BeforeFrame;
            bool shot = window.Run();
            Startup.Commit();
            if (o.Targets) PrintTargets(world, stdout);
            if (o.ScreenshotFile == null) window.SaveSettings();
            if (o.ScreenshotFile != null && !shot)
            {
                stderr.WriteLine($"Tidewatch: the window closed before the screenshot was taken");
                return Program.ExitFailure;
            }
            if (shot) Log.Info($"Screenshot written to {Path.GetFullPath(o.ScreenshotFile!)}");
            return Program.ExitOk;
        }
        finally
        {
            Services.Audio = new NullAudio();
        }
    }

    /// <summary>--targets: the names that can be tapped as the run ends, one a line, sorted.</summary>
    private static void PrintTargets(World world, TextWriter stdout)
    {
        foreach (string name in TapTargets.ActiveNames(world)) stdout.WriteLine(name);
    }

    private static int ExportSounds(string folder, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            var written = SoundBank.ExportAll(folder);
            stdout.WriteLine($"{written.Count} sounds written to {Path.GetFullPath(folder)}");
            return Program.ExitOk;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"Tidewatch: sounds not written: {e.Message}");
            return Program.ExitFailure;
        }
    }

    /// <summary>What the command line and the start told the game, for the world to carry.</summary>
    private static GameOptions OptionsOf(LaunchOptions o, Startup startup) => new()
    {
        Side = o.Side,
        StartScene = o.Scene,
        Language = o.Language,
        SaveRecoveredFrom = startup.Prefs.RecoveredFrom,
        SaveSalvagedValues = startup.Prefs.SalvagedValues,
        ReviewPage = startup.Extras.Settings.ReviewPage,
        CrashReport = startup.Extras.CrashReport,
    };

    private static void RunDevCommand(string name, TextWriter stderr)
    {
        if (!DevCommands.Run(name))
            stderr.WriteLine($"Tidewatch: developer command '{name}' did nothing here (it needs a scene that loads the save; see the log)");
    }

    private static bool IsDevCommand(string name)
    {
        foreach (string n in DevCommands.Names)
            if (n == name) return true;
        return false;
    }

    /// <summary>Whether a window can be opened: on Linux and the BSDs that needs an X11 or Wayland display.</summary>
    public static bool DisplayAvailable(Func<string, string?>? getEnv = null)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        getEnv ??= Environment.GetEnvironmentVariable;
        return !string.IsNullOrEmpty(getEnv("DISPLAY")) || !string.IsNullOrEmpty(getEnv("WAYLAND_DISPLAY"));
    }
}
