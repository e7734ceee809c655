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
/// A bare battle field for the enemy tests: fresh statics, a loaded ledger at a chosen wave,
/// a tower that cannot fall unless a test says so, a camera, recorded analytics and,
/// optionally, the spawner wired to the game's enemy templates.
/// </summary>
internal sealed class BattleField
{
    public const int TowerHP = 1_000_000;

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public EnemySpawner Spawner { get; } = null!;
    /// <summary>The island's day and night, with one landscape sprite for it to tint.</summary>
    public DayNightController DayNight { get; }
    public SpriteRenderer Landscape { get; }
    public RecordingAnalyticsService Analytics { get; } = new();
    public RecordingAudio Audio { get; } = new();

    public BattleField(int wave = 1, int seed = 1, bool withSpawner = true, GameStatus status = GameStatus.IDLE)
    {
        GameRuntime.ResetForTests(seed);
        Host = new HeadlessHost(seed);
        World.Current = Host.World;
        Services.Register<IAnalyticsService>(Analytics);
        Services.Audio = Audio;
        GameDataComponent.LoadState(GameData.Session);
        GameData.SetGameStatus(status);
        SetWave(wave);
        GameData.Upgrades.Resources[LedgerEntry.Defense] = TowerHP;
        World.CreateObject("Main Camera").AddComponent<Camera>().Transform.Position = new Vector3(32.7f, 0f, 0f);
        World.CreateObject("Audio").AddComponent<SoundController>();
        GameData.CurrentScreen = IslandSide.BattleField;
        Landscape = World.CreateObject("bckgr_water").AddComponent<SpriteRenderer>();
        DayNight = World.CreateObject("island_01").AddComponent<DayNightController>();
        if (!withSpawner) return;
        Spawner = World.CreateObject("EnemySpawner").AddComponent<EnemySpawner>();
        EnemyTemplates.WireInto(Spawner);
        Spawner.ControllerDayNight = DayNight;
    }

    public static void SetWave(int wave) => GameData.Upgrades.Resources[LedgerEntry.Wave] = wave;

    public int TowerDamage => TowerHP - GameData.Upgrades.GetQuantity(LedgerEntry.Defense);

    public int Gold => GameData.Upgrades.GetQuantity(LedgerEntry.Gold);

    public void Run(float seconds) => Host.RunFor(seconds);

    /// <summary>Creates a unit from a template at a point, as the spawner would, and registers it.</summary>
    public EnemyController Place(Func<World, GameObject> template, Vector3 at, int hp = 100, ForceKind? force = null, int damage = 10)
    {
        var go = World.Instantiate(template, at);
        var unit = go.GetComponent<EnemyController>()!;
        unit.InitializeHP(hp);
        unit.InitializeDamage(damage);
        if (force is ForceKind f) unit.SetTypeForce(f);
        Enemies.AddEnemy(go);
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
    public static void KillAll() => Enemies.HitAllEnemies(int.MaxValue / 2);
}

/// <summary>Keeps the names of the clips played.</summary>
internal sealed class RecordingAudio : IAudio
{
    public List<string> Clips { get; } = [];
    public void PlayOneShot(string clip, float volume) => Clips.Add(clip);
    public int Count(string clip) => Clips.FindAll(c => c == clip).Count;
}
