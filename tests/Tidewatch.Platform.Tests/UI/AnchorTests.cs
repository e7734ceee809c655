/*
 * Checks how anchors, pivots, offsets and sizes become rectangles on a 1920 x 1080 canvas, and how
 * those scale to the pixels of a view. Anchors and positions count upwards from the bottom, while
 * the resulting rectangles count down from the top-left corner, so the expected y values are
 * flipped. Build makes the named layouts that the theory compares with worked-out rectangles. The
 * other tests cover scale and rotation in the draw list, tweens of the anchor values, and the rule
 * of one rect per object.
 */
using System.Numerics;

namespace Tidewatch.Platform.Tests.UI;

public class AnchorTests
{
    /// <summary>
    /// Returns the rect to be measured, which in the two child layouts is the inner one and not the
    /// rect made first. The names must match the theory's data.
    /// </summary>
    private static RectTransform Build(Canvas canvas, string layout)
    {
        var rt = canvas.World.CreateObject(layout, canvas.GameObject).AddComponent<RectTransform>();
        switch (layout)
        {
            case "stretch with margins":
                // Width is 1920 - 10 - 30 = 1880 and height 1080 - 20 - 40 = 1020. The top edge is
                // at the top margin, 40.
                rt.AnchorMin = Vector2.Zero;
                rt.AnchorMax = Vector2.One;
                rt.OffsetMin = new Vector2(10, 20);   // left 10, bottom 20
                rt.OffsetMax = new Vector2(-30, -40); // right 30, top 40
                break;
            case "top-left point, pivot top-left":
                rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
                rt.Pivot = new Vector2(0, 1);
                rt.AnchoredPosition = new Vector2(50, -60);
                rt.SizeDelta = new Vector2(200, 100);
                break;
            case "bottom-right point, pivot bottom-right":
                // The pivot corner sits 10 left of and 10 above the canvas corner, at (1910,
                // 1070); taking off 300 x 50 gives (1610, 1020).
                rt.AnchorMin = rt.AnchorMax = new Vector2(1, 0);
                rt.Pivot = new Vector2(1, 0);
                rt.AnchoredPosition = new Vector2(-10, 10);
                rt.SizeDelta = new Vector2(300, 50);
                break;
            case "centre point, centre pivot, moved up-right":
                // Anchors and pivot keep their centred defaults. The centre moves to (1060, 490),
                // as up lowers y, and half the size less is (960, 440).
                rt.AnchoredPosition = new Vector2(100, 50);
                rt.SizeDelta = new Vector2(200, 100);
                break;
            case "top strip, pivot top":
                rt.AnchorMin = new Vector2(0, 1);
                rt.AnchorMax = new Vector2(1, 1);
                rt.Pivot = new Vector2(0.5f, 1);
                rt.AnchoredPosition = new Vector2(0, -20);
                // Across a stretched axis the size is added to the anchor span: 1920 - 100 = 1820,
                // with 50 left free on each side. The vertical anchors meet, so 80 is the plain
                // height.
                rt.SizeDelta = new Vector2(-100, 80);
                break;
            case "child quarter of a centred panel":
                // The panel covers x 560 to 1360 and y 240 to 840. The child takes its right half
                // and lower half, which is (960, 540) with a size of 400 x 300.
                rt.SizeDelta = new Vector2(800, 600);
                rt = canvas.World.CreateObject("child", rt.GameObject).AddComponent<RectTransform>();
                rt.AnchorMin = new Vector2(0.5f, 0f);
                rt.AnchorMax = new Vector2(1f, 0.5f);
                rt.SizeDelta = Vector2.Zero;
                break;
            case "child through an object without a rect":
                rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
                rt.Pivot = new Vector2(0, 1);
                rt.SizeDelta = new Vector2(400, 400);
                // This object has no rect, so the inner one has to stretch to the 400 x 400 rect
                // further up.
                var plain = canvas.World.CreateObject("plain", rt.GameObject);
                rt = plain.CreateChild("inner").AddComponent<RectTransform>();
                rt.Stretch();
                break;
        }
        return rt;
    }

    [Theory]
    [InlineData("stretch with margins", 10, 40, 1880, 1020)]
    [InlineData("top-left point, pivot top-left", 50, 60, 200, 100)]
    [InlineData("bottom-right point, pivot bottom-right", 1610, 1020, 300, 50)]
    [InlineData("centre point, centre pivot, moved up-right", 960, 440, 200, 100)]
    [InlineData("top strip, pivot top", 50, 20, 1820, 80)]
    [InlineData("child quarter of a centred panel", 960, 540, 400, 300)]
    [InlineData("child through an object without a rect", 0, 0, 400, 400)]
    public void Anchors_give_the_canvas_rect_and_scale_to_any_16_9_view(string layout, float x, float y, float w, float h)
    {
        var host = UiKit.Host();
        var rt = Build(UiKit.Canvas(host.World), layout);
        var canvasRect = new Rect(x, y, w, h);
        UiKit.AssertRect(canvasRect, rt.GetCanvasRect());
        foreach (var view in new[] { new Vector2(1280, 720), new Vector2(2560, 1440) })
        {
            // Both views are 16:9 like the canvas, so the width alone gives the factor for both
            // axes: 2/3 for 1280 and 4/3 for 2560.
            var k = view.X / 1920f;
            UiKit.AssertRect(canvasRect.Scaled(k), rt.GetPixelRect(view));
            // The overload without a view uses the world's screen size, so it must now agree with
            // the one given the view.
            host.World.ScreenSize = view;
            UiKit.AssertRect(canvasRect.Scaled(k), rt.GetPixelRect());
            UiKit.AssertRect(canvasRect, rt.GetCanvasRect()); // canvas space doesn't depend on the window
        }
    }

