using System.Globalization;
using Tidewatch.Battle;
using Tidewatch.GameServices;
using Tidewatch.Meta;
using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>
/// The process-wide game state: the ledger, statistics, daily tasks, advert quotas and
/// settings, the game status, scene and screen, the wave's enemy counters, the active
/// event cards, the big weapon and the captain's weapon. The save is the truth: each
/// <see cref="GameDataComponent"/> rebuilds this state from it when it is created, so every
/// change to persistent state is saved at once by the operation that makes it.
/// </summary>
public static partial class GameData
{
    public const string KEY_VERSION_GAME = "IDLE_VERSION_GAME";
    public const string KEY_CAPTAIN_WEAPON_IS_GUNS = "IDLE_CAPTAIN_WEAPON_IS_GUNS";
    public const string KEY_GAME_STATUS = "TORVALE_GAME_STATUS";
    public const string KEY_SELECTED_WEAPON = "IDLE_SelectedWeapon";
    public const string KEY_TOWER_HP = "ISLAND_CHT";
    public const string KEY_ENEMY_CARD = "ONEC";
    public const string KEY_RESOURCE_CARD = "SECC";
    public const string KEY_DEFENSE_CARD = "THIC";

    /// <summary>Stored big-weapon choices under <see cref="KEY_SELECTED_WEAPON"/>.</summary>
    public const int SELECTED_BALLISTA = 1;
    public const int SELECTED_BIG_CANNON = 0;

    /// <summary>Every fifteenth wave is a boss wave.</summary>
    public const int BOSS_WAVE_PERIOD = 15;
    /// <summary>The chance of gold from an enemy is (level + this + 1) %.</summary>
    private const int GOLD_CHANCE_BASE = 20;
    private const int STORAGE_PER_HUT_LEVEL = 1000;
    private const int STORAGE_BASE = 4000;
    private const int AUTO_GIFT_SECONDS = 300;

    private const float VERSION_GAME = 1.22f;
    private const bool INITIAL_CAPTAIN_GUNS = true;
    private const int INITIAL_MAX_ENEMY_IN_WAVE = 4;

    private static readonly string[] s_statusNames = ["FIRST_RUN", "BEGIN", "IDLE", "PAUSE", "LOSE"];
    private static readonly GAME_STATUS[] s_statusValues =
        [GAME_STATUS.FIRST_RUN, GAME_STATUS.BEGIN, GAME_STATUS.IDLE, GAME_STATUS.PAUSE, GAME_STATUS.LOSE];

    private static readonly CARD_EVENTS[] s_enemyCards =
    [
        CARD_EVENTS.ENEMY_ATTACK_UP, CARD_EVENTS.ENEMY_ATTACK_DOWN, CARD_EVENTS.ENEMY_DEFENSE_UP,
        CARD_EVENTS.ENEMY_DEFENSE_DOWN, CARD_EVENTS.ENEMY_ATTACK_COUNT_UP, CARD_EVENTS.ENEMY_ATTACK_COUNT_DOWN,
    ];
    private static readonly CARD_EVENTS[] s_resourceCards =
    [
        CARD_EVENTS.RESOURCES_GOLD_UP, CARD_EVENTS.RESOURCES_GOLD_DOWN, CARD_EVENTS.RESOURCES_RESOURCES_UP,
        CARD_EVENTS.RESOURCES_RESOURCES_DOWN, CARD_EVENTS.RESOURCES_UPGRADE_COST_UP, CARD_EVENTS.RESOURCES_UPGRADE_COST_DOWN,
        CARD_EVENTS.RESOURCES_SPOILS_UP, CARD_EVENTS.RESOURCES_SPOILS_DOWN,
    ];
    private static readonly CARD_EVENTS[] s_defenseCards =
    [
        CARD_EVENTS.DEFENSE_ATTACK_UP, CARD_EVENTS.DEFENSE_ATTACK_DOWN, CARD_EVENTS.DEFENSE_DEFENSE_UP,
        CARD_EVENTS.DEFENSE_DEFENSE_DOWN, CARD_EVENTS.DEFENSE_REPAIRE_UP, CARD_EVENTS.DEFENSE_REPAIRE_DOWN,
        CARD_EVENTS.DEFENSE_CAPTAIN_UP, CARD_EVENTS.DEFENSE_CAPTAIN_DOWN,
    ];

    private static float version_gameFromPP;

