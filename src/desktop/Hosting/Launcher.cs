using System.Globalization;
using System.Numerics;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using Tidewatch.Desktop.Art;
using Tidewatch.Desktop.Audio;
using Tidewatch.Desktop.Audio.Music;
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
    // the size a headless run is laid out for without --window, the window's own default
    private const int HeadlessWindowWidth = 1280;
    private const int HeadlessWindowHeight = 720;

    public const string NoDisplayMessage =
        "No display found: run it on a desktop, or under xvfb-run, or with --headless --seconds N";

    /// <summary>What --version prints.</summary>
    public static string VersionLine => "Tidewatch " + GameVersion.Number;

    /// <param name="getEnv">The environment the run reads (the display, <see cref="ForceCrashVariable"/>); the process's when null.</param>
    public static int Run(LaunchOptions o, TextWriter stdout, TextWriter stderr, Func<string, string?>? getEnv = null)
    {
        getEnv ??= Environment.GetEnvironmentVariable;
        if (o.Help)
        {
            stdout.WriteLine(CommandLineParser.Usage);
            stdout.WriteLine(CommandLineParser.Details);
            return Program.ExitOk;
        }
        if (o.Version)
        {
            stdout.WriteLine(VersionLine);
            return Program.ExitOk;
        }
        if (o.ExportSoundsDir != null) return ExportSounds(o.ExportSoundsDir, stdout, stderr);
        if (o.Simulate is { } runs) return SimulationCommand.Run(runs, o.SimulateFrom!, o.Seed ?? 1, o.SimulateOut, stdout, stderr, o.SimulateBuy);
        if (o.ExportIconsDir != null) return ExportIcons(o.ExportIconsDir, stdout, stderr);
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
        if (!o.Headless && !DisplayAvailable(getEnv))
        {
            stderr.WriteLine(NoDisplayMessage);
            return Program.ExitFailure;
        }

        bool crash = getEnv(ForceCrashVariable) == "1";
        if (!o.Headless) return RunWindow(o, script, crash, stdout, stderr);
        // The host's clock starts at the real time and moves with game frames, so a run of N
        // game seconds sees N seconds pass however fast it goes.
        int seed = Startup.SeedFor(o);
        var host = new HeadlessHost(seed, DateTime.UtcNow, o.Step ?? HeadlessHost.DefaultStep);
        using var startup = Startup.Open(o, host.World, seed, out string? error);
        if (startup == null)
        {
            stderr.WriteLine(error);
            return Program.ExitFailure;
        }
        return Play(startup, crash, stderr, () => RunHeadless(o, startup, host, script, stdout, stderr));
    }

    // Purchases are a test checkout in the world's own store that charges nothing.
    /// <summary>What the start gives the world before its first scene: the options, the forecast, the checkout, the
    /// player's UI scale and the scenes.</summary>
    private static void GiveWorld(LaunchOptions o, Startup startup, World world)
    {
        world.Set(OptionsOf(o, startup));
        world.Set<IRunForecaster>(startup.Forecaster);
        UseCheckout(world);
        startup.Extras.Options.World = world;
        startup.Extras.Options.Apply();
        RegisterScenes(world);
    }

    private static void UseCheckout(World world) =>
        world.Register<IPurchaseService>(new Tidewatch.Menus.Economy.CheckoutPurchaseService(world));

    /// <summary>Runs the game body with the quit signals wired to the device, and an error ending it as a failure.</summary>
    private static int Play(Startup startup, bool forceCrash, TextWriter stderr, Func<int> body)
    {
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
            if (forceCrash)
                throw new InvalidOperationException($"a crash asked for by {ForceCrashVariable}=1");
            return SaveOutcome(startup, body(), stderr);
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
        startup.Log.Error($"Tidewatch stopped on an error: {e}");
        startup.Prefs.DropPendingChanges();
        string? report = CrashReports.Write(startup.Paths.LogFolder, startup.Log.FilePath, e, DateTime.Now);
        if (report != null) startup.Log.Error($"Crash report written to {report}");
        stderr.WriteLine($"Tidewatch stopped on an error: {e.Message} (report in {report ?? startup.Log.FilePath})");
        return Program.ExitFailure;
    }

    // A run whose progress never reached the disk has not ended well, whatever else went right.
    private static int SaveOutcome(Startup startup, int code, TextWriter stderr)
    {
        if (startup.UnsavedMessage() is not { } unsaved) return code;
        startup.Log.Error(unsaved);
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

    private static int RunHeadless(LaunchOptions o, Startup startup, HeadlessHost host, InputScript? script, TextWriter stdout,
        TextWriter stderr)
    {
        host.World.Unseen = true; // nothing is drawn: clips and particles skip what only paints
        // laid out for the window it stands for, so its targets' rectangles are the window's
        var view = Letterbox.For(o.WindowWidth ?? HeadlessWindowWidth, o.WindowHeight ?? HeadlessWindowHeight);
        host.World.ScreenSize = new Vector2(view.Width, view.Height);
        GiveWorld(o, startup, host.World);
        string? scene = StartScene(host.World, o, stderr);
        if (scene == null) return Program.ExitUsage;
        host.LoadScene(scene);
        if (o.DevCommand != null) RunDevCommand(host.World, o.DevCommand, stderr);
        if (script != null) host.BeforeFrame = new InputScriptRunner(script, host.World, window: null).BeforeFrame;

        // Whole frames of the chosen step; a quit request is seen after the frame it came in.
        long frames = (long)Math.Ceiling((o.Seconds ?? 0f) / (double)host.Step - 1e-4);
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        long done = 0;
        for (; done < frames && !startup.Device.QuitRequested; done++)
        {
            host.StepFrame();
            if (done == 0) startup.Extras.TakeDailyBackup(); // after the first frame, not in the way of the start
        }
        Startup.Commit(host.World);
        if (o.Targets) PrintTargets(host.World, o.Bounds ? view : null, stdout);
        double wall = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
        if (done < frames)
            startup.Log.Info($"Headless run in {scene} interrupted after {done * host.Step:0.###} of {o.Seconds:0.###} s ({wall:0.00} s of wall time)");
        else
            startup.Log.Info($"Headless run of {o.Seconds:0.###} s in {scene} at {host.Step:0.####} s a frame finished in {wall:0.00} s of wall time");
        return Program.ExitOk;
    }

    /// <summary>
    /// The world is made first; the window opens on this thread while another opens the log, the save and the services
    /// for it and reads the atlas and the font: the first frame waits for the slower of the two, not for their sum.
    /// </summary>
    private static int RunWindow(LaunchOptions o, InputScript? script, bool forceCrash, TextWriter stdout, TextWriter stderr)
    {
        SoftwareRendererThreads.Limit();
        var paths = Startup.ResolvePaths(o, out string? pathError);
        if (paths == null)
        {
            stderr.WriteLine(pathError);
            return Program.ExitFailure;
        }
        var device = Startup.DeviceFor(o);
        var request = new WindowRequest
        {
            Width = o.WindowWidth,
            Height = o.WindowHeight,
            Fullscreen = o.Fullscreen,
            ScreenshotFile = o.ScreenshotFile,
            ScreenshotAfter = o.ScreenshotAfter ?? 0f,
            SettingsFile = Path.Combine(paths.ConfigFolder, "settings.json"),
            ScreenshotsFolder = Path.Combine(paths.DataFolder, "screenshots"),
            CacheFolder = paths.CacheFolder,
            FontFile = o.FontFile,
        };
        JitProfile.Start(request.CacheFolder);
        int seed = Startup.SeedFor(o);
        var world = new World { Random = new SeededRandom(seed), Clock = new SystemClock(), VisualRandom = new SeededRandom(seed ^ 0x5EED) };
        var audioDevice = RaylibAudio.OpenDeviceAhead();
        using var window = new GameWindow(world, device, request);

        // A thread of its own rather than the pool: starting the pool would be one more thing before the window.
        Startup? startup = null;
        string? error = null;
        Exception? failure = null;
        string? scene = null;
        ExceptionDispatchInfo? sceneFailure = null;
        // The art needs only the log, so it is read on a thread of its own while the save and the services open.
        Exception? artFailure = null;
        var art = new Thread(() =>
        {
            try
            {
                window.PrepareArt();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                artFailure = e;
            }
        }) { IsBackground = true, Name = "Start-up art" };
        bool artStarted = false;
        var opening = new Thread(() =>
        {
            try
            {
                startup = Startup.Open(o, paths, device, world, seed, out error, () =>
                {
                    art.Start();
                    artStarted = true;
                });
                if (startup == null) return;
                // The text tables of every language are parsed once and kept: parse them here, not in the first scene.
                foreach (var language in Tidewatch.State.TextTableLoader.Languages) Tidewatch.State.TextTableLoader.Load(language);
                // The first scene is built here too, while the window opens; it starts (and first hears the audio, the
                // window's services and the real view) in the first frame, on the window's thread.
                GiveWorld(o, startup, world);
                scene = StartScene(world, o, stderr);
                if (scene == null) return;
                world.ScreenSize = window.ExpectedViewSize();
                try
                {
                    world.Scenes.LoadSceneNow(scene);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    // reported as an error in play, with its crash report, as when it was built on the window's thread
                    sceneFailure = ExceptionDispatchInfo.Capture(e);
                }
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                failure = e;
            }
        }) { IsBackground = true, Name = "Start-up" };
        opening.Start();

        string? windowError = null;
        try
        {
            window.OpenWindow();
            window.WarmShaders();
        }
        catch (InvalidOperationException e)
        {
            windowError = $"Tidewatch: {e.Message}. {NoDisplayMessage}";
        }
        opening.Join();
        if (artStarted) art.Join();
        if (startup != null) failure ??= artFailure;
        if (failure != null) ExceptionDispatchInfo.Capture(failure).Throw();
        if (startup == null)
        {
            stderr.WriteLine(error);
            // The player who started from a desktop icon has no console: the game's window shows the message.
            if (windowError == null) StartupFailureWindow.ShowInOpenWindow(error!);
            window.Dispose();
            return Program.ExitFailure;
        }
        using (startup)
        {
            if (windowError != null)
            {
                stderr.WriteLine(windowError);
                return Program.ExitFailure;
            }
            return Play(startup, forceCrash, stderr,
                () => RunInWindow(o, startup, world, window, request, audioDevice, script, scene, sceneFailure, stdout, stderr));
        }
    }

    /// <summary>The game in the open window, its first <paramref name="scene"/> built (null: none could be named).</summary>
    private static int RunInWindow(LaunchOptions o, Startup startup, World world, GameWindow window, WindowRequest request,
        Task<bool> audioDevice, InputScript? script, string? scene, ExceptionDispatchInfo? sceneFailure, TextWriter stdout,
        TextWriter stderr)
    {
        if (scene == null) return Program.ExitUsage;
        sceneFailure?.Throw();
        window.LoadArt();

        string sounds = Path.Combine(request.CacheFolder, "sounds");
        using var audio = new RaylibAudio(new SoundBank(sounds, world.Log), world.Log, new MusicBank(sounds, world.Log), audioDevice);
        world.Audio = audio;
        window.AfterStep = audio.Update;
        try
        {
            if (o.DevCommand != null) RunDevCommand(world, o.DevCommand, stderr);
            if (script != null) window.BeforeStep = new InputScriptRunner(script, world, window).BeforeFrame;
            bool shot = window.Run();
            Startup.Commit(world);
            if (o.Targets) PrintTargets(world, o.Bounds ? window.CurrentView() : null, stdout);
            if (o.ScreenshotFile == null) window.SaveSettings();
            if (o.ScreenshotFile != null && !shot)
            {
                stderr.WriteLine($"Tidewatch: the window closed before the screenshot was taken");
                return Program.ExitFailure;
            }
            if (shot) world.Log.Info($"Screenshot written to {Path.GetFullPath(o.ScreenshotFile!)}");
            return Program.ExitOk;
        }
        finally
        {
            world.Audio = new NullAudio();
        }
    }

    /// <summary>--targets: the names that can be tapped as the run ends, one a line, sorted; with --bounds each
    /// followed by its rectangle in window pixels (x, y of the top-left corner, width, height).</summary>
    private static void PrintTargets(World world, Letterbox? view, TextWriter stdout)
    {
        if (view is not { } v)
        {
            foreach (string name in TapTargets.ActiveNames(world)) stdout.WriteLine(name);
            return;
        }
        var bounds = new List<(string Name, Rect ViewRect)>();
        TapTargets.ActiveBounds(world, bounds);
        foreach (var (name, r) in bounds)
            stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name} {MathF.Round(r.X + v.X)} {MathF.Round(r.Y + v.Y)} {MathF.Round(r.Width)} {MathF.Round(r.Height)}"));
    }

    private static int ExportSounds(string folder, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            var written = SoundBank.ExportAll(folder);
            foreach (string track in MusicSynth.Names)
                File.WriteAllBytes(Path.Combine(folder, track + ".wav"), WavFile.Encode(MusicSynth.Render(track)!));
            stdout.WriteLine($"{written.Count} sounds and {MusicSynth.Names.Count} music loops written to {Path.GetFullPath(folder)}");
            return Program.ExitOk;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"Tidewatch: sounds not written: {e.Message}");
            return Program.ExitFailure;
        }
    }

    private static int ExportIcons(string folder, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            var written = IconExport.WriteAll(folder);
            stdout.WriteLine($"{written.Count} icon files written to {Path.GetFullPath(folder)}");
            return Program.ExitOk;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            stderr.WriteLine($"Tidewatch: icons not written: {e.Message}");
            return Program.ExitFailure;
        }
    }

    /// <summary>The forecast of the next run, from the save file as the last commit left it.</summary>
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

    private static void RunDevCommand(World world, string name, TextWriter stderr)
    {
        if (!DevCommands.Run(world.Session(), name))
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
