namespace Tidewatch.Platform;

/// <summary>Why the last commit of the save did not reach the disk; the game words it for the player.</summary>
public enum SaveFailureKind
{
    /// <summary>No space left on the disk.</summary>
    DiskFull,
    /// <summary>The file or its folder may not be written.</summary>
    ReadOnly,
    /// <summary>The file is damaged and could not be replaced.</summary>
    Damaged,
    /// <summary>Anything else: an I/O error, a tool holding the file too long.</summary>
    Other,
}
