/*
 * Feeds pointer positions into the headless input, one frame for each change, and checks where the
 * camera ends and which side the session names. Most tests work on Drag, a battle field with a
 * camera at the base, both scrollers and a tappable thing in the middle of the view. A pan runs
 * through press, moves and release; the release decides the side, and a further 1.1 seconds let
 * the camera arrive there. The last test repeats the gesture on the real island scene, where the
 * arrow competes for the press.
 */
using System.Numerics;
using Tidewatch.Island;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Island;

/// <summary>Drag scrolling through injected pointer moves: the landscape follows, settles on a side, and taps survive.</summary>
public class CameraDragTests
{
    /// <summary>World units per view pixel at the headless 1920 x 1080 view.</summary>
    private const float UnitsPerPixel = 10f / 1080f;

    /// <summary>
    /// The camera's two movers share one camera: SideCameraScroller travels to a side,
    /// CameraDragScroller follows the hand and holds a reference to the other. The tests call
    /// either of them to see which gets the camera.
    /// </summary>
    private sealed class Drag
    {
        public Battle.DefenceField Field { get; }
        public Camera Cam { get; }
        public SideCameraScroller Scroll { get; }
        public CameraDragScroller Mover { get; }
        public TapCounter Target { get; }

        /// <summary>
        /// The status goes into the field before the scrollers are made. One frame is stepped at
        /// the end, so the press in Pan meets a scene that has already run.
        /// </summary>
        public Drag(GameStatus status = GameStatus.IDLE)
        {
            Field = new Battle.DefenceField(screen: IslandSide.Base, status: status);
            Cam = Field.World.MainCamera!;
            Cam.Transform.Position = new Vector3(SideCameraScroller.BaseX, 0f, -10f);
            Scroll = Field.World.CreateObject("scroll").AddComponent<SideCameraScroller>();
            Scroll.Cam = Cam;
            Mover = Cam.GameObject.AddComponent<CameraDragScroller>();
            Mover.MainCam = Cam;
            Mover.Scroll = Scroll;
            // something tappable in the middle of the view
            var go = Field.World.CreateObject("thing");
            go.AddComponent<CircleCollider2D>().Radius = 1f;
            Target = go.AddComponent<TapCounter>();
            Field.Host.StepFrame();
        }

        /// <summary>Press at the view's centre, move by <paramref name="dx"/> pixels in steps, release.</summary>
        public void Pan(float dx, int steps = 10, bool release = true)
        {
            // The pointer's state is read frame by frame, so each change is followed by a step.
            // Positions are reckoned from the start point: a dx of -600 in 10 steps gives x = 900,
            // 840 and so on down to 360. The release repeats the last position and thus adds no
            // movement of its own.
            var input = Field.World.Input;
            var at = new Vector2(960f, 540f);
            input.SetPointer(at, down: true);
            Field.Host.StepFrame();
            for (var i = 1; i <= steps; i++)
            {
                input.SetPointer(at + new Vector2(dx * i / steps, 0f), down: true);
                Field.Host.StepFrame();
            }
            // Leaves the pointer down, so the drag is still on when the method returns and the
            // caller has to let go.
            if (!release) return;
            input.SetPointer(at + new Vector2(dx, 0f), down: false);
            Field.Host.StepFrame();
        }

        public float X => Cam.Transform.Position.X;
    }

    /// <summary>
    /// Stands under the view's centre and shows whether a press was passed on as a tap or taken as
    /// a drag.
    /// </summary>
    private sealed class TapCounter : Component, ITapHandler
    {
        public int Taps { get; private set; }
        public void OnTap() => Taps++;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(10f)] // a wobble of the hand is still a tap
    public void A_press_that_hardly_moves_is_a_tap_on_what_is_under_it_and_leaves_the_camera(float wobble)
    {
        // Ten pixels would be about 0.09 world units; the camera must stay exactly at BaseX, not
        // merely near it.
        var drag = new Drag();
        drag.Pan(wobble, steps: 2);
        Assert.Equal(1, drag.Target.Taps);
        Assert.Equal(SideCameraScroller.BaseX, drag.X);
    }

    [Fact]
    public void The_landscape_follows_the_pointer_and_a_long_drag_settles_on_the_battle_side_without_a_tap()
    {
        var drag = new Drag();
        // The pointer goes left and the camera right: 600 pixels x 10 / 1080 is about 5.56 units,
        // compared to three decimals.
        drag.Pan(-600f, release: false);
        Assert.Equal(600f * UnitsPerPixel, drag.X, 3);
        Assert.True(drag.Mover.IsDragging);

        drag.Field.World.Input.SetPointer(new Vector2(360f, 540f), down: false);
        drag.Field.Host.StepFrame();
        Assert.Equal(0, drag.Target.Taps); // a drag taps nothing, though it ends over the same thing
        // The session names the new side in the frame of the release, while the camera needs the
        // following run to get there.
        Assert.Equal(IslandSide.BattleField, drag.Field.Session.CurrentScreen);
        drag.Field.Run(1.1f);
        Assert.Equal(SideCameraScroller.BattleX, drag.X);

        // and a long drag the other way brings it back to the base
        drag.Pan(700f);
        Assert.Equal(IslandSide.Base, drag.Field.Session.CurrentScreen);
        drag.Field.Run(1.1f);
        Assert.Equal(SideCameraScroller.BaseX, drag.X);
    }

