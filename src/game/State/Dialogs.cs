using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>
/// The localized texts: the language whose texts are shown (the session's) over the nine shipped text sets (parsed
/// once per process and shared), and the language cycle of the settings panel. The component form, when created,
/// reads the language setting.
/// </summary>
public sealed class Dialogs : Component
{
    /// <summary>The name of the language whose texts are shown, in the current world's session.</summary>
    public static string LanguageSystem
    {
        get => GameData.Session.Language;
        set => GameData.Session.Language = value;
    }

    /// <summary>The settings panel's cycle; "Spanish" and unknown names step to English.</summary>
    private static readonly string[] s_cycle =
        ["English", "German", "Polish", "Indonesian", "French", "Portuguese", "Italian", "Turkish", "Russian"];

    /// <summary>Raised when the player picks another language, so texts on screen follow at once.</summary>
    public static event Action? LanguageChanged
    {
        add => GameData.Session.LanguageChanged += value;
        remove => GameData.Session.LanguageChanged -= value;
    }

    protected override void Awake()
    {
        // The language asked for on the command line holds for the whole run, over the stored choice,
        // until the player picks another in the settings (which is then stored and shown).
        var session = World.Session();
        if (!session.LanguageOptionRead)
        {
            session.LanguageOptionRead = true;
            session.CommandLineLanguage = GameOptions.Of(World).Language;
        }
        session.Language = session.CommandLineLanguage ?? session.Settings.LoadLanguageFromPP();
        InitializeLanguages();
    }

    /// <summary>
    /// The text of a key in the shown language; the English text where that language has
    /// none, and empty for a key without any text.
    /// </summary>
    public static string GetText(Dialog key = Dialog.MainMenu_Menu)
    {
        var english = TextTableLoader.Table(PlayerSettings.DefaultLanguage)!;
        var shown = TextTableLoader.Table(LanguageSystem) ?? english; // English, Spanish and any other name
        if (shown.TryGetValue(key, out var text)) return text;
        return english.TryGetValue(key, out text) ? text : string.Empty;
    }

    /// <summary>Reads the nine text sets (once per process; later calls find them read).</summary>
    public static void InitializeLanguages()
    {
        foreach (var language in TextTableLoader.Languages) TextTableLoader.Table(language);
    }

    /// <summary>The next language of the cycle, shown and saved as the setting.</summary>
    public static void SelectNextLanguage() => SelectLanguage(NextLanguage(LanguageSystem, +1));

    /// <summary>The previous language of the cycle, shown and saved as the setting.</summary>
    public static void SelectPreviousLanguage() => SelectLanguage(NextLanguage(LanguageSystem, -1));

    /// <summary>The neighbour of a language in the cycle; English from any name outside it.</summary>
    public static string NextLanguage(string language, int direction)
    {
        int index = Array.IndexOf(s_cycle, language);
        if (index < 0) return PlayerSettings.DefaultLanguage;
        int next = ((index + direction) % s_cycle.Length + s_cycle.Length) % s_cycle.Length;
        return s_cycle[next];
    }

    private static void SelectLanguage(string language)
    {
        var session = GameData.Session;
        session.Language = language;
        session.CommandLineLanguage = null;
        session.Settings.SetLanguage(language);
        session.Settings.SaveLanguageToPP();
        session.RaiseLanguageChanged();
    }
}
