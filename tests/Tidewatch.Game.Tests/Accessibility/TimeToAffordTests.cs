using Tidewatch.Common;

namespace Tidewatch.Game.Tests.Accessibility;

/// <summary>The wait for a price at a steady income, as the tooltips say it.</summary>
public class TimeToAffordTests
{
    [Theory]
    // island rule: strictly more than the price, up to the store-house's capacity
    [InlineData(121, 120, 3.0, true, 4000, AffordState.Now, 0)]
    [InlineData(120, 120, 3.0, true, 4000, AffordState.Later, 1)]     // equal is not enough: one more unit
    [InlineData(0, 120, 3.0, true, 4000, AffordState.Later, 41)]      // 121 at 3 a second: 40.33 rounds up
    [InlineData(50, 110, 4.0, true, 4000, AffordState.Later, 16)]
    [InlineData(10, 120, 0.0, true, 4000, AffordState.NoIncome, 0)]   // a line at level 0 gathers nothing
    [InlineData(10, 120, -2.0, true, 4000, AffordState.NoIncome, 0)]
    [InlineData(10, 4000, 5.0, true, 4000, AffordState.OverCapacity, 0)] // the stock stops at the price: never more
    [InlineData(4001, 4000, 5.0, true, 0, AffordState.Now, 0)]
    // gold rule: the price itself, no cap
    [InlineData(100, 100, 0.004, false, 0, AffordState.Now, 0)]
    [InlineData(0, 100, 1.0 / 240, false, 0, AffordState.Later, 24000)] // a coin each four minutes: 100 coins in 6:40:00
    [InlineData(60, 150, 1.02 / 240, false, 0, AffordState.Later, 21177)]
    [InlineData(0, 1, double.NaN, false, 0, AffordState.NoIncome, 0)]
    public void The_wait_is_the_missing_amount_over_the_rate_rounded_up(long stock, long price, double perSecond, bool strictly,
        long capacity, AffordState state, long seconds)
    {
        var afford = TimeToAfford.Of(stock, price, perSecond, strictly, capacity);
        Assert.Equal(state, afford.State);
        Assert.Equal(seconds, afford.Seconds);
    }

    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(45, "0:45")]
    [InlineData(725, "12:05")]
    [InlineData(3600, "1:00:00")]
    [InlineData(24000, "6:40:00")]
    [InlineData(-5, "0:00")]
    public void Durations_read_as_minutes_and_seconds_with_hours_in_front(long seconds, string text) =>
        Assert.Equal(text, TimeToAfford.Duration(seconds));
}
