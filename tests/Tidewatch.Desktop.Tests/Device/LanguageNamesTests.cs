/*
 * Covers how the game picks its language from a locale string, a command-line value, the Unix
 * environment variables or the operating system's own answer. The FromSystem tests pass in a
 * dictionary lookup instead of the real environment, so they do not depend on the machine's
 * settings. SystemLanguages turns a Windows identifier or a Mac's list into a code, which
 * FromSystem then weighs against the variables.
 */
using Tidewatch.Desktop.Device;
using Xunit;

namespace Tidewatch.Desktop.Tests.Device;

public class LanguageNamesTests
{
    /// <summary>
    /// Only the language part decides: region, encoding and modifier are ignored. A language
    /// without texts, a missing locale and the plain C locales all end as English.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", "Russian")]
    [InlineData("pl_PL", "Polish")]
    [InlineData("de-DE", "German")]
    [InlineData("id_ID.UTF-8", "Indonesian")]
    [InlineData("fr_CA", "French")]
    [InlineData("pt_BR.UTF-8", "Portuguese")]
    [InlineData("it", "Italian")]
    [InlineData("tr_TR@euro", "Turkish")]
    [InlineData("en_GB.UTF-8", "English")]
    [InlineData("es_ES.UTF-8", "Spanish")]
    [InlineData("ja_JP.UTF-8", "English")]
    [InlineData("C", "English")]
    [InlineData("POSIX", "English")]
    [InlineData("C.UTF-8", "English")]
    [InlineData("", "English")]
    [InlineData(null, "English")]
    public void Locale_to_language_name(string? locale, string expected) =>
        Assert.Equal(expected, LanguageNames.FromLocale(locale));

    /// <summary>
    /// Names and two-letter codes match in any case. Unlike a locale, an unknown value gives null
    /// instead of English, so the command line can refuse it.
    /// </summary>
    [Theory]
    [InlineData("Russian", "Russian")]
    [InlineData("russian", "Russian")]
    [InlineData("TR", "Turkish")]
    [InlineData("Spanish", "Spanish")]
    [InlineData("Klingon", null)]
    [InlineData("", null)]
    public void Command_line_language(string value, string? expected) =>
        Assert.Equal(expected, LanguageNames.FromOption(value));

    [Fact]
    public void Unix_locale_variables_in_their_order()
    {
        if (OperatingSystem.IsWindows()) return; // the variables are a Unix convention
        var env = new Dictionary<string, string?> { ["LANG"] = "de_DE.UTF-8", ["LC_ALL"] = "pl_PL.UTF-8" };
        // LC_ALL beats LANG, so Polish wins over German.
        Assert.Equal("Polish", LanguageNames.FromSystem(k => env.GetValueOrDefault(k)));
        // LANGUAGE beats both and may hold a list, of which the first entry counts here.
        env["LANGUAGE"] = "ru:en";
        Assert.Equal("Russian", LanguageNames.FromSystem(k => env.GetValueOrDefault(k)));
        env.Remove("LANGUAGE");
        env.Remove("LC_ALL");
        Assert.Equal("German", LanguageNames.FromSystem(k => env.GetValueOrDefault(k)));
    }

    /// <summary>
    /// A Windows identifier keeps the primary language in its low ten bits and the region above
    /// them: 0x0407 and 0x0C07 both leave 0x07, German. Null means no supported language; the
    /// fallback to English is made later, in FromSystem.
    /// </summary>
    [Theory]
    [InlineData((ushort)0x0407, "de")] // German (Germany)
    [InlineData((ushort)0x0C07, "de")] // German (Austria): the sublanguage does not matter
    [InlineData((ushort)0x0416, "pt")] // Portuguese (Brazil)
    [InlineData((ushort)0x0419, "ru")]
    [InlineData((ushort)0x0415, "pl")]
    [InlineData((ushort)0x0421, "id")]
    [InlineData((ushort)0x040C, "fr")]
    [InlineData((ushort)0x0410, "it")]
    [InlineData((ushort)0x041F, "tr")]
    [InlineData((ushort)0x0C0A, "es")]
    [InlineData((ushort)0x0809, "en")] // English (United Kingdom)
    [InlineData((ushort)0x0411, null)] // Japanese: no texts of its own
    [InlineData((ushort)0x0000, null)]
    public void Windows_language_identifiers(ushort languageId, string? code) =>
        Assert.Equal(code, SystemLanguages.CodeOfWindowsLanguage(languageId));

    [Fact]
    public void The_systems_answer_goes_before_the_locale_variables_which_windows_ignores()
    {
        // LANG stays German through all the cases, so an answer of German shows that the variables
        // were consulted.
        var env = new Dictionary<string, string?> { ["LANG"] = "de_DE.UTF-8" };
        // a Mac's preferred languages, as CoreFoundation lists them
        Assert.Equal("Portuguese", LanguageNames.FromSystem(k => env.GetValueOrDefault(k), SystemLanguages.FirstPreferred(["pt-BR", "en-GB"]), windows: false));
        // Only the first preferred language counts: Chinese has no texts, so the result is English
        // even though German comes second in the list.
        Assert.Equal("English", LanguageNames.FromSystem(k => env.GetValueOrDefault(k), SystemLanguages.FirstPreferred(["zh-Hans-CN", "de-DE"]), windows: false));
        // a Mac that names none (or a Unix without such a service): the variables, as on Linux
        Assert.Equal("German", LanguageNames.FromSystem(k => env.GetValueOrDefault(k), SystemLanguages.FirstPreferred(["", null]), windows: false));
        Assert.Equal("Turkish", LanguageNames.FromSystem(k => env.GetValueOrDefault(k), SystemLanguages.CodeOfWindowsLanguage(0x041F), windows: true));
        // a Windows language the game has no texts for is English, whatever a LANG left by some tool says
        Assert.Equal("English", LanguageNames.FromSystem(k => env.GetValueOrDefault(k), SystemLanguages.CodeOfWindowsLanguage(0x0411), windows: true));
    }
}
