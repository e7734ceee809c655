using System.Numerics;
using Tidewatch.GameServices;
using Tidewatch.Island;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Battle;

/// <summary>
/// The battle field's endless wave loop. Every <see cref="respawnTime"/> seconds of game time
/// it fills one slot of the current wave with a regular enemy (or, on every fifteenth wave,
/// the boss frigate), and when every slot is used and every enemy is gone it wins the wave:
/// saves, raises the wave, counts and reports it, turns the island to day or night and
/// starts the next wave on the same tick.
/// </summary>
public sealed class EnemySpawner : Component
{
    // Drawing order of each lane: lower lanes are drawn in front. Shared with the units' layer setters.
    public static readonly int[] tracksSpawnLayers = [450, 500, 525, 575, 600, 650, 675, 725, 750];
    public static readonly int[] tracksSpawnLayersBigShips = [175, 325, 475, 550, 625, 700];
    public static readonly int[] tracksSpawnLayersFluingEnemy = [487, 513, 537, 567, 587];

    /// <summary>Enemies enter here, just off the right edge of the battle field.</summary>
    public const float START_X = 44.4f;
    /// <summary>The tutorial's and the mass spawn's enemies enter from further out.</summary>
    public const float FAR_START_X = 55.4f;
    /// <summary>End x of the water kinds, big ships and flying kinds, before the random r in [−0.8, 0.2].</summary>
    public const float WATER_END_X = 33.73f;
    public const float BIG_SHIP_END_X = 35.53f;
    public const float FLYING_END_X = 31.73f;
    /// <summary>End x of the tutorial's and the mass spawn's enemies.</summary>
    public const float FAR_BIG_SHIP_END_X = 35.13f;
    public const float FAR_FLYING_END_X = 31.43f;
    /// <summary>Flying enemies always appear at this height and drift to their lane's height.</summary>
    public const float FLYING_START_Y = 2.67f;
    /// <summary>The boss frigate's lane height, and the lanes it is drawn on.</summary>
    public const float BOSS_Y = -0.33f;
    public const int BOSS_HP_BAR_TRACK = 0;
    public const int BOSS_BODY_TRACK = 4;
    /// <summary>Kinds that ride higher than the water lane's line.</summary>
    public const float RAFT_Y_OFFSET = 0.6f;
    public const float SPEED_BOAT_Y_OFFSET = 0.7f;
    public const float RED_SMALL_BOAT_Y_OFFSET = 0.62f;
    public const float WATER_MINE_Y_OFFSET = -0.3f;
    public const float SCATTER_MIN = -0.8f;
    public const float SCATTER_MAX = 0.2f;
    /// <summary>Regular spawns use lanes 0 to 4 of each family.</summary>
    public const int REGULAR_LANES = 5;
    /// <summary>The tutorial's two enemies: fixed hit points and lanes.</summary>
    public const int TUTORIAL_FRIGATE_HP = 500;
    public const int TUTORIAL_BOAT_HP = 400;
    public const int TUTORIAL_FRIGATE_TRACK = 2;
    public const int TUTORIAL_BOAT_TRACK = 5;
    /// <summary>The mass spawn: frigates on lanes 0 to 5, balloons on flying lanes 0 to 3.</summary>
    public const int MASS_FRIGATES = 6;
    public const int MASS_BALLOONS = 4;

    /// <summary>Every fifteenth wave is a boss wave.</summary>
    public const int BOSS_WAVE_PERIOD = GameData.BOSS_WAVE_PERIOD;
    /// <summary>The island turns to night when a wave ending in 7 begins and to day when one ending in 0 begins.</summary>
    private const int DAY_CYCLE = 10;
    private const int NIGHT_WAVE_DIGIT = 7;
    private const int FIRST_NIGHT_WAVE = 7;
    /// <summary>Kinds that only come from these waves on.</summary>
    private const int FRIGATE_FROM_WAVE = 7;
    private const int AIRSHIP_FROM_WAVE = 13;
    private const int RED_FLEET_FROM_WAVE = 16;

    // The rolls of EnemyGenerator.
    public const int ROLL_FRIGATE = 0, ROLL_BALOON = 1, ROLL_EXPLOSIVE_BARREL = 2, ROLL_ARMORED_BOAT = 3, ROLL_BOAT = 4,
        ROLL_BRIG = 5, ROLL_AIRSHIP = 6, ROLL_RAFT = 7, ROLL_SPEED_BOAT = 8, ROLL_RED_BRIG = 9, ROLL_RED_FRIGATE = 10,
        ROLL_WATER_MINE = 11, ROLL_RED_SMALL_BOAT = 12;
    private const int ROLL_COUNT_DRAWN = 9;

