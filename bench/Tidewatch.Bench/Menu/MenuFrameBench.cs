using Tidewatch.Bench.Diagnostics;
using System.Diagnostics;
using System.Globalization;
using Tidewatch.Bench.Window;
using Tidewatch.Platform;
using Tidewatch.Scenes.Menu;
using Tidewatch.State;

namespace Tidewatch.Bench.Menu;

/// <summary>
/// The menu at its busiest per frame: the map open, one boss resting (its countdown running) and one
/// rested (its button pulsing), over the island's scenery. Stepped headless and drawn in a window;
/// reports time and managed bytes per frame. The countdown's text changes once a minute, so the
/// measured minute boundary costs one string; every other frame should cost nothing.
/// </summary>
internal static class MenuFrameBench
{
    private const float FrameDt = 1f / 60f;
    private const int WarmUpFrames = 300, MeasuredFrames = 3000, WindowFrames = 900;

    public static void Run()
    {
        RunHeadless();
        RunInWindow();
    }

    private static void RunHeadless()
    {
        var host = Engine.BenchGame.Host();
        Prepare(host.World);
        host.LoadScene(MenuScene.Name);
        for (var i = 0; i < WarmUpFrames; i++) host.StepFrame();
        var before = Allocated.Bytes();
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++) host.StepFrame();
        sw.Stop();
        var bytes = Allocated.Bytes() - before;
        Console.WriteLine($"  headless, map open: {host.World.ObjectCount} objects, {sw.Elapsed.TotalMicroseconds / MeasuredFrames:F1} us/frame, {(double)bytes / MeasuredFrames:F1} bytes/frame (goal 0)");
    }

    private static void RunInWindow()
    {
        if (!WindowBenchSupport.HasDisplay()) return;
        using var bench = new BenchWindow("menu", Prepare);
        var (world, window) = (bench.World, bench.Window);
        world.Scenes.LoadSceneNow(MenuScene.Name);
        for (var i = 0; i < WarmUpFrames; i++) window.StepAndDraw(FrameDt);
        var before = Allocated.Bytes();
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < WindowFrames; i++) window.StepAndDraw(FrameDt);
        sw.Stop();
        var bytes = Allocated.Bytes() - before;
        Console.WriteLine($"  window 1280x720, vsync off, map open: {sw.Elapsed.TotalMilliseconds / WindowFrames:F3} ms/frame, {(double)bytes / WindowFrames:F1} bytes/frame");
    }

    /// <summary>A fresh state on an in-memory save; the menu opens at the map with the octopus resting for a day.</summary>
    private static void Prepare(World world)
    {
        var prefs = new MemoryPreferences();
        long restEnds = world.Clock.UtcNow.Ticks + TimeSpan.TicksPerDay;
        prefs.SetString(GameSession.KeyTimerBossOctopus, restEnds.ToString(CultureInfo.InvariantCulture));
        Engine.BenchGame.Give(world, prefs);
        GameData.Session.MenuStartWindow = MenuWindow.Map;
    }
}
