using System.Numerics;

namespace Tidewatch.Battle;

/// <summary>An enemy cannonball's flight to the tower, then its ship's <see cref="CannonVolleyController.HitTower"/>.</summary>
public sealed class EnemyCannonball : BallFlight<CannonVolleyController>
{
    public void Launch(CannonVolleyController owner, Vector3 target, float seconds) => FlyTo(owner, target, seconds);

    protected override void Land(CannonVolleyController owner) => owner.HitTower(GameObject);
}
