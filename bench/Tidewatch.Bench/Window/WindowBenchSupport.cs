namespace Tidewatch.Bench.Window;

internal static class WindowBenchSupport
{
    /// <summary>True when a window can open; otherwise says the benchmark was skipped.</summary>
    public static bool HasDisplay()
    {
        if (Tidewatch.Desktop.Hosting.Launcher.DisplayAvailable()) return true;
        Console.WriteLine("  skipped: no display (run under xvfb-run -a -s \"-screen 0 1280x720x24\")");
        return false;
    }
}
