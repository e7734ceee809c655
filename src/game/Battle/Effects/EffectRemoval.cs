using Tidewatch.Common;
using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>How an effect leaves the scene: back to its pool when it came from one, destroyed otherwise.</summary>
internal static class EffectRemoval
{
    public static void Remove(GameObject go)
    {
        if (go.IsDestroyed) return;
        PooledObject.Release(go);
    }
}
