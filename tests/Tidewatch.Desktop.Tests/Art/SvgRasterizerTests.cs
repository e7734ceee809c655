/*
 * Checks SvgRasterizer on small SVG texts held in the tests. Rasterize takes a name, the text, a
 * scale and a pixel limit, and gives back either a RasterSprite or null with a reason in its out
 * argument. Pixel picks single RGBA values out of the sprite, and the pivot parser is also tested
 * on its own.
 */
using Tidewatch.Desktop.Art;
using Xunit;

namespace Tidewatch.Desktop.Tests.Art;

public class SvgRasterizerTests
{
    internal const string Square = """
        <svg xmlns="http://www.w3.org/2000/svg" width="200" height="100" data-pivot="0.25,1">
          <rect x="0" y="0" width="100" height="100" fill="#ff0000"/>
          <rect x="100" y="0" width="100" height="100" fill="#0000ff" fill-opacity="0.5"/>
        </svg>
        """;

    [Fact]
    public void Size_world_size_and_pivot_come_from_the_root()
    {
        var r = SvgRasterizer.Rasterize("s", Square, 0.5f, 4096, out string? error);
        Assert.NotNull(r);
        Assert.Null(error);
        // Half scale turns 200x100 into 100x50 pixels, but the world size stays 2 by 1: it follows
        // the root's own size, 100 units to one world unit.
        Assert.Equal((100, 50), (r!.Width, r.Height));
        Assert.Equal((2f, 1f), (r.WorldWidth, r.WorldHeight));
        Assert.Equal((0.25f, 1f), (r.PivotX, r.PivotY));
    }

    [Fact]
    public void A_root_without_a_size_uses_its_view_box()
    {
        var r = SvgRasterizer.Rasterize("v", "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 300 150\"><rect width=\"300\" height=\"150\"/></svg>", 1f, 4096, out _);
        Assert.Equal((300, 150), (r!.Width, r.Height));
    }

    [Fact]
    public void Pixels_are_straight_alpha_rgba()
    {
        var r = SvgRasterizer.Rasterize("s", Square, 1f, 4096, out _)!;
        Assert.Equal([255, 0, 0, 255], Pixel(r, 50, 50));
        var blue = Pixel(r, 150, 50);
        Assert.Equal(0, blue[0]);
        Assert.InRange(blue[2], 250, 255); // not darkened by premultiplying
        Assert.InRange(blue[3], 126, 129);
    }

    [Fact]
    public void A_sprite_too_big_for_a_page_is_drawn_smaller_but_keeps_its_world_size()
    {
        // Scale 4 would make the sprite 800 pixels wide, so the limit of 400 decides the width.
        var r = SvgRasterizer.Rasterize("s", Square, 4f, 400, out _)!;
        Assert.Equal(400, r.Width);
        Assert.Equal(2f, r.WorldWidth);
    }

    [Theory]
    [InlineData("not svg at all")]
    [InlineData("<html/>")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"0\" height=\"0\"></svg>")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\"><rect width=\"5\" height=\"5\"/></svg>")]
    public void Broken_files_give_a_reason_not_an_exception(string text)
    {
        Assert.Null(SvgRasterizer.Rasterize("bad", text, 1f, 4096, out string? error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    /// <summary>
    /// Numbers outside 0 to 1 are clamped, so "2,-1" gives (1, 0). Text without two readable
    /// numbers gives 0.5 on both axes, even if one of them could be read.
    /// </summary>
    [Theory]
    [InlineData("0.5,1", 0.5f, 1f)]
    [InlineData(" 0.1 , 0.9 ", 0.1f, 0.9f)]
    [InlineData("2,-1", 1f, 0f)]
    [InlineData("x,y", 0.5f, 0.5f)]
    [InlineData("0.3", 0.5f, 0.5f)]
    [InlineData("", 0.5f, 0.5f)]
    public void Pivot_text(string text, float x, float y) =>
        Assert.Equal((x, y), SvgRasterizer.ParsePivot(text));

    private static byte[] Pixel(RasterSprite r, int x, int y)
    {
        // Rows follow one another at four bytes a pixel: in a sprite 200 wide, (150, 50) starts at
        // byte (50 * 200 + 150) * 4 = 40600.
        int i = (y * r.Width + x) * 4;
        return [r.Rgba[i], r.Rgba[i + 1], r.Rgba[i + 2], r.Rgba[i + 3]];
    }
}
