using Tidewatch.Platform;

namespace Tidewatch.Game.Tests.State;

/// <summary>Runs the start scene headless on a save the test controls, as a fresh process would.</summary>
internal sealed class StartSceneRun
{
    public static readonly DateTime Start = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    public RecordingPreferences Prefs { get; } = new();
    public HeadlessHost Host { get; private set; }
    public World World => Host.World;
    public MemoryLog Log => (MemoryLog)Services.Log;

    public StartSceneRun(int seed = 3, DateTime? utcStart = null)
    {
        GameRuntime.ResetForTests(seed, utcStart ?? Start);
        Services.Prefs = Prefs;
        Host = NewHost(seed, utcStart ?? Start);
    }

    /// <summary>Loads the start scene and runs it for a while.</summary>
    public StartSceneRun Run(float seconds = 3f)
    {
        Host.LoadScene(GameRuntime.StartSceneName);
        Host.RunFor(seconds);
        return this;
    }

    /// <summary>A second start of the game on the same save: statics and world are new, the clock goes on.</summary>
    public StartSceneRun Restart(float seconds = 3f, TimeSpan? later = null)
    {
        var now = Host.Clock.UtcNow + (later ?? TimeSpan.FromMinutes(1));
        GameRuntime.ResetStatics();
        Host = NewHost(7, now);
        return Run(seconds);
    }

    private static HeadlessHost NewHost(int seed, DateTime utcStart)
    {
        var host = new HeadlessHost(seed, utcStart);
        GameRuntime.RegisterScenes(host.World);
        return host;
    }
}
