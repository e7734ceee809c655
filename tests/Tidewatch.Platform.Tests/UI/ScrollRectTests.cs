/*
 * Scrolls a list of button rows inside a smaller view by wheel, by drag and by normalised
 * position, and checks the offset, the clicks and the clipping. Fixture builds the canvas, the
 * view, the content and its rows, and records the index of each clicked row. Most expected numbers
 * follow from the scroll range: content of 1000 less a view of 300 leaves 700 pixels.
 */
using System.Numerics;

namespace Tidewatch.Platform.Tests.UI;

public class ScrollRectTests
{
    // a 400 x 300 view at (760, 390) of the canvas over a list of ten 100-high rows (content 1000 high, pivot at its top)
    private sealed class Fixture
    {
        public readonly HeadlessHost Host = UiKit.Host();
        public readonly ScrollRect Scroll;
        public readonly RectTransform Content;
        public readonly List<Button> Rows = [];
        public readonly List<int> Clicks = [];

        /// <summary>
        /// The row count follows the height, so 200 gives two rows.
        /// </summary>
        public Fixture(float contentHeight = 1000f)
        {
            var canvas = UiKit.Canvas(Host.World);
            var view = UiKit.Image(canvas.GameObject, "scroll_idle", 760, 390, 400, 300);
            Content = Host.World.CreateObject("content", view.GameObject).AddComponent<RectTransform>();
            // Anchored across the view's top edge with the pivot at the top, the content takes its
            // width from the view. An anchored Y of 0 therefore means the top of the list, and it
            // grows as the list scrolls down.
            Content.AnchorMin = new Vector2(0, 1);
            Content.AnchorMax = new Vector2(1, 1);
            Content.Pivot = new Vector2(0.5f, 1);
            Content.SizeDelta = new Vector2(0, contentHeight);
            for (var i = 0; i < contentHeight / 100f; i++)
            {
                var row = UiKit.Button(Content.GameObject, "row" + i, 0, i * 100, 400, 100);
                // Each listener needs its own copy, since the loop variable is shared and would
                // end at the row count.
                var index = i;
                row.OnClick.AddListener(() => Clicks.Add(index));
                Rows.Add(row);
            }
            Scroll = view.GameObject.AddComponent<ScrollRect>();
            Scroll.Content = Content;
            Scroll.Horizontal = false;
        }

        /// <summary>
        /// Moves the pointer into place before adding the wheel steps, because where it stands
        /// decides whether the list scrolls.
        /// </summary>
        public void Wheel(float steps, Vector2 at)
        {
            UiKit.Pointer(Host, at, down: false);
            Host.World.Input.AddWheel(steps);
            Host.StepFrame();
        }
    }

    private static readonly Vector2 s_inView = new(960, 540);

    [Fact]
    public void Wheel_scrolls_the_list_and_stops_at_both_ends()
    {
        var f = new Fixture();
        Assert.Equal(1f, f.Scroll.VerticalNormalizedPosition, 4);
        f.Wheel(-1f, s_inView); // towards the player: further down the list
        Assert.Equal(ScrollRect.PixelsPerWheelStep, f.Content.AnchoredPosition.Y, 3);
        // The normalised position runs from 1 at the top to 0 at the bottom, so a step down lowers
        // it by its share of the 700.
        Assert.Equal(1f - ScrollRect.PixelsPerWheelStep / 700f, f.Scroll.VerticalNormalizedPosition, 4);
        f.Wheel(-100f, s_inView);
        Assert.Equal(700f, f.Content.AnchoredPosition.Y, 3); // the last row's bottom on the view's bottom
        Assert.Equal(0f, f.Scroll.VerticalNormalizedPosition, 4);
        f.Wheel(+100f, s_inView);
        Assert.Equal(0f, f.Content.AnchoredPosition.Y, 3);
        f.Wheel(-1f, new Vector2(100, 100)); // not over the list
        Assert.Equal(0f, f.Content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_list_shorter_than_its_view_stays_put()
    {
        var f = new Fixture(contentHeight: 200f);
        f.Wheel(-3f, s_inView);
        // An upward drag would scroll a longer list. Here 200 of content fits in the 300 view, so
        // there is no range to move in.
        UiKit.Drag(f.Host, s_inView, s_inView - new Vector2(0, 150));
        Assert.Equal(0f, f.Content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Dragging_moves_the_content_clamped_and_a_row_pressed_to_start_the_drag_is_not_clicked()
    {
        var f = new Fixture();
        // The drag starts on row 2, which must not count as a click, and 200 pixels up move the
        // content by 200.
        UiKit.Drag(f.Host, new Vector2(960, 650), new Vector2(960, 450));
        Assert.Equal(200f, f.Content.AnchoredPosition.Y, 3);
        Assert.Empty(f.Clicks);
        // Asks for 600 more on top of 200, which is held at 700.
        UiKit.Drag(f.Host, new Vector2(960, 650), new Vector2(960, 50));
        Assert.Equal(700f, f.Content.AnchoredPosition.Y, 3);
        // a small wobble under the drag threshold is still a tap on the row
        UiKit.Drag(f.Host, new Vector2(960, 420), new Vector2(963, 424), steps: 2);
        // Scrolled by 700, a press at 420 is 30 below the view's top and so 730 down the content,
        // in row 7.
        Assert.Equal([7], f.Clicks);
    }

    [Fact]
    public void Normalised_position_puts_the_list_at_its_top_or_bottom()
    {
        var f = new Fixture();
        f.Scroll.NormalizedPosition = new Vector2(0, 0);
        Assert.Equal(700f, f.Content.AnchoredPosition.Y, 3);
        // Halfway along the 700 range gives 350.
        f.Scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(350f, f.Content.AnchoredPosition.Y, 3);
        f.Scroll.NormalizedPosition = new Vector2(0, 1);
        Assert.Equal(0f, f.Content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Rows_outside_the_view_are_clipped_for_the_pointer_and_for_drawing()
    {
        var f = new Fixture();
        f.Content.AnchoredPosition = new Vector2(0, 50); // rows start at 340: row 3 (640..740) is cut by the view's bottom at 690
        f.Host.TapCanvas(new Vector2(960, 720)); // row 3's lower half, outside the view
        Assert.Empty(f.Clicks);
        // With the list scrolled by 50, this is 660 - 390 + 50 = 320 down the content: still row
        // 3, but now inside the view.
        f.Host.TapCanvas(new Vector2(960, 660));
        Assert.Equal([3], f.Clicks);

        var k = 1f; // headless view is 1920 x 1080
        var drawn = UiKit.Draw(f.Host.World);
        var row3 = drawn.Find(i => i.Graphic == f.Rows[3].TargetGraphic);
        Assert.True(row3.Clipped);
        UiKit.AssertRect(new Rect(760, 390, 400, 300).Scaled(k), row3.ClipRect);
        // Row 4 starts at 740, wholly below the view's bottom at 690, so it is left out of the
        // draw list instead of being clipped.
        Assert.DoesNotContain(drawn, i => i.Graphic == f.Rows[4].TargetGraphic);
        var view = drawn.Find(i => i.Graphic.Name == "scroll_idle");
        Assert.False(view.Clipped); // the viewport clips what lies under it, not itself
    }
}
