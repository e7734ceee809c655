using System.Diagnostics;
using System.Globalization;
using Tidewatch.Platform;
using Tidewatch.Simulation;
using Tidewatch.State;

namespace Tidewatch.Desktop.Hosting;

/// <summary>
/// The window's forecaster: the simulated runs are played by this program started again with <c>--simulate</c>, one
/// process for the save as it is and one for each affordable permanent upgrade, side by side on the machine's other
/// cores. Each process holds its own sessions and touches nothing of the running game (it only reads the save file,
/// as the last commit left it); the game reads their lines as they come, so it never waits for them.
/// </summary>
public sealed class ProcessForecaster(Func<string?> savePath, ILog log) : IRunForecaster, IDisposable
{
    public const int RunsEach = RunForecaster.RunsEach;
    private const int Seed = 1;

    // the forecasts not yet over, so that the game's end stops their processes too (they would play on without it)
    private readonly List<RunForecast> _running = [];

    public RunForecast Start(Ledger ledger)
    {
        var kinds = new List<IdleUpgradeKind>();
        foreach (var row in IdleUpgrades.Rows)
            if (row.CanBuy(ledger)) kinds.Add(row.Kind);
        var forecast = new RunForecast(RunsEach * (1 + kinds.Count));
        lock (_running) _running.Add(forecast);
        string? path = savePath();
        var worker = new Thread(() =>
        {
            Run(forecast, path, kinds, log);
            lock (_running) _running.Remove(forecast);
        }) { IsBackground = true, Name = "Forecast" };
        worker.Start();
        return forecast;
    }

    private static void Run(RunForecast forecast, string? path, List<IdleUpgradeKind> kinds, ILog log)
    {
        try
        {
            if (path is null) return;
            var jobs = new List<(IdleUpgradeKind? Kind, Task<ForecastFigures?> Figures)> { (null, Task.Run(() => Simulate(path, null, forecast))) };
            foreach (var kind in kinds) jobs.Add((kind, Task.Run(() => Simulate(path, kind, forecast))));
            if (jobs[0].Figures.Result is not { } now) return;
            forecast.SetNow(now);
            foreach (var (kind, figures) in jobs)
                if (kind is { } k && figures.Result is { } after) forecast.AddUpgrade(new UpgradeForecast(k, after));
        }
        catch (Exception e) when (e is AggregateException or IOException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            log.Warning("The forecast could not be made: " + e.Message);
        }
        finally
        {
            forecast.Finish();
        }
    }

    private static ForecastFigures? Simulate(string save, IdleUpgradeKind? buyFirst, RunForecast forecast)
    {
        var start = SelfStart();
        start.ArgumentList.Add("--simulate");
        start.ArgumentList.Add(RunsEach.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add("--from");
        start.ArgumentList.Add(save);
        start.ArgumentList.Add("--seed");
        start.ArgumentList.Add(Seed.ToString(CultureInfo.InvariantCulture));
        if (buyFirst is { } kind)
        {
            start.ArgumentList.Add("--simulate-buy");
            start.ArgumentList.Add(kind.ToString());
        }
        using var process = Process.Start(start);
        if (process is null) return null;
        // a cancelled forecast stops its process at once, not at the process's next line
        using var stop = forecast.CancelToken.Register(() => Kill(process));
        var waves = new List<int>(RunsEach);
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (forecast.IsCancelled) return null;
            if (RunWave(line) is not { } wave) continue;
            waves.Add(wave);
            forecast.RunDone();
        }
        process.WaitForExit();
        if (forecast.IsCancelled || process.ExitCode != 0 || waves.Count < RunsEach) return null;
        waves.Sort();
        return new ForecastFigures(waves.Count, SimulationSummary.Rank(waves, 10), SimulationSummary.Rank(waves, 50),
            SimulationSummary.Rank(waves, 90));
    }

    private static void Kill(Process process)
    {
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            // it has ended by itself
        }
    }

    /// <summary>Stops every forecast still running, and their processes: the game is ending.</summary>
    public void Dispose()
    {
        RunForecast[] running;
        lock (_running) running = [.. _running];
        foreach (var forecast in running) forecast.Cancel();
    }

    /// <summary>The wave of a printed run line ("run 3: wave 24 after ..."), or null for any other line.</summary>
    internal static int? RunWave(string line)
    {
        if (!line.StartsWith("run ", StringComparison.Ordinal)) return null;
        int at = line.IndexOf(": wave ", StringComparison.Ordinal);
        if (at < 0) return null;
        int from = at + ": wave ".Length, to = from;
        while (to < line.Length && char.IsAsciiDigit(line[to])) to++;
        return int.TryParse(line.AsSpan(from, to - from), NumberStyles.None, CultureInfo.InvariantCulture, out int wave) ? wave : null;
    }

    // this program again, as it was started: the apphost, or the dotnet host with the game's dll
    private static ProcessStartInfo SelfStart()
    {
        string host = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(Environment.GetCommandLineArgs()[0]); // under the dotnet host, the game's dll
        return start;
    }
}
