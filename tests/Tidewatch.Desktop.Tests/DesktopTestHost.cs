using Tidewatch.Desktop.Gallery;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Desktop.Tests;

/// <summary>
/// A headless game of its own for one test: its world has its own save (a fresh memory one unless given), a manual
/// clock, a seeded random, a memory log, the game's scenes and the gallery, and shares nothing with another test's.
/// </summary>
internal static class DesktopTestHost
{
    /// <summary>The default start moment of a test: 1 June 2026, 12:00 UTC.</summary>
    public static readonly DateTime Start = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    public static HeadlessHost New(int seed = 1, DateTime? utcNow = null, IPreferences? prefs = null)
    {
        var host = new HeadlessHost(seed, utcNow ?? Start);
        GameRuntime.PrepareWorldOfItsOwn(host.World, prefs ?? new MemoryPreferences());
        host.World.Log = new MemoryLog();
        host.World.Scenes.Register(GalleryScene.Name, GalleryScene.Build);
        return host;
    }

    public static GameSession Session(this HeadlessHost host) => host.World.Session();
    public static MemoryLog Log(this HeadlessHost host) => (MemoryLog)host.World.Log;
}