    [Fact]
    public void Draw_list_gives_view_pixel_rects_scale_about_the_pivot_and_turns()
    {
        var host = UiKit.Host();
        host.World.ScreenSize = new Vector2(1280, 720);
        var canvas = UiKit.Canvas(host.World);
        var panel = UiKit.Image(canvas.GameObject, "panel", 300, 300, 600, 300); // pivot top-left
        var icon = UiKit.Image(panel.GameObject, "icon", 100, 50, 100, 100);
        // The pivot is the top-left corner, so the panel stays at (300, 300) and doubles to 1200 x
        // 600. The icon's offset doubles too: (300 + 200, 300 + 100).
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        var k = 1280f / 1920f;
        UiKit.AssertRect(new Rect(300, 300, 1200, 600).Scaled(k), UiKit.DrawnItem(host.World, panel).Rect);
        var item = UiKit.DrawnItem(host.World, icon);
        UiKit.AssertRect(new Rect(500, 400, 200, 200).Scaled(k), item.Rect); // the child scales with its parent
        Assert.Equal(2f * k, item.Scale.X, 4);

        // The scale is reset so that the numbers below come from the turn alone.
        panel.Transform.LocalScale = Vector3.One;
        panel.Transform.LocalEulerZ = 90f; // a quarter turn counter-clockwise about the panel's top-left
        item = UiKit.DrawnItem(host.World, icon);
        Assert.Equal(90f, item.Rotation, 3);
        // the icon's pivot (its top-left, 100 right and 50 down of the panel's corner) turns to 50 right and 100 up
        Assert.Equal(new Vector2(350, 200) * k, item.Pivot);
        // The turned icon covers x 350 to 450 and y 100 to 200. The first point lies inside it;
        // the second lies only where the icon was before the turn.
        Assert.True(icon.RectTransform.ContainsCanvasPoint(new Vector2(360, 190)));
        Assert.False(icon.RectTransform.ContainsCanvasPoint(new Vector2(410, 360)));
    }

    [Fact]
    public void Anchor_tweens_move_the_rect_and_a_new_one_replaces_the_old()
    {
        var host = UiKit.Host();
        var rt = UiKit.Box(UiKit.Canvas(host.World).GameObject, "panel", 0, 0, 100, 100);
        var tweens = host.World.Tweens;
        tweens.TweenAnchoredPosition(rt, new Vector2(500, -500), 1f, Ease.Linear);
        host.RunFor(0.5f);
        // Rounding to whole units leaves room for small errors from stepping in frames.
        Assert.Equal(250f, rt.AnchoredPosition.X, 0);
        tweens.TweenAnchoredPosition(rt, new Vector2(0, 0), 0.5f, Ease.Linear);
        // By now 1.1 seconds have passed, so the first tween, if still running, would have ended
        // at (500, -500).
        host.RunFor(0.6f);
        Assert.Equal(Vector2.Zero, rt.AnchoredPosition); // the first tween no longer pulls it back out

        tweens.TweenAnchors(rt, new Vector2(0, 0), new Vector2(1, 1), 0.2f);
        // Running a little longer than the 0.2 seconds lets the tween reach its exact end values.
        host.RunFor(0.25f);
        Assert.Equal(Vector2.Zero, rt.AnchorMin);
        Assert.Equal(Vector2.One, rt.AnchorMax);
        tweens.TweenAnchorMax(rt, new Vector2(0.5f, 1f), 0.2f);
        host.RunFor(0.25f);
        Assert.Equal(new Vector2(0.5f, 1f), rt.AnchorMax);
    }

    [Fact]
    public void An_object_has_one_rect_a_canvas_brings_it_and_a_second_is_refused()
    {
        var host = UiKit.Host();
        var canvas = UiKit.Canvas(host.World);
        var rects = canvas.GameObject.Components.OfType<RectTransform>().ToList();
        Assert.Same(canvas.RectTransform, Assert.Single(rects));
        Assert.Throws<InvalidOperationException>(() => canvas.GameObject.AddComponent<RectTransform>());
        // The refused component must not stay behind on the object after the exception.
        Assert.Single(canvas.GameObject.Components.OfType<RectTransform>());
    }
}
