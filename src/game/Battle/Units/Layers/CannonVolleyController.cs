using System.Numerics;
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Battle;

/// <summary>
/// The cannons of the ships that fire visible cannonballs: the big ships and the red small boat. Each cannon shot
/// of the attack animation calls <see cref="CreateSmokeAttackTower"/>; the ball flies one second to the tower and
/// <see cref="HitTower"/> computes its damage when it lands, with the wave current then. Each kind sets its data
/// (kind, muzzle spacing and offsets) when it is built.
/// </summary>
public sealed class CannonVolleyController : GameComponent
{
    /// <summary>Drawing order of every cannonball in flight, above the whole battle field.</summary>
    public const int CannonballOrder = 900;
    public const float FlightSeconds = 1f;
    /// <summary>The balls land around (28.95, −0.21) on the tower: up to 0.8 across and 0.4 up or down.</summary>
    public const float TargetX = 28.95f;
    public const float TargetY = -0.21f;
    private const float TargetSpread = 0.4f;
    /// <summary>Cannon smoke is drawn just in front of the hull.</summary>
    private const int SmokeOrderOffset = 1;

    public Func<World, GameObject>? Smoke;
    public Func<World, GameObject>? CannonBall;
    public Func<World, GameObject>? AttackMark;

    private ObjectPool? _smokePool, _ballPool;

    /// <summary>Whose damage formula each ball uses.</summary>
    public EnemyKind Kind;
    /// <summary>Cannon n fires from (x + n·step − dx, y − dy).</summary>
    public float Step, Dx, Dy;
    /// <summary>True for the boss frigate: it fires even after the loss, but its balls no longer hurt a fallen tower.</summary>
    public bool ChecksLoseOnLanding;

    private UnitLayers? _layers;

    private int BodyOrder => (_layers ??= GameObject.GetComponent<UnitLayers>())?.BodyOrder ?? 0;

    /// <summary>Where cannon <paramref name="numberCannon"/> fires from, at the unit's current position.</summary>
    public Vector3 VolleyStart(int numberCannon)
    {
        var p = Transform.Position;
        return new Vector3(p.X + numberCannon * Step - Dx, p.Y - Dy, 0f);
    }

    /// <summary>One cannon shot: smoke at the muzzle and a ball on a one-second flight to the tower.</summary>
    public void CreateSmokeAttackTower(int numberCannon = 0)
    {
        if (!ChecksLoseOnLanding && Session.GetGameStatus() == GameStatus.LOSE) return;
        var start = VolleyStart(numberCannon);
        if (Smoke is not null)
        {
            var puff = (_smokePool ??= ObjectPools.For(World, Smoke)).Take(start);
            var sr = puff.GetComponent<SpriteRenderer>();
            if (sr is not null) sr.SortingOrder = BodyOrder + SmokeOrderOffset;
        }
        if (CannonBall is null) return;
        var ball = (_ballPool ??= ObjectPools.For(World, CannonBall)).Take(start);
        var ballSprite = ball.GetComponent<SpriteRenderer>();
        if (ballSprite is not null) ballSprite.SortingOrder = CannonballOrder;
        SoundController.PlayAudio(World, GameSound.IdleCannonShot);
        var random = World.Random;
        var a = random.Range(-TargetSpread, TargetSpread);
        var b = random.Range(-TargetSpread, TargetSpread);
        var target = new Vector3(TargetX + 2f * a, b + TargetY, 0f);
        var flight = ball.GetComponent<EnemyCannonball>() ?? ball.AddComponent<EnemyCannonball>();
        flight.Launch(this, target, FlightSeconds);
    }

    /// <summary>
    /// A ball has landed: a shot mark where it struck and the damage of this kind at the wave
    /// current now. Runs even when the ship that fired it has died or been removed.
    /// </summary>
    public void HitTower(GameObject cannonBall)
    {
        var world = cannonBall.World;
        var session = world.Session();
        if (ChecksLoseOnLanding && session.GetGameStatus() == GameStatus.LOSE)
        {
            PooledObject.Release(cannonBall); // a fallen tower takes no more damage, but the ball still goes
            return;
        }
        if (AttackMark is not null) ObjectPools.For(world, AttackMark).Take(cannonBall.Transform.Position);
        session.DecreaseHP(GameBalance.GetEnemyDamage(session.Cards, Kind, session.GetWave()));
        BattleProgressBars.RefreshHP(world, session.Upgrades.GetHPTower());
        PooledObject.Release(cannonBall);
    }

    protected override void OnDestroy() => World.Tweens.Kill(GameObject);
}
