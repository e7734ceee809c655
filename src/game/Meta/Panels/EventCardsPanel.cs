using System.Numerics;
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Meta.Panels;

/// <summary>
/// The three face-down cards at the start of a run after a rebirth: an enemy, a resource and a defence
/// card. Each tap turns one and draws its event; once all three are turned they slide to the left and
/// their effects appear beside them. One redraw is free, later ones cost a break. The drawn events
/// change the balance only when the panel is closed, so a player who is still choosing plays nothing
/// with them.
/// </summary>
public sealed class EventCardsPanel : GameComponent
{
    public const float TurnSeconds = 0.5f;
    public const float GatherSeconds = 0.6f;
    /// <summary>From the gathering to the descriptions: as the cards come to rest, so turned cards never wait as bare
    /// icons with no word and no button.</summary>
    public const float InfoDelay = GatherSeconds;
    public const int BackPriority = 20;

    /// <summary>Turned cards: parchment when the event helps, grey when it hurts.</summary>
    public static readonly Color FavourableTint = new(0.77f, 0.71f, 0.55f);
    public static readonly Color UnfavourableTint = new(0.28f, 0.28f, 0.28f);
    public static readonly Color BackTint = Color.FromHex("#8a5228");

    public GameObject? Window;
    public Text? TxtHeader, TxtHint;
    public Button? BtnOkay, BtnRefresh, BtnClose;
    /// <summary>The break mark on the redraw button, once the free redraw is used.</summary>
    public GameObject? ImgIconAdsRefreshEvents;
    public readonly EventCardView[] Cards = [new(), new(), new()];
    public readonly CardStatus[] Statuses = new CardStatus[3];

    /// <summary>The descriptions are shown: the display's badges follow the drawn cards.</summary>
    public Action? CardsShown;
    /// <summary>The panel closed and the cards took effect.</summary>
    public Action? Closed;

    /// <summary>Redraws made in this run (kept in the save); the first is free.</summary>
    public int CounterRefresh;

    private Func<bool>? _onBack;
    private Action? _showInfo, _paidRefresh;

    public bool IsOpen => Window is { ActiveSelf: true };

    /// <summary>After at least one rebirth, at the run's start, while no card is drawn.</summary>
    public bool IsNeededAtStart() =>
        Session.Statistic.Get(StatCounter.Restart) > 0
        && Session.GetGameStatus() == GameStatus.BEGIN
        && Session.EnemyEvents == EventCard.NONE;

    protected override void Awake()
    {
        _onBack = OnBack;
        _showInfo = ShowInfoAboutCard;
        _paidRefresh = PaidRefresh;
    }

    protected override void Start()
    {
        Wire();
        var draw = World.Session().Draw;
        CounterRefresh = draw.Redraws;
        if (!IsNeededAtStart()) return;
        Show();
        ShowDrawn(draw);
    }

    /// <summary>The cards the player turned before the game was left, face up where they were: a relaunch draws none anew.</summary>
    private void ShowDrawn(CardDraw draw)
    {
        int turned = 0;
        for (var i = 0; i < Cards.Length; i++)
        {
            var card = draw.Drawn(i);
            if (card == EventCard.NONE) continue;
            SetEvent(i, card);
            Statuses[i] = CardStatus.Inverted;
            ShowFace(i, card);
            turned++;
        }
        // all turned: gathered on the left as they were left; some turned: the rest wait for a tap, as mid-draw
        if (turned == Cards.Length) SetEventCardsInLeftSide();
    }

    protected override void OnDestroy() => World.RemoveBackHandler(_onBack!);

    /// <summary>The panel for a new draw: three cards face down in the middle.</summary>
    public void Show()
    {
        if (Window is null) return;
        Window.SetActive(true);
        AddBack();
        for (var i = 0; i < Cards.Length; i++)
        {
            Statuses[i] = CardStatus.Default;
            FaceDown(i);
            Place(i, Cards[i].MiddleMin, Cards[i].MiddleMax);
            Cards[i].Description?.GameObject.SetActive(false);
        }
        BtnOkay?.GameObject.SetActive(true);
        TxtHint?.GameObject.SetActive(true);
        BtnRefresh?.GameObject.SetActive(false);
        BtnClose?.GameObject.SetActive(AnyDrawn());
        RefreshAdIcon();
    }

    /// <summary>The cards of the run on the player's request: gathered on the left with their descriptions.</summary>
    public void ShowCurrent()
    {
        if (Window is null) return;
        Window.SetActive(true);
        AddBack();
        SetEventCardsInLeftSide();
    }

