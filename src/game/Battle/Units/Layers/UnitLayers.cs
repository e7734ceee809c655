using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>The three families of lanes; each has its own table of drawing orders (see <see cref="EnemySpawner"/>).</summary>
public enum LaneFamily { Water, BigShip, Flying }

/// <summary>One sprite of a unit drawn at a fixed depth above its lane's drawing order.</summary>
public readonly record struct LayerPart(SpriteRenderer Renderer, int Depth);

/// <summary>
/// Puts a unit's sprites on its lane's drawing order, so that lower lanes are drawn in front. Every kind is the
/// same component with different data: its lane family, its parts with their depths, and the depth of its body
/// (what the lane's hit-point bar and cannon smoke are drawn against).
/// </summary>
public sealed class UnitLayers : Component
{
    public LaneFamily Family;
    /// <summary>The body's depth above the lane's base.</summary>
    public int BodyDepth;
    public readonly List<LayerPart> Parts = [];

    /// <summary>The drawing order the unit's body was last given (its lane's base plus <see cref="BodyDepth"/>).</summary>
    public int BodyOrder { get; private set; }

    /// <summary>Adds a part at a depth above the lane's base and hands the renderer back.</summary>
    public SpriteRenderer Add(SpriteRenderer renderer, int depth)
    {
        Parts.Add(new LayerPart(renderer, depth));
        return renderer;
    }

    /// <summary>Draws every part on lane <paramref name="track"/> of the unit's family.</summary>
    public void PlaceOnLane(int track)
    {
        var table = Family switch
        {
            LaneFamily.BigShip => EnemySpawner.TracksSpawnLayersBigShips,
            LaneFamily.Flying => EnemySpawner.TracksSpawnLayersFlyingEnemy,
            _ => EnemySpawner.TracksSpawnLayers,
        };
        int baseOrder = table[track];
        for (var i = 0; i < Parts.Count; i++) Parts[i].Renderer.SortingOrder = baseOrder + Parts[i].Depth;
        BodyOrder = baseOrder + BodyDepth;
    }
}
