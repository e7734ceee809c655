namespace Tidewatch.Platform;

/// <summary>
/// Draws one sprite (by name) at its object's transform. The engine only describes
/// what is drawn; the backend draws it, by <see cref="SortingOrder"/> then creation order.
/// </summary>
public sealed class SpriteRenderer : Component
{
    private int _sortingOrder;
    private string _sprite = "";
    // Slot in the world's sprite list, -1 when not in it.
    internal int ListIndex = -1;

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

/// <summary>
/// The live sprite renderers of a world, kept sorted for drawing. A removal only empties the
/// renderer's slot (pooled effects come and go every frame); the slots close up, in order, before
/// the next draw or once half the list is empty.
/// </summary>
public sealed class SpriteList
{
    private const int MinHolesToCompact = 64;
    private readonly List<SpriteRenderer> _items = [];
    private bool _dirty;
    private int _holes;
    private static readonly Comparison<SpriteRenderer> s_order = (a, b) =>
    {
        var c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.GameObject.Id.CompareTo(b.GameObject.Id);
    };

    public int Count => _items.Count - _holes;

    internal void Add(SpriteRenderer r)
    {
        if (r.ListIndex >= 0) return;
        r.ListIndex = _items.Count;
        _items.Add(r);
        _dirty = true;
    }

    internal void Remove(SpriteRenderer r)
    {
        var i = r.ListIndex;
        if (i < 0 || i >= _items.Count || _items[i] != r) return;
        _items[i] = null!;
        r.ListIndex = -1;
        _holes++;
        if (_holes >= MinHolesToCompact && _holes * 2 >= _items.Count) Compact();
    }

    internal void MarkDirty() => _dirty = true;

    /// <summary>The renderers in drawing order; re-sorted only after a change.</summary>
    public IReadOnlyList<SpriteRenderer> Sorted()
    {
        if (_holes > 0) Compact();
        if (_dirty)
        {
            _items.Sort(s_order);
            for (var i = 0; i < _items.Count; i++) _items[i].ListIndex = i;
            _dirty = false;
        }
        return _items;
    }

    private void Compact()
    {
        var n = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            var r = _items[i];
            if (r is null) continue;
            r.ListIndex = n;
            _items[n++] = r;
        }
        _items.RemoveRange(n, _items.Count - n);
        _holes = 0;
    }
}
