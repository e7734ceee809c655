/*
 * Writes the whole list into a single label as one multi-line string, rebuilt from the board at
 * each refresh, in the order in which the board returns its entries.
 */
using System.Globalization;
using System.Text;
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Menus.Main;

/// <summary>The achievements window's list of the best runs (date, wave, spoils), read from the board when it opens.</summary>
public sealed class BestRunsText : LanguageAware
{
    public Text? Label;

    public override void Refresh()
    {
        if (Label is null) return;
        var runs = RunBoard.Entries();
        string wave = Dialogs.GetText(Dialog.Game_wave);
        string gold = Dialogs.GetText(Dialog.Gold);
        var text = new StringBuilder();
        for (int i = 0; i < runs.Count; i++)
        {
            var r = runs[i];
            // The break goes before each row except the first, so no blank line trails the list,
            // and an empty board leaves the label empty.
            if (i > 0) text.Append('\n');
            // The rank is the zero-based index plus one.
            text.Append((i + 1).ToString(CultureInfo.InvariantCulture)).Append(".  ")
                .Append(r.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)).Append("    ")
                .Append(wave).Append(r.Wave.ToString(CultureInfo.InvariantCulture)).Append("    ")
                .Append(gold).Append(' ').Append(r.Spoils.ToString(CultureInfo.InvariantCulture));
        }
        Label.Value = text.ToString();
    }
}
