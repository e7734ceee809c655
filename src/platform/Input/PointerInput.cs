using System.Numerics;

namespace Tidewatch.Platform;

/// <summary>
/// The mouse (the phone's finger), the wheel, the back button and a few named keys, for one world.
/// A backend or the headless host feeds raw state before each frame; components poll
/// the edges during the frame. Positions are in screen pixels of the game view, origin top-left.
/// </summary>
public sealed class PointerInput
{
    private bool _rawDown, _wasDown;
    private Vector2 _rawPosition;
    private float _rawWheel;
    private bool _rawBack;
    private readonly List<string> _rawKeys = [], _keys = [];
    private bool _rawSeen;
    private string _rawTyped = "";

    /// <summary>Pointer position in view pixels (origin top-left).</summary>
    public Vector2 Position { get; private set; }
    public bool IsDown { get; private set; }
    /// <summary>Went down this frame.</summary>
    public bool Pressed { get; private set; }
    /// <summary>Went up this frame.</summary>
    public bool Released { get; private set; }
    /// <summary>Wheel steps this frame (positive = away from the player).</summary>
    public float Wheel { get; private set; }
    /// <summary>The back button (Esc) was pressed this frame.</summary>
    public bool BackPressed { get; private set; }
    /// <summary>True when this frame's press or release was taken by the UI.</summary>
    public bool OverUI { get; internal set; }
    /// <summary>A backend has reported a pointer at least once (never, headless without taps).</summary>
    public bool HasPointer { get; private set; }
    /// <summary>The pointer's position differs from the last frame's.</summary>
    public bool Moved { get; private set; }
    /// <summary>Where the current press started.</summary>
    public Vector2 PressPosition { get; private set; }
    /// <summary>The current press has become a drag: its release taps nothing in the world.</summary>
    public bool TapCancelled { get; private set; }

    /// <summary>A drag took the current press (a camera pan): the world object under it is not tapped on release.</summary>
    public void CancelTap() => TapCancelled = true;

    // Unity-style aliases the game code reads naturally.
    public Vector2 MousePosition => Position;
    public bool GetMouseButtonDown(int button) => button == 0 && Pressed;
    public bool GetMouseButtonUp(int button) => button == 0 && Released;
    public bool GetMouseButton(int button) => button == 0 && IsDown;

    /// <summary>Backend: the pointer's current state.</summary>
    public void SetPointer(Vector2 viewPixels, bool down)
    {
        _rawPosition = viewPixels;
        _rawDown = down;
        _rawSeen = true;
    }

    public void AddWheel(float steps) => _rawWheel += steps;
    public void PressBack() => _rawBack = true;

    /// <summary>Backend or input script: a key went down. Names are lower case: "a" to "z", "enter", "tab",
    /// "backtab" (Shift+Tab), "backspace", and the arrows "up", "down", "left", "right".</summary>
    public void PressKey(string name) => _rawKeys.Add(name);

    /// <summary>The key of that name went down this frame.</summary>
    public bool KeyPressed(string name) => _keys.Contains(name);

    /// <summary>The keys that went down this frame, in order.</summary>
    public IReadOnlyList<string> Keys => _keys;

    /// <summary>Backend: characters typed (as the keyboard layout gives them), for text fields.</summary>
    public void TypeText(string text) => _rawTyped += text;

    /// <summary>The characters typed this frame ("" mostly).</summary>
    public string Typed { get; private set; } = "";

    internal void BeginFrame()
    {
        Moved = _rawSeen && (!HasPointer || _rawPosition != Position);
        HasPointer = _rawSeen;
        Position = _rawPosition;
        IsDown = _rawDown;
        Pressed = _rawDown && !_wasDown;
        Released = !_rawDown && _wasDown;
        if (Pressed)
        {
            PressPosition = Position;
            TapCancelled = false;
        }
        _wasDown = _rawDown;
        Wheel = _rawWheel;
        _rawWheel = 0f;
        BackPressed = _rawBack;
        _rawBack = false;
        _keys.Clear();
        _keys.AddRange(_rawKeys);
        _rawKeys.Clear();
        Typed = _rawTyped;
        _rawTyped = "";
        OverUI = false;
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
