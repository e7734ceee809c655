using System.Numerics;

namespace Tidewatch.Platform;

/// <summary>
/// An orthographic camera: <see cref="orthographicSize"/> is half the view height in world
/// units; the width follows the view's aspect (16:9 shows about 17.8 units across).
/// </summary>
public sealed class Camera : Component
{
    public float orthographicSize { get; set; } = 5f;
    public Color backgroundColor { get; set; } = new(0.35f, 0.62f, 0.85f);

    public float aspect => world.ScreenSize.Y <= 0 ? 16f / 9f : world.ScreenSize.X / world.ScreenSize.Y;
    public float halfWidth => orthographicSize * aspect;

    protected override void OnEnable()
    {
        if (world.MainCamera is null || world.MainCamera.isDestroyed || !world.MainCamera.isActiveAndEnabled) world.MainCamera = this;
    }

    protected override void OnDisable()
    {
        if (world.MainCamera == this) world.MainCamera = null;
    }

    /// <summary>View pixels (origin top-left) to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var size = world.ScreenSize;
        var c = transform.position;
        var x = c.X + (screen.X / size.X - 0.5f) * 2f * halfWidth;
        var y = c.Y + (0.5f - screen.Y / size.Y) * 2f * orthographicSize;
        return new Vector3(x, y, 0f);
    }

    /// <summary>A world point to view pixels (origin top-left).</summary>
    public Vector2 WorldToScreenPoint(Vector3 point)
    {
        var size = world.ScreenSize;
        var c = transform.position;
        var sx = ((point.X - c.X) / (2f * halfWidth) + 0.5f) * size.X;
        var sy = (0.5f - (point.Y - c.Y) / (2f * orthographicSize)) * size.Y;
        return new Vector2(sx, sy);
    }
}
