using System.Numerics;

namespace Tidewatch.Platform;

/// <summary>
/// Finds trigger contacts between the live colliders once a frame and reports each
/// new contact once (enter) and its end once (exit). A sweep along x over the colliders'
/// boxes picks the pairs worth the exact test, so the cost grows with the colliders and
/// their contacts rather than with every pair; contacts are reported in the order of the
/// colliders' registration, as a test of every pair would.
/// </summary>
public sealed class TriggerSystem
{
    private readonly List<Collider2D> _colliders = [];
    private HashSet<long> _contacts = [], _next = [];
    private readonly List<Collider2D> _snapshot = [];
    private readonly List<ITriggerHandler> _handlers = [];
    private readonly Dictionary<int, Collider2D> _byId = [];
    private readonly List<long> _ended = [];
    private int _nextId;
    // Broad phase buffers, grown as needed and reused.
    private float[] _sortKeys = [];
    private Vector2[] _min = [], _max = [];
    private int[] _order = [];
    private long[] _pairs = [];
    private int _pairCount;

    public int Count => _colliders.Count;

    internal void Add(Collider2D c)
    {
        if (c.ColliderId == 0) c.ColliderId = ++_nextId;
        _colliders.Add(c);
        _byId[c.ColliderId] = c;
    }

    internal void Remove(Collider2D c) => _colliders.Remove(c);

    /// <summary>The topmost live collider under a world point whose object has a tap handler.</summary>
    internal GameObject? TapTargetAt(System.Numerics.Vector2 point)
    {
        GameObject? best = null;
        var bestOrder = int.MinValue;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.IsActiveAndEnabled || c.GameObject.GetComponent<ITapHandler>() is null || !c.OverlapPoint(point)) continue;
            var order = c.GameObject.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;
            if (best is null || order > bestOrder || (order == bestOrder && c.GameObject.Id > best.Id))
            {
                best = c.GameObject;
                bestOrder = order;
            }
        }
        return best;
    }

    internal void Run()
    {
        _snapshot.Clear();
        _snapshot.AddRange(_colliders);
        _next.Clear();
        FindCandidatePairs();
        for (var p = 0; p < _pairCount; p++)
        {
            var a = _snapshot[(int)(_pairs[p] >> 32)];
            var b = _snapshot[(int)(_pairs[p] & 0xFFFFFFFF)];
            // a handler of an earlier contact may have switched either off
            if (!a.IsActiveAndEnabled || !a.IsTrigger || !b.IsActiveAndEnabled || a.GameObject == b.GameObject || !a.Overlaps(b)) continue;
            var key = Key(a, b);
            _next.Add(key);
            if (_contacts.Contains(key)) continue;
            Notify(a, b, enter: true);
            if (a.IsActiveAndEnabled && b.IsActiveAndEnabled) Notify(b, a, enter: true);
        }
        // contacts that ended (or whose collider went away)
        _ended.Clear();
        foreach (var key in _contacts)
            if (!_next.Contains(key)) _ended.Add(key);
        for (var i = 0; i < _ended.Count; i++)
        {
            var ida = (int)(_ended[i] >> 32);
            var idb = (int)(_ended[i] & 0xFFFFFFFF);
            if (_byId.TryGetValue(ida, out var a) && _byId.TryGetValue(idb, out var b))
            {
                if (!a.IsDestroyed && !b.IsDestroyed) { Notify(a, b, enter: false); Notify(b, a, enter: false); }
            }
        }
        (_contacts, _next) = (_next, _contacts);
        PruneDestroyed();
    }

    /// <summary>Fills <see cref="_pairs"/> with the pairs (lower snapshot index first, in that order) whose boxes
    /// overlap and whose first collider is a live trigger.</summary>
    private void FindCandidatePairs()
    {
        var n = _snapshot.Count;
        _pairCount = 0;
        if (_min.Length < n)
        {
            var size = Math.Max(n, _min.Length * 2);
            _min = new Vector2[size];
            _max = new Vector2[size];
            _sortKeys = new float[size];
            _order = new int[size];
        }
        var live = 0;
        for (var i = 0; i < n; i++)
        {
            var c = _snapshot[i];
            if (!c.IsActiveAndEnabled) continue;
            c.GetBounds(out _min[i], out _max[i]);
            _order[live] = i;
            _sortKeys[live] = _min[i].X;
            live++;
        }
        Array.Sort(_sortKeys, _order, 0, live);
        for (var s = 0; s < live; s++)
        {
            var i = _order[s];
            var maxX = _max[i].X;
            for (var t = s + 1; t < live && _sortKeys[t] <= maxX; t++)
            {
                var j = _order[t];
                if (_min[i].Y > _max[j].Y || _min[j].Y > _max[i].Y) continue;
                int lo = Math.Min(i, j), hi = Math.Max(i, j);
                if (!_snapshot[lo].IsTrigger) continue;
                if (_pairCount == _pairs.Length) Array.Resize(ref _pairs, Math.Max(16, _pairs.Length * 2));
                _pairs[_pairCount++] = ((long)lo << 32) | (uint)hi;
            }
        }
        Array.Sort(_pairs, 0, _pairCount);
    }

    private void PruneDestroyed()
    {
        if (_byId.Count <= _colliders.Count * 2 + 64) return;
        _ended.Clear();
        foreach (var (id, c) in _byId)
            if (c.IsDestroyed) _ended.Add(id);
        for (var i = 0; i < _ended.Count; i++) _byId.Remove((int)_ended[i]);
    }

    private static long Key(Collider2D a, Collider2D b)
    {
        int lo = Math.Min(a.ColliderId, b.ColliderId), hi = Math.Max(a.ColliderId, b.ColliderId);
        return ((long)lo << 32) | (uint)hi;
    }

    private void Notify(Collider2D self, Collider2D other, bool enter)
    {
        _handlers.Clear();
        var comps = self.GameObject.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is ITriggerHandler h && comps[i].IsActiveAndEnabled) _handlers.Add(h);
        for (var i = 0; i < _handlers.Count; i++)
        {
            if (enter) _handlers[i].OnTriggerEnter2D(other);
            else _handlers[i].OnTriggerExit2D(other);
        }
    }
}
