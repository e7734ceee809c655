/*
 * Compares LocalNumbers.Format with fixed strings: the sign stays in front, and groups of three
 * digits are parted by a comma, a dot or a space according to the language name.
 */
using Tidewatch.State.Achievements;
using Xunit;

namespace Tidewatch.Game.Tests.Achievements;

/// <summary>Whole numbers grouped as each language writes them, without culture data.</summary>
public class LocalNumbersTests
{
    /// <summary>
    /// Polish leaves four digits whole, so 1234 stays 1234, and starts grouping at five, as 12345
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(0L, "English", "0")]
    [InlineData(999L, "English", "999")]
    [InlineData(1234L, "English", "1,234")]
    [InlineData(1234567L, "English", "1,234,567")]
    [InlineData(-12345L, "English", "-12,345")]
    [InlineData(12345L, "German", "12.345")]
    [InlineData(12345L, "Turkish", "12.345")]
    [InlineData(12345L, "Indonesian", "12.345")]
    [InlineData(1000000L, "Italian", "1.000.000")]
    [InlineData(12345L, "French", "12 345")]
    [InlineData(12345L, "Russian", "12 345")]
    [InlineData(1234L, "Polish", "1234")]
    [InlineData(12345L, "Polish", "12 345")]
    public void Thousands_are_grouped_as_the_language_groups_them(long value, string language, string text)
    {
        Assert.Equal(text, LocalNumbers.Format(value, language));
    }
}
