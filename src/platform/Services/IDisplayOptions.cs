namespace Tidewatch.Platform;

/// <summary>How the game's window sits on the screen. The stored names are the window settings' own.</summary>
public enum DisplayMode { Window, Borderless, Fullscreen }

/// <summary>
/// The window's display mode, monitor and frame rate, for the settings window; the desktop's window implements it (there is
/// none headless). A change applies at once and is kept with the window's settings.
/// </summary>
public interface IDisplayOptions
{
    DisplayMode Mode { get; set; }

    /// <summary>How many monitors there are (1 when the system can't tell).</summary>
    int MonitorCount { get; }

    /// <summary>The monitor the window is on, 0 to <see cref="MonitorCount"/> - 1.</summary>
    int Monitor { get; set; }

    /// <summary>Frames a second the window draws at most: one of <see cref="FrameRates.Choices"/>
    /// (<see cref="FrameRates.Display"/> for the display's own rate).</summary>
    int FrameRate { get => FrameRates.Display; set { } }

    /// <summary>The display's refresh rate in Hz (<see cref="FrameRates.UnknownDisplayRate"/> when the system can't tell).</summary>
    int DisplayRate => FrameRates.UnknownDisplayRate;
}
