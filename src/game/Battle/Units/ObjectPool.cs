using System.Numerics;
using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>
/// Reuses the effect objects of one template in one scene (cannonballs, cannon smoke): a
/// taken object is placed and shown, a returned one hidden until it is taken again. The
/// objects are the scene's and die with it.
/// </summary>
public sealed class EffectPool
{
    private readonly World _world;
    private readonly Func<World, GameObject> _template;
    private readonly List<GameObject> _free = [];

    internal EffectPool(World world, Func<World, GameObject> template)
    {
        _world = world;
        _template = template;
    }

    internal Func<World, GameObject> Template => _template;

    /// <summary>Hidden objects waiting to be taken again.</summary>
    public int FreeCount => _free.Count;

    public GameObject Take(Vector3 position)
    {
        while (_free.Count > 0)
        {
            var last = _free.Count - 1;
            var go = _free[last];
            _free.RemoveAt(last);
            if (go.IsDestroyed) continue;
            go.Transform.Position = position;
            go.SetActive(true);
            return go;
        }
        var made = _world.Instantiate(_template, position);
        var member = made.GetComponent<PooledObject>() ?? made.AddComponent<PooledObject>();
        member.Pool = this;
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

/// <summary>Marks an object as a pool's: releasing it hides it for reuse (or removes it when it has no pool).</summary>
public sealed class PooledObject : Component
{
    public EffectPool? Pool;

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

/// <summary>The effect pools of one scene, kept on one hidden object that dies with the scene.</summary>
public sealed class EffectPools : Component
{
    public const string ObjectName = "EnemyEffectPools";

    private readonly List<EffectPool> _pools = [];
    /// <summary>The pool of <paramref name="template"/> in this world's scene; made on first use.</summary>
    public static EffectPool For(World world, Func<World, GameObject> template)
    {
        // The world keeps its holder: every shot and landing asks, and a search of the world's objects each time was
        // most of a volley's cost.
        var holder = world.Get<EffectPools>();
        if (holder is null || holder.IsDestroyed)
        {
            holder = world.FindObjectOfType<EffectPools>(includeInactive: true)
                     ?? world.CreateObject(ObjectName).AddComponent<EffectPools>();
            world.Set(holder);
        }
        return holder.Get(template);
    }

    private EffectPool Get(Func<World, GameObject> template)
    {
        for (var i = 0; i < _pools.Count; i++)
        {
            var known = _pools[i].Template;
            if (ReferenceEquals(known, template) || known.Equals(template)) return _pools[i];
        }
        var pool = new EffectPool(World, template);
        _pools.Add(pool);
        return pool;
    }
}
