/*
 * Drives the keyboard focus of the UI through a headless host: a test builds a scene, presses
 * keys, and reads back which object holds the ring and what was pressed. Scene lays out four
 * buttons in a two by two grid, and Grid carries the host, the buttons and their press counts. Key
 * steps one frame per key, so an assertion after it sees that key already handled. Changes made
 * directly to the scene, such as opening or closing a window, get a StepFrame before the ring is
 * read or the next key is sent.
 */
using System.Numerics;

namespace Tidewatch.Platform.Tests.UI;

/// <summary>The keyboard's focus ring: Tab order, arrows, Enter, letters, the top window, the ring drawn, text fields.</summary>
public class KeyFocusTests
{
    private sealed class Grid
    {
        public required HeadlessHost Host;
        public required Canvas Canvas;
        /// <summary>Top-left, top-right, bottom-left, bottom-right; each counts its presses.</summary>
        public required Button[] Buttons;
        /// <summary>
        /// Indexed like Buttons, so Presses[3] belongs to "br".
        /// </summary>
        public readonly int[] Presses = new int[4];
        public KeyFocus Focus => UiSystem.For(Host.World).Focus;
        /// <summary>
        /// Null when there is no ring, and also when the ring is on a world object, because that
        /// object is not a Selectable.
        /// </summary>
        public string? FocusedName => Focus.Focused?.GameObject.Name;

        public void Key(params string[] keys)
        {
            foreach (var k in keys)
            {
                // Each key gets its own frame, so in Key("tab", "enter") the Enter acts on the
                // ring the Tab has already moved.
                Host.World.Input.PressKey(k);
                Host.StepFrame();
            }
        }
    }

    private static Grid Scene()
    {
        var host = UiKit.Host();
        var canvas = UiKit.Canvas(host.World);
        // placed out of reading order on purpose: the ring follows the screen, not the hierarchy
        var br = UiKit.Button(canvas.GameObject, "br", 1000, 600, 200, 100);
        // The rows are uneven: "tr" sits 20 lower than "tl", and "br" 10 higher than "bl". Reading
        // order must still treat each pair as one row, or "br" would come before "bl".
        var tl = UiKit.Button(canvas.GameObject, "tl", 400, 200, 200, 100);
        var bl = UiKit.Button(canvas.GameObject, "bl", 400, 610, 200, 100);
        var tr = UiKit.Button(canvas.GameObject, "tr", 1000, 220, 200, 100);
        var grid = new Grid { Host = host, Canvas = canvas, Buttons = [tl, tr, bl, br] };
        for (var i = 0; i < 4; i++)
        {
            // The listener needs its own copy of the index. A for loop shares one i among its
            // lambdas, and it would be 4, past the end of Presses, by the time a button is
            // pressed.
            var at = i;
            grid.Buttons[i].OnClick.AddListener(() => grid.Presses[at]++);
        }
        host.StepFrame();
        return grid;
    }

    [Fact]
    public void Tab_walks_the_buttons_in_reading_order_and_wraps_and_shift_tab_walks_back()
    {
        var g = Scene();
        Assert.Null(g.Focus.Focused); // no ring before the first key
        var seen = new List<string?>();
        for (var i = 0; i < 5; i++)
        {
            g.Key("tab");
            seen.Add(g.FocusedName);
        }
        // The fifth Tab wraps from "br" to "tl", so the Shift+Tab that follows has to wrap the
        // other way.
        Assert.Equal(["tl", "tr", "bl", "br", "tl"], seen);
        g.Key("backtab");
        Assert.Equal("br", g.FocusedName);
        Assert.All(g.Presses, n => Assert.Equal(0, n)); // moving presses nothing
    }

    [Fact]
    public void A_button_greyed_by_its_own_press_hands_the_ring_to_its_neighbour_not_the_first()
    {
        var g = Scene();
        // Added after the counting listener, so the press is counted and the button then greys
        // itself within the same press.
        g.Buttons[3].OnClick.AddListener(() => g.Buttons[3].Interactable = false); // the last affordable level
        g.Key("tab", "tab", "tab", "tab");
        Assert.Equal("br", g.FocusedName);
        g.Key("enter");
        Assert.Equal(1, g.Presses[3]);
        // From the centre of "br" at (1100, 650), "tr" is 380 away, "bl" about 600 and "tl" about
        // 721.
        Assert.Equal("tr", g.FocusedName); // the nearest, above it, not "tl" at the top left
        g.Key("enter");
        Assert.Equal(1, g.Presses[1]);
        Assert.Equal("tr", g.FocusedName); // a press that leaves the button live keeps the ring on it
    }

    [Fact]
    public void The_ring_comes_to_the_lowest_focus_order_first()
    {
        var g = Scene();
        g.Buttons[3].FocusOrder = -1; // a question's safe answer
        g.Buttons[0].FocusOrder = 1;  // a second way to somewhere
        var seen = new List<string?>();
        for (var i = 0; i < 4; i++)
        {
            g.Key("tab");
            seen.Add(g.FocusedName);
        }
        // "br" has -1 and "tl" has 1. The two untouched buttons fall between them and keep their
        // reading order.
        Assert.Equal(["br", "tr", "bl", "tl"], seen);
    }

