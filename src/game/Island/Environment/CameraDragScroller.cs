using System.Numerics;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Island;

/// <summary>
/// Drag scrolling: press anywhere on the landscape (not on a control), drag, and the island follows
/// the pointer between its two sides; on release the camera settles on the side it was dragged to
/// (far enough: past <see cref="SwitchDistance"/>) or back on the side it came from, through the side
/// scroller, so the buttons and the captain follow as with the arrows. A press that moves less than
/// <see cref="SlopCanvasPixels"/> stays a tap on what is under it; one that moves more taps nothing.
/// No drag in the first game or after a defeat, where the arrows are refused too.
/// </summary>
public sealed class CameraDragScroller : GameComponent
{
    /// <summary>How far (canvas pixels, 1920 wide) a press may wander and still be a tap.</summary>
    public const float SlopCanvasPixels = 16f;
    /// <summary>World units the camera must be dragged off its side for the release to go to the other.</summary>
    public const float SwitchDistance = 3f;

    public Camera? MainCam;
    public SideCameraScroller? Scroll;
    /// <summary>The camera's travel per unit of pointer travel: 1 keeps the landscape under the pointer.</summary>
    public float DragSpeed = 1f;

    private bool _pressed, _dragging;
    private float _pressX, _camStartX;

    /// <summary>True from the moment a press becomes a drag until its release.</summary>
    public bool IsDragging => _dragging;

    protected override void Update()
    {
        var input = World.Input;
        if (input.Pressed)
        {
            // a press taken by the UI (an arrow, a button) is the UI's; the landscape drags only when allowed
            _pressed = !input.OverUI && MainCam is not null && DragAllowed();
            _dragging = false;
            _pressX = input.Position.X;
            return;
        }
        if (!_pressed) return;
        if (input.IsDown)
        {
            if (_dragging && World.Tweens.IsTweening(MainCam!.GameObject))
            {
                // the side scroller moved the camera meanwhile (a defeat, the tutorial): it wins, the drag ends
                _pressed = _dragging = false;
                return;
            }
            if (!_dragging && MathF.Abs(input.Position.X - _pressX) > Slop()) BeginDrag(input);
            if (_dragging) Follow(input.Position.X);
            return;
        }
        // released (or the pointer went up unseen)
        _pressed = false;
        if (!_dragging) return;
        _dragging = false;
        Settle();
    }

    private bool DragAllowed() => Session.GetGameStatus() is not (GameStatus.FIRST_RUN or GameStatus.LOSE);

    private float Slop() => SlopCanvasPixels * World.ScreenSize.X / 1920f;

    private void BeginDrag(PointerInput input)
    {
        _dragging = true;
        input.CancelTap();
        // the finger takes the camera from a move already under way (an arrow's)
        World.Tweens.Kill(MainCam!.GameObject);
        // from here the landscape point pressed stays under the pointer
        _camStartX = MainCam.Transform.Position.X;
    }

    private void Follow(float pointerX)
    {
        var cam = MainCam!;
        var x = _camStartX - (pointerX - _pressX) * UnitsPerPixel() * DragSpeed;
        x = Math.Clamp(x, SideCameraScroller.BaseX, SideCameraScroller.BattleX);
        var p = cam.Transform.Position;
        if (p.X != x) cam.Transform.Position = new Vector3(x, p.Y, p.Z);
    }

    private float UnitsPerPixel()
    {
        var height = World.ScreenSize.Y;
        return height <= 0f ? 0f : 2f * MainCam!.OrthographicSize / height;
    }

    private void Settle()
    {
        if (Scroll is null) return;
        var x = MainCam!.Transform.Position.X;
        if (Session.CurrentScreen == IslandSide.BattleField)
        {
            if (x <= SideCameraScroller.BattleX - SwitchDistance) Scroll.GoLeft();
            else Scroll.ReturnToSide();
        }
        else
        {
            if (x >= SideCameraScroller.BaseX + SwitchDistance) Scroll.GoRight();
            else Scroll.ReturnToSide();
        }
    }
}
