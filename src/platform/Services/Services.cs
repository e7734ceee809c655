namespace Tidewatch.Platform;

/// <summary>
/// The old static face of the outside world, over the world stepping now: each <see cref="World"/> owns its save,
/// clock, random, log, audio, device and extra services (<see cref="World.Prefs"/> ...), so two worlds in one process
/// never share one. Outside any world it reads what the host installed for the process, which a new world starts
/// with. Setting a slot sets the process's and the current world's. Every slot starts with a working stand-in (memory
/// save, null audio, English device); tests call <see cref="Reset"/>.
/// </summary>
public static class Services
{
    public static IPreferences Prefs
    {
        get => World.Current?.Prefs ?? s_prefs;
        set { s_prefs = value; if (World.Current is { } w) w.Prefs = value; }
    }

    /// <summary>
    /// The clock of the world stepping now (<see cref="World.Clock"/>), so two worlds in one process never share
    /// one; outside any world, the process's clock that the host installed.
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

    public static ILog Log
    {
        get => World.Current?.Log ?? s_log;
        set { s_log = value; if (World.Current is { } w) w.Log = value; }
    }

    public static IAudio Audio
    {
        get => World.Current?.Audio ?? s_audio;
        set { s_audio = value; if (World.Current is { } w) w.Audio = value; }
    }

    public static IDevice Device
    {
        get => World.Current?.Device ?? s_device;
        set { s_device = value; if (World.Current is { } w) w.Device = value; }
    }

    private static IPreferences s_prefs = new MemoryPreferences();
    private static IClock s_clock = new SystemClock();
    private static IRandom s_random = new SeededRandom(0);
    private static ILog s_log = new MemoryLog();
    private static IAudio s_audio = new NullAudio();
    private static IDevice s_device = new NullDevice();

    /// <summary>Gives a new world the process's save, log, audio, device and extra services, for the tests that still
    /// seed them here before making their host; its clock and random stay the host's.</summary>
    internal static void GiveProcessServicesTo(World world)
    {
        world.Prefs = s_prefs;
        world.Log = s_log;
        world.Audio = s_audio;
        world.Device = s_device;
        foreach (var pair in s_extra) world.RegisterAs(pair.Key, pair.Value);
    }

    /// <summary>Extra services by type (adverts, analytics sink, purchases ...) that a test's host gives its world.</summary>
    private static readonly Dictionary<Type, object> s_extra = [];

    public static void Register<T>(T service) where T : class
    {
        s_extra[typeof(T)] = service;
        World.Current?.Register(service);
    }

    public static T? Get<T>() where T : class =>
        World.Current is { } w ? w.Service<T>() : s_extra.TryGetValue(typeof(T), out var s) ? (T)s : null;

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
