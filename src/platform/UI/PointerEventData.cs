using System.Numerics;

namespace Tidewatch.Platform;

/// <summary>
/// The pointer as the UI's handlers see it. One instance per UI system, reused for every event:
/// read it during the call, don't keep it. Positions are in canvas space (reference pixels, origin top-left, y down).
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(UiSystem system) => this.System = system;

    public UiSystem System { get; }
    public Vector2 Position { get; internal set; }
    /// <summary>The same point in view pixels.</summary>
    public Vector2 ViewPosition { get; internal set; }
    /// <summary>Where the current press went down, canvas space.</summary>
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Movement since the previous frame, canvas space.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>Wheel steps this frame (positive = away from the player).</summary>
    public float ScrollDelta { get; internal set; }
    /// <summary>The raycast target under the pointer.</summary>
    public GameObject? PointerEnter { get; internal set; }
    /// <summary>The object that took the press (its nearest pointer-down or click handler).</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>The object being dragged (its nearest drag handler).</summary>
    public GameObject? PointerDrag { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>A release now would still be a click (no drag took the press away).</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>The pointer and the press, canvas-up (the UI's internal maths).</summary>
    internal Vector2 CanvasUp, PressCanvasUp;
}
