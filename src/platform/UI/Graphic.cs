namespace Tidewatch.Platform;

/// <summary>
/// Something the UI draws in its object's rect: an <see cref="Image"/> or a <see cref="Text"/>.
/// A <see cref="RaycastTarget"/> catches the pointer (even when fully transparent, as a darkening panel must).
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? _rt;

    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The control whose state tints this graphic (set through <see cref="Selectable.TargetGraphic"/>).</summary>
    internal Selectable? TintSource;
    /// <summary>Visual-only alpha a toggle uses to show or hide its check mark.</summary>
    internal float ToggleAlpha = 1f;
    internal Tween? ColorTween;

    public RectTransform RectTransform
    {
        get
        {
            if (_rt is null || _rt.IsDestroyed) _rt = RectTransform.Of(GameObject);
            return _rt;
        }
    }

    protected override void Awake()
    {
        _ = RectTransform;
        // a control added before its graphic takes the graphic as its target now
        var s = GameObject.GetComponent<Selectable>();
        if (s is not null && s.TargetGraphic is null) s.TargetGraphic = this;
    }

    protected override void OnDestroy()
    {
        if (TintSource is not null && TintSource.TargetGraphic == this) TintSource.TargetGraphic = null;
    }
}
