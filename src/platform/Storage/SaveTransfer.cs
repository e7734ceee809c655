using Microsoft.Data.Sqlite;

namespace Tidewatch.Platform;

/// <summary>
/// Export and Import of the live save (<see cref="ISaveTransfer"/>). Export commits what the game holds
/// (<paramref name="commitGame"/>) and writes a consistent copy. An import reads the chosen file through
/// <see cref="SaveFileCopy.ReadChecked"/> with <paramref name="content"/> (the game's check that the rows are its
/// progress); a file that fails is refused and the current save is not touched. A sound file is put in place in
/// one commit, after a copy of the current save is kept beside it as <c>save-before-import-TIME.db</c>. The game
/// must then reload its state from the save.
/// </summary>
public sealed class SaveTransfer(SqlitePreferences prefs, Action commitGame, Func<DateTime> localNow,
    Func<IReadOnlyList<SavedRow>, string?>? content = null) : ISaveTransfer
{
    private const string TheSaveItself = "that is the save itself";

    public IReadOnlyList<string> Backups => DailyBackups.List(Path.GetDirectoryName(prefs.DatabasePath)!);

    public bool Export(string path, out string? error)
    {
        error = null;
        try
        {
            if (IsTheSave(path))
            {
                error = TheSaveItself;
                return false;
            }
            commitGame();
            if (prefs.Failure != null)
            {
                error = "the latest progress could not be saved first";
                return false;
            }
            SaveFileCopy.CopyTo(prefs.DatabasePath, path);
            prefs.Log.Info($"Save exported to {Path.GetFullPath(path)}");
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            prefs.Log.Warning($"Save not exported to {path}: {e.Message}");
            return false;
        }
    }

    public CheckedSaveFile? ReadForImport(string path, out string? error)
    {
        error = null;
        string full;
        try
        {
            full = RealPath.Of(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = e.Message;
            return null;
        }
        // a hard link is the save under another name: only the file's identity tells
        if (full == RealPath.Of(prefs.DatabasePath)
            || (SaveFileKind.Identity(full) is { } file && file == SaveFileKind.Identity(prefs.DatabasePath)))
        {
            error = TheSaveItself;
            prefs.Log.Warning($"Import of {path} refused, the save is unchanged: {error}");
            return null;
        }
        var rows = SaveFileCopy.ReadChecked(full, out string? problem, content);
        if (rows == null)
        {
            error = $"{Path.GetFileName(full)} is not used: {problem}";
            prefs.Log.Warning($"Import refused, the save is unchanged: {error}");
            return null;
        }
        return new CheckedSaveFile(full, rows);
    }

    public bool Import(CheckedSaveFile file, out string? error)
    {
        error = null;
        string folder = Path.GetDirectoryName(prefs.DatabasePath)!;
        try
        {
            commitGame();
            string keep = Path.Combine(folder, $"save-before-import-{localNow():yyyy-MM-dd-HHmmss}.db");
            SaveFileCopy.CopyTo(prefs.DatabasePath, keep);
            prefs.Log.Info($"The save before the import is kept as {keep}");
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            error = $"the current save could not be backed up first ({e.Message}); nothing was imported";
            prefs.Log.Warning("Import stopped: " + error);
            return false;
        }
        // One commit: the old values go and the file's come in the same transaction, so a kill leaves one or the other.
        prefs.DeleteAll();
        foreach (var (key, kind, value) in file.Rows)
        {
            switch (kind)
            {
                case PrefKind.Int: prefs.SetInt(key, (int)value); break;
                case PrefKind.Float: prefs.SetFloat(key, (float)value); break;
                default: prefs.SetString(key, (string)value); break;
            }
        }
        prefs.Save();
        if (prefs.Failure != null)
        {
            error = "the imported values could not be written yet; the game keeps retrying";
            prefs.Log.Warning("Import: " + error);
            return false;
        }
        prefs.Log.Info($"Save imported from {file.Path}: {file.Rows.Count} values");
        return true;
    }

    /// <summary>Reads, checks and puts in place in one go, on the calling thread.</summary>
    public bool Import(string path, out string? error)
    {
        var file = ReadForImport(path, out error);
        return file != null && Import(file, out error);
    }

    private bool IsTheSave(string path) => RealPath.Of(path) == RealPath.Of(prefs.DatabasePath);
}
