using System.Numerics;
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;
using static Tidewatch.Common.UiBuild;
using S = Tidewatch.Common.ModalWindowStyle;

namespace Tidewatch.GameServices.Review;

/// <summary>
/// The review prompt: on its first frame, when due and online, asks through the scene's modal window
/// whether the player will give feedback; yes shows the star panel, and OK there with four or five stars
/// opens the game's page (<see cref="GameOptions.ReviewPage"/>, an https link) through the device.
/// Added to a scene with <see cref="Build"/>.
/// </summary>
public sealed class ReviewController : Component
{
    public const string StarOn = "review_star_on";
    public const string StarOff = "review_star_off";

    // Every text at 4.5:1 or more on what is behind it: the title in ink on the parchment, OK's caption in ink on its
    // green, Cancel's light caption on the deeper red (white on the house green or red would read at 2.3:1 and 4.3:1).
    private static readonly S.Tint s_ok = S.Ok with { Caption = S.Ink };
    private static readonly S.Tint s_cancel = new(S.Cancel.Face, S.Cancel.Shade, Color.FromHex("#8f2a22"), S.HeaderInk);

    public ModalWindowController? ModalWindow;
    public GameObject? PanelReview;
    public Text? TxtHeader;
    public Text? TxtQuestion;
    public Button?[] BtnStars = new Button?[5];
    public Button? BtnOk;
    public Button? BtnClose;

    private long _time;
    // Above the modal window's own handler: the star panel is drawn over it.
    private const int BackPriority = 200;

    /// <summary>The stars chosen, 0 when none.</summary>
    public int Rating { get; private set; }

    public bool IsStarPanelOpen => PanelReview is not null && PanelReview.ActiveSelf;

    private Func<bool>? _back;

    protected override void Start()
    {
        // Esc closes the star panel before anything under it hears the press.
        _back = () =>
        {
            if (!IsStarPanelOpen) return false;
            CloseReviewWindow();
            return true;
        };
        World.AddBackHandler(_back, BackPriority);
        AddListeners();
        if (TxtHeader is not null) TxtHeader.Value = Dialogs.GetText(World.Session(), Dialog.MODAL_FEEDBACK);
        if (TxtQuestion is not null) TxtQuestion.Value = Dialogs.GetText(World.Session(), Dialog.MODAL_HOW_DO_YOU_RATE_THE_GAME);
        Rating = 0;
        CheckTimeReview();
        AskAboutReview();
    }

    protected override void OnDestroy()
    {
        if (_back != null) World.RemoveBackHandler(_back);
    }

    public void CheckTimeReview() => _time = ReviewSchedule.Load(World.Prefs, World.Clock);

    /// <summary>Shows the question when it is due and the device is online; the next one waits four intervals either way.</summary>
    public void AskAboutReview()
    {
        // Another message (a damaged save, a crash report) has the window: the question waits for the next load.
        if (!ReviewSchedule.IsDue(World.Clock, World.Device, _time) || ModalWindow is null || ModalWindow.IsOpen) return;
        ModalWindow.ShowChooseWindow(Dialogs.GetText(World.Session(), Dialog.MODAL_FEEDBACK), Dialogs.GetText(World.Session(), Dialog.MODAL_CAN_YOU_GIVE_FEEDBACK),
            Dialogs.GetText(World.Session(), Dialog.YES), Dialogs.GetText(World.Session(), Dialog.CANCEL), ShowReviewIsNeed);
        Analytics.SendFeedbacksStart(World);
        _time = ReviewSchedule.Store(World.Prefs, World.Clock, ReviewSchedule.ShownIntervals);
    }

    public void ShowReviewIsNeed() => PanelReview?.SetActive(true);

    /// <summary>OK on the star panel: the next prompt in 130 intervals; four stars or more open the game's page.</summary>
    public void OpenGoogleReview()
    {
        _time = ReviewSchedule.Store(World.Prefs, World.Clock, ReviewSchedule.ConfirmedIntervals);
        if (Rating >= 4)
        {
            if (GameOptions.Of(World).ReviewPage is { } page) World.Device.OpenUrl(page);
            else World.Log.Info("No page to rate the game on is set (\"review.page\" in settings.json)");
        }
        PanelReview?.SetActive(false);
    }

    /// <summary>The star panel closed without rating: the next prompt in two intervals.</summary>
    public void CloseReviewWindow()
    {
        _time = ReviewSchedule.Store(World.Prefs, World.Clock, ReviewSchedule.ClosedIntervals);
        PanelReview?.SetActive(false);
    }