    /// <summary>Turns one face-down card; a card already turned ignores the tap.</summary>
    public void FlipCard(CardGroup group)
    {
        var i = Index(group);
        if (Statuses[i] != CardStatus.Default || Cards[i].Root is not { } root) return;
        Statuses[i] = CardStatus.Inverted;
        World.Tweens.Scale(root, new Vector3(0f, 1f, 1f), TurnSeconds / 2f).SetUnscaled().OnComplete(() =>
        {
            GenerateNewEvent(group);
            World.Tweens.Scale(root, Vector3.One, TurnSeconds / 2f).SetUnscaled().OnComplete(() => SetCardsToLeftSide(group));
        });
    }

    /// <summary>The open-all button: the defence, resource and enemy cards, in that order.</summary>
    public void FlipCardsAndShowNewEvents()
    {
        FlipCard(CardGroup.Defense);
        FlipCard(CardGroup.Resource);
        FlipCard(CardGroup.Enemy);
    }

    /// <summary>Halfway through a turn: the card's event is drawn and shown on its face (not applied yet).</summary>
    public void GenerateNewEvent(CardGroup group)
    {
        var card = EventCardDeck.Draw(group, World.Random);
        SetEvent(Index(group), card);
        World.Session().Draw.Record(Index(group), card);
        ShowFace(Index(group), card);
    }

    /// <summary>At the end of a turn: once all three are turned, the cards gather on the left.</summary>
    public void SetCardsToLeftSide(CardGroup group)
    {
        for (var i = 0; i < Statuses.Length; i++)
            if (Statuses[i] != CardStatus.Inverted) return;
        MoveEventCardsToLeftSide();
    }

    public void MoveEventCardsToLeftSide()
    {
        for (var i = 0; i < Cards.Length; i++)
        {
            Statuses[i] = CardStatus.MovedLeft;
            if (Cards[i].Root?.GetComponent<RectTransform>() is { } rt)
                World.Tweens.TweenAnchors(rt, Cards[i].LeftMin, Cards[i].LeftMax, GatherSeconds, Ease.Flash).SetUnscaled();
        }
        BtnOkay?.GameObject.SetActive(false);
        TxtHint?.GameObject.SetActive(false);
        CancelInvoke(_showInfo!);
        Invoke(_showInfo!, InfoDelay);
    }

    /// <summary>The three descriptions, the pictures and tints, the close button and, where allowed, the redraw.</summary>
    public void ShowInfoAboutCard()
    {
        for (var i = 0; i < Cards.Length; i++)
        {
            var card = EventOf(i);
            if (Cards[i].Description is { } text)
            {
                text.Value = EventCardDeck.Description(World.Session(), card);
                text.GameObject.SetActive(true);
            }
            ShowFace(i, card);
        }
        BtnClose?.GameObject.SetActive(true);
        CardsShown?.Invoke();
        BtnRefresh?.GameObject.SetActive(CanRedraw());
        RefreshAdIcon();
    }

    public void SetEventCardsInLeftSide()
    {
        for (var i = 0; i < Cards.Length; i++)
        {
            Statuses[i] = CardStatus.Inverted;
            Place(i, Cards[i].LeftMin, Cards[i].LeftMax);
        }
        BtnOkay?.GameObject.SetActive(false);
        TxtHint?.GameObject.SetActive(false);
        BtnRefresh?.GameObject.SetActive(false);
        ShowInfoAboutCard();
        BtnClose?.GameObject.SetActive(true);
    }

    /// <summary>
    /// A redraw: the three events cleared and saved empty, the cards face down in the middle again, one more
    /// experience for the captain. After the first, further redraws ask for a break.
    /// </summary>
    public void RefreshEventCards()
    {
        Analytics.Send(World, CounterRefresh == 0 ? AnalyticsEvent.free_refresh_card : AnalyticsEvent.watch_video_change_card, 1);
        if (Session.Statistic.Get(StatCounter.Restart) == 1) Analytics.Send(World, AnalyticsEvent.first_refresh_card, 1);

        Session.EnemyEvents = EventCard.NONE;
        Session.ResourceEvents = EventCard.NONE;
        Session.DefenseEvents = EventCard.NONE;
        CancelInvoke(_showInfo!);
        for (var i = 0; i < Cards.Length; i++)
        {
            Statuses[i] = CardStatus.Default;
            Place(i, Cards[i].MiddleMin, Cards[i].MiddleMax);
            FaceDown(i);
            Cards[i].Description?.GameObject.SetActive(false);
        }
        BtnClose?.GameObject.SetActive(false);
        BtnRefresh?.GameObject.SetActive(false);
        BtnOkay?.GameObject.SetActive(true);
        TxtHint?.GameObject.SetActive(true);

        Session.Upgrades.Upgrade(LedgerEntry.CaptainVip, 1);
        Session.SaveEventCardsToPP();
        var draw = World.Session().Draw;
        draw.Redraw();
        CounterRefresh = draw.Redraws;
        RefreshAdIcon();
    }

