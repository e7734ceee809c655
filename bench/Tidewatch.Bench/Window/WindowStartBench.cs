using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tidewatch.Bench.Window;

/// <summary>
/// Start-up to the first frame of the real executable in the gallery (every sprite, every text):
/// with a cold cache (a fresh data folder: the sprites are rasterised; sounds too where there is an audio device) and a
/// warm one (the same folder again: both read from disk). The game logs the time from process
/// start to its first presented frame; this runs it a few times and reports the medians.
/// Needs a display (run under xvfb-run).
/// </summary>
internal static partial class WindowStartBench
{
    private const int Runs = 3;
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(120);

    [GeneratedRegex(@"First frame (\d+) ms after the process started")]
    private static partial Regex FirstFrameLine();

    public static void Run()
    {
        if (!WindowBenchSupport.HasDisplay()) return;
        string dll = Path.Combine(AppContext.BaseDirectory, "Tidewatch.dll");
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
    }

    private static double FirstFrameMs(string dll, string data)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in (string[])[dll, "--scene", "GALLERY", "--window", "1280x720", "--data-dir", data,
                     "--screenshot", Path.Combine(data, "first.png"), "--after", "0"])
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(s_timeout)) { p.Kill(true); throw new TimeoutException("the game did not finish"); }
        var m = FirstFrameLine().Match(output);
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
