/*
 * Moves a slider by pointer and by code, and checks its value, its change events and the
 * rectangles that show it. Scene builds the background, the fill and the handle, then adds the
 * Slider to the background and links the two parts to it. The track is 400 wide from x = 760, so a
 * pointer's share of the range is (x - 760) / 400.
 */
using System.Numerics;

namespace Tidewatch.Platform.Tests.UI;

public class SliderTests
{
    // a 400 x 40 slider whose left edge is at x = 760 of the canvas, with fill and handle
    private static (HeadlessHost host, Slider slider, RectTransform fill, RectTransform handle) Scene()
    {
        var host = UiKit.Host();
        var canvas = UiKit.Canvas(host.World);
        var background = UiKit.Image(canvas.GameObject, "slider", 760, 520, 400, 40);
        var fillArea = host.World.CreateObject("Fill Area", background.GameObject).AddComponent<RectTransform>();
        fillArea.Stretch();
        var fill = host.World.CreateObject("Fill", fillArea.GameObject).AddComponent<Image>().RectTransform;
        // With no size of its own the fill is shaped by its anchors alone, so its right anchor
        // equals the slider's share of the range.
        fill.SizeDelta = Vector2.Zero;
        var handleArea = host.World.CreateObject("Handle Slide Area", background.GameObject).AddComponent<RectTransform>();
        handleArea.Stretch();
        var handle = host.World.CreateObject("Handle", handleArea.GameObject).AddComponent<Image>().RectTransform;
        handle.SizeDelta = new Vector2(20, 0);
        var slider = background.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return (host, slider, fill, handle);
    }

    [Fact]
    public void Press_and_drag_set_the_value_from_the_pointer_clamped_to_the_range()
    {
        var (host, slider, fill, handle) = Scene();
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        UiKit.Pointer(host, new Vector2(860, 540), down: true); // a quarter along: the value jumps there on the press
        Assert.Equal(0.25f, slider.Value, 3);
        // (1060 - 760) / 400 = 0.75; the height of the pointer plays no part.
        UiKit.Pointer(host, new Vector2(1060, 560), down: true);
        Assert.Equal(0.75f, slider.Value, 3);
        Assert.Equal(0.75f, fill.AnchorMax.X, 3);
        Assert.Equal(new Vector2(0.75f, 0f), handle.AnchorMin);
        UiKit.Pointer(host, new Vector2(1500, 900), down: true); // far off the slider: still dragging, clamped
        Assert.Equal(1f, slider.Value);
        // The release also sets the value: x = 100 is left of the track and clamps to 0.
        UiKit.Pointer(host, new Vector2(100, 540), down: false);
        Assert.Equal(0f, slider.Value);
        // One event for each of the four changes, carrying the clamped values.
        Assert.Equal([0.25f, 0.75f, 1f, 0f], seen);
        Assert.Equal(new Rect(760, 520, 0, 40), fill.GetCanvasRect());
    }

    [Fact]
    public void Whole_numbers_round_and_a_disabled_slider_ignores_the_pointer()
    {
        var (host, slider, _, _) = Scene();
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        // 132 / 400 of a range of 10 is 3.3, which rounds to 3; the release at 176 / 400 gives 4.4
        // and rounds to 4.
        UiKit.Pointer(host, new Vector2(892, 540), down: true); // 0.33 of the way
        Assert.Equal(3f, slider.Value);
        UiKit.Pointer(host, new Vector2(936, 540), down: false); // 0.44
        Assert.Equal(4f, slider.Value);
        slider.Interactable = false;
        // On an enabled slider these points would give 8.5 and 9.75, so an unchanged 4 shows that
        // the pointer was ignored.
        UiKit.Drag(host, new Vector2(1100, 540), new Vector2(1150, 540));
        Assert.Equal(4f, slider.Value);
    }

    [Fact]
    public void Setting_the_value_clamps_and_notifies_only_on_change()
    {
        var (_, slider, fill, _) = Scene();
        slider.MinValue = 0f;
        slider.MaxValue = 100f;
        var calls = 0;
        slider.OnValueChanged.AddListener(_ => calls++);
        // Clamped to 100, which is a change and raises the one expected event. Setting 100 again
        // changes nothing, and the silent setter raises no event but still moves the fill to a
        // half.
        slider.Value = 250f;
        Assert.Equal(100f, slider.Value);
        slider.Value = 100f;
        slider.SetValueWithoutNotify(50f);
        Assert.Equal(1, calls);
        Assert.Equal(0.5f, fill.AnchorMax.X, 4);
    }
}
