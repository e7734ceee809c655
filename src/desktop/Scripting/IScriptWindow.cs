namespace Tidewatch.Desktop.Scripting;

/// <summary>What only a window can do for an input script; a headless run has none.</summary>
public interface IScriptWindow
{
    /// <summary>As pressing F11: fullscreen on or off.</summary>
    void ToggleFullscreen();

    /// <summary>As pressing F12: a screenshot into the data folder's screenshots/.</summary>
    void PressScreenshotKey();

    /// <summary>Saves the next drawn frame as a PNG at <paramref name="file"/>.</summary>
    void SaveScreenshot(string file);
}
