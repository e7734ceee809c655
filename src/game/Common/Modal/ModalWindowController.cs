using System.Numerics;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Common;

/// <summary>
/// The scene's message window, in three kinds: an information window with a picture and a quantity,
/// an information window with a description (both with one acknowledge button), and a yes/cancel
/// choice window. The acknowledge and OK buttons run the caller's action and then close the window;
/// Cancel only closes it.
///
/// Every show replaces the buttons' earlier listeners, so a window shown twice before it closes runs
/// only the action of the last show. The window appears with a short fade and swell that runs on real
/// time; its buttons work from the first frame, whatever the animation is doing.
///
/// The back button (Esc) reaches the window as the exit question (<see cref="IChoiceWindow"/>): while a
/// choice window is open it closes it instead, as Cancel does; while an information window is open it
/// presses that window's one button, because the button carries the scene on (a reward, the way to the
/// map): Esc closes the top window and nothing it holds is lost.
/// </summary>
public sealed class ModalWindowController : Component, IChoiceWindow
{
    public const float AppearSeconds = 0.18f;
    public const float AppearStartScale = 0.88f;
    public const float AppearStartAlpha = 0f;

    /// <summary>The window root, shown and hidden.</summary>
    public GameObject? ModalWindow;
    public Text? TxtHeader;
    public Text? TxtDescription;
    public Text? TxtQuantity;
    public Image? ImgPicture;
    public Button? BtnOk;
    public Button? BtnCancell;
    public Button? BtnISee;
    /// <summary>The confirmation's "don't ask again", shown only by <see cref="ShowConfirmWindow"/>.</summary>
    public Toggle? ToggleDontAsk;
    public Text? TxtDontAsk;

    /// <summary>The part that swells in (the panel); the window root when unset.</summary>
    public GameObject? ObjPanel;
    /// <summary>Fades the whole window in; optional.</summary>
    public CanvasGroup? GroupWindow;
    /// <summary>The panel's face, where a caller's own content (built hidden) is placed.</summary>
    public GameObject? ContentArea;

    /// <summary>Over the island's and the menu's panels (10 to 20), under a checkout (90) and a break's card (100).</summary>
    public const int BackPriority = 50;

    private Action? _close;
    private Func<bool>? _onBack;
    // A caller's content shown in place of the picture and quantity; hidden by the next show or the close.
    private GameObject? _content, _nextContent;
    // Counts shows: a button's listener closes the window only if its action opened no new one.
    private int _shown;

    /// <summary>True while the window is shown.</summary>
    public bool IsOpen => ModalWindow is not null && ModalWindow.ActiveSelf;

    /// <summary>True while the shown window is the yes/cancel kind.</summary>
    public bool IsChoiceOpen => IsOpen && BtnCancell is not null && BtnCancell.GameObject.ActiveSelf;

    protected override void Awake()
    {
        _close = CloseModalWindow;
        _onBack = OnBack;
    }

    // the top window answers Esc first: the panel or the tip under it stays
    protected override void OnEnable() => World.AddBackHandler(_onBack!, BackPriority);

    protected override void OnDisable() => World.RemoveBackHandler(_onBack!);

    private bool OnBack()
    {
        if (!IsOpen) return false;
        OnBackPressed();
        return true;
    }

    protected override void Start()
    {
        BindCancel();
        // the ring comes to a question on its safe answer: a stray Enter never quits or takes a step for good
        if (BtnCancell is not null) BtnCancell.FocusOrder = -1;
    }

    /// <summary>An information window with a picture, a quantity text and one acknowledge button.</summary>
    public void ShowInfoWindowWithPicture(string textHeader, string textISee, string picture, string textQuantity, Action watchAction)
    {
        SetShown(BtnOk, false);
        SetShown(BtnCancell, false);
        SetShown(ToggleDontAsk, false);
        SetShown(ImgPicture, true);
        SetShown(BtnISee, true);
        SetShown(TxtDescription, false);
        SetShown(TxtQuantity, true);
        SetText(TxtHeader, textHeader);
        SetText(TxtQuantity, textQuantity);
        SetCaption(BtnISee, textISee);
        if (ImgPicture is not null) ImgPicture.Sprite = picture;
        Open(BtnISee, watchAction);
    }

