using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>One extra sprite of a unit drawn at a fixed offset from its lane's drawing order.</summary>
public readonly record struct LayerPart(SpriteRenderer Renderer, int Offset);

/// <summary>
/// Base of the components that put a unit's sprites on its lane's drawing order, so that
/// lower lanes are drawn in front. Each kind names its parts and their offsets; parts the
/// lane table does not name (sails, flags, wake) are listed as <see cref="Decorations"/>.
/// </summary>
public abstract class EnemyLayers : Component
{
    /// <summary>Extra parts, each drawn at the lane's base plus its own offset.</summary>
    public readonly List<LayerPart> Decorations = [];

    /// <summary>The drawing order the unit's body was last given (its lane's base plus the body offset).</summary>
    public int BodyOrder { get; protected set; }

    public void AddDecoration(SpriteRenderer renderer, int offset) => Decorations.Add(new LayerPart(renderer, offset));

    protected static void Set(SpriteRenderer? part, int order)
    {
        if (part is not null) part.SortingOrder = order;
    }

    protected void SetDecorations(int baseOrder)
    {
        for (var i = 0; i < Decorations.Count; i++)
            Decorations[i].Renderer.SortingOrder = baseOrder + Decorations[i].Offset;
    }
}
