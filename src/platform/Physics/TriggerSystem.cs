namespace Tidewatch.Platform;

/// <summary>
/// Finds trigger contacts between the live colliders once a frame and reports each
/// new contact once (enter) and its end once (exit). The game has tens of colliders,
/// so every pair is tested.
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
        for (var i = 0; i < _snapshot.Count; i++)
        {
            var a = _snapshot[i];
            if (!a.IsActiveAndEnabled || !a.IsTrigger) continue;
            for (var j = i + 1; j < _snapshot.Count; j++)
            {
                var b = _snapshot[j];
                if (!b.IsActiveAndEnabled || a.GameObject == b.GameObject || !a.Overlaps(b)) continue;
                var key = Key(a, b);
                _next.Add(key);
                if (_contacts.Contains(key)) continue;
                Notify(a, b, enter: true);
                if (a.IsActiveAndEnabled && b.IsActiveAndEnabled) Notify(b, a, enter: true);
            }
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
