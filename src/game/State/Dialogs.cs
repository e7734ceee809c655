using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>
/// The localized texts: nine text sets, the language whose texts are shown, and the
/// language cycle of the settings panel. Static; the component form, when created,
/// reads the language setting and fills the texts.
/// </summary>
public sealed class Dialogs : Component
{
    /// <summary>The name of the language whose texts are shown.</summary>
    public static string LanguageSystem = PlayerSettings.DefaultLanguage;

    public static Dictionary<Dialog, string> RusGameTexts = [];
    public static Dictionary<Dialog, string> EngGameTexts = [];
    public static Dictionary<Dialog, string> PlnGameTexts = [];
    public static Dictionary<Dialog, string> DeuGameTexts = [];
    public static Dictionary<Dialog, string> IDNGameTexts = [];
    public static Dictionary<Dialog, string> FRAGameTexts = [];
    public static Dictionary<Dialog, string> PORGameTexts = [];
    public static Dictionary<Dialog, string> ITAGameTexts = [];
    public static Dictionary<Dialog, string> TURGameTexts = [];

    /// <summary>The settings panel's cycle; "Spanish" and unknown names step to English.</summary>
    private static readonly string[] s_cycle =
        ["English", "German", "Polish", "Indonesian", "French", "Portuguese", "Italian", "Turkish", "Russian"];

    private static bool s_filled;

    /// <summary>Raised when the player picks another language, so texts on screen follow at once.</summary>
    public static event Action? LanguageChanged;

    // The language asked for on the command line holds for the whole run, over the stored choice,
    // until the player picks another in the settings (which is then stored and shown).
    private static string? s_sessionLanguage;
    private static bool s_optionRead;

    protected override void Awake()
    {
        if (!s_optionRead)
        {
            s_optionRead = true;
            s_sessionLanguage = GameOptions.Of(World).Language;
        }
        LanguageSystem = s_sessionLanguage ?? GameData.Settings.LoadLanguageFromPP();
        InitializeLanguages();
    }

    /// <summary>
    /// The text of a key in the shown language; the English text where that language has
    /// none, and empty for a key without any text.
    /// </summary>
    public static string GetText(Dialog key = Dialog.MainMenu_Menu)
    {
        if (!s_filled) InitializeLanguages();
        if (SelectedTexts().TryGetValue(key, out var text)) return text;
        return EngGameTexts.TryGetValue(key, out text) ? text : string.Empty;
    }

    /// <summary>Builds the nine text sets anew.</summary>
    public static void InitializeLanguages()
    {
        RusGameTexts = TextTableLoader.Load("Russian");
        EngGameTexts = TextTableLoader.Load("English");
        PlnGameTexts = TextTableLoader.Load("Polish");
        DeuGameTexts = TextTableLoader.Load("German");
        IDNGameTexts = TextTableLoader.Load("Indonesian");
        FRAGameTexts = TextTableLoader.Load("French");
        PORGameTexts = TextTableLoader.Load("Portuguese");
        ITAGameTexts = TextTableLoader.Load("Italian");
        TURGameTexts = TextTableLoader.Load("Turkish");
        s_filled = true;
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
        LanguageSystem = language;
        s_sessionLanguage = null;
        GameData.Settings.SetLanguage(language);
        GameData.Settings.SaveLanguageToPP();
        LanguageChanged?.Invoke();
    }

    private static Dictionary<Dialog, string> SelectedTexts() => LanguageSystem switch
    {
        "Russian" => RusGameTexts,
        "Polish" => PlnGameTexts,
        "German" => DeuGameTexts,
        "Indonesian" => IDNGameTexts,
        "French" => FRAGameTexts,
        "Portuguese" => PORGameTexts,
        "Italian" => ITAGameTexts,
        "Turkish" => TURGameTexts,
        _ => EngGameTexts, // English, Spanish and any other name
    };

    internal static void ResetStatics()
    {
        LanguageSystem = PlayerSettings.DefaultLanguage;
        RusGameTexts = [];
        EngGameTexts = [];
        PlnGameTexts = [];
        DeuGameTexts = [];
        IDNGameTexts = [];
        FRAGameTexts = [];
        PORGameTexts = [];
        ITAGameTexts = [];
        TURGameTexts = [];
        s_filled = false;
        LanguageChanged = null;
        s_sessionLanguage = null;
        s_optionRead = false;
    }
}
