using System.Globalization;
using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>
/// The moment the present run started, kept under <see cref="StartKey"/> (a ticks string) and written at every
/// rebirth, so a finished run knows how long it took. A save whose run began before this was kept has no start:
/// that run is recorded without a length.
/// </summary>
public static class RunClock
{
    public const string StartKey = "RUN_START_MOMENT";

    /// <summary>Writes <paramref name="now"/> as the present run's start.</summary>
    public static void Start(IPreferences prefs, DateTime now)
    {
        prefs.SetDecimalText(StartKey, now.ToUniversalTime().Ticks);
        prefs.Save();
    }

    /// <summary>
    /// A brand-new save (no rebirth yet, its first session) starts its first run now; any other save without a start
    /// keeps none, since when its run began is unknown.
    /// </summary>
    public static void EnsureStarted(IPreferences prefs, long restarts, long sessions, DateTime now)
    {
        if (prefs.HasKey(StartKey) || restarts > 0 || sessions > 1) return;
        Start(prefs, now);
    }

    /// <summary>How long the present run has lasted at <paramref name="now"/>, or null when its start is unknown
    /// (never kept, unreadable, or later than now: a clock set back).</summary>
    public static TimeSpan? Length(IPreferences prefs, DateTime now)
    {
        if (!long.TryParse(prefs.GetString(StartKey), NumberStyles.None, CultureInfo.InvariantCulture, out long ticks)
            || ticks > DateTime.MaxValue.Ticks)
            return null;
        long span = now.ToUniversalTime().Ticks - ticks;
        return span < 0 ? null : TimeSpan.FromSeconds(Math.Floor(TimeSpan.FromTicks(span).TotalSeconds));
    }
}
