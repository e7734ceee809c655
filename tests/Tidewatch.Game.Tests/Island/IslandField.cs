using System.Numerics;
using Tidewatch.Battle;
using Tidewatch.Common;
using Tidewatch.Game.Tests.GameServices;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Island;

/// <summary>
/// A bare island field of its own: a headless host with a fresh save, the state loaded from it, a status and a side,
/// a camera and a sound source and nothing else, so a test adds exactly the pieces it looks at.
/// </summary>
internal sealed class IslandField
{
    private const string SceneName = "bare-field";

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public GameSession Session => Host.Session();
    public RecordingAnalyticsService Analytics { get; } = new();

    public IslandField(int seed = 1, IslandSide screen = IslandSide.BattleField, GameStatus status = GameStatus.IDLE)
    {
        Host = TestHost.New(seed);
        World.Register<IAnalyticsService>(Analytics);
        World.Scenes.Register(SceneName, w =>
        {
            var session = w.Session();
            GameDataComponent.LoadState(session);
            session.SetGameStatus(status);
            w.CreateObject("Main Camera").AddComponent<Camera>().Transform.Position = new Vector3(32.7f, 0f, 0f);
            w.CreateObject("Audio").AddComponent<SoundController>();
            session.CurrentScreen = screen;
        });
        Host.LoadScene(SceneName);
        Host.StepFrame(); // the sound source starts
    }

    /// <summary>A live enemy boat with these hit points.</summary>
    public EnemyController Boat(Vector3 at, int hp)
    {
        var go = World.Instantiate(EnemyTemplates.Boat, at);
        var unit = go.GetComponent<EnemyController>()!;
        unit.InitializeHP(hp);
        unit.SetTypeForce(ForceKind.Water);
        Session.EnemiesAlive.Add(go);
        return unit;
    }

    public int CountEvents(string eventName)
    {
        var n = 0;
        foreach (var e in Analytics.Events) if (e.Event == eventName) n++;
        return n;
    }

    public void Run(float seconds) => Host.RunFor(seconds);
}
