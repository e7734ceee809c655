using System.Numerics;

namespace Tidewatch.Platform.Tests.UI;

public class ScrollRectTests
{
    // a 400 x 300 view at (760, 390) of the canvas over a list of ten 100-high rows (content 1000 high, pivot at its top)
    private sealed class Fixture
    {
        public readonly HeadlessHost host = UiKit.Host();
        public readonly ScrollRect scroll;
        public readonly RectTransform content;
        public readonly List<Button> rows = [];
        public readonly List<int> clicks = [];

        public Fixture(float contentHeight = 1000f)
        {
            var canvas = UiKit.Canvas(host.World);
            var view = UiKit.Image(canvas.gameObject, "scroll_idle", 760, 390, 400, 300);
            content = host.World.CreateObject("content", view.gameObject).AddComponent<RectTransform>();
            content.anchorMin = new Vector2(0, 1);
            content.anchorMax = new Vector2(1, 1);
            content.pivot = new Vector2(0.5f, 1);
            content.sizeDelta = new Vector2(0, contentHeight);
            for (var i = 0; i < contentHeight / 100f; i++)
            {
                var row = UiKit.Button(content.gameObject, "row" + i, 0, i * 100, 400, 100);
                var index = i;
                row.onClick.AddListener(() => clicks.Add(index));
                rows.Add(row);
            }
            scroll = view.gameObject.AddComponent<ScrollRect>();
            scroll.content = content;
            scroll.horizontal = false;
        }

        public void Wheel(float steps, Vector2 at)
        {
            UiKit.Pointer(host, at, down: false);
            host.World.Input.AddWheel(steps);
            host.StepFrame();
        }
    }

    private static readonly Vector2 InView = new(960, 540);

    [Fact]
    public void Wheel_scrolls_the_list_and_stops_at_both_ends()
    {
        var f = new Fixture();
        Assert.Equal(1f, f.scroll.verticalNormalizedPosition, 4);
        f.Wheel(-1f, InView); // towards the player: further down the list
        Assert.Equal(ScrollRect.PixelsPerWheelStep, f.content.anchoredPosition.Y, 3);
        Assert.Equal(1f - ScrollRect.PixelsPerWheelStep / 700f, f.scroll.verticalNormalizedPosition, 4);
        f.Wheel(-100f, InView);
        Assert.Equal(700f, f.content.anchoredPosition.Y, 3); // the last row's bottom on the view's bottom
        Assert.Equal(0f, f.scroll.verticalNormalizedPosition, 4);
        f.Wheel(+100f, InView);
        Assert.Equal(0f, f.content.anchoredPosition.Y, 3);
        f.Wheel(-1f, new Vector2(100, 100)); // not over the list
        Assert.Equal(0f, f.content.anchoredPosition.Y, 3);
    }

    [Fact]
    public void A_list_shorter_than_its_view_stays_put()
    {
        var f = new Fixture(contentHeight: 200f);
        f.Wheel(-3f, InView);
        UiKit.Drag(f.host, InView, InView - new Vector2(0, 150));
        Assert.Equal(0f, f.content.anchoredPosition.Y, 3);
    }

    [Fact]
    public void Dragging_moves_the_content_clamped_and_a_row_pressed_to_start_the_drag_is_not_clicked()
    {
        var f = new Fixture();
        UiKit.Drag(f.host, new Vector2(960, 650), new Vector2(960, 450));
        Assert.Equal(200f, f.content.anchoredPosition.Y, 3);
        Assert.Empty(f.clicks);
        UiKit.Drag(f.host, new Vector2(960, 650), new Vector2(960, 50));
        Assert.Equal(700f, f.content.anchoredPosition.Y, 3);
        // a small wobble under the drag threshold is still a tap on the row
        UiKit.Drag(f.host, new Vector2(960, 420), new Vector2(963, 424), steps: 2);
        Assert.Equal([7], f.clicks);
    }

    [Fact]
    public void Normalised_position_puts_the_list_at_its_top_or_bottom()
    {
        var f = new Fixture();
        f.scroll.normalizedPosition = new Vector2(0, 0);
        Assert.Equal(700f, f.content.anchoredPosition.Y, 3);
        f.scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(350f, f.content.anchoredPosition.Y, 3);
        f.scroll.normalizedPosition = new Vector2(0, 1);
        Assert.Equal(0f, f.content.anchoredPosition.Y, 3);
    }

    [Fact]
    public void Rows_outside_the_view_are_clipped_for_the_pointer_and_for_drawing()
    {
        var f = new Fixture();
        f.content.anchoredPosition = new Vector2(0, 50); // rows start at 340: row 3 (640..740) is cut by the view's bottom at 690
        f.host.TapCanvas(new Vector2(960, 720)); // row 3's lower half, outside the view
        Assert.Empty(f.clicks);
        f.host.TapCanvas(new Vector2(960, 660));
        Assert.Equal([3], f.clicks);

        var k = 1f; // headless view is 1920 x 1080
        var drawn = UiKit.Draw(f.host.World);
        var row3 = drawn.Find(i => i.graphic == f.rows[3].targetGraphic);
        Assert.True(row3.clipped);
        UiKit.AssertRect(new Rect(760, 390, 400, 300).Scaled(k), row3.clipRect);
        Assert.DoesNotContain(drawn, i => i.graphic == f.rows[4].targetGraphic);
        var view = drawn.Find(i => i.graphic.name == "scroll_idle");
        Assert.False(view.clipped); // the viewport clips what lies under it, not itself
    }
}
