using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Battle;

/// <summary>
/// The boss fights' aiming: a tap anywhere on the sea or the boss (the full-screen shoot button
/// under the other controls) puts the aim mark there, turns the cannons toward it and fires a pair.
/// </summary>
public sealed class MiniGameController : GameComponent
{
    public Button? BtnShoot;
    public CannonController? Battery;
    public Camera? Cam;

    private Action? _touch;

    protected override void Start()
    {
        _touch = GetTouchPosition;
        BtnShoot?.OnClick.AddListener(_touch);
        Session.SetScene(SceneId.MINIGAME_OCTOPUS);
    }

    /// <summary>The shoot button's click: aims and fires at the touch just released.</summary>
    public void GetTouchPosition()
    {
        if (!World.Input.Released || Battery is null) return;
        var cam = Cam ?? World.MainCamera;
        if (cam is null) return;
        var point = cam.ScreenToWorldPoint(World.Input.Position);
        if (Battery.ObjShootMark is { } mark)
        {
            mark.Transform.Position = point;
            mark.SetActive(true);
        }
        Battery.SetAngleCannon(point);
        Battery.CannonShoot();
    }
}
