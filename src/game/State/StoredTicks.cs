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
    public static long ReadOrWrite(string key, long fallback)
    {
        if (TryRead(key, out long ticks)) return ticks;
        Write(key, fallback);
        return fallback;
    }

    /// <summary>True with the moment when the key holds a readable ticks string; logs a bad one.</summary>
    public static bool TryRead(string key, out long ticks)
    {
        if (!StoredValues.TryGetInt64(key, out ticks)) return false;
        if (IsMoment(ticks)) return true;
        Log.Warning("Stored value under " + key + " is no moment (" + Format(ticks) + "); using the default");
        ticks = 0;
        return false;
    }

    /// <summary>Writes a moment and commits.</summary>
    public static void Write(string key, long ticks)
    {
        Services.Prefs.SetString(key, Format(ticks));
        Services.Prefs.Save();
    }
}
