using Raylib_cs;

namespace Tidewatch.Desktop.Rendering;

/// <summary>
/// Drawing in framebuffer pixels on every system. With the window's high-DPI flag raylib draws in window units
/// (scaled up on Windows and Linux, a larger framebuffer on macOS) and clips in them too; the game lays out its view
/// in framebuffer pixels, so the sprites it rasterised at the framebuffer's scale land one texel on one pixel.
/// </summary>
public static class FramebufferPixels
{
    /// <summary>After BeginDrawing: the viewport, the projection and the model-view for framebuffer pixels.</summary>
    public static void Begin()
    {
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        Rlgl.Viewport(0, 0, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, w, h, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>Clips to a rectangle in framebuffer pixels, origin top left (raylib's own clip takes window units).</summary>
    public static void BeginScissor(int x, int y, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, Raylib.GetRenderHeight() - (y + height), width, height);
    }
}
