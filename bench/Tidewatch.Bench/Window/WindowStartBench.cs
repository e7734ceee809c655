using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tidewatch.Bench.Window;

/// <summary>
/// Start-up to the first frame of the real executable in the gallery (every sprite, every text):
/// with a cold cache (a fresh data folder: the sprites are rasterised; sounds too where there is an audio device) and a
/// warm one (the same folder again: both read from disk). The game logs the time from process
/// start to its first presented frame; this runs it a few times and reports the medians.
/// Then the start scene against a bare raylib window (<see cref="BareWindow"/>), run in turns, as ratios: the warm
/// start (goal 1.3) and the first start on a fresh install, driver's shader cache included (goal 1.5).
/// TW_GAME_DLL points at another build of the game (the published one starts from precompiled code, as players' does).
/// Needs a display (run under xvfb-run).
/// </summary>
internal static partial class WindowStartBench
{
    private const int Runs = 3;
    private const int RatioRuns = 7;
    private const double GoalRatio = 1.3;
    private const double FreshGoalRatio = 1.5;
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(120);

    [GeneratedRegex(@"First frame (\d+) ms after the process started")]
    private static partial Regex FirstFrameLine();

    public static void Run()
    {
        if (!WindowBenchSupport.HasDisplay()) return;
        string dll = Environment.GetEnvironmentVariable("TW_GAME_DLL") is { Length: > 0 } given ? Path.GetFullPath(given)
            : Path.Combine(AppContext.BaseDirectory, "Tidewatch.dll");
        Console.WriteLine($"  game: {dll}");
        var cold = new List<double>();
        var warm = new List<double>();
        for (int i = 0; i < Runs; i++)
        {
            string data = Path.Combine(Path.GetTempPath(), "tidewatch-bench-start-" + Guid.NewGuid().ToString("N"));
            try
            {
                cold.Add(FirstFrameMs(dll, data));
                warm.Add(FirstFrameMs(dll, data));
            }
            finally
            {
                try { Directory.Delete(data, recursive: true); } catch (IOException) { }
            }
        }
        Console.WriteLine($"  cold cache (sprites rasterised): median {Median(cold):F0} ms  [{Join(cold)}]");
        Console.WriteLine($"  warm cache (atlas read from disk):  median {Median(warm):F0} ms  [{Join(warm)}]");
        AgainstBareWindow(dll);
    }

    /// <summary>
    /// The start scene against the bare window, in turns: a warm start (the same folders again) and a first start on a
    /// fresh install (an empty data folder and an empty XDG cache, so the driver's shader cache is cold as well, as
    /// on a player's first start); the ratio of each pair.
    /// </summary>
    private static void AgainstBareWindow(string dll)
    {
        string data = Path.Combine(Path.GetTempPath(), "tidewatch-bench-start-" + Guid.NewGuid().ToString("N"));
        string bench = Path.Combine(AppContext.BaseDirectory, "Tidewatch.Bench.dll");
        try
        {
            string[] Game(string folder) => [dll, "--window", "1280x720", "--data-dir", Path.Combine(folder, "data"), "--screenshot", Path.Combine(folder, "first.png"), "--after", "0"];
            string warmCache = Path.Combine(data, "xdg");
            FirstFrameMs(Game(data), warmCache); // the cold start fills the caches
            FirstFrameMs([bench, BareWindow.Argument]);
            var warm = new List<double>();
            var fresh = new List<double>();
            var games = new List<double>();
            var firsts = new List<double>();
            var bares = new List<double>();
            for (int i = 0; i < RatioRuns; i++)
            {
                string install = Path.Combine(data, "fresh" + i);
                double f = FirstFrameMs(Game(install), Path.Combine(install, "xdg"));
                double g = FirstFrameMs(Game(data), warmCache), b = FirstFrameMs([bench, BareWindow.Argument]);
                games.Add(g);
                firsts.Add(f);
                bares.Add(b);
                warm.Add(g / b);
                fresh.Add(f / b);
            }
            Console.WriteLine($"  start scene: warm median {Median(games):F0} ms [{Join(games)}], fresh install median {Median(firsts):F0} ms [{Join(firsts)}], bare window median {Median(bares):F0} ms [{Join(bares)}]");
            Console.WriteLine($"  warm start / bare window: min {warm.Min():F2}, median {Median(warm):F2} (goal <= {GoalRatio})");
            Console.WriteLine($"  first start on a fresh install / bare window: min {fresh.Min():F2}, median {Median(fresh):F2} (goal <= {FreshGoalRatio})");
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    private static double FirstFrameMs(string dll, string data) =>
        FirstFrameMs([dll, "--scene", "GALLERY", "--window", "1280x720", "--data-dir", data, "--screenshot", Path.Combine(data, "first.png"), "--after", "0"]);

    private static double FirstFrameMs(string[] args, string? xdgCache = null)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (xdgCache != null)
        {
            // there, but empty on a fresh install: the driver's shader cache starts cold
            Directory.CreateDirectory(xdgCache);
            psi.Environment["XDG_CACHE_HOME"] = xdgCache;
        }
        foreach (string a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(s_timeout)) { p.Kill(true); throw new TimeoutException("the game did not finish"); }
        var m = FirstFrameLine().Match(output);
        // the game keeps its info lines to its log (the bare window prints its own)
        int dataDir = Array.IndexOf(args, "--data-dir");
        if (!m.Success && dataDir >= 0 && File.Exists(Path.Combine(args[dataDir + 1], Tidewatch.Platform.FileLog.FileName)))
        {
            var lines = FirstFrameLine().Matches(File.ReadAllText(Path.Combine(args[dataDir + 1], Tidewatch.Platform.FileLog.FileName)));
            if (lines.Count > 0) m = lines[^1];
        }
        if (!m.Success) throw new InvalidOperationException("no first-frame line: " + output + err.Result);
        return double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    private static double Median(List<double> v)
    {
        var s = new List<double>(v);
        s.Sort();
        return s[s.Count / 2];
    }

    private static string Join(List<double> v) => string.Join(", ", v.ConvertAll(x => x.ToString("F0", CultureInfo.InvariantCulture)));
}