    /// <summary>An information window showing the caller's <paramref name="content"/> (a child of <see cref="ContentArea"/>)
    /// between the header and one acknowledge button.</summary>
    public void ShowInfoWindowWithContent(string textHeader, string textISee, GameObject content, Action watchAction)
    {
        SetShown(BtnOk, false);
        SetShown(BtnCancell, false);
        SetShown(ToggleDontAsk, false);
        SetShown(ImgPicture, false);
        SetShown(BtnISee, true);
        SetShown(TxtDescription, false);
        SetShown(TxtQuantity, false);
        SetText(TxtHeader, textHeader);
        SetCaption(BtnISee, textISee);
        _nextContent = content;
        Open(BtnISee, watchAction);
    }

    /// <summary>An information window with a description and one acknowledge button.</summary>
    public void ShowInfoWindow(string textHeader, string textDescriprion, string textISee, Action watchAction)
    {
        SetShown(BtnOk, false);
        SetShown(BtnCancell, false);
        SetShown(ToggleDontAsk, false);
        SetShown(BtnISee, true);
        SetShown(ImgPicture, false);
        SetShown(TxtDescription, true);
        SetShown(TxtQuantity, false);
        SetText(TxtHeader, textHeader);
        SetCaption(BtnISee, textISee);
        SetText(TxtDescription, textDescriprion);
        Open(BtnISee, watchAction);
    }

    /// <summary>A choice window: <paramref name="yesAction"/> runs on OK (tap name <paramref name="okTarget"/>), Cancel only closes.
    /// Asked while the back button is being pressed and a window is already open, it answers the
    /// press instead (see the class summary).</summary>
    public void ShowChooseWindow(string textHeader, string textDescriprion, string textOk, string textCancel, Action yesAction) =>
        ShowChooseWindow(textHeader, textDescriprion, textOk, textCancel, yesAction, OkTarget);

    /// <summary>The same window whose OK has its own tap name, the step it takes (scripts and checks tap it so).</summary>
    public void ShowChooseWindow(string textHeader, string textDescriprion, string textOk, string textCancel, Action yesAction,
        string okTarget)
    {
        if (IsOpen && World.Input.BackPressed)
        {
            OnBackPressed();
            return;
        }
        if (BtnOk is not null) TapTarget.Set(BtnOk, okTarget);
        SetShown(BtnOk, true);
        SetShown(BtnCancell, true);
        SetShown(ToggleDontAsk, false);
        SetShown(BtnISee, false);
        SetShown(ImgPicture, false);
        SetShown(TxtDescription, true);
        SetShown(TxtQuantity, false);
        SetText(TxtHeader, textHeader);
        SetText(TxtDescription, textDescriprion);
        SetCaption(BtnOk, textOk);
        SetCaption(BtnCancell, textCancel);
        BindCancel();
        Open(BtnOk, yesAction);
    }

    /// <summary>
    /// A choice window before a step that can't be taken back, with a "don't ask again" box (unticked at every
    /// show): OK runs <paramref name="yesAction"/> with the box's state, Cancel and the back button only close.
    /// </summary>
    /// <summary>The OK button's tap name in every window but a question that names its own yes.</summary>
    public const string OkTarget = "ok";

