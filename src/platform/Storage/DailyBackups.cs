using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Tidewatch.Platform;

/// <summary>
/// One backup of the save a day, taken at the day's first start (before play changes anything), as
/// <c>save-backup-YYYY-MM-DD.db</c> beside the save; the newest <see cref="Kept"/> are kept. A save
/// with nothing in it yet (the very first start) is not worth a backup: the next start takes it.
/// </summary>
public static class DailyBackups
{
    public const int Kept = 7;
    public const string Prefix = "save-backup-";
    public const string Suffix = ".db";

    /// <summary>The backup's file name for a local date.</summary>
    public static string FileNameFor(DateTime localDate) =>
        Prefix + localDate.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + Suffix;

    /// <summary>
    /// Takes today's backup of the save in <paramref name="folder"/> unless it exists, then drops the
    /// oldest beyond <see cref="Kept"/>. Returns the new backup's path, or null when none was taken.
    /// A failure is logged and never stops the start.
    /// </summary>
    public static string? TakeIfDue(string folder, DateTime localNow, ILog log)
    {
        string save = Path.Combine(folder, SqlitePreferences.FileName);
        string target = Path.Combine(folder, FileNameFor(localNow));
        try
        {
            if (!File.Exists(save) || File.Exists(target) || SaveFileCopy.RowCount(save) == 0) return null;
            SaveFileCopy.CopyTo(save, target);
            log.Write(LogLevel.Info, $"Backup of the save written to {target}");
            Prune(folder, log);
            return target;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"Backup of the save not written ({e.Message}); the save itself is untouched");
            return null;
        }
    }

    /// <summary>The backups in <paramref name="folder"/>, newest first (the date in the name orders them).</summary>
    public static List<string> List(string folder)
    {
        var found = new List<string>();
        if (!Directory.Exists(folder)) return found;
        foreach (string f in Directory.GetFiles(folder, Prefix + "*" + Suffix))
            if (IsBackupName(Path.GetFileName(f))) found.Add(f);
        found.Sort(StringComparer.Ordinal);
        found.Reverse();
        return found;
    }

    private static void Prune(string folder, ILog log)
    {
        var all = List(folder);
        for (int i = Kept; i < all.Count; i++)
        {
            File.Delete(all[i]);
            log.Write(LogLevel.Info, $"Old backup {Path.GetFileName(all[i])} removed (the last {Kept} are kept)");
        }
    }

    private static bool IsBackupName(string name) =>
        name.Length == Prefix.Length + 10 + Suffix.Length
        && DateTime.TryParseExact(name.AsSpan(Prefix.Length, 10), "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _);
}
