/*
 * Checks which named things a tap could reach at the moment, and where to tap to hit them. Scene
 * gives a canvas for UI targets and a camera that places world targets on it, and WorldThing makes
 * a world object with a collider, a sprite and a name. The tests ask TapTargets for the active
 * names or for a centre, and one taps the centres it gets back to prove that they land. The last
 * tests cover the rules for names and how long a pressed key is seen.
 */
using System.Numerics;

namespace Tidewatch.Platform.Tests.UI;

/// <summary>Named tap targets: which names a tap would reach now, and where their centres are on the canvas.</summary>
public class TapTargetTests
{
    private sealed class Tappable : Component, ITapHandler
    {
        public int Taps;
        public void OnTap() => Taps++;
    }

    private static (HeadlessHost host, Canvas canvas) Scene()
    {
        var host = UiKit.Host();
        host.World.CreateObject("camera").AddComponent<Camera>();
        return (host, UiKit.Canvas(host.World));
    }

    /// <summary>
    /// The order decides which of two overlapping objects is on top; the name serves both the
    /// object and its target.
    /// </summary>
    private static Tappable WorldThing(World w, string name, Vector2 at, int order = 0)
    {
        var go = w.CreateObject(name);
        go.Transform.Position = new Vector3(at, 0f);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        go.AddComponent<SpriteRenderer>().SortingOrder = order;
        TapTarget.Set(go, name);
        return go.AddComponent<Tappable>();
    }

    [Fact]
    public void A_named_button_and_a_world_object_are_listed_with_their_centres()
    {
        var (host, canvas) = Scene();
        TapTarget.Set(UiKit.Button(canvas.GameObject, "ok", 100, 200, 300, 80), "ok");
        WorldThing(host.World, "captain", new Vector2(2f, 1f));

        // The button was made first, yet captain is listed first, so the list does not follow
        // creation order.
        Assert.Equal(["captain", "ok"], TapTargets.ActiveNames(host.World));
        Assert.True(TapTargets.TryFindCentre(host.World, "ok", out var ok));
        Assert.Equal(new Vector2(250, 240), ok);
        // 1080 px show 10 units: a world unit is 108 canvas pixels from the view's centre
        Assert.True(TapTargets.TryFindCentre(host.World, "captain", out var captain));
        Assert.Equal(960f + 2f * 108f, captain.X, 0.01f);
        // World Y points up and canvas Y down, so one unit up is subtracted from the middle.
        Assert.Equal(540f - 1f * 108f, captain.Y, 0.01f);
        Assert.False(TapTargets.TryFindCentre(host.World, "nope", out _));
    }

    [Fact]
    public void Hidden_greyed_covered_and_off_screen_things_are_not_tappable()
    {
        var (host, canvas) = Scene();
        var w = host.World;
        TapTarget.Set(UiKit.Button(canvas.GameObject, "hidden", 0, 0, 100, 100), "hidden").GameObject.SetActive(false);
        UiKit.Button(canvas.GameObject, "greyed", 200, 0, 100, 100).Interactable = false;
        TapTarget.Set(w.Find("greyed")!, "greyed");
        var underGroup = UiKit.Button(canvas.GameObject, "in-group", 400, 0, 100, 100);
        // The button itself stays interactable; the group on it is what blocks the tap.
        underGroup.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        TapTarget.Set(underGroup, "in-group");
        // Its centre (650, 50) lies under the backdrop, which spans 550 to 850 across and 0 to 300
        // down.
        TapTarget.Set(UiKit.Button(canvas.GameObject, "covered", 600, 0, 100, 100), "covered");
        UiKit.Image(canvas.GameObject, "backdrop", 550, 0, 300, 300); // later sibling: on top, takes the tap
        // 40 units are 4320 pixels from the middle, far outside the view.
        WorldThing(w, "far-away", new Vector2(40f, 0f));
        // Works back from canvas pixels to world units: the centre lands 0.05 units, about 5
        // pixels, in from the top-left corner, where the panel added next covers it.
        WorldThing(w, "under-ui", new Vector2(-960f / 108f + 0.05f, 540f / 108f - 0.05f)); // under the hidden button's spot
        UiKit.Image(canvas.GameObject, "panel", 0, 0, 60, 60);
        // Shares its place with on-top, and the higher sorting order takes the tap, so this one
        // must not be listed.
        WorldThing(w, "beneath", new Vector2(3f, 0f), order: 1);
        WorldThing(w, "on-top", new Vector2(3f, 0f), order: 2);

        Assert.Equal(["on-top"], TapTargets.ActiveNames(w));
    }

    [Fact]
    public void A_shared_name_means_the_one_a_tap_reaches_and_the_ui_before_the_world()
    {
        var (host, canvas) = Scene();
        var w = host.World;
        TapTarget.Set(UiKit.Button(canvas.GameObject, "old", 0, 500, 100, 100), "close");
        TapTarget.Set(UiKit.Button(canvas.GameObject, "new", 1000, 500, 100, 100), "close");
        // Lands at about (420, 972), clear of both buttons, so it is reachable and loses the name
        // only because the UI goes first.
        WorldThing(w, "close", new Vector2(-5f, -4f));

        Assert.Equal(["close"], TapTargets.ActiveNames(w));
        Assert.True(TapTargets.TryFindCentre(w, "close", out var at));
        // The centre of the button added last; the older one at (50, 550) is not covered, so the
        // later sibling wins the shared name.
        Assert.Equal(new Vector2(1050, 550), at);
    }

    [Fact]
    public void A_tap_at_a_named_centre_fires_what_it_names()
    {
        var (host, canvas) = Scene();
        var button = UiKit.Button(canvas.GameObject, "btn", 100, 100, 200, 100);
        TapTarget.Set(button, "start");
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var thing = WorldThing(host.World, "parrot", new Vector2(-3f, -2f));

        // Sends a UI target and a world target down the same path, from name to centre to tap.
        foreach (var name in new[] { "start", "parrot" })
        {
            Assert.True(TapTargets.TryFindCentre(host.World, name, out var at));
            host.TapCanvas(at);
        }
        // One hit apiece also shows that neither tap reached the other target.
        Assert.Equal((1, 1), (clicks, thing.Taps));
    }

    [Theory]
    [InlineData("upgrade-1", true)]
    [InlineData("ok", true)]
    [InlineData("big-weapon", true)]
    [InlineData("", false)]
    [InlineData("OK", false)]
    [InlineData("-ok", false)]
    [InlineData("ok-", false)]
    [InlineData("a--b", false)]
    [InlineData("a b", false)]
    [InlineData("a_b", false)]
    public void Names_are_lower_case_words_joined_by_dashes(string name, bool valid)
    {
        Assert.Equal(valid, TapTarget.IsValidName(name));
        // Naming needs no host or canvas, so a bare world is enough.
        var go = new World().CreateObject("x");
        if (valid) Assert.Equal(name, TapTarget.Set(go, name).TargetName);
        else Assert.Throws<ArgumentException>(() => TapTarget.Set(go, name));
    }

    [Fact]
    public void A_pressed_key_is_seen_for_one_frame()
    {
        var host = UiKit.Host();
        host.World.Input.PressKey("a");
        // The key is sent before the step, is readable after it, and is gone after the next one.
        host.StepFrame();
        Assert.True(host.World.Input.KeyPressed("a"));
        Assert.False(host.World.Input.KeyPressed("b"));
        host.StepFrame();
        Assert.False(host.World.Input.KeyPressed("a"));
    }
}
