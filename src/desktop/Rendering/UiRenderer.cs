using Tidewatch.Desktop.Art;
using Tidewatch.Desktop.Text;
using Tidewatch.Desktop.Window;
using Tidewatch.Platform;

namespace Tidewatch.Desktop.Rendering;

/// <summary>Draws the UI canvases over the world (filled in as the engine's UI model lands).</summary>
public sealed class UiRenderer(SpriteTextures sprites, FontBank fonts) : IDisposable
{
    private readonly SpriteTextures _sprites = sprites;
    private readonly FontBank _fonts = fonts;

    public void Draw(World world, in Letterbox view)
    {
        _ = _sprites;
        _ = _fonts;
    }

    public void InvalidateText() { }

    public void Dispose() { }
}
