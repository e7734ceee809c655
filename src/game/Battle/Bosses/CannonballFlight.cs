using System.Numerics;
using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>A battery's cannonball in flight: its landing is made once with the ball, not once with every shot.</summary>
public sealed class CannonballFlight : Component
{
    private readonly Action _landed;
    private CannonController? _battery;

    public CannonballFlight() => _landed = Landed;

    public void Fly(CannonController battery, Vector3 target, float seconds)
    {
        _battery = battery;
        World.Tweens.Move(GameObject, target, seconds, Ease.Flash).OnComplete(_landed);
    }

    private void Landed()
    {
        var battery = _battery;
        _battery = null;
        battery?.Landed(GameObject);
    }
}
