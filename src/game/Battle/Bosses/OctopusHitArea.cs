using Tidewatch.Common;
using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>One of the octopus's hit areas (its eyes or its head): a cannonball that enters it bursts there and hurts the octopus.</summary>
public sealed class OctopusHitArea : Component, ITriggerHandler, IPoolUser
{
    public OctopusPart Part;
    public BossController? Boss;
    public Func<World, GameObject>? Explosion;

    /// <summary>An explosion stays 3 s: this area's share of the battery's balls that can land in that time.</summary>
    public void ReservePools()
    {
        if (Explosion is not null) ObjectPools.For(World, Explosion).Reserve(CannonController.MostBallsInFlight / 2);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        var ball = other.GameObject;
        if (!ball.ActiveInHierarchy || !ball.CompareTag(CannonController.TagCannonball)) return;
        var at = ball.Transform.Position;
        PooledObject.Release(ball);
        if (Part == OctopusPart.Eyes) Boss?.IsShootedInEyes();
        else Boss?.IsShootedInHead();
        if (Explosion is not null) ObjectPools.For(World, Explosion).Take(at);
    }
}
