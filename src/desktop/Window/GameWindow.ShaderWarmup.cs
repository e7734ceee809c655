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
        // sampled as the sprite pages and the font atlases are (more shapes were tried: each cost more than it saved)
        const int size = 2;
        var pixels = stackalloc byte[size * size * 4];
        new Span<byte>(pixels, size * size * 4).Fill(255);
        var image = new Image { Data = pixels, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, size, size), new Rectangle(0, 0, 1, 1), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(tex);
    }
}
