namespace Tidewatch.Platform;

internal sealed class TimerEntry
{
    public Component Owner = null!;
    public Action Action = null!;
    public double Due;
    public float Period;
    public long Seq;
    public bool Cancelled;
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

    /// <summary>Makes room for <paramref name="count"/> timers at once ahead of play (see <see cref="TweenRunner.Reserve"/>).</summary>
    public void Reserve(int count)
    {
        _queue.EnsureCapacity(count);
        while (_free.Count + _queue.Count < count) _free.Push(new TimerEntry());
    }

    internal void Add(Component owner, Action action, float delay, float period)
    {
        if (owner.IsDestroyed) return;
        var e = _free.Count > 0 ? _free.Pop() : new TimerEntry();
        e.Owner = owner;
        e.Action = action;
        e.Due = _time.ElapsedAsDouble + Math.Max(0f, delay);
        e.Period = period;
        e.Seq = ++_seq;
        e.Cancelled = false;
        owner.Timers.Add(e);
        _queue.Enqueue(e, (e.Due, e.Seq));
    }

    internal void Run()
    {
        var now = _time.ElapsedAsDouble;
        while (_queue.TryPeek(out var e, out var key) && key.Item1 <= now)
        {
            _queue.Dequeue();
            if (e.Cancelled || e.Owner.IsDestroyed)
            {
                Recycle(e);
                continue;
            }
            if (e.Period > 0f)
            {
                e.Due += e.Period;
                e.Seq = ++_seq;
                _queue.Enqueue(e, (e.Due, e.Seq));
            }
            else
            {
                e.Owner.Timers.Remove(e);
                var action = e.Action;
                Recycle(e);
                action();
                continue;
            }
            e.Action();
        }
    }

    private void Recycle(TimerEntry e)
    {
        // a destroyed owner's list was cleared by CancelInvoke; make sure no list still holds it
        if (!e.Cancelled) e.Owner.Timers.Remove(e);
        e.Owner = null!;
        e.Action = null!;
        e.Cancelled = true;
        _free.Push(e);
    }
}
