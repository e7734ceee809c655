using Tidewatch.Common;
using Tidewatch.GameServices;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Menus.Main;

/// <summary>
/// The menu's way back from the last rebirth: shown only while there is one to take back, with the age of the copy it
/// would restore; a tap asks first, since the run begun since is lost. It sits on the button's holder, which stays
/// active while the button comes and goes.
/// </summary>
public sealed class RebirthUndoButton : LanguageAware
{
    public Button? Btn;
    public Text? Caption;
    /// <summary>The menu, whose message window asks the question (it is built after the button).</summary>
    public MenuController? Menu;

    private string? _copy;
    private Action? _ask, _undo;

    protected override void Awake()
    {
        _ask = Ask;
        _undo = Undo;
    }

    protected override void Start()
    {
        Btn?.OnClick.AddListener(_ask!);
        Refresh();
    }

    public override void Refresh()
    {
        _copy = RebirthUndo.Offer(Session);
        Btn?.GameObject.SetActive(_copy != null);
        if (_copy == null || Caption is null) return;
        var age = RebirthUndo.AgeOf(_copy, World.Clock.UtcNow);
        Caption.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, Dialogs.GetText(Session, Dialog.UNDO_REBIRTH),
            TimeWords.HoursAndMinutes(Session, Math.Max(age.Ticks, TimeSpan.TicksPerMinute)));
    }

    private void Ask()
    {
        if (_copy == null) return;
        SoundController.PlayAudio(World, GameSound.OnClickButton);
        if (Menu?.ModalWindow is not { } modal)
        {
            Undo();
            return;
        }
        modal.ShowChooseWindow(Dialogs.GetText(Session, Dialog.UNDO_REBIRTH_TITLE), Dialogs.GetText(Session, Dialog.UNDO_REBIRTH_QUESTION),
            Dialogs.GetText(Session, Dialog.YES), Dialogs.GetText(Session, Dialog.CANCEL), _undo!);
    }

    private void Undo()
    {
        if (_copy == null) return;
        if (!RebirthUndo.Undo(World, _copy, out string? error))
            World.Log.Warning($"The rebirth could not be undone: {error}");
    }
}
