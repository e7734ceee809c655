using Tidewatch.Platform;

namespace Tidewatch.Island;

/// <summary>
/// The tiles of a wide scenery strip (sea, ground, wave band, clouds) and the props on the ground: they wear
/// the colour of the strip's named sprite, so the day and night tint of that one sprite covers them all. Kept on
/// the named sprite's object, it hands a new colour to every tile once, when it changes, instead of each tile
/// asking every frame.
/// </summary>
internal sealed class TintGroup : Component
{
    private readonly List<SpriteRenderer> _tiles = [];
    private SpriteRenderer? _source;
    private Color _applied;
    private bool _any;

    /// <summary>Makes <paramref name="tile"/> wear <paramref name="source"/>'s colour from now on.</summary>
    public static void Follow(SpriteRenderer source, SpriteRenderer tile)
    {
        var group = source.GameObject.GetComponent<TintGroup>() ?? source.GameObject.AddComponent<TintGroup>();
        group._source = source;
        group._tiles.Add(tile);
        tile.Color = source.Color;
    }

    protected override void LateUpdate()
    {
        if (_source is null || _source.IsDestroyed) return;
        var c = _source.Color;
        if (_any && c == _applied) return;
        _applied = c;
        _any = true;
        for (var i = 0; i < _tiles.Count; i++)
            if (!_tiles[i].IsDestroyed) _tiles[i].Color = c;
    }
}
