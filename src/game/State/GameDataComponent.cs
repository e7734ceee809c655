using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>
/// The scene face of <see cref="GameData"/>. Created: rebuilds the state from the save.
/// First frame: fills the texts, starts the advert service, starts the one-second tower
/// repair, gives the daily grant, forgets earlier enemies and counts the session.
/// </summary>
public sealed class GameDataComponent : Component
{
    /// <summary>Seconds to the first repair tick and between ticks.</summary>
    public const float RepairPeriod = 1f;
    /// <summary>Sessions up to this count are all reported; later ones every tenth.</summary>
    private const int ReportEverySessionUpTo = 5;
    private const int ReportSessionPeriod = 10;

    private Action? _repairTick;

    /// <summary>The live game-data component, for the developer commands that act through it.</summary>
    public static GameDataComponent? Active => GameData.Session.DataComponent;

    protected override void Awake()
    {
        World.Session().DataComponent = this;
        _repairTick = RepairTower;
        LoadState();
    }

    protected override void Start() => StartServices();

    protected override void OnDestroy()
    {
        var session = World.Session();
        if (session.DataComponent == this) session.DataComponent = null;
    }

    /// <summary>
    /// The load sequence: ledger defaults, status and version, counters, stored ledger, tasks, tower, quotas.
    /// The tasks come after the ledger because a refill draws tasks measured from the captain's experience,
    /// which the ledger holds.
    /// </summary>
    /// <summary>The save was replaced under the game (an import, a wipe): what the state held unsaved is dropped, not
    /// written over the new save, and everything is read anew.</summary>
    internal static void ReloadReplacedSave()
    {
        GameData.Upgrades.DiscardChanges();
        LoadState();
    }

    internal static void LoadState()
    {
        GameData.Session.WriteBeforeReload();
        GameData.Upgrades.InitializeResourcesAndUpgrades();
        GameData.InitializeGameStatus();
        GameData.Statistic.InitializeCounter();
        GameData.Upgrades.LoadUpgradesFromStore();
        GameData.DailyTasks.InitializeTasks();
        GameData.InitializeHPTower();
        GameData.VideoRewards.InitializeQuantity();
    }

    private void StartServices()
    {
        Dialogs.InitializeLanguages();
        GameData.Ads = Services.Get<IRewardedAdvertsSource>()?.Create();
        GameData.Ads?.RewardedVideo();
        InvokeRepeating(_repairTick!, RepairPeriod, RepairPeriod);
        GameData.CheckIsNecessaryToGiveDailyThings();
        GameData.RaiseSceneStarted();
        SessionStart();
        RunClock.EnsureStarted(Services.Prefs, GameData.Statistic.Get(StatCounter.Restart), GameData.Statistic.Get(StatCounter.SessionStart), Services.Clock.UtcNow);
    }

    /// <summary>Counts the session and reports sessions 1 to 5 and every tenth; a failure here never stops the start.</summary>
    public void SessionStart()
    {
        try
        {
            GameData.Statistic.PlusOneSession();
            long n = GameData.Statistic.Get(StatCounter.SessionStart);
            if (n <= ReportEverySessionUpTo || n % ReportSessionPeriod == 0) Services.Get<IAnalyticsReports>()?.SendQuantitySession(n);
        }
        catch (Exception e)
        {
            Log.Warning("Session start not counted: " + e.Message);
        }
    }

    /// <summary>The repair tick: the tower mends itself only on the island in normal play.</summary>
    private void RepairTower()
    {
        if (GameData.CurrentScene == SceneId.SCENE_ISLAND && GameData.GetGameStatus() == GameStatus.IDLE)
            GameData.Upgrades.RepairTower();
    }

    // Developer commands that belong to the component.

    /// <summary>Sets the tower's hit points to 5000 and saves the ledger.</summary>
    public void RegenAllHP()
    {
        GameData.Upgrades.Resources[LedgerEntry.Defense] = GameData.DevTowerHP;
        GameData.Upgrades.SaveUpgradesToStore();
    }

    public void SetEventsEnemyCard()
    {
        GameData.EnemyEvents = EventCard.ENEMY_ATTACK_COUNT_DOWN;
        GameData.SaveEventCardsToPP();
    }

    /// <summary>Logs now, the next midnight and the ticks between them.</summary>
    public void GetTicksNearestMidnight()
    {
        long now = Timer.GetCurrentTimeInTicks();
        long midnight = Timer.GetTicksMidnight();
        Log.Debug("Ticks now: " + StoredValues.Int64Text(now));
        Log.Debug("Ticks at midnight: " + StoredValues.Int64Text(midnight));
        Log.Debug("Ticks to midnight: " + StoredValues.Int64Text(midnight - now));
    }
}
