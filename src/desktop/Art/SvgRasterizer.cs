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
            var bounds = picture.CullRect;
            float nominalW = bounds.Width, nominalH = bounds.Height;
            var doc = svg.SourceDocument;
            if (doc != null && doc.Width.Value > 0 && doc.Height.Value > 0)
            {
                nominalW = doc.Width.Value;
                nominalH = doc.Height.Value;
            }
            if (nominalW <= 0 || nominalH <= 0)
            {
                error = "no size";
                return null;
            }
            (float px, float py) = ReadPivot(doc?.CustomAttributes);

            // A sprite too big for a page is drawn smaller; its world size stays the same.
            float s = scale;
            float longest = MathF.Max(nominalW, nominalH) * s;
            if (longest > maxSide) s *= maxSide / longest;
            int w = Math.Max(1, (int)MathF.Ceiling(nominalW * s));
            int h = Math.Max(1, (int)MathF.Ceiling(nominalH * s));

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
