using Tidewatch.State;
using Xunit;
using Timer = Tidewatch.State.Timer;

namespace Tidewatch.Game.Tests.State;

/// <summary>The alerts while the window is in the background: each once at its moment, one a minute, each switchable.</summary>
public sealed class AwayAlertsTests
{
    private const int Max = 4000;
    private static readonly long s_left = new DateTime(2026, 6, 1, 23, 50, 0, DateTimeKind.Utc).Ticks;
    private static readonly Func<AlertKind, bool> s_allOn = _ => true;

    /// <summary>Steps once a second from <paramref name="from"/> for <paramref name="seconds"/>, the tower's hit points
    /// given by the second; the alerts sent, with the second each went.</summary>
    private static List<(int Second, AlertKind Kind)> Run(AwayAlerts alerts, int from, int seconds, Func<int, int> hp, long chest,
        Func<AlertKind, bool>? isOn = null)
    {
        var sent = new List<(int, AlertKind)>();
        for (int s = from; s <= from + seconds; s++)
            if (alerts.Step(s_left + s * Timer.TicksPerSecond, hp(s), Max, chest, isOn ?? s_allOn, out var kind)) sent.Add((s, kind));
        return sent;
    }

    private static long Second(int s) => s_left + s * Timer.TicksPerSecond;

    [Fact]
    public void Each_alert_fires_once_at_its_moment_and_one_within_the_minute_waits_for_it_to_end()
    {
        var alerts = new AwayAlerts();
        alerts.WindowLeft(s_left, Max, Max);
        // the tower falls below a quarter at 10 s, the chest is ready at 30 s, midnight comes at 600 s, the tower
        // comes back up at 700 s and falls again at 800 s
        int Hp(int s) => s is >= 10 and < 700 or >= 800 ? Max / 4 - 1 : Max;
        var sent = Run(alerts, 1, 900, Hp, Second(30));

        Assert.Equal([(10, AlertKind.TowerLow), (70, AlertKind.ChestReady), (600, AlertKind.DailyGrant), (800, AlertKind.TowerLow)], sent);
    }

    [Fact]
    public void With_the_window_in_front_nothing_fires_and_coming_back_drops_what_waits()
    {
        var alerts = new AwayAlerts();
        Assert.Empty(Run(alerts, 1, 700, _ => 1, Second(30))); // never left

        alerts.WindowLeft(s_left, 1, Max); // already low when the window went: no alert for it
        var sent = Run(alerts, 1, 40, _ => 1, Second(5));
        Assert.Equal([(5, AlertKind.ChestReady)], sent);
        Assert.Empty(Run(alerts, 41, 10, _ => Max, 0));
        sent = Run(alerts, 51, 5, _ => 1, 0); // the tower falls again within the minute: it waits
        Assert.Empty(sent);
        alerts.WindowBack();
        Assert.Empty(Run(alerts, 56, 120, _ => 1, 0));
    }

    [Theory]
    [InlineData(AlertKind.TowerLow)]
    [InlineData(AlertKind.ChestReady)]
    [InlineData(AlertKind.DailyGrant)]
    public void A_switch_turned_off_silences_only_its_own_alert(AlertKind off)
    {
        var alerts = new AwayAlerts();
        alerts.WindowLeft(s_left, Max, Max);
        var sent = Run(alerts, 1, 800, s => s >= 10 ? 1 : Max, Second(200), kind => kind != off);
        Assert.DoesNotContain(sent, a => a.Kind == off);
        Assert.Equal(2, sent.Count);
    }

    [Theory]
    [InlineData(999, 4000, true)]
    [InlineData(1000, 4000, false)] // a quarter exactly is not below it
    [InlineData(-1, 4000, true)]
    [InlineData(0, 0, false)]
    public void Low_is_below_a_quarter_of_the_hit_points(int hp, int max, bool low) => Assert.Equal(low, AwayAlerts.IsLow(hp, max));
}
