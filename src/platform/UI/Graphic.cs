namespace Tidewatch.Platform;

/// <summary>
/// Something the UI draws in its object's rect: an <see cref="Image"/> or a <see cref="Text"/>.
/// A <see cref="raycastTarget"/> catches the pointer (even when fully transparent, as a darkening panel must).
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? _rt;

    public Color color { get; set; } = Color.White;
    public bool raycastTarget { get; set; } = true;

    /// <summary>The control whose state tints this graphic (set through <see cref="Selectable.targetGraphic"/>).</summary>
    internal Selectable? tintSource;
    /// <summary>Visual-only alpha a toggle uses to show or hide its check mark.</summary>
    internal float toggleAlpha = 1f;
    internal Tween? colorTween;

    public RectTransform rectTransform
    {
        get
        {
            if (_rt is null || _rt.isDestroyed) _rt = RectTransform.Of(gameObject);
            return _rt;
        }
    }

    protected override void Awake()
    {
        _ = rectTransform;
        // a control added before its graphic takes the graphic as its target now
        var s = gameObject.GetComponent<Selectable>();
        if (s is not null && s.targetGraphic is null) s.targetGraphic = this;
    }

    protected override void OnDestroy()
    {
        if (tintSource is not null && tintSource.targetGraphic == this) tintSource.targetGraphic = null;
    }
}
