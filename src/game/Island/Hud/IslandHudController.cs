using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;
using Timer = Tidewatch.State.Timer;

namespace Tidewatch.Island;

/// <summary>
/// The island's heads-up display, serving both sides: the five resource counters and the wave, the
/// battle's progress widgets, the tint of the four upgrade buttons, the low-hit-points warning, the
/// three event-card badges, the blinking marker of a finished daily task, the navigation buttons, the
/// bag and, when the island starts, the offer of what was earned while the player was away. Refreshed
/// once when it starts and then every second of game time. Texts are rebuilt only when their value
/// changes.
/// </summary>
public sealed class IslandHudController : GameComponent
{
    public const float RefreshPeriod = 1f;
    public const float HalfAlpha = 0.4f;

    public Text? TxtGold, TxtWood, TxtFish, TxtOre, TxtStone, TxtWave;
    public IslandUpgradeButton? Btn1, Btn2, Btn3, Btn4;
    public IRefreshableView? ProgressBar;
    /// <summary>Forgets the battle's live enemies as the display leaves for the menu (the scene gives the battle's own).</summary>
    public Action? ForgetEnemies;
    /// <summary>The low-hit-points sign, shown while the warning is on.</summary>
    public GameObject? ObjWarning;
    public GameObject? ObjTaskMarker;
    public Image? Buff1, Buff2, Buff3;
    public BagGift? Bag;
    public DoubleSpeedController? X2Speed;
    public AutoModeController? AutoMode;
    public ModalWindowController? Modal;
    /// <summary>The away summary's hour-by-hour chart, inside <see cref="Modal"/>; without it the summary is two lines.</summary>
    public AwayChart? AwayChart;
    /// <summary>The counters' backgrounds and icons, the menu and double-speed images: dimmed in the first run.</summary>
    public readonly List<Image> HalfVisible = [];
    /// <summary>The buttons by where they lead; wired by <see cref="Connect"/>.</summary>
    public Button? BtnMenu, BtnTasks, BtnUpgrades, BtnStore, BtnRewards;
    public readonly List<Button> StoreButtons = [];
    public readonly List<Button> BadgeButtons = [];

    /// <summary>
    /// Opens what a button leads to. Empty until the menu scene and the panels exist: then a tap writes
    /// one log line per destination and nothing else happens.
    /// </summary>
    public Action<HudDestination>? Navigate;

    public WarningStatus StatusWarning = WarningStatus.NORMAL_STATUS;

    private CachedLabel? _gold, _wood, _fish, _ore, _stone, _wave;
    private Action? _refresh, _cardsChanged;
    private GameSession? _session;
    private readonly bool[] _loggedDestination = new bool[6];
    private Action? _goToMenu, _goToStore, _goToRewards, _goToTasks, _openUpgrades, _openEvents;

    protected override void Awake()
    {
        _refresh = RefreshTxtResources;
        _goToMenu = GoToMenu;
        _goToStore = GoToStore;
        _goToRewards = GoToRewards;
        _goToTasks = GoToDailyTasks;
        _openUpgrades = OpenUpgradesPanel;
        _openEvents = OpenEvents;
    }

    protected override void OnDisable() => Session.RefreshTimeOnline();

    protected override void OnDestroy()
    {
        if (_session is not null && _cardsChanged is not null) _session.CardsChanged -= _cardsChanged;
    }

    protected override void Start()
    {
        StatusWarning = WarningStatus.NORMAL_STATUS;
        Connect();
        RefreshTxtResources();
        InvokeRepeating(_refresh!, RefreshPeriod, RefreshPeriod);
        Session.SetScene(SceneId.SCENE_ISLAND);
        _session = World.Session();
        _session.CardsChanged += _cardsChanged ??= RefreshAllCardsView;
        Session.LoadEventCardsFromPP();
        RefreshAllCardsView();
        OfferOfflineIncome();
        if (Session.GetGameStatus() == GameStatus.FIRST_RUN) SetHalfVisibilityGUI();
        Bag?.CheckPrizes();
    }

    /// <summary>The scene's information window: the away summary and the bag's gift are shown in it.</summary>
    public void UseWindow(ModalWindowController modal)
    {
        Modal = modal;
        if (Bag is not null) Bag.Modal = modal;
    }

