using System.Numerics;

namespace Tidewatch.Platform;

/// <summary>
/// The pointer as the UI's handlers see it. One instance per UI system, reused for every event:
/// read it during the call, don't keep it. Positions are in canvas space (reference pixels, origin top-left, y down).
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(UiSystem system) => this.system = system;

    public UiSystem system { get; }
    public Vector2 position { get; internal set; }
    /// <summary>The same point in view pixels.</summary>
    public Vector2 viewPosition { get; internal set; }
    /// <summary>Where the current press went down, canvas space.</summary>
    public Vector2 pressPosition { get; internal set; }
    /// <summary>Movement since the previous frame, canvas space.</summary>
    public Vector2 delta { get; internal set; }
    /// <summary>Wheel steps this frame (positive = away from the player).</summary>
    public float scrollDelta { get; internal set; }
    /// <summary>The raycast target under the pointer.</summary>
    public GameObject? pointerEnter { get; internal set; }
    /// <summary>The object that took the press (its nearest pointer-down or click handler).</summary>
    public GameObject? pointerPress { get; internal set; }
    /// <summary>The object being dragged (its nearest drag handler).</summary>
    public GameObject? pointerDrag { get; internal set; }
    public bool dragging { get; internal set; }
    /// <summary>A release now would still be a click (no drag took the press away).</summary>
    public bool eligibleForClick { get; internal set; }

    /// <summary>The pointer and the press, canvas-up (the UI's internal maths).</summary>
    internal Vector2 canvasUp, pressCanvasUp;
}
