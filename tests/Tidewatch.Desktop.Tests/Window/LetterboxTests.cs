/*
 * Checks how a 16:9 view is fitted into a window of any shape, and how window points are turned
 * into view pixels and into the 1920x1080 canvas. Letterbox.For does the fitting, and the value it
 * returns does the mapping, so the tests go from a window size to a view and then to points.
 */
using System.Numerics;
using Tidewatch.Desktop.Window;
using Xunit;

namespace Tidewatch.Desktop.Tests.Window;

public class LetterboxTests
{
    /// <summary>
    /// The side that limits the view is kept whole and the rest is split evenly. 1280 wide gives
    /// 720 high, leaving (1024 - 720) / 2 = 152 above. At 1000 square the height of 562.5 is cut to
    /// 562, and the offset is (1000 - 562) / 2 = 219.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(2560, 1440, 0, 0, 2560, 1440)]
    [InlineData(1280, 1024, 0, 152, 1280, 720)]   // too tall: bars above and below
    [InlineData(2560, 1080, 320, 0, 1920, 1080)]  // too wide: bars left and right
    [InlineData(1000, 1000, 0, 219, 1000, 562)]
    public void The_view_is_the_largest_centred_16_by_9(int w, int h, float x, float y, float vw, float vh)
    {
        var v = Letterbox.For(w, h);
        Assert.Equal((x, y, vw, vh), (v.X, v.Y, v.Width, v.Height));
    }

    [Fact]
    public void Window_points_map_to_the_view_and_the_reference_canvas()
    {
        var v = Letterbox.For(2560, 1080); // bars of 320 px on each side, scale 1
        Assert.Equal(new Vector2(0, 0), v.ToView(new Vector2(320, 0)));
        Assert.Equal(new Vector2(960, 540), v.ToCanvas(new Vector2(1280, 540)));
        // x = 100 lies in the left bar, which ends at 320, so it is outside the view although
        // inside the window.
        Assert.False(v.Contains(new Vector2(100, 500)));
        Assert.True(v.Contains(new Vector2(400, 500)));

        var small = Letterbox.For(1280, 1024); // 720 tall view starting at y = 152, canvas scale 2/3
        // The view's lower right corner must give the canvas corner: the offset of 152 is taken
        // off first, then 1280 and 720 are divided by 2/3.
        Assert.Equal(new Vector2(1920, 1080), small.ToCanvas(new Vector2(1280, 152 + 720)));
        Assert.Equal(2f / 3f, small.CanvasScale, 5);
    }

    [Fact]
    public void A_minimised_window_gives_a_usable_view()
    {
        // A minimised window can report 0 by 0, and the view must still have a width and height
        // above zero.
        var v = Letterbox.For(0, 0);
        Assert.True(v.Width > 0 && v.Height > 0);
    }
}
