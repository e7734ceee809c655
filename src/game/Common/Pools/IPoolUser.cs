namespace Tidewatch.Common;

/// <summary>A part that takes objects from its scene's pools and knows how many it may hold at once: once its scene
/// is built it reserves them (<see cref="SceneWarmUp"/>) (<see cref="ObjectPool.Reserve"/>), so play takes them ready-made.</summary>
public interface IPoolUser
{
    void ReservePools();
}
