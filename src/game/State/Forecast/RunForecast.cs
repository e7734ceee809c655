namespace Tidewatch.State;

/// <summary>
/// One forecast of the next run, filled in by a worker while the game goes on and read by the views on the game's
/// thread: how far it has got, the forecast from the save as it is, and then one for each permanent upgrade the
/// player can afford now. Safe to read from any thread; only the worker writes.
/// </summary>
public sealed class RunForecast
{
    private readonly object _gate = new();
    private readonly List<UpgradeForecast> _upgrades = [];
    private ForecastFigures? _now;
    private int _done;
    private volatile bool _finished;
    private volatile bool _cancelled;
    private readonly CancellationTokenSource _cancel = new();

    public RunForecast(int totalRuns) => TotalRuns = totalRuns;

    /// <summary>Every run the forecast will play, the upgrades' included.</summary>
    public int TotalRuns { get; }

    /// <summary>Runs played so far.</summary>
    public int DoneRuns => Volatile.Read(ref _done);

    public bool IsFinished => _finished;

    /// <summary>Asked to stop (the view that wanted it went away).</summary>
    public bool IsCancelled => _cancelled;

    /// <summary>Cancelled with <see cref="Cancel"/>: a worker waiting on something (a process's output) stops at once.</summary>
    public CancellationToken CancelToken => _cancel.Token;

    public float Progress => TotalRuns == 0 ? 1f : Math.Clamp(DoneRuns / (float)TotalRuns, 0f, 1f);

    /// <summary>The next run from the save as it is now; null until its runs are done.</summary>
    public ForecastFigures? Now
    {
        get { lock (_gate) return _now; }
    }

    /// <summary>The forecasts after each affordable upgrade, in the upgrades' order, as far as they are done.</summary>
    public IReadOnlyList<UpgradeForecast> Upgrades
    {
        get { lock (_gate) return _upgrades.ToArray(); }
    }

    /// <summary>The upgrade that helps most (the highest median, then the highest 90th percentile), if any helps at all.</summary>
    public UpgradeForecast? Best
    {
        get
        {
            lock (_gate)
            {
                if (_now is not { } now) return null;
                UpgradeForecast? best = null;
                foreach (var u in _upgrades)
                {
                    if (u.Figures.WaveMedian < now.WaveMedian) continue;
                    if (best is not { } b || u.Figures.WaveMedian > b.Figures.WaveMedian
                        || (u.Figures.WaveMedian == b.Figures.WaveMedian && u.Figures.WaveHigh > b.Figures.WaveHigh))
                        best = u;
                }
                return best is { } found && (found.Figures.WaveMedian > now.WaveMedian || found.Figures.WaveHigh > now.WaveHigh) ? found : null;
            }
        }
    }

    public void Cancel()
    {
        _cancelled = true;
        _cancel.Cancel();
    }

    // The worker's side.

    public void RunDone() => Interlocked.Increment(ref _done);

    public void SetNow(ForecastFigures figures)
    {
        lock (_gate) _now = figures;
    }

    public void AddUpgrade(UpgradeForecast forecast)
    {
        lock (_gate) _upgrades.Add(forecast);
    }

    public void Finish() => _finished = true;
}
