using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Island;

/// <summary>
/// The player's pause: the button or Space stops game time, so the battle, the workers and every game timer
/// stand still (double speed and a break keep their own scale for when it ends), and a veil says how to go on:
/// Space, the button, a tap on the veil or Esc. Leaving the island ends the pause; the next scene runs.
/// </summary>
public sealed class PauseController : Component
{
    /// <summary>Above the island's windows, under a break's own card.</summary>
    public const int BackPriority = 60;

    public Button? Btn;
    public Image? Icon;
    public GameObject? Veil;
    public Text? TxtTitle, TxtHint;

    private Action? _toggle;
    private Func<bool>? _onBack;
    private Action? _languageChanged;

    public bool IsPaused => World.Time.Paused;

    protected override void Awake()
    {
        _toggle = Toggle;
        _onBack = OnBack;
        _languageChanged = WriteTexts;
    }

    protected override void Start()
    {
        Btn?.OnClick.AddListener(_toggle!);
        if (Veil?.GetComponent<Button>() is { } veil) veil.OnClick.AddListener(_toggle!);
        World.Session().LanguageChanged += _languageChanged;
        WriteTexts();
        Show();
    }

    protected override void OnDestroy()
    {
        World.Session().LanguageChanged -= _languageChanged;
        if (IsPaused) Resume();
    }

    public void Toggle()
    {
        if (IsPaused) Resume();
        else Pause();
    }

    public void Pause()
    {
        if (IsPaused) return;
        World.Time.Paused = true;
        World.AddBackHandler(_onBack!, BackPriority);
        SoundController.PlayAudio(World, GameSound.OnClickButton);
        Show();
    }

    public void Resume()
    {
        if (!IsPaused) return;
        World.Time.Paused = false;
        World.RemoveBackHandler(_onBack!);
        SoundController.PlayAudio(World, GameSound.OnClickButton);
        Show();
    }

    private bool OnBack()
    {
        if (!IsPaused) return false;
        Resume();
        return true;
    }

    private void Show()
    {
        bool paused = IsPaused;
        Veil?.SetActive(paused);
        if (Icon is not null) Icon.Sprite = paused ? HudSprites.Resume : HudSprites.Pause;
    }

    private void WriteTexts()
    {
        if (TxtTitle is not null) TxtTitle.Value = Dialogs.GetText(World.Session(), Dialog.PAUSE_TITLE);
        if (TxtHint is not null) TxtHint.Value = Dialogs.GetText(World.Session(), Dialog.PAUSE_HINT);
    }
}
