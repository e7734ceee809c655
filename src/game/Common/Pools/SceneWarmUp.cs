using Tidewatch.Platform;

namespace Tidewatch.Common;

/// <summary>
/// Once a scene is built, what its play would otherwise make in its first minutes: every animator finds the parts of
/// all its states (not each state when first played), and every <see cref="IPoolUser"/> reserves what it may hold at
/// once; the goals' texts are read. The objects the reservations build are not asked in turn.
/// </summary>
public sealed class SceneWarmUp
{
    private readonly World _world;

    private SceneWarmUp(World world) => _world = world;

    /// <summary>Warms every scene the world loads from now on; once per world, however often its scenes are registered
    /// (a second warm-up would reserve everything twice).</summary>
    public static void AttachTo(World world)
    {
        if (world.Get<SceneWarmUp>() is not null) return;
        var warmUp = new SceneWarmUp(world);
        world.Set(warmUp);
        world.Scenes.SceneLoaded += warmUp.SceneLoaded;
    }

    private void SceneLoaded(string scene) => Run(_world);

    public static void Run(World world)
    {
        // the goals' texts in every language, read otherwise in the frame the first goal is reached (some 600 KB)
        _ = State.Achievements.AchievementTexts.Problems;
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
