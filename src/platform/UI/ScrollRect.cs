using System.Numerics;

namespace Tidewatch.Platform;

/// <summary>
/// A scroll view: <see cref="Content"/> moves inside <see cref="Viewport"/> (this object's rect when unset), by
/// dragging and by the wheel, and is kept from leaving it (clamped: the content always covers the viewport; a
/// content smaller than the viewport stays put at its pivot's side). With <see cref="ClipContent"/> the viewport
/// clips the content for drawing and for the pointer. <see cref="NormalizedPosition"/> runs from (0, 0) at the
/// bottom-left to (1, 1) at the top-right (so (0, 1) is the top of a list). Scroll views are not turned.
/// </summary>
public sealed class ScrollRect : Component, IDragHandler, IScrollHandler
{
    /// <summary>Reference pixels one wheel step moves the content at a sensitivity of 1.</summary>
    public const float PixelsPerWheelStep = 60f;
    private const float Epsilon = 0.001f;

    private RectTransform? _viewport, _clipped;
    private bool _clip = true;
    private Vector2 _dragStartContent, _dragStartPointer;

    public RectTransform? Content { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public float ScrollSensitivity { get; set; } = 1f;
    public UiEvent<Vector2> OnValueChanged { get; } = new();
    public bool IsDragging { get; private set; }

    public RectTransform? Viewport
    {
        get => _viewport;
        set
        {
            _viewport = value;
            RefreshClip();
        }
    }

    public bool ClipContent
    {
        get => _clip;
        set
        {
            _clip = value;
            RefreshClip();
        }
    }

    public RectTransform ViewRect => _viewport is not null && !_viewport.IsDestroyed ? _viewport : RectTransform.Of(GameObject);

    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || Content.IsDestroyed) return;
        IsDragging = true;
        _dragStartContent = Content.AnchoredPosition;
        // measured from where the pointer went down, so the content stays under the finger past the drag threshold
        _dragStartPointer = PointerInContentParent(eventData.PressCanvasUp);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || Content is null || Content.IsDestroyed) return;
        MoveContentTo(_dragStartContent + (PointerInContentParent(eventData.CanvasUp) - _dragStartPointer));
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null || Content.IsDestroyed) return;
        // wheel away from the player shows what lies above: the content goes down
        var delta = new Vector2(0f, -eventData.ScrollDelta);
        if (Horizontal && !Vertical)
        {
            delta.X = delta.Y;
            delta.Y = 0f;
        }
        MoveContentTo(Content.AnchoredPosition + delta * (ScrollSensitivity * PixelsPerWheelStep));
    }

    protected override void OnEnable() => RefreshClip();

    protected override void OnDisable()
    {
        RefreshClip();
        IsDragging = false;
    }

    protected override void LateUpdate()
    {
        // content that changed size (rows added or removed) is brought back inside
        if (IsDragging || Content is null || Content.IsDestroyed || !Content.GameObject.ActiveInHierarchy) return;
        MoveContentTo(Content.AnchoredPosition);
    }

    private void MoveContentTo(Vector2 target)
    {
        var c = Content!;
        var current = c.AnchoredPosition;
        if (!Horizontal) target.X = current.X;
        if (!Vertical) target.Y = current.Y;
        GetBounds(out var vMin, out var vMax, out var cMin, out var cMax, out var parentScale);
        var canvasDelta = (target - current) * parentScale;
        var offset = Vector2.Zero;
        if (Horizontal) offset.X = Offset(vMin.X, vMax.X, cMin.X + canvasDelta.X, cMax.X + canvasDelta.X);
        if (Vertical) offset.Y = Offset(vMin.Y, vMax.Y, cMin.Y + canvasDelta.Y, cMax.Y + canvasDelta.Y);
        target += Divide(offset, parentScale);
        if (Vector2.DistanceSquared(target, current) <= Epsilon * Epsilon) return;
        c.AnchoredPosition = target;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>How far content spanning [min, max] must move to cover the view [viewMin, viewMax] again.</summary>
    private static float Offset(float viewMin, float viewMax, float min, float max)
    {
        var toMin = viewMin - min;
        var toMax = viewMax - max;
        if (toMin < -Epsilon) return toMin;
        if (toMax > Epsilon) return toMax;
        return 0f;
    }

    private float GetNormalized(int axis)
    {
        if (Content is null || Content.IsDestroyed) return 0f;
        GetBounds(out var vMin, out var vMax, out var cMin, out var cMax, out _);
        var viewMin = Axis(vMin, axis);
        var contentMin = Axis(cMin, axis);
        var hidden = Axis(cMax - cMin, axis) - Axis(vMax - vMin, axis);
        if (hidden <= Epsilon) return viewMin > contentMin + Epsilon ? 1f : 0f;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null || Content.IsDestroyed) return;
        value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        GetBounds(out var vMin, out var vMax, out var cMin, out var cMax, out var parentScale);
        var hidden = Axis(cMax - cMin, axis) - Axis(vMax - vMin, axis);
        var delta = Axis(vMin, axis) - value * hidden - Axis(cMin, axis);
        var scale = Axis(parentScale, axis);
        if (scale == 0f || MathF.Abs(delta) <= Epsilon) return;
        var p = Content.AnchoredPosition;
        if (axis == 0) p.X += delta / scale; else p.Y += delta / scale;
        Content.AnchoredPosition = p;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>The viewport's and the content's bounds, canvas-up; content smaller than the viewport counts
    /// as viewport-sized around its pivot so that it stays where it is.</summary>
    private void GetBounds(out Vector2 vMin, out Vector2 vMax, out Vector2 cMin, out Vector2 cMax, out Vector2 parentScale)
    {
        var c = Content!;
        var size = c.CurrentCanvasSize();
        ViewRect.ResolveFrame(size).Bounds(out vMin, out vMax);
        c.ResolveFrame(size).Bounds(out cMin, out cMax);
        parentScale = c.ResolveParentFrame(size).Scale;
        var viewSize = vMax - vMin;
        var contentSize = cMax - cMin;
        var centre = (cMin + cMax) * 0.5f;
        var excess = viewSize - contentSize;
        if (excess.X > 0f)
        {
            centre.X -= excess.X * (c.Pivot.X - 0.5f);
            contentSize.X = viewSize.X;
        }
        if (excess.Y > 0f)
        {
            centre.Y -= excess.Y * (c.Pivot.Y - 0.5f);
            contentSize.Y = viewSize.Y;
        }
        cMin = centre - contentSize * 0.5f;
        cMax = centre + contentSize * 0.5f;
    }

    private Vector2 PointerInContentParent(Vector2 canvasUp)
    {
        var c = Content!;
        var frame = c.ResolveParentFrame(c.CurrentCanvasSize());
        return frame.TryToLocal(canvasUp, out var local) ? local : Vector2.Zero;
    }

    private void RefreshClip()
    {
        var target = IsActiveAndEnabled && _clip ? ViewRect : null;
        if (target == _clipped) return;
        if (_clipped is not null) _clipped.ClipOwners--;
        if (target is not null) target.ClipOwners++;
        _clipped = target;
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 Divide(Vector2 v, Vector2 by) => new(by.X == 0f ? 0f : v.X / by.X, by.Y == 0f ? 0f : v.Y / by.Y);
}
