namespace Tidewatch.Platform;

/// <summary>
/// The temporary files a copy of the save writes before it is renamed into place (an export into the player's own
/// folder, a backup beside the save). Each is listed in a note beside the save while it is being written, so a
/// copy cut short by a kill leaves a name the next start can find and remove: only files the game wrote are
/// removed, never anything else of the player's.
/// </summary>
public static class UnfinishedCopies
{
    public const string NoteName = "unfinished-copies.txt";

    /// <summary>Notes <paramref name="temporary"/> as being written, in the note in <paramref name="folder"/>.</summary>
    public static void Begin(string folder, string temporary)
    {
        File.AppendAllLines(Path.Combine(folder, NoteName), [Path.GetFullPath(temporary)]);
    }

    /// <summary>Takes <paramref name="temporary"/> off the note once it was renamed or removed.</summary>
    public static void End(string folder, string temporary)
    {
        string note = Path.Combine(folder, NoteName);
        try
        {
            if (!File.Exists(note)) return;
            string full = Path.GetFullPath(temporary);
            var rest = File.ReadAllLines(note).Where(l => l != full && l.Length > 0).ToList();
            if (rest.Count == 0) File.Delete(note);
            else File.WriteAllLines(note, rest);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left on the note: the next start finds the file gone and drops the line.
        }
    }

    /// <summary>Removes the temporary files the note lists (copies a kill cut short), then the note; returns how many.</summary>
    public static int Sweep(string folder, ILog log)
    {
        string note = Path.Combine(folder, NoteName);
        int removed = 0;
        try
        {
            if (!File.Exists(note)) return 0;
            foreach (string line in File.ReadAllLines(note))
            {
                // only the temporary names the game's copies use
                bool ours = line.EndsWith(".part", StringComparison.Ordinal) || line.EndsWith(".partial", StringComparison.Ordinal);
                if (!ours || !File.Exists(line)) continue;
                File.Delete(line);
                removed++;
                log.Write(LogLevel.Info, $"Removed {line}, a copy of the save that was cut short");
            }
            File.Delete(note);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"Unfinished copies of the save listed in {note} could not all be removed: {e.Message}");
        }
        return removed;
    }
}
