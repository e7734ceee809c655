using Tidewatch.Desktop.Art;
using Xunit;

namespace Tidewatch.Desktop.Tests.Art;

public class MaxRectsPackerTests
{
    [Fact]
    public void Rectangles_never_overlap_and_stay_on_their_page()
    {
        var packer = new MaxRectsPacker(256, 2);
        var rng = new Random(5);
        var placed = new List<(int Page, int X, int Y, int W, int H)>();
        var sizes = new List<(int W, int H)>();
        for (int i = 0; i < 200; i++) sizes.Add((rng.Next(1, 120), rng.Next(1, 120)));
        sizes.Sort((a, b) => b.H.CompareTo(a.H));
        foreach (var (w, h) in sizes)
        {
            Assert.True(packer.TryPlace(w, h, out int page, out int x, out int y));
            Assert.InRange(x, 0, 256 - w);
            Assert.InRange(y, 0, 256 - h);
            foreach (var p in placed)
            {
                if (p.Page != page) continue;
                bool apart = x >= p.X + p.W + 1 || p.X >= x + w + 1 || y >= p.Y + p.H + 1 || p.Y >= y + h + 1;
                Assert.True(apart, $"({x},{y},{w},{h}) touches ({p.X},{p.Y},{p.W},{p.H}) on page {page}");
            }
            placed.Add((page, x, y, w, h));
        }
        Assert.True(packer.PageCount > 1);
    }

    [Fact]
    public void Sprites_of_mixed_heights_fill_most_of_a_page()
    {
        // tall and short together, as the game's sprites are: shelves left a quarter empty, a skyline a sixth
        var packer = new MaxRectsPacker(1024, 0);
        var rng = new Random(11);
        var sizes = new List<(int W, int H)>();
        for (int i = 0; i < 400; i++) sizes.Add(rng.Next(4) == 0 ? (rng.Next(40, 200), rng.Next(100, 260)) : (rng.Next(10, 120), rng.Next(8, 90)));
        sizes.Sort((a, b) => b.H.CompareTo(a.H));
        long area = 0;
        int bottom = 0;
        foreach (var (w, h) in sizes)
        {
            Assert.True(packer.TryPlace(w, h, out int page, out _, out int y));
            // later small ones still go back to the first page's holes: count it once all are placed
            if (page > 0) continue;
            area += (long)w * h;
            bottom = Math.Max(bottom, y + h);
        }
        Assert.True(area >= 0.9 * 1024 * bottom, $"{area} px of sprites in {1024 * bottom} px of page");
    }

    [Fact]
    public void A_small_rectangle_fills_a_hole_on_an_earlier_page_but_not_on_a_closed_one()
    {
        var packer = new MaxRectsPacker(100, 0);
        Assert.True(packer.TryPlace(100, 70, out int page, out _, out _));
        Assert.Equal(0, page);
        // too tall for the 30 rows left: a second page
        Assert.True(packer.TryPlace(50, 50, out page, out _, out _));
        Assert.Equal(1, page);
        // fits under the first: back on the first page, below it
        Assert.True(packer.TryPlace(60, 20, out page, out int x, out int y));
        Assert.Equal((0, 0, 70), (page, x, y));
        packer.EndPage();
        Assert.True(packer.TryPlace(10, 10, out page, out _, out _));
        Assert.Equal(2, page);
    }

    [Fact]
    public void A_rectangle_bigger_than_a_page_is_refused()
    {
        var packer = new MaxRectsPacker(128, 2);
        Assert.False(packer.TryPlace(127, 10, out _, out _, out _));
        Assert.True(packer.TryPlace(126, 126, out _, out _, out _));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 2)]
    public void Ending_a_page_puts_the_next_rectangle_on_a_new_one_and_opens_none_by_itself(int before, int pagesAfterNext)
    {
        var packer = new MaxRectsPacker(128, 2);
        for (int i = 0; i < before; i++) Assert.True(packer.TryPlace(10, 10, out _, out _, out _));
        int pages = packer.PageCount;
        packer.EndPage();
        Assert.Equal(pages, packer.PageCount);
        Assert.True(packer.TryPlace(10, 10, out int page, out int x, out int y));
        Assert.Equal(pagesAfterNext, packer.PageCount);
        Assert.Equal((pagesAfterNext - 1, 1, 1), (page, x, y));
    }
}
