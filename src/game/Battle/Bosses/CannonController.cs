using System.Numerics;
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;
using Timer = Tidewatch.State.Timer;

namespace Tidewatch.Battle;

/// <summary>
/// The heroes' ship's battery in the boss fights: three deck cannons that turn toward the aim and
/// fire a pair of cannonballs per shot. At most three shots are ready in a row, and one more every
/// two seconds; the charges are counted on the real clock, so double speed does not reload faster.
/// </summary>
public sealed class CannonController : Component, IPoolUser
{
    public const int MaxCharges = 3;
    public const long TicksPerCharge = 2 * Timer.TicksPerSecond;
    /// <summary>Up to this much time since the last count the charges are counted; beyond it the battery is full.</summary>
    public const long TicksToFull = 8 * Timer.TicksPerSecond;
    /// <summary>The reload bar fills from 0 to 100 in 6 s: one point per 0.06 s.</summary>
    public const long TicksPerBarPoint = 600_000;
    public const long TicksBarFull = 60_600_000;
    public const float ReloadBarMax = 100f;
    public const float FlightSeconds = 2f;
    /// <summary>Each cannon fires 0.5 to the right of the one before.</summary>
    public const float CannonSpacing = 0.5f;
    public const float SpreadMax = 0.5f;
    public const string TagCannonball = "cannonball";

    public GameObject? Cannon1;
    public GameObject? Cannon2;
    public GameObject? Cannon3;
    /// <summary>The aim mark: the balls fly to points around it.</summary>
    public GameObject? ObjShootMark;
    /// <summary>The cannon that fired last: 1, 2, 0, 1, ...</summary>
    public int NumberShot;
    /// <summary>Real-time ticks from which the charges are counted; 0 counts as fully loaded.</summary>
    public long StartReloadShoot;
    public Slider? ReloadProgressBar;
    public GameObject? CannonSmoke1;
    public GameObject? CannonSmoke2;
    public GameObject? CannonSmoke3;
    /// <summary>A cannonball, tagged "cannonball"; reused from a pool.</summary>
    public Func<World, GameObject>? Cannonball;
    /// <summary>The splash a ball makes when its flight ends on the sea.</summary>
    public Func<World, GameObject>? Splash;
    /// <summary>Balls whose flight ends below this height fell into the sea.</summary>
    public float SeaLevel = float.NegativeInfinity;

    private float _shownBar = -1f;

    /// <summary>The shots ready now: one per 2 s since <see cref="StartReloadShoot"/>, at most three.</summary>
    public int ReadyCharges()
    {
        long e = Timer.GetCurrentTimeInTicks(World.Clock) - StartReloadShoot;
        if (e >= TicksToFull) return MaxCharges;
        return e <= 0 ? 0 : (int)(e / TicksPerCharge);
    }

    /// <summary>The reload bar's value now: 0 to 100 over 6 s.</summary>
    public float ReloadBarValue()
    {
        long e = Timer.GetCurrentTimeInTicks(World.Clock) - StartReloadShoot;
        if (e >= TicksBarFull) return ReloadBarMax;
        return e <= 0 ? 0f : e / TicksPerBarPoint;
    }

    protected override void Update()
    {
        if (ReloadProgressBar is null) return;
        var value = MathF.Min(ReloadBarMax, ReloadBarValue());
        if (value == _shownBar) return;
        _shownBar = value;
        ReloadProgressBar.Value = value;
    }

    /// <summary>Turns the three cannons toward a point; their other rotations stay.</summary>
    public void SetAngleCannon(Vector3 point)
    {
        TurnToward(Cannon1, point);
        TurnToward(Cannon2, point);
        TurnToward(Cannon3, point);
    }

    /// <summary>Fires one pair toward the aim mark if a charge is ready.</summary>
    public void CannonShoot()
    {
        int ready = ReadyCharges();
        if (ready <= 0 || Cannon1 is null) return;

        NumberShot = (NumberShot + 1) % MaxCharges;
        int n = NumberShot;
        PlaySoundShot();
        float a = World.Random.Range(-SpreadMax, 0f);
        float b = World.Random.Range(0f, SpreadMax);

        var from = Cannon1.Transform.Position;
        var start = new Vector3(from.X + CannonSpacing * n, from.Y, from.Z);
        var mark = ObjShootMark?.Transform.Position ?? start;
        Fire(start, new Vector3(mark.X + a + CannonSpacing * n, mark.Y + a, mark.Z));
        Fire(start, new Vector3(mark.X + b + CannonSpacing * n, mark.Y + b, mark.Z));

        var smoke = n switch { 0 => CannonSmoke1, 1 => CannonSmoke2, _ => CannonSmoke3 };
        if (smoke is not null)
        {
            smoke.SetActive(false);
            smoke.SetActive(true);
        }

        long now = Timer.GetCurrentTimeInTicks(World.Clock);
        if (ready > 2) StartReloadShoot = now - 2 * TicksPerCharge;
        else StartReloadShoot += TicksPerCharge;
    }

    public void PlaySoundShot() => SoundController.PlayAudio(World, GameSound.CannonShoot);

    private void Fire(Vector3 start, Vector3 target)
    {
        if (Cannonball is null) return;
        var ball = ObjectPools.For(World, Cannonball).Take(start);
        ball.Tag = TagCannonball;
        (ball.GetComponent<CannonballFlight>() ?? ball.AddComponent<CannonballFlight>()).Fly(this, target, FlightSeconds);
    }

    /// <summary>Balls in the air at most: three ready pairs at once, and one pair more within a flight.</summary>
    public const int MostBallsInFlight = 2 * (MaxCharges + 1);

    public void ReservePools()
    {
        if (Cannonball is not null) ObjectPools.For(World, Cannonball).Reserve(MostBallsInFlight);
        if (Splash is not null) ObjectPools.For(World, Splash).Reserve(MostBallsInFlight);
    }

    // The end of a flight that struck nothing: a splash on the sea, then the ball is put away.
    internal void Landed(GameObject ball)
    {
        if (ball.IsDestroyed || !ball.ActiveInHierarchy) return;
        var at = ball.Transform.Position;
        if (Splash is not null && at.Y < SeaLevel) ObjectPools.For(World, Splash).Take(at);
        PooledObject.Release(ball);
    }

    private static void TurnToward(GameObject? cannon, Vector3 point)
    {
        if (cannon is null) return;
        var p = cannon.Transform.Position;
        cannon.Transform.EulerZ = MathF.Atan2(point.Y - p.Y, point.X - p.X) * (180f / MathF.PI);
    }
}
