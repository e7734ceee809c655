namespace Tidewatch.Platform;

/// <summary>
/// Draws one sprite (by name) at its object's transform. The engine only describes
/// what is drawn; the backend draws it, by <see cref="sortingOrder"/> then creation order.
/// </summary>
public sealed class SpriteRenderer : Component
{
    private int _sortingOrder;
    private string _sprite = "";

    public string sprite
    {
        get => _sprite;
        set => _sprite = value ?? "";
    }

    public Color color { get; set; } = Color.White;
    public bool flipX { get; set; }
    public bool flipY { get; set; }

    public int sortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            if (isActiveAndEnabled) world.Sprites.MarkDirty();
        }
    }

    /// <summary>Optional size override in world units (0 = the sprite's own size).</summary>
    public float width { get; set; }
    public float height { get; set; }

    protected override void OnEnable() => world.Sprites.Add(this);
    protected override void OnDisable() => world.Sprites.Remove(this);
}

/// <summary>The live sprite renderers of a world, kept sorted for drawing.</summary>
public sealed class SpriteList
{
    private readonly List<SpriteRenderer> _items = [];
    private bool _dirty;
    private static readonly Comparison<SpriteRenderer> s_order = (a, b) =>
    {
        var c = a.sortingOrder.CompareTo(b.sortingOrder);
        return c != 0 ? c : a.gameObject.id.CompareTo(b.gameObject.id);
    };

    public int Count => _items.Count;

    internal void Add(SpriteRenderer r) { _items.Add(r); _dirty = true; }
    internal void Remove(SpriteRenderer r) => _items.Remove(r);
    internal void MarkDirty() => _dirty = true;

    /// <summary>The renderers in drawing order; re-sorted only after a change.</summary>
    public IReadOnlyList<SpriteRenderer> Sorted()
    {
        if (_dirty)
        {
            _items.Sort(s_order);
            _dirty = false;
        }
        return _items;
    }
}