    /// <summary>The redraw button: free the first time, then only after a break watched to the end.</summary>
    public void TapRefresh()
    {
        if (CounterRefresh == 0)
        {
            RefreshEventCards();
            return;
        }
        Session.Ads?.SetRewardAndWatchVideo(_paidRefresh!);
    }

    /// <summary>Closes the panel; the drawn events are saved, read back and put into the balance.</summary>
    public void CloseCardsEvent()
    {
        CancelInvoke(_showInfo!);
        World.RemoveBackHandler(_onBack!);
        Window?.SetActive(false);
        Session.SaveEventCardsToPP();
        Session.LoadEventCardsFromPP();
        World.Session().Draw.ForgetDrawn(); // in play now
        Closed?.Invoke();
    }

    public void SetColorCard(CardGroup group, bool isPositiveEffect)
    {
        if (Cards[Index(group)].Plate is { } plate) plate.Color = isPositiveEffect ? FavourableTint : UnfavourableTint;
    }

    private void PaidRefresh()
    {
        // A break that ends after the panel was closed must not wipe the cards in play.
        if (IsOpen && BtnRefresh is { } refresh && refresh.GameObject.ActiveSelf) RefreshEventCards();
    }

    private bool CanRedraw() => CounterRefresh == 0 || Session.Ads is { } ads && ads.IsVideoLoaded();

    private void RefreshAdIcon() => ImgIconAdsRefreshEvents?.SetActive(CounterRefresh > 0);

    private bool AnyDrawn() =>
        Session.EnemyEvents != EventCard.NONE || Session.ResourceEvents != EventCard.NONE || Session.DefenseEvents != EventCard.NONE;

    private static int Index(CardGroup group) => group switch
    {
        CardGroup.Enemy => 0,
        CardGroup.Resource => 1,
        _ => 2,
    };

    private void SetEvent(int index, EventCard card)
    {
        switch (index)
        {
            case 0: Session.EnemyEvents = card; break;
            case 1: Session.ResourceEvents = card; break;
            default: Session.DefenseEvents = card; break;
        }
    }

    private EventCard EventOf(int index) => index switch
    {
        0 => Session.EnemyEvents,
        1 => Session.ResourceEvents,
        _ => Session.DefenseEvents,
    };

    private void FaceDown(int i)
    {
        var view = Cards[i];
        if (view.Plate is not null) view.Plate.Color = BackTint;
        if (view.Picture is not null) view.Picture.Sprite = view.BackPicture;
    }

    private void ShowFace(int i, EventCard card)
    {
        var view = Cards[i];
        if (view.Picture is not null) view.Picture.Sprite = EventCardDeck.PictureOf(card);
        if (view.Plate is not null) view.Plate.Color = card == EventCard.NONE || EventCardDeck.IsFavourable(card) ? FavourableTint : UnfavourableTint;
    }

    private void Place(int i, Vector2 min, Vector2 max)
    {
        if (Cards[i].Root is not { } root || root.GetComponent<RectTransform>() is not { } rt) return;
        World.Tweens.Kill(root);
        root.Transform.LocalScale = Vector3.One;
        rt.AnchorMin = min;
        rt.AnchorMax = max;
    }

    private void AddBack()
    {
        World.RemoveBackHandler(_onBack!);
        World.AddBackHandler(_onBack!, BackPriority);
    }

    /// <summary>Back closes the panel only once it may be closed: a new run must draw its cards first.</summary>
    private bool OnBack()
    {
        if (!IsOpen || BtnClose is not { } close || !close.GameObject.ActiveSelf) return false;
        CloseCardsEvent();
        return true;
    }

    private void Wire()
    {
        Bind(BtnOkay, FlipCardsAndShowNewEvents);
        Bind(BtnRefresh, TapRefresh);
        Bind(BtnClose, CloseCardsEvent);
        Bind(Cards[0].Button, () => FlipCard(CardGroup.Enemy));
        Bind(Cards[1].Button, () => FlipCard(CardGroup.Resource));
        Bind(Cards[2].Button, () => FlipCard(CardGroup.Defense));
    }

    private static void Bind(Button? button, Action action)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }
}