    [Fact]
    public void Tab_skips_hidden_greyed_and_covered_buttons()
    {
        var g = Scene();
        g.Buttons[1].GameObject.SetActive(false);
        g.Buttons[2].Interactable = false;
        var reachable = new List<Selectable>();
        g.Focus.Reachable(reachable);
        Assert.Equal(["tl", "br"], reachable.Select(s => s.GameObject.Name));

        // a window over everything with one button of its own: only that one is reached
        var window = UiKit.Canvas(g.Host.World, "window", order: 10);
        UiKit.Image(window.GameObject, "backdrop", 0, 0, 1920, 1080);
        var ok = UiKit.Button(window.GameObject, "ok", 860, 800, 200, 100);
        // With one reachable button, Tab wraps onto it and the arrows find nowhere else to go.
        g.Key("tab", "tab", "right", "down");
        Assert.Equal("ok", g.FocusedName);
        g.Key("enter");
        Assert.All(g.Presses, n => Assert.Equal(0, n));

        // the window closes under the ring: the ring goes on in the scene
        window.GameObject.SetActive(false);
        g.Host.StepFrame();
        // The ring restarts at the first of the round. "br" is nearer to where "ok" was, so the
        // neighbour rule for a greyed button does not apply here.
        Assert.Equal("tl", g.FocusedName);
    }

    /// <summary>
    /// The uneven rows matter here too: "tl" is 20 higher than "tr", yet Up from "tr" stays put,
    /// and Left from "br" reaches "bl" although it is 10 lower.
    /// </summary>
    [Theory]
    [InlineData("tl", "right", "tr")]
    [InlineData("tl", "down", "bl")]
    [InlineData("br", "up", "tr")]
    [InlineData("br", "left", "bl")]
    [InlineData("tl", "left", "tl")] // nothing that way: it stays
    [InlineData("tr", "up", "tr")]
    public void An_arrow_goes_to_the_nearest_button_that_way(string from, string arrow, string to)
    {
        var g = Scene();
        // The first Tab brings up the ring, and the loop walks it on to the start. It ends only if
        // that button is in the round, so a new case must name a reachable one.
        g.Key("tab");
        while (g.FocusedName != from) g.Key("tab");
        g.Key(arrow);
        Assert.Equal(to, g.FocusedName);
    }

    [Fact]
    public void Enter_presses_the_focused_button_once_and_a_first_enter_only_shows_the_ring()
    {
        var g = Scene();
        g.Key("enter");
        Assert.Equal("tl", g.FocusedName);
        Assert.Equal([0, 0, 0, 0], g.Presses);
        g.Key("right", "enter");
        Assert.Equal([0, 1, 0, 0], g.Presses);
        g.Key("enter");
        Assert.Equal([0, 2, 0, 0], g.Presses);
    }

    [Fact]
    public void A_letter_presses_its_button_only_while_a_click_would_reach_it()
    {
        var g = Scene();
        // Set with a capital and pressed as "m", so the match must ignore case.
        KeyShortcut.Set(g.Buttons[3], 'M');
        g.Key("m");
        Assert.Equal([0, 0, 0, 1], g.Presses);
        g.Key("x");
        Assert.Equal([0, 0, 0, 1], g.Presses);
        KeyShortcut.Set(g.Buttons[0], '1');
        KeyShortcut.Set(g.Buttons[1], KeyShortcut.Space);
        g.Key("1", KeyShortcut.Space);
        Assert.Equal([1, 1, 0, 1], g.Presses);

        // The button is greyed for one key only, then made live again, so that the second "m" can
        // be stopped by nothing but the window.
        g.Buttons[3].Interactable = false;
        g.Key("m");
        g.Buttons[3].Interactable = true;
        var window = UiKit.Canvas(g.Host.World, "window", order: 10);
        UiKit.Image(window.GameObject, "backdrop", 0, 0, 1920, 1080);
        g.Host.StepFrame();
        g.Key("m");
        Assert.Equal([1, 1, 0, 1], g.Presses);
        // A shortcut that cannot be used is refused when it is set: a sign such as '!', or Enter,
        // which already presses the focused button.
        Assert.Throws<ArgumentException>(() => KeyShortcut.Set(g.Buttons[0], '!'));
        Assert.Throws<ArgumentException>(() => KeyShortcut.Set(g.Buttons[0], "enter"));
    }