    // The five owned objects: created once and never replaced while the game runs
    // (only the test reset builds new ones).
    public static CLASS_Upgrades Upgrades { get; private set; } = new();
    public static Counters Statistic { get; private set; } = new();
    public static Tasks dailyTasks { get; private set; } = new();
    public static CLASS_Rewards VideoRewards { get; private set; } = new();
    public static CLASS_Settings Settings { get; private set; } = new();

    /// <summary>The rewarded-advert wrapper; a new one on every first frame of a game-data component.</summary>
    public static RewardedAds? Ads;

    public static CARD_EVENTS enemyEvents = CARD_EVENTS.NONE;
    public static CARD_EVENTS resourceEvents = CARD_EVENTS.NONE;
    public static CARD_EVENTS defenseEvents = CARD_EVENTS.NONE;

    /// <summary>Enemies of the current wave (set when a wave starts).</summary>
    public static int maxEnemyInWave = INITIAL_MAX_ENEMY_IN_WAVE;
    /// <summary>Enemies destroyed in the current wave.</summary>
    public static int enemyKillInWave;

    private static bool captainGuns = INITIAL_CAPTAIN_GUNS;
    private static DEFENSE_WEAPON_STATUS _DEFENSE_WEAPON_STATUS = DEFENSE_WEAPON_STATUS.BIG_CANNON_BROKEN;

    /// <summary>The moment (ticks) after which the next daily grant is due.</summary>
    public static long timeToNewDailyThings;

    private static GAME_STATUS statusGame = GAME_STATUS.FIRST_RUN;
    /// <summary>The scene now shown; other parts of the game set it directly when their scene starts.</summary>
    public static SCENES currentScene = SCENES.SCENE_ISLAND;
    /// <summary>The island side the camera shows.</summary>
    public static SCREEN currentScreen = SCREEN.BASE;

    // Game status and scene.

    /// <summary>Sets the status, stores its name and commits.</summary>
    public static void SetGameStatus(GAME_STATUS newStatus)
    {
        statusGame = newStatus;
        Services.Prefs.SetString(KEY_GAME_STATUS, newStatus.ToString());
        Services.Prefs.Save();
    }

    public static GAME_STATUS GetGameStatus() => statusGame;

    public static void SetScene(SCENES scene) => currentScene = scene;

    public static SCENES GetScene() => currentScene;

    /// <summary>
    /// Reads the version, the captain's weapon, the status and the daily moment, writing
    /// the defaults of the missing (or unreadable) ones, and stores the status normalised.
    /// </summary>
    public static void InitializeGameStatus()
    {
        var prefs = Services.Prefs;

        if (StoredValues.TryGetFloat(KEY_VERSION_GAME, out float storedVersion))
        {
            version_gameFromPP = storedVersion;
        }
        else
        {
            version_gameFromPP = VERSION_GAME;
            prefs.SetFloat(KEY_VERSION_GAME, VERSION_GAME);
            prefs.Save();
        }

        if (StoredValues.TryGetString(KEY_CAPTAIN_WEAPON_IS_GUNS, out string guns))
        {
            captainGuns = string.Equals(guns, "true", StringComparison.OrdinalIgnoreCase);
        }
        else
        {
            captainGuns = true;
            prefs.SetString(KEY_CAPTAIN_WEAPON_IS_GUNS, "true");
            prefs.Save();
        }

        if (!StoredValues.TryGetString(KEY_GAME_STATUS, out string statusText))
        {
            statusText = nameof(GAME_STATUS.FIRST_RUN);
            SetGameStatus(GAME_STATUS.FIRST_RUN);
        }

        if (StoredTicks.TryRead(KEY_TIME_TO_NEW_THINGS, out long dailyMoment))
        {
            timeToNewDailyThings = dailyMoment;
        }
        else
        {
            timeToNewDailyThings = Timer.GetTicksMidnight();
            SaveTimeToAddNewDailyThings();
        }

        statusGame = GAME_STATUS.FIRST_RUN;
        SetGameStatus(ParseStatus(statusText));
    }

    // Defence weapon.

    private static bool GetStatusBallista() => Upgrades.GetLVL(RESOURCES_TYPE.BUILDING_BALLISTA) > 0;

    private static bool GetStatusBigCannon() => Upgrades.GetLVL(RESOURCES_TYPE.BALLISTA) > 0;

