using System.Numerics;

namespace Tidewatch.Platform;

/// <summary>A named state of an <see cref="Animator"/>: a clip and a speed.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, float speed) { this.name = name; this.clip = clip; this.speed = speed; }
    public string name { get; }
    public AnimationClip clip { get; }
    public float speed { get; set; }
    internal Transform?[]? numericBindings, spriteBindings, activeBindings;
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
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly List<Transition> _transitions = [];
    private AnimatorState? _current;
    private float _time, _prev;
    private int _stateChanges;

    public string? defaultState { get; set; }
    public float speed { get; set; } = 1f;
    public string currentStateName => _current?.name ?? "";
    public AnimatorState? currentState => _current;
    /// <summary>Seconds into the current state's clip (counting loops).</summary>
    public float stateTime => Math.Max(0f, _time);
    public float normalizedTime => _current is null ? 0f : stateTime / _current.clip.length;
    /// <summary>A non-looping clip has reached its end.</summary>
    public bool isFinished => _current is not null && !_current.clip.loop && _time >= _current.clip.length;
    public event Action<string>? StateEntered;

    public AnimatorState AddState(string name, AnimationClip clip, float stateSpeed = 1f)
    {
        var s = new AnimatorState(name, clip, stateSpeed);
        _states[name] = s;
        defaultState ??= name;
        return s;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>From <paramref name="from"/> ("*" for any state) to <paramref name="to"/> when every condition holds
    /// and, if <paramref name="exitTime"/> is set, the clip has played that many lengths.</summary>
    public void AddTransition(string from, string to, float? exitTime = null, params (string parameter, bool value)[] conditions)
    {
        if (!_states.ContainsKey(to)) throw new ArgumentException($"no state '{to}'");
        _transitions.Add(new Transition(from, to, exitTime, conditions));
    }

    public void SetBool(string parameter, bool value) => _bools[parameter] = value;
    public bool GetBool(string parameter) => _bools.TryGetValue(parameter, out var v) && v;

    /// <summary>Jumps to a state now and plays it from <paramref name="normalizedStart"/>.</summary>
    public void Play(string state, float normalizedStart = 0f)
    {
        if (!_states.TryGetValue(state, out var s))
        {
            Log.Warning($"Animator on '{name}' has no state '{state}'");
            return;
        }
        Enter(s, normalizedStart * s.clip.length);
    }

    public bool IsInState(string state) => _current?.name == state;

    protected override void OnEnable()
    {
        world.Animators.Add(this);
        if (_current is null && defaultState is not null && _states.TryGetValue(defaultState, out var s)) Enter(s, 0f);
    }

    protected override void OnDisable() => world.Animators.Remove(this);

    private void Enter(AnimatorState s, float startTime)
    {
        _current = s;
        _time = startTime;
        _prev = startTime <= 0f ? BeforeStart : startTime;
        _stateChanges++;
        Bind(s);
        Apply(s, Math.Max(0f, _time));
        StateEntered?.Invoke(s.name);
    }

    internal void Advance(float dt)
    {
        if (_current is null)
        {
            if (defaultState is null || !_states.TryGetValue(defaultState, out var d)) return;
            Enter(d, 0f);
        }
        var s = _current!;
        var clip = s.clip;
        _time += dt * speed * s.speed;
        if (!clip.loop && _time > clip.length) _time = clip.length;
        if (!FireEvents(s)) return; // an event switched state or destroyed us
        _prev = _time;
        Apply(s, clip.loop ? _time % clip.length : _time);
        CheckTransitions();
    }

    /// <summary>Fires the events passed between the last frame and this one, loop by loop;
    /// false if an event changed the state, or disabled or destroyed the animator.</summary>
    private bool FireEvents(AnimatorState s)
    {
        var clip = s.clip;
        if (clip.events.Count == 0 || _time <= _prev) return true;
        var changes = _stateChanges;
        var len = clip.length;
        var firstLoop = clip.loop ? (int)MathF.Floor(Math.Max(0f, _prev) / len) : 0;
        var lastLoop = clip.loop ? (int)MathF.Floor(_time / len) : 0;
        for (var k = firstLoop; k <= lastLoop; k++)
        {
            var localFrom = k == firstLoop ? _prev - k * len : BeforeStart;
            var localTo = k == lastLoop ? _time - k * len : len;
            for (var i = 0; i < clip.events.Count; i++)
            {
                var at = clip.events[i].time;
                if (at <= localFrom || at > localTo) continue;
                clip.events[i].action();
                if (changes != _stateChanges || isDestroyed || !isActiveAndEnabled) return false;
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
            if (t.to == _current.name && t.from == "*") continue;
            if (t.from != "*" && t.from != _current.name) continue;
            if (t.exitTime is float e && normalizedTime < e) continue;
            var ok = true;
            for (var c = 0; c < t.conditions.Length; c++)
                if (GetBool(t.conditions[c].parameter) != t.conditions[c].value) { ok = false; break; }
            if (!ok) continue;
            Enter(_states[t.to], 0f);
            return;
        }
    }

    private void Bind(AnimatorState s)
    {
        if (s.numericBindings is not null) return;
        var clip = s.clip;
        s.numericBindings = new Transform?[clip.numeric.Count];
        for (var i = 0; i < clip.numeric.Count; i++) s.numericBindings[i] = Resolve(clip.numeric[i].path);
        s.spriteBindings = new Transform?[clip.sprites.Count];
        for (var i = 0; i < clip.sprites.Count; i++) s.spriteBindings[i] = Resolve(clip.sprites[i].path);
        s.activeBindings = new Transform?[clip.actives.Count];
        for (var i = 0; i < clip.actives.Count; i++) s.activeBindings[i] = Resolve(clip.actives[i].path);
    }

    private Transform? Resolve(string path)
    {
        if (string.IsNullOrEmpty(path)) return transform;
        var t = transform.Find(path);
        if (t is null) Log.Warning($"Animation on '{name}' can't find part '{path}'");
        return t;
    }

    private void Apply(AnimatorState s, float t)
    {
        var clip = s.clip;
        for (var i = 0; i < clip.numeric.Count; i++)
        {
            var part = s.numericBindings![i];
            if (part is null || part.gameObject.isDestroyed) continue;
            var track = clip.numeric[i];
            var v = track.Evaluate(t);
            switch (track.property)
            {
                case AnimProperty.Position: part.localPosition = new Vector3(v.X, v.Y, part.localPosition.Z); break;
                case AnimProperty.PositionX: part.localPosition = part.localPosition with { X = v.X }; break;
                case AnimProperty.PositionY: part.localPosition = part.localPosition with { Y = v.X }; break;
                case AnimProperty.Rotation: part.localEulerZ = v.X; break;
                case AnimProperty.Scale: part.localScale = new Vector3(v.X, v.Y, part.localScale.Z); break;
                case AnimProperty.Color:
                    if (part.gameObject.GetComponent<SpriteRenderer>() is { } sr) sr.color = new Color(v.X, v.Y, v.Z, v.W);
                    else if (part.gameObject.GetComponent<Graphic>() is { } g) g.color = new Color(v.X, v.Y, v.Z, v.W);
                    break;
                case AnimProperty.Alpha:
                    if (part.gameObject.GetComponent<SpriteRenderer>() is { } sa) sa.color = sa.color.WithAlpha(v.X);
                    else if (part.gameObject.GetComponent<Graphic>() is { } ga) ga.color = ga.color.WithAlpha(v.X);
                    break;
            }
        }
        for (var i = 0; i < clip.sprites.Count; i++)
        {
            var part = s.spriteBindings![i];
            if (part is null) continue;
            if (part.gameObject.GetComponent<SpriteRenderer>() is { } sr) sr.sprite = clip.sprites[i].Evaluate(t);
            else if (part.gameObject.GetComponent<Image>() is { } img) img.sprite = clip.sprites[i].Evaluate(t);
        }
        for (var i = 0; i < clip.actives.Count; i++)
        {
            var part = s.activeBindings![i];
            if (part is not null && part != transform) part.gameObject.SetActive(clip.actives[i].Evaluate(t));
        }
    }

    private sealed record Transition(string from, string to, float? exitTime, (string parameter, bool value)[] conditions);
}

/// <summary>The live animators of a world, stepped once a frame.</summary>
public sealed class AnimatorSystem
{
    private readonly List<Animator> _animators = [];
    private readonly List<Animator> _snapshot = [];

    public int Count => _animators.Count;
    internal void Add(Animator a) => _animators.Add(a);
    internal void Remove(Animator a) => _animators.Remove(a);

    internal void Run(float dt)
    {
        _snapshot.Clear();
        _snapshot.AddRange(_animators);
        for (var i = 0; i < _snapshot.Count; i++)
        {
            var a = _snapshot[i];
            if (a.isActiveAndEnabled) a.Advance(dt);
        }
    }
}
