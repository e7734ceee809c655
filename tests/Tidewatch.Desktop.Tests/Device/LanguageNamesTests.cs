/*
 * Tests how LanguageNames finds the game's language name from a locale string, from a command line
 * value or from the system's environment variables. An unknown locale falls back to English,
 * whereas an unknown command line value gives null so that the caller can refuse it.
 */
using Tidewatch.Desktop.Device;
using Xunit;

namespace Tidewatch.Desktop.Tests.Device;

public class LanguageNamesTests
{
    /// <summary>
    /// Only the language code decides: region, encoding and "@" modifier are ignored, so "fr_CA" is
    /// French. "ja" is a valid locale without a matching game language and therefore gives English.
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
    /// Both full names and two-letter codes are accepted, in any case.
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
        // The variables come from this dictionary through the callback, so the real environment of
        // the machine does not matter.
        var env = new Dictionary<string, string?> { ["LANG"] = "de_DE.UTF-8", ["LC_ALL"] = "pl_PL.UTF-8" };
        Assert.Equal("Polish", LanguageNames.FromSystem(k => env.GetValueOrDefault(k)));
        // LANGUAGE may hold a list, of which the first entry wins here. It goes before LC_ALL, and
        // LC_ALL before LANG, as removing them in turn shows.
        env["LANGUAGE"] = "ru:en";
        Assert.Equal("Russian", LanguageNames.FromSystem(k => env.GetValueOrDefault(k)));
        env.Remove("LANGUAGE");
        env.Remove("LC_ALL");
        Assert.Equal("German", LanguageNames.FromSystem(k => env.GetValueOrDefault(k)));
    }
}