    /// <summary>The full refresh: counters, wave, button tints, warning, task marker, double speed, battle widgets.</summary>
    public void RefreshTxtResources()
    {
        var ledger = Session.Upgrades;
        (_wood ??= new CachedLabel(TxtWood)).Write(ledger.GetQuantity(LedgerEntry.Wood));
        (_fish ??= new CachedLabel(TxtFish)).Write(ledger.GetQuantity(LedgerEntry.Fish));
        (_ore ??= new CachedLabel(TxtOre)).Write(ledger.GetQuantity(LedgerEntry.Ore));
        (_stone ??= new CachedLabel(TxtStone)).Write(ledger.GetQuantity(LedgerEntry.Stone));
        (_gold ??= new CachedLabel(TxtGold)).Write(ledger.GetQuantity(LedgerEntry.Gold));
        (_wave ??= new CachedLabel(TxtWave)).Write(Session.GetWave(), Dialogs.GetText(World.Session(), Dialog.Game_wave));

        Btn1?.ApplyTint();
        Btn2?.ApplyTint();
        Btn3?.ApplyTint();
        Btn4?.ApplyTint();
        RefreshWarning();
        CheckTaskCompleted();
        X2Speed?.RefreshUIIcons();
        ProgressBar?.RefreshView();
    }

    /// <summary>Turns the warning on when the tower is at half its hit points or less, off above; only on changes.</summary>
    public void RefreshWarning()
    {
        var hp = Session.Upgrades.GetHPTower();
        var r = hp == 0 ? 0 : Session.GetMaxHPTower() / hp;
        if (r > 1 && StatusWarning == WarningStatus.NORMAL_STATUS)
        {
            StatusWarning = WarningStatus.SHOW_ATTANTION;
            ObjWarning?.SetActive(true);
        }
        else if (r <= 1 && StatusWarning == WarningStatus.SHOW_ATTANTION)
        {
            StatusWarning = WarningStatus.NORMAL_STATUS;
            ObjWarning?.SetActive(false);
        }
    }

    /// <summary>Shown one second, hidden the next, while any daily task waits to be claimed.</summary>
    public void CheckTaskCompleted()
    {
        if (ObjTaskMarker is null) return;
        if (ObjTaskMarker.ActiveSelf)
        {
            ObjTaskMarker.SetActive(false);
            return;
        }
        var tasks = Session.DailyTasks;
        for (var i = 0; i < Tasks.SlotCount; i++)
        {
            if (tasks.GetTask(i) == Tasks.TaskKind.NOTHING) continue;
            if (tasks.GetTaskStatisticQuantity(i) < tasks.GetTaskQuantity(i)) continue;
            ObjTaskMarker.SetActive(true);
            return;
        }
    }

    /// <summary>Paints the enemy, resource and defence badges from the active cards.</summary>
    public void RefreshAllCardsView()
    {
        EventBadges.Paint(Buff1, Session.EnemyEvents);
        EventBadges.Paint(Buff2, Session.ResourceEvents);
        EventBadges.Paint(Buff3, Session.DefenseEvents);
    }

    /// <summary>The defeat's toll: the raw resources multiplied by a factor, and their counters rewritten.</summary>
    public void LosingMoney(float factor)
    {
        var ledger = Session.Upgrades;
        Scale(ledger, LedgerEntry.Ore, factor);
        Scale(ledger, LedgerEntry.Stone, factor);
        Scale(ledger, LedgerEntry.Fish, factor);
        Scale(ledger, LedgerEntry.Wood, factor);
        RefreshTxtResources();
    }

    public void SetNormalVisibilityGUI() => TintHalfVisible(1f);

    public void SetHalfVisibilityGUI() => TintHalfVisible(HalfAlpha);

    /// <summary>Double speed for a minute.</summary>
    public void RunX2() => X2Speed?.AddSeconds(60);

    /// <summary>Double speed off.</summary>
    public void X2Clear() => X2Speed?.AddSeconds(0);

    // Navigation.

    public void GoToMenu()
    {
        if (Session.GetGameStatus() == GameStatus.FIRST_RUN) return;
        if (!CanLeave(HudDestination.Menu)) return;
        ForgetEnemies?.Invoke();
        Analytics.SendOpenScreen(World, Panel.open_screen_menu_from_battle);
        Leave(HudDestination.Menu);
    }

    public void GoToStore()
    {
        if (Session.GetGameStatus() == GameStatus.FIRST_RUN) return;
        if (!CanLeave(HudDestination.Store)) return;
        Leave(HudDestination.Store);
    }

    /// <summary>The rewards work in the first run too.</summary>
    public void GoToRewards()
    {
        if (!CanLeave(HudDestination.Rewards)) return;
        Leave(HudDestination.Rewards);
    }

    public void GoToDailyTasks() => Open(HudDestination.DailyTasks);

    public void OpenUpgradesPanel() => Open(HudDestination.Upgrades);

