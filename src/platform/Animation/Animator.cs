using System.Numerics;

namespace Tidewatch.Platform;

/// <summary>A named state of an <see cref="Animator"/>: a clip and a speed.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, float speed) { this.Name = name; this.Clip = clip; this.Speed = speed; }
    public string Name { get; }
    public AnimationClip Clip { get; }
    public float Speed { get; set; }
    internal Transform?[]? NumericBindings, SpriteBindings, ActiveBindings;
    // The renderer (or UI graphic) a colour or sprite track paints, found once rather than every frame.
    internal Component?[]? NumericTargets, SpriteTargets;
    // Where each numeric track's key search ended last frame.
    internal int[]? NumericCursors;
}

/// <summary>
/// Plays clips through named states, boolean parameters and transitions, like the game's
/// animation controllers: <see cref="SetBool"/> moves between states, <see cref="Play"/> jumps.
/// Stepped by the world after timers and tweens; clip events fire once each time playback passes them.
/// </summary>
public sealed class Animator : Component
{
    private const float BeforeStart = -1e-6f;
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    // Parameters by slot: the names are looked up when set, the per-frame transition checks read slots.
    private readonly Dictionary<string, int> _paramSlots = new(StringComparer.Ordinal);
    private readonly List<bool> _params = [];
    private readonly List<Transition> _transitions = [];
    private AnimatorState? _current;
    private float _time, _prev;
    private int _stateChanges;
    // Slot in the world's animator list, -1 when not in it.
    internal int SystemIndex = -1;

    public string? DefaultState { get; set; }
    public float Speed { get; set; } = 1f;
    /// <summary>The clips only change how the object looks (a rig's rocking, flashes, fades): nothing the game's rules
    /// read. Their events and transitions still run, but in a world nothing draws their tracks are not applied.</summary>
    public bool LooksOnly { get; set; }
    public string CurrentStateName => _current?.Name ?? "";
    public AnimatorState? CurrentState => _current;
    /// <summary>Seconds into the current state's clip (counting loops).</summary>
    public float StateTime => Math.Max(0f, _time);
    public float NormalizedTime => _current is null ? 0f : StateTime / _current.Clip.Length;
    /// <summary>A non-looping clip has reached its end.</summary>
    public bool IsFinished => _current is not null && !_current.Clip.Loop && _time >= _current.Clip.Length;
    public event Action<string>? StateEntered;

