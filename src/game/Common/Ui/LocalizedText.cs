using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Common;

/// <summary>
/// Keeps a label on one text of the table, in the language shown: written when the label is shown and
/// again whenever the player picks another language, so no screen needs a restart to follow.
/// </summary>
public sealed class LocalizedText : LanguageAware
{
    public Text? Label;
    public Dialog Key;
    public bool UpperCase;

    /// <summary>Puts a label on a text key; returns the label.</summary>
    public static Text Bind(Text label, Dialog key, bool upperCase = false)
    {
        var localized = label.GameObject.GetComponent<LocalizedText>() ?? label.GameObject.AddComponent<LocalizedText>();
        localized.Label = label;
        localized.Key = key;
        localized.UpperCase = upperCase;
        localized.Refresh();
        return label;
    }

    public override void Refresh()
    {
        if (Label is null) return;
        var text = Dialogs.GetText(Session, Key);
        Label.Value = UpperCase ? Upper(text, Session.Language) : text;
    }

    /// <summary>A text in capitals as its language writes them (Turkish i becomes İ, not I). Turkish capitals differ from
    /// the invariant ones only in its two i's (the invariant casing leaves ı as it is), so no culture is needed: the
    /// game runs without any.</summary>
    public static string Upper(string text, string language) =>
        language == "Turkish" ? text.Replace('i', 'İ').Replace('ı', 'I').ToUpperInvariant() : text.ToUpperInvariant();
}
