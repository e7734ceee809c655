using System.Numerics;
using Tidewatch.Battle;
using Tidewatch.Game.Tests.GameServices;
using Tidewatch.GameServices;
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
    public const int TOWER_HP = 1_000_000;

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public EnemySpawner Spawner { get; } = null!;
    /// <summary>The island's day and night, with one landscape sprite for it to tint.</summary>
    public island_01_controller DayNight { get; }
    public SpriteRenderer Landscape { get; }
    public RecordingAnalyticsService Analytics { get; } = new();
    public RecordingAudio Audio { get; } = new();

    public BattleField(int wave = 1, int seed = 1, bool withSpawner = true, GAME_STATUS status = GAME_STATUS.IDLE)
    {
        GameRuntime.ResetForTests(seed);
        Host = new HeadlessHost(seed);
        World.Current = Host.World;
        Services.Register<IAnalyticsService>(Analytics);
        Services.Audio = Audio;
        GameDataComponent.LoadState();
        GameData.SetGameStatus(status);
        SetWave(wave);
        GameData.Upgrades.Resources[RESOURCES_TYPE.DEFENSE] = TOWER_HP;
        World.CreateObject("Main Camera").AddComponent<Camera>().transform.position = new Vector3(32.7f, 0f, 0f);
        World.CreateObject("Audio").AddComponent<Audio_controller>();
        GameData.currentScreen = SCREEN.BATTLE_FIELD;
        Landscape = World.CreateObject("bckgr_water").AddComponent<SpriteRenderer>();
        DayNight = World.CreateObject("island_01").AddComponent<island_01_controller>();
        if (!withSpawner) return;
        Spawner = World.CreateObject("EnemySpawner").AddComponent<EnemySpawner>();
        EnemyTemplates.WireInto(Spawner);
        Spawner.controllerDayNight = DayNight;
    }

    public static void SetWave(int wave) => GameData.Upgrades.Resources[RESOURCES_TYPE.WAVE] = wave;

    public int TowerDamage => TOWER_HP - GameData.Upgrades.GetQuantity(RESOURCES_TYPE.DEFENSE);

    public int Gold => GameData.Upgrades.GetQuantity(RESOURCES_TYPE.GOLD);

    public void Run(float seconds) => Host.RunFor(seconds);

    /// <summary>Creates a unit from a template at a point, as the spawner would, and registers it.</summary>
    public EnemyController Place(Func<World, GameObject> template, Vector3 at, int hp = 100, FORCES_TYPE? force = null, int damage = 10)
    {
        var go = World.Instantiate(template, at);
        var unit = go.GetComponent<EnemyController>()!;
        unit.InitializeHP(hp);
        unit.InitializeDamage(damage);
        if (force is FORCES_TYPE f) unit.SetTypeForce(f);
        Enemies.AddEnemy(go);
        return unit;
    }

    /// <summary>The battle's progress widgets, found by their names when the controller starts.</summary>
    public (Text hp, Text enemies, Slider wave) AddHud()
    {
        var hp = World.CreateObject(gameProgressBarController.HP_TEXT_NAME).AddComponent<Text>();
        var enemies = World.CreateObject(gameProgressBarController.ENEMIES_TEXT_NAME).AddComponent<Text>();
        var wave = World.CreateObject(gameProgressBarController.WAVE_SLIDER_NAME).AddComponent<Slider>();
        World.CreateObject("progress").AddComponent<gameProgressBarController>();
        Run(1f / 60f);
        return (hp, enemies, wave);
    }

    /// <summary>The live (not destroyed) objects with this name, oldest first.</summary>
    public List<GameObject> Named(string name)
    {
        var found = new List<GameObject>();
        var objects = World.Objects;
        for (var i = 0; i < objects.Count; i++)
            if (!objects[i].isDestroyed && objects[i].name == name) found.Add(objects[i]);
        return found;
    }

    public int CountEvents(string eventName)
    {
        var n = 0;
        foreach (var e in Analytics.Events) if (e.Event == eventName) n++;
        return n;
    }

    /// <summary>The registered units' kinds, read from their layer controllers.</summary>
    public static ENEMY_TYPE KindOf(GameObject go) => go.name switch
    {
        "enemy_boat" => ENEMY_TYPE.BOAT,
        "enemy_armored_boat" => ENEMY_TYPE.ARMORED_BOAT,
        "enemy_explosive_barrel" => ENEMY_TYPE.EXPLOSIVE_BARREL,
        "enemy_frigate" => ENEMY_TYPE.FRIGATE,
        "enemy_balloon" => ENEMY_TYPE.BALOON,
        "enemy_brig" => ENEMY_TYPE.BRIG,
        "enemy_airship" => ENEMY_TYPE.AIRSHIP,
        "enemy_raft" => ENEMY_TYPE.RAFT,
        "enemy_speed_boat" => ENEMY_TYPE.SPEED_BOAT,
        "enemy_red_brig" => ENEMY_TYPE.RED_BRIG,
        "enemy_red_frigate" => ENEMY_TYPE.RED_FRIGATE,
        "enemy_water_mine" => ENEMY_TYPE.WATER_MINE,
        "enemy_red_small_boat" => ENEMY_TYPE.RED_SMALL_BOAT,
        "enemy_boss_frigate" => ENEMY_TYPE.BOSS_FRIGATE,
        _ => ENEMY_TYPE.NOTHING,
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
