/*
 * Launches dotnet with the path of Tidewatch.dll first and the caller's arguments after it, both
 * output pipes redirected. Run owns the whole life of the process and returns its exit code and
 * text. Start hands over a live process, which the caller must drain, end and dispose.
 */
using System.Diagnostics;

namespace Tidewatch.Desktop.Tests.Display;

/// <summary>Runs the built game executable (Tidewatch.dll beside the tests) and collects what it printed.</summary>
internal static class AppProcess
{
    public static string Dll => Path.Combine(AppContext.BaseDirectory, "Tidewatch.dll");

    /// <summary>Starts the game; the caller reads, signals and waits.</summary>
    public static Process Start(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        psi.ArgumentList.Add(Dll);
        foreach (string a in args) psi.ArgumentList.Add(a);
        return Process.Start(psi)!;
    }

    /// <summary>
    /// Exit code -1 marks a run stopped at the timeout. A null env leaves the inherited environment
    /// as it is; in a given one, a null value removes the variable and any other value sets it.
    /// </summary>
    public static (int ExitCode, string Output) Run(TimeSpan timeout, IReadOnlyDictionary<string, string?>? env, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        psi.ArgumentList.Add(Dll);
        foreach (string a in args) psi.ArgumentList.Add(a);
        if (env != null)
            foreach (var (k, v) in env)
            {
                if (v == null) psi.Environment.Remove(k);
                else psi.Environment[k] = v;
            }
        using var p = Process.Start(psi)!;
        // Both pipes are read while the game runs: if one filled up unread, the game would block
        // on writing and the wait would time out.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            // Child processes can hold the pipes open too, so the whole tree goes; only then can
            // the two reads end and .Result return.
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            return (-1, "timed out\n" + stdout.Result + stderr.Result);
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
