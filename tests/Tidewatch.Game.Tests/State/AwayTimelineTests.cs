using Tidewatch.Platform;
using Tidewatch.State;
using Xunit;
using Timer = Tidewatch.State.Timer;

namespace Tidewatch.Game.Tests.State;

/// <summary>The time away hour by hour: bars on the clock's hours, adding up to the offline gold of the span.</summary>
public sealed class AwayTimelineTests
{
    private HeadlessHost _host = TestHost.New(0);

    private static long At(int day, int hour, int minute = 0) =>
        new DateTime(2026, 6, day, hour, minute, 0, DateTimeKind.Utc).Ticks;

    private static readonly AwayMoments s_none = new(0, 0);

    [Theory]
    [InlineData(1, 1, 20, 1, 1, 50, 0)]    // under an hour
    [InlineData(1, 1, 20, 1, 4, 10, 0)]    // a few hours, both ends partial
    [InlineData(1, 1, 0, 1, 9, 0, 17)]     // whole hours, past the 8-hour cap, with the permanent factor
    [InlineData(1, 22, 7, 4, 5, 31, 50)]   // days: the earlier hours fold into the first bar
    [InlineData(1, 12, 3, 1, 12, 9, 3)]    // six minutes: one gold at most
    public void The_bars_add_up_to_the_offline_gold_of_the_whole_span(int d0, int h0, int m0, int d1, int h1, int m1, int level)
    {
        long from = At(d0, h0, m0), to = At(d1, h1, m1);
        var timeline = AwayTimeline.Of(from, to, level, s_none);

        Assert.Equal(GameSession.OfflineGold(to - from, level), timeline.TotalGold);
        Assert.Equal(timeline.TotalGold, timeline.Hours.Sum(h => h.Gold));
        Assert.InRange(timeline.Hours.Count, 1, AwayTimeline.MaxBars);
        Assert.Equal(from, timeline.Hours[0].Start);
        Assert.Equal(to, timeline.Hours[^1].End);
        for (int i = 1; i < timeline.Hours.Count; i++)
        {
            Assert.Equal(timeline.Hours[i - 1].End, timeline.Hours[i].Start);
            Assert.Equal(0, timeline.Hours[i].Start % Timer.TicksPerHour); // every later bar starts on the hour
        }
    }

    [Fact]
    public void A_chest_ready_at_3_40_the_refill_and_the_daily_grant_each_sit_in_their_own_hour()
    {
        long from = At(1, 22, 15), to = At(2, 6, 5);
        var timeline = AwayTimeline.Of(from, to, 0, new AwayMoments(ChestReady: At(2, 3, 40), TasksRefill: At(2, 5, 0)));

        Assert.Equal(9, timeline.Hours.Count); // 22:15, 23, 00 ... 05, 06:00-06:05
        int chest = timeline.BarOf(At(2, 3, 40));
        Assert.Equal(At(2, 3), timeline.Hours[chest].Start);
        Assert.Equal(1, timeline.Hours[chest].ChestsReady);
        Assert.True(timeline.Hours[timeline.BarOf(At(2, 5))].TasksRefreshed); // on the hour: the hour it starts
        Assert.True(timeline.Hours[timeline.BarOf(At(2, 0))].DailyGrant);
        Assert.Equal(At(2, 0), timeline.Hours[timeline.BarOf(At(2, 0))].Start);
        Assert.Equal(3, timeline.Hours.Count(h => h.HasEvents));
    }

    [Fact]
    public void Moments_outside_the_span_are_in_no_bar_and_the_player_s_zone_moves_the_cuts()
    {
        long from = At(1, 10, 30), to = At(1, 13, 0);
        var before = AwayTimeline.Of(from, to, 0, new AwayMoments(ChestReady: from, TasksRefill: to + 1));
        Assert.DoesNotContain(before.Hours, h => h.HasEvents); // ready before the player left; refill still ahead

        // half an hour ahead of the game's clock: the local 11:00 is 10:30 on the game's clock
        var shifted = AwayTimeline.Of(from, to, 0, s_none, utcOffset: 30 * Timer.TicksPerMinute);
        Assert.Equal(At(1, 11, 30), shifted.Hours[1].Start);
        Assert.Equal(3, shifted.Hours.Count);
    }

    [Fact]
    public void A_span_of_days_keeps_the_last_hours_apart_and_shows_the_grant_once()
    {
        long from = At(1, 9, 0), to = At(4, 9, 30);
        var timeline = AwayTimeline.Of(from, to, 0, new AwayMoments(At(1, 9, 10), 0));

        Assert.Equal(AwayTimeline.MaxBars, timeline.Hours.Count);
        Assert.True(timeline.FirstBarFolded);
        Assert.Equal(At(3, 11), timeline.Hours[0].End); // then 22 whole hours and 09:00-09:30
        Assert.Equal(1, timeline.Hours[0].ChestsReady);
        Assert.Single(timeline.Hours, h => h.DailyGrant); // three midnights, one grant: the first
        Assert.True(timeline.Hours[0].DailyGrant);
        Assert.Equal(GameBalance.MaxIncomeGold, timeline.Hours[0].Gold); // the cap was reached in the folded hours
        Assert.All(timeline.Hours.Skip(1), h => Assert.Equal(0, h.Gold));
    }

    [Fact]
    public void A_spell_in_the_background_earns_no_offline_gold_but_keeps_its_moments()
    {
        long from = At(1, 23, 0), to = At(2, 2, 0);
        var timeline = AwayTimeline.Of(from, to, 10, new AwayMoments(At(2, 1, 59), 0), earnsGold: false);
        Assert.Equal(0, timeline.TotalGold);
        Assert.False(timeline.EarnsGold);
        Assert.Equal(1, timeline.Hours[timeline.BarOf(At(2, 1, 59))].ChestsReady);
        Assert.True(timeline.Hours[1].DailyGrant);
    }

    [Fact]
    public void A_backward_or_empty_span_has_no_bars()
    {
        Assert.Empty(AwayTimeline.Of(At(2, 1), At(1, 1), 0, s_none).Hours);
        Assert.Empty(AwayTimeline.Of(At(1, 1), At(1, 1), 0, s_none).Hours);
    }

    [Fact]
    public void The_save_s_moments_are_the_opening_chest_and_a_refill_only_once_the_budget_is_spent()
    {
        _host = TestHost.New(0);
        _host.Prefs().SetString(GameSession.KeyChestOpening, At(1, 14, 0).ToString());
        _host.Session().DailyTasks.TimeToAddTasks = At(1, 20, 0);
        _host.Session().DailyTasks.NumberOfTasks = 3;
        Assert.Equal(new AwayMoments(At(1, 14, 0), 0), AwayMoments.FromSave(_host.Session()));
        _host.Session().DailyTasks.NumberOfTasks = 0;
        Assert.Equal(new AwayMoments(At(1, 14, 0), At(1, 20, 0)), AwayMoments.FromSave(_host.Session()));
    }
}
