/*
 * Checks the digits NumberText.Of gives, and that small non-negative values, below
 * NumberText.Kept, return the same string instance when asked for twice.
 */
namespace Tidewatch.Platform.Tests.UI;

public class NumberTextTests
{
    [Theory]
    [InlineData(0L, "0", true)]
    [InlineData(7L, "7", true)]
    [InlineData(NumberText.Kept - 1L, "1023", true)]
    [InlineData(NumberText.Kept, "1024", false)]
    [InlineData(-5L, "-5", false)]
    [InlineData(1_234_567L, "1234567", false)]
    [InlineData(long.MinValue, "-9223372036854775808", false)]
    public void A_number_reads_as_its_invariant_digits_and_a_kept_one_comes_back_as_the_same_string(long value, string expected, bool kept)
    {
        var first = NumberText.Of(value);
        Assert.Equal(expected, first);
        // Compares references, since a newly built string with equal digits would pass an Equal.
        Assert.Equal(kept, ReferenceEquals(first, NumberText.Of(value)));
    }
}
