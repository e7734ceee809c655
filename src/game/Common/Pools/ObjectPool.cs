using System.Numerics;
using Tidewatch.Platform;

namespace Tidewatch.Common;

/// <summary>
/// Reuses the objects of one template in one scene (cannonballs, cannon smoke, explosions, enemy units): a
/// taken object is put back in the pose it was built in, its animators rewound, placed and shown, and its
/// <see cref="IReusable"/> parts told; a returned one is hidden until it is taken again. The objects are the
/// scene's and die with it.
/// </summary>
public sealed class ObjectPool
{
    private readonly World _world;
    private readonly Func<World, GameObject> _template;
    private readonly List<GameObject> _free = [];
    private int _made, _reserved;

    internal ObjectPool(World world, Func<World, GameObject> template)
    {
        _world = world;
        _template = template;
    }

    internal Func<World, GameObject> Template => _template;

    /// <summary>Hidden objects waiting to be taken again.</summary>
    public int FreeCount => _free.Count;

    /// <summary>A hidden object of the pool, to read what its kind is built with; null when none waits.</summary>
    public GameObject? Sample() => _free.Count > 0 ? _free[^1] : null;

    /// <summary>Objects this pool has built, shown or hidden.</summary>
    public int MadeCount => _made;

    /// <summary>A user of the pool says it may hold <paramref name="count"/> objects at once: the pool builds, hidden,
    /// what the reservations of its users add up to, so a fight takes from the pool what it would otherwise build in
    /// its first minutes (a unit is some 30 KB of objects). Beyond it the pool still grows when it runs dry.</summary>
    public void Reserve(int count)
    {
        _reserved += Math.Max(0, count);
        while (_made < _reserved)
        {
            var go = Make(Vector3.Zero);
            go.GetComponent<PooledObject>()!.Unused = true;
            go.SetActive(false);
            _free.Add(go);
        }
    }

    public GameObject Take(Vector3 position)
    {
        while (_free.Count > 0)
        {
            var last = _free.Count - 1;
            var go = _free[last];
            _free.RemoveAt(last);
            if (go.IsDestroyed) { _made--; continue; }
            var reused = go.GetComponent<PooledObject>();
            // one built ahead and never shown starts its first life like a new one: its Start runs next frame
            var first = reused is { Unused: true };
            if (reused is not null) reused.Unused = false;
            if (!first) reused?.Rewind();
            go.Transform.Position = position;
            go.SetActive(true);
            if (!first) reused?.TellReused();
            return go;
        }
        return Make(position);
    }

    private GameObject Make(Vector3 position)
    {
        var made = _world.Instantiate(_template, position);
        var member = made.GetComponent<PooledObject>() ?? made.AddComponent<PooledObject>();
        member.Pool = this;
        member.Record();
        _made++;
        return made;
    }

    public void Return(GameObject go)
    {
        if (go.IsDestroyed || !go.ActiveSelf) return;
        _world.Tweens.Kill(go);
        go.SetActive(false);
        _free.Add(go);
    }
}

/// <summary>Marks an object as a pool's: releasing it hides it for reuse (or removes it when it has no pool).
/// It keeps what a new life needs: the pose the object was built in, its animators and its reusable parts.</summary>
public sealed class PooledObject : Component
{
    public ObjectPool? Pool;
    /// <summary>Built ahead by <see cref="ObjectPool.Reserve"/> and not yet shown.</summary>
    internal bool Unused;
    private Pose? _pose;
    private Animator[] _animators = [];
    private IReusable[] _reusables = [];

    /// <summary>Notes the object as built, once, when its pool makes it.</summary>
    internal void Record()
    {
        _pose = Pose.Of(GameObject);
        var animators = new List<Animator>();
        GameObject.GetComponentsInChildren(animators, includeInactive: true);
        _animators = [.. animators];
        for (var i = 0; i < _animators.Length; i++) _animators[i].BindAllStates();
        var reusables = new List<IReusable>();
        GameObject.GetComponentsInChildren(reusables, includeInactive: true);
        _reusables = [.. reusables];
    }

    /// <summary>Back to the built pose with every animator at its start, while the object is still hidden.</summary>
    internal void Rewind()
    {
        _pose?.Restore();
        for (var i = 0; i < _animators.Length; i++) _animators[i].Rewind();
    }

    internal void TellReused()
    {
        for (var i = 0; i < _reusables.Length; i++) _reusables[i].OnReuse();
    }

    public void Release()
    {
        if (Pool is null) GameObject.Destroy();
        else Pool.Return(GameObject);
    }

    /// <summary>Releases a pooled object, or removes an object that is not pooled.</summary>
    public static void Release(GameObject go)
    {
        var member = go.GetComponent<PooledObject>();
        if (member is null) go.Destroy();
        else member.Release();
    }
}

/// <summary>The object pools of one scene (effects and enemy units), kept on one hidden object that dies with the scene.</summary>
public sealed class ObjectPools : Component
{
    public const string ObjectName = "EnemyEffectPools";

    private readonly List<ObjectPool> _pools = [];
    /// <summary>The pool of <paramref name="template"/> in this world's scene; made on first use.</summary>
    public static ObjectPool For(World world, Func<World, GameObject> template)
    {
        // The world keeps its holder: every shot and landing asks, and a search of the world's objects each time was
        // most of a volley's cost.
        var holder = world.Get<ObjectPools>();
        if (holder is null || holder.IsDestroyed)
        {
            holder = world.FindObjectOfType<ObjectPools>(includeInactive: true)
                     ?? world.CreateObject(ObjectName).AddComponent<ObjectPools>();
            world.Set(holder);
        }
        return holder.Get(template);
    }

    private ObjectPool Get(Func<World, GameObject> template)
    {
        for (var i = 0; i < _pools.Count; i++)
        {
            var known = _pools[i].Template;
            if (ReferenceEquals(known, template) || known.Equals(template)) return _pools[i];
        }
        var pool = new ObjectPool(World, template);
        _pools.Add(pool);
        return pool;
    }
}
