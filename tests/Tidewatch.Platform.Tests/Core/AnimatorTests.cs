/*
 * Drives Animator with hand-built clips and fixed steps, so the animation time after a number of
 * steps is known and can be compared with the keyframes and events. States and transitions are set
 * up first, then the world is stepped, and only then are the current state, the posed child parts
 * and the event counters read. Tracks name the child object they move, so that child must carry
 * the same name.
 */
using Tidewatch.Platform;

namespace Tidewatch.Platform.Tests.Core;

public class AnimatorTests
{
    [Fact]
    public void Clip_events_fire_once_per_loop_at_their_times()
    {
        var host = new HeadlessHost(step: 0.01f);
        var go = host.World.CreateObject("shooter");
        var shots = new List<float>();
        var starts = 0;
        var clip = new AnimationClip("attack", 1.5f)
            .Event(0f, () => starts++)
            .Event(0.9f, () => shots.Add(host.World.Time.Elapsed));
        var anim = go.AddComponent<Animator>();
        anim.AddState("attack", clip);
        // Stops between the fourth shot at 5.4 and the fifth loop's start at 6.0, so both counters
        // must read 4.
        host.RunFor(5.9f);
        Assert.Equal(4, shots.Count); // 0.9, 2.4, 3.9, 5.4
        // Each shot may come up to two steps of 0.01 late; the small allowance below covers float
        // error.
        for (var i = 0; i < shots.Count; i++) Assert.InRange(shots[i], 0.9f + 1.5f * i - 0.005f, 0.9f + 1.5f * i + 0.02f);
        Assert.Equal(4, starts); // at 0, 1.5, 3.0, 4.5
    }

    [Theory]
    [InlineData(false, false, true, true)]  // drawn: every track is applied
    [InlineData(true, false, true, false)]  // unseen: positions and flags still, the fade not
    [InlineData(true, true, false, false)]  // unseen and only looks: no track at all
    public void In_a_world_nothing_draws_an_animator_skips_only_what_merely_looks(bool unseen, bool looksOnly,
        bool partMoves, bool faded)
    {
        var w = new World { Unseen = unseen };
        var go = w.CreateObject("unit");
        var arm = go.CreateChild("arm");
        var sr = arm.AddComponent<SpriteRenderer>();
        var hits = 0;
        var anim = go.AddComponent<Animator>();
        anim.LooksOnly = looksOnly;
        // The two tracks tell the cases apart: position can matter to the game, while alpha only
        // changes the look.
        anim.AddState("attack", new AnimationClip("attack", 1f)
            .Track("arm", AnimProperty.PositionX, new Keyframe(0f, 0f), new Keyframe(1f, 2f))
            .Track("arm", AnimProperty.Alpha, new Keyframe(0f, 1f), new Keyframe(1f, 0f))
            .Event(0.5f, () => hits++));
        anim.AddState("rest", new AnimationClip("rest", 1f));
        anim.AddTransition("attack", "rest", null, ("done", true));
        // Six steps reach 0.6 of the clip: past the event at 0.5, with X at 2 * 0.6 = 1.2 and
        // alpha at 1 - 0.6 = 0.4, just beyond the limits tested below.
        for (var i = 0; i < 6; i++) w.Step(0.1f);

        Assert.Equal(1, hits); // events run whatever is drawn
        Assert.Equal(partMoves, arm.Transform.LocalPosition.X > 1f);
        Assert.Equal(faded, sr.Color.A < 0.5f);
        anim.SetBool("done", true);
        w.Step(0.1f);
        Assert.Equal("rest", anim.CurrentStateName); // and so do transitions
    }

    [Fact]
    public void Events_still_fire_once_each_when_a_frame_spans_several_loops()
    {
        var w = new World();
        var go = w.CreateObject("fast");
        var hits = 0;
        var anim = go.AddComponent<Animator>();
        // The event falls at 0.01, 0.03, 0.05, 0.07 and 0.09 within the single frame, hence five
        // hits.
        anim.AddState("spin", new AnimationClip("spin", 0.02f).Event(0.01f, () => hits++));
        w.Step(0.1f); // five loops in one frame
        Assert.Equal(5, hits);
    }

    [Fact]
    public void Bool_parameters_move_between_states_and_tracks_pose_parts()
    {
        var w = new World();
        var go = w.CreateObject("boat");
        var oar = go.CreateChild("oar");
        var anim = go.AddComponent<Animator>();
        anim.AddState("idle", new AnimationClip("idle", 1f));
        anim.AddState("row", new AnimationClip("row", 1f).Track("oar", AnimProperty.Rotation, new Keyframe(0, 0), new Keyframe(1, 40)));
        anim.AddState("sink", new AnimationClip("sink", 2f, loop: false));
        anim.AddTransition("idle", "row", null, ("isMoving", true));
        // The star matches whatever state is current; here it leaves "row", which has no
        // transition of its own to "sink".
        anim.AddTransition("*", "sink", null, ("isDead", true));
        w.Step(0.05f);
        Assert.Equal("idle", anim.CurrentStateName);
        anim.SetBool("isMoving", true);
        w.Step(0.05f);
        Assert.Equal("row", anim.CurrentStateName);
        // Half a second into the clip the oar is at 40 * 0.5 = 20 degrees. The 0.05 step that made
        // the switch must not count, as it would give 22.
        for (var i = 0; i < 5; i++) w.Step(0.1f);
        Assert.InRange(oar.Transform.LocalEulerZ, 19f, 21f);
        anim.SetBool("isDead", true);
        w.Step(0.05f);
        Assert.Equal("sink", anim.CurrentStateName);
        // Three seconds outlast the two-second clip, which can finish because it does not loop.
        for (var i = 0; i < 30; i++) w.Step(0.1f);
        Assert.True(anim.IsFinished);
    }

    [Fact]
    public void An_event_that_switches_state_stops_the_old_clips_remaining_events()
    {
        var w = new World();
        var go = w.CreateObject("x");
        var anim = go.AddComponent<Animator>();
        var late = 0;
        // Both events lie inside the one 0.05 step, so the second is already due when the first
        // calls Play. It belongs to a state that has been left and must be dropped.
        anim.AddState("a", new AnimationClip("a", 1f).Event(0.01f, () => anim.Play("b")).Event(0.02f, () => late++));
        anim.AddState("b", new AnimationClip("b", 1f));
        w.Step(0.05f);
        Assert.Equal("b", anim.CurrentStateName);
        Assert.Equal(0, late);
    }
}
