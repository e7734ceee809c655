using System.Numerics;
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Battle;

/// <summary>
/// The big cannon, in the ballista's place when the player chooses it. Its firing animation calls
/// <see cref="CannonShoot"/> once per shot: a muzzle flash at the muzzle and a hit on the oldest enemy.
/// </summary>
public sealed class BigCannonController : GameComponent
{
    /// <summary>The muzzle, from the cannon's position; the flash is made at a fifth of its template's size.</summary>
    public const float FlashOffsetX = 4.15f;
    public const float FlashOffsetY = 0.3f;
    public const float FlashScale = 0.2f;

    /// <summary>The muzzle-flash effect.</summary>
    public Func<World, GameObject>? ObjFlash;
    /// <summary>The ball seen flying to the enemy it hit (looks only: the hit is at the shot).</summary>
    public Func<World, GameObject>? ObjCannonball;
    public float CannonballFlightSeconds = 0.25f;

    private ObjectPool? _flashPool, _ballPool;

    /// <summary>One shot: the flash at (x + 4.15, y + 0.3, 0), then the big cannon's damage on the oldest enemy.</summary>
    public void CannonShoot()
    {
        var p = Transform.Position;
        var muzzle = new Vector3(p.X + FlashOffsetX, p.Y + FlashOffsetY, 0f);
        if (ObjFlash is not null)
        {
            _flashPool ??= ObjectPools.For(World, ObjFlash);
            var flash = _flashPool.Take(muzzle);
            flash.Transform.LocalScale = new Vector3(FlashScale, FlashScale, FlashScale);
        }
        var hadTarget = Enemies.GetCountEnemies(Session) > 0;
        var target = Enemies.GetNearestPositionEnemy(Session);
        Enemies.HitNearestEnemy(Session, Session.Upgrades.GetDamageBigCannon());
        if (ObjCannonball is null || !hadTarget) return;
        _ballPool ??= ObjectPools.For(World, ObjCannonball);
        _ballPool.Take(muzzle).GetComponent<EffectFlight>()?.Fly(target, CannonballFlightSeconds);
    }
}
