using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>
/// Moments in the save: the decimal text of a tick count. A hand-edited save may hold
/// text that is no number, a value of another kind, or a tick count no calendar has
/// (below 0 or past the year 9999); those read as missing, with a log line naming the key.
/// </summary>
internal static class StoredTicks
{
    public static string Format(long ticks) => StoredValues.Int64Text(ticks);

    /// <summary>A tick count a calendar moment can have: 0 to the end of year 9999.</summary>
    public static bool IsMoment(long ticks) => ticks >= 0 && ticks <= DateTime.MaxValue.Ticks;

    /// <summary>
    /// Reads the moment under <paramref name="key"/>. Missing or unreadable: writes
    /// <paramref name="fallback"/> there, commits, and returns it.
    /// </summary>
    public static long ReadOrWrite(IPreferences prefs, ILog log, string key, long fallback)
    {
        if (TryRead(prefs, log, key, out long ticks)) return ticks;
        Write(prefs, key, fallback);
        return fallback;
    }

    /// <summary>True with the moment when the key holds a readable ticks string; logs a bad one.</summary>
    public static bool TryRead(IPreferences prefs, ILog log, string key, out long ticks)
    {
        if (!StoredValues.TryGetInt64(prefs, log, key, out ticks)) return false;
        if (IsMoment(ticks)) return true;
        log.Warning("Stored value under " + key + " is no moment (" + Format(ticks) + "); using the default");
        ticks = 0;
        return false;
    }

    /// <summary>Writes a moment and commits.</summary>
    public static void Write(IPreferences prefs, string key, long ticks)
    {
        prefs.SetString(key, Format(ticks));
        prefs.Save();
    }
}
