/*
 * Runs the start scene on a save with a chosen daily moment and reads back what start-up left
 * under that key. A moment too far ahead must be replaced and logged, since grants wait for it to
 * pass, while a near one must stay as stored.
 */
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.State;

/// <summary>A daily moment stored while the clock ran ahead (a run dated 2100) does not hold back the grants.</summary>
public sealed class ClockJumpTests
{
    [Fact]
    public void A_daily_moment_more_than_a_day_ahead_is_brought_back_to_now_and_the_next_day_grants_again()
    {
        var run = new StartSceneRun();
        run.Prefs.SetString(GameSession.KeyTimeToNewThings, new DateTime(2100, 1, 1, 0, 0, 0, DateTimeKind.Utc).Ticks.ToString());
        run.Run(1f);
        long now = StartSceneRun.Start.Ticks;
        long stored = long.Parse(run.Prefs.GetString(GameSession.KeyTimeToNewThings));
        Assert.InRange(stored, now, now + TimeSpan.TicksPerDay);
        Assert.True(run.Log.Contains(GameSession.KeyTimeToNewThings));

        int tokens = run.Session.Upgrades.GetQuantity(LedgerEntry.Token);
        // One day later the corrected moment has passed, so this start must add tokens; with 2100
        // still stored it would add none.
        run.Restart(1f, later: TimeSpan.FromDays(1));
        Assert.True(run.Session.Upgrades.GetQuantity(LedgerEntry.Token) > tokens);
    }

    [Fact]
    public void Tonights_midnight_is_kept()
    {
        var run = new StartSceneRun();
        long midnight = new DateTime(2026, 6, 2, 0, 0, 0, DateTimeKind.Utc).Ticks;
        run.Prefs.SetString(GameSession.KeyTimeToNewThings, midnight.ToString());
        run.Run(1f);
        Assert.Equal(midnight.ToString(), run.Prefs.GetString(GameSession.KeyTimeToNewThings));
    }
}
