namespace Tidewatch.Platform;

internal sealed class TimerEntry
{
    public Component owner = null!;
    public Action action = null!;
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
    // Entries come back here once they leave the queue, so a shot's Invoke allocates nothing in steady state.
    private readonly Stack<TimerEntry> _free = new();
    private readonly Time _time;
    private long _seq;

    internal TimerQueue(Time time) => _time = time;

    public int Count => _queue.Count;

    internal void Add(Component owner, Action action, float delay, float period)
    {
        if (owner.isDestroyed) return;
        var e = _free.Count > 0 ? _free.Pop() : new TimerEntry();
        e.owner = owner;
        e.action = action;
        e.due = _time.timeAsDouble + Math.Max(0f, delay);
        e.period = period;
        e.seq = ++_seq;
        e.cancelled = false;
        owner.timers.Add(e);
        _queue.Enqueue(e, (e.due, e.seq));
    }

    internal void Run()
    {
        var now = _time.timeAsDouble;
        while (_queue.TryPeek(out var e, out var key) && key.Item1 <= now)
        {
            _queue.Dequeue();
            if (e.cancelled || e.owner.isDestroyed)
            {
                Recycle(e);
                continue;
            }
            if (e.period > 0f)
            {
                e.due += e.period;
                e.seq = ++_seq;
                _queue.Enqueue(e, (e.due, e.seq));
            }
            else
            {
                e.owner.timers.Remove(e);
                var action = e.action;
                Recycle(e);
                action();
                continue;
            }
            e.action();
        }
    }

    private void Recycle(TimerEntry e)
    {
        // a destroyed owner's list was cleared by CancelInvoke; make sure no list still holds it
        if (!e.cancelled) e.owner.timers.Remove(e);
        e.owner = null!;
        e.action = null!;
        e.cancelled = true;
        _free.Push(e);
    }
}
