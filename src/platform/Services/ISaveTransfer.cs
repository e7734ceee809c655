namespace Tidewatch.Platform;

/// <summary>
/// Copies of the save file in and out: Export writes a consistent copy of the save to a file of the
/// player's choosing; an import first reads and checks a file (<see cref="ReadForImport"/>, on any thread: it
/// touches nothing of the game) and then, only when it holds this game's progress, puts its values in place of the
/// current ones in one commit (<see cref="Import(CheckedSaveFile, out string?)"/>, the current save backed up first).
/// Each returns false (or null) with the player's reason when it did nothing.
/// </summary>
public interface ISaveTransfer
{
    bool Export(string path, out string? error);

    /// <summary>Reads and checks <paramref name="path"/> for an import; null and the reason when it is refused.</summary>
    CheckedSaveFile? ReadForImport(string path, out string? error);

    /// <summary>Puts a checked file's values in place of the save's, in one commit.</summary>
    bool Import(CheckedSaveFile file, out string? error);

    /// <summary>The daily backups kept beside the save, newest first.</summary>
    IReadOnlyList<string> Backups { get; }
}
