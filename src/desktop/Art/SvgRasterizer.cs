using System.Globalization;
using SkiaSharp;
using Svg.Skia;

namespace Tidewatch.Desktop.Art;

/// <summary>
/// Draws one SVG sprite into pixels with Svg.Skia. The root's width and height are in pixels
/// at 100 per world unit; "data-pivot" (normalised from the top-left) says where the sprite
/// stands, the centre when absent.
/// </summary>
public static class SvgRasterizer
{
    public const float PixelsPerWorldUnit = 100f;

    /// <summary>The sprite at <paramref name="scale"/> times its nominal size, or null (and the reason) when it cannot be read.</summary>
    public static RasterSprite? Rasterize(string name, string svgText, float scale, int maxSide, out string? error)
    {
        error = null;
        try
        {
            using var svg = new SKSvg();
            using var picture = svg.FromSvg(svgText);
            if (picture == null)
            {
                error = "no picture";
                return null;
            }
            var doc = svg.SourceDocument;
            if (doc == null || !TryNominalSize(doc, out float nominalW, out float nominalH))
            {
                error = "the root has no width and height in pixels (nor a viewBox)";
                return null;
            }
            (float px, float py) = ReadPivot(doc?.CustomAttributes);

            var (w, h) = PixelSize(nominalW, nominalH, scale, maxSide);

            using var premul = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(premul))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(w / nominalW, h / nominalH);
                canvas.DrawPicture(picture);
            }
            // raylib blends straight alpha: convert once here.
            var straight = new byte[w * h * 4];
            var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            unsafe
            {
                fixed (byte* dst = straight)
                {
                    if (!premul.PeekPixels().ReadPixels(info, (IntPtr)dst, w * 4, 0, 0))
                    {
                        error = "pixel conversion failed";
                        return null;
                    }
                }
            }
            EdgeBleed.Apply(straight, w, h);
            return new RasterSprite
            {
                Name = name, Width = w, Height = h, Rgba = straight,
                WorldWidth = nominalW / PixelsPerWorldUnit, WorldHeight = nominalH / PixelsPerWorldUnit,
                PivotX = px, PivotY = py,
            };
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>The pixels a sprite of this nominal size takes at <paramref name="scale"/>: a sprite too big for a page is
    /// drawn smaller (its world size stays the same).</summary>
    public static (int Width, int Height) PixelSize(float nominalW, float nominalH, float scale, int maxSide)
    {
        float s = scale;
        float longest = MathF.Max(nominalW, nominalH) * s;
        if (longest > maxSide) s *= maxSide / longest;
        return (Math.Max(1, (int)MathF.Ceiling(nominalW * s)), Math.Max(1, (int)MathF.Ceiling(nominalH * s)));
    }

    /// <summary>The root's width and height in pixels, or its viewBox size when those are missing or relative.</summary>
    private static bool TryNominalSize(Svg.SvgDocument doc, out float width, out float height)
    {
        static bool Absolute(Svg.SvgUnit u) =>
            u.Type is Svg.SvgUnitType.Pixel or Svg.SvgUnitType.User or Svg.SvgUnitType.None && u.Value > 0 && float.IsFinite(u.Value);
        if (Absolute(doc.Width) && Absolute(doc.Height))
        {
            width = doc.Width.Value;
            height = doc.Height.Value;
            return true;
        }
        var box = doc.ViewBox;
        width = box.Width;
        height = box.Height;
        return width > 0 && height > 0 && float.IsFinite(width) && float.IsFinite(height);
    }

    internal static (float X, float Y) ReadPivot(IDictionary<string, string>? attributes)
    {
        if (attributes == null || !attributes.TryGetValue("data-pivot", out string? text)) return (0.5f, 0.5f);
        return ParsePivot(text);
    }

    internal static (float X, float Y) ParsePivot(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return (0.5f, 0.5f);
        int comma = text.IndexOf(',');
        if (comma < 0) return (0.5f, 0.5f);
        if (!float.TryParse(text.AsSpan(0, comma).Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            || !float.TryParse(text.AsSpan(comma + 1).Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
            || !float.IsFinite(x) || !float.IsFinite(y))
            return (0.5f, 0.5f);
        return (Math.Clamp(x, 0f, 1f), Math.Clamp(y, 0f, 1f));
    }
}
