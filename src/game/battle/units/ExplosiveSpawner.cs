using System.Numerics;
using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>Creates explosion effects from its template where an animation asks for them.</summary>
public sealed class ExplosiveSpawner : Component
{
    public Func<World, GameObject>? explosion;
    /// <summary>The point used by <see cref="SetSpawnAndExplosive"/> and the height used by <see cref="SetPlaceExplosiveAndSpawn"/>.</summary>
    public Vector3 placeExplosion = Vector3.Zero;

    public void SetSpawnAndExplosive() => Spawn(placeExplosion);

    /// <summary>At (own x − <paramref name="offsetX"/>, placeExplosion.y, 0).</summary>
    public void SetPlaceExplosiveAndSpawn(float offsetX) =>
        Spawn(new Vector3(transform.position.X - offsetX, placeExplosion.Y, 0f));

    public void CreateExplosion() => Spawn(transform.position);

    private void Spawn(Vector3 at)
    {
        if (explosion is not null) world.Instantiate(explosion, at);
    }
}
