using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Battle;

/// <summary>
/// A boss scene's way out: the exit button (and the back button) asks whether to go back to the
/// map; yes leaves for the menu and pays nothing.
/// </summary>
public sealed class BossUiController : Component
{
    public Button? BtnExit;
    public ModalWindowController? ModalWindow;

    private Action? _exit, _toMap;

    protected override void Awake()
    {
        _exit = OnClickExit;
        _toMap = ExitToMap;
    }

    protected override void Start() => BtnExit?.OnClick.AddListener(_exit!);

    protected override void OnEnable() => World.BackPressed += _exit;

    protected override void OnDisable() => World.BackPressed -= _exit;

    public void OnClickExit()
    {
        if (ModalWindow is null)
        {
            ExitToMap();
            return;
        }
        // an open message (the victory's prize, the defeat) carries the scene on; the question waits
        if (ModalWindow.IsOpen && !ModalWindow.IsChoiceOpen) return;
        ModalWindow.ShowChooseWindow(Dialogs.GetText(World.Session(), Dialog.MODAL_EXIT_GAME), Dialogs.GetText(World.Session(), Dialog.MODAL_DO_YOU_WANT_TO_GO_MAP),
            Dialogs.GetText(World.Session(), Dialog.YES), Dialogs.GetText(World.Session(), Dialog.CANCEL), _toMap!);
    }

    public void ExitToMap() => BossReward.BackToMenu(World);
}
