using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Menus;

/// <summary>
/// Keeps a label on one text of the table, in the language shown: written when the label is shown and
/// again whenever the player picks another language, so no screen needs a restart to follow.
/// </summary>
public sealed class LocalizedText : Component
{
    public Text? Label;
    public Dialog Key;
    public bool UpperCase;

    private Action? _refresh;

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

    protected override void Awake() => _refresh = Refresh;

    protected override void OnEnable()
    {
        Dialogs.LanguageChanged += _refresh;
        Refresh();
    }

    protected override void OnDisable() => Dialogs.LanguageChanged -= _refresh;

    public void Refresh()
    {
        if (Label is null) return;
        var text = Dialogs.GetText(Key);
        Label.Value = UpperCase ? Upper(text) : text;
    }

    private static readonly System.Globalization.CultureInfo s_turkish = System.Globalization.CultureInfo.GetCultureInfo("tr-TR");

    /// <summary>A text in capitals as its language writes them (Turkish i becomes İ, not I).</summary>
    public static string Upper(string text) =>
        Dialogs.LanguageSystem == "Turkish" ? text.ToUpper(s_turkish) : text.ToUpperInvariant();
}
