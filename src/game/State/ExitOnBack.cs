using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>
/// The back button (Esc on the desktop): asks whether to quit, through the scene's choice
/// window. Without a choice window the press is only logged; the game never quits on a
/// single key press.
/// </summary>
public sealed class ExitOnBack : GameComponent
{
    /// <summary>The scene's choice window; when unset, the first one in the world is used.</summary>
    public IChoiceWindow? ModalWindow;

    private Action? _onBack;

    protected override void Awake() => _onBack = AskToExit;

    protected override void OnEnable() => World.BackPressed += _onBack;

    protected override void OnDisable() => World.BackPressed -= _onBack;

    /// <summary>Opens the exit question: "Exit" / "Do you want to quit the game?" / "Yes" / "Cancel".</summary>
    public void AskToExit()
    {
        var window = ModalWindow ?? World.FindObjectOfType<IChoiceWindow>();
        if (window == null)
        {
            World.Log.Info("Back pressed: no choice window in this scene to ask the exit question");
            return;
        }
        window.ShowChooseWindow(
            Dialogs.GetText(Session, Dialog.MainMenu_Exit),
            Dialogs.GetText(Session, Dialog.MODAL_DO_YOU_WANT_TO_EXIT),
            Dialogs.GetText(Session, Dialog.YES),
            Dialogs.GetText(Session, Dialog.CANCEL),
            ExitFromGame);
    }

    /// <summary>Quits the application.</summary>
    public void ExitFromGame() => World.Device.Quit();
}
