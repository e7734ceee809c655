using Tidewatch.State;

namespace Tidewatch.Game.Tests.State;

/// <summary>The adviser's rule on small rows of purchases: price, gain a second, whether the stock pays now.</summary>
public class BestBuyTests
{
    private static BuyOption O(long price, double gain, bool affordable = true) => new(price, gain, affordable);

    public static TheoryData<string, BuyOption[], int> Rows() => new()
    {
        // 100/2 = 50 s against 30/1 = 30 s against 90/2 = 45 s: the cheapest is not the best, nor the biggest gain
        { "shortest payback", [O(100, 2), O(30, 1), O(90, 2)], 1 },
        { "shortest payback, last", [O(100, 1), O(100, 2), O(10, 1)], 2 },
        // 40/4 = 80/8 = 10 s: the cheaper keeps more stock; both orders, so it is not the index that decides
        { "tie goes to the cheaper", [O(80, 8), O(40, 4)], 1 },
        { "tie goes to the cheaper, other order", [O(40, 4), O(80, 8)], 0 },
        { "full tie goes to the first", [O(50, 5), O(50, 5), O(50, 5)], 0 },
        { "the best one the stock can't pay is passed over", [O(10, 5, affordable: false), O(60, 2), O(90, 2)], 1 },
        { "nothing affordable", [O(10, 5, false), O(20, 5, false)], BestBuy.None },
        { "nothing at all", [], BestBuy.None },
        { "zero gain is never advised", [O(5, 0), O(500, 1)], 1 },
        { "only zero or negative gain", [O(5, 0), O(5, -3), O(5, double.NaN)], BestBuy.None },
        // a free level (a line at level 0) that gains pays back at once
        { "a free level first", [O(30, 1), O(0, 1)], 1 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Picks_the_affordable_purchase_that_pays_back_soonest(string why, BuyOption[] options, int expected)
    {
        Assert.True(expected == BestBuy.Pick(options), why);
    }

    [Theory]
    [InlineData(120, 4.0, 30.0)]
    [InlineData(0, 2.0, 0.0)]
    [InlineData(50, 0.0, double.PositiveInfinity)]
    public void Payback_is_the_price_over_the_gain_a_second(long price, double gain, double seconds)
    {
        Assert.Equal(seconds, O(price, gain).Payback);
    }
}
