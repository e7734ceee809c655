/*
 * Tests the Timer helpers against a clock that moves only when a test moves it. Most inputs are
 * spans added to Now, which equals the host clock's time as long as the clock is not advanced, so
 * the span is exactly what the helper sees. The rows concentrate on rounding, on moments already
 * past and on the differences between the similar text formats.
 */
using Tidewatch.Platform;
using Tidewatch.State;
using Xunit;
using Timer = Tidewatch.State.Timer;

namespace Tidewatch.Game.Tests.State;

public sealed class TimerTests
{
    /// <summary>
    /// Not readonly, because some tests replace it to start at another time. xUnit makes a new
    /// instance for each test case, so the change stays within that case.
    /// </summary>
    private HeadlessHost _host = TestHost.New(0);

    /// <summary>
    /// Constants, so that they can be used in InlineData, which accepts only compile-time values.
    /// </summary>
    private const long Second = Timer.TicksPerSecond;
    private const long Minute = Timer.TicksPerMinute;
    private const long Hour = Timer.TicksPerHour;


    private static long Now => TestGame.Start.Ticks;

    [Fact]
    public void MomentsAreUtcTicksOfTheInjectedClock()
    {
        Assert.Equal(Now, Timer.GetCurrentTimeInTicks(_host.Clock));
        Assert.Equal(Now + 90 * Second, Timer.AddSecondsToCurrentTime(_host.Clock, 90));
        Assert.Equal(Now + 3 * Hour, Timer.AddHoursToCurrentTime(_host.Clock, 3));
        // Seven ticks are 700 nanoseconds, enough to show that the time is not rounded.
        _host.Clock.Advance(TimeSpan.FromTicks(7));
        Assert.Equal(Now + 7, Timer.GetCurrentTimeInTicks(_host.Clock));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(12, 0, 0)]
    [InlineData(23, 59, 59)]
    public void MidnightIsTheStartOfTheNextUtcDay(int hour, int minute, int second)
    {
        // The last day of the year makes the day, month and year roll over together. At exactly
        // 00:00:00 the result is a full day ahead, not the current moment.
        _host = TestHost.New(0, new DateTime(2026, 12, 31, hour, minute, second, DateTimeKind.Utc));
        Assert.Equal(new DateTime(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc).Ticks, Timer.GetTicksMidnight(_host.Clock));
    }

    [Fact]
    public void TimeToMidnight()
    {
        // 5:07:30 remain; the seconds are dropped and the minutes get no leading zero.
        _host = TestHost.New(0, new DateTime(2026, 6, 1, 18, 52, 30, DateTimeKind.Utc));
        Assert.Equal("5h 7min", Timer.GetTimeToMidnight(_host.Clock));
    }

    /// <summary>
    /// The sign is ignored, so a moment 2:30 ago reads like one 2:30 ahead, and hours run past 24
    /// without turning into days.
    /// </summary>
    [Theory]
    [InlineData(2 * Hour + 30 * Minute + 59 * Second, "2h 30min")]
    [InlineData(-(2 * Hour + 30 * Minute), "2h 30min")]
    [InlineData(59 * Second, "0h 0min")]
    [InlineData(-(5 * Hour + 7 * Minute + 1), "5h 7min")]
    [InlineData(30 * Hour, "30h 0min")]
    public void HoursAndMinutesText(long span, string expected) =>
        Assert.Equal(expected, Timer.TicksToTimeString(_host.Clock, Now + span));

    /// <summary>
    /// One tick past the event gives only "0m", while the exact moment still gives "0h 0m".
    /// </summary>
    [Theory]
    [InlineData(-1L, "0m")]
    [InlineData(0L, "0h 0m")]
    [InlineData(2 * Hour + 30 * Minute + 59 * Second, "2h 30m")]
    public void TimeIsLeftToEventWithDefaultPostfixes(long span, string expected) =>
        Assert.Equal(expected, Timer.TimeIsLeftToEvent(_host.Clock, Now + span));

    [Fact]
    public void TimeIsLeftToEventWithOwnPostfixes()
    {
        // The postfixes bring their own leading space. A past event uses only the minutes postfix.
        Assert.Equal("1 ч 5 мин", Timer.TimeIsLeftToEvent(_host.Clock, Now + Hour + 5 * Minute, " ч", " мин"));
        Assert.Equal("0 мин", Timer.TimeIsLeftToEvent(_host.Clock, Now - Hour, " ч", " мин"));
    }

    /// <summary>
    /// Minus 90 seconds is -1.5 minutes and gives -1, where rounding down would give -2.
    /// </summary>
    [Theory]
    [InlineData(90 * Second, 1)]
    [InlineData(59 * Second, 0)]
    [InlineData(-90 * Second, -1)]
    public void MinutesToEventTruncatesTowardZero(long span, int expected)
    {
        Assert.Equal(expected, Timer.MinutesToEvent(_host.Clock, Now + span));
        Assert.Equal(expected + "m", Timer.MinutesIsLeftToEvent(_host.Clock, Now + span));
    }

    [Fact]
    public void MinutesToEventSaturatesInsteadOfWrapping()
    {
        // The span to DateTime.MaxValue is about 4.19 billion minutes, more than an int can hold.
        // In the next line, adding Now makes the difference exactly long.MinValue.
        Assert.Equal(int.MaxValue, Timer.MinutesToEvent(_host.Clock, DateTime.MaxValue.Ticks));
        Assert.Equal(int.MinValue, Timer.MinutesToEvent(_host.Clock, long.MinValue + Now));
    }

    /// <summary>
    /// A part second does not round up, so one tick under an hour stays 59:59.
    /// </summary>
    [Theory]
    [InlineData(Hour + 2 * Minute + 3 * Second, "1:02:03")]
    [InlineData(Hour + 5 * Minute, "1:05:00")]
    [InlineData(2 * Hour, "2:00:00")]
    [InlineData(59 * Minute + 59 * Second + 9_999_999, "59:59")]
    [InlineData(1L, "00:00")]
    [InlineData(0L, "00:00")]
    [InlineData(-Hour, "00:00")]
    [InlineData(10 * Minute + 5 * Second, "10:05")]
    public void Countdown_shows_hours_when_there_are_any(long span, string expected) =>
        Assert.Equal(expected, Timer.CountdownText(_host.Clock, Now + span));

    [Theory]
    [InlineData(90 * Second + 9_999_999, 90)]
    [InlineData(-90 * Second - 9_999_999, -90)]
    public void SecondsAfterTicksTruncatesTowardZero(long span, int expected) =>
        Assert.Equal(expected, Timer.GetSecondsAfterTicks(_host.Clock, Now + span));

    /// <summary>
    /// Minutes are not turned into hours here, unlike in CountdownText: 3600 gives 60:00.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(5, "00:05")]
    [InlineData(10, "00:10")]
    [InlineData(65, "01:05")]
    [InlineData(600, "10:00")]
    [InlineData(3600, "60:00")]
    [InlineData(6005, "100:05")]
    [InlineData(-5, "00:00")]
    public void SecondsToTimeString(int seconds, string expected) =>
        Assert.Equal(expected, Timer.SecondsToTimeString(seconds));
}
