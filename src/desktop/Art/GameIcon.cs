using SkiaSharp;

namespace Tidewatch.Desktop.Art;

/// <summary>
/// The game's icon, assets/icon.svg: drawn at any square size for the window, the packages' icon files and the
/// desktop entry, so the SVG is the one source of every icon.
/// </summary>
public static class GameIcon
{
    public const string FileName = "icon.svg";

    /// <summary>The icon's SVG beside the sprites folder, or null when the assets are not found.</summary>
    public static string? Find(string? baseDirectory = null)
    {
        string? sprites = AssetFolders.FindSprites(baseDirectory);
        if (sprites == null) return null;
        string path = Path.Combine(Path.GetDirectoryName(sprites)!, FileName);
        return File.Exists(path) ? path : null;
    }

    /// <summary>The icon <paramref name="size"/> pixels square as straight-alpha RGBA, or null (and why) when it can't be drawn.</summary>
    public static RasterSprite? Rasterize(string svgText, int size, out string? error)
    {
        var probe = SvgRasterizer.Rasterize("icon", svgText, 1f, int.MaxValue, out error);
        if (probe == null) return null;
        float scale = size / (float)Math.Max(probe.Width, probe.Height);
        var sprite = SvgRasterizer.Rasterize("icon", svgText, scale, size, out error);
        if (sprite == null) return null;
        if (sprite.Width == size && sprite.Height == size) return sprite;
        error = $"the icon is {sprite.Width}x{sprite.Height} at {size} px, not square";
        return null;
    }

    /// <summary>The icon <paramref name="size"/> pixels square as a PNG file's bytes.</summary>
    /// <exception cref="InvalidDataException">The SVG can't be drawn.</exception>
    public static byte[] Png(string svgText, int size)
    {
        var sprite = Rasterize(svgText, size, out string? error) ?? throw new InvalidDataException($"the icon could not be drawn: {error}");
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        System.Runtime.InteropServices.Marshal.Copy(sprite.Rgba, 0, bitmap.GetPixels(), sprite.Rgba.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
