using Tidewatch.Desktop.Art;
using Xunit;

namespace Tidewatch.Desktop.Tests.Art;

public class AtlasBlitTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Edge_pixels_repeat_into_the_margin_and_nothing_beyond_is_touched(int extrude)
    {
        // Every pixel of the 3x2 sprite is different, so a wrong source pixel shows.
        const int w = 3, h = 2, page = 12, at = 4;
        var rgba = new byte[w * h * 4];
        for (int i = 0; i < w * h; i++)
        {
            rgba[i * 4] = (byte)(10 + i);
            rgba[i * 4 + 1] = (byte)(100 + i);
            rgba[i * 4 + 2] = (byte)(200 + i);
            rgba[i * 4 + 3] = (byte)(i == 5 ? 0 : 255);
        }
        var sprite = new RasterSprite { Name = "s", Width = w, Height = h, Rgba = rgba, WorldWidth = 1f, WorldHeight = 1f };
        var pixels = new byte[page * page * 4];

        AtlasBlit.Copy(sprite, pixels, page, at, at, extrude);

        for (int y = 0; y < page; y++)
            for (int x = 0; x < page; x++)
            {
                bool inMargin = x >= at - extrude && x < at + w + extrude && y >= at - extrude && y < at + h + extrude;
                byte[] expected = new byte[4];
                if (inMargin)
                {
                    int sx = Math.Clamp(x - at, 0, w - 1), sy = Math.Clamp(y - at, 0, h - 1);
                    Array.Copy(rgba, (sy * w + sx) * 4, expected, 0, 4);
                }
                Assert.True(expected.AsSpan().SequenceEqual(pixels.AsSpan((y * page + x) * 4, 4)), $"pixel ({x},{y})");
            }
    }
}
