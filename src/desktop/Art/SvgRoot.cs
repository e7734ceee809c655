using System.Globalization;
using System.Xml;

namespace Tidewatch.Desktop.Art;

/// <summary>
/// A sprite's size and pivot read from its SVG's root element alone, without drawing it: enough to lay out the
/// atlas before the sprites themselves are rasterised. Reads what <see cref="SvgRasterizer"/> reads: width and
/// height in pixels (or plain numbers), else the viewBox; "data-pivot", the centre when absent.
/// </summary>
public static class SvgRoot
{
    public static bool TryRead(byte[] content, out float width, out float height, out float pivotX, out float pivotY)
    {
        width = height = 0f;
        (pivotX, pivotY) = (0.5f, 0.5f);
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(content), new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
            if (reader.MoveToContent() != XmlNodeType.Element || reader.LocalName != "svg") return false;
            (pivotX, pivotY) = SvgRasterizer.ParsePivot(reader.GetAttribute("data-pivot"));
            if (Pixels(reader.GetAttribute("width")) is float w && Pixels(reader.GetAttribute("height")) is float h)
            {
                (width, height) = (w, h);
                return true;
            }
            if (reader.GetAttribute("viewBox") is not { } box) return false;
            var parts = box.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 4) return false;
            width = float.Parse(parts[2], CultureInfo.InvariantCulture);
            height = float.Parse(parts[3], CultureInfo.InvariantCulture);
            return width > 0 && height > 0 && float.IsFinite(width) && float.IsFinite(height);
        }
        catch (Exception e) when (e is XmlException or FormatException or OverflowException)
        {
            return false;
        }
    }

    // "800" or "800px"; any other unit (or a percentage) leaves the size to the viewBox, as the rasteriser does
    private static float? Pixels(string? text)
    {
        if (text is null) return null;
        var t = text.AsSpan().Trim();
        if (t.EndsWith("px", StringComparison.Ordinal)) t = t[..^2].TrimEnd();
        return float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v > 0 && float.IsFinite(v) ? v : null;
    }
}
