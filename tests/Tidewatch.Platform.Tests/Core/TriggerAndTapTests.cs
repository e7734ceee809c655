/*
 * Exercises trigger contacts, taps and back presses through the public surface of World and
 * HeadlessHost. Small components record the callbacks they receive. Contacts are worked out during
 * Step, so a test places its objects, steps, and only then reads the record. The tap tests need a
 * camera, because the pointer lives in screen space and the colliders in the world.
 * TriggerBroadPhaseTests checks a random crowd against a plain comparison of every pair.
 */
using System.Numerics;
using Tidewatch.Platform;

namespace Tidewatch.Platform.Tests.Core;

public class TriggerAndTapTests
{
    private sealed class Hits : Component, ITriggerHandler
    {
        public readonly List<string> Entered = [];
        public int Exits;
        public void OnTriggerEnter2D(Collider2D other) => Entered.Add(other.Tag);
        public void OnTriggerExit2D(Collider2D other) => Exits++;
    }

    private sealed class Tappable : Component, ITapHandler
    {
        public int Taps;
        public void OnTap() => Taps++;
    }

    [Fact]
    public void Trigger_enter_fires_once_per_contact_and_again_after_leaving()
    {
        var w = new World();
        var ship = w.CreateObject("ship");
        ship.AddComponent<BoxCollider2D>().Size = new Vector2(2, 1);
        var hits = ship.AddComponent<Hits>();
        var ball = w.CreateObject("ball");
        ball.Tag = "cannonball";
        ball.AddComponent<CircleCollider2D>().Radius = 0.2f;
        ball.Transform.Position = new Vector3(5, 0, 0);
        w.Step(0.02f);
        Assert.Empty(hits.Entered);
        // The ball's centre is now inside the 2 by 1 box and stays there for five frames, so a
        // contact reported per frame would give five entries instead of one.
        ball.Transform.Position = new Vector3(0.5f, 0, 0);
        for (var i = 0; i < 5; i++) w.Step(0.02f);
        Assert.Equal(["cannonball"], hits.Entered);
        ball.Transform.Position = new Vector3(5, 0, 0);
        w.Step(0.02f);
        Assert.Equal(1, hits.Exits);
        // Coming back after an exit counts as a new contact, hence two entries below.
        ball.Transform.Position = Vector3.Zero;
        w.Step(0.02f);
        Assert.Equal(2, hits.Entered.Count);
    }

    [Fact]
    public void Inactive_colliders_make_no_contact()
    {
        var w = new World();
        var a = w.CreateObject("a");
        a.AddComponent<CircleCollider2D>();
        var hits = a.AddComponent<Hits>();
        var b = w.CreateObject("b");
        b.AddComponent<CircleCollider2D>();
        // Both circles sit at the origin and would overlap, so the empty list can only come from b
        // being inactive.
        b.SetActive(false);
        w.Step(0.02f);
        Assert.Empty(hits.Entered);
    }

    [Fact]
    public void A_tap_reaches_the_world_object_under_the_pointer_through_the_camera()
    {
        var host = new HeadlessHost();
        var cam = host.World.CreateObject("Main Camera").AddComponent<Camera>();
        // The camera stands away from the origin, so a tap worked out without its position would
        // miss the captain.
        cam.Transform.Position = new Vector3(32.7f, 0, 0);
        var captain = host.World.CreateObject("captain");
        captain.Transform.Position = new Vector3(30f, -1f, 0);
        captain.AddComponent<BoxCollider2D>().Size = new Vector2(1, 2);
        var tap = captain.AddComponent<Tappable>();
        host.StepFrame();
        // The box around (30, -1) spans x 29.5 to 30.5 and y -2 to 0. This point is inside it, and
        // (35, 3) below is outside.
        host.TapWorld(new Vector2(30.2f, -0.5f));
        Assert.Equal(1, tap.Taps);
        host.TapWorld(new Vector2(35f, 3f));
        Assert.Equal(1, tap.Taps);
        var screen = cam.WorldToScreenPoint(new Vector3(30f, -1f, 0));
        // Going to the screen and back must return the starting point, which ties the two
        // conversions together as inverses.
        var back = cam.ScreenToWorldPoint(screen);
        Assert.Equal(30f, back.X, 3);
        Assert.Equal(-1f, back.Y, 3);
    }

