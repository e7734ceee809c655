using System.Numerics;
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Battle;

/// <summary>
/// The ballista on the tower's gun deck. Its animation runs the cycle: the reload phase calls
/// <see cref="ReloadBallista"/>, the loose calls <see cref="ShotBallista"/> and the bolt's strike
/// <see cref="HitAllEnemies"/>, which hits every enemy on the water at once (never the flying ones).
/// </summary>
public sealed class BallistaController : GameComponent
{
    public const string ParamReload = "isReload";
    public const string ParamShoot = "isShoot";

    /// <summary>The bolt resting on the stock while loaded; hidden when it flies.</summary>
    public GameObject? ObjLoadedBolt;
    /// <summary>The flying bolt, and the splinters shown on each enemy the strike hits.</summary>
    public Func<World, GameObject>? ObjFlyingBolt;
    public Func<World, GameObject>? ObjHitEffect;
    /// <summary>Seconds from the loose to the strike in the animation, so the bolt lands as the hit does.</summary>
    public float BoltFlightSeconds = 0.3f;

    private Animator? _animator;
    private ObjectPool? _boltPool, _hitPool;

    private Animator? Animator => _animator ??= GameObject.GetComponent<Animator>();

    /// <summary>The loose: sound, "isShoot" on, and the bolt leaves for the oldest enemy on the water.</summary>
    public void ShotBallista()
    {
        SoundController.PlayAudio(World, GameSound.BallistaShot);
        Animator?.SetBool(ParamReload, false);
        Animator?.SetBool(ParamShoot, true);
        LaunchBolt();
    }

    /// <summary>The strike: every enemy that is not flying takes the ballista's damage; the dead are swept.</summary>
    public void HitAllEnemies()
    {
        ShowHits();
        Enemies.HitAllWaterEnemies(Session, Session.Upgrades.GetDamageBallista());
    }

    public void ReloadBallista()
    {
        SoundController.PlayAudio(World, GameSound.BallistaReload);
        Animator?.SetBool(ParamReload, true);
        Animator?.SetBool(ParamShoot, false);
        ObjLoadedBolt?.SetActive(true);
    }

    private void LaunchBolt()
    {
        ObjLoadedBolt?.SetActive(false);
        if (ObjFlyingBolt is null) return;
        var from = ObjLoadedBolt is not null ? ObjLoadedBolt.Transform.Position : Transform.Position;
        _boltPool ??= ObjectPools.For(World, ObjFlyingBolt);
        var bolt = _boltPool.Take(from);
        bolt.GetComponent<EffectFlight>()?.Fly(FirstWaterEnemyPosition(), BoltFlightSeconds);
    }

    private void ShowHits()
    {
        if (ObjHitEffect is null) return;
        _hitPool ??= ObjectPools.For(World, ObjHitEffect);
        var list = Enemies.Live(Session);
        for (var i = 0; i < list.Count; i++)
        {
            var unit = list[i].IsDestroyed ? null : list[i].GetComponent<EnemyController>();
            if (unit is null || unit.ForceType == ForceKind.Flying) continue;
            _hitPool.Take(list[i].Transform.Position + HitOffset(unit));
        }
    }

    // Big ships are struck at the hull, a little above their waterline; small craft where they stand.
    private static Vector3 HitOffset(EnemyController unit) =>
        unit.ForceType is ForceKind.BigShip or ForceKind.Boss ? new Vector3(-0.8f, -0.9f, 0f) : new Vector3(0f, 0.3f, 0f);

    private Vector3 FirstWaterEnemyPosition()
    {
        var list = Enemies.Live(Session);
        for (var i = 0; i < list.Count; i++)
        {
            var unit = list[i].IsDestroyed ? null : list[i].GetComponent<EnemyController>();
            if (unit is null || unit.ForceType == ForceKind.Flying) continue;
            return list[i].Transform.Position + HitOffset(unit);
        }
        return Enemies.NoEnemyPosition;
    }
}
