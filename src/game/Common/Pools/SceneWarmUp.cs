using Tidewatch.Platform;

namespace Tidewatch.Common;

/// <summary>
/// Once a scene is built, what its play would otherwise make in its first minutes: every animator finds the parts of
/// all its states (not each state when first played), and every <see cref="IPoolUser"/> reserves what it may hold at
/// once. The objects the reservations build are not asked in turn.
/// </summary>
public static class SceneWarmUp
{
    public static void Run(World world)
    {
        var objects = world.Objects;
        var built = objects.Count;
        for (var i = 0; i < built; i++)
        {
            var parts = objects[i].Components;
            for (var j = 0; j < parts.Count; j++)
                if (parts[j] is Animator animator && !animator.IsDestroyed) animator.BindAllStates();
        }
        for (var i = 0; i < built; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed) continue;
            var parts = go.Components;
            for (var j = 0; j < parts.Count; j++)
                if (parts[j] is IPoolUser user && !parts[j].IsDestroyed) user.ReservePools();
        }
    }
}
