using System.Numerics;

namespace Tidewatch.Platform;

/// <summary>
/// The mouse (the phone's finger), the wheel and the back button, for one world.
/// A backend or the headless host feeds raw state before each frame; components poll
/// the edges during the frame. Positions are in screen pixels of the game view, origin top-left.
/// </summary>
public sealed class PointerInput
{
    private bool _rawDown, _wasDown;
    private Vector2 _rawPosition;
    private float _rawWheel;
    private bool _rawBack;

    /// <summary>Pointer position in view pixels (origin top-left).</summary>
    public Vector2 position { get; private set; }
    public bool isDown { get; private set; }
    /// <summary>Went down this frame.</summary>
    public bool pressed { get; private set; }
    /// <summary>Went up this frame.</summary>
    public bool released { get; private set; }
    /// <summary>Wheel steps this frame (positive = away from the player).</summary>
    public float wheel { get; private set; }
    /// <summary>The back button (Esc) was pressed this frame.</summary>
    public bool backPressed { get; private set; }
    /// <summary>True when this frame's press or release was taken by the UI.</summary>
    public bool overUI { get; internal set; }
    /// <summary>Where the current press started.</summary>
    public Vector2 pressPosition { get; private set; }

    // Unity-style aliases the game code reads naturally.
    public Vector2 mousePosition => position;
    public bool GetMouseButtonDown(int button) => button == 0 && pressed;
    public bool GetMouseButtonUp(int button) => button == 0 && released;
    public bool GetMouseButton(int button) => button == 0 && isDown;

    /// <summary>Backend: the pointer's current state.</summary>
    public void SetPointer(Vector2 viewPixels, bool down)
    {
        _rawPosition = viewPixels;
        _rawDown = down;
    }

    public void AddWheel(float steps) => _rawWheel += steps;
    public void PressBack() => _rawBack = true;

    internal void BeginFrame()
    {
        position = _rawPosition;
        isDown = _rawDown;
        pressed = _rawDown && !_wasDown;
        released = !_rawDown && _wasDown;
        if (pressed) pressPosition = position;
        _wasDown = _rawDown;
        wheel = _rawWheel;
        _rawWheel = 0f;
        backPressed = _rawBack;
        _rawBack = false;
        overUI = false;
    }
}

/// <summary>The UI system's hook: gets the pointer first each frame; returns true when the UI took it.</summary>
public interface IPointerRouter
{
    bool Dispatch(PointerInput input);

    /// <summary>Called every frame just before <see cref="Dispatch"/> (hover, drags, the wheel).</summary>
    void Hover(PointerInput input) { }
}

/// <summary>A world object that reacts to taps. Needs a collider on the same object.</summary>
public interface ITapHandler
{
    /// <summary>The pointer was pressed and released over this object.</summary>
    void OnTap();
    /// <summary>The pointer went down over this object.</summary>
    void OnTapDown() { }
}
