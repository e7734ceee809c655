using System.Globalization;

namespace Tidewatch.Platform;

/// <summary>
/// Moves a save that cannot be read out of the way, with its journal files, so a fresh save can
/// start in its place. Nothing is ever deleted: the player (or a developer) may want it back.
/// </summary>
internal static class BrokenSave
{
    // SQLite's companions of a database file; they travel with it so that the moved file opens
    // with its journal and a fresh save never replays an old journal.
    private static readonly string[] s_companions = ["-wal", "-shm", "-journal"];

    /// <summary>Renames <paramref name="savePath"/> to "save.db.broken-&lt;UTC time&gt;" and returns the new path.</summary>
    public static string MoveAside(string savePath, DateTime utcNow)
    {
        string stamp = utcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = savePath + ".broken-" + stamp;
        for (int n = 2; TargetTaken(target); n++)
            target = savePath + ".broken-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);

        File.Move(savePath, target);
        foreach (string suffix in s_companions)
        {
            if (File.Exists(savePath + suffix))
                File.Move(savePath + suffix, target + suffix);
        }
        return target;
    }

    private static bool TargetTaken(string target)
    {
        if (File.Exists(target))
            return true;
        foreach (string suffix in s_companions)
        {
            if (File.Exists(target + suffix))
                return true;
        }
        return false;
    }
}
