using Tidewatch.Desktop.Window;

namespace Tidewatch.Bench.Window;

internal static class WindowBenchSupport
{
    /// <summary>True when a window can open; otherwise says the benchmark was skipped.</summary>
    public static bool HasDisplay()
    {
        if (Tidewatch.Desktop.Hosting.Launcher.DisplayAvailable()) return true;
        Console.WriteLine("  window: skipped, no display (run under xvfb-run -a -s \"-screen 0 1280x720x24\")");
        return false;
    }

    /// <summary>A throw-away data folder for one benchmark run.</summary>
    public static string DataFolder(string bench) => Path.Combine(Path.GetTempPath(), $"tidewatch-bench-{bench}-{Guid.NewGuid():N}");

    /// <summary>The benchmarks' window: 1280 x 720, vsync off unless asked, its files in <paramref name="data"/>.</summary>
    public static WindowRequest Request(string data, bool vsync = false) => new()
    {
        Width = 1280, Height = 720, VSync = vsync,
        SettingsFile = Path.Combine(data, "settings.json"),
        ScreenshotsFolder = Path.Combine(data, "screenshots"),
        CacheFolder = Path.Combine(data, "cache"),
    };
}
