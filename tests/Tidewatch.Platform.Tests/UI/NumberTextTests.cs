/*
 * Checks that NumberText turns numbers into invariant digits and hands back the same string object
 * until its bound on kept strings is reached.
 */
namespace Tidewatch.Platform.Tests.UI;

public class NumberTextTests
{
    /// <summary>
    /// xUnit builds a new instance for every case, so each starts with nothing kept. The bound test
    /// relies on this to fill exactly MaxKept entries.
    /// </summary>
    public NumberTextTests() => NumberText.ForgetKept();

    [Theory]
    [InlineData(0L, "0")]
    [InlineData(7L, "7")]
    [InlineData(-5L, "-5")]
    [InlineData(1_234_567L, "1234567")]
    [InlineData(long.MinValue, "-9223372036854775808")]
    public void A_number_reads_as_its_invariant_digits_and_comes_back_as_the_same_string(long value, string expected)
    {
        var first = NumberText.Of(value);
        Assert.Equal(expected, first);
        Assert.Same(first, NumberText.Of(value));
    }

    [Fact]
    public void Past_the_bound_numbers_are_still_right_but_no_longer_kept()
    {
        for (var v = 1_000_000L; v < 1_000_000L + NumberText.MaxKept; v++) NumberText.Of(v);
        var past = 5_000_000_000L;
        Assert.Equal("5000000000", NumberText.Of(past));
        Assert.NotSame(NumberText.Of(past), NumberText.Of(past));
        Assert.Same(NumberText.Of(1_000_000L), NumberText.Of(1_000_000L));
    }
}
