using Tidewatch.Platform;

namespace Tidewatch.Desktop.Device;

/// <summary>
/// Local notifications on the desktop: kept in-process until their moment, then handed to the desktop's
/// notification service (<see cref="INotificationSink"/>); a cancelled one is dropped, or taken off the
/// screen when it was already shown. A timer thread looks at the list every second (the game may sit
/// minimised); every call from the game only touches the list.
/// </summary>
public sealed class DesktopNotifications : INotificationService, IDisposable
{
    private const int PollMilliseconds = 1000;

    private readonly INotificationSink _sink;
    private readonly Func<DateTime> _utcNow;
    private readonly object _gate = new();
    private readonly Dictionary<int, Item> _items = [];
    private readonly HashSet<string> _channels = new(StringComparer.Ordinal);
    private readonly Timer? _timer;
    private int _lastId;
    private volatile bool _enabled;

    private sealed class Item
    {
        public required string Title;
        public required string Text;
        public DateTime FireAt;
        public uint DesktopId;
        public bool Shown;
    }

    /// <param name="utcNow">The game's clock: the moments the game asks for are on it, so the wall clock
    /// would fire them early or late whenever the two differ (a headless run, a test's fixed day).</param>
    /// <param name="poll">False in tests, which call <see cref="Poll"/> themselves.</param>
    public DesktopNotifications(INotificationSink sink, bool enabled, Func<DateTime> utcNow, bool poll = true)
    {
        _sink = sink;
        _enabled = enabled;
        _utcNow = utcNow;
        if (poll) _timer = new Timer(_ => Poll(), null, PollMilliseconds, PollMilliseconds);
    }

    /// <summary>The player's setting: off drops what is scheduled and refuses new ones.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (!value) lock (_gate) _items.Clear();
        }
    }

    /// <summary>How many notifications wait for their moment (tests).</summary>
    public int ScheduledCount
    {
        get
        {
            lock (_gate) return _items.Values.Count(i => !i.Shown);
        }
    }

    public void RegisterChannel(string id, string name, string description)
    {
        lock (_gate) _channels.Add(id);
    }

    public int Send(string channelId, string title, string text, DateTime fireAtUtc)
    {
        if (!_enabled) return 0;
        lock (_gate)
        {
            if (!_channels.Contains(channelId)) return 0;
            int id = ++_lastId;
            _items[id] = new Item { Title = title, Text = text, FireAt = fireAtUtc };
            return id;
        }
    }

    public NotificationStatus GetStatus(int id)
    {
        lock (_gate)
        {
            if (!_items.TryGetValue(id, out var item)) return id > 0 && id <= _lastId ? NotificationStatus.Unknown : NotificationStatus.Unavailable;
            return item.Shown ? NotificationStatus.Delivered : NotificationStatus.Scheduled;
        }
    }

    public void Update(int id, string title, string text, DateTime fireAtUtc)
    {
        lock (_gate)
        {
            if (!_items.TryGetValue(id, out var item) || item.Shown) return;
            item.Title = title;
            item.Text = text;
            item.FireAt = fireAtUtc;
        }
    }

    public void Cancel(int id)
    {
        uint shown = 0;
        lock (_gate)
        {
            if (!_items.Remove(id, out var item)) return;
            if (item.Shown) shown = item.DesktopId;
        }
        if (shown != 0) _sink.Close(shown);
    }

    /// <summary>Shows every notification whose moment has come.</summary>
    public void Poll()
    {
        if (!_enabled) return;
        DateTime now = _utcNow();
        List<(int Id, Item Item)>? due = null;
        lock (_gate)
        {
            foreach (var (id, item) in _items)
                if (!item.Shown && item.FireAt <= now) (due ??= []).Add((id, item));
        }
        if (due == null) return;
        foreach (var (id, item) in due)
        {
            uint desktopId = _sink.Show(item.Title, item.Text);
            lock (_gate)
            {
                item.Shown = true;
                item.DesktopId = desktopId;
                if (!_items.ContainsKey(id) && desktopId != 0) _sink.Close(desktopId); // cancelled meanwhile
            }
        }
    }

    public void Dispose() => _timer?.Dispose();
}
