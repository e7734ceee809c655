using System.Globalization;
using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>
/// One world's game state: the ledger, statistics, daily tasks, advert quotas and settings, the game status, scene
/// and screen, the wave's enemy counters and the enemies alive, the active event cards and their balance modifiers,
/// the big weapon and the captain's weapon. Each world owns one (<see cref="WorldSession.Session"/>), so two worlds
/// in one process share none of it. The save is the truth: each <see cref="GameDataComponent"/> rebuilds this state
/// from it when it is created; what a frame changes is committed once at the frame's end.
/// </summary>
public sealed partial class GameSession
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

    private float _versionGameFromPP;

    // The five owned objects: created with the session and never replaced; each reaches the save, clock and log
    // through it.
    public Ledger Upgrades { get; }
    public Counters Statistic { get; }
    public Tasks DailyTasks { get; }
    public AdRewardQuotas VideoRewards { get; }
    public PlayerSettings Settings { get; }

    /// <summary>The rewarded-advert wrapper; a new one on every first frame of a game-data component.</summary>
    public IRewardedAdverts? Ads;

    /// <summary>The chest being opened and the kind selected for it.</summary>
    public ChestOpening Chest => _chest ??= new ChestOpening(this);
    private ChestOpening? _chest;

    /// <summary>The cards turned at the run's start before they are in play, and the redraws made.</summary>
    public CardDraw Draw { get; }

    /// <summary>Whether a card belongs to a slot's group (0 enemy, 1 resource, 2 defence).</summary>
    public static bool IsCardOfSlot(EventCard card, int slot) =>
        Array.IndexOf(slot switch { 0 => s_enemyCards, 1 => s_resourceCards, _ => s_defenseCards }, card) >= 0;

    /// <summary>The world this session belongs to (each world makes its own, <see cref="WorldSession.Session"/>).</summary>
    public World World { get; }

    // The outside world as this session's world sees it (its save, clock, random numbers, log and services).
    public IPreferences Prefs => World.Prefs;
    public IClock Clock => World.Clock;
    public IRandom Random => World.Random;
    public ILog Log => World.Log;
    public IDevice Device => World.Device;
    public T? Service<T>() where T : class => World.Service<T>();

    /// <summary>What the active cards change in the balance; set as each card is loaded.</summary>
    public CardModifiers Cards { get; internal set; } = CardModifiers.None;

    public EventCard EnemyEvents = EventCard.NONE;
    public EventCard ResourceEvents = EventCard.NONE;
    public EventCard DefenseEvents = EventCard.NONE;

    /// <summary>Enemies of the current wave (set when a wave starts).</summary>
    public int MaxEnemyInWave = InitialMaxEnemyInWave;
    /// <summary>Enemies destroyed in the current wave.</summary>
    public int EnemyKillInWave;

    private bool _captainGuns = InitialCaptainGuns;
    private BigWeaponState _defenseWeaponStatus = BigWeaponState.BigCannonBroken;

    /// <summary>The moment (ticks) after which the next daily grant is due.</summary>
    public long TimeToNewDailyThings;

    private GameStatus _statusGame = GameStatus.FIRST_RUN;
    /// <summary>The scene now shown; other parts of the game set it directly when their scene starts.</summary>
    public SceneId CurrentScene = SceneId.SCENE_ISLAND;
    /// <summary>The island side the camera shows.</summary>
    public IslandSide CurrentScreen = IslandSide.Base;

    // Game status and scene.

    /// <summary>Raised when the status has changed (the tower fell: LOSE), with the new status.</summary>
    public event Action<GameStatus>? StatusChanged;

    /// <summary>Raised when a level of the ledger has changed (an upgrade bought, a building raised, a rebirth).</summary>
    public event Action? LedgerChanged;

    /// <summary>Raised when a wave starts (its enemies counted, none killed yet), with the wave's number.</summary>
    public event Action<int>? WaveStarted;

    /// <summary>Raised when the run's event cards have been stored (drawn, redrawn, put into play or cleared).</summary>
    public event Action? CardsChanged;

    internal GameSession(World world)
    {
        World = world;
        Upgrades = new Ledger(this) { LevelsChanged = () => LedgerChanged?.Invoke() };
        Statistic = new Counters(this);
        DailyTasks = new Tasks(this);
        VideoRewards = new AdRewardQuotas(this);
        Settings = new PlayerSettings(this);
        Draw = new CardDraw(this);
    }

    /// <summary>
    /// The frame's end: a ledger a player's action changed is written and committed with the frame (its one
    /// transaction); one changed only by play that goes on all the time is written and committed within the save's
    /// batching window. Nobody else asks for the ledger to be saved.
    /// </summary>
    internal void EndFrame()
    {
        if (!Upgrades.IsLoaded) return;
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        if (Upgrades.ChangedNow)
        {
            Upgrades.SaveUpgradesToStore();
            _frequentWrittenAt = now;
        }
        else if (Upgrades.ChangedSoon && (_frequentWrittenAt == 0 || now - _frequentWrittenAt >= s_frequentWriteTicks)
            && Upgrades.WriteToStore())
        {
            // at most once a second of real time: a kill or a delivery every frame (or a headless hour run in a
            // second) must not rewrite the ledger every frame; the save then commits it within its batching window
            _frequentWrittenAt = now;
            Prefs.SaveSoon();
        }
    }

    private static readonly long s_frequentWriteTicks = System.Diagnostics.Stopwatch.Frequency;
    private long _frequentWrittenAt;

    /// <summary>Before the state is read again from the save (a scene loading): what it holds and the save lacks is
    /// written first, so the reload finds it.</summary>
    internal void WriteBeforeReload()
    {
        if (Upgrades.IsLoaded && (Upgrades.ChangedNow || Upgrades.ChangedSoon)) Upgrades.SaveUpgradesToStore();
    }

    /// <summary>A wave begins with this many enemies to beat (the boss wave's one slot included).</summary>
    public void StartWave(int enemies)
    {
        MaxEnemyInWave = enemies;
        EnemyKillInWave = 0;
        WaveStarted?.Invoke(GetWave());
    }

    /// <summary>Sets the status, stores its name and commits (at the frame's end); a change is announced.</summary>
    public void SetGameStatus(GameStatus newStatus)
    {
        var before = _statusGame;
        _statusGame = newStatus;
        Prefs.SetString(KeyGameStatus, newStatus.ToString());
        Prefs.Save();
        if (before != newStatus) StatusChanged?.Invoke(newStatus);
    }

    public GameStatus GetGameStatus() => _statusGame;

    public void SetScene(SceneId scene) => CurrentScene = scene;

    public SceneId GetScene() => CurrentScene;

    /// <summary>
    /// Reads the version, the captain's weapon, the status and the daily moment, writing
    /// the defaults of the missing (or unreadable) ones, and stores the status normalised.
    /// </summary>
    public void InitializeGameStatus()
    {
        var prefs = Prefs;

        if (StoredValues.TryGetFloat(Prefs, Log, KeyVersionGame, out float storedVersion))
        {
            _versionGameFromPP = storedVersion;
        }
        else
        {
            _versionGameFromPP = VersionGame;
            prefs.SetFloat(KeyVersionGame, VersionGame);
            prefs.Save();
        }

        if (StoredValues.TryGetString(Prefs, Log, KeyCaptainWeaponIsGuns, out string guns))
        {
            _captainGuns = string.Equals(guns, "true", StringComparison.OrdinalIgnoreCase);
        }
        else
        {
            _captainGuns = true;
            prefs.SetString(KeyCaptainWeaponIsGuns, "true");
            prefs.Save();
        }

        if (!StoredValues.TryGetString(Prefs, Log, KeyGameStatus, out string statusText))
        {
            statusText = nameof(GameStatus.FIRST_RUN);
            SetGameStatus(GameStatus.FIRST_RUN);
        }

        if (StoredTicks.TryRead(Prefs, Log, KeyTimeToNewThings, out long dailyMoment))
        {
            TimeToNewDailyThings = dailyMoment;
            // The moment is at most the next midnight: one further ahead was stored under a clock that ran ahead
            // (a run dated 2100), and would hold back every grant until then.
            long now = Timer.GetCurrentTimeInTicks(Clock);
            if (dailyMoment - now > TimeSpan.TicksPerDay)
            {
                this.Log.Warning($"Stored value under {KeyTimeToNewThings} is more than a day ahead of now; using now");
                TimeToNewDailyThings = now;
                SaveTimeToAddNewDailyThings();
            }
        }
        else
        {
            TimeToNewDailyThings = Timer.GetTicksMidnight(Clock);
            SaveTimeToAddNewDailyThings();
        }

        _statusGame = GameStatus.FIRST_RUN;
        SetGameStatus(ParseStatus(statusText));
    }

    // Defence weapon.

    private bool GetStatusBallista() => Upgrades.GetLVL(LedgerEntry.BuildingBallista) > 0;

    private bool GetStatusBigCannon() => Upgrades.GetLVL(LedgerEntry.Ballista) > 0;

    /// <summary>Recomputes the big weapon from what is built and, with the ballista built, the player's stored choice.</summary>
    public void RefreshDefenseWeapon()
    {
        bool bigCannonRepaird = GetStatusBigCannon();
        bool ballistaBuilt = GetStatusBallista();

        if (ballistaBuilt) _defenseWeaponStatus = BigWeaponState.BallistaActive;
        else if (bigCannonRepaird) _defenseWeaponStatus = BigWeaponState.BigCannonActive;
        else _defenseWeaponStatus = BigWeaponState.BigCannonBroken;

        if (!ballistaBuilt || !StoredValues.TryGetInt(Prefs, Log, KeySelectedWeapon, out int choice)) return;
        if (choice == SelectedBallista)
        {
            _defenseWeaponStatus = BigWeaponState.BallistaActive;
        }
        else if (choice == SelectedBigCannon)
        {
            _defenseWeaponStatus = bigCannonRepaird
                ? BigWeaponState.BigCannonActive
                : BigWeaponState.BigCannonBroken;
        }
        else
        {
            return;
        }
        Prefs.SetInt(KeySelectedWeapon, choice);
        Prefs.Save();
    }

    private void InitializeDefenseWeaponStatus()
    {
        _defenseWeaponStatus = BigWeaponState.BigCannonBroken;
        RefreshDefenseWeapon();
    }

    /// <summary>Recomputes and returns the big weapon; the island asks it when it is set up.</summary>
    public BigWeaponState GetDefenseWeaponStatus()
    {
        InitializeDefenseWeaponStatus();
        return _defenseWeaponStatus;
    }

    public BigWeaponState GetDefenseWeaponStatusSimple() => _defenseWeaponStatus;

    /// <summary>
    /// The player's switch between ballista and big cannon. Stores nothing: the callers record
    /// the choice. The upgrade button of the active big weapon is told to redraw.
    /// </summary>
    public void SelectNextDefenseWeapon()
    {
        if (_defenseWeaponStatus == BigWeaponState.BallistaActive)
        {
            _defenseWeaponStatus = GetStatusBigCannon()
                ? BigWeaponState.BigCannonActive
                : BigWeaponState.BigCannonBroken;
        }
        else if (GetStatusBallista())
        {
            _defenseWeaponStatus = BigWeaponState.BallistaActive;
        }
        RefreshBigWeaponButton();
    }

    /// <summary>Raised on the first frame of every scene's game-data component, once the state is loaded.</summary>
    public event Action? SceneStarted;

    internal void RaiseSceneStarted()
    {
        // every scene's first frame forgets the enemies of the scene before
        EnemiesAlive.Clear();
        SceneStarted?.Invoke();
    }

    /// <summary>The name of the language whose texts are shown.</summary>
    public string Language = PlayerSettings.DefaultLanguage;
    // The language asked for on the command line (read once per run), until the player picks one.
    internal string? CommandLineLanguage;
    internal bool LanguageOptionRead;

    /// <summary>Raised when the player picks another language, so texts on screen follow at once.</summary>
    public event Action? LanguageChanged;

    internal void RaiseLanguageChanged() => LanguageChanged?.Invoke();

    /// <summary>
    /// Where the main menu opens next. A scene that sends the player to the menu sets it first (the island's buttons:
    /// the menu, the store or the rewards; the spoils of war: the map); the menu keeps it pointing at the window last
    /// opened, so it outlives scene changes.
    /// </summary>
    public MenuWindow MenuStartWindow = MenuWindow.Menu;

    /// <summary>The scene's game-data component, for the developer commands that act through it.</summary>
    internal GameDataComponent? DataComponent;

    /// <summary>This world's part of a kind the state layer does not know (a feature's selection, a flag), made when first asked for.</summary>
    public T Part<T>() where T : class, new()
    {
        if (_parts.TryGetValue(typeof(T), out var part)) return (T)part;
        var made = new T();
        _parts[typeof(T)] = made;
        return made;
    }

    private readonly Dictionary<Type, object> _parts = [];

    /// <summary>The live enemy objects, oldest first: references, not ownership (the units belong to their scene).</summary>
    public List<GameObject> EnemiesAlive { get; } = [];

    /// <summary>Raised when the player switches the big weapon, so its upgrade button can redraw.</summary>
    public event Action? BigWeaponChanged;

    private void RefreshBigWeaponButton() => BigWeaponChanged?.Invoke();

    // Captain's weapon.

    /// <summary>Flips the captain between two guns and the musket and stores "True" or "False".</summary>
    public void ChangeCaptainWeapon()
    {
        _captainGuns = !_captainGuns;
        Prefs.SetString(KeyCaptainWeaponIsGuns, _captainGuns ? "True" : "False");
        Prefs.Save();
    }

    public bool IsCaptainWeaponGuns() => _captainGuns;

    // Waves and enemies.

    public int GetWave() => Upgrades.GetQuantity(LedgerEntry.Wave);

    /// <summary>Whether the current wave is a boss wave.</summary>
    public bool IsBossWave() => GetWave() % BossWavePeriod == 0;

    /// <summary>
    /// The wave's progress from 0 to 1 (0 until the first kill): kills over enemies of the wave. A boss wave
    /// counts one slot but two enemies fall in it, so the fraction is held at 1 rather than running past the
    /// slider's end.
    /// </summary>
    public float WaveProgress()
    {
        if (EnemyKillInWave == 0) return 0f;
        if (MaxEnemyInWave <= 0) return 1f;
        return Math.Clamp((float)EnemyKillInWave / MaxEnemyInWave, 0f, 1f);
    }

    /// <summary>Gold a kill pays: play that goes on all the time, written with the save's batching like the counters.</summary>
    public void AddKillGold(int gold)
    {
        using var frequent = Upgrades.Frequently();
        Upgrades.Increase(LedgerEntry.Gold, gold);
    }

    /// <summary>Whether a dying enemy pays gold: (level of the permanent upgrade + 21) %, certain from level 79.</summary>
    public bool CheckChanceToGiveGoldFromEnemy()
    {
        int r = Random.Range(0, 100);
        return r <= Upgrades.GetLVL(LedgerEntry.IdleEnemyChanceGold) + GoldChanceBase;
    }

    // Tower hit points.

    public int GetMaxHPTower() =>
        GameBalance.GetMaxDefense(Cards, Upgrades.GetLVL(LedgerEntry.BuildingTower01), Upgrades.GetLVL(LedgerEntry.Defense), 0);

    /// <summary>The tower's hit points from the save, or its maximum (written at once) on a fresh save.</summary>
    public void InitializeHPTower()
    {
        if (!StoredValues.TryGetInt(Prefs, Log, KeyTowerHP, out int hp))
        {
            hp = GetMaxHPTower();
            Prefs.SetInt(KeyTowerHP, hp);
            Prefs.Save();
        }
        Upgrades.Resources[LedgerEntry.Defense] = hp;
    }

    /// <summary>A hit on the tower; the loss check follows at once.</summary>
    public void DecreaseHP(int dmg = 10)
    {
        using (Upgrades.Frequently()) Upgrades.DecreaseDefense(dmg);
        CheckTowerLoss();
    }

    /// <summary>The loss check: once the reported hit points are below zero the battle is lost.</summary>
    public void CheckTowerLoss()
    {
        if (Upgrades.GetHPTower() < 0) SetGameStatus(GameStatus.LOSE);
    }

    /// <summary>Stores the tower's reported hit points (−1 once it has fallen) and commits.</summary>
    public void SaveHPTower()
    {
        Prefs.SetInt(KeyTowerHP, Upgrades.GetHPTower());
        Prefs.Save();
    }

    // Gold and rewards.

    public long GetAmountGold() => Upgrades.GetQuantity(LedgerEntry.Gold);

    public void DecreaseGold(long quantityGold)
    {
        Upgrades.Decrease(LedgerEntry.Gold, unchecked((int)quantityGold));
        Upgrades.SaveUpgradesToStore();
    }

    /// <summary>The automatic-mode gift: five minutes of automatic gathering, saved.</summary>
    public void AddAuto()
    {
        Upgrades.Increase(LedgerEntry.Seconds, AutoGiftSeconds);
        Upgrades.SaveUpgradesToStore();
    }

    // Storage and gathering.

    /// <summary>The capacity of each of wood, fish, ore and stone; offset 1 gives it after the next hut upgrade.</summary>
    public long GetMaxQuantityResources(int offsetLVL = 0) =>
        (long)StoragePerHutLevel * (offsetLVL + Upgrades.GetLVL(LedgerEntry.BuildingHut01)) + StorageBase;

    /// <summary>One worker's delivery: the gathering rate times the multiplier (at least 1), up to the capacity. Not saved.</summary>
    public void AddMiningResources(LedgerEntry resourcesType, float resourceMultiplier = 1.0f)
    {
        using var frequent = Upgrades.Frequently();
        long cap = GetMaxQuantityResources(0);
        if (Upgrades.GetQuantity(resourcesType) >= cap) return;
        float product = GameBalance.GetResourcePerSecond(Cards, Upgrades.GetLVL(resourcesType)) * resourceMultiplier;
        int add = (int)MathF.Floor(product);
        if (add < 1) add = 1;
        Upgrades.Increase(resourcesType, add);
        if (Upgrades.GetQuantity(resourcesType) > cap) Upgrades.Resources[resourcesType] = (int)cap;
    }

    // Event cards.

    /// <summary>Stores the three active cards by name and commits.</summary>
    public void SaveEventCardsToPP()
    {
        var prefs = Prefs;
        prefs.SetString(KeyEnemyCard, EnemyEvents.ToString());
        prefs.SetString(KeyResourceCard, ResourceEvents.ToString());
        prefs.SetString(KeyDefenseCard, DefenseEvents.ToString());
        prefs.Save();
        CardsChanged?.Invoke();
    }

    /// <summary>
    /// Resets the balance, then reads each group's card back and applies it. A name that is
    /// not one of the group's own cards reads as NONE. The normalised names are stored again.
    /// </summary>
    public void LoadEventCardsFromPP()
    {
        Cards = CardModifiers.None;
        EnemyEvents = LoadCard(KeyEnemyCard, s_enemyCards);
        ResourceEvents = LoadCard(KeyResourceCard, s_resourceCards);
        DefenseEvents = LoadCard(KeyDefenseCard, s_defenseCards);
        SaveEventCardsToPP();
    }

    private EventCard LoadCard(string key, EventCard[] group)
    {
        if (!StoredValues.TryGetString(Prefs, Log, key, out string name)) name = nameof(EventCard.NONE);
        for (int i = 0; i < group.Length; i++)
        {
            if (!string.Equals(group[i].ToString(), name, StringComparison.Ordinal)) continue;
            Cards = Cards.With(group[i]);
            return group[i];
        }
        if (!string.Equals(name, nameof(EventCard.NONE), StringComparison.Ordinal))
            this.Log.Warning($"Stored value under {key} is not a card of its group (\"{name}\"); using NONE");
        return EventCard.NONE;
    }

    // Rebirth.

    /// <summary>
    /// The end of a run: no cards, the ledger's rebirth, full hit points at the reset levels,
    /// and one more restart counted (after the ledger, which tells the first rebirth by it); the counters as they
    /// stand then are the next run's start.
    /// </summary>
    public void Rebirth()
    {
        EnemyEvents = EventCard.NONE;
        ResourceEvents = EventCard.NONE;
        DefenseEvents = EventCard.NONE;
        SaveEventCardsToPP();
        Draw.ForgetRun();
        Upgrades.Rebirth();
        Upgrades.Resources[LedgerEntry.Defense] = GetMaxHPTower();
        SaveHPTower();
        Statistic.AddValue(StatCounter.Restart, 1);
        Achievements.RunStart.Record(Prefs, Statistic);
    }

    // Quitting.

    /// <summary>
    /// Writes everything the game holds that the save may lack (the gold of kills since the last ledger save, the
    /// counters, the tasks, the tower), as closing the game must. Parts never loaded are left alone.
    /// </summary>
    public void SaveAll()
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

    public float GetCurrentVersionGame() => VersionGame;

    /// <summary>Whether the save was created by an older build.</summary>
    public bool UserHasOldVersion() => _versionGameFromPP < VersionGame;

    private GameStatus ParseStatus(string text)
    {
        for (int i = 0; i < s_statusNames.Length; i++)
            if (string.Equals(s_statusNames[i], text, StringComparison.Ordinal)) return s_statusValues[i];
        this.Log.Warning($"Stored value under {KeyGameStatus} is not a status (\"{text}\"); using FIRST_RUN");
        return GameStatus.FIRST_RUN;
    }
}
