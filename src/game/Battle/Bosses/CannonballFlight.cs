using System.Numerics;

namespace Tidewatch.Battle;

/// <summary>A battery's cannonball in flight, back to its battery when it lands.</summary>
public sealed class CannonballFlight : BallFlight<CannonController>
{
    public void Fly(CannonController battery, Vector3 target, float seconds) => FlyTo(battery, target, seconds);

    protected override void Land(CannonController owner) => owner.Landed(GameObject);
}