    /// <summary>
    /// A question with a "don't ask again" box. <paramref name="okTarget"/> names its yes for scripts and checks when the
    /// yes is the very step the player asked for (the spoils' "take" asks, and "take" again answers yes).
    /// </summary>
    public void ShowConfirmWindow(string textHeader, string textDescription, string textOk, string textCancel, string textDontAsk,
        Action<bool> yesAction, string? okTarget = null)
    {
        ShowChooseWindow(textHeader, textDescription, textOk, textCancel, () => yesAction(ToggleDontAsk is { IsOn: true }));
        if (!IsChoiceOpen) return;
        if (okTarget is not null && BtnOk is not null) TapTarget.Set(BtnOk, okTarget);
        ToggleDontAsk?.SetIsOnWithoutNotify(false);
        SetText(TxtDontAsk, textDontAsk);
        SetShown(ToggleDontAsk, ToggleDontAsk is not null);
    }

    /// <summary>The back button while the window is open: a choice window is cancelled, an
    /// information window is closed by its button (its reward taken, its way followed).</summary>
    public void OnBackPressed()
    {
        if (IsChoiceOpen) CloseModalWindow();
        else if (IsOpen && BtnISee is { } acknowledge && acknowledge.GameObject.ActiveSelf) acknowledge.OnClick.Invoke();
    }

    /// <summary>Hides the window and forgets the acknowledge and OK actions.</summary>
    internal void CloseModalWindow()
    {
        StopAppearing();
        ModalWindow?.SetActive(false);
        _content?.SetActive(false);
        _content = null;
        BtnISee?.OnClick.RemoveAllListeners();
        BtnOk?.OnClick.RemoveAllListeners();
    }

    /// <summary>Runs <paramref name="action"/>, then closes the window unless the action showed it again.</summary>
    internal void CloseModalWindowAndDoAction(Action? action)
    {
        var shown = _shown;
        action?.Invoke();
        if (shown == _shown) CloseModalWindow();
    }

    private void Open(Button? button, Action? action)
    {
        _shown++;
        if (_content != _nextContent) _content?.SetActive(false);
        _content = _nextContent;
        _nextContent = null;
        _content?.SetActive(true);
        // a stale action on the hidden button would run on the next window of the other kind
        BtnISee?.OnClick.RemoveAllListeners();
        BtnOk?.OnClick.RemoveAllListeners();
        button?.OnClick.AddListener(() => CloseModalWindowAndDoAction(action));
        var wasOpen = IsOpen;
        ModalWindow?.SetActive(true);
        if (!wasOpen) Appear();
    }

    private void BindCancel()
    {
        if (BtnCancell is null) return;
        BtnCancell.OnClick.RemoveAllListeners();
        BtnCancell.OnClick.AddListener(_close ??= CloseModalWindow);
    }

    // Looks only: the buttons already work while this runs.
    private void Appear()
    {
        var panel = ObjPanel ?? ModalWindow;
        if (panel is not null)
        {
            panel.Transform.LocalScale = new Vector3(AppearStartScale, AppearStartScale, 1f);
            World.Tweens.Scale(panel, Vector3.One, AppearSeconds, Ease.OutBack).SetUnscaled();
        }
        if (GroupWindow is not null)
        {
            GroupWindow.Alpha = AppearStartAlpha;
            World.Tweens.TweenAlpha(GroupWindow, 1f, AppearSeconds, Ease.OutQuad).SetUnscaled();
        }
    }

    private void StopAppearing()
    {
        var panel = ObjPanel ?? ModalWindow;
        if (panel is not null)
        {
            World.Tweens.Kill(panel);
            panel.Transform.LocalScale = Vector3.One;
        }
        if (GroupWindow is not null)
        {
            World.Tweens.Kill(GroupWindow.GameObject);
            GroupWindow.Alpha = 1f;
        }
    }

    private static void SetShown(Component? part, bool shown) => part?.GameObject.SetActive(shown);

    private static void SetText(Text? label, string text)
    {
        if (label is not null) label.Value = text;
    }

    private static void SetCaption(Button? button, string text)
    {
        var caption = button?.GameObject.GetComponentInChildren<Text>(includeInactive: true);
        if (caption is not null) caption.Value = text;
    }
}
