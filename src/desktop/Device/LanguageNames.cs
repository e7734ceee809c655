namespace Tidewatch.Desktop.Device;

/// <summary>
/// Turns a system locale or a "--lang" value into the English language name the game
/// compares with its text sets ("Russian", "German", ...). Anything it does not know is "English".
/// </summary>
public static class LanguageNames
{
    public const string Default = "English";

    // ISO 639-1 code -> the game's language name. Spanish has no text set of its own, but the
    // game accepts it as a setting (it shows the English texts), so it is reported as itself.
    private static readonly (string Code, string Name)[] s_names =
    [
        ("en", "English"), ("ru", "Russian"), ("pl", "Polish"), ("de", "German"), ("id", "Indonesian"),
        ("fr", "French"), ("pt", "Portuguese"), ("it", "Italian"), ("tr", "Turkish"), ("es", "Spanish"),
    ];

    /// <summary>The language name for a locale such as "pt_BR.UTF-8", "de-DE" or "ru"; "English" when unknown.</summary>
    public static string FromLocale(string? locale)
    {
        string code = LanguageCode(locale);
        foreach (var (c, name) in s_names)
            if (c == code) return name;
        return Default;
    }

    /// <summary>
    /// A "--lang" value: one of the game's names in any letter case, or a two-letter code.
    /// Null when it names no language the game knows.
    /// </summary>
    public static string? FromOption(string value)
    {
        foreach (var (c, name) in s_names)
            if (string.Equals(value, name, StringComparison.OrdinalIgnoreCase) || string.Equals(value, c, StringComparison.OrdinalIgnoreCase))
                return name;
        return null;
    }

    /// <summary>
    /// The system's language. Windows and macOS are asked for their user's interface language; elsewhere, and on a Mac
    /// that gives none, the locale variables decide (LANGUAGE's first entry, then LC_ALL, LC_MESSAGES, LANG). .NET's
    /// current culture can't tell: the game runs without culture data.
    /// </summary>
    public static string FromSystem(Func<string, string?> getEnv) =>
        FromSystem(getEnv, OperatingSystem.IsWindows() ? SystemLanguages.Windows() : SystemLanguages.MacOS(), OperatingSystem.IsWindows());

    /// <summary>The language from what the system said (<paramref name="systemLanguage"/>: Windows' or macOS's, when
    /// asked) and the locale variables, which Windows does not use.</summary>
    public static string FromSystem(Func<string, string?> getEnv, string? systemLanguage, bool windows)
    {
        if (!string.IsNullOrWhiteSpace(systemLanguage)) return FromLocale(systemLanguage);
        if (windows) return Default;
        string? language = getEnv("LANGUAGE");
        if (!string.IsNullOrEmpty(language))
        {
            int colon = language.IndexOf(':');
            string first = colon >= 0 ? language[..colon] : language;
            if (LanguageCode(first).Length == 2) return FromLocale(first);
        }
        foreach (string name in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            string? value = getEnv(name);
            if (!string.IsNullOrEmpty(value)) return FromLocale(value);
        }
        return Default;
    }

    private static string LanguageCode(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return "";
        int end = locale.IndexOfAny(['_', '-', '.', '@']);
        string code = (end >= 0 ? locale[..end] : locale).Trim().ToLowerInvariant();
        return code is "c" or "posix" ? "" : code;
    }
}
