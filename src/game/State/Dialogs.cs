using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>
/// The localized texts: the language whose texts are shown (<see cref="GameSession.Language"/>, raising
/// <see cref="GameSession.LanguageChanged"/> when the player picks another) over the nine shipped text sets (parsed
/// once per process and shared), and the language cycle of the settings panel. The component form, when created,
/// reads the language setting.
/// </summary>
public sealed class Dialogs : GameComponent
{
    /// <summary>The settings panel's cycle; "Spanish" and unknown names step to English.</summary>
    private static readonly string[] s_cycle =
        ["English", "German", "Polish", "Indonesian", "French", "Portuguese", "Italian", "Turkish", "Russian"];

    protected override void Awake()
    {
        // The language asked for on the command line holds for the whole run, over the stored choice,
        // until the player picks another in the settings (which is then stored and shown).
        var session = Session;
        if (!session.LanguageOptionRead)
        {
            session.LanguageOptionRead = true;
            session.CommandLineLanguage = GameOptions.Of(World).Language;
            // the shipped texts are read once for the process; each world's log says what was wrong with them
            TextTableLoader.LogProblems(World.Log);
            foreach (var line in Achievements.AchievementTexts.Problems) World.Log.Warning(line);
        }
        session.Language = session.CommandLineLanguage ?? session.Settings.LoadLanguageFromPP();
        InitializeLanguages();
    }

    /// <summary>
    /// The text of a key in the shown language; the English text where that language has
    /// none, and empty for a key without any text.
    /// </summary>
    public static string GetText(GameSession session, Dialog key = Dialog.MainMenu_Menu) => GetText(session.Language, key);

    /// <summary>The text of a key in a language, falling back as <see cref="GetText(GameSession, Dialog)"/> does.</summary>
    public static string GetText(string language, Dialog key)
    {
        var english = TextTableLoader.Table(PlayerSettings.DefaultLanguage)!;
        var shown = TextTableLoader.Table(language) ?? english; // English, Spanish and any other name
        if (shown.TryGetValue(key, out var text)) return text;
        return english.TryGetValue(key, out text) ? text : string.Empty;
    }

    /// <summary>Reads the nine text sets (once per process; later calls find them read).</summary>
    public static void InitializeLanguages()
    {
        foreach (var language in TextTableLoader.Languages) TextTableLoader.Table(language);
    }

    /// <summary>The next language of the cycle, shown and saved as the setting.</summary>
    public static void SelectNextLanguage(GameSession session) => SelectLanguage(session, NextLanguage(session.Language, +1));

    /// <summary>The previous language of the cycle, shown and saved as the setting.</summary>
    public static void SelectPreviousLanguage(GameSession session) => SelectLanguage(session, NextLanguage(session.Language, -1));

    /// <summary>The neighbour of a language in the cycle; English from any name outside it.</summary>
    public static string NextLanguage(string language, int direction)
    {
        int index = Array.IndexOf(s_cycle, language);
        if (index < 0) return PlayerSettings.DefaultLanguage;
        int next = ((index + direction) % s_cycle.Length + s_cycle.Length) % s_cycle.Length;
        return s_cycle[next];
    }

    private static void SelectLanguage(GameSession session, string language)
    {
        session.Language = language;
        session.CommandLineLanguage = null;
        session.Settings.SetLanguage(language);
        session.Settings.SaveLanguageToPP();
        session.RaiseLanguageChanged();
    }
}
