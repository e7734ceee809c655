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
        this.World = world;
        this.Name = name;
        Transform = new Transform(this);
        Id = world.NextId();
        ActiveInHierarchy = true;
        world.Register(this);
        if (parent is not null)
        {
            Transform.SetParent(parent.Transform, worldPositionStays: false);
            // a child of an object on its way out goes with it
            if (parent.DestroyQueued) world.QueueDestroy(this);
        }
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    /// <summary>Creation order; breaks ties in drawing and finding.</summary>
    public long Id { get; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyQueued;
    public bool SurvivesSceneLoad { get; private set; }
    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string t) => Tag == t;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component built by the caller (for components with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        if (component.GameObjectOrNull is not null) throw new InvalidOperationException("component already attached");
        // An object has one rect: a second would be silently ignored by layout and hit tests, which read the first.
        if (component is RectTransform && GetComponent<RectTransform>() is not null)
            throw new InvalidOperationException($"'{Name}' already has a RectTransform");
        component.Attach(this);
        _components.Add(component);
        World.ComponentAdded(component);
        if (ActiveInHierarchy) component.RefreshLife();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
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
        if (!includeInactive && !ActiveInHierarchy) return;
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) results.Add(t);
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.Collect(results, includeInactive);
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        RefreshHierarchyActive();
    }

    internal void ParentChanged() => RefreshHierarchyActive();

    private void RefreshHierarchyActive()
    {
        var parent = Transform.Parent;
        var now = _activeSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (now != ActiveInHierarchy)
        {
            ActiveInHierarchy = now;
            for (var i = 0; i < _components.Count; i++) _components[i].RefreshLife();
        }
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.RefreshHierarchyActive();
    }

    /// <summary>Destroys this object and its children at the end of the frame.</summary>
    public void Destroy() => World.QueueDestroy(this);

    /// <summary>Destroys this object after <paramref name="delay"/> seconds of game time.</summary>
    public void Destroy(float delay) => World.QueueDestroy(this, delay);

    /// <summary>Keeps this root object (and its children) alive across scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        Transform.SetParent(null);
        SurvivesSceneLoad = true;
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>Shorthand: a child object at a local position.</summary>
    public GameObject CreateChild(string childName, Vector3 localPosition = default)
    {
        var child = new GameObject(World, childName, this);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    public override string ToString() => $"GameObject({Name})";
}