    public AnimatorState AddState(string name, AnimationClip clip, float stateSpeed = 1f)
    {
        var s = new AnimatorState(name, clip, stateSpeed);
        _states[name] = s;
        DefaultState ??= name;
        return s;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>From <paramref name="from"/> ("*" for any state) to <paramref name="to"/> when every condition holds
    /// and, if <paramref name="exitTime"/> is set, the clip has played that many lengths.</summary>
    public void AddTransition(string from, string to, float? exitTime = null, params (string parameter, bool value)[] conditions)
    {
        if (!_states.ContainsKey(to)) throw new ArgumentException($"no state '{to}'");
        var slots = new int[conditions.Length];
        for (var i = 0; i < conditions.Length; i++) slots[i] = Slot(conditions[i].parameter);
        _transitions.Add(new Transition(from, to, exitTime, conditions, slots));
    }

    public void SetBool(string parameter, bool value) => _params[Slot(parameter)] = value;
    public bool GetBool(string parameter) => _paramSlots.TryGetValue(parameter, out var slot) && _params[slot];

    private int Slot(string parameter)
    {
        if (_paramSlots.TryGetValue(parameter, out var slot)) return slot;
        slot = _params.Count;
        _params.Add(false);
        _paramSlots[parameter] = slot;
        return slot;
    }

    /// <summary>Jumps to a state now and plays it from <paramref name="normalizedStart"/>.</summary>
    public void Play(string state, float normalizedStart = 0f)
    {
        if (!_states.TryGetValue(state, out var s))
        {
            World.Log.Warning($"Animator on '{Name}' has no state '{state}'");
            return;
        }
        Enter(s, normalizedStart * s.Clip.Length);
    }

    public bool IsInState(string state) => _current?.Name == state;

    /// <summary>Finds the parts every state's tracks move now rather than when the state is first entered: an object
    /// built ahead of play (a pool's) then plays its attack and death without allocating.</summary>
    public void BindAllStates()
    {
        foreach (var s in _states.Values) Bind(s);
    }

    /// <summary>Forgets the state, the clock and every parameter: the next frame (or enable) starts the default state
    /// afresh, as a newly built animator would. A pooled object's next life begins here.</summary>
    public void Rewind()
    {
        _current = null;
        _time = _prev = 0f;
        for (var i = 0; i < _params.Count; i++) _params[i] = false;
    }

    protected override void OnEnable()
    {
        World.Animators.Add(this);
        if (_current is null && DefaultState is not null && _states.TryGetValue(DefaultState, out var s)) Enter(s, 0f);
    }

    protected override void OnDisable() => World.Animators.Remove(this);

    private void Enter(AnimatorState s, float startTime)
    {
        _current = s;
        _time = startTime;
        _prev = startTime <= 0f ? BeforeStart : startTime;
        _stateChanges++;
        Bind(s);
        Apply(s, Math.Max(0f, _time));
        StateEntered?.Invoke(s.Name);
    }

    internal void Advance(float dt)
    {
        if (_current is null)
        {
            if (DefaultState is null || !_states.TryGetValue(DefaultState, out var d)) return;
            Enter(d, 0f);
        }
        var s = _current!;
        var clip = s.Clip;
        _time += dt * Speed * s.Speed;
        if (!clip.Loop && _time > clip.Length) _time = clip.Length;
        if (!FireEvents(s)) return; // an event switched state or destroyed us
        _prev = _time;
        Apply(s, clip.Loop ? _time % clip.Length : _time);
        CheckTransitions();
    }

    /// <summary>Fires the events passed between the last frame and this one, loop by loop;
    /// false if an event changed the state, or disabled or destroyed the animator.</summary>
    private bool FireEvents(AnimatorState s)
    {
        var clip = s.Clip;
        if (clip.Events.Count == 0 || _time <= _prev) return true;
        var changes = _stateChanges;
        var len = clip.Length;
        var firstLoop = clip.Loop ? (int)MathF.Floor(Math.Max(0f, _prev) / len) : 0;
        var lastLoop = clip.Loop ? (int)MathF.Floor(_time / len) : 0;
        for (var k = firstLoop; k <= lastLoop; k++)
        {
            var localFrom = k == firstLoop ? _prev - k * len : BeforeStart;
            var localTo = k == lastLoop ? _time - k * len : len;
            for (var i = 0; i < clip.Events.Count; i++)
            {
                var at = clip.Events[i].Time;
                if (at <= localFrom || at > localTo) continue;
                clip.Events[i].Action();
                if (changes != _stateChanges || IsDestroyed || !IsActiveAndEnabled) return false;
            }
        }
        return true;
    }

    private void CheckTransitions()
    {
        if (_current is null) return;
        for (var i = 0; i < _transitions.Count; i++)
        {
            var t = _transitions[i];
            if (t.AnyState ? t.To == _current.Name : t.From != _current.Name) continue;
            if (t.ExitTime is float e && NormalizedTime < e) continue;
            var ok = true;
            for (var c = 0; c < t.Conditions.Length; c++)
                if (_params[t.Slots[c]] != t.Conditions[c].value) { ok = false; break; }
            if (!ok) continue;
            Enter(_states[t.To], 0f);
            return;
        }
    }

    private void Bind(AnimatorState s)
    {
        if (s.NumericBindings is not null) return;
        var clip = s.Clip;
        s.NumericBindings = new Transform?[clip.NumericTracks.Count];
        for (var i = 0; i < clip.NumericTracks.Count; i++) s.NumericBindings[i] = Resolve(clip.NumericTracks[i].Path);
        s.SpriteBindings = new Transform?[clip.SpriteTracks.Count];
        for (var i = 0; i < clip.SpriteTracks.Count; i++) s.SpriteBindings[i] = Resolve(clip.SpriteTracks[i].Path);
        s.ActiveBindings = new Transform?[clip.ActiveTracks.Count];
        for (var i = 0; i < clip.ActiveTracks.Count; i++) s.ActiveBindings[i] = Resolve(clip.ActiveTracks[i].Path);
        s.NumericTargets = new Component?[clip.NumericTracks.Count];
        s.NumericCursors = new int[clip.NumericTracks.Count];
        s.SpriteTargets = new Component?[clip.SpriteTracks.Count];
    }

    /// <summary>The sprite renderer, else the UI graphic, of a part: cached, looked up again once it is gone.</summary>
    private static Component? ColorTarget(Component?[] cache, int i, Transform part)
    {
        var c = cache[i];
        if (c is not null && !c.IsDestroyed && c.GameObjectOrNull == part.GameObject) return c;
        var go = part.GameObject;
        c = (Component?)go.GetComponent<SpriteRenderer>() ?? go.GetComponent<Graphic>();
        cache[i] = c;
        return c;
    }

    private static Component? SpriteTarget(Component?[] cache, int i, Transform part)
    {
        var c = cache[i];
        if (c is not null && !c.IsDestroyed && c.GameObjectOrNull == part.GameObject) return c;
        var go = part.GameObject;
        c = (Component?)go.GetComponent<SpriteRenderer>() ?? go.GetComponent<Image>();
        cache[i] = c;
        return c;
    }

    private Transform? Resolve(string path)
    {
        if (string.IsNullOrEmpty(path)) return Transform;
        var t = Transform.Find(path);
        if (t is null) World.Log.Warning($"Animation on '{Name}' can't find part '{path}'");
        return t;
    }

    private void Apply(AnimatorState s, float t)
    {
        var paints = !World.Unseen;
        if (LooksOnly && !paints) return;
        var clip = s.Clip;
        // read once: a crowd's animators run these loops thousands of times a frame
        var tracks = clip.NumericTracks;
        var bindings = s.NumericBindings!;
        var cursors = s.NumericCursors!;
        for (var i = 0; i < tracks.Count; i++)
        {
            var part = bindings[i];
            if (part is null || part.GameObject.IsDestroyed) continue;
            var track = tracks[i];
            if (!paints && track.Paints) continue;
            var v = track.Evaluate(t, ref cursors[i]);
            switch (track.Property)
            {
                case AnimProperty.Position: part.LocalPosition = new Vector3(v.X, v.Y, part.LocalPosition.Z); break;
                case AnimProperty.PositionX: part.LocalPosition = part.LocalPosition with { X = v.X }; break;
                case AnimProperty.PositionY: part.LocalPosition = part.LocalPosition with { Y = v.X }; break;
                case AnimProperty.Rotation: part.LocalEulerZ = v.X; break;
                case AnimProperty.Scale: part.LocalScale = new Vector3(v.X, v.Y, part.LocalScale.Z); break;
                case AnimProperty.Color:
                    var paint = ColorTarget(s.NumericTargets!, i, part);
                    if (paint is SpriteRenderer sr) sr.Color = new Color(v.X, v.Y, v.Z, v.W);
                    else if (paint is Graphic g) g.Color = new Color(v.X, v.Y, v.Z, v.W);
                    break;
                case AnimProperty.Alpha:
                    var fade = ColorTarget(s.NumericTargets!, i, part);
                    if (fade is SpriteRenderer sa) sa.Color = sa.Color.WithAlpha(v.X);
                    else if (fade is Graphic ga) ga.Color = ga.Color.WithAlpha(v.X);
                    break;
            }
        }
        for (var i = 0; paints && i < clip.SpriteTracks.Count; i++)
        {
            var part = s.SpriteBindings![i];
            if (part is null) continue;
            var target = SpriteTarget(s.SpriteTargets!, i, part);
            if (target is SpriteRenderer sr) sr.Sprite = clip.SpriteTracks[i].Evaluate(t);
            else if (target is Image img) img.Sprite = clip.SpriteTracks[i].Evaluate(t);
        }
        for (var i = 0; i < clip.ActiveTracks.Count; i++)
        {
            var part = s.ActiveBindings![i];
            if (part is not null && part != Transform) part.GameObject.SetActive(clip.ActiveTracks[i].Evaluate(t));
        }
    }

    private sealed record Transition(string From, string To, float? ExitTime, (string parameter, bool value)[] Conditions, int[] Slots)
    {
        public bool AnyState { get; } = From == "*";
    }
}

/// <summary>The live animators of a world, stepped once a frame. A removal empties the animator's
/// slot and the slots close up after the frame's run, so pooled units come and go without a list search.</summary>
public sealed class AnimatorSystem
{
    private readonly List<Animator> _animators = [];
    private int _holes;
    private bool _running;

    public int Count => _animators.Count - _holes;

    internal void Add(Animator a)
    {
        if (a.SystemIndex >= 0) return;
        a.SystemIndex = _animators.Count;
        _animators.Add(a);
    }

    internal void Remove(Animator a)
    {
        var i = a.SystemIndex;
        if (i < 0 || i >= _animators.Count || _animators[i] != a) return;
        _animators[i] = null!;
        a.SystemIndex = -1;
        _holes++;
        if (!_running && _holes * 2 >= _animators.Count) Compact();
    }

    internal void Run(float dt)
    {
        // Animators enabled during the run start with the next frame.
        var count = _animators.Count;
        _running = true;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var a = _animators[i];
                if (a is not null && a.IsActiveAndEnabled) a.Advance(dt);
            }
        }
        finally
        {
            _running = false;
        }
        if (_holes > 0) Compact();
    }

    private void Compact()
    {
        var n = 0;
        for (var i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            if (a is null) continue;
            a.SystemIndex = n;
            _animators[n++] = a;
        }
        _animators.RemoveRange(n, _animators.Count - n);
        _holes = 0;
    }
}
