/*
 * Checks the two separate scales on UiSystem: Scale, which resizes elements and shrinks the canvas
 * to match, and TextScale, which changes the resolved font size. Each test builds its own headless
 * host, so a scale set in one does not carry into another. The first compares drawn rectangles and
 * then taps in screen pixels; the second lays the same text out twice.
 */
using System.Numerics;

namespace Tidewatch.Platform.Tests.UI;

/// <summary>The player's UI scale draws every element bigger or smaller, and taps follow what is drawn.</summary>
public sealed class UiScaleTests
{
    [Theory]
    [InlineData(0.75f, 0.75f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)]
    [InlineData(5f, 2f)]      // kept within 75 % to 200 %
    [InlineData(0.1f, 0.75f)]
    [InlineData(float.NaN, 1f)]
    public void A_fixed_size_button_is_drawn_at_the_scale_and_taps_find_it_there(float asked, float applied)
    {
        var host = UiKit.Host();
        host.World.ScreenSize = new Vector2(1280, 720);
        var ui = UiSystem.For(host.World);
        ui.Scale = asked;
        Assert.Equal(applied, ui.Scale);
        var canvas = UiKit.Canvas(host.World);
        var button = UiKit.Button(canvas.GameObject, "b", 100, 100, 200, 80);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        var drawn = UiKit.DrawnItem(host.World, button.TargetGraphic!);
        // Canvas units to screen pixels: at scale 2 this is 1.333, so the 200 wide button is drawn
        // about 267 wide on a canvas of 960 by 540.
        float k = 1280f / 1920f * applied;
        UiKit.AssertRect(new Rect(100 * k, 100 * k, 200 * k, 80 * k), drawn.Rect, 0.05f);
        Assert.Equal(new Vector2(1920f / applied, 1080f / applied), canvas.Size);

        // Takes screen pixels, so k must already include the UI scale, which UiKit.Pointer leaves
        // out.
        host.TapScreen(new Vector2(290 * k, 170 * k)); // near the far corner, inside only at this scale
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_text_size_scales_the_font_a_text_is_laid_out_with()
    {
        var host = UiKit.Host();
        var canvas = UiKit.Canvas(host.World);
        var go = host.World.CreateObject("t", canvas.GameObject);
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(800, 200);
        var text = go.AddComponent<Text>();
        text.FontSize = 40;
        text.Value = "Ahoy";
        text.Layout();
        Assert.Equal(40f, text.ResolvedFontSize);
        UiSystem.For(host.World).TextScale = 1.5f;
        // The resolved size is read after a new layout: 40 times 1.5 gives 60, while FontSize
        // stays 40.
        text.Layout();
        Assert.Equal(60f, text.ResolvedFontSize);
    }
}
