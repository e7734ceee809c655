using System.Numerics;
using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>An enemy cannonball's flight: the flash-eased move to the tower, then its ship's <see cref="CannonVolleyController.HitTower"/>.</summary>
public sealed class EnemyCannonball : Component
{
    private CannonVolleyController? _owner;
    private readonly Action _landed;

    public EnemyCannonball() => _landed = Landed;

    /// <summary>The ship whose ball this is, while it flies.</summary>
    public CannonVolleyController? Owner => _owner;

    public void Launch(CannonVolleyController owner, Vector3 target, float seconds)
    {
        _owner = owner;
        World.Tweens.Move(GameObject, target, seconds, Ease.Flash).OnComplete(_landed);
    }

    private void Landed()
    {
        var ship = _owner;
        _owner = null;
        ship?.HitTower(GameObject);
    }
}
