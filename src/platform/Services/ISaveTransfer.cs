namespace Tidewatch.Platform;

/// <summary>
/// Copies of the save file in and out: Export writes a consistent copy of the save to a file of the
/// player's choosing; Import checks a file and, only when it is a sound save, puts its values in
/// place of the current ones (the current save is backed up first). Both return false with the
/// player's reason when they did nothing.
/// </summary>
public interface ISaveTransfer
{
    bool Export(string path, out string? error);

    bool Import(string path, out string? error);

    /// <summary>The daily backups kept beside the save, newest first.</summary>
    IReadOnlyList<string> Backups { get; }
}
