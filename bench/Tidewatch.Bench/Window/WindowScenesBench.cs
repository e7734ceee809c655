using Tidewatch.Bench.Diagnostics;
using Tidewatch.Bench.Scenes;

namespace Tidewatch.Bench.Window;

/// <summary>
/// The scene bench's places (the island at wave 20, the menu, both boss fights, both mini-games) through the window's
/// real loop at its frame cap, drawing included: managed bytes per frame over all threads in the first minute (3,600
/// frames) and in the next one, with the same taps once a second. The minutes start once the sprite pages the first
/// frame did not need are read and up (the window's start-up, whose bytes are given on their own); the share of the
/// loop's own thread and of the world's step on it stand beside each figure. About two minutes a place.
/// </summary>
internal static class WindowScenesBench
{
    private static readonly bool s_listFrames = Environment.GetEnvironmentVariable("TW_ALLOC_FRAMES") == "1";

    public static void Run()
    {
        if (!WindowBenchSupport.HasDisplay()) return;
        // TW_CASE=octopus runs only the places whose name holds it
        var only = Environment.GetEnvironmentVariable("TW_CASE") ?? "";
        foreach (var c in SceneFrameBench.Cases)
            if (c.Name.Contains(only, StringComparison.OrdinalIgnoreCase)) RunCase(c);
    }

    private static void RunCase(SceneFrameBench.Case c)
    {
        using var bench = new BenchWindow("scenes", w => SceneFrameBench.Give(c, w, Engine.BenchGame.Start), vsync: true);
        var (world, window) = (bench.World, bench.Window);
        world.Scenes.LoadSceneNow(c.Scene);

        const int minute = SceneFrameBench.Minute;
        int frame = -1, startFrames = 0;
        long opened = Allocated.Bytes(), startBytes = 0;
        long start = 0, first = 0, steady = 0, search = 0; // the harness's search for the buttons is left out
        long loopStart = 0, loopFirst = 0, loopSteady = 0;
        long stepStart = 0, step = 0, stepFirst = 0, stepSteady = 0; // of the loop's bytes, the world's step
        bool released = true;
        System.Numerics.Vector2 tapAt = default;
        window.BeforeStep = () =>
        {
            if (frame < 0)
            {
                if (!window.Sprites.Settled) { startFrames++; return; }
                startBytes = Allocated.Bytes() - opened;
            }
            frame++;
            if (frame == 0) (start, loopStart) = (Allocated.Bytes(), GC.GetAllocatedBytesForCurrentThread());
            else if (frame == minute)
            {
                first = Allocated.Bytes() - start - search;
                loopFirst = GC.GetAllocatedBytesForCurrentThread() - loopStart - search;
                (stepFirst, step, search) = (step, 0, 0);
            }
            else if (frame == 2 * minute)
            {
                steady = Allocated.Bytes() - start - first - search;
                loopSteady = GC.GetAllocatedBytesForCurrentThread() - loopStart - loopFirst - search;
                stepSteady = step;
                bench.Device.Quit();
            }
            if (!released)
            {
                world.Input.SetPointer(tapAt, down: false);
                released = true;
            }
            else if (c.Taps.Length > 0 && frame % 60 == 0)
            {
                long before = Allocated.Bytes();
                bool found = SceneFrameBench.TryTapAt(world, c.Taps, out tapAt);
                search += Allocated.Bytes() - before;
                if (!found) return;
                world.Input.SetPointer(tapAt, down: true);
                released = false;
            }
        };
        long drawStart = 0, allStart = 0;
        window.AfterStep = () =>
        {
            if (frame < 0) return;
            drawStart = GC.GetAllocatedBytesForCurrentThread();
            step += drawStart - stepStart;
        };
        var beforeStep = window.BeforeStep;
        window.BeforeStep = () =>
        {
            // TW_ALLOC_FRAMES=1: each frame whose drawing (from the last step's end to now) or whose whole allocated
            if (s_listFrames && frame >= 0 && drawStart > 0)
            {
                long drawn = GC.GetAllocatedBytesForCurrentThread() - drawStart, all = Allocated.Bytes() - allStart;
                if (drawn > 0 || all > 0) Console.WriteLine($"    frame {frame}: {all} B, drawing {drawn} B");
            }
            beforeStep();
            stepStart = GC.GetAllocatedBytesForCurrentThread();
            allStart = Allocated.Bytes();
        };
        window.Run();
        window.BeforeStep = null;
        window.AfterStep = null;
        if (frame < 2 * minute) return;
        Console.WriteLine($"  {c.Name}: first minute {(double)first / minute:F1} B/frame (goal <= {SceneFrameBench.FirstMinuteGoal}), " +
                          $"next minute {(double)steady / minute:F1} B/frame (goal 0) in the window; on the loop's thread " +
                          $"{(double)loopFirst / minute:F1} and {(double)loopSteady / minute:F1}, of which the world's step " +
                          $"{(double)stepFirst / minute:F1} and {(double)stepSteady / minute:F1}; before them the window's start-up, " +
                          $"{startFrames} frames while the sprite pages were read, {startBytes / 1024} KB" +
                          (world.Scenes.ActiveSceneName != c.Scene ? $"; ended in {world.Scenes.ActiveSceneName}" : ""));
    }
}
