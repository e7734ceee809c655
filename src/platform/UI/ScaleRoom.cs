using System.Numerics;

namespace Tidewatch.Platform;

/// <summary>
/// The room a screen's layout needs: while this component is live, the UI is laid out at no larger a scale than
/// leaves a canvas of at least <see cref="MinCanvas"/> reference pixels, whatever the player chose. A layout
/// anchored to the screen's corners overlaps itself, or runs off the edge, once the canvas is smaller than the
/// sum of its pieces; so the scale a player gets is the one the window can hold. Put it on the screen's canvas.
/// </summary>
public sealed class ScaleRoom : Component
{
    /// <summary>The smallest canvas, in reference pixels, that holds the screen's controls clear of each other.</summary>
    public Vector2 MinCanvas { get; set; } = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    /// <summary>The largest UI scale at which a view of <paramref name="viewSize"/> still gives a canvas of
    /// <see cref="MinCanvas"/> (the canvas is 1920 / scale across, its height follows the view's shape).</summary>
    public float LargestScale(Vector2 viewSize)
    {
        var across = MinCanvas.X > 0f ? Canvas.ReferenceWidth / MinCanvas.X : UiSystem.MaxScale;
        var shape = viewSize.X > 0f && viewSize.Y > 0f ? viewSize.Y / viewSize.X : Canvas.ReferenceHeight / Canvas.ReferenceWidth;
        var down = MinCanvas.Y > 0f ? Canvas.ReferenceWidth * shape / MinCanvas.Y : UiSystem.MaxScale;
        return MathF.Min(across, down);
    }

    protected override void OnEnable() => UiSystem.For(World).AddRoom(this);
    protected override void OnDisable() => UiSystem.For(World).RemoveRoom(this);
}
