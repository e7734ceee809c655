using System.Numerics;

namespace Tidewatch.Desktop.Window;

/// <summary>
/// The 16:9 view inside a window of any shape: centred, as large as fits, with bars on the
/// two sides that are too long. All numbers are framebuffer pixels.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height)
{
    public const float Aspect = 16f / 9f;
    /// <summary>The UI canvas's reference size.</summary>
    public const float CanvasWidth = 1920f;
    public const float CanvasHeight = 1080f;

    public static Letterbox For(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(0, 0, 1, 1 / Aspect);
        float w = windowWidth, h = windowHeight;
        if (w / h > Aspect)
        {
            float vw = MathF.Round(h * Aspect);
            return new Letterbox(MathF.Floor((w - vw) / 2), 0, vw, h);
        }
        float vh = MathF.Round(w / Aspect);
        return new Letterbox(0, MathF.Floor((h - vh) / 2), w, vh);
    }

    /// <summary>Framebuffer pixels per reference-canvas pixel.</summary>
    public float CanvasScale => Width / CanvasWidth;

    /// <summary>A window point in the view's own pixels (0,0 at the view's top-left).</summary>
    public Vector2 ToView(Vector2 window) => new(window.X - X, window.Y - Y);

    /// <summary>A window point on the 1920x1080 reference canvas.</summary>
    public Vector2 ToCanvas(Vector2 window) => new((window.X - X) / CanvasScale, (window.Y - Y) / CanvasScale);

    public bool Contains(Vector2 window) =>
        window.X >= X && window.Y >= Y && window.X < X + Width && window.Y < Y + Height;
}
