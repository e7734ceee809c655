using System.Numerics;
using Tidewatch.Common;
using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>Sets off explosion effects (from the scene's pool of its template) where an animation asks for them.</summary>
public sealed class ExplosiveSpawner : Component
{
    public Func<World, GameObject>? Explosion;
    /// <summary>The point used by <see cref="SetSpawnAndExplosive"/> and the height used by <see cref="SetPlaceExplosiveAndSpawn"/>.</summary>
    public Vector3 PlaceExplosion = Vector3.Zero;

    private ObjectPool? _pool;

    public void SetSpawnAndExplosive() => Spawn(PlaceExplosion);

    /// <summary>At (own x − <paramref name="offsetX"/>, placeExplosion.y, 0).</summary>
    public void SetPlaceExplosiveAndSpawn(float offsetX) =>
        Spawn(new Vector3(Transform.Position.X - offsetX, PlaceExplosion.Y, 0f));

    public void CreateExplosion() => Spawn(Transform.Position);

    private void Spawn(Vector3 at)
    {
        if (Explosion is not null) (_pool ??= ObjectPools.For(World, Explosion)).Take(at);
    }
}
