using System.Numerics;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Menus;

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
/// choice window is open it closes it instead, as Cancel does; while an information window is open it is
/// ignored, because that window's button carries the scene on (a reward, the way to the map).
/// </summary>
public sealed class ModalWindowController : Component, IChoiceWindow
{
    public const float APPEAR_SECONDS = 0.18f;
    public const float APPEAR_START_SCALE = 0.88f;
    public const float APPEAR_START_ALPHA = 0f;

    /// <summary>The window root, shown and hidden.</summary>
    public GameObject? modalWindow;
    public Text? txt_header;
    public Text? txt_description;
    public Text? txt_quantity;
    public Image? img_picture;
    public Button? btn_ok;
    public Button? btn_cancell;
    public Button? btn_iSee;

    /// <summary>The part that swells in (the panel); the window root when unset.</summary>
    public GameObject? obj_panel;
    /// <summary>Fades the whole window in; optional.</summary>
    public CanvasGroup? group_window;

    private Action? _close;
    // Counts shows: a button's listener closes the window only if its action opened no new one.
    private int _shown;

    /// <summary>True while the window is shown.</summary>
    public bool isOpen => modalWindow is not null && modalWindow.activeSelf;

    /// <summary>True while the shown window is the yes/cancel kind.</summary>
    public bool isChoiceOpen => isOpen && btn_cancell is not null && btn_cancell.gameObject.activeSelf;

    protected override void Awake() => _close = CloseModalWindow;

    protected override void Start() => BindCancel();

    /// <summary>An information window with a picture, a quantity text and one acknowledge button.</summary>
    public void ShowInfoWindowWithPicture(string textHeader, string textISee, string picture, string textQuantity, Action watchAction)
    {
        SetShown(btn_ok, false);
        SetShown(btn_cancell, false);
        SetShown(img_picture, true);
        SetShown(btn_iSee, true);
        SetShown(txt_description, false);
        SetShown(txt_quantity, true);
        SetText(txt_header, textHeader);
        SetText(txt_quantity, textQuantity);
        SetCaption(btn_iSee, textISee);
        if (img_picture is not null) img_picture.sprite = picture;
        Open(btn_iSee, watchAction);
    }

    /// <summary>An information window with a description and one acknowledge button.</summary>
    public void ShowInfoWindow(string textHeader, string textDescriprion, string textISee, Action watchAction)
    {
        SetShown(btn_ok, false);
        SetShown(btn_cancell, false);
        SetShown(btn_iSee, true);
        SetShown(img_picture, false);
        SetShown(txt_description, true);
        SetShown(txt_quantity, false);
        SetText(txt_header, textHeader);
        SetCaption(btn_iSee, textISee);
        SetText(txt_description, textDescriprion);
        Open(btn_iSee, watchAction);
    }

    /// <summary>A choice window: <paramref name="yesAction"/> runs on OK, Cancel only closes.
    /// Asked while the back button is being pressed and a window is already open, it answers the
    /// press instead (see the class summary).</summary>
    public void ShowChooseWindow(string textHeader, string textDescriprion, string textOk, string textCancel, Action yesAction)
    {
        if (isOpen && world.Input.backPressed)
        {
            OnBackPressed();
            return;
        }
        SetShown(btn_ok, true);
        SetShown(btn_cancell, true);
        SetShown(btn_iSee, false);
        SetShown(img_picture, false);
        SetShown(txt_description, true);
        SetShown(txt_quantity, false);
        SetText(txt_header, textHeader);
        SetText(txt_description, textDescriprion);
        SetCaption(btn_ok, textOk);
        SetCaption(btn_cancell, textCancel);
        BindCancel();
        Open(btn_ok, yesAction);
    }

    /// <summary>The back button while the window is open: a choice window is cancelled, an
    /// information window stays until its button is tapped.</summary>
    public void OnBackPressed()
    {
        if (isChoiceOpen) CloseModalWindow();
    }

    /// <summary>Hides the window and forgets the acknowledge and OK actions.</summary>
    internal void CloseModalWindow()
    {
        StopAppearing();
        modalWindow?.SetActive(false);
        btn_iSee?.onClick.RemoveAllListeners();
        btn_ok?.onClick.RemoveAllListeners();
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
        // a stale action on the hidden button would run on the next window of the other kind
        btn_iSee?.onClick.RemoveAllListeners();
        btn_ok?.onClick.RemoveAllListeners();
        button?.onClick.AddListener(() => CloseModalWindowAndDoAction(action));
        var wasOpen = isOpen;
        modalWindow?.SetActive(true);
        if (!wasOpen) Appear();
    }

    private void BindCancel()
    {
        if (btn_cancell is null) return;
        btn_cancell.onClick.RemoveAllListeners();
        btn_cancell.onClick.AddListener(_close ??= CloseModalWindow);
    }

    // Looks only: the buttons already work while this runs.
    private void Appear()
    {
        var panel = obj_panel ?? modalWindow;
        if (panel is not null)
        {
            panel.transform.localScale = new Vector3(APPEAR_START_SCALE, APPEAR_START_SCALE, 1f);
            world.Tweens.Scale(panel, Vector3.One, APPEAR_SECONDS, Ease.OutBack).SetUnscaled();
        }
        if (group_window is not null)
        {
            group_window.alpha = APPEAR_START_ALPHA;
            world.Tweens.TweenAlpha(group_window, 1f, APPEAR_SECONDS, Ease.OutQuad).SetUnscaled();
        }
    }

    private void StopAppearing()
    {
        var panel = obj_panel ?? modalWindow;
        if (panel is not null)
        {
            world.Tweens.Kill(panel);
            panel.transform.localScale = Vector3.One;
        }
        if (group_window is not null)
        {
            world.Tweens.Kill(group_window.gameObject);
            group_window.alpha = 1f;
        }
    }

    private static void SetShown(Component? part, bool shown) => part?.gameObject.SetActive(shown);

    private static void SetText(Text? label, string text)
    {
        if (label is not null) label.text = text;
    }

    private static void SetCaption(Button? button, string text)
    {
        var caption = button?.gameObject.GetComponentInChildren<Text>(includeInactive: true);
        if (caption is not null) caption.text = text;
    }
}
