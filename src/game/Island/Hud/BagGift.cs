using System.Numerics;
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;
using Timer = Tidewatch.State.Timer;
using static Tidewatch.State.GiftBag;

namespace Tidewatch.Island;

/// <summary>
/// The one gift of an installation, in a bag at the top left: five minutes of automatic gathering that can
/// be taken from 60 s after the first start. Until then the bag shows the time left. Taking it grants the
/// time at once (so closing the game on the window that tells of it loses nothing), stores the bag as empty
/// and tells the player in the information window.
/// </summary>
public sealed class BagGift : GameComponent
{
    public const int WaitSeconds = 60;
    public const float TimerPeriod = 0.25f;
    public const int AutoGiftSeconds = 300;
    public const int X2GiftSeconds = 120;
    private const string AutoCount = "5:00";
    private const string X2Count = "2:00";

    /// <summary>The gift button (tap name "bag").</summary>
    public Button? BtnPrize2;
    /// <summary>The free advert reward beside it; shown once the rewards panel exists and has one waiting.</summary>
    public Button? BtnPrize;
    /// <summary>The countdown under the bag.</summary>
    public Text? TxtTimer;
    public GameObject? ObjTimer;
    public ModalWindowController? Modal;
    public IslandHudController? UI;
    public AutoModeController? Auto;
    public DoubleSpeedController? X2;

    /// <summary>Whether the rewards panel has a free reward waiting; empty until that panel exists.</summary>
    public Func<bool>? HaveWeFreeReward;

    /// <summary>The two slots of the bag buttons, left to right, in the canvas's reference pixels from the top left.</summary>
    public Vector2 FirstSlot, SecondSlot;

    private GiftKind _gift = GiftKind.NOTHING;
    private long _moment;
    private int _shownSeconds = int.MinValue;
    private Action? _take, _countdown;

    protected override void Awake()
    {
        _take = TakeGift;
        _countdown = RefreshTimer;
    }

    protected override void Start() => InvokeRepeating(_countdown!, 0f, TimerPeriod);

    /// <summary>Reads the gift (a fresh save gets the automatic-mode gift, takeable in 60 s) and shows the buttons.</summary>
    public void CheckPrizes()
    {
        if (!StoredValues.TryGetInt(World.Prefs, World.Log, KeyGiftType, out var stored))
        {
            stored = (int)GiftKind.FAQ_AUTO;
            World.Prefs.SetInt(KeyGiftType, stored);
            StoredTicks.Write(World.Prefs, KeyGiftMoment, Timer.AddSecondsToCurrentTime(World.Clock, WaitSeconds));
        }
        _moment = StoredTicks.TryRead(World.Prefs, World.Log, KeyGiftMoment, out var moment) ? moment : 0;
        _gift = (GiftKind)stored;

        var prizes = 0;
        var giftShown = _gift is GiftKind.FAQ_AUTO or GiftKind.SMALL_GOLD or GiftKind.FAQ_X2;
        if (BtnPrize2 is not null)
        {
            BtnPrize2.GameObject.SetActive(giftShown);
            BtnPrize2.OnClick.RemoveAllListeners();
            if (giftShown) BtnPrize2.OnClick.AddListener(_take!);
        }
        if (giftShown) prizes++;

        var freeShown = Session.Statistic.Get(StatCounter.Restart) > 0 && HaveWeFreeReward is not null && HaveWeFreeReward();
        BtnPrize?.GameObject.SetActive(freeShown);
        if (freeShown) prizes++;

        if (prizes == 2)
        {
            Place(BtnPrize2, FirstSlot);
            Place(BtnPrize, SecondSlot);
        }
        else if (prizes == 1)
        {
            Place(giftShown ? BtnPrize2 : BtnPrize, FirstSlot);
        }
        ObjTimer?.SetActive(giftShown);
        _shownSeconds = int.MinValue;
        RefreshTimer();
    }

    /// <summary>Whether the stored moment has come, so a tap takes the gift.</summary>
    public bool IsReady => Timer.GetCurrentTimeInTicks(World.Clock) >= _moment;

    /// <summary>Takes the gift of that kind; nothing before its moment. A small-gold gift gives nothing.</summary>
    public void GetPrizeFromBag(GiftKind kind)
    {
        if (!IsReady) return;
        switch (kind)
        {
            case GiftKind.FAQ_X2:
                X2?.AddSeconds(X2GiftSeconds);
                Modal?.ShowInfoWindowWithPicture(Dialogs.GetText(World.Session(), Dialog.x2), Dialogs.GetText(World.Session(), Dialog.MODAL_GET), HudSprites.X2Running, X2Count, NoAction);
                break;
            case GiftKind.FAQ_AUTO:
                Session.Upgrades.Increase(LedgerEntry.Seconds, AutoGiftSeconds);
                Auto?.RefreshGUI();
                Modal?.ShowInfoWindowWithPicture(Dialogs.GetText(World.Session(), Dialog.AUTO_CLICK), Dialogs.GetText(World.Session(), Dialog.MODAL_GET), HudSprites.IconAuto, AutoCount, NoAction);
                UI?.SetNormalVisibilityGUI();
                break;
        }
        if (kind is GiftKind.FAQ_X2 or GiftKind.FAQ_AUTO)
        {
            BtnPrize2?.OnClick.RemoveAllListeners();
            BtnPrize2?.GameObject.SetActive(false);
            World.Prefs.SetInt(KeyGiftType, (int)GiftKind.NOTHING);
            CheckPrizes();
        }
    }

    private void TakeGift() => GetPrizeFromBag(_gift);

    private static void NoAction() { }

    // The time left until the gift can be taken, written only when the second changes.
    private void RefreshTimer()
    {
        if (TxtTimer is null || ObjTimer is null || !ObjTimer.ActiveSelf) return;
        var ready = IsReady;
        var left = ready ? -1 : Math.Max(0, Timer.GetSecondsAfterTicks(World.Clock, _moment));
        if (left == _shownSeconds) return;
        _shownSeconds = left;
        if (ready)
        {
            TxtTimer.Value = Dialogs.GetText(World.Session(), Dialog.MODAL_GET);
            return;
        }
        Span<char> countdown = stackalloc char[Timer.CountdownChars];
        TxtTimer.SetChars(countdown[..Timer.WriteCountdown(World.Clock, _moment, countdown)]); // a new second, no new string
    }

    private static void Place(Button? button, Vector2 topLeft)
    {
        if (button is null) return;
        UiBuild.Place(button.GameObject, topLeft.X, topLeft.Y, button.RectTransform.SizeDelta.X, button.RectTransform.SizeDelta.Y);
    }
}
