namespace Tidewatch.Desktop.Art;

/// <summary>
/// Whether a sprite's rectangle on a page is fully opaque: such a sprite, drawn untinted, can go down with blending
/// off, which a software rasteriser fills at a fraction of a blended pixel's cost and which looks the same.
/// </summary>
public static class OpaqueRegion
{
    /// <summary>True when every pixel of the rectangle has alpha 255 (RGBA rows <paramref name="stride"/> pixels wide).</summary>
    public static bool IsOpaque(ReadOnlySpan<byte> rgba, int stride, int x, int y, int width, int height)
    {
        if (width <= 0 || height <= 0) return false;
        // the corners first: most sprites are shapes on a clear ground and stop here
        if (rgba[((y * stride) + x) * 4 + 3] != 255 || rgba[(((y + height - 1) * stride) + x + width - 1) * 4 + 3] != 255) return false;
        for (int row = y; row < y + height; row++)
        {
            var line = rgba.Slice(((row * stride) + x) * 4, width * 4);
            for (int i = 3; i < line.Length; i += 4)
                if (line[i] != 255) return false;
        }
        return true;
    }
}
