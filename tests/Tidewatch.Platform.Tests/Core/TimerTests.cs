/*
 * Checks the timers a component starts with Invoke and InvokeRepeating: how they follow scaled
 * game time, their order within a long frame, cancelling, and their end with the owner. Probe is
 * an empty component that owns them, and time advances through HeadlessHost.RunFor or World.Step.
 * The last test checks the cap on a single step.
 */
using Tidewatch.Platform;

namespace Tidewatch.Platform.Tests.Core;

public class TimerTests
{
    private sealed class Probe : Component { }

    [Fact]
    public void Repeating_timer_fires_every_due_tick_at_double_speed_and_stops_on_cancel()
    {
        var host = new HeadlessHost();
        var probe = host.World.CreateObject("probe").AddComponent<Probe>();
        var fired = new List<float>();
        // Each use of Tick as a delegate compares equal, having the same method and target, so
        // IsInvoking and CancelInvoke can find the timer by it.
        void Tick() => fired.Add(probe.Time.Elapsed);
        probe.InvokeRepeating(Tick, 2f, 2f);
        host.World.Time.TimeScale = 2f;
        host.RunFor(10f); // 20 game seconds
        Assert.Equal(10, fired.Count);
        // Tick i is due at 2 * (i + 1) game seconds, the last at 20, and may run at most 0.05
        // late.
        for (var i = 0; i < fired.Count; i++) Assert.InRange(fired[i], 2f * (i + 1), 2f * (i + 1) + 0.05f);
        Assert.True(probe.IsInvoking(Tick));
        probe.CancelInvoke(Tick);
        host.RunFor(5f);
        Assert.Equal(10, fired.Count);
        Assert.False(probe.IsInvoking(Tick));
    }

    [Fact]
    public void A_long_frame_fires_each_due_tick_in_order_across_timers()
    {
        var w = new World();
        var a = w.CreateObject("a").AddComponent<Probe>();
        var b = w.CreateObject("b").AddComponent<Probe>();
        var order = new List<string>();
        a.InvokeRepeating(() => order.Add("a"), 0.02f, 0.02f);   // 0.02 0.04 0.06 0.08 0.10
        b.InvokeRepeating(() => order.Add("b"), 0.035f, 0.035f); // 0.035 0.07
        w.Time.TimeScale = 1f;
        w.Step(0.1f); // one clamped 0.1 s frame
        // Merged by due time: a 0.02, b 0.035, a 0.04, a 0.06, b 0.07, a 0.08, a 0.10. Running one
        // timer out before the other would give five a's in a row.
        Assert.Equal(["a", "b", "a", "a", "b", "a", "a"], order);
    }

    [Fact]
    public void Timers_die_with_their_component_and_invoke_fires_once()
    {
        var w = new World();
        var p = w.CreateObject("p").AddComponent<Probe>();
        var once = 0;
        var repeated = 0;
        p.Invoke(() => once++, 0.05f);
        p.InvokeRepeating(() => repeated++, 0f, 0.05f);
        for (var i = 0; i < 5; i++) w.Step(0.05f);
        Assert.Equal(1, once);
        var before = repeated;
        p.GameObject.Destroy();
        w.Step(0.05f); // the destroy happens at the end of this frame; its timers already ran
        var after = repeated;
        w.Step(0.05f);
        w.Step(0.05f);
        Assert.Equal(after, repeated);
        Assert.True(after >= before);
    }

    [Fact]
    public void The_step_is_clamped_so_a_stall_never_jumps_the_game()
    {
        var w = new World();
        w.Step(5f);
        Assert.Equal(Time.MaxStep, w.Time.DeltaTime, 5);
    }
}