    /// <summary>The event cards, only in normal play after the first rebirth.</summary>
    public void OpenEvents()
    {
        if (Session.GetGameStatus() != GameStatus.IDLE || Session.Statistic.Get(StatCounter.Restart) <= 0) return;
        Open(HudDestination.Events);
    }

    /// <summary>The buttons' handlers, each the only one of its button.</summary>
    public void Connect()
    {
        Bind(BtnMenu, _goToMenu!);
        Bind(BtnTasks, _goToTasks!);
        Bind(BtnUpgrades, _openUpgrades!);
        Bind(BtnStore, _goToStore!);
        Bind(BtnRewards, _goToRewards!);
        Bind(Bag?.BtnPrize, _goToRewards!);
        for (var i = 0; i < StoreButtons.Count; i++) Bind(StoreButtons[i], _goToStore!);
        for (var i = 0; i < BadgeButtons.Count; i++) Bind(BadgeButtons[i], _openEvents!);
    }

    /// <summary>When the island was left more than four minutes ago: what was earned, and how long the player was away.</summary>
    public void OfferOfflineIncome()
    {
        if (Modal is null || !Session.IsNeedToGiveIncomeGold()) return;
        var lastOnline = Session.GetLastTimeOnline();
        var now = Timer.GetCurrentTimeInTicks(World.Clock);
        var level = Session.Upgrades.GetLVL(LedgerEntry.IdleOfflineIncome);
        if (AwayChart is { } chart)
        {
            long offset = PlayerClockOffset(now);
            chart.Show(AwayTimeline.Of(lastOnline, now, level, AwayMoments.FromSave(World.Session()), earnsGold: true, offset), offset);
            Modal.ShowInfoWindowWithContent(Dialogs.GetText(World.Session(), Dialog.OFFLINE_INCOME), Dialogs.GetText(World.Session(), Dialog.MODAL_GET),
                chart.GameObject, Session.AddGoldForOffline);
            return;
        }
        var away = now - lastOnline;
        var summary = AwaySummary.Text(away, GameSession.OfflineGold(away, level));
        Modal.ShowInfoWindowWithPicture(Dialogs.GetText(World.Session(), Dialog.OFFLINE_INCOME), Dialogs.GetText(World.Session(), Dialog.MODAL_GET),
            HudSprites.IconGold, summary, Session.AddGoldForOffline);
    }

    /// <summary>
    /// After a spell with the window in the background (from <paramref name="since"/> until now): the island kept running,
    /// so no offline gold, but the chart shows what came meanwhile. Only for spells past the offline-income threshold,
    /// with the chart built and no other window open.
    /// </summary>
    public void OfferBackgroundSummary(long since)
    {
        var now = Timer.GetCurrentTimeInTicks(World.Clock);
        if (Modal is null || AwayChart is not { } chart || Modal.IsOpen || now - since <= GameBalance.TicksPerIncomeGold) return;
        long offset = PlayerClockOffset(now);
        chart.Show(AwayTimeline.Of(since, now, 0, AwayMoments.FromSave(World.Session()), earnsGold: false, offset), offset);
        Modal.ShowInfoWindowWithContent(Dialogs.GetText(World.Session(), Dialog.AWAY_BACKGROUND_HEADER), "OK", chart.GameObject, static () => { });
    }

    // The player's zone, so the bars are cut on the hours of the player's own clock.
    private static long PlayerClockOffset(long now) =>
        TimeZoneInfo.Local.GetUtcOffset(new DateTime(now, DateTimeKind.Utc)).Ticks;

    private bool CanLeave(HudDestination destination)
    {
        if (Navigate is not null) return true;
        LogOnce(destination);
        return false;
    }

    // Leaving for the menu scene: the tower's hit points and the ledger go to the save first.
    private void Leave(HudDestination destination)
    {
        Session.SaveHPTower();
        Navigate!(destination);
    }

    private void Open(HudDestination destination)
    {
        if (Navigate is null) LogOnce(destination);
        else Navigate(destination);
    }

    private void LogOnce(HudDestination destination)
    {
        var i = (int)destination;
        if (_loggedDestination[i]) return;
        _loggedDestination[i] = true;
        World.Log.Info("HUD: the " + destination + " window is not built yet; the tap does nothing");
    }

    private static void Bind(Button? button, Action action)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    private void TintHalfVisible(float alpha)
    {
        for (var i = 0; i < HalfVisible.Count; i++) HalfVisible[i].Color = HalfVisible[i].Color.WithAlpha(alpha);
    }

    private static void Scale(Ledger ledger, LedgerEntry resource, float factor) =>
        ledger.Resources[resource] = (int)(ledger.GetQuantity(resource) * factor);
}
