using Tidewatch.Common;
using Tidewatch.Game.Tests.Economy;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Menus;

/// <summary>Capitals follow the language shown, with no culture data behind them (the game runs without any).</summary>
public class CapitalsTests
{
    [Theory]
    [InlineData("Turkish", "istanbul ılık şehir", "İSTANBUL ILIK ŞEHİR")]
    [InlineData("English", "istanbul", "ISTANBUL")]
    [InlineData("Russian", "жёлтый флаг", "ЖЁЛТЫЙ ФЛАГ")]
    [InlineData("Polish", "łódź", "ŁÓDŹ")]
    public void A_text_in_capitals_is_written_as_its_language_writes_them(string language, string text, string capitals)
    {
        Assert.Equal(capitals, LocalizedText.Upper(text, language));
    }
}
