using System.Globalization;
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

using Timer = Tidewatch.State.Timer;

namespace Tidewatch.Menus.Economy;

/// <summary>
/// The chests window: six kinds, one opening at a time. A chest is taken from the ledger when its opening
/// starts; kind A opens at once, the others after their minutes on the UTC clock, which a break can skip. The
/// opening and the kind are kept in the save, so the countdown goes on across a restart. A ready chest opens
/// with one tap, which draws and grants one treasure and shows the prize until it is tapped away. A
/// cancelled opening gives the chest back.
/// </summary>
public sealed class ChestsPanel : GameComponent
{
    public const string KeyTimer = ChestOpening.KeyTimer;
    public const string KeySelected = ChestOpening.KeySelected;
    public const float RefreshPeriod = 0.5f;

    public GameObject? PrizePanel;
    public Button? BtnPrize, BtnOpenChest, BtnCloseChestOpening;
    public BreakButton? BtnWatchAdvOpenChest;
    public Text? TxtPrizeDescription, ChestsTimer, TxtCurrentName, TxtOpen, TxtSpeedUp;
    public Image? ImgTreasure, ImgCurrentChest;
    /// <summary>The six chest icons, A to F: button, picture and count.</summary>
    public Button[] ChestButtons = [];
    public Image[] ChestImages = [];
    public Text[] ChestCounts = [];

    /// <summary>Where the open button stands alone (centred) and beside the cancel button (x of its rect).</summary>
    public float OpenAloneX, OpenBesideX;

    public readonly ChestTreasures Treasures = new();

    private static readonly Color s_empty = new(0.3f, 0.3f, 0.3f, 1f);
    private Action? _refresh, _openChestImmediately;
    private bool _refreshing;
    private bool _wired;

    public ChestKind CurrentChestSelected { get; private set; }

    /// <summary>UTC ticks from which the opening chest may be opened; 0 when none is opening (the session's rule).</summary>
    public long TimeToOpenChest => Opening.ReadyAt;

    private ChestOpening Opening => World.Session().Chest;

    public bool PrizeShowing => PrizePanel is not null && PrizePanel.ActiveSelf;

    protected override void Awake()
    {
        _refresh = RefreshView;
        _openChestImmediately = OpenChestImmediately;
    }

    protected override void OnEnable()
    {
        InitializeChestsStatus();
        RefreshChestShadowColor();
        RefreshView();
        if (TxtOpen is not null) TxtOpen.Value = LocalizedText.Upper(Dialogs.GetText(World.Session(), Dialog.Open), World.Session().Language);
        if (TxtSpeedUp is not null) TxtSpeedUp.Value = LocalizedText.Upper(Dialogs.GetText(World.Session(), Dialog.SpeedUp), World.Session().Language);
        if (_wired && IsOpening()) StartRefreshing();
    }

    protected override void Start()
    {
        InitializeChestsStatus();
        RefreshChestShadowColor();
        if (IsOpening()) StartRefreshing();
        else RefreshView();
        AddListeners();
    }

    protected override void OnDisable()
    {
        // the treasure was granted when it was drawn: leaving the window only clears the opening
        if (PrizeShowing) GetPrizeAndHidePrizeView();
        StopRefreshing();
    }

    private void AddListeners()
    {
        if (_wired) return;
        _wired = true;
        BtnCloseChestOpening?.OnClick.AddListener(StopOpenningCurrentChest);
        for (int i = 0; i < ChestButtons.Length; i++)
        {
            var kind = ChestKinds.All[i];
            ChestButtons[i].OnClick.AddListener(() => OnClickSelectChests(kind));
        }
        BtnOpenChest?.OnClick.AddListener(OnClickChest);
        BtnWatchAdvOpenChest?.Button?.OnClick.RemoveAllListeners();
        BtnWatchAdvOpenChest?.Button?.OnClick.AddListener(WatchToSpeedUp);
        BtnPrize?.OnClick.AddListener(GetPrizeAndHidePrizeView);
    }

