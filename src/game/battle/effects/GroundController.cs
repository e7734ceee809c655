using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>
/// The water surface under the player's cannonballs: a cannonball that enters its trigger
/// area makes a splash where it is and is put away.
/// </summary>
public sealed class GroundController : Component, ITriggerHandler
{
    public const string TAG_CANNONBALL = "cannonball";

    /// <summary>The splash effect made where a cannonball meets the water.</summary>
    public Func<World, GameObject>? splash;

    public void OnTriggerEnter2D(Collider2D other)
    {
        var ball = other.gameObject;
        if (!ball.activeInHierarchy || !ball.CompareTag(TAG_CANNONBALL)) return;
        if (splash is not null) EffectPools.For(world, splash).Take(ball.transform.position);
        var pooled = ball.GetComponent<PooledObject>();
        if (pooled?.pool is not null) pooled.Release();
        else ball.SetActive(false);
    }
}
