using System.Globalization;
using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>
/// The game's clock: moments are signed 64-bit ticks of 100 ns on the UTC clock, and
/// every countdown text is built here. Now is read anew by each call, from the clock the caller's world keeps.
/// </summary>
public static class Timer
{
    public const long TicksPerSecond = 10_000_000;
    public const long TicksPerMinute = 600_000_000;
    public const long TicksPerHour = 36_000_000_000;
    public const long TicksPerDay = 864_000_000_000;

    public static long GetCurrentTimeInTicks(IClock clock) => clock.UtcNow.Ticks;

    public static long AddSecondsToCurrentTime(IClock clock, long seconds) => GetCurrentTimeInTicks(clock) + seconds * TicksPerSecond;

    /// <summary>Now plus the given number of hours.</summary>
    public static long AddHoursToCurrentTime(IClock clock, long hours) => GetCurrentTimeInTicks(clock) + hours * TicksPerHour;

    /// <summary>00:00 of the day after today's UTC date.</summary>
    public static long GetTicksMidnight(IClock clock) => (GetCurrentTimeInTicks(clock) / TicksPerDay + 1) * TicksPerDay;

    /// <summary>Hours and minutes until the next midnight, as in "5h 7min".</summary>
    public static string GetTimeToMidnight(IClock clock) => HoursAndMinutes(GetTicksMidnight(clock) - GetCurrentTimeInTicks(clock));

    /// <summary>Hours and minutes from now until a moment; a past moment reads as the same span ahead.</summary>
    public static string TicksToTimeString(IClock clock, long eventTimeTicks) => HoursAndMinutes(eventTimeTicks - GetCurrentTimeInTicks(clock));

    public static string TimeIsLeftToEvent(IClock clock, long eventTimeTicks, string postfixHour = "h", string postfixMinute = "m")
    {
        long span = eventTimeTicks - GetCurrentTimeInTicks(clock);
        if (span < 0) return "0" + postfixMinute;
        long h = span / TicksPerHour;
        long m = (span - h * TicksPerHour) / TicksPerMinute;
        return Math.Abs(h).ToString(CultureInfo.InvariantCulture) + postfixHour + " "
            + Math.Abs(m).ToString(CultureInfo.InvariantCulture) + postfixMinute;
    }

    /// <summary>Whole minutes until a moment, truncated toward zero (negative when past).</summary>
    public static int MinutesToEvent(IClock clock, long eventTimeTicks) =>
        ClampToInt((eventTimeTicks - GetCurrentTimeInTicks(clock)) / TicksPerMinute);

    public static string MinutesIsLeftToEvent(IClock clock, long eventTimeTicks, string postfixMinute = "m") =>
        MinutesToEvent(clock, eventTimeTicks).ToString(CultureInfo.InvariantCulture) + postfixMinute;

    /// <summary>
    /// The countdown to a moment: "mm:ss", or "h:mm:ss" while an hour or more is left (a three-hour chest must not
    /// read "00:00" with two hours to go); "00:00" once the moment has come.
    /// </summary>
    public static string CountdownText(IClock clock, long eventTimeTicks)
    {
        Span<char> chars = stackalloc char[CountdownChars];
        return new string(chars[..WriteCountdown(clock, eventTimeTicks, chars)]);
    }

    /// <summary>Room for any countdown <see cref="WriteCountdown"/> writes.</summary>
    public const int CountdownChars = 24;

    /// <summary>The countdown of <see cref="CountdownText"/> written into <paramref name="chars"/> (at least
    /// <see cref="CountdownChars"/> long) with no new string; returns its length.</summary>
    public static int WriteCountdown(IClock clock, long eventTimeTicks, Span<char> chars)
    {
        long left = eventTimeTicks - GetCurrentTimeInTicks(clock);
        if (left <= 0) left = 0;
        long hours = left / TicksPerHour;
        long minutes = left / TicksPerMinute % 60;
        long seconds = left / TicksPerSecond % 60;
        var n = 0;
        if (hours > 0)
        {
            hours.TryFormat(chars, out n, default, CultureInfo.InvariantCulture);
            chars[n++] = ':';
        }
        minutes.TryFormat(chars[n..], out var m, "00", CultureInfo.InvariantCulture);
        n += m;
        chars[n++] = ':';
        seconds.TryFormat(chars[n..], out var sec, "00", CultureInfo.InvariantCulture);
        return n + sec;
    }

    /// <summary>Whole seconds until a moment, truncated toward zero.</summary>
    public static int GetSecondsAfterTicks(IClock clock, long startTicks) =>
        ClampToInt((startTicks - GetCurrentTimeInTicks(clock)) / TicksPerSecond);

    /// <summary>
    /// Minutes and seconds of a duration ("01:05"); minutes do not wrap at 60.
    /// A negative duration (a stock gone below zero) reads as "00:00".
    /// </summary>
    public static string SecondsToTimeString(int seconds)
    {
        if (seconds < 0) seconds = 0;
        int m = seconds / 60;
        int s = seconds - 60 * m;
        return (m <= 9 ? "0" : "") + m.ToString(CultureInfo.InvariantCulture)
            + (s > 9 ? ":" : ":0") + s.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The hours-and-minutes text of a span: |H| "h " |M| "min".</summary>
    private static string HoursAndMinutes(long span)
    {
        long h = span / TicksPerHour;
        long m = (span - h * TicksPerHour) / TicksPerMinute;
        return Math.Abs(h).ToString(CultureInfo.InvariantCulture) + "h "
            + Math.Abs(m).ToString(CultureInfo.InvariantCulture) + "min";
    }

    private static int ClampToInt(long value) =>
        value > int.MaxValue ? int.MaxValue : value < int.MinValue ? int.MinValue : (int)value;
}