    /// <summary>A tap on a chest icon: selects a kind the player has, unless a chest is opening.</summary>
    public void OnClickSelectChests(ChestKind kind)
    {
        if (PrizeShowing) return;
        if (ChestKinds.IsChest(kind) && Count(kind) >= 1 && TimeToOpenChest == 0)
        {
            ImgCurrentChest?.GameObject.SetActive(true);
            BtnOpenChest?.GameObject.SetActive(true);
            CurrentChestSelected = kind;
        }
        RefreshView();
    }

    /// <summary>The open button: starts an opening, and opens the chest when its time has come.</summary>
    public void OnClickChest()
    {
        if (PrizeShowing || !ChestKinds.IsChest(CurrentChestSelected)) return;
        if (TimeToOpenChest == 0)
        {
            var kind = CurrentChestSelected;
            // no chest of the kind, no opening: a wait must never pay a treasure that was not there
            if (!Opening.Start(ChestKinds.Entry(kind), kind.ToString(), ChestKinds.Minutes(kind)))
            {
                World.Log.Info("No " + kind + " to open");
                RefreshView();
                return;
            }
            if (kind != ChestKind.CHEST_A) StartRefreshing();
            else RefreshCounts();
            RefreshChestShadowColor();
        }
        if (Timer.GetCurrentTimeInTicks(World.Clock) < TimeToOpenChest) return;
        PrizePanel?.SetActive(true);
        BtnCloseChestOpening?.GameObject.SetActive(false);
        Treasures.GetRandomTreasure(Session, CurrentChestSelected);
        if (TxtPrizeDescription is not null) TxtPrizeDescription.Value = Treasures.PrizeText;
        if (ImgTreasure is not null) ImgTreasure.Sprite = Treasures.Picture;
        BtnOpenChest?.GameObject.SetActive(false);
        ImgCurrentChest?.GameObject.SetActive(false);
        BtnWatchAdvOpenChest?.GameObject.SetActive(false);
    }

    /// <summary>The speed-up button: the chest is ready once a break is watched to its end.</summary>
    public void WatchToSpeedUp()
    {
        if (!IsOpening()) return;
        Session.Ads?.SetRewardAndWatchVideo(_openChestImmediately!);
    }

    /// <summary>The break's reward: the opening chest is ready now. Nothing when no chest is opening any more.</summary>
    public void OpenChestImmediately()
    {
        if (TimeToOpenChest == 0 || !ChestKinds.IsChest(CurrentChestSelected)) return;
        if (IsDestroyed) return;
        Opening.ReadyNow();
        Analytics.Send(World, AnalyticsEvent.watch_video_open_chest, 1);
        RefreshView();
    }

    /// <summary>The cancel button: the chest goes back to the ledger unopened.</summary>
    public void StopOpenningCurrentChest()
    {
        if (PrizeShowing) return;
        bool opening = ChestKinds.IsChest(CurrentChestSelected) && TimeToOpenChest != 0;
        Opening.Cancel(opening ? ChestKinds.Entry(CurrentChestSelected) : null);
        if (opening) CurrentChestSelected = ChestKind.CHEST_NOT_SELECTED;
        RefreshChestShadowColor();
        RefreshView();
    }

    /// <summary>A tap on the prize: closes it and clears the opening.</summary>
    public void GetPrizeAndHidePrizeView()
    {
        ImgCurrentChest?.GameObject.SetActive(true);
        PrizePanel?.SetActive(false);
        CurrentChestSelected = ChestKind.CHEST_NOT_SELECTED;
        Opening.Finish();
        Analytics.Send(World, AnalyticsEvent.chest_open, 1);
        if (Session.Statistic.Get(StatCounter.OpenedChest) == 1) Analytics.Send(World, AnalyticsEvent.first_open_chest, 1);
        if (IsActiveAndEnabled) RefreshView();
    }

