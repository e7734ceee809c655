/*
 * Compares each language's achievement texts with the fallback language's set of names, then
 * builds every goal's title and line to see that they are filled in. A second test pins the exact
 * sentence in two languages with different digit grouping.
 */
using Tidewatch.State;
using Tidewatch.State.Achievements;
using Xunit;

namespace Tidewatch.Game.Tests.Achievements;

/// <summary>The achievements window's texts in the nine languages.</summary>
public class AchievementTextsTests
{
    public static TheoryData<string> Languages => new(TextTableLoader.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_has_each_goal_s_title_and_line_and_every_word_of_the_window(string language)
    {
        var english = AchievementTexts.Names(AchievementTexts.Fallback);
        var names = AchievementTexts.Names(language);
        // Except works in one direction only, so both checks together make the two sets of names
        // equal: nothing missing here, nothing extra below.
        Assert.Empty(english.Except(names));
        Assert.Empty(names.Except(english)); // no stray name either
        foreach (var goal in AchievementGoals.All)
        {
            // The two fields are the title and the line.
            Assert.Equal(2, AchievementTexts.FieldCount(goal.Name, language));
            string line = AchievementTexts.Line(goal, language);
            Assert.False(string.IsNullOrWhiteSpace(AchievementTexts.Title(goal, language)), goal.Name);
            // A brace left in the finished line would mean a placeholder that was never filled.
            Assert.DoesNotContain("{", line);
            // a line names its target unless it is one of a kind ("beat the Kraken")
            if (goal.Target > 1 && goal.Measure != AchievementMeasure.BuildingsBuilt)
                Assert.Contains(LocalNumbers.Format(goal.Target, language), line);
        }
    }

    [Fact]
    public void A_line_shows_its_target_in_the_language_s_numbers()
    {
        var goal = AchievementGoals.All[AchievementGoals.IndexOf("KILLS_10000")];
        // The same 10000 is grouped with a comma in English and with a full stop in German.
        Assert.Equal("Sink 10,000 enemy vessels.", AchievementTexts.Line(goal, "English"));
        Assert.Equal("Versenke 10.000 feindliche Schiffe.", AchievementTexts.Line(goal, "German"));
    }
}
