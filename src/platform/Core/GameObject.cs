using System.Numerics;

namespace Tidewatch.Platform;

/// <summary>
/// A thing in a scene: a name, a tag, an active flag, a transform and components.
/// Created in a world; destroyed at the end of the frame that asks for it.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    public GameObject(World world, string name = "GameObject", GameObject? parent = null)
    {
        this.world = world;
        this.name = name;
        transform = new Transform(this);
        id = world.NextId();
        activeInHierarchy = true;
        world.Register(this);
        if (parent is not null)
        {
            transform.SetParent(parent.transform, worldPositionStays: false);
            // a child of an object on its way out goes with it
            if (parent.destroyQueued) world.QueueDestroy(this);
        }
    }

    public World world { get; }
    public string name { get; set; }
    public string tag { get; set; } = "Untagged";
    public Transform transform { get; }
    /// <summary>Creation order; breaks ties in drawing and finding.</summary>
    public long id { get; }
    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy { get; private set; }
    public bool isDestroyed { get; internal set; }
    internal bool destroyQueued;
    public bool dontDestroyOnLoad { get; private set; }
    public IReadOnlyList<Component> components => _components;

    public bool CompareTag(string t) => tag == t;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component built by the caller (for components with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (isDestroyed) throw new InvalidOperationException($"'{name}' is destroyed");
        if (component.gameObjectOrNull is not null) throw new InvalidOperationException("component already attached");
        component.Attach(this);
        _components.Add(component);
        world.ComponentAdded(component);
        if (activeInHierarchy) component.RefreshLife();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].isDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with this object's and its descendants' components.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        Collect(results, includeInactive);
    }

    private void Collect<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].isDestroyed) results.Add(t);
        var children = transform.ChildList;
        for (var i = 0; i < children.Count; i++) children[i].gameObject.Collect(results, includeInactive);
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || isDestroyed) return;
        _activeSelf = value;
        RefreshHierarchyActive();
    }

    internal void ParentChanged() => RefreshHierarchyActive();

    private void RefreshHierarchyActive()
    {
        var parent = transform.parent;
        var now = _activeSelf && (parent is null || parent.gameObject.activeInHierarchy);
        if (now != activeInHierarchy)
        {
            activeInHierarchy = now;
            for (var i = 0; i < _components.Count; i++) _components[i].RefreshLife();
        }
        var children = transform.ChildList;
        for (var i = 0; i < children.Count; i++) children[i].gameObject.RefreshHierarchyActive();
    }

    /// <summary>Destroys this object and its children at the end of the frame.</summary>
    public void Destroy() => world.QueueDestroy(this);

    /// <summary>Destroys this object after <paramref name="delay"/> seconds of game time.</summary>
    public void Destroy(float delay) => world.QueueDestroy(this, delay);

    /// <summary>Keeps this root object (and its children) alive across scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        transform.SetParent(null);
        dontDestroyOnLoad = true;
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>Shorthand: a child object at a local position.</summary>
    public GameObject CreateChild(string childName, Vector3 localPosition = default)
    {
        var child = new GameObject(world, childName, this);
        child.transform.localPosition = localPosition;
        return child;
    }

    public override string ToString() => $"GameObject({name})";
}
