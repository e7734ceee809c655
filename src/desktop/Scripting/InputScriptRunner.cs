using System.Numerics;
using Tidewatch.Platform;

namespace Tidewatch.Desktop.Scripting;

/// <summary>
/// Plays an input script into a world. Call <see cref="BeforeFrame"/> before each frame (after the window has
/// fed the real mouse, so a scripted tap wins its two frames). An action is due once the world's unscaled
/// clock (real seconds: double speed doesn't shorten it) has reached its time. A tap is a press in one frame
/// and the release in the next at the same point, through the same path as a mouse click: the UI first, then
/// the world through the camera; the next action waits for the release. A name that can't be tapped now
/// writes one log line listing what can, and the script goes on.
/// </summary>
public sealed class InputScriptRunner
{
    private readonly IReadOnlyList<InputAction> _actions;
    private readonly World _world;
    private readonly IScriptWindow? _window;
    private readonly List<string> _names = [];
    private int _next;
    private bool _releaseDue;
    private Vector2 _tapAt;

    public InputScriptRunner(InputScript script, World world, IScriptWindow? window)
    {
        _actions = script.Actions;
        _world = world;
        _window = window;
    }

    /// <summary>Every action has been played (the last tap released).</summary>
    public bool Finished => _next >= _actions.Count && !_releaseDue;

    public void BeforeFrame()
    {
        if (_releaseDue)
        {
            _world.Input.SetPointer(_tapAt, down: false);
            _releaseDue = false;
            return;
        }
        double now = _world.Time.UnscaledElapsedAsDouble;
        // Actions that need no frame of their own (a key, a miss) run together; a tap takes this frame and the next.
        while (_next < _actions.Count && _actions[_next].At <= now + 1e-9)
        {
            if (Play(_actions[_next++])) return;
        }
    }

    /// <summary>Plays one action; true when it took the pointer for this frame.</summary>
    private bool Play(in InputAction a)
    {
        switch (a.Kind)
        {
            case InputActionKind.TapName:
                if (!TapTargets.TryFindCentre(_world, a.Argument, out var centre))
                {
                    TapTargets.ActiveNames(_world, _names);
                    string list = _names.Count == 0 ? "none" : string.Join(", ", _names);
                    _world.Log.Warning($"Input script line {a.Line}: nothing named '{a.Argument}' can be tapped now; tappable now: {list}");
                    return false;
                }
                _world.Log.Info($"Input script line {a.Line}: tap {a.Argument} at {centre.X:0},{centre.Y:0}");
                Press(centre * Canvas.ScaleFor(_world.ScreenSize, UiSystem.For(_world).LayoutScale));
                return true;
            case InputActionKind.TapPoint:
                _world.Log.Info($"Input script line {a.Line}: tap {a.Point.X:0.#},{a.Point.Y:0.#}");
                // A point is on the 1920x1080 view whatever the UI scale.
                Press(a.Point * Canvas.ScaleFor(_world.ScreenSize));
                return true;
            case InputActionKind.Key:
                PressKey(a);
                return false;
            default:
                if (_window == null) _world.Log.Info($"Input script line {a.Line}: screenshot {a.Argument} skipped: there is no window");
                else _window.SaveScreenshot(a.Argument);
                return false;
        }
    }

    private void Press(Vector2 viewPoint)
    {
        _tapAt = viewPoint;
        _world.Input.SetPointer(_tapAt, down: true);
        _releaseDue = true;
    }

    private void PressKey(in InputAction a)
    {
        _world.Log.Info($"Input script line {a.Line}: key {a.Argument}");
        switch (a.Argument)
        {
            case "escape":
                _world.Input.PressBack();
                break;
            case "f11":
                if (_window == null) _world.Log.Info($"Input script line {a.Line}: f11 (fullscreen) does nothing without a window");
                else _window.ToggleFullscreen();
                break;
            case "f12":
                if (_window == null) _world.Log.Info($"Input script line {a.Line}: f12 (screenshot) does nothing without a window");
                else _window.PressScreenshotKey();
                break;
            default:
                _world.Input.PressKey(a.Argument);
                break;
        }
    }
}
