using System.Numerics;

namespace Tidewatch.Platform;

/// <summary>
/// Keeps a screen laid out for a design of <see cref="DesignSize"/> reference pixels inside the canvas at any UI
/// scale: the element is the design's size, centred in the canvas below <see cref="TopInset"/>, and shrunk when
/// that room is smaller than the design (a large UI scale), so every control stays on screen and reachable; when
/// it fits it keeps its size, so it grows with the UI scale until it fills the room. Put it on a child of the
/// canvas that holds the screen's layout.
/// </summary>
public sealed class DesignFit : Component
{
    public Vector2 DesignSize { get; set; } = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    /// <summary>The band at the canvas's top, in reference pixels, kept for what stands there (a row of counters).</summary>
    public float TopInset { get; set; }

    /// <summary>Sits the design at the top of the room below <see cref="TopInset"/> rather than in its middle.</summary>
    public bool TopAligned { get; set; }

    /// <summary>The scale the design is drawn at now (1 when it fits).</summary>
    public float Fit { get; private set; } = 1f;

    protected override void Awake() => Refit();

    protected override void LateUpdate() => Refit();

    /// <summary>Fits the design to the canvas as it is now (also every frame).</summary>
    public void Refit()
    {
        var rt = RectTransform.Of(GameObject);
        var anchor = new Vector2(0.5f, TopAligned ? 1f : 0.5f);
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = anchor;
        rt.SizeDelta = DesignSize;
        rt.AnchoredPosition = new Vector2(0f, TopAligned ? -TopInset : -TopInset / 2f);
        var canvas = Canvas.CanvasSizeFor(World.ScreenSize, UiSystem.For(World).LayoutScale);
        var fit = MathF.Min(1f, MathF.Min(canvas.X / DesignSize.X, (canvas.Y - TopInset) / DesignSize.Y));
        if (!float.IsFinite(fit) || fit <= 0f) fit = 1f;
        if (fit == Fit && Transform.LocalScale.X == fit) return;
        Fit = fit;
        Transform.LocalScale = new Vector3(fit, fit, 1f);
    }
}