    /// <summary>The kind each roll of <see cref="EnemyGenerator"/> stands for.</summary>
    public static readonly ENEMY_TYPE[] kindOfRoll =
    [
        ENEMY_TYPE.FRIGATE, ENEMY_TYPE.BALOON, ENEMY_TYPE.EXPLOSIVE_BARREL, ENEMY_TYPE.ARMORED_BOAT, ENEMY_TYPE.BOAT,
        ENEMY_TYPE.BRIG, ENEMY_TYPE.AIRSHIP, ENEMY_TYPE.RAFT, ENEMY_TYPE.SPEED_BOAT, ENEMY_TYPE.RED_BRIG,
        ENEMY_TYPE.RED_FRIGATE, ENEMY_TYPE.WATER_MINE, ENEMY_TYPE.RED_SMALL_BOAT,
    ];

    // One template for each kind, set by the scene.
    public Func<World, GameObject>? obj_boat;
    public Func<World, GameObject>? obj_frigate;
    public Func<World, GameObject>? obj_armoredBoat;
    public Func<World, GameObject>? obj_explosiveBarrel;
    public Func<World, GameObject>? obj_baloon;
    public Func<World, GameObject>? obj_brig;
    public Func<World, GameObject>? obj_airship;
    public Func<World, GameObject>? obj_raft;
    public Func<World, GameObject>? obj_speedBoat;
    public Func<World, GameObject>? obj_redBrig;
    public Func<World, GameObject>? obj_redFrigate;
    public Func<World, GameObject>? obj_redSmallBoat;
    public Func<World, GameObject>? obj_waterMine;
    public Func<World, GameObject>? obj_bossFrigate;

    /// <summary>Seconds of game time between ticks of the spawn loop.</summary>
    public float respawnTime = 1f;
    /// <summary>Slots of the current wave.</summary>
    public int maxEnemyInWave = 3;
    /// <summary>Slots of the current wave used so far (with or without an enemy).</summary>
    public int currentCountEnemy;
    /// <summary>Set to 1 at the start and raised for each unit of the mass spawn; nothing reads it.</summary>
    public int quantityEnemySpawn;
    /// <summary>The island's day and night, set by the scene.</summary>
    public island_01_controller? controllerDayNight;

    // Lane heights (where enemies end their approach), per family.
    public float[] endPointsPosition = [-1.5f, -1.7f, -1.9f, -2.1f, -2.3f, -2.5f, -2.7f, -2.9f, -3.1f];
    public float[] endPointsPositionBigShips = [0f, -0.1f, -0.2f, -0.6f, -1.0f, -1.4f];
    public float[] endPointsPositionFluingEnemy = [2.67f, 2.47f, 2.27f, 2.07f, 1.87f];

    private Action? _tick;

    protected override void Start()
    {
        var wave = GameData.GetWave();
        quantityEnemySpawn = 1;
        maxEnemyInWave = GameBalance.GetQuantityEnemyInWave(wave);
        currentCountEnemy = 0;
        _tick = CheckSpawnAndSpawn;
        InvokeRepeating(_tick, respawnTime, respawnTime);
        var digit = wave % DAY_CYCLE;
        if (digit >= NIGHT_WAVE_DIGIT) controllerDayNight?.SetNightFast(); // waves ending in 7, 8 or 9 are nights
        GameData.maxEnemyInWave = maxEnemyInWave;
        GameData.enemyKillInWave = 0;
    }

    /// <summary>One tick: fill a slot, or win the wave once every slot is used and every enemy gone.</summary>
    public void CheckSpawnAndSpawn()
    {
        if (currentCountEnemy < maxEnemyInWave)
        {
            if (GameData.GetWave() % BOSS_WAVE_PERIOD != 0)
            {
                SpawnEnemy();
            }
            else
            {
                maxEnemyInWave = 1;
                GameData.maxEnemyInWave = 1;
                GameData.enemyKillInWave = 0;
                SpawnWavesBoss();
            }
            currentCountEnemy += 1;
            return;
        }
        if (Enemies.GetCountEnemies() == 0 && GameData.GetGameStatus() == GAME_STATUS.IDLE) WinWave();
    }

