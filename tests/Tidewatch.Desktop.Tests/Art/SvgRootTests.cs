/*
 * Checks that the size and pivot read from an SVG's root element equal what rasterizing the same
 * SVG yields. The first test does this for the game's own sprites at two scales, while the others
 * hand small written-out documents to SvgRoot.TryRead alone, covering the ways a size can be
 * stated and the roots that state none.
 */
using System.Text;
using Tidewatch.Desktop.Art;
using Xunit;

namespace Tidewatch.Desktop.Tests.Art;

/// <summary>The atlas is laid out from the SVGs' roots before they are drawn: the root must say what drawing gives.</summary>
public sealed class SvgRootTests
{
    [Theory]
    [InlineData(0.72f)]
    [InlineData(1.44f)]
    public void Every_sprite_of_the_game_measures_as_it_draws(float scale)
    {
        var files = AtlasBuilder.ReadSprites(AssetFolders.FindSprites());
        Assert.NotEmpty(files);
        var wrong = new List<string>();
        // Sprites are drawn in parallel, so mismatches are collected under a lock and asserted
        // together afterwards; one failing run then names all the sprites that differ.
        Parallel.ForEach(files, f =>
        {
            var drawn = SvgRasterizer.Rasterize(f.Name, Encoding.UTF8.GetString(f.Content), scale, AtlasBuilder.LargePage - AtlasBuilder.Padding, out _);
            // A sprite that draws to nothing, or whose root gives no size, is passed over: the
            // comparison needs both answers.
            if (drawn == null || !SvgRoot.TryRead(f.Content, out float w, out float h, out float px, out float py)) return;
            var (pw, ph) = SvgRasterizer.PixelSize(w, h, scale, AtlasBuilder.LargePage - AtlasBuilder.Padding);
            // World size is a hundredth of the root's size, so a width of 120 must draw as 1.2
            // units. The floats are compared exactly, with no tolerance.
            if ((pw, ph, w / 100f, h / 100f, px, py) != (drawn.Width, drawn.Height, drawn.WorldWidth, drawn.WorldHeight, drawn.PivotX, drawn.PivotY))
                lock (wrong) wrong.Add($"{f.Name}: root {pw}x{ph} pivot {px},{py}; drawn {drawn.Width}x{drawn.Height} pivot {drawn.PivotX},{drawn.PivotY}");
        });
        Assert.Empty(wrong);
    }

    [Theory]
    [InlineData("width=\"120\" height=\"60\"", 120f, 60f)]
    [InlineData("width=\"120px\" height=\" 60px \"", 120f, 60f)]
    [InlineData("width=\"50%\" height=\"50%\" viewBox=\"0 0 300 150\"", 300f, 150f)] // relative: the viewBox
    [InlineData("viewBox=\"0,0,80,40\"", 80f, 40f)]
    public void The_size_is_the_roots_pixels_or_its_view_box(string attributes, float width, float height)
    {
        var svg = Encoding.UTF8.GetBytes($"<svg xmlns=\"http://www.w3.org/2000/svg\" {attributes} data-pivot=\"0.25,1\"><rect width=\"1\" height=\"1\"/></svg>");
        Assert.True(SvgRoot.TryRead(svg, out float w, out float h, out float px, out float py));
        Assert.Equal((width, height, 0.25f, 1f), (w, h, px, py));
    }

    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\"><rect width=\"1\" height=\"1\"/></svg>")]
    [InlineData("<html/>")]
    [InlineData("not xml")]
    public void A_root_without_a_size_is_left_to_drawing(string text)
    {
        Assert.False(SvgRoot.TryRead(Encoding.UTF8.GetBytes(text), out _, out _, out _, out _));
    }
}