    [Fact]
    public void A_short_drag_springs_back_to_the_side_it_left_and_switches_nothing()
    {
        var drag = new Drag();
        // 200 pixels are about 1.85 units, too short a way to change sides. The camera is still
        // off the base just after the release and returns during the run.
        drag.Pan(-200f);
        Assert.True(drag.X > SideCameraScroller.BaseX);
        Assert.Equal(IslandSide.Base, drag.Field.Session.CurrentScreen);
        drag.Field.Run(1.1f);
        Assert.Equal(SideCameraScroller.BaseX, drag.X);
        Assert.Equal(0, drag.Target.Taps);
    }

    [Fact]
    public void The_camera_never_goes_past_either_side()
    {
        var drag = new Drag();
        // Unchecked, 800 pixels would carry the camera about 7.4 units to the left of the base.
        drag.Pan(800f, release: false); // towards the open sea on the left
        Assert.Equal(SideCameraScroller.BaseX, drag.X);
        drag.Field.World.Input.SetPointer(new Vector2(0f, 540f), down: false);
        drag.Field.Run(1.1f);

        // Camera and session are put on the battle side together, as the drag has to start with
        // both naming the same side. The first pan was released beforehand, and its settling has
        // had time to end.
        drag.Cam.Transform.Position = new Vector3(SideCameraScroller.BattleX, 0f, -10f);
        drag.Field.Session.CurrentScreen = IslandSide.BattleField;
        drag.Pan(-900f, release: false);
        Assert.Equal(SideCameraScroller.BattleX, drag.X);
    }

    [Fact]
    public void A_drag_during_an_arrow_move_takes_the_camera_from_where_it_is()
    {
        var drag = new Drag();
        drag.Scroll.GoRight();
        // Stops the arrow's move part of the way, so there is still travel left for the drag to
        // take over.
        drag.Field.Run(0.3f);
        var x = drag.X;
        Assert.True(x > 1f && x < SideCameraScroller.BattleX);

        drag.Pan(400f, release: false);
        var held = drag.X;
        // The pointer is still down and at rest; a move that was still running would shift the
        // camera in this half second.
        drag.Field.Run(0.5f);
        Assert.Equal(held, drag.X); // the arrow's move no longer pulls it
        Assert.True(held < x);
    }

    [Fact]
    public void A_move_of_the_side_scroller_during_a_drag_wins_and_the_drag_ends()
    {
        var drag = new Drag();
        drag.Pan(-600f, release: false);
        Assert.True(drag.Mover.IsDragging);

        drag.Scroll.GoLeft(); // as the defeat does
        // The pointer was never let up, so this carries on the same press rather than starting a
        // new one. If the drag were still alive, the jump would pull the camera along.
        drag.Pan(-300f, steps: 1, release: false);
        Assert.False(drag.Mover.IsDragging);
        drag.Field.Run(1.1f);
        Assert.Equal(SideCameraScroller.BaseX, drag.X);
        drag.Field.World.Input.SetPointer(new Vector2(100f, 540f), down: false);
        drag.Field.Run(1.1f);
        Assert.Equal(SideCameraScroller.BaseX, drag.X); // and its release settles nothing
    }

    [Theory]
    [InlineData(GameStatus.FIRST_RUN)]
    [InlineData(GameStatus.LOSE)]
    public void No_drag_in_the_first_game_or_after_a_defeat(GameStatus status)
    {
        // The same 600 pixels that reach the battle side in normal play have to leave the camera
        // alone in these two states.
        var drag = new Drag(status);
        drag.Pan(-600f, release: false);
        Assert.Equal(SideCameraScroller.BaseX, drag.X);
        Assert.False(drag.Mover.IsDragging);
    }

    [Fact]
    public void On_the_island_a_press_on_an_arrow_is_the_arrow_s_and_a_press_on_the_landscape_drags()
    {
        var host = TestHost.New(1);
        host.World.Prefs.SetString(GameSession.KeyGameStatus, "IDLE");
        host.LoadScene(IslandScene.Name);
        host.RunFor(1f);
        var cam = host.World.MainCamera!;
        var input = host.World.Input;

        Assert.True(TapTargets.TryFindCentre(host.World, "arrow-right", out var arrow));
        input.SetPointer(arrow, down: true);
        host.StepFrame();
        // The press began on the arrow and keeps belonging to it, even 500 pixels away with the
        // pointer still down.
        input.SetPointer(arrow - new Vector2(500f, 0f), down: true);
        host.StepFrame();
        Assert.Equal(SideCameraScroller.BaseX, cam.Transform.Position.X);
        input.SetPointer(arrow - new Vector2(500f, 0f), down: false);
        host.RunFor(1.5f);

        var middle = new Vector2(960f, 700f);
        input.SetPointer(middle, down: true);
        host.StepFrame();
        // Eight steps of 80 pixels make 640, about 5.9 units, which is far enough for the release
        // to settle on the battle side.
        for (var i = 1; i <= 8; i++)
        {
            input.SetPointer(middle - new Vector2(80f * i, 0f), down: true);
            host.StepFrame();
        }
        input.SetPointer(middle - new Vector2(640f, 0f), down: false);
        host.StepFrame();
        host.RunFor(1.2f);
        Assert.Equal(IslandSide.BattleField, host.Session().CurrentScreen);
        Assert.Equal(SideCameraScroller.BattleX, cam.Transform.Position.X);
    }
}