    [Fact]
    public void The_ring_is_drawn_last_around_the_focused_button_until_the_pointer_is_pressed()
    {
        var g = Scene();
        Assert.DoesNotContain(UiKit.Draw(g.Host.World), i => i.Kind == UiDrawKind.Focus);
        g.Key("tab", "tab");
        var items = UiKit.Draw(g.Host.World);
        var ring = items[^1];
        Assert.Equal(UiDrawKind.Focus, ring.Kind);
        UiKit.AssertRect(new Rect(1000, 220, 200, 100), ring.Rect); // the 1920 x 1080 view is one pixel a reference pixel
        Assert.Equal(SelectionState.Highlighted, g.Buttons[1].CurrentState);

        // The point lies outside the four buttons, so it is the pointer press itself that removes
        // the ring and the highlight.
        g.Host.TapCanvas(new Vector2(50, 50)); // a click on nothing
        Assert.DoesNotContain(UiKit.Draw(g.Host.World), i => i.Kind == UiDrawKind.Focus);
        Assert.Equal(SelectionState.Normal, g.Buttons[1].CurrentState);
    }

    [Fact]
    public void A_text_field_takes_the_typing_and_its_letters_press_nothing()
    {
        var g = Scene();
        KeyShortcut.Set(g.Buttons[0], 'a');
        var box = UiKit.Image(g.Canvas.GameObject, "field", 400, 900, 600, 80);
        var label = UiKit.Box(box.GameObject, "label", 0, 0, 600, 80).GameObject.AddComponent<Text>();
        var field = box.GameObject.AddComponent<TextField>();
        field.Label = label;
        field.Value = "/tmp/a";
        // The middle of the field, which spans 400 to 1000 across and 900 to 980 down.
        g.Host.TapCanvas(new Vector2(700, 940));
        Assert.Same(field, g.Focus.Editing);
        Assert.Equal("/tmp/a|", label.Value); // the caret while it is being edited

        // Typed text and key presses arrive separately. The text makes "/tmp/ab.db", the "b" and
        // "a" keys add nothing and do not fire the shortcut, and two backspaces leave "/tmp/ab.".
        g.Host.World.Input.TypeText("b.db");
        g.Host.World.Input.PressKey("b");
        g.Host.World.Input.PressKey("a");
        g.Host.StepFrame();
        g.Key("backspace", "backspace");
        Assert.Equal("/tmp/ab.", field.Value);
        Assert.Equal([0, 0, 0, 0], g.Presses);

        g.Key("tab"); // on to the next control: the letters press again
        Assert.Null(g.Focus.Editing);
        Assert.Equal("/tmp/ab.", label.Value);
        g.Key("a");
        Assert.Equal([1, 0, 0, 0], g.Presses);
    }

    /// <summary>
    /// Records the calls in order, so the test can tell a full tap from a lone down or a repeated
    /// one.
    /// </summary>
    private sealed class Tappable : Component, ITapHandler
    {
        public readonly List<string> Calls = [];
        public void OnTapDown() => Calls.Add("down");
        public void OnTap() => Calls.Add("tap");
    }

    [Fact]
    public void A_named_world_object_is_in_the_round_and_enter_taps_it_until_a_window_covers_it()
    {
        var g = Scene();
        g.Host.World.CreateObject("camera").AddComponent<Camera>();
        var ship = g.Host.World.CreateObject("ship");
        ship.Transform.Position = new Vector3(0f, -3f, 0f); // below the buttons: last in reading order
        ship.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 1f);
        TapTarget.Set(ship, "own-ship");
        var handler = ship.AddComponent<Tappable>();
        // Has a collider and a tap handler like the ship but no TapTarget name, so it must stay
        // out of the round.
        var unnamed = g.Host.World.CreateObject("rock");
        unnamed.AddComponent<BoxCollider2D>();
        unnamed.AddComponent<Tappable>();
        g.Host.StepFrame();

        var round = new List<GameObject>();
        g.Focus.Reachable(round);
        Assert.Equal(["tl", "tr", "bl", "br", "ship"], round.Select(o => o.Name));
        // With no ring yet, stepping back enters the round at its end, which is the ship.
        g.Key("backtab");
        Assert.Same(ship, g.Focus.FocusedObject);
        Assert.Null(g.Focus.Focused);
        var ring = UiKit.Draw(g.Host.World)[^1];
        Assert.Equal(UiDrawKind.Focus, ring.Kind);
        // World y points up and canvas y down, so the ship at y -3 is centred on (960, 864). Its 2
        // by 1 collider gives a 216 by 108 ring with its corner at (852, 810).
        UiKit.AssertRect(new Rect(960 - 108, 540 + 3 * 108 - 54, 216, 108), ring.Rect); // 108 px a unit
        g.Key("enter");
        Assert.Equal(["down", "tap"], handler.Calls);

        var window = UiKit.Canvas(g.Host.World, "window", order: 10);
        UiKit.Image(window.GameObject, "backdrop", 0, 0, 1920, 1080);
        g.Host.StepFrame();
        Assert.Null(g.Focus.FocusedObject); // nothing left to reach under the backdrop
        g.Key("enter");
        Assert.Equal(["down", "tap"], handler.Calls);
    }
}
