using System.Numerics;
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Island;

/// <summary>
/// The spoils-of-war window that ends a lost run: the gold of the waves reached, times the permanent
/// spoils factor, counted up in about ten steps of a tenth of a second (a tap on the coins or the amount
/// shows it all at once). Then the take button and, while a break can be watched, the button that doubles
/// the spoils once. Taking them pays them, starts the rebirth and sails on to the map.
/// </summary>
public sealed class SpoilsOfWarWindow : GameComponent
{
    public const float StepPeriod = 0.1f;
    public const int StepsToCount = 10;
    private const string AmountPrefix = "x";
    /// <summary>The take button alone, in the middle of the window's bottom.</summary>
    public static readonly Vector2 TakeCentredMin = new(0.2314409f, 0.07426031f);
    public static readonly Vector2 TakeCentredMax = new(0.7651769f, 0.214112f);

    public int GoldReward;
    public int GoldStepPart;
    public int GoldCurrentShow;
    public bool IsX2Reward;

    /// <summary>The shown part: hidden until the ship has sailed.</summary>
    public GameObject? Window;
    public Text? TxtAmount;
    public Button? BtnTake, BtnCoins, BtnDouble;
    /// <summary>The scene's message window, for the question before the take (found in the scene when unset).</summary>
    public ModalWindowController? ModalWindow;
    /// <summary>Leaves for the menu once the spoils are taken; the scene sets it.</summary>
    public Action? GoToMap;

    private Action? _step, _skip, _take, _double, _doubled;
    private CachedLabel? _amount;
    private bool _opened, _taken;

    /// <summary>The count-up has ended (the buttons are shown).</summary>
    public bool IsComplete { get; private set; }

    protected override void Awake()
    {
        _step = ShowStepCounterGold;
        _skip = ShowRewardImmediatelly;
        _take = GetGold;
        _double = WatchForDouble;
        _doubled = SetX2Reward;
    }

    // timers outlive a hidden component: the count-up stops with the window
    protected override void OnDisable() => CancelInvoke();

    /// <summary>The spoils of a run lost at <paramref name="wave"/> with the spoils upgrade at <paramref name="spoilsLevel"/>, under the run's <paramref name="cards"/>.</summary>
    public static int SpoilsFor(CardModifiers cards, int wave, int spoilsLevel) =>
        (int)(GameBalance.GetKoefficientSpoilsOfWarGold(spoilsLevel) * GameBalance.GetGoldForWavesEnd(cards, wave));

    /// <summary>Shows the window for the current wave and starts the count-up; only the first call counts.</summary>
    public void Open()
    {
        if (_opened) return;
        _opened = true;
        Window?.SetActive(true);
        GoldReward = SpoilsFor(Session.Cards, Session.GetWave(), Session.Upgrades.GetLVL(LedgerEntry.IdleSpoilsOfWar));
        GoldStepPart = GoldReward / StepsToCount;
        if (GoldStepPart == 0) GoldStepPart = 1;
        GoldCurrentShow = 0;
        IsComplete = false;
        WriteAmount();
        SetButtonsShown(false);
        Bind(BtnCoins, _skip!);
        Bind(BtnTake, _take!);
        Bind(BtnDouble, _double!);
        PlayAnimationCounterGold();
    }

    /// <summary>The count-up: one step now and then one every tenth of a second.</summary>
    public void PlayAnimationCounterGold()
    {
        CancelInvoke(_step!);
        InvokeRepeating(_step!, 0f, StepPeriod);
    }

    /// <summary>One step of the count-up; the last lands exactly on the spoils and shows the buttons.</summary>
    public void ShowStepCounterGold()
    {
        GoldCurrentShow += GoldStepPart;
        if (GoldCurrentShow >= GoldReward)
        {
            GoldCurrentShow = GoldReward;
            Complete();
        }
        WriteAmount();
    }

    /// <summary>A tap on the coins or the amount: the whole sum at once.</summary>
    public void ShowRewardImmediatelly()
    {
        if (!_opened || IsComplete) return;
        GoldCurrentShow = GoldReward;
        Complete();
        WriteAmount();
    }

    /// <summary>The break's reward: the spoils doubled, once; only the take button is left, centred.</summary>
    public void SetX2Reward()
    {
        if (IsX2Reward || _taken) return;
        Analytics.Send(World, AnalyticsEvent.watch_video_get_x2_waves_reward, 1);
        IsX2Reward = true;
        GoldReward = (int)Math.Min(2L * GoldReward, int.MaxValue);
        GoldCurrentShow = GoldReward;
        WriteAmount();
        CentreTake();
    }

    /// <summary>The take button: asked first (the rebirth can't be taken back), then the spoils paid, the rebirth,
    /// and on to the map.</summary>
    public void GetGold()
    {
        if (_taken) return;
        ModalWindow ??= World.FindObjectOfType<ModalWindowController>();
        Confirmations.Ask(ModalWindow, Confirmation.Rebirth, TakeSpoils);
    }

    private void TakeSpoils()
    {
        if (_taken) return;
        _taken = true;
        CancelInvoke(_step!);
        RunEnd.CollectSpoilsAndRebirth(World.Session(), GoldReward);
        GoToMap?.Invoke();
    }

    private void WatchForDouble()
    {
        if (IsX2Reward || Session.Ads is null) return;
        Session.Ads.SetRewardAndWatchVideo(_doubled!);
    }

    private void Complete()
    {
        IsComplete = true;
        CancelInvoke(_step!);
        SetButtonsShown(true);
        if (IsX2Reward || Session.Ads is null || !Session.Ads.IsVideoLoaded()) CentreTake();
    }

    private void SetButtonsShown(bool shown)
    {
        BtnTake?.GameObject.SetActive(shown);
        BtnDouble?.GameObject.SetActive(shown && !IsX2Reward);
    }

    private void CentreTake()
    {
        BtnDouble?.GameObject.SetActive(false);
        if (BtnTake?.GameObject.GetComponent<RectTransform>() is not { } rt) return;
        rt.SetAnchors(TakeCentredMin, TakeCentredMax);
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
    }

    private void WriteAmount() => (_amount ??= new CachedLabel(TxtAmount)).Write(GoldCurrentShow, AmountPrefix);

    private static void Bind(Button? button, Action action)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }
}
