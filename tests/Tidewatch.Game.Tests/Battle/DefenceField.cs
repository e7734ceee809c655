using System.Numerics;
using Tidewatch.Battle;
using Tidewatch.Common;
using Tidewatch.Game.Tests.GameServices;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Battle;

/// <summary>
/// A battle field for the defence, captain and sound tests: a host of its own, a loaded ledger,
/// status IDLE on the battle screen, a camera and a sound source, and no spawner, so each
/// test places exactly the enemies it needs. The field is a scene of its own, built as the game builds its scenes.
/// </summary>
internal sealed class DefenceField
{
    private const string SceneName = "defence_field";

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public GameSession Session => Host.Session();
    public RecordingAnalyticsService Analytics { get; } = new();
    public ClipRecorder Audio { get; } = new();

    public DefenceField(int seed = 1, IslandSide screen = IslandSide.BattleField, GameStatus status = GameStatus.IDLE)
    {
        Host = TestHost.New(seed);
        World.Register<IAnalyticsService>(Analytics);
        World.Audio = Audio;
        World.Scenes.Register(SceneName, world => Build(world, screen, status));
        Host.LoadScene(SceneName);
        Host.StepFrame(); // the sound source starts
    }

    private static void Build(World world, IslandSide screen, GameStatus status)
    {
        GameDataComponent.LoadState(GameData.Session);
        var session = world.Session();
        session.SetGameStatus(status);
        world.CreateObject("Main Camera").AddComponent<Camera>().Transform.Position = new Vector3(32.7f, 0f, 0f);
        world.CreateObject("Audio").AddComponent<SoundController>();
        session.CurrentScreen = screen;
    }

    /// <summary>A registered enemy of a kind, with the hit points and behaviour a test needs.</summary>
    public EnemyController Place(Func<World, GameObject> template, Vector3 at, int hp, ForceKind force)
    {
        var go = World.Instantiate(template, at);
        var unit = go.GetComponent<EnemyController>()!;
        unit.InitializeHP(hp);
        unit.SetTypeForce(force);
        Enemies.AddEnemy(Session, go);
        return unit;
    }

    public EnemyController Boat(Vector3 at, int hp) => Place(EnemyTemplates.Boat, at, hp, ForceKind.Water);

    /// <summary>The live, shown objects with this name, oldest first.</summary>
    public List<GameObject> Shown(string name)
    {
        var found = new List<GameObject>();
        var objects = World.Objects;
        for (var i = 0; i < objects.Count; i++)
            if (!objects[i].IsDestroyed && objects[i].ActiveInHierarchy && objects[i].Name == name) found.Add(objects[i]);
        return found;
    }

    public int CountEvents(string eventName)
    {
        var n = 0;
        foreach (var e in Analytics.Events) if (e.Event == eventName) n++;
        return n;
    }

    public void Run(float seconds) => Host.RunFor(seconds);
}

/// <summary>Keeps the clip names and volumes played.</summary>
internal sealed class ClipRecorder : IAudio
{
    public List<(string clip, float volume)> Played { get; } = [];
    public void PlayOneShot(string clip, float volume) => Played.Add((clip, volume));
    public int Count(string clip) => Played.FindAll(p => p.clip == clip).Count;
}
