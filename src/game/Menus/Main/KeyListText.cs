using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Menus.Main;

/// <summary>The settings' list of keys, written when shown and again when the language changes.</summary>
public sealed class KeyListText : Component
{
    public Text? TxtHeader, TxtKeys;

    private Action? _refresh;

    protected override void Awake() => _refresh = Refresh;

    protected override void OnEnable()
    {
        Dialogs.LanguageChanged += _refresh;
        Refresh();
    }

    protected override void OnDisable() => Dialogs.LanguageChanged -= _refresh;

    private void Refresh()
    {
        if (TxtHeader is not null) TxtHeader.Value = Dialogs.GetText(Dialog.Settings_keys);
        if (TxtKeys is not null) TxtKeys.Value = MenuKeys.Describe();
    }
}
