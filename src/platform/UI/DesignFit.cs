using System.Numerics;

namespace Tidewatch.Platform;

/// <summary>
/// Keeps a screen laid out for the whole 1920 x 1080 canvas inside the canvas at any UI scale: the element is
/// the design's size, centred, and shrunk when the canvas is smaller than the design (a UI scale above 100 %), so
/// every control stays on screen and reachable; at a scale below 100 % it keeps its size and the screen around
/// it grows. Put it on a child of the canvas that holds the screen's layout.
/// </summary>
public sealed class DesignFit : Component
{
    public Vector2 DesignSize { get; set; } = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    /// <summary>The scale the design is drawn at now (1 when it fits).</summary>
    public float Fit { get; private set; } = 1f;

    protected override void Awake()
    {
        var rt = RectTransform.Of(GameObject);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = DesignSize;
        Refit();
    }

    protected override void LateUpdate() => Refit();

    /// <summary>Fits the design to the canvas as it is now (also every frame).</summary>
    public void Refit()
    {
        var rt = RectTransform.Of(GameObject);
        rt.SizeDelta = DesignSize;
        var canvas = Canvas.CanvasSizeFor(World.ScreenSize, UiSystem.For(World).LayoutScale);
        var fit = MathF.Min(1f, MathF.Min(canvas.X / DesignSize.X, canvas.Y / DesignSize.Y));
        if (!float.IsFinite(fit) || fit <= 0f) fit = 1f;
        if (fit == Fit && Transform.LocalScale.X == fit) return;
        Fit = fit;
        Transform.LocalScale = new Vector3(fit, fit, 1f);
    }
}
