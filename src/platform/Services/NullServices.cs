namespace Tidewatch.Platform;

/// <summary>The system clock.</summary>
public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that only moves when told to: tests and the headless host.</summary>
public sealed class ManualClock(DateTime startUtc) : IClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);
    public void Advance(TimeSpan by) => UtcNow += by;
}

/// <summary>Seeded uniform random numbers (System.Random underneath).</summary>
public sealed class SeededRandom(int seed) : IRandom
{
    private readonly Random _random = new(seed);
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);
    public float Range(float min, float max) => min + (max - min) * Value;
    // Next(0, 2^24 + 1) / 2^24 reaches both ends exactly.
    public float Value => _random.Next(0, (1 << 24) + 1) / (float)(1 << 24);
}

/// <summary>Keeps every line in memory; tests read them back.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> _lines = [];
    public IReadOnlyList<string> Lines { get { lock (_lines) return _lines.ToArray(); } }
    public void Write(LogLevel level, string line) { lock (_lines) _lines.Add(line); }
    public bool Contains(string text) { lock (_lines) return _lines.Exists(l => l.Contains(text, StringComparison.Ordinal)); }
}

/// <summary>Drops every line: a world whose log nobody reads (a simulated run).</summary>
public sealed class NullLog : ILog
{
    public void Write(LogLevel level, string line) { }
}

public sealed class NullAudio : IAudio
{
    public void PlayOneShot(string clip, float volume) { }
}

/// <summary>A device that is English, online, and ignores requests.</summary>
public sealed class NullDevice : IDevice
{
    public string Language { get; set; } = "English";
    public bool InternetReachable { get; set; } = true;
    public bool QuitRequested { get; private set; }
    public bool KeepAwake { get; set; }
    public event Action<bool>? FocusChanged;
    public void OpenUrl(string url) { }
    public void Quit() => QuitRequested = true;
    public void RaiseFocus(bool focused) => FocusChanged?.Invoke(focused);
}
