using Tidewatch.GameServices;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Battle;

/// <summary>
/// A musketeer on the tower. Every two seconds of game time (the first a second after he
/// starts), enemies or not, he raises his musket; the shooting animation plays the shot,
/// calls <see cref="HitEnemyFromShoot"/> and returns him to idle.
/// </summary>
public sealed class MusketerController : Component
{
    public const float SHOT_FIRST_DELAY = 1f;
    public const float SHOT_PERIOD = 2f;
    public const string PARAM_IDLE = "isIdle";
    public const string PARAM_SHOOTING = "isShooting";

    public Func<World, GameObject>? obj_bullet;
    /// <summary>The muzzle point, where bullets start.</summary>
    public Transform? positionBulletInMusket;
    public Func<World, GameObject>? obj_explosion;

    private Animator? _animator;
    private Action? _shot;
    private EffectPool? _bullets, _explosions;

    private Animator? animator => _animator ??= gameObject.GetComponent<Animator>();

    protected override void Start()
    {
        _shot = Shot;
        InvokeRepeating(_shot, SHOT_FIRST_DELAY, SHOT_PERIOD);
    }

    public void Shot()
    {
        animator?.SetBool(PARAM_IDLE, false);
        animator?.SetBool(PARAM_SHOOTING, true);
    }

    /// <summary>
    /// Hits the oldest enemy, then sends the bullet and the blast to the oldest enemy left: the
    /// next one when the hit killed it, off the field when none is left.
    /// </summary>
    public void HitEnemyFromShoot()
    {
        Enemies.HitNearestEnemy(GameData.Upgrades.GetDamageMusketer());
        var target = Enemies.GetNearestPositionEnemy();
        if (obj_bullet is not null)
        {
            _bullets ??= EffectPools.For(world, obj_bullet);
            var from = positionBulletInMusket is not null ? positionBulletInMusket.position : transform.position;
            _bullets.Take(from).GetComponent<BulletController>()?.FlyToPosition(target);
        }
        if (obj_explosion is not null)
        {
            _explosions ??= EffectPools.For(world, obj_explosion);
            _explosions.Take(target);
        }
    }

    public void PlayAudioShoot() => Audio_controller.PlayAudio(SOUNDS.ARKEBUZA_SHOOT);

    public void Idle()
    {
        animator?.SetBool(PARAM_IDLE, true);
        animator?.SetBool(PARAM_SHOOTING, false);
    }
}
