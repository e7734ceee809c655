using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Battle;

/// <summary>
/// A musketeer on the tower. Every two seconds of game time (the first a second after he
/// starts), enemies or not, he raises his musket; the shooting animation plays the shot,
/// calls <see cref="HitEnemyFromShoot"/> and returns him to idle.
/// </summary>
public sealed class MusketeerController : GameComponent, IPoolUser
{
    public const float ShotFirstDelay = 1f;
    public const float ShotPeriod = 2f;
    public const string ParamIdle = "isIdle";
    public const string ParamShooting = "isShooting";

    public Func<World, GameObject>? ObjBullet;
    /// <summary>The muzzle point, where bullets start.</summary>
    public Transform? PositionBulletInMusket;
    public Func<World, GameObject>? ObjExplosion;

    private Animator? _animator;
    private Action? _shot;
    private ObjectPool? _bullets, _explosions;

    private Animator? Animator => _animator ??= GameObject.GetComponent<Animator>();

    protected override void Start()
    {
        _shot = Shot;
        InvokeRepeating(_shot, ShotFirstDelay, ShotPeriod);
    }

    public void Shot()
    {
        Animator?.SetBool(ParamIdle, false);
        Animator?.SetBool(ParamShooting, true);
    }

    /// <summary>
    /// Hits the oldest enemy, then sends the bullet and the blast to the oldest enemy left: the
    /// next one when the hit killed it, off the field when none is left.
    /// </summary>
    public void HitEnemyFromShoot()
    {
        Enemies.HitNearestEnemy(Session, Session.Upgrades.GetDamageMusketeer());
        var target = Enemies.GetNearestPositionEnemy(Session);
        if (ObjBullet is not null)
        {
            _bullets ??= ObjectPools.For(World, ObjBullet);
            var from = PositionBulletInMusket is not null ? PositionBulletInMusket.Position : Transform.Position;
            _bullets.Take(from).GetComponent<BulletController>()?.FlyToPosition(target);
        }
        if (ObjExplosion is not null)
        {
            _explosions ??= ObjectPools.For(World, ObjExplosion);
            _explosions.Take(target);
        }
    }

    /// <summary>A shot every two seconds: its bullet and its blast are gone before the next.</summary>
    public void ReservePools()
    {
        if (ObjBullet is not null) ObjectPools.For(World, ObjBullet).Reserve(1);
        if (ObjExplosion is not null) ObjectPools.For(World, ObjExplosion).Reserve(1);
    }

    public void PlayAudioShoot() => SoundController.PlayAudio(World, GameSound.ArkebuzaShoot);

    public void Idle()
    {
        Animator?.SetBool(ParamIdle, true);
        Animator?.SetBool(ParamShooting, false);
    }
}
