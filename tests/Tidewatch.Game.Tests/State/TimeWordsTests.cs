/*
 * Sets the session's language and compares whole phrases, so the choice of word, the plural form
 * and the leaving out of zero units are tested together.
 */
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.State;

/// <summary>Spans in words: each unit in the plural form its number takes in the shown language.</summary>
public class TimeWordsTests
{
    private readonly StartSceneRun _run = new();

    /// <summary>
    /// Zero hours or zero minutes are left out, unless both are zero. The rows sit where plural
    /// rules part: 21 takes the singular in Russian (минута) but not in Polish (minut), and 11 and
    /// 12 take the many form.
    /// </summary>
    [Theory]
    [InlineData("English", 2, 30, "2 hours 30 minutes")]
    [InlineData("English", 1, 1, "1 hour 1 minute")]
    [InlineData("English", 0, 5, "5 minutes")]
    [InlineData("English", 10, 0, "10 hours")]
    [InlineData("English", 0, 0, "0 minutes")]
    [InlineData("Russian", 2, 30, "2 часа 30 минут")]
    [InlineData("Russian", 1, 21, "1 час 21 минута")]
    [InlineData("Russian", 11, 12, "11 часов 12 минут")]
    [InlineData("Russian", 22, 5, "22 часа 5 минут")]
    [InlineData("Polish", 1, 22, "1 godzina 22 minuty")]
    [InlineData("Polish", 5, 21, "5 godzin 21 minut")]
    [InlineData("Polish", 12, 3, "12 godzin 3 minuty")]
    [InlineData("French", 0, 1, "1 minute")]
    [InlineData("French", 2, 0, "2 heures")]
    [InlineData("German", 1, 2, "1 Stunde 2 Minuten")]
    [InlineData("Turkish", 3, 2, "3 saat 2 dakika")]
    public void Hours_and_minutes_take_the_plural_form_of_their_number(string language, int hours, int minutes, string expected)
    {
        _run.Run(0.1f);
        _run.Session.Language = language;
        // The extra 59 seconds must be dropped, not rounded up to another minute.
        Assert.Equal(expected, TimeWords.HoursAndMinutes(_run.Session, new TimeSpan(hours, minutes, 59).Ticks));
    }

    [Fact]
    public void The_away_summary_says_the_span_in_the_languages_words()
    {
        // The second line of the text is the gain with its sign, here +144.
        _run.Run(0.1f);
        _run.Session.Language = "Russian";
        Assert.Equal("Вас не было: 2 часа 30 минут\n+144", Tidewatch.Island.AwaySummary.Text(_run.Session, new TimeSpan(2, 30, 0).Ticks, 144));
    }
}
