using System.Numerics;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Battle;

/// <summary>
/// The big cannon, in the ballista's place when the player chooses it. Its firing animation calls
/// <see cref="CannonShoot"/> once per shot: a muzzle flash at the muzzle and a hit on the oldest enemy.
/// </summary>
public sealed class bigCannonController : Component
{
    /// <summary>The muzzle, from the cannon's position; the flash is made at a fifth of its template's size.</summary>
    public const float FLASH_OFFSET_X = 4.15f;
    public const float FLASH_OFFSET_Y = 0.3f;
    public const float FLASH_SCALE = 0.2f;
    public const string PARAM_BROKEN = "isBroken";
    public const string STATE_BROKEN = "BigCannonIdleBrocken";
    public const string STATE_APPEARING = "BigCannonAppearing";

    /// <summary>The muzzle-flash effect.</summary>
    public Func<World, GameObject>? obj_flash;
    /// <summary>The ball seen flying to the enemy it hit (looks only: the hit is at the shot).</summary>
    public Func<World, GameObject>? obj_cannonball;
    public float cannonballFlightSeconds = 0.25f;

    private EffectPool? _flashPool, _ballPool;

    /// <summary>One shot: the flash at (x + 4.15, y + 0.3, 0), then the big cannon's damage on the oldest enemy.</summary>
    public void CannonShoot()
    {
        var p = transform.position;
        var muzzle = new Vector3(p.X + FLASH_OFFSET_X, p.Y + FLASH_OFFSET_Y, 0f);
        if (obj_flash is not null)
        {
            _flashPool ??= EffectPools.For(world, obj_flash);
            var flash = _flashPool.Take(muzzle);
            flash.transform.localScale = new Vector3(FLASH_SCALE, FLASH_SCALE, FLASH_SCALE);
        }
        var hadTarget = Enemies.GetCountEnemies() > 0;
        var target = Enemies.GetNearestPositionEnemy();
        Enemies.HitNearestEnemy(GameData.Upgrades.GetDamageBigCannon());
        if (obj_cannonball is null || !hadTarget) return;
        _ballPool ??= EffectPools.For(world, obj_cannonball);
        _ballPool.Take(muzzle).GetComponent<EffectFlight>()?.Fly(target, cannonballFlightSeconds);
    }
}
