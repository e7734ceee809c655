namespace Tidewatch.Platform;

/// <summary>
/// A save that can write a whole, consistent copy of itself to another file while it stays open.
/// <see cref="SaveCopies"/> uses it to keep copies from before steps a player cannot undo.
/// </summary>
public interface ISaveCopySource
{
    /// <summary>The save file's full path; copies are kept beside it.</summary>
    string DatabasePath { get; }

    /// <summary>Commits what is pending (inside a frame, whose changes commit at its end, the copy is the save as the
    /// frame found it), then writes the save to <paramref name="path"/>, which must not exist.</summary>
    void CopyTo(string path);
}
