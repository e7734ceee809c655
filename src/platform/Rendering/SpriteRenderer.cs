namespace Tidewatch.Platform;

/// <summary>
/// Draws one sprite (by name) at its object's transform. The engine only describes
/// what is drawn; the backend draws it, by <see cref="SortingOrder"/> then creation order.
/// </summary>
public sealed class SpriteRenderer : Component
{
    private int _sortingOrder;
    private string _sprite = "";

    public string Sprite
    {
        get => _sprite;
        set => _sprite = value ?? "";
    }

    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            if (IsActiveAndEnabled) World.Sprites.MarkDirty();
        }
    }

    /// <summary>Optional size override in world units (0 = the sprite's own size).</summary>
    public float Width { get; set; }
    public float Height { get; set; }

    protected override void OnEnable() => World.Sprites.Add(this);
    protected override void OnDisable() => World.Sprites.Remove(this);
}

/// <summary>The live sprite renderers of a world, kept sorted for drawing.</summary>
public sealed class SpriteList
{
    private readonly List<SpriteRenderer> _items = [];
    private bool _dirty;
    private static readonly Comparison<SpriteRenderer> s_order = (a, b) =>
    {
        var c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.GameObject.Id.CompareTo(b.GameObject.Id);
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
