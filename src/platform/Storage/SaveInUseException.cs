namespace Tidewatch.Platform;

/// <summary>
/// Thrown when another process holds the save. The message is meant for the player as it stands;
/// the executable prints it and exits.
/// </summary>
public sealed class SaveInUseException : Exception
{
    public SaveInUseException(string savePath, Exception? inner = null)
        : base($"Another Tidewatch is already running on this save ({savePath}).", inner)
    {
        SavePath = savePath;
    }

    /// <summary>The save file the other process holds.</summary>
    public string SavePath { get; }
}
