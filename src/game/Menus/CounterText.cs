using System.Globalization;
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Menus;

/// <summary>A label that reads a text of the table followed by a lifetime counter, written when shown and on a language change.</summary>
public sealed class CounterText : LanguageAware
{
    public Text? Label;
    public Dialog Key;
    public StatCounter Counter;

    public override void Refresh()
    {
        if (Label is not null) Label.Value = Dialogs.GetText(Session, Key) + Session.Statistic.Get(Counter).ToString(CultureInfo.InvariantCulture);
    }
}
