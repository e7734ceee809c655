using Tidewatch.Common;
using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>One of the ghost ship's hit areas (the balloon or a side of the hull): a cannonball that enters it bursts there.</summary>
public sealed class DutchmanHitArea : Component, ITriggerHandler, IPoolUser
{
    public DutchmanPart CurrentCollider;
    public DutchmanController? Boss;
    public Func<World, GameObject>? HitEffect;

    /// <summary>An explosion stays 3 s: this area's share of the battery's balls that can land in that time.</summary>
    public void ReservePools()
    {
        if (HitEffect is not null) ObjectPools.For(World, HitEffect).Reserve(CannonController.MostBallsInFlight / 2);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        var ball = other.GameObject;
        if (!ball.ActiveInHierarchy || !ball.CompareTag(CannonController.TagCannonball)) return;
        var at = ball.Transform.Position;
        PooledObject.Release(ball);
        if (CurrentCollider == DutchmanPart.Balloon) Boss?.IsShootedToBalloon();
        else Boss?.IsShootedInLeftSide();
        SoundController.PlaySound(World, GameSound.Explosive2);
        if (HitEffect is not null) ObjectPools.For(World, HitEffect).Take(at);
    }
}
