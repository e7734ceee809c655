using System.Globalization;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Menus;

/// <summary>A label that reads a text of the table followed by a lifetime counter, written when shown and on a language change.</summary>
public sealed class CounterText : Component
{
    public Text? Label;
    public Dialog Key;
    public StatCounter Counter;

    private Action? _refresh;

    protected override void Awake() => _refresh = Refresh;

    protected override void OnEnable()
    {
        Dialogs.LanguageChanged += _refresh;
        Refresh();
    }

    protected override void OnDisable() => Dialogs.LanguageChanged -= _refresh;

    public void Refresh()
    {
        if (Label is not null) Label.Value = Dialogs.GetText(Key) + GameData.Statistic.Get(Counter).ToString(CultureInfo.InvariantCulture);
    }
}