    [Fact]
    public void A_press_whose_tap_was_cancelled_taps_nothing_and_the_next_press_taps_again()
    {
        var host = new HeadlessHost();
        host.World.CreateObject("Main Camera").AddComponent<Camera>();
        var thing = host.World.CreateObject("thing");
        thing.AddComponent<CircleCollider2D>();
        var tap = thing.AddComponent<Tappable>();
        host.StepFrame();
        // The screen place of the world's origin, where thing stands, so the pointer is right over
        // its collider.
        var centre = host.World.MainCamera!.WorldToScreenPoint(Vector3.Zero);

        host.World.Input.SetPointer(centre, down: true);
        host.StepFrame();
        host.World.Input.CancelTap(); // a drag took the press
        host.StepFrame();
        // Released at the point where it was pressed: without the cancel in between, this would
        // complete a tap.
        host.World.Input.SetPointer(centre, down: false);
        host.StepFrame();
        Assert.Equal(0, tap.Taps);

        // A whole new press and release, showing that the cancel lasts only for the press it was
        // made in.
        host.TapScreen(centre);
        Assert.Equal(1, tap.Taps);
    }
}

public class BackButtonTests
{
    [Fact]
    public void An_overlay_that_takes_the_back_press_keeps_it_from_the_scene()
    {
        var host = new HeadlessHost();
        var heard = new List<string>();
        // The scene's listener returns nothing and so can't take the press; it hears one only when
        // no handler has returned true.
        host.World.BackPressed += () => heard.Add("scene");
        Func<bool> window = () => { heard.Add("window"); return false; };
        Func<bool> card = () => { heard.Add("card"); return true; };
        host.World.AddBackHandler(window, priority: 10);
        // Added last but asked first, because the higher priority goes ahead. Returning true ends
        // the round, so neither window nor scene hears the press.
        host.World.AddBackHandler(card, priority: 100);
        host.PressBack();
        Assert.Equal(["card"], heard);
        // The handler to remove is named by its delegate, which is why both are kept in variables.
        host.World.RemoveBackHandler(card);
        heard.Clear();
        host.PressBack();
        Assert.Equal(["window", "scene"], heard);
    }
}

/// <summary>The contact search's sweep must find exactly the contacts a test of every pair finds.</summary>
public class TriggerBroadPhaseTests
{
    private sealed class Contacts : Component, ITriggerHandler
    {
        /// <summary>
        /// Pairs hold the receiver's name first, so a contact heard by both sides gives two
        /// entries. Being a set, it doesn't show whether an enter was repeated.
        /// </summary>
        public readonly HashSet<(string, string)> Seen = [];
        public void OnTriggerEnter2D(Collider2D other) => Seen.Add((Name, other.Name));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_crowd_of_boxes_and_circles_meets_as_every_pair_would(int seed)
    {
        var w = new World();
        // A fixed seed gives the same crowd on each run, so a failing case can be repeated.
        var rng = new Random(seed);
        var colliders = new List<Collider2D>();
        var handlers = new List<Contacts>();
        for (var i = 0; i < 150; i++)
        {
            var go = w.CreateObject("c" + i);
            // a strip wide in x and narrow in y, so many boxes share x but not y and the sweep must check both
            go.Transform.Position = new Vector3(rng.NextSingle() * 40f - 20f, rng.NextSingle() * 6f - 3f, 0f);
            go.Transform.LocalScale = new Vector3(0.5f + rng.NextSingle(), 0.5f + rng.NextSingle(), 1f);
            Collider2D c = i % 3 == 0
                ? go.AddComponent<BoxCollider2D>()
                : go.AddComponent<CircleCollider2D>();
            if (c is BoxCollider2D b) b.Size = new Vector2(rng.NextSingle() * 2f, rng.NextSingle() * 0.6f);
            else ((CircleCollider2D)c).Radius = rng.NextSingle() * 0.5f;
            // Of the 150, nine are made solid here (0, 17 up to 136) and seven inactive below (0,
            // 23 up to 138), so the search also meets colliders of both kinds.
            if (i % 17 == 0) c.IsTrigger = false;
            if (i % 23 == 0) go.SetActive(false);
            colliders.Add(c);
            handlers.Add(go.AddComponent<Contacts>());
        }
        w.Step(0.02f);

        var expected = new HashSet<(string, string)>();
        for (var i = 0; i < colliders.Count; i++)
        for (var j = i + 1; j < colliders.Count; j++)
        {
            Collider2D a = colliders[i], b = colliders[j];
            if (!a.IsActiveAndEnabled || !a.IsTrigger || !b.IsActiveAndEnabled || !a.Overlaps(b)) continue;
            // Both objects carry a Contacts component and both are told, so a pair is expected in
            // each direction.
            expected.Add((a.Name, b.Name));
            expected.Add((b.Name, a.Name));
        }
        var seen = new HashSet<(string, string)>();
        foreach (var h in handlers) seen.UnionWith(h.Seen);
        Assert.True(expected.Count > 20, $"only {expected.Count} contacts: the fixture proves little");
        // Sorted because sets have no fixed order and the sequences are compared item by item.
        Assert.Equal(expected.OrderBy(p => p), seen.OrderBy(p => p));
    }
}