    /// <summary>Recomputes the big weapon from what is built and, with the ballista built, the player's stored choice.</summary>
    public static void RefreshDefenseWeapon()
    {
        bool bigCannonRepaired = GetStatusBigCannon();
        bool ballistaBuilt = GetStatusBallista();

        if (ballistaBuilt) _DEFENSE_WEAPON_STATUS = DEFENSE_WEAPON_STATUS.BALLISTA_ACTIVE;
        else if (bigCannonRepaired) _DEFENSE_WEAPON_STATUS = DEFENSE_WEAPON_STATUS.BIG_CANNON_ACTIVE;
        else _DEFENSE_WEAPON_STATUS = DEFENSE_WEAPON_STATUS.BIG_CANNON_BROKEN;

        if (!ballistaBuilt || !StoredValues.TryGetInt(KEY_SELECTED_WEAPON, out int choice)) return;
        if (choice == SELECTED_BALLISTA)
        {
            _DEFENSE_WEAPON_STATUS = DEFENSE_WEAPON_STATUS.BALLISTA_ACTIVE;
        }
        else if (choice == SELECTED_BIG_CANNON)
        {
            _DEFENSE_WEAPON_STATUS = bigCannonRepaired
                ? DEFENSE_WEAPON_STATUS.BIG_CANNON_ACTIVE
                : DEFENSE_WEAPON_STATUS.BIG_CANNON_BROKEN;
        }
        else
        {
            return;
        }
        Services.Prefs.SetInt(KEY_SELECTED_WEAPON, choice);
        Services.Prefs.Save();
    }

    private static void InitializeDefenseWeaponStatus()
    {
        _DEFENSE_WEAPON_STATUS = DEFENSE_WEAPON_STATUS.BIG_CANNON_BROKEN;
        RefreshDefenseWeapon();
    }

    /// <summary>Recomputes and returns the big weapon; the island asks it when it is set up.</summary>
    public static DEFENSE_WEAPON_STATUS GetDefenseWeaponStatus()
    {
        InitializeDefenseWeaponStatus();
        return _DEFENSE_WEAPON_STATUS;
    }

    public static DEFENSE_WEAPON_STATUS GetDefenseWeaponStatusSimple() => _DEFENSE_WEAPON_STATUS;

    /// <summary>
    /// The player's switch between ballista and big cannon. Stores nothing: the callers record
    /// the choice. The upgrade button of the active big weapon is told to redraw.
    /// </summary>
    public static void SelectNextDefenseWeapon()
    {
        if (_DEFENSE_WEAPON_STATUS == DEFENSE_WEAPON_STATUS.BALLISTA_ACTIVE)
        {
            _DEFENSE_WEAPON_STATUS = GetStatusBigCannon()
                ? DEFENSE_WEAPON_STATUS.BIG_CANNON_ACTIVE
                : DEFENSE_WEAPON_STATUS.BIG_CANNON_BROKEN;
        }
        else if (GetStatusBallista())
        {
            _DEFENSE_WEAPON_STATUS = DEFENSE_WEAPON_STATUS.BALLISTA_ACTIVE;
        }
        RefreshBigWeaponButton();
    }

    /// <summary>The tag of the island's upgrade button for whichever big weapon is active.</summary>
    public const string TAG_BIG_WEAPON_BUTTON = "btn_ballista_upgrade";

    /// <summary>Redraws the big weapon's upgrade button, if the scene has one.</summary>
    private static void RefreshBigWeaponButton()
    {
        var button = World.Current?.FindWithTag(TAG_BIG_WEAPON_BUTTON);
        button?.GetComponent<IRefreshableView>()?.RefreshView();
    }

    // Captain's weapon.

    /// <summary>Flips the captain between two guns and the musket and stores "True" or "False".</summary>
    public static void ChangeCaptainWeapon()
    {
        captainGuns = !captainGuns;
        Services.Prefs.SetString(KEY_CAPTAIN_WEAPON_IS_GUNS, captainGuns ? "True" : "False");
        Services.Prefs.Save();
    }

    public static bool IsCaptainWeaponGuns() => captainGuns;

    // Waves and enemies.

    public static int GetWave() => Upgrades.GetQuantity(RESOURCES_TYPE.WAVE);

