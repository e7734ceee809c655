using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.GameServices.Review;

/// <summary>
/// When the review prompt may appear: a moment stored as ticks under <see cref="TimeKey"/>, moved on by
/// whole review intervals (<see cref="TicksInDay"/>, about 12 h 53 min, not a calendar day) at each step.
/// </summary>
public static class ReviewSchedule
{
    public const string TimeKey = "TORVALE_REVIEW_TIME";
    public const long TicksInDay = 464_000_000_000L;

    public const int FirstStartIntervals = 1;
    public const int ShownIntervals = 4;
    public const int ConfirmedIntervals = 130;
    public const int ClosedIntervals = 2;

    /// <summary>The stored moment; on a first start (nothing stored) now plus one interval, stored at once.</summary>
    public static long Load(IPreferences prefs, IClock clock)
    {
        if (prefs.HasKey(TimeKey) && StoredValues.TryParseInt64(prefs.GetString(TimeKey), out long time)) return time;
        return Store(prefs, clock, FirstStartIntervals);
    }

    /// <summary>Whether the prompt is due: the moment has come and the device is online.</summary>
    public static bool IsDue(IClock clock, IDevice device, long time) =>
        State.Timer.GetCurrentTimeInTicks(clock) >= time && device.InternetReachable;

    /// <summary>Stores now plus <paramref name="intervals"/> review intervals and saves; returns the moment.</summary>
    public static long Store(IPreferences prefs, IClock clock, int intervals)
    {
        long time = State.Timer.GetCurrentTimeInTicks(clock) + intervals * TicksInDay;
        prefs.SetString(TimeKey, StoredValues.Int64Text(time));
        prefs.Save();
        return time;
    }
}
