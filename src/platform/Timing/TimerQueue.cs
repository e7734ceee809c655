namespace Tidewatch.Platform;

internal sealed class TimerEntry
{
    public required Component owner;
    public required Action action;
    public double due;
    public float period;
    public long seq;
    public bool cancelled;
}

/// <summary>
/// Delayed and repeating calls on game time, kept in due order. A repeating timer that
/// falls due several times in one frame fires each time, interleaved with other timers by due time.
/// </summary>
public sealed class TimerQueue
{
    /// <summary>Shortest repeat period; a zero period would otherwise spin forever.</summary>
    public const float MinPeriod = 0.0001f;

    private readonly PriorityQueue<TimerEntry, (double, long)> _queue = new();
    private readonly Time _time;
    private long _seq;

    internal TimerQueue(Time time) => _time = time;

    public int Count => _queue.Count;

    internal void Add(Component owner, Action action, float delay, float period)
    {
        if (owner.isDestroyed) return;
        var e = new TimerEntry { owner = owner, action = action, due = _time.timeAsDouble + Math.Max(0f, delay), period = period, seq = ++_seq };
        owner.timers.Add(e);
        _queue.Enqueue(e, (e.due, e.seq));
    }

    internal void Run()
    {
        var now = _time.timeAsDouble;
        while (_queue.TryPeek(out var e, out var key) && key.Item1 <= now)
        {
            _queue.Dequeue();
            if (e.cancelled || e.owner.isDestroyed) continue;
            if (e.period > 0f)
            {
                e.due += e.period;
                e.seq = ++_seq;
                _queue.Enqueue(e, (e.due, e.seq));
            }
            else
            {
                e.owner.timers.Remove(e);
            }
            e.action();
        }
    }
}
