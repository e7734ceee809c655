namespace Tidewatch.Platform;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The engine calls, in this order:
/// <list type="number">
/// <item><see cref="Awake"/> when the component is added to an active object (or when its object first becomes active);</item>
/// <item><see cref="OnEnable"/> each time it becomes active and enabled;</item>
/// <item><see cref="Start"/> once, at the start of the first frame after it became active and enabled
///   (a component created during a frame starts on the next one);</item>
/// <item><see cref="Update"/> then <see cref="LateUpdate"/> every frame while active and enabled (only if overridden);</item>
/// <item><see cref="OnDisable"/> each time it stops being active and enabled, including before destruction;</item>
/// <item><see cref="OnDestroy"/> once, at the end of the frame its object (or it) was destroyed.</item>
/// </list>
/// Timers (<see cref="Invoke"/>, <see cref="InvokeRepeating"/>) run on game time while the component exists,
/// whether or not it is enabled, and die with it.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;
    private bool _enabled = true;
    internal bool Awoken, Started, Live, StartQueued;
    internal readonly List<TimerEntry> Timers = [];

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached");
    internal GameObject? GameObjectOrNull => _gameObject;
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public Time Time => GameObject.World.Time;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;
    public bool IsDestroyed { get; internal set; }
    public bool CompareTag(string t) => GameObject.Tag == t;

    /// <summary>True while the component takes part in the frame: enabled, on an active object, not destroyed.</summary>
    public bool IsActiveAndEnabled => Live;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            RefreshLife();
        }
    }

    internal void Attach(GameObject go) => _gameObject = go;

    /// <summary>Runs the hooks owed by a change of enabled, active or destroyed state.</summary>
    internal void RefreshLife()
    {
        var go = _gameObject!;
        if (!Awoken && go.ActiveInHierarchy && !IsDestroyed)
        {
            Awoken = true;
            Awake();
        }
        var now = _enabled && go.ActiveInHierarchy && !IsDestroyed && Awoken;
        if (now == Live) return;
        Live = now;
        if (now)
        {
            OnEnable();
            if (!Started && !StartQueued) World.QueueStart(this);
        }
        else
        {
            OnDisable();
        }
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    // The world calls the hooks through these, so overrides anywhere stay plain "protected override".
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDestroy() => OnDestroy();

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(Action action, float delay) => World.Timers.Add(this, action, delay, 0f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="firstDelay"/> seconds, then every <paramref name="period"/> seconds.
    /// When several ticks fall due in one frame (double speed, a long frame) each one fires, in order.</summary>
    public void InvokeRepeating(Action action, float firstDelay, float period) =>
        World.Timers.Add(this, action, firstDelay, period <= 0f ? TimerQueue.MinPeriod : period);

    /// <summary>Cancels every timer of this component.</summary>
    public void CancelInvoke()
    {
        for (var i = 0; i < Timers.Count; i++) Timers[i].Cancelled = true;
        Timers.Clear();
    }

    /// <summary>Cancels the timers of this component that call <paramref name="action"/>.</summary>
    public void CancelInvoke(Action action)
    {
        for (var i = Timers.Count - 1; i >= 0; i--)
        {
            if (!Timers[i].Action.Equals(action)) continue;
            Timers[i].Cancelled = true;
            Timers.RemoveAt(i);
        }
    }

    public bool IsInvoking(Action action)
    {
        for (var i = 0; i < Timers.Count; i++)
            if (Timers[i].Action.Equals(action)) return true;
        return false;
    }

    public bool IsInvoking() => Timers.Count > 0;

    /// <summary>Room for <paramref name="count"/> timers of this component, made now: a pooled effect built ahead
    /// then starts its first timer without allocating.</summary>
    protected void ReserveTimers(int count) => Timers.EnsureCapacity(count);

    /// <summary>Destroys just this component at the end of the frame.</summary>
    public void DestroySelf() => World.QueueDestroy(this);

    public override string ToString() => $"{GetType().Name}({_gameObject?.Name})";
}
