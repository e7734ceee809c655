namespace Tidewatch.Platform;

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

/// <summary>
/// A control the pointer can use: <see cref="Button"/>, <see cref="Toggle"/>, <see cref="Slider"/>. Its state comes
/// from the pointer (hovered: highlighted; held down on it: pressed) and from <see cref="interactable"/> and the
/// <see cref="CanvasGroup"/>s above it (disabled); the state's colour tints <see cref="targetGraphic"/> when drawn,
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

    public bool interactable { get; set; } = true;
    public Color normalColor { get; set; } = DefaultNormalColor;
    public Color highlightedColor { get; set; } = DefaultHighlightedColor;
    public Color pressedColor { get; set; } = DefaultPressedColor;
    public Color disabledColor { get; set; } = DefaultDisabledColor;

    internal bool isPointerInside, isPointerDown;

    /// <summary>The graphic the state tints; by default the Image (or other graphic) on the same object.</summary>
    public Graphic? targetGraphic
    {
        get => _target;
        set
        {
            if (_target == value) return;
            if (_target is not null && _target.tintSource == this) _target.tintSource = null;
            _target = value;
            if (value is not null) value.tintSource = this;
        }
    }

    public RectTransform rectTransform
    {
        get
        {
            if (_rt is null || _rt.isDestroyed) _rt = RectTransform.Of(gameObject);
            return _rt;
        }
    }

    public SelectionState currentState => StateFor(GroupsAllowInteraction());

    /// <summary>Interactable itself and under no group that forbids it.</summary>
    public bool IsInteractable() => interactable && GroupsAllowInteraction();

    internal SelectionState StateFor(bool groupsAllow)
    {
        if (!interactable || !groupsAllow) return SelectionState.Disabled;
        if (isPointerDown) return SelectionState.Pressed;
        if (isPointerInside) return SelectionState.Highlighted;
        return SelectionState.Normal;
    }

    internal Color TintFor(bool groupsAllow) => StateFor(groupsAllow) switch
    {
        SelectionState.Highlighted => highlightedColor,
        SelectionState.Pressed => pressedColor,
        SelectionState.Disabled => disabledColor,
        _ => normalColor,
    };

    internal bool GroupsAllowInteraction()
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.isActiveAndEnabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) return true;
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData) => isPointerDown = true;
    public virtual void OnPointerUp(PointerEventData eventData) => isPointerDown = false;

    protected override void Awake()
    {
        _ = rectTransform;
        targetGraphic ??= (Graphic?)gameObject.GetComponent<Image>() ?? gameObject.GetComponent<Graphic>();
    }

    protected override void OnDisable()
    {
        isPointerInside = false;
        isPointerDown = false;
    }

    protected override void OnDestroy() => targetGraphic = null;
}
