namespace Tidewatch.Platform;

/// <summary>
/// A file read for an import and found to hold this game's progress: its rows, read into memory, so putting
/// them in place no longer touches the file the player named.
/// </summary>
public sealed class CheckedSaveFile(string path, IReadOnlyList<SavedRow> rows)
{
    /// <summary>The file's full path, links resolved.</summary>
    public string Path { get; } = path;

    public IReadOnlyList<SavedRow> Rows { get; } = rows;
}
