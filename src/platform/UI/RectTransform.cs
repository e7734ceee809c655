using System.Numerics;

namespace Tidewatch.Platform;

/// <summary>
/// A UI element's rectangle, with Unity's semantics: <see cref="AnchorMin"/> and <see cref="AnchorMax"/> are
/// normalised points of the parent's rect ((0, 0) its bottom-left, (1, 1) its top-right); <see cref="Pivot"/> is
/// the normalised point of this rect that <see cref="AnchoredPosition"/> places relative to the anchors (y up);
/// <see cref="SizeDelta"/> is the size beyond the anchors' span. The parent is the nearest ancestor with a
/// RectTransform; a root canvas fills the view. Transform.localPosition adds to the anchored position
/// (reference pixels, y up), Transform.localScale scales about the pivot and Transform.localEulerZ turns
/// about it, for this element and its children.
///
/// Everything handed out is in <b>canvas space</b> (reference pixels of the 1920 x 1080 canvas, origin top-left,
/// y down) or in <b>view pixels</b> (the same, times <see cref="Canvas.ScaleFor"/> of the view).
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 s_half = new(0.5f, 0.5f);
    public static readonly Vector2 DefaultSize = new(100f, 100f);

    public Vector2 AnchorMin { get; set; } = s_half;
    public Vector2 AnchorMax { get; set; } = s_half;
    public Vector2 Pivot { get; set; } = s_half;
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = DefaultSize;

    /// <summary>How many live masks (RectMask2D, scroll views' viewports) ask this rect to clip its children.</summary>
    internal int ClipOwners;
    internal Tween? AnchoredPositionTween, AnchorMinTween, AnchorMaxTween, SizeDeltaTween;

    /// <summary>The lower-left corner relative to the lower-left anchor (Unity's offsetMin).</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var d = value - OffsetMin;
            SizeDelta -= d;
            AnchoredPosition += d * (Vector2.One - Pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor (Unity's offsetMax).</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var d = value - OffsetMax;
            SizeDelta += d;
            AnchoredPosition += d * Pivot;
        }
    }

    /// <summary>Both anchors at once.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Anchors spanning the whole parent with no margin (a full-screen panel, a background).</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>The rect's size in its own units (before any scale).</summary>
    public Vector2 Size => ResolveFrame(CurrentCanvasSize()).Size;

    /// <summary>The nearest canvas above (or on) this object, or null.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>The rect in canvas space (reference pixels, origin top-left, y down) for the world's view;
    /// the bounding box when the element is turned.</summary>
    public Rect GetCanvasRect() => CanvasRect(CurrentCanvasSize());

    /// <summary>The rect in view pixels (origin top-left, y down) of the world's view.</summary>
    public Rect GetPixelRect() => GetPixelRect(World.ScreenSize);

    /// <summary>The rect in view pixels (origin top-left, y down) of a view of any size.</summary>
    public Rect GetPixelRect(Vector2 viewSize)
    {
        float k = UiSystem.For(World).LayoutScale;
        return CanvasRect(Canvas.CanvasSizeFor(viewSize, k)).Scaled(Canvas.ScaleFor(viewSize, k));
    }

    /// <summary>True when a canvas-space point (origin top-left, y down) lies inside the rect (turns honoured).</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        var size = CurrentCanvasSize();
        return ResolveFrame(size).Contains(new Vector2(canvasPoint.X, size.Y - canvasPoint.Y));
    }

    private Rect CanvasRect(Vector2 canvasSize)
    {
        ResolveFrame(canvasSize).Bounds(out var min, out var max);
        return Rect.MinMax(min.X, canvasSize.Y - max.Y, max.X, canvasSize.Y - min.Y);
    }

    internal Vector2 CurrentCanvasSize() => Canvas.CanvasSizeFor(World.ScreenSize, UiSystem.For(World).LayoutScale);

    /// <summary>The frame from the chain of parents, as the UI system's walk resolves it.</summary>
    internal UiFrame ResolveFrame(Vector2 canvasSize)
    {
        if (IsRootCanvas()) return UiFrame.Root(canvasSize);
        var parent = ParentRect();
        return parent is null ? UiFrame.Root(canvasSize).Child(this) : parent.ResolveFrame(canvasSize).Child(this);
    }

    /// <summary>The frame of the parent rect (the root when there is none).</summary>
    internal UiFrame ResolveParentFrame(Vector2 canvasSize) => ParentRect()?.ResolveFrame(canvasSize) ?? UiFrame.Root(canvasSize);

    /// <summary>The nearest ancestor's RectTransform (objects without one are passed through).</summary>
    internal RectTransform? ParentRect()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var rt = t.GameObject.GetComponent<RectTransform>();
            if (rt is not null) return rt;
        }
        return null;
    }

    private bool IsRootCanvas()
    {
        var c = GameObject.GetComponent<Canvas>();
        return c is not null && c.IsRootCanvas;
    }

    /// <summary>The RectTransform of an object, added when missing.</summary>
    internal static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
}
