/*
 * Checks the tweens run by World.Tweens: timing, replacement of a running tween on the same
 * property, killing, and the handles callers keep. Tweens advance only as the world steps, so each
 * test starts one, runs a known amount of time and reads the object or a completion flag.
 * TweenRecyclingTests guards the rule that a handle to a finished tween has no hold on a later
 * one.
 */
using System.Numerics;
using Tidewatch.Platform;

namespace Tidewatch.Platform.Tests.Core;

public class TweenTests
{
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.Default)]
    [InlineData(Ease.Flash)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutSine)]
    public void Move_starts_where_the_object_stands_ends_on_target_and_completes_on_time(Ease ease)
    {
        var host = new HeadlessHost(step: 0.01f);
        var go = host.World.CreateObject("boat");
        go.Transform.Position = new Vector3(44.4f, -2f, 0);
        float? doneAt = null;
        host.World.Tweens.Move(go, new Vector3(30f, -2f, 0), 8f, ease).OnComplete(() => doneAt = host.World.Time.Elapsed);
        host.StepFrame();
        Assert.InRange(go.Transform.Position.X, 30f, 44.5f);
        // With the single frame above this makes 7.91 seconds, just short of 8; the next 0.2
        // carries it past the end.
        host.RunFor(7.9f);
        Assert.Null(doneAt);
        host.RunFor(0.2f);
        Assert.NotNull(doneAt);
        Assert.InRange(doneAt!.Value, 7.99f, 8.02f);
        // Compared without tolerance: whatever the ease, the tween must finish on the target
        // itself and not merely near it.
        Assert.Equal(new Vector3(30f, -2f, 0), go.Transform.Position);
    }

    [Fact]
    public void Speed_based_move_takes_distance_over_speed()
    {
        var host = new HeadlessHost(step: 0.01f);
        var go = host.World.CreateObject("captain");
        var done = false;
        // With SetSpeedBased the 2 is units per second, so 6 units take 3 seconds: unfinished at
        // 2.95, done at 3.05. Read as a duration, it would end at 2.
        host.World.Tweens.Move(go, new Vector3(6f, 0, 0), 2f).SetSpeedBased().SetEase(Ease.Linear).OnComplete(() => done = true);
        host.RunFor(2.95f);
        Assert.False(done);
        host.RunFor(0.1f);
        Assert.True(done);
    }

    [Fact]
    public void New_tween_of_same_property_replaces_old_and_kill_covers_children()
    {
        var w = new World();
        var parent = w.CreateObject("parent");
        var child = parent.CreateChild("child");
        var firstDone = false;
        w.Tweens.Move(parent, new Vector3(10, 0, 0), 1f).OnComplete(() => firstDone = true);
        // This takes over the parent's position, so the first move is dropped and its completion
        // callback doesn't run.
        w.Tweens.Move(parent, new Vector3(-10, 0, 0), 1f);
        w.Tweens.Scale(child, new Vector3(2, 2, 1), 1f);
        w.Tweens.Color(child, Color.Red, 1f);
        for (var i = 0; i < 20; i++) w.Step(0.1f);
        Assert.False(firstDone);
        Assert.Equal(-10f, parent.Transform.Position.X, 4);
        w.Tweens.Rotate(child, 90f, 1f);
        w.Tweens.Move(parent, Vector3.Zero, 1f);
        // The two are the child's rotation and the parent's move: the earlier tweens lasted 1
        // second and the loop ran for 2.
        Assert.Equal(2, w.Tweens.Kill(parent, includeChildren: true));
        w.Step(0.1f);
        // Nothing stepped between starting the rotation and killing it, so the angle is still
        // untouched.
        Assert.Equal(0f, child.Transform.LocalEulerZ);
    }

    [Fact]
    public void Tweens_die_with_their_object()
    {
        var w = new World();
        var go = w.CreateObject("shell");
        var done = false;
        w.Tweens.Move(go, new Vector3(5, 0, 0), 1f).OnComplete(() => done = true);
        go.Destroy();
        for (var i = 0; i < 20; i++) w.Step(0.1f);
        Assert.False(done);
        Assert.Equal(0, w.Tweens.Count);
    }
}

public class CustomTweenReplaceTests
{
    [Fact]
    public void A_new_custom_tween_with_the_same_key_replaces_the_running_one()
    {
        var w = new World();
        var go = w.CreateObject("label");
        // The key stands for the property being animated; passing the same object with the same
        // target is what makes the second tween replace the first.
        var key = new object();
        var value = 0f;
        var firstDone = false;
        w.Tweens.To(go, key, () => new System.Numerics.Vector4(value, 0, 0, 0), v => value = v.X, new System.Numerics.Vector4(10, 0, 0, 0), 1f)
            .OnComplete(() => firstDone = true);
        w.Step(0.05f);
        // The getter reads value as the first tween left it, so the new one can carry on from
        // there towards -5.
        w.Tweens.To(go, key, () => new System.Numerics.Vector4(value, 0, 0, 0), v => value = v.X, new System.Numerics.Vector4(-5, 0, 0, 0), 1f);
        for (var i = 0; i < 15; i++) w.Step(0.1f);
        Assert.False(firstDone);
        Assert.Equal(-5f, value, 3);
    }
}

public class TweenRecyclingTests
{
    [Fact]
    public void A_stale_handle_never_reaches_the_tween_that_reuses_its_slot()
    {
        var w = new World();
        var a = w.CreateObject("a");
        var b = w.CreateObject("b");
        var old = w.Tweens.Move(a, new System.Numerics.Vector3(1, 0, 0), 0.1f);
        for (var i = 0; i < 3; i++) w.Step(0.1f); // done and recycled
        Assert.False(old.IsActive);
        var fresh = w.Tweens.Move(b, new System.Numerics.Vector3(5, 0, 0), 1f);
        old.Kill();
        // Setting a callback through the stale handle must do nothing; were it attached to fresh,
        // the steps below would throw when that tween completes.
        old.OnComplete(() => throw new InvalidOperationException("stale handle reached a new tween"));
        Assert.True(fresh.IsActive);
        for (var i = 0; i < 12; i++) w.Step(0.1f);
        Assert.Equal(5f, b.Transform.Position.X, 4);
        // Handles must differ even when the slot behind them is the same.
        Assert.True(fresh != old);
    }
}
