using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Common;

/// <summary>The steps a player can't take back, each asked about before it is taken.</summary>
public enum Confirmation { Rebirth, Import, Overwrite }

/// <summary>
/// Asks before a step that can't be taken back (taking the spoils, which starts the next run; importing a save
/// over this one; writing an export over a file that is there), in the scene's message window with a "don't ask again" box. A ticked box is kept in the save,
/// one key per question, and from then on the step is taken at once. Without a message window the step is taken.
/// </summary>
public static class Confirmations
{
    /// <summary>Stored keys: 1 once the player asked not to be asked again.</summary>
    public const string KeyRebirth = "CONFIRM_OFF_REBIRTH";
    public const string KeyImport = "CONFIRM_OFF_IMPORT";
    public const string KeyOverwrite = "CONFIRM_OFF_OVERWRITE";

    /// <summary>The rebirth question's yes has the spoils window's own name: "take" asks, and "take" again answers.</summary>
    public const string RebirthYesTarget = "take";

    public static string KeyOf(Confirmation question) => question switch
    {
        Confirmation.Rebirth => KeyRebirth,
        Confirmation.Overwrite => KeyOverwrite,
        _ => KeyImport,
    };

    /// <summary>True while the question is still asked.</summary>
    public static bool IsAsked(IPreferences prefs, Confirmation question) => prefs.GetInt(KeyOf(question), 0) != 1;

    /// <summary>Asks again from now on (or not).</summary>
    public static void SetAsked(IPreferences prefs, Confirmation question, bool asked)
    {
        prefs.SetInt(KeyOf(question), asked ? 0 : 1);
    }

    /// <summary>Takes <paramref name="step"/> once the player says yes (at once when the question is off).</summary>
    public static void Ask(ModalWindowController? window, Confirmation question, Action step)
    {
        if (window is null || !IsAsked(window.World.Prefs, question))
        {
            step();
            return;
        }
        var (header, text) = question switch
        {
            Confirmation.Rebirth => (Dialog.CONFIRM_REBIRTH_HEADER, Dialog.CONFIRM_REBIRTH_TEXT),
            Confirmation.Overwrite => (Dialog.CONFIRM_OVERWRITE_HEADER, Dialog.CONFIRM_OVERWRITE_TEXT),
            _ => (Dialog.CONFIRM_IMPORT_HEADER, Dialog.CONFIRM_IMPORT_TEXT),
        };
        var session = window.World.Session();
        window.ShowConfirmWindow(Dialogs.GetText(session, header), Dialogs.GetText(session, text), Dialogs.GetText(session, Dialog.YES),
            Dialogs.GetText(session, Dialog.CANCEL), Dialogs.GetText(session, Dialog.CONFIRM_DONT_ASK), dontAsk =>
            {
                if (dontAsk) SetAsked(window.World.Prefs, question, false);
                step();
            }, question == Confirmation.Rebirth ? RebirthYesTarget : null);
    }
}
