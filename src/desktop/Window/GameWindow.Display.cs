/*
 * Switches the open window between its display modes, moves it between monitors and sets the frame
 * rate limit. A mode change first undoes exclusive full screen, then enters the new mode from a
 * plain window, and a monitor change runs through the mode setter twice. The windowed placement in
 * _settings is shared with SetFullscreen and SaveSettings, so it must be recorded before the
 * window is enlarged.
 */
using Raylib_cs;
using Tidewatch.Platform;

namespace Tidewatch.Desktop.Window;

/// <summary>The settings window's display mode, monitor and frame rate: window, borderless (F11's) or the monitor's own full screen.</summary>
public sealed partial class GameWindow : IDisplayOptions
{
    public DisplayMode Mode
    {
        get => !_open ? DisplayMode.Window
            : Raylib.IsWindowFullscreen() ? DisplayMode.Fullscreen
            : Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? DisplayMode.Borderless
            : DisplayMode.Window;
        set
        {
            if (!_open || value == Mode) return;
            LeaveExclusive();
            switch (value)
            {
                case DisplayMode.Window:
                    SetFullscreen(false);
                    break;
                case DisplayMode.Borderless:
                    SetFullscreen(true);
                    break;
                case DisplayMode.Fullscreen:
                    SetFullscreen(false);
                    // Must follow the return to a plain window and precede the resize, or the
                    // monitor's size would be stored as the windowed one.
                    RememberPlacement();
                    int m = Raylib.GetCurrentMonitor();
                    Raylib.SetWindowSize(Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
                    Raylib.ToggleFullscreen();
                    _settings.Exclusive = true;
                    break;
            }
            _world.Log.Info($"Display mode: {value}");
            SaveSettings();
        }
    }

    /// <summary>
    /// At least 1, so the upper bound of the clamp in Monitor never drops below 0, which would make
    /// Math.Clamp throw.
    /// </summary>
    public int MonitorCount => _open ? Math.Max(1, Raylib.GetMonitorCount()) : 1;

    public int Monitor
    {
        get => _open ? Math.Clamp(Raylib.GetCurrentMonitor(), 0, MonitorCount - 1) : 0;
        set
        {
            if (!_open || value < 0 || value >= MonitorCount || value == Monitor) return;
            // a full-screen window moves by leaving its mode, moving, and taking the mode again there
            var mode = Mode;
            Mode = DisplayMode.Window;
            Raylib.SetWindowMonitor(value);
            _settings.Monitor = value;
            Mode = mode;
            _world.Log.Info($"Display monitor: {value + 1} of {MonitorCount}");
            // Still needed for a plain window, where both Mode assignments return early without
            // saving.
            SaveSettings();
        }
    }

    public int FrameRate
    {
        get => _settings.FrameRate;
        set
        {
            if (!FrameRates.IsChoice(value) || value == _settings.FrameRate) return;
            // Run reads DrawRate on each pass, so the new limit applies from the next frame.
            _settings.FrameRate = value;
            _world.Log.Info($"Frame rate: {(value == FrameRates.Display ? "the display's" : value.ToString(System.Globalization.CultureInfo.InvariantCulture))}; drawing at most {DrawRate} frames a second");
            SaveSettings();
        }
    }

    public int DisplayRate => _displayRate;

    private void LeaveExclusive()
    {
        if (!Raylib.IsWindowFullscreen()) return;
        Raylib.ToggleFullscreen();
        _settings.Exclusive = false;
        // Resized only after the toggle, since sizing a full-screen window would change its video
        // mode instead.
        Raylib.SetWindowSize(_settings.Width, _settings.Height);
        if (_settings.X is int x && _settings.Y is int y) Raylib.SetWindowPosition(x, y);
    }

    private void RememberPlacement()
    {
        var pos = Raylib.GetWindowPosition();
        _settings.X = (int)pos.X;
        _settings.Y = (int)pos.Y;
        _settings.Width = Raylib.GetScreenWidth();
        _settings.Height = Raylib.GetScreenHeight();
    }
}
