namespace Tidewatch.Platform;

/// <summary>
/// The service locator for the outside world. Every slot starts with a working
/// stand-in (memory save, null audio, English device) so tests and a missing device
/// fall back to something sane. The host installs the real ones at start;
/// tests call <see cref="Reset"/>.
/// </summary>
public static class Services
{
    public static IPreferences Prefs { get; set; } = new MemoryPreferences();
    public static IClock Clock { get; set; } = new SystemClock();
    public static IRandom Random { get; set; } = new SeededRandom(0);
    public static ILog Log { get; set; } = new MemoryLog();
    public static IAudio Audio { get; set; } = new NullAudio();
    public static IDevice Device { get; set; } = new NullDevice();

    /// <summary>Extra services by type (adverts, analytics sink, purchases ...).</summary>
    private static readonly Dictionary<Type, object> s_extra = [];

    public static void Register<T>(T service) where T : class => s_extra[typeof(T)] = service;
    public static T? Get<T>() where T : class => s_extra.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Back to the stand-ins: a fresh memory save, a fixed clock, seed 0.</summary>
    public static void Reset(int seed = 0, DateTime? utcNow = null)
    {
        Prefs = new MemoryPreferences();
        Clock = new ManualClock(utcNow ?? new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        Random = new SeededRandom(seed);
        Log = new MemoryLog();
        Audio = new NullAudio();
        Device = new NullDevice();
        s_extra.Clear();
    }
}
