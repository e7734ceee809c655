using System.Numerics;

namespace Tidewatch.Platform;

/// <summary>
/// The root of a screen-space UI: its object's RectTransform fills the view, measured in reference pixels
/// of <see cref="ReferenceWidth"/> x <see cref="ReferenceHeight"/>. The scale from reference pixels to view
/// pixels follows the view's <b>width</b> (view width / 1920); the game's view is always 16:9, so the height
/// agrees and the canvas is exactly 1920 x 1080 (a view of another shape keeps 1920 across and
/// adjusts the canvas height). Canvases draw by <see cref="SortingOrder"/> (higher on top), then by creation.
/// A canvas under another canvas is an ordinary element of the outer one (its sorting order is unused).
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    private int _sortingOrder;

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            if (IsActiveAndEnabled) UiSystem.For(World).MarkCanvasOrderDirty();
        }
    }

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>View pixels per reference pixel for the world's view.</summary>
    public float ScaleFactor => ScaleFor(World.ScreenSize, UiSystem.For(World).LayoutScale);

    /// <summary>The canvas size in reference pixels for the world's view (1920 x 1080 at 16:9).</summary>
    public Vector2 Size => CanvasSizeFor(World.ScreenSize, UiSystem.For(World).LayoutScale);

    /// <summary>True unless an ancestor holds a canvas too.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is not null) return false;
            return true;
        }
    }

    /// <summary>The UI system of this canvas's world.</summary>
    public UiSystem System => UiSystem.For(World);

    /// <summary>
    /// View pixels per reference pixel: the width rule, times the player's UI scale (1 = 100 %). A larger
    /// UI scale draws every element bigger on a canvas that is smaller in reference pixels.
    /// </summary>
    public static float ScaleFor(Vector2 viewSize, float uiScale = 1f) =>
        (viewSize.X > 0f ? viewSize.X / ReferenceWidth : 1f) * (uiScale > 0f ? uiScale : 1f);

    /// <summary>The canvas size in reference pixels for a view of this size at a UI scale.</summary>
    public static Vector2 CanvasSizeFor(Vector2 viewSize, float uiScale = 1f)
    {
        float k = uiScale > 0f ? uiScale : 1f;
        if (viewSize.X <= 0f || viewSize.Y <= 0f) return new Vector2(ReferenceWidth / k, ReferenceHeight / k);
        return new Vector2(ReferenceWidth / k, viewSize.Y / ScaleFor(viewSize, k));
    }

    /// <summary>View pixels to canvas space (both origin top-left, y down).</summary>
    public Vector2 ViewToCanvas(Vector2 view) => view / ScaleFactor;

    /// <summary>Canvas space to view pixels (both origin top-left, y down).</summary>
    public Vector2 CanvasToView(Vector2 canvasPoint) => canvasPoint * ScaleFactor;

    protected override void Awake() => _ = RectTransform;
    protected override void OnEnable() => UiSystem.For(World).Add(this);
    protected override void OnDisable() => UiSystem.For(World).Remove(this);
}
