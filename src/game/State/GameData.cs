using System.Globalization;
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
    public const string KeyVersionGame = "IDLE_VERSION_GAME";
    public const string KeyCaptainWeaponIsGuns = "IDLE_CAPTAIN_WEAPON_IS_GUNS";
    public const string KeyGameStatus = "TORVALE_GAME_STATUS";
    public const string KeySelectedWeapon = "IDLE_SelectedWeapon";
    public const string KeyTowerHP = "ISLAND_CHT";
    public const string KeyEnemyCard = "ONEC";
    public const string KeyResourceCard = "SECC";
    public const string KeyDefenseCard = "THIC";

    /// <summary>Stored big-weapon choices under <see cref="KeySelectedWeapon"/>.</summary>
    public const int SelectedBallista = 1;
    public const int SelectedBigCannon = 0;

    /// <summary>Every fifteenth wave is a boss wave.</summary>
    public const int BossWavePeriod = 15;
    /// <summary>The chance of gold from an enemy is (level + this + 1) %.</summary>
    private const int GoldChanceBase = 20;
    private const int StoragePerHutLevel = 1000;
    private const int StorageBase = 4000;
    private const int AutoGiftSeconds = 300;

    private const float VersionGame = 1.22f;
    private const bool InitialCaptainGuns = true;
    private const int InitialMaxEnemyInWave = 4;

    private static readonly string[] s_statusNames = ["FIRST_RUN", "BEGIN", "IDLE", "PAUSE", "LOSE"];
    private static readonly GameStatus[] s_statusValues =
        [GameStatus.FIRST_RUN, GameStatus.BEGIN, GameStatus.IDLE, GameStatus.PAUSE, GameStatus.LOSE];

    private static readonly EventCard[] s_enemyCards =
    [
        EventCard.ENEMY_ATTACK_UP, EventCard.ENEMY_ATTACK_DOWN, EventCard.ENEMY_DEFENSE_UP,
        EventCard.ENEMY_DEFENSE_DOWN, EventCard.ENEMY_ATTACK_COUNT_UP, EventCard.ENEMY_ATTACK_COUNT_DOWN,
    ];
    private static readonly EventCard[] s_resourceCards =
    [
        EventCard.RESOURCES_GOLD_UP, EventCard.RESOURCES_GOLD_DOWN, EventCard.RESOURCES_RESOURCES_UP,
        EventCard.RESOURCES_RESOURCES_DOWN, EventCard.RESOURCES_UPGRADE_COST_UP, EventCard.RESOURCES_UPGRADE_COST_DOWN,
        EventCard.RESOURCES_SPOILS_UP, EventCard.RESOURCES_SPOILS_DOWN,
    ];
    private static readonly EventCard[] s_defenseCards =
    [
        EventCard.DEFENSE_ATTACK_UP, EventCard.DEFENSE_ATTACK_DOWN, EventCard.DEFENSE_DEFENSE_UP,
        EventCard.DEFENSE_DEFENSE_DOWN, EventCard.DEFENSE_REPAIRE_UP, EventCard.DEFENSE_REPAIRE_DOWN,
        EventCard.DEFENSE_CAPTAIN_UP, EventCard.DEFENSE_CAPTAIN_DOWN,
    ];

    private static float s_versionGameFromPP;

    // The five owned objects: created once and never replaced while the game runs
    // (only the test reset builds new ones).
    public static Ledger Upgrades { get; private set; } = new();
    public static Counters Statistic { get; private set; } = new();
    public static Tasks DailyTasks { get; private set; } = new();
    public static AdRewardQuotas VideoRewards { get; private set; } = new();
    public static PlayerSettings Settings { get; private set; } = new();

    /// <summary>The rewarded-advert wrapper; a new one on every first frame of a game-data component.</summary>
    public static IRewardedAdverts? Ads;

    public static EventCard EnemyEvents = EventCard.NONE;
    public static EventCard ResourceEvents = EventCard.NONE;
    public static EventCard DefenseEvents = EventCard.NONE;

    /// <summary>Enemies of the current wave (set when a wave starts).</summary>
    public static int MaxEnemyInWave = InitialMaxEnemyInWave;
    /// <summary>Enemies destroyed in the current wave.</summary>
    public static int EnemyKillInWave;

    private static bool s_captainGuns = InitialCaptainGuns;
    private static BigWeaponState s_defenseWeaponStatus = BigWeaponState.BigCannonBroken;

    /// <summary>The moment (ticks) after which the next daily grant is due.</summary>
    public static long TimeToNewDailyThings;

    private static GameStatus s_statusGame = GameStatus.FIRST_RUN;
    /// <summary>The scene now shown; other parts of the game set it directly when their scene starts.</summary>
    public static SceneId CurrentScene = SceneId.SCENE_ISLAND;
    /// <summary>The island side the camera shows.</summary>
    public static IslandSide CurrentScreen = IslandSide.Base;

    // Game status and scene.

    /// <summary>Sets the status, stores its name and commits.</summary>
    public static void SetGameStatus(GameStatus newStatus)
    {
        s_statusGame = newStatus;
        Services.Prefs.SetString(KeyGameStatus, newStatus.ToString());
        Services.Prefs.Save();
    }

    public static GameStatus GetGameStatus() => s_statusGame;

    public static void SetScene(SceneId scene) => CurrentScene = scene;

    public static SceneId GetScene() => CurrentScene;

    /// <summary>
    /// Reads the version, the captain's weapon, the status and the daily moment, writing
    /// the defaults of the missing (or unreadable) ones, and stores the status normalised.
    /// </summary>
    public static void InitializeGameStatus()
    {
        var prefs = Services.Prefs;

        if (StoredValues.TryGetFloat(KeyVersionGame, out float storedVersion))
        {
            s_versionGameFromPP = storedVersion;
        }
        else
        {
            s_versionGameFromPP = VersionGame;
            prefs.SetFloat(KeyVersionGame, VersionGame);
            prefs.Save();
        }

        if (StoredValues.TryGetString(KeyCaptainWeaponIsGuns, out string guns))
        {
            s_captainGuns = string.Equals(guns, "true", StringComparison.OrdinalIgnoreCase);
        }
        else
        {
            s_captainGuns = true;
            prefs.SetString(KeyCaptainWeaponIsGuns, "true");
            prefs.Save();
        }

        if (!StoredValues.TryGetString(KeyGameStatus, out string statusText))
        {
            statusText = nameof(GameStatus.FIRST_RUN);
            SetGameStatus(GameStatus.FIRST_RUN);
        }

        if (StoredTicks.TryRead(KeyTimeToNewThings, out long dailyMoment))
        {
            TimeToNewDailyThings = dailyMoment;
            // The moment is at most the next midnight: one further ahead was stored under a clock that ran ahead
            // (a run dated 2100), and would hold back every grant until then.
            long now = Timer.GetCurrentTimeInTicks();
            if (dailyMoment - now > TimeSpan.TicksPerDay)
            {
                Log.Warning($"Stored value under {KeyTimeToNewThings} is more than a day ahead of now; using now");
                TimeToNewDailyThings = now;
                SaveTimeToAddNewDailyThings();
            }
        }
        else
        {
            TimeToNewDailyThings = Timer.GetTicksMidnight();
            SaveTimeToAddNewDailyThings();
        }

        s_statusGame = GameStatus.FIRST_RUN;
        SetGameStatus(ParseStatus(statusText));
    }

    // Defence weapon.

    private static bool GetStatusBallista() => Upgrades.GetLVL(LedgerEntry.BuildingBallista) > 0;

    private static bool GetStatusBigCannon() => Upgrades.GetLVL(LedgerEntry.Ballista) > 0;

    /// <summary>Recomputes the big weapon from what is built and, with the ballista built, the player's stored choice.</summary>
    public static void RefreshDefenseWeapon()
    {
        bool bigCannonRepaird = GetStatusBigCannon();
        bool ballistaBuilt = GetStatusBallista();

        if (ballistaBuilt) s_defenseWeaponStatus = BigWeaponState.BallistaActive;
        else if (bigCannonRepaird) s_defenseWeaponStatus = BigWeaponState.BigCannonActive;
        else s_defenseWeaponStatus = BigWeaponState.BigCannonBroken;

        if (!ballistaBuilt || !StoredValues.TryGetInt(KeySelectedWeapon, out int choice)) return;
        if (choice == SelectedBallista)
        {
            s_defenseWeaponStatus = BigWeaponState.BallistaActive;
        }
        else if (choice == SelectedBigCannon)
        {
            s_defenseWeaponStatus = bigCannonRepaird
                ? BigWeaponState.BigCannonActive
                : BigWeaponState.BigCannonBroken;
        }
        else
        {
            return;
        }
        Services.Prefs.SetInt(KeySelectedWeapon, choice);
        Services.Prefs.Save();
    }

    private static void InitializeDefenseWeaponStatus()
    {
        s_defenseWeaponStatus = BigWeaponState.BigCannonBroken;
        RefreshDefenseWeapon();
    }

    /// <summary>Recomputes and returns the big weapon; the island asks it when it is set up.</summary>
    public static BigWeaponState GetDefenseWeaponStatus()
    {
        InitializeDefenseWeaponStatus();
        return s_defenseWeaponStatus;
    }

    public static BigWeaponState GetDefenseWeaponStatusSimple() => s_defenseWeaponStatus;

    /// <summary>
    /// The player's switch between ballista and big cannon. Stores nothing: the callers record
    /// the choice. The upgrade button of the active big weapon is told to redraw.
    /// </summary>
    public static void SelectNextDefenseWeapon()
    {
        if (s_defenseWeaponStatus == BigWeaponState.BallistaActive)
        {
            s_defenseWeaponStatus = GetStatusBigCannon()
                ? BigWeaponState.BigCannonActive
                : BigWeaponState.BigCannonBroken;
        }
        else if (GetStatusBallista())
        {
            s_defenseWeaponStatus = BigWeaponState.BallistaActive;
        }
        RefreshBigWeaponButton();
    }

    /// <summary>Raised on the first frame of every scene's game-data component, once the state is loaded.</summary>
    public static event Action? SceneStarted;

    internal static void RaiseSceneStarted() => SceneStarted?.Invoke();

    /// <summary>Raised when the player switches the big weapon, so its upgrade button can redraw.</summary>
    public static event Action? BigWeaponChanged;

    private static void RefreshBigWeaponButton() => BigWeaponChanged?.Invoke();

    // Captain's weapon.

    /// <summary>Flips the captain between two guns and the musket and stores "True" or "False".</summary>
    public static void ChangeCaptainWeapon()
    {
        s_captainGuns = !s_captainGuns;
        Services.Prefs.SetString(KeyCaptainWeaponIsGuns, s_captainGuns ? "True" : "False");
        Services.Prefs.Save();
    }

    public static bool IsCaptainWeaponGuns() => s_captainGuns;

    // Waves and enemies.

    public static int GetWave() => Upgrades.GetQuantity(LedgerEntry.Wave);

    /// <summary>Whether the current wave is a boss wave.</summary>
    public static bool IsBossWave() => GetWave() % BossWavePeriod == 0;

    /// <summary>
    /// The wave's progress from 0 to 1 (0 until the first kill): kills over enemies of the wave. A boss wave
    /// counts one slot but two enemies fall in it, so the fraction is held at 1 rather than running past the
    /// slider's end.
    /// </summary>
    public static float WaveProgress()
    {
        if (EnemyKillInWave == 0) return 0f;
        if (MaxEnemyInWave <= 0) return 1f;
        return Math.Clamp((float)EnemyKillInWave / MaxEnemyInWave, 0f, 1f);
    }

    /// <summary>Whether a dying enemy pays gold: (level of the permanent upgrade + 21) %, certain from level 79.</summary>
    public static bool CheckChanceToGiveGoldFromEnemy()
    {
        int r = Services.Random.Range(0, 100);
        return r <= Upgrades.GetLVL(LedgerEntry.IdleEnemyChanceGold) + GoldChanceBase;
    }

    // Tower hit points.

    public static int GetMaxHPTower() =>
        GameBalance.GetMaxDefense(Upgrades.GetLVL(LedgerEntry.BuildingTower01), Upgrades.GetLVL(LedgerEntry.Defense), 0);

    /// <summary>The tower's hit points from the save, or its maximum (written at once) on a fresh save.</summary>
    public static void InitializeHPTower()
    {
        if (!StoredValues.TryGetInt(KeyTowerHP, out int hp))
        {
            hp = GetMaxHPTower();
            Services.Prefs.SetInt(KeyTowerHP, hp);
            Services.Prefs.Save();
        }
        Upgrades.Resources[LedgerEntry.Defense] = hp;
    }

    /// <summary>A hit on the tower; the loss check follows at once.</summary>
    public static void DecreaseHP(int dmg = 10)
    {
        Upgrades.DecreaseDefense(dmg);
        CheckTowerLoss();
    }

    /// <summary>The loss check: once the reported hit points are below zero the battle is lost.</summary>
    public static void CheckTowerLoss()
    {
        if (Upgrades.GetHPTower() < 0) SetGameStatus(GameStatus.LOSE);
    }

    /// <summary>Stores the tower's reported hit points (−1 once it has fallen) and commits.</summary>
    public static void SaveHPTower()
    {
        Services.Prefs.SetInt(KeyTowerHP, Upgrades.GetHPTower());
        Services.Prefs.Save();
    }

    // Gold and rewards.

    public static long GetAmountGold() => Upgrades.GetQuantity(LedgerEntry.Gold);

    public static void DecreaseGold(long quantityGold)
    {
        Upgrades.Decrease(LedgerEntry.Gold, unchecked((int)quantityGold));
        Upgrades.SaveUpgradesToStore();
    }

    /// <summary>The automatic-mode gift: five minutes of automatic gathering, saved.</summary>
    public static void AddAuto()
    {
        Upgrades.Increase(LedgerEntry.Seconds, AutoGiftSeconds);
        Upgrades.SaveUpgradesToStore();
    }

    // Storage and gathering.

    /// <summary>The capacity of each of wood, fish, ore and stone; offset 1 gives it after the next hut upgrade.</summary>
    public static long GetMaxQuantityResources(int offsetLVL = 0) =>
        (long)StoragePerHutLevel * (offsetLVL + Upgrades.GetLVL(LedgerEntry.BuildingHut01)) + StorageBase;

    /// <summary>One worker's delivery: the gathering rate times the multiplier (at least 1), up to the capacity. Not saved.</summary>
    public static void AddMiningResources(LedgerEntry resourcesType, float resourceMultiplier = 1.0f)
    {
        long cap = GetMaxQuantityResources(0);
        if (Upgrades.GetQuantity(resourcesType) >= cap) return;
        float product = GameBalance.GetResourcePerSecond(Upgrades.GetLVL(resourcesType)) * resourceMultiplier;
        int add = (int)MathF.Floor(product);
        if (add < 1) add = 1;
        Upgrades.Increase(resourcesType, add);
        if (Upgrades.GetQuantity(resourcesType) > cap) Upgrades.Resources[resourcesType] = (int)cap;
    }

    // Event cards.

    /// <summary>Stores the three active cards by name and commits.</summary>
    public static void SaveEventCardsToPP()
    {
        var prefs = Services.Prefs;
        prefs.SetString(KeyEnemyCard, EnemyEvents.ToString());
        prefs.SetString(KeyResourceCard, ResourceEvents.ToString());
        prefs.SetString(KeyDefenseCard, DefenseEvents.ToString());
        prefs.Save();
    }

    /// <summary>
    /// Resets the balance, then reads each group's card back and applies it. A name that is
    /// not one of the group's own cards reads as NONE. The normalised names are stored again.
    /// </summary>
    public static void LoadEventCardsFromPP()
    {
        GameBalance.SetDefaultCardsEffect();
        EnemyEvents = LoadCard(KeyEnemyCard, s_enemyCards);
        ResourceEvents = LoadCard(KeyResourceCard, s_resourceCards);
        DefenseEvents = LoadCard(KeyDefenseCard, s_defenseCards);
        SaveEventCardsToPP();
    }

    private static EventCard LoadCard(string key, EventCard[] group)
    {
        if (!StoredValues.TryGetString(key, out string name)) name = nameof(EventCard.NONE);
        for (int i = 0; i < group.Length; i++)
        {
            if (!string.Equals(group[i].ToString(), name, StringComparison.Ordinal)) continue;
            GameBalance.SetCardEventInBalance(group[i]);
            return group[i];
        }
        if (!string.Equals(name, nameof(EventCard.NONE), StringComparison.Ordinal))
            Log.Warning($"Stored value under {key} is not a card of its group (\"{name}\"); using NONE");
        return EventCard.NONE;
    }

    // Rebirth.

    /// <summary>
    /// The end of a run: no cards, the ledger's rebirth, full hit points at the reset levels,
    /// and one more restart counted (after the ledger, which tells the first rebirth by it); the counters as they
    /// stand then are the next run's start.
    /// </summary>
    public static void Rebirth()
    {
        EnemyEvents = EventCard.NONE;
        ResourceEvents = EventCard.NONE;
        DefenseEvents = EventCard.NONE;
        SaveEventCardsToPP();
        Upgrades.Rebirth();
        Upgrades.Resources[LedgerEntry.Defense] = GetMaxHPTower();
        SaveHPTower();
        Statistic.AddValue(StatCounter.Restart, 1);
        Achievements.RunStart.Record(Services.Prefs, Statistic);
    }

    // Quitting.

    /// <summary>
    /// Writes everything the game holds that the save may lack (the gold of kills since the last ledger save, the
    /// counters, the tasks, the tower), as closing the game must. Parts never loaded are left alone.
    /// </summary>
    public static void SaveAll()
    {
        if (Upgrades.IsLoaded)
        {
            Upgrades.SaveUpgradesToStore();
            SaveHPTower();
        }
        if (Statistic.IsLoaded) Statistic.SaveCountersToPP();
        if (DailyTasks.IsLoaded) DailyTasks.SaveDataToStore();
    }

    // Version.

    public static float GetCurrentVersionGame() => VersionGame;

    /// <summary>Whether the save was created by an older build.</summary>
    public static bool UserHasOldVersion() => s_versionGameFromPP < VersionGame;

    private static GameStatus ParseStatus(string text)
    {
        for (int i = 0; i < s_statusNames.Length; i++)
            if (string.Equals(s_statusNames[i], text, StringComparison.Ordinal)) return s_statusValues[i];
        Log.Warning($"Stored value under {KeyGameStatus} is not a status (\"{text}\"); using FIRST_RUN");
        return GameStatus.FIRST_RUN;
    }

    /// <summary>Every static back to its value before the first load; for <see cref="GameRuntime.ResetStatics"/>.</summary>
    internal static void ResetStatics()
    {
        s_versionGameFromPP = 0f;
        Upgrades = new Ledger();
        Statistic = new Counters();
        DailyTasks = new Tasks();
        VideoRewards = new AdRewardQuotas();
        Settings = new PlayerSettings();
        Ads = null;
        EnemyEvents = EventCard.NONE;
        ResourceEvents = EventCard.NONE;
        DefenseEvents = EventCard.NONE;
        MaxEnemyInWave = InitialMaxEnemyInWave;
        EnemyKillInWave = 0;
        s_captainGuns = InitialCaptainGuns;
        s_defenseWeaponStatus = BigWeaponState.BigCannonBroken;
        TimeToNewDailyThings = 0;
        s_statusGame = GameStatus.FIRST_RUN;
        CurrentScene = SceneId.SCENE_ISLAND;
        CurrentScreen = IslandSide.Base;
    }
}
