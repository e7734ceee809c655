using Tidewatch.Desktop.Art;
using Xunit;

namespace Tidewatch.Desktop.Tests.Art;

public class EdgeBleedTests
{
    [Fact]
    public void Transparent_pixels_beside_visible_ones_take_their_colour_weighted_by_alpha()
    {
        // Row 0: opaque red, transparent, a third-visible blue, transparent, transparent.
        // Row 1: all transparent.
        const int w = 5, h = 2;
        var px = new byte[w * h * 4];
        Set(px, w, 0, 0, 255, 0, 0, 255);
        Set(px, w, 2, 0, 0, 0, 255, 85);

        EdgeBleed.Apply(px, w, h);

        Assert.Equal([255, 0, 0, 255], Get(px, w, 0, 0)); // visible pixels keep their values
        Assert.Equal([0, 0, 255, 85], Get(px, w, 2, 0));
        Assert.Equal([191, 0, 64, 0], Get(px, w, 1, 0)); // between the two: 3:1 by alpha, still clear
        Assert.Equal([255, 0, 0, 0], Get(px, w, 0, 1)); // diagonal and straight neighbours both count
        Assert.Equal([0, 0, 255, 0], Get(px, w, 3, 1));
        Assert.Equal([0, 0, 255, 0], Get(px, w, 3, 0));
        Assert.Equal([0, 0, 0, 0], Get(px, w, 4, 0)); // two away from anything visible: untouched
        Assert.Equal([0, 0, 0, 0], Get(px, w, 4, 1));
    }

    [Fact]
    public void A_rasterised_shape_has_no_black_just_outside_its_edge()
    {
        const string svg = """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="40"><circle cx="20" cy="20" r="15" fill="#ffffff"/></svg>""";
        var r = SvgRasterizer.Rasterize("c", svg, 1f, 4096, out _)!;
        int ring = 0;
        for (int y = 0; y < r.Height; y++)
            for (int x = 0; x < r.Width; x++)
            {
                int i = (y * r.Width + x) * 4;
                if (r.Rgba[i + 3] != 0 || !NextToVisible(r, x, y)) continue;
                ring++;
                Assert.Equal([255, 255, 255], r.Rgba.AsSpan(i, 3).ToArray());
            }
        Assert.True(ring > 0);
    }

    private static bool NextToVisible(RasterSprite r, int x, int y)
    {
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx >= 0 && ny >= 0 && nx < r.Width && ny < r.Height && r.Rgba[(ny * r.Width + nx) * 4 + 3] != 0) return true;
            }
        return false;
    }

    private static void Set(byte[] px, int w, int x, int y, byte r, byte g, byte b, byte a)
    {
        int i = (y * w + x) * 4;
        (px[i], px[i + 1], px[i + 2], px[i + 3]) = (r, g, b, a);
    }

    private static byte[] Get(byte[] px, int w, int x, int y) => px.AsSpan((y * w + x) * 4, 4).ToArray();
}
