using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>
/// The scene face of the world's <see cref="GameSession"/>. Created: rebuilds the state from the save.
/// First frame: fills the texts, starts the advert service, starts the one-second tower
/// repair, gives the daily grant, forgets earlier enemies and counts the session.
/// </summary>
public sealed class GameDataComponent : GameComponent
{
    /// <summary>Seconds to the first repair tick and between ticks.</summary>
    public const float RepairPeriod = 1f;
    /// <summary>Sessions up to this count are all reported; later ones every tenth.</summary>
    private const int ReportEverySessionUpTo = 5;
    private const int ReportSessionPeriod = 10;

    private Action? _repairTick;

    protected override void Awake()
    {
        Session.DataComponent = this;
        _repairTick = RepairTower;
        LoadState(Session);
    }

    protected override void Start() => StartServices();

    protected override void OnDestroy()
    {
        var session = Session;
        if (session.DataComponent == this) session.DataComponent = null;
    }

    /// <summary>
    /// The load sequence: ledger defaults, status and version, counters, stored ledger, tasks, tower, quotas.
    /// The tasks come after the ledger because a refill draws tasks measured from the captain's experience,
    /// which the ledger holds.
    /// </summary>
    /// <summary>The save was replaced under the game (an import, a wipe): what the state held unsaved is dropped, not
    /// written over the new save, and everything is read anew.</summary>
    internal static void ReloadReplacedSave(GameSession session)
    {
        session.Upgrades.DiscardChanges();
        LoadState(session);
    }

    internal static void LoadState(GameSession session)
    {
        session.WriteBeforeReload();
        session.Upgrades.InitializeResourcesAndUpgrades();
        session.InitializeGameStatus();
        session.Statistic.InitializeCounter();
        session.Upgrades.LoadUpgradesFromStore();
        session.DailyTasks.InitializeTasks();
        session.InitializeHPTower();
        session.VideoRewards.InitializeQuantity();
    }

    private void StartServices()
    {
        var session = Session;
        Dialogs.InitializeLanguages();
        session.Ads = World.Service<IRewardedAdvertsSource>()?.Create();
        session.Ads?.RewardedVideo();
        InvokeRepeating(_repairTick!, RepairPeriod, RepairPeriod);
        session.CheckIsNecessaryToGiveDailyThings();
        session.RaiseSceneStarted();
        SessionStart();
        RunClock.EnsureStarted(World.Prefs, session.Statistic.Get(StatCounter.Restart), session.Statistic.Get(StatCounter.SessionStart), World.Clock.UtcNow);
    }

    /// <summary>Counts the session and reports sessions 1 to 5 and every tenth; a failure here never stops the start.</summary>
    public void SessionStart()
    {
        try
        {
            Session.Statistic.PlusOneSession();
            long n = Session.Statistic.Get(StatCounter.SessionStart);
            if (n <= ReportEverySessionUpTo || n % ReportSessionPeriod == 0) World.Service<IAnalyticsReports>()?.SendQuantitySession(n);
        }
        catch (Exception e)
        {
            World.Log.Warning("Session start not counted: " + e.Message);
        }
    }

    /// <summary>The repair tick: the tower mends itself only on the island in normal play.</summary>
    private void RepairTower()
    {
        if (Session.CurrentScene == SceneId.SCENE_ISLAND && Session.GetGameStatus() == GameStatus.IDLE)
            Session.Upgrades.RepairTower();
    }

    // Developer commands that belong to the component.

    /// <summary>Sets the tower's hit points to 5000 and saves the ledger.</summary>
    public void RegenAllHP()
    {
        Session.Upgrades.Resources[LedgerEntry.Defense] = GameSession.DevTowerHP;
        Session.Upgrades.SaveUpgradesToStore();
    }

    public void SetEventsEnemyCard()
    {
        Session.EnemyEvents = EventCard.ENEMY_ATTACK_COUNT_DOWN;
        Session.SaveEventCardsToPP();
    }

    /// <summary>Logs now, the next midnight and the ticks between them.</summary>
    public void GetTicksNearestMidnight()
    {
        long now = Timer.GetCurrentTimeInTicks(World.Clock);
        long midnight = Timer.GetTicksMidnight(World.Clock);
        World.Log.Debug("Ticks now: " + StoredValues.Int64Text(now));
        World.Log.Debug("Ticks at midnight: " + StoredValues.Int64Text(midnight));
        World.Log.Debug("Ticks to midnight: " + StoredValues.Int64Text(midnight - now));
    }
}
