using Tidewatch.Common;
using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>A ghost ship's bomb: its fall is an animation that bursts it where it lands and then puts it back in its pool.</summary>
public sealed class DutchmanBombController : Component
{
    public Func<World, GameObject>? Explosion;
    /// <summary>The falling part (tagged "bomb"); the burst is made where it is.</summary>
    public GameObject? ObjBomb;

    public void ExplodeBombLeft() => Explode();

    public void ExplodeBombRight() => Explode();

    public void SelfDestroy() => PooledObject.Release(GameObject);

    private void Explode()
    {
        var at = (ObjBomb ?? GameObject).Transform.Position;
        if (Explosion is not null) ObjectPools.For(World, Explosion).Take(at);
        SoundController.PlaySound(World, GameSound.Explosive1);
    }
}
