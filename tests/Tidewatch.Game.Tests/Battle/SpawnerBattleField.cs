using System.Numerics;
using Tidewatch.Battle;
using Tidewatch.Common;
using Tidewatch.Game.Tests.GameServices;
using Tidewatch.Island;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Battle;

/// <summary>
/// A bare battle field for the enemy tests: a host of its own, a loaded ledger at a chosen wave,
/// a tower that cannot fall unless a test says so, a camera, recorded analytics and,
/// optionally, the spawner wired to the game's enemy templates. The field is a scene of its own, built as the
/// game builds its scenes.
/// </summary>
internal sealed class BattleField
{
    public const int TowerHP = 1_000_000;
    private const string SceneName = "battle_field";

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public GameSession Session => Host.Session();
    public EnemySpawner Spawner { get; private set; } = null!;
    /// <summary>The island's day and night, with one landscape sprite for it to tint.</summary>
    public DayNightController DayNight { get; private set; } = null!;
    public SpriteRenderer Landscape { get; private set; } = null!;
    public RecordingAnalyticsService Analytics { get; } = new();
    public RecordingAudio Audio { get; } = new();

    public BattleField(int wave = 1, int seed = 1, bool withSpawner = true, GameStatus status = GameStatus.IDLE)
    {
        Host = TestHost.New(seed);
        World.Register<IAnalyticsService>(Analytics);
        World.Audio = Audio;
        World.Scenes.Register(SceneName, world => Build(world, wave, withSpawner, status));
        Host.LoadScene(SceneName);
    }

    private void Build(World world, int wave, bool withSpawner, GameStatus status)
    {
        GameDataComponent.LoadState(GameData.Session);
        var session = world.Session();
        session.SetGameStatus(status);
        SetWave(wave);
        session.Upgrades.Resources[LedgerEntry.Defense] = TowerHP;
        world.CreateObject("Main Camera").AddComponent<Camera>().Transform.Position = new Vector3(32.7f, 0f, 0f);
        world.CreateObject("Audio").AddComponent<SoundController>();
        session.CurrentScreen = IslandSide.BattleField;
        Landscape = world.CreateObject("bckgr_water").AddComponent<SpriteRenderer>();
        DayNight = world.CreateObject("island_01").AddComponent<DayNightController>();
        if (!withSpawner) return;
        Spawner = world.CreateObject("EnemySpawner").AddComponent<EnemySpawner>();
        EnemyTemplates.WireInto(Spawner);
        Spawner.ControllerDayNight = DayNight;
    }

    public void SetWave(int wave) => Session.Upgrades.Resources[LedgerEntry.Wave] = wave;

    public int TowerDamage => TowerHP - Session.Upgrades.GetQuantity(LedgerEntry.Defense);

    public int Gold => Session.Upgrades.GetQuantity(LedgerEntry.Gold);

    public void Run(float seconds) => Host.RunFor(seconds);

    /// <summary>Creates a unit from a template at a point, as the spawner would, and registers it.</summary>
    public EnemyController Place(Func<World, GameObject> template, Vector3 at, int hp = 100, ForceKind? force = null, int damage = 10)
    {
        var go = World.Instantiate(template, at);
        var unit = go.GetComponent<EnemyController>()!;
        unit.InitializeHP(hp);
        unit.InitializeDamage(damage);
        if (force is ForceKind f) unit.SetTypeForce(f);
        Enemies.AddEnemy(Session, go);
        return unit;
    }

    /// <summary>The battle's progress widgets, found by their names when the controller starts.</summary>
    public (Text hp, Text enemies, Slider wave) AddHud()
    {
        var hp = World.CreateObject(BattleProgressBars.HPTextName).AddComponent<Text>();
        var enemies = World.CreateObject(BattleProgressBars.EnemiesTextName).AddComponent<Text>();
        var wave = World.CreateObject(BattleProgressBars.WaveSliderName).AddComponent<Slider>();
        World.CreateObject("progress").AddComponent<BattleProgressBars>();
        Run(1f / 60f);
        return (hp, enemies, wave);
    }

    /// <summary>The live (not destroyed) objects with this name, oldest first.</summary>
    public List<GameObject> Named(string name)
    {
        var found = new List<GameObject>();
        var objects = World.Objects;
        for (var i = 0; i < objects.Count; i++)
            if (!objects[i].IsDestroyed && objects[i].Name == name) found.Add(objects[i]);
        return found;
    }

    public int CountEvents(string eventName)
    {
        var n = 0;
        foreach (var e in Analytics.Events) if (e.Event == eventName) n++;
        return n;
    }

    /// <summary>The registered units' kinds, read from their layer controllers.</summary>
    public static EnemyKind KindOf(GameObject go) => go.Name switch
    {
        "enemy_boat" => EnemyKind.Boat,
        "enemy_armored_boat" => EnemyKind.ArmoredBoat,
        "enemy_explosive_barrel" => EnemyKind.ExplosiveBarrel,
        "enemy_frigate" => EnemyKind.Frigate,
        "enemy_balloon" => EnemyKind.Balloon,
        "enemy_brig" => EnemyKind.Brig,
        "enemy_airship" => EnemyKind.Airship,
        "enemy_raft" => EnemyKind.Raft,
        "enemy_speed_boat" => EnemyKind.SpeedBoat,
        "enemy_red_brig" => EnemyKind.RedBrig,
        "enemy_red_frigate" => EnemyKind.RedFrigate,
        "enemy_water_mine" => EnemyKind.WaterMine,
        "enemy_red_small_boat" => EnemyKind.RedSmallBoat,
        "enemy_boss_frigate" => EnemyKind.BossFrigate,
        _ => EnemyKind.Nothing,
    };

    /// <summary>Kills every registered enemy through the registry.</summary>
    public void KillAll() => Enemies.HitAllEnemies(Session, int.MaxValue / 2);
}

/// <summary>Keeps the names of the clips played.</summary>
internal sealed class RecordingAudio : IAudio
{
    public List<string> Clips { get; } = [];
    public void PlayOneShot(string clip, float volume) => Clips.Add(clip);
    public int Count(string clip) => Clips.FindAll(c => c == clip).Count;
}
