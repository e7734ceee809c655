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
            if (IsActiveAndEnabled) World.Sprites.OrderChanged(this);
        }
    }

    /// <summary>The drawing backend's own slot for this renderer (where it keeps the frame it drew, say); the engine
    /// never reads it. -1 until the backend sets it.</summary>
    public int BackendSlot { get; set; } = -1;

    /// <summary>Optional size override in world units (0 = the sprite's own size).</summary>
    public float Width { get; set; }
    public float Height { get; set; }

    protected override void OnEnable() => World.Sprites.Add(this);
    protected override void OnDisable() => World.Sprites.Remove(this);
}

/// <summary>
/// The live sprite renderers of a world, kept sorted for drawing. A removal only empties the
/// renderer's slot (pooled effects come and go every frame); the slots close up, in order, before
/// the next draw or once half the list is empty. Renderers added since the last draw are sorted on
/// their own and merged in: the few effects a frame brings cost no sort of the thousands already placed.
/// </summary>
public sealed class SpriteList
{
    private const int MinHolesToCompact = 64;
    // More newcomers than this share of the list and one sort of the whole is the cheaper way.
    private const int MergeAtMostOneIn = 8;
    private readonly List<SpriteRenderer> _items = [];
    // Sized for a crowd's burst of effects up front: a frame that grows it allocates.
    private SpriteRenderer[] _newcomers = new SpriteRenderer[256];
    // A placed renderer's order changed: only a sort of the whole list places it again.
    private bool _dirty;
    // The first _placed items are in drawing order; the ones after them were added since.
    private int _placed;
    private int _holes;
    private static readonly Comparison<SpriteRenderer> s_order = Order;

    private static int Order(SpriteRenderer a, SpriteRenderer b)
    {
        var c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.GameObject.Id.CompareTo(b.GameObject.Id);
    }

    public int Count => _items.Count - _holes;

    internal void Add(SpriteRenderer r)
    {
        if (r.ListIndex >= 0) return;
        r.ListIndex = _items.Count;
        _items.Add(r);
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

    /// <summary>A renderer's sorting order changed: one placed already needs a sort of the whole list; a newcomer (a
    /// pooled effect given its layer as it comes back) is placed by the next merge anyway.</summary>
    internal void OrderChanged(SpriteRenderer r)
    {
        if (r.ListIndex >= 0 && r.ListIndex >= _placed) return;
        _dirty = true;
    }

    private int _pass;

    /// <summary>A new number for a pass over the world's transforms in which nothing moves (a frame's drawing), never 0:
    /// see <see cref="Transform.GetWorld(int, out System.Numerics.Vector3, out float, out System.Numerics.Vector3)"/>.</summary>
    public int NextPass() => _pass = _pass == int.MaxValue ? 1 : _pass + 1;

    /// <summary>The renderers in drawing order; re-sorted only after a change.</summary>
    public IReadOnlyList<SpriteRenderer> Sorted()
    {
        if (_holes > 0) Compact();
        var n = _items.Count;
        if (_placed == n && !_dirty) return _items;
        var added = n - _placed;
        if (_dirty || added * MergeAtMostOneIn > n)
        {
            _items.Sort(s_order);
            Reindex(0);
        }
        else
        {
            Reindex(MergeNewcomers(added));
        }
        _dirty = false;
        _placed = n;
        return _items;
    }

    /// <summary><see cref="Sorted"/> as a span, for a renderer's loop over thousands (no call through the interface for
    /// each): good while the list does not change, as during a frame's drawing.</summary>
    public ReadOnlySpan<SpriteRenderer> SortedSpan()
    {
        Sorted();
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_items);
    }

    /// <summary>Sorts the <paramref name="added"/> renderers at the end and merges them into the placed ones, from the
    /// back; the order is total (creation breaks ties), so it is the very order a whole sort gives. Returns the first
    /// slot that moved.</summary>
    private int MergeNewcomers(int added)
    {
        var items = _items;
        var placed = items.Count - added;
        // the span's sort takes the comparison as it is (the list's wraps a comparer in a new delegate each call)
        if (added > 1) System.Runtime.InteropServices.CollectionsMarshal.AsSpan(items).Slice(placed, added).Sort(s_order);
        if (_newcomers.Length < added) _newcomers = new SpriteRenderer[Math.Max(added, _newcomers.Length * 2)];
        var fresh = _newcomers;
        for (var k = 0; k < added; k++) fresh[k] = items[placed + k];
        int i = placed - 1, j = added - 1, w = items.Count - 1;
        while (j >= 0)
        {
            if (i >= 0 && Order(items[i], fresh[j]) > 0) items[w--] = items[i--];
            else items[w--] = fresh[j--];
        }
        Array.Clear(fresh, 0, added);
        return w + 1;
    }

    private void Reindex(int from)
    {
        for (var i = from; i < _items.Count; i++) _items[i].ListIndex = i;
    }

    private void Compact()
    {
        var n = 0;
        var placed = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            var r = _items[i];
            if (r is null) continue;
            if (i < _placed) placed++;
            r.ListIndex = n;
            _items[n++] = r;
        }
        _items.RemoveRange(n, _items.Count - n);
        _placed = placed;
        _holes = 0;
    }
}
