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

    /// <summary>
    /// The clock of the world stepping now (<see cref="World.Clock"/>), so two worlds in one process never share
    /// one; outside any world, the process's clock that the host installed. Setting it sets the process's and
    /// the current world's.
    /// </summary>
    public static IClock Clock
    {
        get => World.Current?.Clock ?? s_clock;
        set { s_clock = value; if (World.Current is { } w) w.Clock = value; }
    }

    /// <summary>The game's random numbers: the stepping world's (<see cref="World.Random"/>), else the process's.</summary>
    public static IRandom Random
    {
        get => World.Current?.Random ?? s_random;
        set { s_random = value; if (World.Current is { } w) w.Random = value; }
    }

    private static IClock s_clock = new SystemClock();
    private static IRandom s_random = new SeededRandom(0);

    /// <summary>What a new world starts with until its host gives it its own.</summary>
    internal static IClock ProcessClock => s_clock;
    internal static IRandom ProcessRandom => s_random;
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
        World.Current = null;
        Prefs = new MemoryPreferences();
        Clock = new ManualClock(utcNow ?? new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        Random = new SeededRandom(seed);
        Log = new MemoryLog();
        Audio = new NullAudio();
        Device = new NullDevice();
        s_extra.Clear();
    }
}
