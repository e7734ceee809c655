namespace Tidewatch.Platform;

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

/// <summary>
/// A control the pointer can use: <see cref="Button"/>, <see cref="Toggle"/>, <see cref="Slider"/>. Its state comes
/// from the pointer (hovered: highlighted; held down on it: pressed) and from <see cref="Interactable"/> and the
/// <see cref="CanvasGroup"/>s above it (disabled); the state's colour tints <see cref="TargetGraphic"/> when drawn,
/// on top of the graphic's own colour (so a script may colour a button and still see it react).
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    public static readonly Color DefaultNormalColor = Color.White;
    public static readonly Color DefaultHighlightedColor = new(0.96f, 0.96f, 0.96f);
    public static readonly Color DefaultPressedColor = new(0.784f, 0.784f, 0.784f);
    public static readonly Color DefaultDisabledColor = new(0.784f, 0.784f, 0.784f, 0.5f);

    private Graphic? _target;
    private RectTransform? _rt;

    public bool Interactable { get; set; } = true;
    public Color NormalColor { get; set; } = DefaultNormalColor;
    public Color HighlightedColor { get; set; } = DefaultHighlightedColor;
    public Color PressedColor { get; set; } = DefaultPressedColor;
    public Color DisabledColor { get; set; } = DefaultDisabledColor;

    /// <summary>Where the Tab round takes it: lower first (in reading order among equals), and the ring comes to a
    /// window on the lowest. A question's safe answer has -1; a control that only repeats another's way has 1.</summary>
    public int FocusOrder { get; set; }

    internal bool IsPointerInside, IsPointerDown;
    /// <summary>The keyboard's focus ring is on it (<see cref="KeyFocus"/>): drawn highlighted, as under the pointer.</summary>
    internal bool HasKeyFocus;

    /// <summary>The graphic the state tints; by default the Image (or other graphic) on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get => _target;
        set
        {
            if (_target == value) return;
            if (_target is not null && _target.TintSource == this) _target.TintSource = null;
            _target = value;
            if (value is not null) value.TintSource = this;
        }
    }

    public RectTransform RectTransform
    {
        get
        {
            if (_rt is null || _rt.IsDestroyed) _rt = RectTransform.Of(GameObject);
            return _rt;
        }
    }

    public SelectionState CurrentState => StateFor(GroupsAllowInteraction());

    /// <summary>Interactable itself and under no group that forbids it.</summary>
    public bool IsInteractable() => Interactable && GroupsAllowInteraction();

    internal SelectionState StateFor(bool groupsAllow)
    {
        if (!Interactable || !groupsAllow) return SelectionState.Disabled;
        if (IsPointerDown) return SelectionState.Pressed;
        if (IsPointerInside || HasKeyFocus) return SelectionState.Highlighted;
        return SelectionState.Normal;
    }

    internal Color TintFor(bool groupsAllow) => StateFor(groupsAllow) switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    internal bool GroupsAllowInteraction()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.IsActiveAndEnabled) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) return true;
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData) => IsPointerDown = true;
    public virtual void OnPointerUp(PointerEventData eventData) => IsPointerDown = false;

    protected override void Awake()
    {
        _ = RectTransform;
        TargetGraphic ??= (Graphic?)GameObject.GetComponent<Image>() ?? GameObject.GetComponent<Graphic>();
    }

    protected override void OnDisable()
    {
        IsPointerInside = false;
        IsPointerDown = false;
    }

    protected override void OnDestroy() => TargetGraphic = null;
}
