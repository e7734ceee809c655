using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tidewatch.Platform.Tests.Storage;

/// <summary>The PrefsWriter console program, which the test project builds next to itself, for the save's crash tests.</summary>
internal static class WriterProcess
{
    public static Process Start(params string[] args)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "PrefsWriter.dll");
        Assert.True(File.Exists(dll), "PrefsWriter.dll is not next to the tests: " + dll);
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        foreach (string a in args) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    // The dotnet host that runs these tests: the SDK names it in DOTNET_HOST_PATH; otherwise it
    // sits three folders above the runtime's own folder.
    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
            return host;
        string exe = OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet";
        string runtime = RuntimeEnvironment.GetRuntimeDirectory();
        string candidate = Path.GetFullPath(Path.Combine(runtime, "..", "..", "..", exe));
        return File.Exists(candidate) ? candidate : exe;
    }
}
