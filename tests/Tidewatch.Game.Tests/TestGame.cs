using Tidewatch.Platform;

namespace Tidewatch.Game.Tests;

/// <summary>
/// Puts the process back to a fresh start for one test: new stand-in services (memory
/// save, manual clock, seeded random, memory log) and the game's static state cleared.
/// </summary>
internal static class TestGame
{
    /// <summary>The default start moment of a test: 1 June 2026, 12:00 UTC.</summary>
    public static readonly DateTime Start = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    public static void Reset(int seed = 0, DateTime? utcNow = null)
    {
        Services.Reset(seed, utcNow ?? Start);
        GameRuntime.InstallServices();
        GameRuntime.ResetStatics();
    }

    public static ManualClock Clock => (ManualClock)Services.Clock;
    public static MemoryPreferences Prefs => (MemoryPreferences)Services.Prefs;
    public static MemoryLog Log => (MemoryLog)Services.Log;
}
