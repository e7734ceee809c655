namespace Tidewatch.Desktop.Art;

/// <summary>
/// Gives every fully transparent pixel beside a visible one the colour of its visible
/// neighbours (alpha stays 0). Bilinear filtering of straight-alpha pixels mixes the colour of
/// transparent texels into the edge; left black, they would ring every antialiased edge with a
/// dark fringe. One ring is enough: a bilinear sample only reaches the 2x2 texels around it, so a
/// transparent texel that is not next to a visible one only ever meets other transparent ones.
/// </summary>
public static class EdgeBleed
{
    /// <summary>Bleeds <paramref name="rgba"/> (straight alpha, row-major, w x h) in place.</summary>
    public static void Apply(byte[] rgba, int width, int height)
    {
        // Only alpha-0 pixels are written and only alpha>0 pixels are read, so in place is safe.
        for (int y = 0; y < height; y++)
        {
            int y0 = Math.Max(0, y - 1), y1 = Math.Min(height - 1, y + 1);
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                if (rgba[i + 3] != 0) continue;
                int x0 = Math.Max(0, x - 1), x1 = Math.Min(width - 1, x + 1);
                int r = 0, g = 0, b = 0, weight = 0;
                for (int ny = y0; ny <= y1; ny++)
                    for (int nx = x0; nx <= x1; nx++)
                    {
                        int n = (ny * width + nx) * 4;
                        int a = rgba[n + 3];
                        if (a == 0) continue;
                        r += rgba[n] * a;
                        g += rgba[n + 1] * a;
                        b += rgba[n + 2] * a;
                        weight += a;
                    }
                if (weight == 0) continue;
                int half = weight / 2;
                rgba[i] = (byte)((r + half) / weight);
                rgba[i + 1] = (byte)((g + half) / weight);
                rgba[i + 2] = (byte)((b + half) / weight);
            }
        }
    }
}
