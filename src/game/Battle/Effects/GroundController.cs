using Tidewatch.Common;
using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>
/// The water surface under the player's cannonballs: a cannonball that enters its trigger
/// area makes a splash where it is and is put away.
/// </summary>
public sealed class GroundController : Component, ITriggerHandler
{
    public const string TagCannonball = "cannonball";

    /// <summary>The splash effect made where a cannonball meets the water.</summary>
    public Func<World, GameObject>? Splash;

    public void OnTriggerEnter2D(Collider2D other)
    {
        var ball = other.GameObject;
        if (!ball.ActiveInHierarchy || !ball.CompareTag(TagCannonball)) return;
        if (Splash is not null) ObjectPools.For(World, Splash).Take(ball.Transform.Position);
        var pooled = ball.GetComponent<PooledObject>();
        if (pooled?.Pool is not null) pooled.Release();
        else ball.SetActive(false);
    }
}
