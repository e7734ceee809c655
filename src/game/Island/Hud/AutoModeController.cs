using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;
using Timer = Tidewatch.State.Timer;

namespace Tidewatch.Island;

/// <summary>
/// Automatic gathering: while on, once a second it presses the four upgrade buttons as a finger would
/// and buys one more level of every line the stocks pay for, spending one second of the automatic time
/// (the ledger's SECONDS). Out of time, or once the tower has fallen, it switches itself off. A toggle
/// button with a lamp (green on, red off) and the time left; the chosen state is stored.
/// </summary>
public sealed class AutoModeController : GameComponent, IAutoModeSwitch
{
    public const string KeyState = "ISLAND_AUTOMODE_STATE";
    public const float TickPeriod = 1f;
    private const string StoredOn = "true";
    private const string StoredOff = "false";

    private static readonly LedgerEntry[] s_tickLines =
    [
        LedgerEntry.Wood, LedgerEntry.Fish, LedgerEntry.Stone, LedgerEntry.Ore,
        LedgerEntry.Defense, LedgerEntry.Repair, LedgerEntry.Musketeers, LedgerEntry.Ballista,
    ];
    private static readonly LedgerEntry[] s_stepLines = [LedgerEntry.Wood, LedgerEntry.Fish, LedgerEntry.Stone, LedgerEntry.Ore];

    public IslandUpgradeButton? Btn1, Btn2, Btn3, Btn4;
    public Button? Btn;
    public Text? TxtMinutes;
    public Image? ImgIndicatorAutomode;
    public IslandHudController? UI;

    /// <summary>The tutorial's part of a tick: whether its panel is showing, and a press of its pointer 0 to 3.
    /// Left empty until the tutorial is built.</summary>
    public Func<bool>? TutorialShowing;
    public Action<int>? TutorialPointerPressed;

    public AutoMode IsAutomode = AutoMode.OFF;

    private Action? _tick, _toggle;
    private int _shownSeconds = int.MinValue;

    protected override void Awake()
    {
        _tick = ClickBtns;
        _toggle = ChangeAutoMode;
    }

    protected override void Start()
    {
        RefreshGUI();
        SetMode(AutoMode.OFF);
        if (Btn is not null)
        {
            Btn.OnClick.RemoveAllListeners();
            Btn.OnClick.AddListener(_toggle!);
        }
        LoadAutoModeState();
    }

    /// <summary>The toggle: off stores "false"; on starts ticking at once, is reported and stores "true".</summary>
    public void ChangeAutoMode()
    {
        if (IsAutomode == AutoMode.ON)
        {
            SetMode(AutoMode.OFF);
            Store(StoredOff);
            return;
        }
        SetMode(AutoMode.ON);
        Analytics.Send(World, AnalyticsEvent.click_auto_mode, 1);
        Store(StoredOn);
    }

    /// <summary>Restores the stored state; a missing key is stored as "false".</summary>
    public void LoadAutoModeState()
    {
        if (!StoredValues.TryGetString(World.Prefs, World.Log, KeyState, out var stored))
        {
            Store(StoredOff);
            stored = StoredOff;
        }
        SetMode(string.Equals(stored, StoredOn, StringComparison.Ordinal) ? AutoMode.ON : AutoMode.OFF);
    }

    /// <summary>Off and stored off; the defeat calls it.</summary>
    public void AutoModeStop()
    {
        SetMode(AutoMode.OFF);
        Store(StoredOff);
    }

    /// <summary>The time left, as minutes and seconds.</summary>
    public void RefreshGUI()
    {
        var seconds = Session.Upgrades.GetQuantity(LedgerEntry.Seconds);
        if (TxtMinutes is null || seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        TxtMinutes.Value = Timer.SecondsToTimeString(seconds);
    }

    /// <summary>The single step the event-card panel runs when it closes: the tutorial's taps and, with time left,
    /// one round of the resource lines, spending nothing.</summary>
    public void ClickBtnsResourcesFromFAQWithoutAutomode()
    {
        if (TutorialShowing is null || !TutorialShowing()) return;
        if (Session.Statistic.Get(StatCounter.Restart) < 1) return;
        PressTutorialPointers();
        if (!HasTimeToRun()) return;
        PressButtons();
        for (var i = 0; i < s_stepLines.Length; i++) Session.Upgrades.IncreaseLVL(s_stepLines[i]);
    }

    /// <summary>One tick: the tutorial's taps, then a round of every line paid by the stocks, one second spent.</summary>
    private void ClickBtns()
    {
        if (TutorialShowing is not null && TutorialShowing() && Session.Statistic.Get(StatCounter.Restart) >= 1)
            PressTutorialPointers();
        if (!HasTimeToRun())
        {
            SetMode(AutoMode.OFF);
            return;
        }
        PressButtons();
        var ledger = Session.Upgrades;
        for (var i = 0; i < s_tickLines.Length; i++) ledger.IncreaseLVL(s_tickLines[i]);
        ledger.Decrease(LedgerEntry.Seconds, 1);
        RefreshGUI();
        UI?.RefreshTxtResources();
    }

    private bool HasTimeToRun() =>
        Session.Upgrades.GetQuantity(LedgerEntry.Seconds) > 0 && Session.GetGameStatus() != GameStatus.LOSE;

    private void PressTutorialPointers()
    {
        for (var i = 0; i < 4; i++) TutorialPointerPressed?.Invoke(i);
    }

    private void PressButtons()
    {
        Btn1?.Buy(1);
        Btn2?.Buy(1);
        Btn3?.Buy(1);
        Btn4?.Buy(1);
    }

    private void SetMode(AutoMode mode)
    {
        IsAutomode = mode;
        CancelInvoke(_tick!);
        if (mode == AutoMode.ON) InvokeRepeating(_tick!, 0f, TickPeriod);
        if (ImgIndicatorAutomode is not null) ImgIndicatorAutomode.Sprite = mode == AutoMode.ON ? HudSprites.LampOn : HudSprites.LampOff;
    }

    private void Store(string value)
    {
        World.Prefs.SetString(KeyState, value);
    }
}
