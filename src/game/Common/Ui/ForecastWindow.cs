using Tidewatch.Platform;

namespace Tidewatch.Common;

/// <summary>
/// The forecast over another window (the spoils of war): opened by its button, closed by its X or Esc; its card starts
/// a forecast each time it opens and cancels it when it closes.
/// </summary>
public sealed class ForecastWindow : Component
{
    /// <summary>Above the window it opens from.</summary>
    public const int BackPriority = 70;

    public GameObject? Window;
    public Button? BtnOpen, BtnClose;

    private Action? _open, _close;
    private Func<bool>? _onBack;

    public bool IsOpen => Window is { ActiveSelf: true };

    protected override void Awake()
    {
        _open = Open;
        _close = Close;
        _onBack = OnBack;
    }

    protected override void Start()
    {
        BtnOpen?.OnClick.AddListener(_open!);
        BtnClose?.OnClick.AddListener(_close!);
    }

    protected override void OnDestroy() => World.RemoveBackHandler(_onBack!);

    public void Open()
    {
        if (Window is null || IsOpen) return;
        SoundController.PlayAudio(World, GameSound.OnClickButton);
        Window.SetActive(true);
        World.AddBackHandler(_onBack!, BackPriority);
    }

    public void Close()
    {
        if (!IsOpen) return;
        SoundController.PlayAudio(World, GameSound.OnClickButton);
        Window!.SetActive(false);
        World.RemoveBackHandler(_onBack!);
    }

    private bool OnBack()
    {
        if (!IsOpen) return false;
        Close();
        return true;
    }
}
