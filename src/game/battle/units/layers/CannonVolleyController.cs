using System.Numerics;
using Tidewatch.GameServices;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Battle;

/// <summary>
/// Base of the layer controllers of the ships that fire visible cannonballs: the big ships
/// and the red small boat. Each cannon shot of the attack animation calls
/// <see cref="CreateSmokeAttackTower"/>; the ball flies one second to the tower and
/// <see cref="HitTower"/> computes its damage when it lands, with the wave current then.
/// </summary>
public abstract class CannonVolleyController : EnemyLayers
{
    /// <summary>Drawing order of every cannonball in flight, above the whole battle field.</summary>
    public const int CANNONBALL_ORDER = 900;
    public const float FLIGHT_SECONDS = 1f;
    /// <summary>The balls land around (28.95, −0.21) on the tower: up to 0.8 across and 0.4 up or down.</summary>
    public const float TARGET_X = 28.95f;
    public const float TARGET_Y = -0.21f;
    private const float TARGET_SPREAD = 0.4f;
    /// <summary>Cannon smoke is drawn just in front of the hull.</summary>
    private const int SMOKE_ORDER_OFFSET = 1;

    public SpriteRenderer? body;
    public Func<World, GameObject>? smoke;
    public Func<World, GameObject>? cannonBall;
    public Func<World, GameObject>? attackMark;

    private EffectPool? _smokePool, _ballPool;

    /// <summary>Whose damage formula each ball uses.</summary>
    public abstract ENEMY_TYPE kind { get; }
    /// <summary>Cannon n fires from (x + n·step − dx, y − dy).</summary>
    protected abstract float step { get; }
    protected abstract float dx { get; }
    protected abstract float dy { get; }
    /// <summary>True for the boss frigate: it fires even after the loss, but its balls no longer hurt a fallen tower.</summary>
    protected virtual bool checksLoseOnLanding => false;

    /// <summary>Body on the water family's base.</summary>
    public void setLayerPosition(int track) => SetBody(EnemySpawner.tracksSpawnLayers[track]);

    /// <summary>Body on the big-ship family's base.</summary>
    public void setLayerPositionBigShips(int track) => SetBody(EnemySpawner.tracksSpawnLayersBigShips[track]);

    private void SetBody(int baseOrder)
    {
        Set(body, baseOrder);
        bodyOrder = baseOrder;
        SetDecorations(baseOrder);
    }

    /// <summary>Where cannon <paramref name="numberCannon"/> fires from, at the unit's current position.</summary>
    public Vector3 VolleyStart(int numberCannon)
    {
        var p = transform.position;
        return new Vector3(p.X + numberCannon * step - dx, p.Y - dy, 0f);
    }

    /// <summary>One cannon shot: smoke at the muzzle and a ball on a one-second flight to the tower.</summary>
    public void CreateSmokeAttackTower(int numberCannon = 0)
    {
        if (!checksLoseOnLanding && GameData.GetGameStatus() == GAME_STATUS.LOSE) return;
        var start = VolleyStart(numberCannon);
        if (smoke is not null)
        {
            var puff = (_smokePool ??= EffectPools.For(world, smoke)).Take(start);
            var sr = puff.GetComponent<SpriteRenderer>();
            if (sr is not null) sr.sortingOrder = bodyOrder + SMOKE_ORDER_OFFSET;
        }
        if (cannonBall is null) return;
        var ball = (_ballPool ??= EffectPools.For(world, cannonBall)).Take(start);
        var ballSprite = ball.GetComponent<SpriteRenderer>();
        if (ballSprite is not null) ballSprite.sortingOrder = CANNONBALL_ORDER;
        Audio_controller.PlayAudio(SOUNDS.IDLE_CANNON_SHOT);
        var random = Services.Random;
        var a = random.Range(-TARGET_SPREAD, TARGET_SPREAD);
        var b = random.Range(-TARGET_SPREAD, TARGET_SPREAD);
        var target = new Vector3(TARGET_X + 2f * a, b + TARGET_Y, 0f);
        var flight = ball.GetComponent<EnemyCannonball>() ?? ball.AddComponent<EnemyCannonball>();
        flight.Launch(this, target, FLIGHT_SECONDS);
    }

    /// <summary>
    /// A ball has landed: a shot mark where it struck and the damage of this kind at the wave
    /// current now. Runs even when the ship that fired it has died or been removed.
    /// </summary>
    public void HitTower(GameObject cannonBall)
    {
        if (checksLoseOnLanding && GameData.GetGameStatus() == GAME_STATUS.LOSE) return;
        if (attackMark is not null) EffectPools.For(cannonBall.world, attackMark).Take(cannonBall.transform.position);
        GameData.decreaseHP(GameBalance.GetEnemyDamage(kind, GameData.GetWave()));
        gameProgressBarController.RefreshHP(GameData.Upgrades.GetHPTower());
        PooledObject.Release(cannonBall);
    }

    protected override void OnDestroy() => world.Tweens.Kill(gameObject);
}
