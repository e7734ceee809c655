using System.Numerics;
using Tidewatch.GameServices;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Battle;

/// <summary>
/// The ballista on the tower's gun deck. Its animation runs the cycle: the reload phase calls
/// <see cref="ReloadBallista"/>, the loose calls <see cref="ShotBallista"/> and the bolt's strike
/// <see cref="HitAllEnemies"/>, which hits every enemy on the water at once (never the flying ones).
/// </summary>
public sealed class BallistaController : Component
{
    public const string PARAM_RELOAD = "isReload";
    public const string PARAM_SHOOT = "isShoot";

    /// <summary>The bolt resting on the stock while loaded; hidden when it flies.</summary>
    public GameObject? obj_loadedBolt;
    /// <summary>The flying bolt, and the splinters shown on each enemy the strike hits.</summary>
    public Func<World, GameObject>? obj_flyingBolt;
    public Func<World, GameObject>? obj_hitEffect;
    /// <summary>Seconds from the loose to the strike in the animation, so the bolt lands as the hit does.</summary>
    public float boltFlightSeconds = 0.3f;

    private Animator? _animator;
    private EffectPool? _boltPool, _hitPool;

    private Animator? animator => _animator ??= gameObject.GetComponent<Animator>();

    /// <summary>The loose: sound, "isShoot" on, and the bolt leaves for the oldest enemy on the water.</summary>
    public void ShotBallista()
    {
        Audio_controller.PlayAudio(SOUNDS.BALLISTA_SHOT);
        animator?.SetBool(PARAM_RELOAD, false);
        animator?.SetBool(PARAM_SHOOT, true);
        LaunchBolt();
    }

    /// <summary>The strike: every enemy that is not flying takes the ballista's damage; the dead are swept.</summary>
    public void HitAllEnemies()
    {
        ShowHits();
        Enemies.HitAllWaterEnemies(GameData.Upgrades.GetDamageBallista());
    }

    public void ReloadBallista()
    {
        Audio_controller.PlayAudio(SOUNDS.BALLISTA_RELOAD);
        animator?.SetBool(PARAM_RELOAD, true);
        animator?.SetBool(PARAM_SHOOT, false);
        obj_loadedBolt?.SetActive(true);
    }

    private void LaunchBolt()
    {
        obj_loadedBolt?.SetActive(false);
        if (obj_flyingBolt is null) return;
        var from = obj_loadedBolt is not null ? obj_loadedBolt.transform.position : transform.position;
        _boltPool ??= EffectPools.For(world, obj_flyingBolt);
        var bolt = _boltPool.Take(from);
        bolt.GetComponent<EffectFlight>()?.Fly(FirstWaterEnemyPosition(), boltFlightSeconds);
    }

    private void ShowHits()
    {
        if (obj_hitEffect is null) return;
        _hitPool ??= EffectPools.For(world, obj_hitEffect);
        var list = Enemies.enemies;
        for (var i = 0; i < list.Count; i++)
        {
            var unit = list[i].isDestroyed ? null : list[i].GetComponent<EnemyController>();
            if (unit is null || unit.forceType == FORCES_TYPE.FLYING) continue;
            _hitPool.Take(list[i].transform.position + HitOffset(unit));
        }
    }

    // Big ships are struck at the hull, a little above their waterline; small craft where they stand.
    private static Vector3 HitOffset(EnemyController unit) =>
        unit.forceType is FORCES_TYPE.BIG_SHIP or FORCES_TYPE.BOSS ? new Vector3(-0.8f, -0.9f, 0f) : new Vector3(0f, 0.3f, 0f);

    private static Vector3 FirstWaterEnemyPosition()
    {
        var list = Enemies.enemies;
        for (var i = 0; i < list.Count; i++)
        {
            var unit = list[i].isDestroyed ? null : list[i].GetComponent<EnemyController>();
            if (unit is null || unit.forceType == FORCES_TYPE.FLYING) continue;
            return list[i].transform.position + HitOffset(unit);
        }
        return Enemies.NoEnemyPosition;
    }
}
