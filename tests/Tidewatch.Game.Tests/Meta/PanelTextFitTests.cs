/*
 * Lays out the texts of the event cards window and the tasks window with a deliberately wide
 * measurer and fails on any line or block that exceeds its rectangle. The theory runs once per
 * language, seeding the language and statistics into preferences before the island starts. It
 * steps the cards panel through its cards, closes it, then steps the tasks panel through its
 * tasks, calling AssertFits after each change. One counter runs through all those calls and proves
 * at the end that texts were really measured.
 */
using Tidewatch.Game.Tests.Island;
using Tidewatch.Meta.Panels;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Meta;

/// <summary>Every text of the two panels fits its box in all nine languages, for every task and every card.</summary>
public class PanelTextFitTests
{
    /// <summary>Wider than the game's font on average: a label that fits this fits on screen.</summary>
    private sealed class WideMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Width depends only on length: 10 characters at size 20 count as 10 * 20 * 0.62 = 124,
        /// whatever the letters are.
        /// </summary>
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * 0.62f;
        public float LineHeight(float fontSize) => fontSize * 1.2f;
    }

    public static TheoryData<string> Languages() => new(Tidewatch.State.TextTableLoader.Languages);

    /// <summary>
    /// Adds to the caller's counter through ref, so the total survives many calls.
    /// </summary>
    private static void AssertFits(string language, GameObject root, ref int texts)
    {
        var measurer = new WideMeasurer();
        var found = new List<Text>();
        root.GetComponentsInChildren(found);
        foreach (var text in found)
        {
            // Hidden or empty texts are skipped before counting, so they cannot inflate the total.
            if (!text.IsActiveAndEnabled || text.Value.Length == 0) continue;
            texts++;
            var size = text.RectTransform.Size;
            // Layout must run first: the lines and height read below then come from the wide
            // measurer.
            text.Layout(size, measurer);
            foreach (var line in text.Lines)
                Assert.True(line.Width <= size.X + 0.5f, $"{language}: \"{text.Value}\" ({text.GameObject.Name}) is {line.Width:0} wide in {size.X:0}");
            Assert.True(text.PreferredHeight <= size.Y + 0.5f, $"{language}: \"{text.Value}\" ({text.GameObject.Name}) is too tall for {size.Y:0}");
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_task_row_and_every_card_description_fits_at_720p(string language)
    {
        var run = new IslandHudRun(p =>
        {
            p.SetString(PlayerSettings.KeyLanguage, language);
            p.SetString("GAME_STAT_RESTART", "1");
            p.SetString("GAME_STAT_ENEMY", "99999");
        }, status: "BEGIN");
        var texts = 0;
        var session = run.Host.Session();

        var cards = run.Find<EventCardsPanel>();
        Assert.True(cards.IsOpen);
        AssertFits(language, cards.Window!, ref texts);
        foreach (var group in new[] { CardGroup.Enemy, CardGroup.Resource, CardGroup.Defense })
        {
            foreach (var kind in EventCardDeck.KindsOf(group))
            {
                foreach (var card in new[] { kind.Favourable, kind.Unfavourable })
                {
                    // Only the group under test varies; the other two hold a fixed card, so each
                    // pass changes one text.
                    session.EnemyEvents = group == CardGroup.Enemy ? card : EventCard.ENEMY_ATTACK_UP;
                    session.ResourceEvents = group == CardGroup.Resource ? card : EventCard.RESOURCES_GOLD_UP;
                    session.DefenseEvents = group == CardGroup.Defense ? card : EventCard.DEFENSE_CAPTAIN_DOWN;
                    cards.SetEventCardsInLeftSide();
                    AssertFits(language, cards.Window!, ref texts);
                }
            }
        }
        cards.CloseCardsEvent();

        var panel = run.Find<TasksPanel>();
        panel.Open();
        var tasks = session.DailyTasks;
        for (var t = 1; t < (int)Tasks.TaskKind.LENGTH; t++)
        {
            // The remainder spreads tasks over the slots. When it is 0 this call overwrites slot
            // A, so slot A's quantities must be set afterwards, on every pass.
            tasks.SetTask((Tasks.TaskKind)t, t % Tasks.SlotCount);
            // slot A finished, with the widest count, so its claim button shows the reward
            tasks.TaskA.FinalQuantity = tasks.GetTaskStatisticQuantity(0);
            // Final equals the live statistic, so the task is done, and the span of 3000 makes the
            // counter read 3000/3000.
            tasks.TaskA.StartQuantity = tasks.TaskA.FinalQuantity - 3000;
            panel.RefreshView();
            AssertFits(language, panel.Window!, ref texts);
        }
        // An empty budget has its own header text, so the view is measured once more.
        tasks.SetQuantityTasks(0);
        panel.RefreshView();
        AssertFits(language, panel.Window!, ref texts);
        // Without this floor the test would pass even if every text were hidden and skipped.
        Assert.True(texts > 200, "only " + texts + " texts were measured");
    }
}
