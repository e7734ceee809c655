using System.Numerics;
using Raylib_cs;

namespace Tidewatch.Desktop.Window;

/// <summary>
/// A software driver compiles its shader for textured, blended drawing at the first draw that needs it, and on a cold
/// shader cache that was most of the first frame's time. The window is up well before the art is ready, so one texel
/// drawn in that wait moves the compiling there; the first frame clears it.
/// </summary>
public sealed partial class GameWindow
{
    /// <summary>Once, after <see cref="OpenWindow"/> and before the art is loaded.</summary>
    public unsafe void WarmShaders()
    {
        if (!_open) return;
        // sampled as the sprite pages, the font atlases and the white texel are: RGBA, bilinear, clamped, a power of two
        // wide and not tall (the driver keys its shaders on that too; more shapes were tried: each cost more than it saved)
        const int width = 2, height = 3;
        var pixels = stackalloc byte[width * height * 4];
        new Span<byte>(pixels, width * height * 4).Fill(255);
        var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, width, height), new Rectangle(0, 0, 1, 1), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(tex);
    }
}