    private void WinWave()
    {
        GameData.Upgrades.SaveUpgradesToStore();
        GameData.Upgrades.Increase(RESOURCES_TYPE.WAVE, 1);
        var wave = GameData.GetWave();
        GameData.Statistic.AddValue(TYPE_COUNTER.WAVE, 1);
        Analytics.Send(AnalyticsEvent.waves_done, GameData.Statistic.Get(TYPE_COUNTER.WAVE));
        GameData.Statistic.SetMaxWaves(wave);
        if (wave % DAY_CYCLE == 0)
        {
            controllerDayNight?.SetDay();
            Analytics.Send(AnalyticsEvent.max_wave, wave);
        }
        if (wave % DAY_CYCLE == NIGHT_WAVE_DIGIT) controllerDayNight?.SetNight();
        if (wave == FIRST_NIGHT_WAVE && GameData.Statistic.Get(TYPE_COUNTER.RESTART) == 0)
            Analytics.Send(AnalyticsEvent.first_night, 1);

        SpawnEnemy();
        currentCountEnemy = 1;
        maxEnemyInWave = GameBalance.GetQuantityEnemyInWave(wave);
        GameData.maxEnemyInWave = maxEnemyInWave;
        GameData.enemyKillInWave = 0;
    }

    /// <summary>The kind of the next regular enemy, as a roll 0 to 12 (see <see cref="kindOfRoll"/>).</summary>
    public int EnemyGenerator()
    {
        var wave = GameData.GetWave();
        var k = Services.Random.Range(0, ROLL_COUNT_DRAWN);
        if (k == ROLL_FRIGATE && wave < FRIGATE_FROM_WAVE) k = ROLL_BOAT;
        if (k == ROLL_AIRSHIP && wave < AIRSHIP_FROM_WAVE) k = ROLL_BALOON;
        if (wave >= RED_FLEET_FROM_WAVE)
        {
            k = k switch
            {
                ROLL_EXPLOSIVE_BARREL => ROLL_WATER_MINE,
                ROLL_ARMORED_BOAT => ROLL_RED_FRIGATE,
                ROLL_BOAT => ROLL_RED_SMALL_BOAT,
                ROLL_RAFT => ROLL_RED_BRIG,
                _ => k,
            };
        }
        return k;
    }

    /// <summary>One regular enemy of a drawn kind on a random lane 0 to 4; nothing unless the status is IDLE.</summary>
    public void SpawnEnemy()
    {
        if (GameData.GetGameStatus() != GAME_STATUS.IDLE) return;
        var k = EnemyGenerator();
        var random = Services.Random;
        var r = random.Range(SCATTER_MIN, SCATTER_MAX);
        var t = random.Range(0, REGULAR_LANES);
        var kind = kindOfRoll[k];
        var wave = GameData.GetWave();
        var w = endPointsPosition[t];
        var b = endPointsPositionBigShips[t];
        var f = endPointsPositionFluingEnemy[t];

        Vector3 start, end;
        FORCES_TYPE? force = null;
        switch (k)
        {
            case ROLL_FRIGATE:
            case ROLL_BRIG:
            case ROLL_RED_BRIG:
            case ROLL_RED_FRIGATE:
                start = At(START_X, b); end = At(BIG_SHIP_END_X - r, b); force = FORCES_TYPE.BIG_SHIP; break;
            case ROLL_BALOON:
            case ROLL_AIRSHIP:
                start = At(START_X, FLYING_START_Y); end = At(FLYING_END_X, f); force = FORCES_TYPE.FLYING; break;
            case ROLL_EXPLOSIVE_BARREL:
                start = At(START_X, w); end = At(WATER_END_X, w); force = FORCES_TYPE.EXPLOSIVE; break;
            case ROLL_ARMORED_BOAT:
            case ROLL_BOAT:
                start = At(START_X, w); end = At(WATER_END_X - r, w); break;
            case ROLL_RAFT:
                start = At(START_X, w + RAFT_Y_OFFSET); end = At(WATER_END_X - r, w + RAFT_Y_OFFSET); break;
            case ROLL_SPEED_BOAT:
                start = At(START_X, w + SPEED_BOAT_Y_OFFSET); end = At(WATER_END_X - r, w + SPEED_BOAT_Y_OFFSET); break;
            case ROLL_WATER_MINE:
                start = At(START_X, w + WATER_MINE_Y_OFFSET); end = At(WATER_END_X, w + WATER_MINE_Y_OFFSET);
                force = FORCES_TYPE.EXPLOSIVE; break;
            default: // ROLL_RED_SMALL_BOAT
                start = At(START_X, w + RED_SMALL_BOAT_Y_OFFSET); end = At(WATER_END_X, w + RED_SMALL_BOAT_Y_OFFSET);
                force = FORCES_TYPE.WATER; break;
        }

        var go = Create(TemplateOfRoll(k), start);
        if (go is null) return;
        var unit = go.GetComponent<EnemyController>();
        if (unit is not null)
        {
            unit.InitializeDamage(GameBalance.GetEnemyDamage(kind, wave));
            unit.InitializeHP(GameBalance.GetEnemyHP(kind, wave));
            if (force is FORCES_TYPE ft) unit.SetTypeForce(ft);
            unit.endM(end);
            unit.InitializeHPBar(t);
        }
        SetLayers(go, k, t);
        Enemies.AddEnemy(go);
    }

