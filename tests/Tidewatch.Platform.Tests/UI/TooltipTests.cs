using System.Numerics;

namespace Tidewatch.Platform.Tests.UI;

/// <summary>The tooltip through headless pointer moves: shown after a rest over its target, never before; it follows,
/// stays on the canvas and hides on leave and on a press.</summary>
public class TooltipTests
{
    private static (HeadlessHost Host, Button Target, Tooltip Tip) Scene(float x = 100, float y = 100, string text = "Next level: +3 /s")
    {
        var host = UiKit.Host();
        var canvas = UiKit.Canvas(host.World);
        var button = UiKit.Button(canvas.GameObject, "target", x, y, 300, 130);
        UiKit.Image(canvas.GameObject, "elsewhere", 1000, 600, 200, 200);
        TooltipTarget.Set(button.GameObject, () => text);
        return (host, button, Tooltip.For(host.World));
    }

    private static void Rest(HeadlessHost host, Vector2 at, float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / host.Step);
        for (var i = 0; i < frames; i++) UiKit.Pointer(host, at, down: false);
    }

    [Fact]
    public void It_shows_only_after_the_pointer_rests_half_a_second_and_hides_when_it_leaves()
    {
        var (host, button, tip) = Scene();
        Rest(host, new Vector2(150, 150), Tooltip.RestSeconds - 0.1f);
        Assert.False(tip.IsShown);
        Rest(host, new Vector2(152, 151), 0.15f); // a tremble within the tolerance still rests
        Assert.Same(button.GameObject, tip.ShownFor!.GameObject);
        Assert.Equal("Next level: +3 /s", tip.Label!.Value);
        Assert.True(UiKit.IsDrawn(host.World, tip.Label));

        // it follows the pointer inside the target
        var before = tip.BoxRect;
        UiKit.Pointer(host, new Vector2(300, 200), down: false);
        Assert.True(tip.IsShown);
        Assert.Equal(before.X + 148, tip.BoxRect.X, 1);

        UiKit.Pointer(host, new Vector2(1100, 700), down: false); // over another element: gone
        Assert.False(tip.IsShown);
        Assert.False(UiKit.IsDrawn(host.World, tip.Label));
    }

    [Fact]
    public void Moving_over_the_target_restarts_the_rest_and_a_press_hides_it()
    {
        var (host, _, tip) = Scene();
        for (var i = 0; i < 60; i++) UiKit.Pointer(host, new Vector2(110 + i * 3, 150), down: false); // a second of sweeping
        Assert.False(tip.IsShown);

        Rest(host, new Vector2(290, 150), Tooltip.RestSeconds + 0.05f);
        Assert.True(tip.IsShown);
        UiKit.Pointer(host, new Vector2(290, 150), down: true);
        Assert.False(tip.IsShown);
        UiKit.Pointer(host, new Vector2(290, 150), down: false);
        Assert.False(tip.IsShown);
        Rest(host, new Vector2(290, 150), Tooltip.RestSeconds + 0.05f); // resting again after the click shows it again
        Assert.True(tip.IsShown);
    }

    [Fact]
    public void Near_the_corner_the_box_turns_to_the_other_side_and_stays_on_the_canvas()
    {
        var long_ = string.Join(' ', Enumerable.Repeat("wood", 60));
        var (host, _, tip) = Scene(1600, 940, long_);
        Rest(host, new Vector2(1900, 1070), Tooltip.RestSeconds + 0.05f);
        Assert.True(tip.IsShown);
        var box = tip.BoxRect;
        Assert.True(box.X >= 0 && box.Y >= 0, box.ToString());
        Assert.True(box.X + box.Width <= 1920 && box.Y + box.Height <= 1080, box.ToString());
        Assert.True(box.Width <= Tooltip.MaxWidth + 0.5f);
        // the text wrapped inside the box rather than running out of it
        Assert.True(tip.Label!.Lines.Count > 1);
        Assert.True(tip.Label.PreferredHeight + 2 * Tooltip.Padding <= box.Height + 0.5f);
    }

    [Fact]
    public void An_empty_text_shows_no_box()
    {
        var (host, _, tip) = Scene(text: "");
        Rest(host, new Vector2(150, 150), 1f);
        Assert.False(tip.IsShown);
    }
}
