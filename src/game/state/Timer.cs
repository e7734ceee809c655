using System.Globalization;
using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>
/// The game's clock: moments are signed 64-bit ticks of 100 ns on the UTC clock, and
/// every countdown text is built here. Now is read anew by each call.
/// </summary>
public static class Timer
{
    public const long TICKS_PER_SECOND = 10_000_000;
    public const long TICKS_PER_MINUTE = 600_000_000;
    public const long TICKS_PER_HOUR = 36_000_000_000;
    public const long TICKS_PER_DAY = 864_000_000_000;

    public static long GetCurrentTimeInTicks() => Services.Clock.UtcNow.Ticks;

    public static long AddSecondsToCurrentTime(long seconds) => GetCurrentTimeInTicks() + seconds * TICKS_PER_SECOND;

    /// <summary>Now plus the given number of hours (the parameter's name is historical).</summary>
    public static long AddHoursToCurrentTime(long minutes) => GetCurrentTimeInTicks() + minutes * TICKS_PER_HOUR;

    /// <summary>00:00 of the day after today's UTC date.</summary>
    public static long GetTicksMidnight() => (GetCurrentTimeInTicks() / TICKS_PER_DAY + 1) * TICKS_PER_DAY;

    /// <summary>Hours and minutes until the next midnight, as in "5h 7min".</summary>
    public static string GetTimeToMidnight() => HoursAndMinutes(GetTicksMidnight() - GetCurrentTimeInTicks());

    /// <summary>Hours and minutes from now until a moment; a past moment reads as the same span ahead.</summary>
    public static string TicksToTimeString(long eventTimeTicks) => HoursAndMinutes(eventTimeTicks - GetCurrentTimeInTicks());

    public static string TimeIsLeftToEvent(long eventTimeTicks, string postfixHour = "h", string postfixMinute = "m")
    {
        long span = eventTimeTicks - GetCurrentTimeInTicks();
        if (span < 0) return "0" + postfixMinute;
        long h = span / TICKS_PER_HOUR;
        long m = (span - h * TICKS_PER_HOUR) / TICKS_PER_MINUTE;
        return Math.Abs(h).ToString(CultureInfo.InvariantCulture) + postfixHour + " "
            + Math.Abs(m).ToString(CultureInfo.InvariantCulture) + postfixMinute;
    }

    /// <summary>Whole minutes until a moment, truncated toward zero (negative when past).</summary>
    public static int MinutesToEvent(long eventTimeTicks) =>
        ClampToInt((eventTimeTicks - GetCurrentTimeInTicks()) / TICKS_PER_MINUTE);

    public static string MinutesIsLeftToEvent(long eventTimeTicks, string postfixMinute = "m") =>
        MinutesToEvent(eventTimeTicks).ToString(CultureInfo.InvariantCulture) + postfixMinute;

    /// <summary>"mm:ss" of the time left, minutes within the hour; "00:00" once the moment has come.</summary>
    public static string GetMinutsAndSecondsAfterTicks(long eventTimeTicks)
    {
        long left = eventTimeTicks - GetCurrentTimeInTicks();
        if (left <= 0) return "00:00";
        try
        {
            long minutes = left / TICKS_PER_MINUTE % 60;
            long seconds = left / TICKS_PER_SECOND % 60;
            return minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
        }
        catch (FormatException)
        {
            return "Wait";
        }
    }

    /// <summary>Whole seconds until a moment, truncated toward zero.</summary>
    public static int GetSecondsAfterTicks(long startTicks) =>
        ClampToInt((startTicks - GetCurrentTimeInTicks()) / TICKS_PER_SECOND);

    /// <summary>
    /// Minutes and seconds of a duration ("01:05"); minutes do not wrap at 60.
    /// A negative duration (a stock gone below zero) reads as "00:00".
    /// </summary>
    public static string SecondsToTimeString(int _seconds)
    {
        if (_seconds < 0) _seconds = 0;
        int m = _seconds / 60;
        int s = _seconds - 60 * m;
        return (m <= 9 ? "0" : "") + m.ToString(CultureInfo.InvariantCulture)
            + (s > 9 ? ":" : ":0") + s.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The hours-and-minutes text of a span: |H| "h " |M| "min".</summary>
    private static string HoursAndMinutes(long span)
    {
        long h = span / TICKS_PER_HOUR;
        long m = (span - h * TICKS_PER_HOUR) / TICKS_PER_MINUTE;
        return Math.Abs(h).ToString(CultureInfo.InvariantCulture) + "h "
            + Math.Abs(m).ToString(CultureInfo.InvariantCulture) + "min";
    }

    private static int ClampToInt(long value) =>
        value > int.MaxValue ? int.MaxValue : value < int.MinValue ? int.MinValue : (int)value;
}