    public void RefreshStarsGUI(int numberOfStar)
    {
        Rating = numberOfStar;
        foreach (var star in BtnStars) Paint(star, StarOff);
        for (int n = 1; n <= 5; n++)
        {
            if (n != numberOfStar) continue;
            for (int k = 0; k < n; k++) Paint(BtnStars[k], StarOn);
            Analytics.SendFeedbacksStar(World, n);
        }
    }

    public void AddListeners()
    {
        for (int i = 0; i < BtnStars.Length; i++)
        {
            if (BtnStars[i] is not { } star) continue;
            int k = i + 1;
            star.OnClick.RemoveAllListeners();
            star.OnClick.AddListener(() => RefreshStarsGUI(k));
        }
        if (BtnOk is not null)
        {
            BtnOk.OnClick.RemoveAllListeners();
            BtnOk.OnClick.AddListener(OpenGoogleReview);
        }
    }

    private static void Paint(Button? star, string sprite)
    {
        if (star?.TargetGraphic is Image image) image.Sprite = sprite;
    }

    // The star panel's size and places, in reference pixels.
    private const float PanelWidth = 900f, PanelHeight = 520f, StarSize = 110f, StarGap = 30f;

    /// <summary>
    /// Adds the review prompt to a scene: the star panel (hidden) on a canvas of its own above the modal
    /// window's, and the controller that uses <paramref name="modal"/> for the question. Taps:
    /// <c>star-1</c> to <c>star-5</c>, <c>review-ok</c>, <c>review-close</c> (Esc closes too).
    /// </summary>
    public static ReviewController Build(World world, ModalWindowController modal)
    {
        var root = world.CreateObject("ReviewPanel");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortingOrder = S.SortingOrder + 1;
        var panelReview = world.CreateObject("panel_review", root);
        panelReview.AddComponent<RectTransform>().Stretch();
        var backdrop = world.CreateObject("backdrop", panelReview);
        backdrop.AddComponent<RectTransform>().Stretch();
        backdrop.AddComponent<Image>().Color = S.Backdrop;
        var frame = world.CreateObject("panel", panelReview);
        frame.AddComponent<RectTransform>().SizeDelta = new Vector2(PanelWidth, PanelHeight);
        frame.AddComponent<Image>().Color = S.Outline;
        float w = PanelWidth - 2f * S.PanelBorder, h = PanelHeight - 2f * S.PanelBorder;
        var face = Box(world, "panel_face", frame, S.PanelBorder, S.PanelBorder, w, h, S.Parchment).GameObject;

        var c = root.AddComponent<ReviewController>();
        c.ModalWindow = modal;
        c.PanelReview = panelReview;
        c.TxtHeader = Label(world, "txt_header", face, 20f, 10f, w - 40f, 80f, S.HeaderFont, S.HeaderMinFont, S.Ink);
        c.TxtQuestion = Label(world, "txt_question", face, 20f, 100f, w - 40f, 80f, S.HeaderFont * 0.8f, S.HeaderMinFont, S.Outline, wrap: true);
        float left = (w - 5f * StarSize - 4f * StarGap) / 2f;
        for (int i = 0; i < 5; i++)
        {
            var star = Box(world, "btn_star_" + (i + 1), face, left + i * (StarSize + StarGap), 210f, StarSize, StarSize, Color.White);
            star.Sprite = StarOff;
            star.PreserveAspect = true;
            var button = star.GameObject.AddComponent<Button>();
            button.TargetGraphic = star;
            TapTarget.Set(button, "star-" + (i + 1));
            c.BtnStars[i] = button;
        }
        c.BtnOk = ModalWindowTemplate.MakeButton(world, "btn_ok", face, w / 2f - 330f, h - 130f, 300f, s_ok);
        c.BtnClose = ModalWindowTemplate.MakeButton(world, "btn_close", face, w / 2f + 30f, h - 130f, 300f, s_cancel);
        SetCaption(c.BtnOk, "OK");
        SetCaption(c.BtnClose, Dialogs.GetText(world.Session(), Dialog.CANCEL));
        TapTarget.Set(c.BtnOk, "review-ok");
        TapTarget.Set(c.BtnClose, "review-close");
        c.BtnClose.OnClick.AddListener(c.CloseReviewWindow);
        panelReview.SetActive(false);
        return c;
    }

    private static void SetCaption(Button button, string caption)
    {
        if (button.GameObject.Transform.Find("caption")?.GameObject.GetComponent<Text>() is { } t) t.Value = caption;
    }
}