    /// <summary>The boss frigate of a fifteenth wave, whatever the status.</summary>
    public void SpawnWavesBoss()
    {
        var r = Services.Random.Range(SCATTER_MIN, SCATTER_MAX);
        var go = Create(obj_bossFrigate, At(START_X, BOSS_Y));
        if (go is null) return;
        var wave = GameData.GetWave();
        var unit = go.GetComponent<EnemyController>();
        if (unit is not null)
        {
            unit.InitializeDamage(GameBalance.GetEnemyDamage(ENEMY_TYPE.BOSS_FRIGATE, wave));
            unit.InitializeHP(GameBalance.GetEnemyHP(ENEMY_TYPE.BOSS_FRIGATE, wave));
            unit.SetTypeForce(FORCES_TYPE.BOSS);
            unit.endM(At(BIG_SHIP_END_X - r, BOSS_Y));
            unit.InitializeHPBar(BOSS_HP_BAR_TRACK);
        }
        go.GetComponent<Boss_Frigate_layersController>()?.setLayerPositionBigShips(BOSS_BODY_TRACK);
        Enemies.AddEnemy(go);
    }

    /// <summary>The battle tutorial's pair: a frigate and a boat with fixed hit points; they use no slot.</summary>
    public void SpawnEnemyForFAQ()
    {
        GameData.Upgrades.SaveUpgradesToStore();
        var wave = GameData.GetWave();
        var random = Services.Random;

        var r = random.Range(SCATTER_MIN, SCATTER_MAX);
        var by = endPointsPositionBigShips[TUTORIAL_FRIGATE_TRACK];
        var frigate = Create(obj_frigate, At(FAR_START_X, by));
        if (frigate is not null)
        {
            var unit = frigate.GetComponent<EnemyController>();
            if (unit is not null)
            {
                unit.InitializeDamage(GameBalance.GetEnemyDamage(ENEMY_TYPE.FRIGATE, wave));
                unit.InitializeHP(TUTORIAL_FRIGATE_HP);
                unit.SetTypeForce(FORCES_TYPE.BIG_SHIP);
                unit.endM(At(FAR_BIG_SHIP_END_X - r, by));
                unit.InitializeHPBar(TUTORIAL_FRIGATE_TRACK);
            }
            frigate.GetComponent<Frigate_layers_controller>()?.setLayerPositionBigShips(TUTORIAL_FRIGATE_TRACK);
            Enemies.AddEnemy(frigate);
        }

        var r2 = random.Range(SCATTER_MIN, SCATTER_MAX);
        var wy = endPointsPosition[TUTORIAL_BOAT_TRACK];
        var boat = Create(obj_boat, At(FAR_START_X, wy));
        if (boat is null) return;
        var boatUnit = boat.GetComponent<EnemyController>();
        if (boatUnit is not null)
        {
            boatUnit.InitializeDamage(GameBalance.GetEnemyDamage(ENEMY_TYPE.BOAT, wave));
            boatUnit.InitializeHP(TUTORIAL_BOAT_HP);
            boatUnit.endM(At(WATER_END_X - r2, wy));
            boatUnit.InitializeHPBar(TUTORIAL_BOAT_TRACK);
        }
        boat.GetComponent<enemy_01_layers_controller>()?.setLayerPosition(TUTORIAL_BOAT_TRACK);
        Enemies.AddEnemy(boat);
    }

