using System.Diagnostics.Tracing;

namespace Tidewatch.Bench.Diagnostics;

/// <summary>
/// Which types a stretch of code allocates, from the runtime's own allocation samples (one event about every
/// 100 KB allocated, naming the type that crossed the mark). Turned on by TW_ALLOC_TYPES=1 so a bench that
/// misses its zero-bytes goal can say what to look at.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, (int samples, long bytes)> _byType = new(StringComparer.Ordinal);
    private volatile bool _recording;

    public static bool Wanted => Environment.GetEnvironmentVariable("TW_ALLOC_TYPES") == "1";

    public void Start() { lock (_byType) _byType.Clear(); _recording = true; }

    public void Stop() => _recording = false;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_recording || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal)) return;
        var names = e.PayloadNames;
        if (names is null || e.Payload is null) return;
        var type = (string?)e.Payload[names.IndexOf("TypeName")] ?? "?";
        var i = names.IndexOf("AllocationAmount64");
        var bytes = i >= 0 ? Convert.ToInt64(e.Payload[i]) : 0L;
        lock (_byType)
        {
            _byType.TryGetValue(type, out var v);
            _byType[type] = (v.samples + 1, v.bytes + bytes);
        }
    }

    public void Print(int top = 25)
    {
        lock (_byType)
        {
            foreach (var (type, v) in _byType.OrderByDescending(p => p.Value.samples).Take(top))
                Console.WriteLine($"    {v.samples,5} samples  {type}");
        }
    }
}