    /// <summary>Brings the panel in line with the selection, the opening and the counts.</summary>
    public void RefreshView()
    {
        bool opening = IsOpening();
        bool ready = TimeToOpenChest != 0 && !opening;
        bool selected = ChestKinds.IsChest(CurrentChestSelected);
        bool prize = PrizeShowing;
        BtnOpenChest?.GameObject.SetActive(selected && !opening && !prize);
        BtnWatchAdvOpenChest?.GameObject.SetActive(opening && !prize);
        bool cancel = (opening || ready) && !prize;
        BtnCloseChestOpening?.GameObject.SetActive(cancel);
        if (BtnOpenChest?.GameObject.GetComponent<RectTransform>() is { } openRect)
            openRect.AnchoredPosition = new System.Numerics.Vector2(cancel ? OpenBesideX : OpenAloneX, openRect.AnchoredPosition.Y);
        if (ImgCurrentChest is not null)
        {
            ImgCurrentChest.GameObject.SetActive(!prize);
            ImgCurrentChest.Sprite = selected && ready ? "chest_open" : "chest";
            ImgCurrentChest.Color = selected ? ChestKinds.Paint(CurrentChestSelected) : s_empty.WithAlpha(0.5f);
        }
        if (TxtCurrentName is not null)
            TxtCurrentName.Value = selected ? NameOf(CurrentChestSelected) : Dialogs.GetText(World.Session(), Dialog.CHEST_PICK);
        RefreshCounts();
        if (!opening) StopRefreshing();
        if (ChestsTimer is not null)
        {
            ChestsTimer.Value = TimeToOpenChest != 0 ? Timer.CountdownText(World.Clock, TimeToOpenChest)
                : selected && CurrentChestSelected != ChestKind.CHEST_A ? Minutes(CurrentChestSelected)
                : "";
        }
    }

    /// <summary>Each icon white when the ledger holds its kind, grey when not.</summary>
    public void RefreshChestShadowColor()
    {
        for (int i = 0; i < ChestImages.Length; i++)
        {
            var kind = ChestKinds.All[i];
            ChestImages[i].Color = Count(kind) >= 1 ? ChestKinds.Paint(kind) : s_empty;
        }
    }

    /// <summary>Reads the opening and the kind from the save (missing keys: none opening, none selected).</summary>
    public void InitializeChestsStatus()
    {
        Opening.Load();
        string selected = Opening.Selected;
        if (selected == nameof(ChestKind.CHEST_NOT_SELECTED))
        {
            CurrentChestSelected = ChestKind.CHEST_NOT_SELECTED;
            BtnOpenChest?.GameObject.SetActive(false);
        }
        else if (Enum.TryParse<ChestKind>(selected, out var kind) && ChestKinds.IsChest(kind) && selected == kind.ToString())
            CurrentChestSelected = kind;
    }

    private bool IsOpening() => Opening.IsOpening;

    private void StartRefreshing()
    {
        StopRefreshing();
        _refreshing = true;
        InvokeRepeating(_refresh!, 0f, RefreshPeriod);
        RefreshView();
    }

    private void StopRefreshing()
    {
        if (!_refreshing) return;
        _refreshing = false;
        CancelInvoke(_refresh!);
    }

    private void RefreshCounts()
    {
        for (int i = 0; i < ChestCounts.Length; i++)
            ChestCounts[i].Value = ChestKinds.Letter(ChestKinds.All[i]) + ": " + Count(ChestKinds.All[i]).ToString(CultureInfo.InvariantCulture);
    }

    private int Count(ChestKind kind) => Session.Upgrades.GetQuantity(ChestKinds.Entry(kind));

    private static string Minutes(ChestKind kind) => ChestKinds.Minutes(kind).ToString(CultureInfo.InvariantCulture) + " min";

    private string NameOf(ChestKind kind) => kind switch
    {
        ChestKind.CHEST_E => Dialogs.GetText(World.Session(), Dialog.CHEST_BLUE),
        ChestKind.CHEST_F => Dialogs.GetText(World.Session(), Dialog.CHEST_SKULL),
        _ => Dialogs.GetText(World.Session(), Dialog.CHEST_ONE) + " " + ChestKinds.Letter(kind),
    };
}
