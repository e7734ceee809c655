namespace Tidewatch.Platform.Tests.UI;

/// <summary>Hover without a raycast every frame: none without a pointer, a fresh one on a move, a press, or a while of standing still.</summary>
public class HoverTests
{
    [Fact]
    public void No_pointer_hovers_nothing_and_a_still_pointer_sees_ui_that_opens_under_it()
    {
        var host = UiKit.Host();
        var w = host.World;
        var canvas = UiKit.Canvas(w);
        var under = UiKit.Button(canvas.GameObject, "under", 0, 0, 400, 400);
        host.RunFor(0.5f);
        Assert.Null(UiSystem.For(w).Hovered); // headless, no pointer ever reported

        w.Input.SetPointer(new System.Numerics.Vector2(100, 100), down: false);
        host.StepFrame();
        Assert.Equal(under.GameObject, UiSystem.For(w).Hovered);

        // a window opens over the standing pointer: seen within the refresh, not necessarily at once
        var over = UiKit.Button(canvas.GameObject, "over", 0, 0, 400, 400);
        host.RunFor(UiSystem.StillPointerRefreshSeconds + 0.05f);
        Assert.Equal(over.GameObject, UiSystem.For(w).Hovered);
    }

    [Fact]
    public void A_press_on_a_standing_pointer_goes_to_what_is_under_it_now()
    {
        var host = UiKit.Host();
        var w = host.World;
        var canvas = UiKit.Canvas(w);
        UiKit.Button(canvas.GameObject, "under", 0, 0, 400, 400);
        w.Input.SetPointer(new System.Numerics.Vector2(100, 100), down: false);
        host.StepFrame();
        var over = UiKit.Button(canvas.GameObject, "over", 0, 0, 400, 400);
        var clicks = 0;
        over.OnClick.AddListener(() => clicks++);
        host.TapScreen(new System.Numerics.Vector2(100 / 1920f * w.ScreenSize.X, 100 / 1080f * w.ScreenSize.Y));
        Assert.Equal(1, clicks);
    }
}
