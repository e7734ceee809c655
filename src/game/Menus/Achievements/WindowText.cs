/*
 * Keeps a label on one looked-up word in the session's language: Bind attaches the component to
 * the label's own object and fills it, and Refresh rewrites the text.
 */
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;
using Tidewatch.State.Achievements;

namespace Tidewatch.Menus.Achievements;

/// <summary>A label with one word of the achievements window, following the language shown.</summary>
public sealed class WindowText : LanguageAware
{
    public Text? Label;
    public string Word = "";
    public bool UpperCase;

    public static Text Bind(Text label, string name, bool upperCase = false)
    {
        var text = label.GameObject.AddComponent<WindowText>();
        text.Label = label;
        text.Word = name;
        text.UpperCase = upperCase;
        // Label is null until the lines above run, so the first text is written here.
        text.Refresh();
        return label;
    }

    public override void Refresh()
    {
        if (Label is null) return;
        string word = AchievementTexts.Word(Word, Session.Language);
        Label.Value = UpperCase ? LocalizedText.Upper(word, Session.Language) : word;
    }
}
