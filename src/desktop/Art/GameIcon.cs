using SkiaSharp;
using Svg.Skia;

namespace Tidewatch.Desktop.Art;

/// <summary>
/// The game's icon, assets/icon.svg: drawn at any square size for the window, the packages' icon files and the
/// desktop entry, so the SVG is the one source of every icon.
/// </summary>
public static class GameIcon
{
    public const string FileName = "icon.svg";

    /// <summary>The sizes window managers pick from for the title bar (16), the taskbar (32, 48) and the task switcher (64, 128).</summary>
    public static ReadOnlySpan<int> WindowSizes => [16, 32, 48, 64, 128];

    /// <summary>The icon's SVG beside the sprites folder, or null when the assets are not found.</summary>
    public static string? Find(string? baseDirectory = null)
    {
        string? sprites = AssetFolders.FindSprites(baseDirectory);
        if (sprites == null) return null;
        string path = Path.Combine(Path.GetDirectoryName(sprites)!, FileName);
        return File.Exists(path) ? path : null;
    }

    /// <summary>The icon <paramref name="size"/> pixels square as straight-alpha RGBA, or null (and why) when it can't be drawn.</summary>
    public static RasterSprite? Rasterize(string svgText, int size, out string? error) =>
        RasterizeAll(svgText, [size], out error) is [var icon] ? icon : null;

    /// <summary>The icon at each of <paramref name="sizes"/> from one reading of the SVG; empty (and why) when it can't be drawn.</summary>
    public static RasterSprite[] RasterizeAll(string svgText, ReadOnlySpan<int> sizes, out string? error)
    {
        error = null;
        try
        {
            using var svg = new SKSvg();
            using var picture = svg.FromSvg(svgText);
            var bounds = picture?.CullRect ?? SKRect.Empty;
            float side = svg.SourceDocument is { } doc && doc.ViewBox.Width > 0 ? doc.ViewBox.Width : bounds.Width;
            if (picture == null || side <= 0 || !float.IsFinite(side))
            {
                error = "the icon's SVG has no picture or no size";
                return [];
            }
            var icons = new RasterSprite[sizes.Length];
            for (int i = 0; i < sizes.Length; i++) icons[i] = Draw(picture, side, sizes[i]);
            return icons;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            error = e.Message;
            return [];
        }
    }

    private static RasterSprite Draw(SKPicture picture, float side, int size)
    {
        // Skia draws premultiplied; the window and PNG want straight alpha
        using var premul = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(premul))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(size / side);
            canvas.DrawPicture(picture);
        }
        var rgba = new byte[size * size * 4];
        var straight = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* dst = rgba)
                if (!premul.PeekPixels().ReadPixels(straight, (IntPtr)dst, size * 4, 0, 0))
                    throw new InvalidOperationException("the icon's pixels could not be converted");
        }
        return new RasterSprite
        {
            Name = "icon", Width = size, Height = size, Rgba = rgba,
            WorldWidth = side / SvgRasterizer.PixelsPerWorldUnit, WorldHeight = side / SvgRasterizer.PixelsPerWorldUnit,
        };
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