    /// <summary>The battle screen's counter: "BOSS!" on boss waves, else the enemies still to beat.</summary>
    public static string EnemyLeft()
    {
        if (GetWave() % BOSS_WAVE_PERIOD == 0) return Dialogs.GetText(Dialog.BOSS);
        int left = Math.Max(maxEnemyInWave - enemyKillInWave, Enemies.GetCountEnemies());
        return left.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The wave's progress from 0 to 1 (0 until the first kill).</summary>
    public static float EnemyCountForSlider() => WaveProgress();

    /// <summary>The wave's progress from 0 to 1 (0 until the first kill); not a percentage.</summary>
    public static float GetWaveProgressInPercent() => WaveProgress();

    /// <summary>
    /// Kills over enemies of the wave. A boss wave counts one slot but two enemies fall in
    /// it, so the fraction is held at 1 rather than running past the slider's end.
    /// </summary>
    private static float WaveProgress()
    {
        if (enemyKillInWave == 0) return 0f;
        if (maxEnemyInWave <= 0) return 1f;
        return Math.Clamp((float)enemyKillInWave / maxEnemyInWave, 0f, 1f);
    }

    /// <summary>Whether a dying enemy pays gold: (level of the permanent upgrade + 21) %, certain from level 79.</summary>
    public static bool CheckChanceToGiveGoldFromEnemy()
    {
        int r = Services.Random.Range(0, 100);
        return r <= Upgrades.GetLVL(RESOURCES_TYPE.Idle_ENEMY_CHANCE_GOLD) + GOLD_CHANCE_BASE;
    }

    // Tower hit points.

    public static int GetMaxHPTower() =>
        GameBalance.GetMaxDefense(Upgrades.GetLVL(RESOURCES_TYPE.BUILDING_TOWER_01), Upgrades.GetLVL(RESOURCES_TYPE.DEFENSE), 0);

    /// <summary>The tower's hit points from the save, or its maximum (written at once) on a fresh save.</summary>
    public static void InitializeHPTower()
    {
        if (!StoredValues.TryGetInt(KEY_TOWER_HP, out int hp))
        {
            hp = GetMaxHPTower();
            Services.Prefs.SetInt(KEY_TOWER_HP, hp);
            Services.Prefs.Save();
        }
        Upgrades.Resources[RESOURCES_TYPE.DEFENSE] = hp;
    }

    /// <summary>A hit on the tower; the loss check follows at once.</summary>
    public static void decreaseHP(int dmg = 10)
    {
        Upgrades.DecreaseDefense(dmg);
        TowerController.RefreshTowerHP();
    }

    /// <summary>Stores the tower's reported hit points (−1 once it has fallen) and commits.</summary>
    public static void SaveHPTower()
    {
        Services.Prefs.SetInt(KEY_TOWER_HP, Upgrades.GetHPTower());
        Services.Prefs.Save();
    }

    // Gold and rewards.

    public static long GetAmmountGold() => Upgrades.GetQuantity(RESOURCES_TYPE.GOLD);

    public static void DecreaseGold(long quantityGold)
    {
        Upgrades.Decrease(RESOURCES_TYPE.GOLD, unchecked((int)quantityGold));
        Upgrades.SaveUpgradesToStore();
    }

    /// <summary>The automatic-mode gift: five minutes of automatic gathering, saved.</summary>
    public static void AddAuto()
    {
        Upgrades.Increase(RESOURCES_TYPE.SECONDS, AUTO_GIFT_SECONDS);
        Upgrades.SaveUpgradesToStore();
    }

    // Storage and gathering.

    /// <summary>The capacity of each of wood, fish, ore and stone; offset 1 gives it after the next hut upgrade.</summary>
    public static long GetMaxQuantityResources(int offsetLVL = 0) =>
        (long)STORAGE_PER_HUT_LEVEL * (offsetLVL + Upgrades.GetLVL(RESOURCES_TYPE.BUILDING_HUT_01)) + STORAGE_BASE;

    /// <summary>One worker's delivery: the gathering rate times the multiplier (at least 1), up to the capacity. Not saved.</summary>
    public static void AddMiningResources(RESOURCES_TYPE _resourcesType, float resourceMultiplier = 1.0f)
    {
        long cap = GetMaxQuantityResources(0);
        if (Upgrades.GetQuantity(_resourcesType) >= cap) return;
        float product = GameBalance.GetResourcePerSecond(Upgrades.GetLVL(_resourcesType)) * resourceMultiplier;
        int add = (int)MathF.Floor(product);
        if (add < 1) add = 1;
        Upgrades.Increase(_resourcesType, add);
        if (Upgrades.GetQuantity(_resourcesType) > cap) Upgrades.Resources[_resourcesType] = (int)cap;
    }

    // Event cards.

    /// <summary>Stores the three active cards by name and commits.</summary>
    public static void SaveEventCardsToPP()
    {
        var prefs = Services.Prefs;
        prefs.SetString(KEY_ENEMY_CARD, enemyEvents.ToString());
        prefs.SetString(KEY_RESOURCE_CARD, resourceEvents.ToString());
        prefs.SetString(KEY_DEFENSE_CARD, defenseEvents.ToString());
        prefs.Save();
    }

    /// <summary>
    /// Resets the balance, then reads each group's card back and applies it. A name that is
    /// not one of the group's own cards reads as NONE. The normalised names are stored again.
    /// </summary>
    public static void LoadEventCardsFromPP()
    {
        GameBalance.SetDefaultCardsEffect();
        enemyEvents = LoadCard(KEY_ENEMY_CARD, s_enemyCards);
        resourceEvents = LoadCard(KEY_RESOURCE_CARD, s_resourceCards);
        defenseEvents = LoadCard(KEY_DEFENSE_CARD, s_defenseCards);
        SaveEventCardsToPP();
    }

    private static CARD_EVENTS LoadCard(string key, CARD_EVENTS[] group)
    {
        if (!StoredValues.TryGetString(key, out string name)) name = nameof(CARD_EVENTS.NONE);
        for (int i = 0; i < group.Length; i++)
        {
            if (!string.Equals(group[i].ToString(), name, StringComparison.Ordinal)) continue;
            GameBalance.SetCardEventInBalance(group[i]);
            return group[i];
        }
        if (!string.Equals(name, nameof(CARD_EVENTS.NONE), StringComparison.Ordinal))
            Log.Warning($"Stored value under {key} is not a card of its group (\"{name}\"); using NONE");
        return CARD_EVENTS.NONE;
    }

    // Rebirth.

    /// <summary>
    /// The end of a run: no cards, the ledger's rebirth, full hit points at the reset levels,
    /// and one more restart counted (after the ledger, which tells the first rebirth by it).
    /// </summary>
    public static void Rebirth()
    {
        enemyEvents = CARD_EVENTS.NONE;
        resourceEvents = CARD_EVENTS.NONE;
        defenseEvents = CARD_EVENTS.NONE;
        SaveEventCardsToPP();
        Upgrades.Rebirth();
        Upgrades.Resources[RESOURCES_TYPE.DEFENSE] = GetMaxHPTower();
        SaveHPTower();
        Statistic.AddValue(TYPE_COUNTER.RESTART, 1);
    }

    // Version.

    public static float GetCurrentVersionGame() => VERSION_GAME;

    /// <summary>Whether the save was created by an older build.</summary>
    public static bool UserHasOldVersion() => version_gameFromPP < VERSION_GAME;

    private static GAME_STATUS ParseStatus(string text)
    {
        for (int i = 0; i < s_statusNames.Length; i++)
            if (string.Equals(s_statusNames[i], text, StringComparison.Ordinal)) return s_statusValues[i];
        Log.Warning($"Stored value under {KEY_GAME_STATUS} is not a status (\"{text}\"); using FIRST_RUN");
        return GAME_STATUS.FIRST_RUN;
    }

    /// <summary>Every static back to its value before the first load; for <see cref="GameRuntime.ResetStatics"/>.</summary>
    internal static void ResetStatics()
    {
        version_gameFromPP = 0f;
        Upgrades = new CLASS_Upgrades();
        Statistic = new Counters();
        dailyTasks = new Tasks();
        VideoRewards = new CLASS_Rewards();
        Settings = new CLASS_Settings();
        Ads = null;
        enemyEvents = CARD_EVENTS.NONE;
        resourceEvents = CARD_EVENTS.NONE;
        defenseEvents = CARD_EVENTS.NONE;
        maxEnemyInWave = INITIAL_MAX_ENEMY_IN_WAVE;
        enemyKillInWave = 0;
        captainGuns = INITIAL_CAPTAIN_GUNS;
        _DEFENSE_WEAPON_STATUS = DEFENSE_WEAPON_STATUS.BIG_CANNON_BROKEN;
        timeToNewDailyThings = 0;
        statusGame = GAME_STATUS.FIRST_RUN;
        currentScene = SCENES.SCENE_ISLAND;
        currentScreen = SCREEN.BASE;
    }
}
