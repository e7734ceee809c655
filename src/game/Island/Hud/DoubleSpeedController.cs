using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;
using Timer = Tidewatch.State.Timer;

namespace Tidewatch.Island;

/// <summary>
/// Double game speed while stored seconds last, earned by watching a rewarded break (ten minutes a
/// break) and given by the daily grant and the bag. The countdown runs every 2 s of game time, which at
/// double speed is every real second, and spends a second only in normal play; outside it the game runs
/// at normal speed and the time waits. The time left survives leaving the scene and closing the game.
/// </summary>
public sealed class DoubleSpeedController : GameComponent
{
    public const string KeyX2Time = "ISLAND_X2_TIME";
    public const int AdSeconds = 600;
    public const float TickPeriod = 2f;
    public const float FastScale = 2f;
    private const string IdleLabel = "+10:00";

    public Text? TxtTime;
    public Image? ImgIcon;
    public Button? Btn;

    /// <summary>Seconds of double speed left.</summary>
    public int X2Seconds;

    private Action? _tick, _reward, _onClick, _watch;
    private int _shownSeconds = -1;
    private bool _started;

    public bool IsRunning { get; private set; }

    protected override void Awake()
    {
        _tick = CountdownTick;
        _reward = WatchVideoAndGetX2Speed;
        _onClick = OnButton;
    }

    // The stock is read on the first frame, after the game data's start has added the daily grant to it (read
    // any earlier, the grant would be overwritten by the stale count); an enable after that reads it again.
    protected override void OnEnable()
    {
        if (_started) LoadStock();
    }

    private void LoadStock()
    {
        if (!StoredValues.TryGetInt(World.Prefs, World.Log, KeyX2Time, out X2Seconds))
        {
            X2Seconds = 0;
            World.Prefs.SetInt(KeyX2Time, 0);
        }
        if (X2Seconds > 0) StartX2();
        else WriteLabel();
        RefreshUIIcons();
    }

    protected override void OnDisable()
    {
        if (!_started) return;
        Time.TimeScale = 1f;
        CancelInvoke(_tick!);
        IsRunning = false;
        World.Prefs.SetInt(KeyX2Time, X2Seconds);
    }

    protected override void Start()
    {
        Btn?.OnClick.AddListener(_onClick!);
        _started = true;
        LoadStock();
    }

    /// <summary>
    /// The button: a break whose reward is ten minutes of double speed. It says so first (a 15-second break that
    /// starts from a tap on a speed button would come as a surprise); with no window to ask in, the break starts.
    /// </summary>
    public void OnButton()
    {
        if (Session.GetGameStatus() == GameStatus.FIRST_RUN) return;
        var modal = World.FindObjectOfType<ModalWindowController>();
        if (modal is null)
        {
            WatchBreak();
            return;
        }
        var text = Dialogs.GetText(World.Session(), Dialog.X2_BREAK_TEXT)
            .Replace("{0}", GameServices.Breaks.BreakAdService.CountdownSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{1}", (AdSeconds / 60).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        modal.ShowChooseWindow(Dialogs.GetText(World.Session(), Dialog.x2), text, Dialogs.GetText(World.Session(), Dialog.REWARDS_WATCH), Dialogs.GetText(World.Session(), Dialog.CANCEL),
            _watch ??= WatchBreak);
    }

    private void WatchBreak() => Session.Ads?.SetRewardAndWatchVideo(_reward!);

    /// <summary>The break's reward: nothing while double speed runs or in the first run.</summary>
    public void WatchVideoAndGetX2Speed()
    {
        if (IsRunning || Session.GetGameStatus() == GameStatus.FIRST_RUN) return;
        AddSeconds(AdSeconds);
        Session.Upgrades.Upgrade(LedgerEntry.CaptainVip, 1);
        Analytics.Send(World, AnalyticsEvent.watch_video_x2Speed, 1);
    }

    /// <summary>Sets (not adds) the time left, stores it and starts double speed.</summary>
    public void AddSeconds(int seconds)
    {
        X2Seconds = seconds;
        World.Prefs.SetInt(KeyX2Time, X2Seconds);
        StartX2();
    }

    private void StartX2()
    {
        CancelInvoke(_tick!);
        IsRunning = true;
        Time.TimeScale = FastScale;
        InvokeRepeating(_tick!, 0f, TickPeriod);
    }

    private void CountdownTick()
    {
        if (Session.GetGameStatus() == GameStatus.IDLE)
        {
            X2Seconds--;
            if (Time.TimeScale < FastScale) Time.TimeScale = FastScale;
        }
        else
        {
            Time.TimeScale = 1f;
        }
        if (X2Seconds <= 0)
        {
            X2Seconds = 0;
            CancelInvoke(_tick!);
            IsRunning = false;
            Time.TimeScale = 1f;
            if (Btn is not null) Btn.Interactable = true;
            // the end of the time is committed with its frame; the seconds on the way go with the save's batches
            World.Prefs.SetInt(KeyX2Time, 0);
        }
        else
        {
            if (Btn is not null) Btn.Interactable = false;
            World.Prefs.SetInt(KeyX2Time, X2Seconds);
            World.Prefs.SaveSoon();
        }
        WriteLabel();
        RefreshUIIcons();
    }

    /// <summary>The running look while time is left; else the offer when a break is ready, the grey one when not.</summary>
    public void RefreshUIIcons()
    {
        if (ImgIcon is null) return;
        string sprite;
        if (X2Seconds > 0) sprite = HudSprites.X2Running;
        else if (Session.Ads is { } ads && ads.IsVideoLoaded()) sprite = HudSprites.X2Offer;
        else sprite = HudSprites.X2Unavailable;
        ImgIcon.Sprite = sprite;
    }

    private void WriteLabel()
    {
        if (TxtTime is null || _shownSeconds == X2Seconds) return;
        _shownSeconds = X2Seconds;
        TxtTime.Value = X2Seconds > 0 ? Timer.SecondsToTimeString(X2Seconds) : IdleLabel;
    }
}
