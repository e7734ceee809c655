using Tidewatch.Bench.Diagnostics;
using Tidewatch.Bench.Scenes;

namespace Tidewatch.Bench.Window;

/// <summary>
/// The scene bench's places (the island at wave 20, the menu, both boss fights, both mini-games) through the window's
/// real loop at its frame cap, drawing included: managed bytes per frame over all threads in the first minute (3,600
/// frames) from a fresh world and in the next one, with the same taps once a second; the share of the loop's own thread
/// beside it (the background read of the sprite pages after the first frame counts in the first). Two minutes a place.
/// </summary>
internal static class WindowScenesBench
{
    public static void Run()
    {
        if (!WindowBenchSupport.HasDisplay()) return;
        foreach (var c in SceneFrameBench.Cases) RunCase(c);
    }

    private static void RunCase(SceneFrameBench.Case c)
    {
        using var bench = new BenchWindow("scenes", _ => SceneFrameBench.Fresh(c), vsync: true);
        var (world, window) = (bench.World, bench.Window);
        world.Scenes.LoadSceneNow(c.Scene);

        const int minute = SceneFrameBench.Minute;
        int frame = -1;
        long start = 0, first = 0, steady = 0, search = 0; // the harness's search for the buttons is left out
        long loopStart = 0, loopFirst = 0, loopSteady = 0; // the loop's own thread: the game, its drawing, the page uploads
        bool released = true;
        System.Numerics.Vector2 tapAt = default;
        window.BeforeStep = () =>
        {
            frame++;
            if (frame == 0) (start, loopStart) = (Allocated.Bytes(), GC.GetAllocatedBytesForCurrentThread());
            else if (frame == minute)
            {
                first = Allocated.Bytes() - start - search;
                loopFirst = GC.GetAllocatedBytesForCurrentThread() - loopStart - search;
                search = 0;
            }
            else if (frame == 2 * minute)
            {
                steady = Allocated.Bytes() - start - first - search;
                loopSteady = GC.GetAllocatedBytesForCurrentThread() - loopStart - loopFirst - search;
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
        window.Run();
        window.BeforeStep = null;
        if (frame < 2 * minute) return;
        Console.WriteLine($"  {c.Name}: first minute {(double)first / minute:F1} B/frame (goal <= {SceneFrameBench.FirstMinuteGoal}), " +
                          $"next minute {(double)steady / minute:F1} B/frame (goal 0), in the window; " +
                          $"on the loop's thread {(double)loopFirst / minute:F1} and {(double)loopSteady / minute:F1} (the rest is the art read in the background)" +
                          (world.Scenes.ActiveSceneName != c.Scene ? $"; ended in {world.Scenes.ActiveSceneName}" : ""));
    }
}
