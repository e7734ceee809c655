using System.Numerics;
using System.Reflection;

namespace Tidewatch.Platform;

/// <summary>
/// One running game: its objects, its clock, its scenes and its frame. A window's loop
/// or the headless host calls <see cref="Step"/> once per frame. The frame, in order:
/// pointer input; Start of newly active components; UI hover, then UI and world pointer dispatch;
/// Update; LateUpdate; timers; tweens; animators and their events; trigger contacts;
/// destroys; a pending scene load; one commit of everything the frame saved.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> _objects = [];
    private readonly List<Component> _startQueue = [];
    private readonly List<Component> _updaters = [];
    private readonly List<Component> _lateUpdaters = [];
    private readonly List<GameObject> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];
    private readonly List<GameObject> _destroyScratch = [];
    private readonly List<Component> _componentScratch = [];
    // Sweeps of a scene unload, for objects made by the OnDestroy calls of the one before.
    private const int MaxUnloadPasses = 4;

    private readonly DelayedDestroyer _delayed;
    private GameObject? _tapTarget;
    private long _nextId;
    private bool _removedComponents;

    // which component types have an Update or a LateUpdate, learnt once per type by this world
    private readonly Dictionary<Type, (bool update, bool late)> _overrides = [];

    public World()
    {
        Time = new Time();
        Timers = new TimerQueue(Time);
        Scenes = new SceneManager(this);
        _delayed = new DelayedDestroyer(this);
    }

    public Time Time { get; }
    public TimerQueue Timers { get; }
    public SceneManager Scenes { get; }
    public PointerInput Input { get; } = new();
    public TweenRunner Tweens { get; } = new();
    public AnimatorSystem Animators { get; } = new();
    public TriggerSystem Triggers { get; } = new();
    public SpriteList Sprites { get; } = new();
    public ParticleSystem Particles { get; } = new();
    /// <summary>Random numbers for looks only (particles, wobble), so effects never shift the game's own rolls.</summary>
    public IRandom VisualRandom { get; set; } = new SeededRandom(7);
    private readonly Dictionary<Type, object> _owned = [];

    /// <summary>Gives the world an object of its own (the game's options, say), one per type.</summary>
    public void Set<T>(T value) where T : class => _owned[typeof(T)] = value;

    /// <summary>Takes the world's object of that type back, if it is still <paramref name="value"/>.</summary>
    public void Unset<T>(T value) where T : class
    {
        if (_owned.TryGetValue(typeof(T), out var v) && ReferenceEquals(v, value)) _owned.Remove(typeof(T));
    }

    /// <summary>The world's object of that type, or null when it has none.</summary>
    public T? Get<T>() where T : class => _owned.TryGetValue(typeof(T), out var v) ? (T)v : null;

    /// <summary>The game's state of this world (the game's session; the engine does not know its type). A slot of its
    /// own, not <see cref="Get{T}"/>: the game reaches it many times a frame.</summary>
    public object? GameState { get; set; }

    // A new world has stand-ins of its own (a memory save, a log nobody shares, silence, an English device); its
    // host gives it the real ones.
    /// <summary>The save this world reads and commits (once per frame, at its end).</summary>
    public IPreferences Prefs { get; set; } = new MemoryPreferences();
    public ILog Log { get; set; } = new MemoryLog();
    public IAudio Audio { get; set; } = new NullAudio();
    public IDevice Device { get; set; } = new NullDevice();

    // The outside services of this world by type (adverts, analytics, purchases ...): none until its host registers them.
    private readonly Dictionary<Type, object> _services = [];

    /// <summary>Drops the outside services this world was made with: a world apart from the player's (a simulated run)
    /// must not write their analytics file or show their notifications.</summary>
    public void ClearServices() => _services.Clear();

    /// <summary>Gives this world a service of the outside world (the purchase service, say), one per type.</summary>
    public void Register<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>This world's service of that type, or null when it has none.</summary>
    public T? Service<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The game's own random numbers (spawns, gold rolls, draws): seed 0 unless the host gives its own.</summary>
    public IRandom Random { get; set; } = new SeededRandom(0);
    /// <summary>The UTC clock the game reads: the system's unless the host gives its own (headless: one that moves with frames).</summary>
    public IClock Clock { get; set; } = new SystemClock();
    public Camera? MainCamera { get; internal set; }
    /// <summary>The game view's size in pixels (the letterboxed 16:9 area). Headless: 1920 x 1080.</summary>
    public Vector2 ScreenSize { get; set; } = new(1920, 1080);
    /// <summary>Set by the UI system so it sees the pointer before world objects do.</summary>
    public IPointerRouter? UiRouter { get; set; }
    /// <summary>Raised when the back button (Esc) is pressed, before Update, unless a back handler took the press.</summary>
    public event Action? BackPressed;

    private readonly List<(Func<bool> handler, int priority)> _backHandlers = [];

    /// <summary>Lets an overlay (a card, a window) answer the back button before the scene does.
    /// Handlers run by descending priority, the newest first among equals; one that returns true
    /// takes the press, and nothing after it (nor <see cref="BackPressed"/>) hears it.</summary>
    public void AddBackHandler(Func<bool> handler, int priority = 0)
    {
        var at = 0;
        while (at < _backHandlers.Count && _backHandlers[at].priority > priority) at++;
        _backHandlers.Insert(at, (handler, priority));
    }

    public void RemoveBackHandler(Func<bool> handler)
    {
        for (var i = _backHandlers.Count - 1; i >= 0; i--)
            if (_backHandlers[i].handler == handler) _backHandlers.RemoveAt(i);
    }

    private void DispatchBack()
    {
        for (var i = 0; i < _backHandlers.Count; i++)
            if (_backHandlers[i].handler()) return;
        BackPressed?.Invoke();
    }

    public IReadOnlyList<GameObject> Objects => _objects;
    public int ObjectCount => _objects.Count;

    internal long NextId() => ++_nextId;

    public GameObject CreateObject(string name, GameObject? parent = null) => new(this, name, parent);

    /// <summary>Builds an object from a template (a method that builds it) and places it.</summary>
    public GameObject Instantiate(Func<World, GameObject> template, Vector3 position, Transform? parent = null)
    {
        var go = template(this);
        if (parent is not null) go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.Position = position;
        return go;
    }

    /// <summary>The first active object with this name, or null.</summary>
    public GameObject? Find(string name)
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.ActiveInHierarchy && !o.DestroyQueued && o.Name == name) return o;
        }
        return null;
    }

    /// <summary>The first object with this name, active or not.</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        for (var i = 0; i < _objects.Count; i++)
            if (!_objects[i].DestroyQueued && _objects[i].Name == name) return _objects[i];
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.ActiveInHierarchy && !o.DestroyQueued && o.Tag == tag) return o;
        }
        return null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the active objects with this tag.</summary>
    public void FindAllWithTag(string tag, List<GameObject> results)
    {
        results.Clear();
        for (var i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.ActiveInHierarchy && !o.DestroyQueued && o.Tag == tag) results.Add(o);
        }
    }

    /// <summary>The first live component of this type in the world.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.DestroyQueued || (!includeInactive && !o.ActiveInHierarchy)) continue;
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds (clamped by <see cref="Time"/>).</summary>
    public void Step(float realDelta)
    {
        IsStepping = true;
        // Everything this frame changes is committed once, at its end: a player action is whole or absent.
        var prefs = Prefs;
        prefs.HoldCommits();
        bool whole = false;
        try
        {
            try
            {
                Time.Advance(realDelta);
                Input.BeginFrame();
                RunStarts();
                if (Input.BackPressed) DispatchBack();
                UiRouter?.Hover(Input);
                DispatchPointer();
                RunUpdates(_updaters, late: false);
                RunUpdates(_lateUpdaters, late: true);
                Timers.Run();
                Tweens.Run(Time.DeltaTime, Time.UnscaledDeltaTime);
                Animators.Run(Time.DeltaTime);
                Particles.Run(Time.DeltaTime);
                Triggers.Run();
                FlushDestroys();
                Scenes.ApplyPending();
                FrameEnding?.Invoke();
                whole = true;
            }
            finally
            {
                prefs.ReleaseCommits(whole);
            }
            Prefs.CommitIfDue();
            Time.EndFrame();
        }
        finally
        {
            IsStepping = false;
        }
    }

    /// <summary>Raised at the end of every frame, before its one commit: the game writes what the frame changed.</summary>
    public event Action? FrameEnding;

    /// <summary>True while <see cref="Step"/> runs: structural changes then wait for their point of the frame.</summary>
    public bool IsStepping { get; private set; }

    /// <summary>Nothing draws this world (a headless run of the game): work that only paints is skipped, namely the
    /// sprite, colour and fade tracks of clips and the particles. Everything the game's rules can see (places,
    /// turns, scales, active flags, clip events, timers, tweens) runs as ever, so a run ends the same either way.</summary>
    public bool Unseen { get; set; }

    private void RunStarts()
    {
        var count = _startQueue.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _startQueue[i];
            c.StartQueued = false;
            if (c.Started || !c.Live) continue;
            c.Started = true;
            c.CallStart();
        }
        _startQueue.RemoveRange(0, count);
    }

    private void DispatchPointer()
    {
        if (!Input.Pressed && !Input.Released) return;
        if (UiRouter is not null && UiRouter.Dispatch(Input))
        {
            Input.OverUI = true;
            if (Input.Released) _tapTarget = null;
            return;
        }
        if (MainCamera is null) return;
        var p = MainCamera.ScreenToWorldPoint(Input.Position);
        var hit = Triggers.TapTargetAt(new Vector2(p.X, p.Y));
        if (Input.Pressed)
        {
            _tapTarget = hit;
            if (hit is not null) ForEachTapHandler(hit, down: true);
        }
        if (Input.Released)
        {
            if (hit is not null && hit == _tapTarget && !hit.DestroyQueued && !Input.TapCancelled) ForEachTapHandler(hit, down: false);
            _tapTarget = null;
        }
    }

    private void ForEachTapHandler(GameObject go, bool down)
    {
        _componentScratch.Clear();
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is ITapHandler && comps[i].IsActiveAndEnabled) _componentScratch.Add(comps[i]);
        for (var i = 0; i < _componentScratch.Count; i++)
        {
            var h = (ITapHandler)_componentScratch[i];
            if (down) h.OnTapDown(); else h.OnTap();
        }
    }

    private static void RunUpdates(List<Component> list, bool late)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.Started || !c.Live) continue;
            if (late) c.CallLateUpdate(); else c.CallUpdate();
        }
    }

    internal void Register(GameObject go) => _objects.Add(go);

    internal void ComponentAdded(Component c)
    {
        var type = c.GetType();
        if (!_overrides.TryGetValue(type, out var o))
            _overrides[type] = o = (Overrides(type, "Update"), Overrides(type, "LateUpdate"));
        if (o.update) _updaters.Add(c);
        if (o.late) _lateUpdaters.Add(c);
    }

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);

    internal void QueueStart(Component c)
    {
        c.StartQueued = true;
        _startQueue.Add(c);
    }

    internal void QueueDestroy(GameObject go)
    {
        if (go.DestroyQueued) return;
        go.DestroyQueued = true;
        _destroyQueue.Add(go);
    }

    internal void QueueDestroy(GameObject go, float delay)
    {
        if (delay <= 0f) { QueueDestroy(go); return; }
        _delayed.Schedule(go, delay);
    }

    internal void QueueDestroy(Component c)
    {
        if (c.IsDestroyed) return;
        _componentDestroyQueue.Add(c);
    }

    private void FlushDestroys()
    {
        // Destroying may queue more (OnDestroy destroying others): loop until quiet.
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            _componentScratch.Clear();
            _componentScratch.AddRange(_componentDestroyQueue);
            _componentDestroyQueue.Clear();
            for (var i = 0; i < _componentScratch.Count; i++) DestroyComponentNow(_componentScratch[i]);

            _destroyScratch.Clear();
            _destroyScratch.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            for (var i = 0; i < _destroyScratch.Count; i++) DestroyNow(_destroyScratch[i]);
        }
        if (_removedComponents) Compact();
    }

    private void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        go.DestroyQueued = true;
        var children = go.Transform.ChildList;
        for (var i = children.Count - 1; i >= 0; i--) DestroyNow(children[i].GameObject);
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++) DestroyComponentNow(comps[i], detach: false);
        // A child made by one of those OnDestroy calls would otherwise outlive its dead parent.
        for (var i = children.Count - 1; i >= 0; i--) DestroyNow(children[i].GameObject);
        go.IsDestroyed = true;
        go.Transform.SetParent(null, worldPositionStays: false);
        _objects.Remove(go);
        if (_tapTarget == go) _tapTarget = null;
    }

    private void DestroyComponentNow(Component c, bool detach = true)
    {
        if (c.IsDestroyed) return;
        c.IsDestroyed = true;
        c.RefreshLife(); // OnDisable if it was live
        c.CancelInvoke();
        if (c.Awoken) c.CallOnDestroy();
        if (detach) c.GameObject.RemoveComponent(c);
        _removedComponents = true;
    }

    private void Compact()
    {
        _updaters.RemoveAll(static c => c.IsDestroyed);
        _lateUpdaters.RemoveAll(static c => c.IsDestroyed);
        _startQueue.RemoveAll(static c => c.IsDestroyed);
        _removedComponents = false;
    }

    /// <summary>Destroys every object not kept across loads; for scene switches.</summary>
    internal void UnloadSceneObjects()
    {
        FlushDestroys();
        // An OnDestroy may make objects; they belong to the old scene too, so sweep again while any
        // is left (a few times at most, so an object that remakes itself on destroy cannot hang the load).
        for (var pass = 0; pass < MaxUnloadPasses && DestroySceneRoots(); pass++) FlushDestroys();
        Particles.Clear(); // sparks of the old scene would fly on over the new one
        Tweens.RemoveDead();
        Compact();
    }

    /// <summary>Destroys the root objects not kept across loads; true when there was any.</summary>
    private bool DestroySceneRoots()
    {
        var any = false;
        for (var i = _objects.Count - 1; i >= 0; i--)
        {
            if (i >= _objects.Count) continue;
            var o = _objects[i];
            if (o.Transform.Parent is not null || o.SurvivesSceneLoad) continue;
            DestroyNow(o);
            any = true;
        }
        return any;
    }

    /// <summary>Runs the queued destroys now (tests and hosts between frames).</summary>
    public void FlushDestroysNow() => FlushDestroys();

    /// <summary>Holds delayed destroys as timers on a hidden object's component.</summary>
    private sealed class DelayedDestroyer(World world)
    {
        private Clock? _clock;
        public void Schedule(GameObject go, float delay)
        {
            if (_clock is null || _clock.IsDestroyed)
            {
                var holder = new GameObject(world, "__delayed_destroy");
                holder.DontDestroyOnLoad();
                _clock = holder.AddComponent<Clock>();
            }
            _clock.Invoke(() => { if (!go.IsDestroyed) world.QueueDestroy(go); }, delay);
        }
        private sealed class Clock : Component { }
    }
}
