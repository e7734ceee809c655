using System.Globalization;

namespace Tidewatch.Platform;

/// <summary>
/// Copies of the save kept beside it ("save-20261224-131500.db", UTC time), written before a step the
/// player cannot take back. Only the newest <see cref="Kept"/> stay. A copy that cannot be written is
/// logged and the game goes on: the copy is a safety net, never a reason to stop the step it guards.
/// A save that cannot copy itself (the in-memory one of tests) keeps nothing.
/// To restore one: quit the game, rename save.db aside, and rename the copy to save.db.
/// </summary>
public static class SaveCopies
{
    public const int Kept = 5;
    public const string Prefix = "save-";
    public const string Extension = ".db";
    private const string StampFormat = "yyyyMMdd-HHmmss";

    /// <summary>Writes a copy stamped with <paramref name="utcNow"/> and removes the older ones beyond the five newest.
    /// Returns the copy's path, or null when none was written. Logged to <paramref name="log"/>, else to the save's own log.</summary>
    public static string? Keep(IPreferences save, DateTime utcNow, ILog? log = null)
    {
        if (save is not ISaveCopySource source) return null;
        log ??= (save as SqlitePreferences)?.Log ?? new NullLog();
        string folder = Path.GetDirectoryName(source.DatabasePath) ?? ".";
        string stamp = utcNow.ToUniversalTime().ToString(StampFormat, CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, Prefix + stamp + Extension);
        // two copies in one second (a quick second defeat) get a letter rather than overwrite the first
        for (char c = 'a'; File.Exists(path) && c <= 'z'; c++)
            path = Path.Combine(folder, Prefix + stamp + c + Extension);
        try
        {
            source.CopyTo(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"No copy of the save was kept: {e.Message}");
            return null;
        }
        Prune(folder, log);
        log.Info($"A copy of the save was kept in {path}");
        return path;
    }

    /// <summary>The copies kept beside <paramref name="save"/>, oldest first; none for a save that keeps no copies.</summary>
    public static List<string> List(IPreferences save) =>
        save is ISaveCopySource source ? List(Path.GetDirectoryName(source.DatabasePath) ?? ".") : [];

    /// <summary>The UTC moment a copy's name says it was kept, or null for a name this class did not write.</summary>
    public static DateTime? TimeOf(string copy)
    {
        string name = Path.GetFileName(copy);
        if (!IsCopyName(name)) return null;
        return DateTime.ParseExact(name.AsSpan(Prefix.Length, StampFormat.Length), StampFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
    }

    /// <summary>The copies in <paramref name="folder"/>, oldest first (the stamp sorts as the time does).</summary>
    public static List<string> List(string folder)
    {
        var copies = new List<string>();
        if (!Directory.Exists(folder)) return copies;
        foreach (string file in Directory.GetFiles(folder, Prefix + "*" + Extension))
            if (IsCopyName(Path.GetFileName(file))) copies.Add(file);
        copies.Sort(StringComparer.Ordinal);
        return copies;
    }

    private static void Prune(string folder, ILog log)
    {
        var copies = List(folder);
        for (int i = 0; i < copies.Count - Kept; i++)
        {
            try
            {
                File.Delete(copies[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"An old copy of the save could not be removed: {e.Message}");
            }
        }
    }

    // Only names this class writes: a file the player put there under another name is never removed.
    private static bool IsCopyName(string name)
    {
        int stampEnd = Prefix.Length + StampFormat.Length;
        if (!name.StartsWith(Prefix, StringComparison.Ordinal) || !name.EndsWith(Extension, StringComparison.Ordinal)) return false;
        int tail = name.Length - Extension.Length - stampEnd;
        if (tail is < 0 or > 1) return false;
        if (!DateTime.TryParseExact(name.AsSpan(Prefix.Length, StampFormat.Length), StampFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.None, out _)) return false;
        return tail == 0 || name[stampEnd] is >= 'a' and <= 'z';
    }
}
