using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Game.Tests;

/// <summary>
/// A headless game of its own for one test: its world has a fresh memory save, a manual clock at
/// <see cref="TestGame.Start"/>, a seeded random, a memory log and the game's scenes, and shares nothing with any other
/// test's world, so tests run side by side.
/// </summary>
internal static class TestHost
{
    public static HeadlessHost New(int seed = 1, DateTime? utcNow = null, float step = HeadlessHost.DefaultStep, IPreferences? prefs = null)
    {
        var host = new HeadlessHost(seed, utcNow ?? TestGame.Start, step);
        // a new world has its own memory save and log, null audio and device, and no services
        var world = host.World;
        if (prefs is not null) world.Prefs = prefs;
        world.Session();
        GameRuntime.RegisterScenes(world);
        return host;
    }

    public static GameSession Session(this HeadlessHost host) => host.World.Session();

    /// <summary>A fresh session over the host's save, clock and log, as the next start of the game would make it (no
    /// scene: nothing of it is loaded until the test does).</summary>
    public static GameSession NextStartSession(this HeadlessHost host)
    {
        var world = new World { Prefs = host.World.Prefs, Clock = host.Clock, Log = host.World.Log, Random = host.World.Random };
        return world.Session();
    }

    public static MemoryPreferences Prefs(this HeadlessHost host) => (MemoryPreferences)host.World.Prefs;
    public static MemoryLog Log(this HeadlessHost host) => (MemoryLog)host.World.Log;
}
