namespace Tidewatch.Platform;

/// <summary>
/// Thrown when the save is there but the game must not start on it: it is no regular file, or it
/// can't be written (everything the player earned would be lost). The message is for the player.
/// </summary>
public sealed class SaveUnavailableException : Exception
{
    public SaveUnavailableException(string savePath, string message, Exception? inner = null)
        : base(message, inner)
    {
        SavePath = savePath;
    }

    public string SavePath { get; }
}
