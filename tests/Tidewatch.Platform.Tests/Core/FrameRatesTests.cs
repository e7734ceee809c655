/*
 * Pins down how a chosen frame rate and the display's refresh rate combine into the rate drawn,
 * and the order in which the choices cycle. Both tests call static functions and share no state.
 */
using Tidewatch.Platform;
using Xunit;

namespace Tidewatch.Platform.Tests.Core;

public sealed class FrameRatesTests
{
    [Theory]
    [InlineData(FrameRates.Display, 144, 144)]
    [InlineData(FrameRates.Display, 0, FrameRates.UnknownDisplayRate)]
    [InlineData(30, 144, 30)]
    [InlineData(120, 144, 120)]
    [InlineData(120, 60, 60)]   // nothing is drawn faster than the display refreshes
    [InlineData(120, 0, 60)]
    [InlineData(45, 144, 144)]  // not a choice: the display's
    public void The_rate_drawn_is_the_choice_within_the_displays(int choice, int display, int drawn)
    {
        Assert.Equal(drawn, FrameRates.Effective(choice, display));
    }

    [Fact]
    public void The_choices_go_round_and_an_unknown_one_starts_them()
    {
        // Each input maps to its successor: 30 to 60, 60 to 120, 120 to Display, and Display back
        // to 30.
        Assert.Equal([60, 120, FrameRates.Display, 30], new[] { 30, 60, 120, FrameRates.Display }.Select(FrameRates.Next));
        Assert.Equal(30, FrameRates.Next(45));
    }
}
