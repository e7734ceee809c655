using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.State;

/// <summary>Runs the start scene headless on a save the test controls, as a fresh process would.</summary>
internal sealed class StartSceneRun
{
    public static readonly DateTime Start = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    public RecordingPreferences Prefs { get; } = new();
    public HeadlessHost Host { get; private set; }
    public World World => Host.World;
    public GameSession Session => Host.Session();
    public MemoryLog Log => Host.Log();

    public StartSceneRun(int seed = 3, DateTime? utcStart = null) => Host = TestHost.New(seed, utcStart ?? Start, prefs: Prefs);

    /// <summary>Loads the start scene and runs it for a while.</summary>
    public StartSceneRun Run(float seconds = 3f)
    {
        Host.LoadScene(GameRuntime.StartSceneName);
        Host.RunFor(seconds);
        return this;
    }

    /// <summary>A second start of the game on the same save: a new world and session, the clock goes on.</summary>
    public StartSceneRun Restart(float seconds = 3f, TimeSpan? later = null)
    {
        var now = Host.Clock.UtcNow + (later ?? TimeSpan.FromMinutes(1));
        Host = TestHost.New(7, now, prefs: Prefs);
        return Run(seconds);
    }
}
