using System.Diagnostics;
using Tidewatch.Battle;
using Tidewatch.Desktop.Device;
using Tidewatch.Desktop.Hosting;
using Tidewatch.Desktop.Window;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;

namespace Tidewatch.Bench.Island;

/// <summary>
/// The island's battle at its busiest: a full wave of 9 plus a mass spawn (19 enemies with their
/// volleys, cannonballs, smoke, bullets and shot marks), stepped headless and then drawn in a window.
/// The enemies are made too tough to die and the tower too strong to fall, so the fight stays at
/// its peak for the whole measurement. Reports time and managed bytes per steady-state frame.
/// </summary>
internal static class IslandFrameBench
{
    private const int BusyWave = 22;           // nine enemies a wave from wave 18 on; not a boss or night wave
    private const int TowerHitPoints = 1_000_000_000;
    private const int EnemyHitPoints = 1_000_000_000;
    private const float FrameDt = 1f / 60f;
    private const int WarmUpFrames = 600, MeasuredFrames = 3000, WindowFrames = 900;

    public static void Run()
    {
        RunHeadless();
        RunInWindow();
    }

    private static void RunHeadless()
    {
        var host = new HeadlessHost(seed: 1);
        Prepare(host.World);
        host.LoadScene(IslandScene.Name);
        FillTheField(() => host.StepFrame());
        for (var i = 0; i < WarmUpFrames; i++) { host.StepFrame(); KeepAlive(); }

        var before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++) { host.StepFrame(); KeepAlive(); }
        sw.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"  headless: {Enemies.GetCountEnemies()} enemies, {host.World.ObjectCount} objects, {host.World.Sprites.Count} sprites, {host.World.Particles.Count} particles");
        Console.WriteLine($"  headless: {sw.Elapsed.TotalMicroseconds / MeasuredFrames:F1} us/frame, {(double)bytes / MeasuredFrames:F1} bytes/frame (goal 0)");
    }

    private static void RunInWindow()
    {
        if (!Launcher.DisplayAvailable())
        {
            Console.WriteLine("  window: skipped, no display (run under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            return;
        }
        var data = Path.Combine(Path.GetTempPath(), "tidewatch-bench-island-" + Guid.NewGuid().ToString("N"));
        var world = new World();
        World.Current = world;
        Prepare(world);
        Launcher.RegisterScenes(world);
        var request = new WindowRequest
        {
            Width = 1280, Height = 720, VSync = false,
            SettingsFile = Path.Combine(data, "settings.json"),
            ScreenshotsFolder = Path.Combine(data, "screenshots"),
            CacheFolder = Path.Combine(data, "cache"),
        };
        using var window = new GameWindow(world, new DesktopDevice("English"), request);
        try
        {
            window.Open();
            world.Scenes.LoadSceneNow(IslandScene.Name);
            var camera = world.MainCamera;
            FillTheField(() => window.StepAndDraw(FrameDt));
            if (world.MainCamera is { } cam) cam.Transform.Position = cam.Transform.Position with { X = 32.7f };
            for (var i = 0; i < WarmUpFrames / 2; i++) { window.StepAndDraw(FrameDt); KeepAlive(); }
            var before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            for (var i = 0; i < WindowFrames; i++) { window.StepAndDraw(FrameDt); KeepAlive(); }
            sw.Stop();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"  window 1280x720, vsync off: {Enemies.GetCountEnemies()} enemies, {sw.Elapsed.TotalMilliseconds / WindowFrames:F3} ms/frame, {(double)bytes / WindowFrames:F1} bytes/frame");
        }
        finally
        {
            window.Dispose();
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>A fresh game state on an in-memory save: status IDLE at the busy wave, a tower that won't fall.</summary>
    private static void Prepare(World world)
    {
        Tidewatch.GameRuntime.ResetForTests(seed: 1);
        var prefs = new MemoryPreferences();
        prefs.SetString("TORVALE_GAME_STATUS", "IDLE");
        prefs.SetInt("TORVALE_RESOURCES_WAVE", BusyWave);
        prefs.SetInt("ISLAND_CHT", TowerHitPoints);
        Services.Prefs = prefs;
        Tidewatch.GameRuntime.RegisterScenes(world);
    }

    /// <summary>Steps until the wave's nine are out, then adds the mass spawn's ten.</summary>
    private static void FillTheField(Action step)
    {
        for (var i = 0; i < 60 * 15 && Enemies.GetCountEnemies() < 9; i++) { step(); KeepAlive(); }
        var spawner = World.Current!.FindObjectOfType<EnemySpawner>();
        spawner?.MassSpawnEnemy();
        for (var i = 0; i < 60 * 10; i++) { step(); KeepAlive(); }
    }

    private static void KeepAlive()
    {
        var list = Enemies.Live;
        for (var i = 0; i < list.Count; i++)
        {
            var unit = list[i].GetComponent<EnemyController>();
            if (unit is not null && unit.HP < EnemyHitPoints / 2) unit.HP = EnemyHitPoints;
        }
        Tidewatch.State.GameData.Upgrades.Resources[Tidewatch.State.LedgerEntry.Defense] = TowerHitPoints;
    }
}
