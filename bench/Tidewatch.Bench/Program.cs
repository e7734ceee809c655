/*
 * Runs the benchmark named by the single command-line argument, or the whole table for "all", and
 * returns the process exit code. The bare-window argument is checked first and hands the process
 * to BareWindow.Run, so that mode never reaches the table or the usage text. Everything else goes
 * to BenchmarkRunner, which runs matching entries one after another in table order.
 */
using Tidewatch.Bench;

// dotnet run -c Release --project bench/Tidewatch.Bench -- <name> | all
if (args.Length == 1 && args[0] == Tidewatch.Bench.Window.BareWindow.Argument) return Tidewatch.Bench.Window.BareWindow.Run();

// A plain Stopwatch harness: each benchmark prints its own figures. To add one, add one line below.
Benchmark[] benchmarks =
[
    new("save", "Save() commits per second on a temporary save", Tidewatch.Bench.Storage.SaveCommitsBench.Run),
    new("engine", "engine frame cost: 2,000 objects, 500 tweens, 200 repeating timers", Tidewatch.Bench.Engine.EngineFrameBench.Run),
    new("island", "the island battle at about 20 and 200 enemies and on the real save, headless, and against a bare loop of its sprites in a window", Tidewatch.Bench.Island.IslandFrameBench.Run),
    new("island-crowd", "the island's gated CPU-side figure alone: 200 enemies in a window against a bare submission of its draws (needs a display)", Tidewatch.Bench.Island.IslandFrameBench.RunCrowdInWindow),
    new("scenes", "bytes per frame from a fresh start (first minute) and after it: island, menu, both bosses, both mini-games", Tidewatch.Bench.Scenes.SceneFrameBench.Run),
    new("menu", "the menu with the map open (a countdown and a pulsing boss), headless and in a window", Tidewatch.Bench.Menu.MenuFrameBench.Run),
    new("headless", "game seconds per wall second of the executable at wave 20, --step 1/60 and 0.1, process start included", Tidewatch.Bench.Headless.HeadlessSpeedBench.Run),
    new("window-start", "start-up to the first window frame, cold and warm caches, and against a bare window (needs a display)", Tidewatch.Bench.Window.WindowStartBench.Run),
    new("window-loop", "the island through the game's own loop at its frame cap: CPU a second against bare loops at the same rate (needs a display)", Tidewatch.Bench.Window.WindowLoopBench.Run),
    new("window-scenes", "bytes per frame of the scene bench's places through the window's loop, first minute and next (needs a display; 12 minutes)", Tidewatch.Bench.Window.WindowScenesBench.Run),
    new("window-frame", "2,000 sprites through the engine vs bare raylib, bytes per frame (needs a display)", Tidewatch.Bench.Window.WindowFrameBench.Run),
];

return BenchmarkRunner.Run(args, benchmarks);

namespace Tidewatch.Bench
{
    /// <summary>One benchmark: the name it is run by, a line saying what it measures, and its body.</summary>
    internal sealed record Benchmark(string Name, string About, Action Run);

    /// <summary>
    /// Picks entries by name and turns the outcome into an exit code: 0 when at least one benchmark
    /// ran, 2 with the usage text otherwise. Exceptions are not caught here, so under "all" a
    /// benchmark that throws keeps the later ones from running.
    /// </summary>
    internal static class BenchmarkRunner
    {
        public static int Run(string[] args, Benchmark[] benchmarks)
        {
            if (args.Length != 1)
                return Usage(benchmarks);
            bool all = args[0] == "all";
            bool ran = false;
            foreach (var benchmark in benchmarks)
            {
                // The match is exact and case-sensitive: "menu" runs that one entry, while "Menu"
                // matches nothing and ends in the usage text.
                if (!all && benchmark.Name != args[0])
                    continue;
                Console.WriteLine($"== {benchmark.Name}: {benchmark.About}");
                benchmark.Run();
                Console.WriteLine();
                ran = true;
            }
            // Still false here only if no name matched or the table is empty, so a mistyped name
            // gives a non-zero exit code instead of a silent success.
            return ran ? 0 : Usage(benchmarks);
        }

        private static int Usage(Benchmark[] benchmarks)
        {
            // Usage goes to standard error, which keeps it out of redirected benchmark figures.
            // The names below are padded to at least 12 characters; a longer one such as
            // "window-scenes" (13) is not cut, its description just starts one column later.
            Console.Error.WriteLine("usage: Tidewatch.Bench <name> | all");
            foreach (var benchmark in benchmarks)
                Console.Error.WriteLine($"  {benchmark.Name,-12} {benchmark.About}");
            return 2;
        }
    }
}
