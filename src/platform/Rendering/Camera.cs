using System.Numerics;

namespace Tidewatch.Platform;

/// <summary>
/// An orthographic camera: <see cref="OrthographicSize"/> is half the view height in world
/// units; the width follows the view's aspect (16:9 shows about 17.8 units across).
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = new(0.35f, 0.62f, 0.85f);

    public float Aspect => World.ScreenSize.Y <= 0 ? 16f / 9f : World.ScreenSize.X / World.ScreenSize.Y;
    public float HalfWidth => OrthographicSize * Aspect;

    protected override void OnEnable()
    {
        if (World.MainCamera is null || World.MainCamera.IsDestroyed || !World.MainCamera.IsActiveAndEnabled) World.MainCamera = this;
    }

    protected override void OnDisable()
    {
        if (World.MainCamera == this) World.MainCamera = null;
    }

    /// <summary>View pixels (origin top-left) to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var size = World.ScreenSize;
        var c = Transform.Position;
        var x = c.X + (screen.X / size.X - 0.5f) * 2f * HalfWidth;
        var y = c.Y + (0.5f - screen.Y / size.Y) * 2f * OrthographicSize;
        return new Vector3(x, y, 0f);
    }

    /// <summary>A world point to view pixels (origin top-left).</summary>
    public Vector2 WorldToScreenPoint(Vector3 point)
    {
        var size = World.ScreenSize;
        var c = Transform.Position;
        var sx = ((point.X - c.X) / (2f * HalfWidth) + 0.5f) * size.X;
        var sy = (0.5f - (point.Y - c.Y) / (2f * OrthographicSize)) * size.Y;
        return new Vector2(sx, sy);
    }
}
