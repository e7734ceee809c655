namespace Tidewatch.Platform;

/// <summary>
/// A list of listeners called in the order they were added (a button's <c>onClick</c>). Listeners may add or
/// remove listeners while it runs: the call goes to the list as it stood when the event was raised.
/// </summary>
public sealed class UiEvent
{
    private readonly ListenerList<Action> _list = new();

    public int ListenerCount => _list.Count;
    public void AddListener(Action listener) => _list.Add(listener);
    /// <summary>Removes every registration of <paramref name="listener"/>.</summary>
    public void RemoveListener(Action listener) => _list.Remove(listener);
    public void RemoveAllListeners() => _list.Clear();

    public void Invoke()
    {
        var calls = _list.Begin(out var count);
        try
        {
            for (var i = 0; i < count; i++) calls[i]();
        }
        finally
        {
            _list.End(calls);
        }
    }
}

/// <summary>A list of listeners that receive a value (a slider's or toggle's <c>onValueChanged</c>).</summary>
public sealed class UiEvent<T>
{
    private readonly ListenerList<Action<T>> _list = new();

    public int ListenerCount => _list.Count;
    public void AddListener(Action<T> listener) => _list.Add(listener);
    public void RemoveListener(Action<T> listener) => _list.Remove(listener);
    public void RemoveAllListeners() => _list.Clear();

    public void Invoke(T value)
    {
        var calls = _list.Begin(out var count);
        try
        {
            for (var i = 0; i < count; i++) calls[i](value);
        }
        finally
        {
            _list.End(calls);
        }
    }
}

/// <summary>The listeners plus a reused snapshot array, so raising an event allocates nothing.</summary>
internal sealed class ListenerList<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate> _items = [];
    private TDelegate[] _snapshot = [];
    private bool _snapshotInUse;

    public int Count => _items.Count;

    public void Add(TDelegate d)
    {
        ArgumentNullException.ThrowIfNull(d);
        _items.Add(d);
    }

    public void Remove(TDelegate d)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
            if (_items[i].Equals(d)) _items.RemoveAt(i);
    }

    public void Clear() => _items.Clear();

    /// <summary>A copy of the listeners to call; a nested raise gets a fresh array.</summary>
    public TDelegate[] Begin(out int count)
    {
        count = _items.Count;
        TDelegate[] arr;
        if (_snapshotInUse) arr = new TDelegate[count];
        else
        {
            if (_snapshot.Length < count) _snapshot = new TDelegate[Math.Max(count, _snapshot.Length * 2)];
            arr = _snapshot;
            _snapshotInUse = true;
        }
        _items.CopyTo(arr);
        return arr;
    }

    public void End(TDelegate[] arr)
    {
        if (!ReferenceEquals(arr, _snapshot)) return;
        Array.Clear(arr);
        _snapshotInUse = false;
    }
}