    /// <summary>Six frigates and four balloons at once, on top of the wave; no code calls it, a scene control may.</summary>
    public void MassSpawnEnemy()
    {
        var wave = GameData.GetWave();
        var random = Services.Random;
        for (var t = 0; t < MASS_FRIGATES; t++)
        {
            quantityEnemySpawn += 1;
            GameData.Upgrades.SaveUpgradesToStore();
            var r = random.Range(SCATTER_MIN, SCATTER_MAX);
            var by = endPointsPositionBigShips[t];
            var go = Create(obj_frigate, At(FAR_START_X, by));
            if (go is null) continue;
            var unit = go.GetComponent<EnemyController>();
            if (unit is not null)
            {
                unit.InitializeDamage(GameBalance.GetEnemyDamage(ENEMY_TYPE.FRIGATE, wave));
                unit.InitializeHP(GameBalance.GetEnemyHP(ENEMY_TYPE.FRIGATE, wave));
                unit.endM(At(FAR_BIG_SHIP_END_X - r, by));
                unit.InitializeHPBar(t);
            }
            go.GetComponent<Frigate_layers_controller>()?.setLayerPositionBigShips(t);
            Enemies.AddEnemy(go);
        }
        for (var t = 0; t < MASS_BALLOONS; t++)
        {
            quantityEnemySpawn += 1;
            GameData.Upgrades.SaveUpgradesToStore();
            random.Range(SCATTER_MIN, SCATTER_MAX); // drawn for every unit alike; balloons end at a fixed x
            var go = Create(obj_baloon, At(FAR_START_X, FLYING_START_Y));
            if (go is null) continue;
            var unit = go.GetComponent<EnemyController>();
            if (unit is not null)
            {
                unit.InitializeDamage(GameBalance.GetEnemyDamage(ENEMY_TYPE.BALOON, wave));
                unit.InitializeHP(GameBalance.GetEnemyHP(ENEMY_TYPE.BALOON, wave));
                unit.SetTypeForce(FORCES_TYPE.FLYING);
                unit.endM(At(FAR_FLYING_END_X, endPointsPositionFluingEnemy[t]));
                unit.InitializeHPBar(t);
            }
            go.GetComponent<Baloon_layersController>()?.setFlyingLayerPosition(t);
            Enemies.AddEnemy(go);
        }
    }

    /// <summary>The template the scene set for a roll.</summary>
    public Func<World, GameObject>? TemplateOfRoll(int roll) => roll switch
    {
        ROLL_FRIGATE => obj_frigate,
        ROLL_BALOON => obj_baloon,
        ROLL_EXPLOSIVE_BARREL => obj_explosiveBarrel,
        ROLL_ARMORED_BOAT => obj_armoredBoat,
        ROLL_BOAT => obj_boat,
        ROLL_BRIG => obj_brig,
        ROLL_AIRSHIP => obj_airship,
        ROLL_RAFT => obj_raft,
        ROLL_SPEED_BOAT => obj_speedBoat,
        ROLL_RED_BRIG => obj_redBrig,
        ROLL_RED_FRIGATE => obj_redFrigate,
        ROLL_WATER_MINE => obj_waterMine,
        ROLL_RED_SMALL_BOAT => obj_redSmallBoat,
        _ => null,
    };

    /// <summary>Calls the layer setter of the roll's kind with the lane.</summary>
    private static void SetLayers(GameObject go, int roll, int track)
    {
        switch (roll)
        {
            case ROLL_FRIGATE: go.GetComponent<Frigate_layers_controller>()?.setLayerPositionBigShips(track); break;
            case ROLL_BALOON: go.GetComponent<Baloon_layersController>()?.setFlyingLayerPosition(track); break;
            case ROLL_EXPLOSIVE_BARREL: go.GetComponent<ExplosiveBarrel_layers_controller>()?.setLayerPosition(track); break;
            case ROLL_ARMORED_BOAT: go.GetComponent<ArmoredBoatLayersController>()?.setLayerPosition(track); break;
            case ROLL_BOAT: go.GetComponent<enemy_01_layers_controller>()?.setLayerPosition(track); break;
            case ROLL_BRIG: go.GetComponent<BrigLayerController>()?.setLayerPositionBigShips(track); break;
            case ROLL_AIRSHIP: go.GetComponent<airshipLayerController>()?.setFlyingLayerPosition(track); break;
            case ROLL_RAFT: go.GetComponent<RaftLayerController>()?.setLayerPosition(track); break;
            case ROLL_SPEED_BOAT: go.GetComponent<SpeedBoatLayerController>()?.setLayerPosition(track); break;
            case ROLL_RED_BRIG: go.GetComponent<Enemy_RedBrig_Controller>()?.setLayerPositionBigShips(track); break;
            case ROLL_RED_FRIGATE: go.GetComponent<Enemy_RedFrigate_Controller>()?.setLayerPositionBigShips(track); break;
            case ROLL_WATER_MINE: go.GetComponent<Enemy_waterMine_controller>()?.setLayerPosition(track); break;
            case ROLL_RED_SMALL_BOAT: go.GetComponent<Enemy_RedSmallBoatController>()?.setLayerPosition(track); break;
        }
    }

    private GameObject? Create(Func<World, GameObject>? template, Vector3 at)
    {
        if (template is not null) return world.Instantiate(template, at);
        Log.Warning("Enemy spawner has no template for this kind; nothing spawned");
        return null;
    }

    private static Vector3 At(float x, float y) => new(x, y, 0f);
}
