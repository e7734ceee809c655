using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Simulation;

/// <summary>
/// The game's forecaster: reads the save as the last commit left it and plays the next run <see cref="RunsEach"/> times
/// on a worker, first as it is and then after each permanent upgrade the gold pays for now. The same save always gives
/// the same forecast (fixed seeds).
/// </summary>
public sealed class RunForecaster(Func<string?> savePath) : IRunForecaster
{
    public const int RunsEach = 40;
    private const int Seed = 1;

    public RunForecast Start(Ledger ledger)
    {
        var kinds = new List<IdleUpgradeKind>();
        foreach (var row in IdleUpgrades.Rows)
            if (row.CanBuy(ledger)) kinds.Add(row.Kind);
        var forecast = new RunForecast(RunsEach * (1 + kinds.Count));
        string? path = savePath();
        var worker = new Thread(() => Run(forecast, path, kinds)) { IsBackground = true, Name = "Forecast", Priority = ThreadPriority.BelowNormal };
        worker.Start();
        return forecast;
    }

    private static void Run(RunForecast forecast, string? path, List<IdleUpgradeKind> kinds)
    {
        try
        {
            var rows = path is null ? null : SaveFileCopy.ReadChecked(path, out _);
            if (rows is null) return;
            var now = Figures(rows, forecast, null);
            if (now is null) return;
            forecast.SetNow(now.Value);
            foreach (var kind in kinds)
            {
                if (Figures(rows, forecast, kind) is not { } after) return;
                forecast.AddUpgrade(new UpgradeForecast(kind, after));
            }
        }
        finally
        {
            forecast.Finish();
        }
    }

    private static ForecastFigures? Figures(IReadOnlyList<SavedRow> rows, RunForecast forecast, IdleUpgradeKind? buyFirst)
    {
        using var cancel = new CancellationTokenSource();
        var runs = RunSimulator.RunAll(rows, RunsEach, Seed, done: _ =>
        {
            forecast.RunDone();
            if (forecast.IsCancelled) cancel.Cancel();
        }, cancel: cancel.Token, buyFirst: buyFirst);
        if (runs.Count < RunsEach) return null;
        var summary = SimulationSummary.Of(runs);
        return new ForecastFigures(summary.Runs, summary.WaveP10, summary.WaveMedian, summary.WaveP90);
    }
}
