namespace Tidewatch.Platform;

/// <summary>The UTC wall clock. Tests inject a fixed or stepped one.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
}

/// <summary>Uniform random numbers, seeded by the host.</summary>
public interface IRandom
{
    /// <summary>An integer in [minInclusive, maxExclusive). Returns min when max &lt;= min.</summary>
    int Range(int minInclusive, int maxExclusive);
    /// <summary>A float in [min, max] (both ends reachable).</summary>
    float Range(float min, float max);
    /// <summary>A float in [0, 1].</summary>
    float Value { get; }
}

/// <summary>How much a log line matters: a player's terminal shows only warnings and errors; debug lines are the
/// developer's own traces.</summary>
public enum LogLevel { Info, Warning, Error, Debug }

/// <summary>The developer log: plain text lines.</summary>
public interface ILog
{
    void Write(LogLevel level, string line);
}

/// <summary>One-shot sounds by clip name.</summary>
public interface IAudio
{
    void PlayOneShot(string clip, float volume);

    /// <summary>Loops a music track at a volume from 0 to 1, cross-fading from the one before; null fades to silence.
    /// The same track again only changes the volume.</summary>
    void PlayMusic(string? track, float volume)
    {
    }
}

/// <summary>The device the game runs on.</summary>
public interface IDevice
{
    /// <summary>The system language as an English name ("English", "Russian", ...).</summary>
    string Language { get; }
    bool InternetReachable { get; }
    /// <summary>Opens an https link in the desktop's browser; anything else is refused.</summary>
    void OpenUrl(string url);
    void Quit();
    /// <summary>Asks the system not to blank the screen while true.</summary>
    bool KeepAwake { get; set; }
    /// <summary>Raised with true when the window gains focus and false when it loses it.</summary>
    event Action<bool>? FocusChanged;
}
