/*
 * Keeps a number within a range, turning pointer positions into that number and that number into
 * anchors. A press or drag goes through SetFromPointer to NormalizedValue and Value, and these,
 * like range changes and SetValueWithoutNotify, end in Set. Set stores the value, has
 * UpdateVisuals place the fill and handle, then notifies listeners if asked. UpdateVisuals only
 * reads the stored value, so moving the anchors can't change it.
 */
using System.Numerics;

namespace Tidewatch.Platform;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, shown by stretching <see cref="FillRect"/>'s
/// anchors and placing <see cref="HandleRect"/>'s anchors along the slider; pressing or dragging on it (while
/// interactable) sets the value from the pointer's place along the handle's (or the fill's) parent rect.
/// <see cref="OnValueChanged"/> runs whenever the value changes, except through <see cref="SetValueWithoutNotify"/>.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    public enum FillDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    private float _min, _max = 1f, _value;
    private bool _wholeNumbers;
    private FillDirection _direction;
    private RectTransform? _fill, _handle;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => _min;
        // Refits the value at once, so the order of range edits shows: from the defaults, MinValue
        // = 10 makes the range 1 to 10 and notifies with 1; MaxValue = 20 then notifies with 10.
        set { if (_min != value) { _min = value; Set(_value, notify: true); } }
    }

    public float MaxValue
    {
        get => _max;
        set { if (_max != value) { _max = value; Set(_value, notify: true); } }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { if (_wholeNumbers != value) { _wholeNumbers = value; Set(_value, notify: true); } }
    }

    public FillDirection Direction
    {
        get => _direction;
        set { _direction = value; UpdateVisuals(); }
    }

    public RectTransform? FillRect
    {
        get => _fill;
        set { _fill = value; UpdateVisuals(); }
    }

    public RectTransform? HandleRect
    {
        get => _handle;
        set { _handle = value; UpdateVisuals(); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        // Also holds for a range running downwards: from 10 to 0, a value of 7.5 gives -2.5 / -10
        // = 0.25.
        get => _min == _max ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => this.Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    // sliding starts with the press, not after the drag threshold
    bool IDragHandler.UseDragThreshold => false;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData);
    }

    protected override void OnEnable() => UpdateVisuals();

    private void SetFromPointer(PointerEventData e)
    {
        // Measured against the parent because the handle and fill themselves move with the value.
        var container = (_handle ?? _fill)?.ParentRect() ?? RectTransform;
        var frame = container.ResolveFrame(container.CurrentCanvasSize());
        if (!frame.TryToLocal(e.CanvasUp, out var local)) return;
        var min = frame.LocalMin;
        var horizontal = _direction is FillDirection.LeftToRight or FillDirection.RightToLeft;
        var span = horizontal ? frame.Size.X : frame.Size.Y;
        if (span == 0f) return;
        // With min -100, span 200 and local 50, t is 0.75, or 0.25 when reversed. A pointer past
        // the ends is clamped by NormalizedValue.
        var t = ((horizontal ? local.X - min.X : local.Y - min.Y)) / span;
        if (Reversed) t = 1f - t;
        NormalizedValue = t;
    }

    private bool Reversed => _direction is FillDirection.RightToLeft or FillDirection.TopToBottom;

    private void Set(float input, bool notify)
    {
        // Math.Clamp throws when its bounds are swapped, so they are ordered first.
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        var v = float.IsNaN(input) ? lo : Math.Clamp(input, lo, hi);
        if (_wholeNumbers) v = MathF.Round(v);
        // The anchors may be stale even when the value isn't: at 5, raising the maximum from 10 to
        // 20 moves the fraction from 0.5 to 0.25.
        if (v == _value) { UpdateVisuals(); return; }
        _value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var at = Reversed ? 1f - n : n;
        var horizontal = _direction is FillDirection.LeftToRight or FillDirection.RightToLeft;
        if (_fill is not null && !_fill.IsDestroyed)
        {
            var aMin = Vector2.Zero;
            var aMax = Vector2.One;
            // Reversed fill grows from the far edge: a fraction of 0.25 spans 0.75 to 1.
            if (horizontal) { if (Reversed) aMin.X = at; else aMax.X = at; }
            else { if (Reversed) aMin.Y = at; else aMax.Y = at; }
            _fill.SetAnchors(aMin, aMax);
        }
        if (_handle is not null && !_handle.IsDestroyed)
        {
            var aMin = Vector2.Zero;
            var aMax = Vector2.One;
            // Both anchors meet on the sliding axis, so there the handle's size comes from its
            // SizeDelta alone.
            if (horizontal) aMin.X = aMax.X = at;
            else aMin.Y = aMax.Y = at;
            _handle.SetAnchors(aMin, aMax);
        }
    }
}
