/*
 * Drives a World with Step and checks the order of component hooks, when destruction and scene
 * loads take effect, and what lookups and the sprite list return. LifecycleTests logs hooks
 * through Recorder into one static list, which its constructor empties, as xUnit builds a new
 * instance for each test. StructuralChangeTests covers changes asked for at awkward moments,
 * inside a frame or during a pending destroy. SpriteListTests compares World.Sprites with a fresh
 * sort by sorting order and then object id.
 */
using Tidewatch.Platform;

namespace Tidewatch.Platform.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Static, so that recorders made inside hooks and scene builders write to the same ordered
        /// log. xUnit runs the tests of one class one after another, so their entries don't mix.
        /// </summary>
        public static readonly List<string> Calls = [];
        public string Label = "";
        /// <summary>
        /// Each callback runs after its hook has been logged, so whatever it creates logs later:
        /// a.Start stands before b.Awake.
        /// </summary>
        public Action<Recorder>? OnStart, OnUpdate, OnDestroyed;
        protected override void Awake() => Calls.Add($"{Label}.Awake");
        protected override void OnEnable() => Calls.Add($"{Label}.OnEnable");
        protected override void Start() { Calls.Add($"{Label}.Start"); OnStart?.Invoke(this); }
        protected override void Update() { Calls.Add($"{Label}.Update"); OnUpdate?.Invoke(this); }
        protected override void OnDisable() => Calls.Add($"{Label}.OnDisable");
        protected override void OnDestroy() { Calls.Add($"{Label}.OnDestroy"); OnDestroyed?.Invoke(this); }
    }

    private static Recorder Add(World w, string label, GameObject? parent = null)
    {
        var go = new GameObject(w, label, parent);
        // Label is set before AddComponent because Awake and OnEnable run inside that call on an
        // active object; set afterwards, they would log without it.
        var r = new Recorder { Label = label };
        go.AddComponent(r);
        return r;
    }

    public LifecycleTests() => Recorder.Calls.Clear();

    [Fact]
    public void Hooks_run_in_order_and_objects_made_in_start_begin_next_frame()
    {
        var w = new World();
        var a = Add(w, "a");
        GameObject? spawned = null;
        a.OnStart = self => spawned = Add(w, "b").GameObject;
        w.Step(0.1f);
        // b was made during a's Start: it is awake at once but starts and updates only next frame
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "b.Awake", "b.OnEnable", "a.Update"], Recorder.Calls);
        Recorder.Calls.Clear();
        w.Step(0.1f);
        // The Start held over from the last frame runs ahead of the updates, so b.Start comes even
        // before a.Update, though a is older.
        Assert.Equal(["b.Start", "a.Update", "b.Update"], Recorder.Calls);
        Assert.NotNull(spawned);
    }

    [Fact]
    public void Object_destroyed_in_update_is_gone_at_end_of_frame_and_others_still_update()
    {
        var w = new World();
        var victim = Add(w, "victim");
        var killer = Add(w, "killer");
        killer.OnUpdate = _ => victim.GameObject.Destroy();
        w.Step(0.1f);
        Assert.Contains("victim.OnDisable", Recorder.Calls);
        // OnDestroy closes the log, so no hook of either object follows it in this frame.
        Assert.Equal("victim.OnDestroy", Recorder.Calls[^1]);
        Assert.True(victim.GameObject.IsDestroyed);
        Assert.Null(w.Find("victim"));
        Recorder.Calls.Clear();
        w.Step(0.1f);
        Assert.Equal(["killer.Update"], Recorder.Calls);
    }

    [Fact]
    public void A_child_made_in_its_parents_on_destroy_is_destroyed_with_it()
    {
        var w = new World();
        var parent = Add(w, "parent");
        Recorder? late = null;
        // The new child is hung on an object whose own OnDestroy is already running, so it arrives
        // after the parent's destruction has begun and must still be caught by it.
        parent.OnDestroyed = self => late = Add(w, "late", self.GameObject);
        w.Step(0.1f);
        parent.GameObject.Destroy();
        w.Step(0.1f);
        Assert.NotNull(late);
        Assert.True(late.GameObject.IsDestroyed);
        // Zero shows that neither object is still registered; checking only IsDestroyed would miss
        // one left behind in the world.
        Assert.Equal(0, w.ObjectCount);
        Recorder.Calls.Clear();
        w.Step(0.1f);
        Assert.Empty(Recorder.Calls); // nothing of the dead parent still runs
    }

    [Fact]
    public void Disabled_objects_get_no_update_and_start_when_first_enabled()
    {
        var w = new World();
        var parent = new GameObject(w, "parent");
        // Switched off before the child is added, so the child's component arrives in a hierarchy
        // that is already inactive.
        parent.SetActive(false);
        var child = Add(w, "child", parent);
        Assert.Empty(Recorder.Calls); // no Awake while the hierarchy is inactive
        w.Step(0.1f);
        Assert.Empty(Recorder.Calls);
        parent.SetActive(true);
        w.Step(0.1f);
        // Activating the parent brings the Awake and OnEnable that were held back, and the step
        // then runs Start ahead of the first Update.
        Assert.Equal(["child.Awake", "child.OnEnable", "child.Start", "child.Update"], Recorder.Calls);
        Recorder.Calls.Clear();
        // Only the component is switched off here, not its object: that alone gives OnDisable and
        // stops Update.
        child.Enabled = false;
        w.Step(0.1f);
        Assert.Equal(["child.OnDisable"], Recorder.Calls);
    }

    [Fact]
    public void Scene_load_replaces_objects_but_keeps_the_ones_marked_to_survive()
    {
        var w = new World();
        w.Scenes.Register("one", world => Add(world, "in-one"));
        w.Scenes.Register("two", world => Add(world, "in-two"));
        // Outside a frame this load takes effect at once, so in-one exists before the first Step.
        // LoadScene further down only queues the switch.
        w.Scenes.LoadSceneNow("one");
        var keeper = Add(w, "keeper");
        // keeper was made while scene one was active, so without this mark it would be replaced
        // along with in-one.
        keeper.GameObject.DontDestroyOnLoad();
        w.Step(0.1f);
        w.Scenes.LoadScene("two");
        Assert.NotNull(w.Find("in-one")); // the load waits for the end of the frame
        w.Step(0.1f);
        Assert.Null(w.Find("in-one"));
        Assert.NotNull(w.Find("in-two"));
        Assert.NotNull(w.Find("keeper"));
        Assert.Equal("two", w.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Objects_made_by_on_destroy_during_a_scene_load_go_with_the_old_scene()
    {
        var w = new World();
        // This callback runs while the second load is tearing scene one down, and adds an object
        // to the very world being emptied. The new object must not slip through into scene two.
        w.Scenes.Register("one", world => Add(world, "in-one").OnDestroyed = _ => Add(world, "made-while-unloading"));
        w.Scenes.Register("two", world => Add(world, "in-two"));
        w.Scenes.LoadSceneNow("one");
        w.Scenes.LoadSceneNow("two");
        // The search includes inactive objects, so one left behind but switched off would also
        // fail the test.
        Assert.Null(w.FindIncludingInactive("made-while-unloading"));
        Assert.NotNull(w.Find("in-two"));
        Assert.Equal(1, w.ObjectCount);
    }

    [Fact]
    public void A_scene_load_clears_the_old_scenes_particles()
    {
        var w = new World();
        // A life of 5 seconds far outlasts the two steps of 0.1, so the particles can only go
        // through the scene load and not by ageing.
        w.Scenes.Register("one", world => new GameObject(world, "blast").AddComponent(new ParticleBurst { Count = 20, MinLife = 5f, MaxLife = 5f }));
        w.Scenes.Register("two", world => new GameObject(world, "quiet"));
        w.Scenes.LoadSceneNow("one");
        w.Step(0.1f);
        Assert.Equal(20, w.Particles.Count);
        w.Scenes.LoadScene("two");
        w.Step(0.1f);
        Assert.Equal(0, w.Particles.Count);
    }

    [Fact]
    public void Find_by_name_and_tag_skips_inactive_and_destroyed()
    {
        var w = new World();
        var a = new GameObject(w, "ship") { Tag = "enemy" };
        var b = new GameObject(w, "ship") { Tag = "enemy" };
        a.SetActive(false);
        // The inactive ship was made first, so Find has to pass over it to reach b.
        Assert.Same(b, w.Find("ship"));
        var list = new List<GameObject>();
        w.FindAllWithTag("enemy", list);
        Assert.Equal([b], list);
        b.Destroy();
        // No Step has run since Destroy: a destroyed object leaves the lookups at once, and a is
        // inactive, so nothing carries the tag.
        Assert.Null(w.FindWithTag("enemy"));
        Assert.Same(a, w.FindIncludingInactive("ship"));
    }

    [Fact]
    public void Child_transform_follows_parent_position_rotation_and_scale()
    {
        var w = new World();
        var parent = new GameObject(w, "p");
        parent.Transform.LocalPosition = new(10, 0, 0);
        parent.Transform.LocalEulerZ = 90;
        parent.Transform.LocalScale = new(2, 2, 1);
        var child = parent.CreateChild("c", new(1, 0, 0));
        var p = child.Transform.Position;
        // The offset (1, 0) is scaled by 2 to (2, 0), turned 90 degrees to (0, 2) and added to
        // (10, 0), giving (10, 2).
        Assert.Equal(10f, p.X, 4);
        Assert.Equal(2f, p.Y, 4);
        child.Transform.SetParent(null);
        Assert.Equal(2f, child.Transform.Position.Y, 4); // world position kept on unparenting
    }
}

public class StructuralChangeTests
{
    private sealed class LoadsInStart : Component
    {
        /// <summary>
        /// Start runs inside Step, so this load is asked for while the world is still going through
        /// the objects it would remove.
        /// </summary>
        protected override void Start() => World.Scenes.LoadSceneNow("two");
    }

    [Fact]
    public void A_scene_switch_asked_for_at_once_inside_a_frame_waits_for_the_frames_end()
    {
        var w = new World();
        w.Scenes.Register("one", world => world.CreateObject("starter").AddComponent<LoadsInStart>());
        w.Scenes.Register("two", world => world.CreateObject("in-two"));
        w.Scenes.LoadSceneNow("one");
        w.Step(0.1f);
        Assert.Equal("two", w.Scenes.ActiveSceneName);
        Assert.NotNull(w.Find("in-two"));
        Assert.Null(w.Find("starter"));
    }

    [Fact]
    public void A_child_made_under_an_object_being_destroyed_goes_with_it()
    {
        var w = new World();
        var parent = w.CreateObject("parent");
        parent.Destroy();
        // Attached after Destroy was called but before the step that carries it out, so the
        // pending destroy has to take in children that weren't there when it was asked for.
        var child = parent.CreateChild("late");
        w.Step(0.1f);
        Assert.True(child.IsDestroyed);
    }
}

public class SpriteListTests
{
    [Fact]
    public void Renderers_that_come_and_go_keep_the_drawing_order()
    {
        var w = new World();
        var all = new List<SpriteRenderer>();
        for (var i = 0; i < 200; i++)
        {
            var r = w.CreateObject("s" + i).AddComponent<SpriteRenderer>();
            // Orders 0, 1 and 2 repeat over 200 renderers, so most places are settled by the
            // tie-break on object id.
            r.SortingOrder = i % 3;
            all.Add(r);
        }
        for (var i = 0; i < 200; i += 2) all[i].GameObject.SetActive(false); // enough holes to close up on their own
        all[10].GameObject.SetActive(true);
        all[7].Enabled = false;
        var expected = all.Where(r => r.IsActiveAndEnabled)
            .OrderBy(r => r.SortingOrder).ThenBy(r => r.GameObject.Id).ToList();
        // Both sides come to 100: 200 less the 100 even ones, plus number 10 brought back, less
        // number 7 disabled.
        Assert.Equal(expected.Count, w.Sprites.Count);
        Assert.Equal(expected, w.Sprites.Sorted());
    }

    [Fact]
    public void Renderers_added_after_a_draw_take_the_place_a_whole_sort_gives()
    {
        var w = new World();
        var all = new List<SpriteRenderer>();
        SpriteRenderer Make(int order)
        {
            var r = w.CreateObject("s" + all.Count).AddComponent<SpriteRenderer>();
            r.SortingOrder = order;
            all.Add(r);
            return r;
        }
        for (var i = 0; i < 300; i++) Make(i % 7);
        var pooled = Make(3);
        pooled.GameObject.SetActive(false);
        // A lambda and not a list, so that each call works out the reference from the renderers as
        // they stand at that moment.
        var expected = () => all.Where(r => r.IsActiveAndEnabled).OrderBy(r => r.SortingOrder).ThenBy(r => r.GameObject.Id).ToList();
        // This read is also a step of the test: it puts the list in order, so the changes below
        // meet one already sorted.
        Assert.Equal(expected(), w.Sprites.Sorted());

        // a frame's few newcomers: at the front, the back, between and among equals, one back from its pool
        Make(-1); Make(9); Make(4); Make(0); Make(4);
        pooled.GameObject.SetActive(true);
        // A removal in the same batch as the additions, so the next read has to deal with a gap
        // and newcomers together.
        all[5].GameObject.SetActive(false);
        Assert.Equal(expected(), w.Sprites.Sorted());
        // every slot it names is its own: a later removal finds its renderer
        all[200].GameObject.SetActive(false);
        pooled.GameObject.SetActive(false);
        Make(2);
        Assert.Equal(expected(), w.Sprites.Sorted());

        // a placed renderer's new order and a newcomer in the same frame
        all[17].SortingOrder = 8;
        Make(1);
        Assert.Equal(expected(), w.Sprites.Sorted());
    }
}
