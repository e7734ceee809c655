/*
 * Checks how pointer input reaches buttons, toggles and custom handlers, and how their state shows
 * in the draw list. Most tests build a small scene on a 1920 x 1080 canvas, send taps or separate
 * pointer steps through the headless host, and compare listener calls or drawn colours. Tap
 * positions are in canvas units whatever the screen size. The cases cover what blocks a tap, where
 * a press and its release must land, and how groups pass their settings down to the objects below
 * them.
 */
using System.Numerics;

namespace Tidewatch.Platform.Tests.UI;

public class ButtonTests
{
    private sealed class Tappable : Component, ITapHandler
    {
        public int Taps;
        public void OnTap() => Taps++;
    }

    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public readonly List<string> Log = [];
        public void OnPointerDown(PointerEventData e) => Log.Add($"down {e.Position}");
        public void OnPointerUp(PointerEventData e) => Log.Add($"up {e.Position}");
        /// <summary>
        /// The click logs the position where the press began, while down and up log the current
        /// one.
        /// </summary>
        public void OnPointerClick(PointerEventData e) => Log.Add($"click {e.PressPosition}");
    }

    /// <summary>
    /// The middle of the canvas and also of the button from Scene, which covers x 860 to 1060 and y
    /// 490 to 590.
    /// </summary>
    private static readonly Vector2 s_centre = new(960, 540);

    private static (HeadlessHost host, Canvas canvas, Button button) Scene()
    {
        var host = UiKit.Host();
        var canvas = UiKit.Canvas(host.World);
        var button = UiKit.Button(canvas.GameObject, "btn", 860, 490, 200, 100);
        return (host, canvas, button);
    }

    [Fact]
    public void Tap_on_a_button_runs_its_listeners_in_order_and_they_can_be_removed()
    {
        var (host, _, button) = Scene();
        var calls = new List<string>();
        // The delegate is kept in a variable because removing it needs the same one that was
        // added; the second listener goes only with RemoveAllListeners.
        Action first = () => calls.Add("first");
        button.OnClick.AddListener(first);
        button.OnClick.AddListener(() => calls.Add("second"));
        host.TapCanvas(s_centre);
        Assert.Equal(["first", "second"], calls);

        button.OnClick.RemoveListener(first);
        host.TapCanvas(s_centre);
        Assert.Equal(["first", "second", "second"], calls);

        button.OnClick.RemoveAllListeners();
        host.TapCanvas(s_centre);
        Assert.Equal(3, calls.Count);
    }

    [Fact]
    public void A_listener_that_replaces_the_listeners_runs_once_and_the_new_ones_wait_for_the_next_click()
    {
        var (host, _, button) = Scene();
        var log = new List<string>();
        // The listener changes the list while the click is being delivered. The running click must
        // not call the newly added listener, and the next one must call only that.
        button.OnClick.AddListener(() =>
        {
            log.Add("old");
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => log.Add("new"));
        });
        host.TapCanvas(s_centre);
        Assert.Equal(["old"], log);
        host.TapCanvas(s_centre);
        Assert.Equal(["old", "new"], log);
    }

    [Theory]
    [InlineData("nothing in the way", 1)]
    [InlineData("button not interactable", 0)]
    [InlineData("button component disabled", 0)]
    [InlineData("group that lets raycasts through", 0)]
    [InlineData("group not interactable", 0)]
    [InlineData("image drawn on top", 0)]
    [InlineData("image on top without raycast target", 1)]
    [InlineData("transparent image on top still blocks", 0)]
    [InlineData("image on top in a group that lets raycasts through", 1)]
    [InlineData("image drawn below", 1)]
    [InlineData("canvas with a higher order on top", 0)]
    [InlineData("canvas with a lower order made later", 1)]
    [InlineData("label on the button", 1)]
    public void What_lies_over_or_around_a_button_decides_whether_a_tap_clicks_it(string situation, int clicks)
    {
        var (host, canvas, button) = Scene();
        var w = host.World;
        var count = 0;
        button.OnClick.AddListener(() => count++);
        // The case with nothing in the way has no branch and leaves the scene as built.
        switch (situation)
        {
            case "button not interactable": button.Interactable = false; break;
            case "button component disabled": button.Enabled = false; break;
            case "group that lets raycasts through": button.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            // The group sits on the canvas, so its setting has to reach the button from above.
            case "group not interactable": canvas.GameObject.AddComponent<CanvasGroup>().Interactable = false; break;
            // The cover is added after the button under the same parent, so it is drawn later and
            // lies on top.
            case "image drawn on top": UiKit.Image(canvas.GameObject, "cover", 900, 500, 50, 50); break;
            case "image on top without raycast target": UiKit.Image(canvas.GameObject, "cover", 900, 500, 50, 50).RaycastTarget = false; break;
            // Being invisible does not let taps through; only the raycast settings decide that.
            case "transparent image on top still blocks": UiKit.Image(canvas.GameObject, "cover", 0, 0, 1920, 1080).Color = Color.Clear; break;
            case "image on top in a group that lets raycasts through":
                UiKit.Image(canvas.GameObject, "cover", 900, 500, 50, 50).GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case "image drawn below":
                // Moving it to first place puts it behind the button although it was created
                // later.
                UiKit.Image(canvas.GameObject, "back", 0, 0, 1920, 1080).Transform.SetAsFirstSibling();
                break;
            case "canvas with a higher order on top":
                UiKit.Image(UiKit.Canvas(w, "popup", order: 5).GameObject, "cover", 0, 0, 1920, 1080);
                break;
            case "canvas with a lower order made later":
                // The canvas order outranks creation time, so this later canvas still lies behind
                // the button.
                UiKit.Image(UiKit.Canvas(w, "backdrop", order: -5).GameObject, "cover", 0, 0, 1920, 1080);
                break;
            case "label on the button":
                // The label fills the button and may take the press itself, which must then count
                // for its parent.
                var label = w.CreateObject("label", button.GameObject).AddComponent<Text>();
                label.RectTransform.Stretch();
                label.Value = "Upgrade";
                break;
        }
        // This point lies inside both the button and the small cover, which spans x 900 to 950 and
        // y 500 to 550. The button's centre at (960, 540) would miss that cover.
        host.TapCanvas(new Vector2(920, 520));
        Assert.Equal(clicks, count);
    }

    [Fact]
    public void A_press_taken_by_the_ui_never_reaches_the_world_object_under_it()
    {
        var host = UiKit.Host();
        var w = host.World;
        w.CreateObject("camera").AddComponent<Camera>();
        var rock = w.CreateObject("rock");
        rock.AddComponent<BoxCollider2D>().Size = new Vector2(4, 4); // 4 x 4 world units around the view's centre
        var taps = rock.AddComponent<Tappable>();
        var canvas = UiKit.Canvas(w);
        // The button is smaller than the rock and lies over its middle, so one point hits both and
        // another hits only the rock.
        var button = UiKit.Button(canvas.GameObject, "btn", 910, 490, 100, 100);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        host.TapCanvas(s_centre);
        Assert.Equal(1, clicks);
        Assert.Equal(0, taps.Taps);

        // x = 1160 is past the button's right edge at 1010 but inside the rock's edge at 960 + 216
        // = 1176.
        host.TapCanvas(new Vector2(960 + 200, 540)); // still on the rock (2 units = 216 px), off the button
        Assert.Equal(1, clicks);
        Assert.Equal(1, taps.Taps);
    }

    [Fact]
    public void Custom_handlers_get_down_up_click_in_order_in_canvas_space_and_the_parent_takes_a_child_press()
    {
        var host = UiKit.Host();
        // The screen is smaller than the canvas, so canvas (180, 180) is pixel (120, 120). A
        // handler given screen pixels would log the wrong numbers.
        host.World.ScreenSize = new Vector2(1280, 720);
        var panel = UiKit.Image(UiKit.Canvas(host.World).GameObject, "panel", 100, 100, 400, 400);
        var recorder = panel.GameObject.AddComponent<Recorder>();
        UiKit.Image(panel.GameObject, "icon", 50, 50, 100, 100); // no handler of its own: the press goes up to the panel
        host.TapCanvas(new Vector2(180, 180));
        // Formatted the same way as in the recorder, so the culture of the machine does not
        // matter.
        var at = new Vector2(180, 180).ToString();
        Assert.Equal([$"down {at}", $"up {at}", $"click {at}"], recorder.Log);
    }

    [Fact]
    public void Press_then_release_elsewhere_is_no_click_either_way()
    {
        var (host, _, button) = Scene();
        var count = 0;
        button.OnClick.AddListener(() => count++);
        // The press starts on the button and ends off it, then the other way round. A click needs
        // both ends on the button.
        UiKit.Pointer(host, s_centre, down: true);
        UiKit.Pointer(host, new Vector2(100, 100), down: false);
        UiKit.Pointer(host, new Vector2(100, 100), down: true);
        UiKit.Pointer(host, s_centre, down: false);
        Assert.Equal(0, count);
        // sliding off and back on before letting go still clicks
        UiKit.Drag(host, s_centre, s_centre + new Vector2(300, 0), steps: 3);
        // The drag ends at x = 1260, beyond the button's right edge at 1060.
        Assert.Equal(0, count);
        UiKit.Pointer(host, s_centre, down: true);
        // The pointer leaves while still held, and coming back before the release keeps the click
        // alive.
        UiKit.Pointer(host, s_centre + new Vector2(300, 0), down: true);
        UiKit.Pointer(host, s_centre, down: false);
        Assert.Equal(1, count);
    }

    [Fact]
    public void State_tints_follow_the_pointer_and_multiply_the_image_colour()
    {
        var (host, _, button) = Scene();
        var w = host.World;
        var image = (Image)button.TargetGraphic!;
        image.Color = new Color(1f, 0.5f, 0.5f);
        button.PressedColor = new Color(0.5f, 0.5f, 0.5f);

        // The pointer starts outside the button, which gives the untinted state to compare with.
        UiKit.Pointer(host, new Vector2(10, 10), down: false);
        Assert.Equal(SelectionState.Normal, button.CurrentState);
        UiKit.Pointer(host, s_centre, down: false);
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        Assert.Equal(image.Color * Selectable.DefaultHighlightedColor, UiKit.DrawnItem(w, image).Color);
        UiKit.Pointer(host, s_centre, down: true);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        // Colour and tint multiply per channel: 1 x 0.5 = 0.5 and 0.5 x 0.5 = 0.25.
        Assert.Equal(new Color(0.5f, 0.25f, 0.25f), UiKit.DrawnItem(w, image).Color);
        Assert.Equal(new Color(1f, 0.5f, 0.5f), image.Color); // the tint is applied when drawn, never written back
        UiKit.Pointer(host, s_centre, down: false);
        // After the release the pointer still rests on the button, so it returns to highlighted
        // and not to normal.
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);

        // Disabled wins over the pointer that is still hovering, and a group on the object is
        // enough to cause it.
        button.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        Assert.Equal(image.Color * Selectable.DefaultDisabledColor, UiKit.DrawnItem(w, image).Color);
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_hierarchy_and_zero_alpha_draws_nothing()
    {
        var host = UiKit.Host();
        var w = host.World;
        var canvas = UiKit.Canvas(w);
        var panel = UiKit.Image(canvas.GameObject, "panel", 0, 0, 500, 500);
        var icon = UiKit.Image(panel.GameObject, "icon", 10, 10, 50, 50);
        icon.Color = new Color(1, 1, 1, 0.8f);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        icon.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Assert.Equal(0.5f, UiKit.DrawnItem(w, panel).Color.A, 4);
        // The icon's own alpha is multiplied by both groups: 0.8 x 0.5 x 0.5 = 0.2.
        Assert.Equal(0.2f, UiKit.DrawnItem(w, icon).Color.A, 4);
        canvas.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        // At zero alpha the items are left out of the draw list altogether, not listed as
        // transparent.
        Assert.Empty(UiKit.Draw(w));
    }

    [Fact]
    public void Toggle_flips_on_click_and_shows_its_check_mark_only_while_on()
    {
        var host = UiKit.Host();
        var canvas = UiKit.Canvas(host.World);
        var box = UiKit.Image(canvas.GameObject, "box", 860, 490, 200, 100);
        var check = UiKit.Image(box.GameObject, "check", 0, 0, 50, 50);
        // The check mark lies on top of the box, and this keeps it from taking presses meant for
        // the toggle.
        check.RaycastTarget = false;
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.Graphic = check;
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        host.TapCanvas(s_centre);
        // A new toggle starts switched on, so the first click turns it off and hides the mark.
        Assert.False(toggle.IsOn);
        Assert.False(UiKit.IsDrawn(host.World, check));
        host.TapCanvas(s_centre);
        Assert.True(UiKit.IsDrawn(host.World, check));
        // Listeners get the new value, once for each click.
        Assert.Equal([false, true], seen);
    }
}
