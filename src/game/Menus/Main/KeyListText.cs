using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Menus.Main;

/// <summary>The settings' list of keys: the menu's letters in two columns, then the keys that work everywhere;
/// written when shown and again when the language changes.</summary>
public sealed class KeyListText : LanguageAware
{
    public Text? TxtHeader, TxtLetters, TxtMoreLetters, TxtGeneral;

    public override void Refresh()
    {
        if (TxtHeader is not null) TxtHeader.Value = Dialogs.GetText(Session, Dialog.Settings_keys);
        int half = (MenuKeys.Buttons.Count + 1) / 2;
        if (TxtLetters is not null) TxtLetters.Value = MenuKeys.Describe(0, half);
        if (TxtMoreLetters is not null) TxtMoreLetters.Value = MenuKeys.Describe(half, MenuKeys.Buttons.Count - half);
        if (TxtGeneral is not null) TxtGeneral.Value = Dialogs.GetText(Session, Dialog.KEYS_GENERAL);
    }
}
