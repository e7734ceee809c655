/*
 * Starts, advances and ends timed changes to object properties or to values reached through a
 * getter and setter. The starting methods first switch off a matching tween, then take a state
 * from a free stack or make one, and hand back a Tween around it. Run advances the list once per
 * call, sweeps finished states back to the stack and then joins in whatever was started meanwhile.
 * Ending a tween only clears its IsActive flag; the state stays listed until a sweep, so callbacks
 * can start or kill tweens while the loop is walking the list.
 */
using System.Numerics;

namespace Tidewatch.Platform;

/// <summary>
/// Runs a world's tweens once a frame. A new tween on the same property of the same object
/// replaces the old one; tweens die with their object.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<TweenState> _tweens = [];
    /// <summary>
    /// Holds tweens created while Run is looping, so that _tweens doesn't grow under the loop.
    /// </summary>
    private readonly List<TweenState> _added = [];
    private readonly Stack<TweenState> _free = new();
    /// <summary>
    /// Kept as one delegate so the sweeps don't allocate a new one each time.
    /// </summary>
    private readonly Predicate<TweenState> _recycleIfDone;
    private bool _running;

    public TweenRunner() => _recycleIfDone = RecycleIfDone;

    /// <summary>
    /// Includes ended tweens that no sweep has removed yet, so it can exceed the number still
    /// playing.
    /// </summary>
    public int Count => _tweens.Count + _added.Count;

    /// <summary>Makes room for <paramref name="count"/> tweens at once ahead of play: a scene that knows its peak (a
    /// battle's glides, sinkings and cannonballs) then starts each without allocating.</summary>
    public void Reserve(int count)
    {
        _tweens.EnsureCapacity(count);
        _added.EnsureCapacity(count);
        while (_free.Count + _tweens.Count + _added.Count < count) _free.Push(new TweenState());
    }

    public Tween Move(GameObject go, Vector3 to, float duration, Ease ease = Ease.Default) =>
        Add(go, TweenProperty.Position, new Vector4(to, 0), duration, ease);

    /// <summary>
    /// LocalPosition is a different property from Position, so this doesn't replace a running Move
    /// on the same object, nor Move this.
    /// </summary>
    public Tween MoveLocal(GameObject go, Vector3 to, float duration, Ease ease = Ease.Default) =>
        Add(go, TweenProperty.LocalPosition, new Vector4(to, 0), duration, ease);

    /// <summary>Turns to a z angle in degrees (the shortest way is not taken: the value is tweened as given).</summary>
    public Tween Rotate(GameObject go, float eulerZ, float duration, Ease ease = Ease.Default) =>
        Add(go, TweenProperty.Rotation, new Vector4(eulerZ, 0, 0, 0), duration, ease);

    public Tween RotateLocal(GameObject go, float eulerZ, float duration, Ease ease = Ease.Default) =>
        Add(go, TweenProperty.LocalRotation, new Vector4(eulerZ, 0, 0, 0), duration, ease);

    public Tween Scale(GameObject go, Vector3 to, float duration, Ease ease = Ease.Default) =>
        Add(go, TweenProperty.Scale, new Vector4(to, 0), duration, ease);

    /// <summary>Tweens the colour of the object's <see cref="SpriteRenderer"/>.</summary>
    public Tween Color(GameObject go, Color to, float duration, Ease ease = Ease.Default) =>
        Add(go, TweenProperty.SpriteColor, TweenState.ToVector(to), duration, ease);

    /// <summary>Tweens any value (UI anchors, image colours, alpha) through a getter and a setter.
    /// <paramref name="key"/> names the property so a new tween of it replaces the old one.</summary>
    public Tween To(GameObject? go, object key, Func<Vector4> getter, Action<Vector4> setter, Vector4 to, float duration, Ease ease = Ease.Default)
    {
        // Must come before Create: once the new tween carries the same key, this search would
        // switch it off too.
        Replace(go, TweenProperty.Custom, key);
        var t = Create(go, TweenProperty.Custom, to, duration, ease);
        t.Getter = getter;
        t.Setter = setter;
        t.PropertyKey = key;
        return new Tween(t);
    }

    /// <summary>A plain timed value from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public Tween Value(GameObject? go, float from, float to, float duration, Action<float> setter, Ease ease = Ease.Default)
    {
        var start = new Vector4(from, 0, 0, 0);
        // The fresh key matches no other tween, so several Value calls on one object run side by
        // side instead of replacing each other.
        return To(go, new object(), () => start, v => setter(v.X), new Vector4(to, 0, 0, 0), duration, ease);
    }

    private Tween Add(GameObject? go, TweenProperty property, Vector4 to, float duration, Ease ease)
    {
        Replace(go, property, null);
        return new Tween(Create(go, property, to, duration, ease));
    }

    private TweenState Create(GameObject? go, TweenProperty property, Vector4 to, float duration, Ease ease)
    {
        var t = _free.Count > 0 ? _free.Pop() : new TweenState();
        // A negative duration becomes 0, which Advance finishes in one step once any delay is
        // over.
        t.Reset(go, property, to, Math.Max(0f, duration), ease);
        (_running ? _added : _tweens).Add(t);
        return t;
    }

    /// <summary>
    /// A predicate with a side effect: answering true also releases the state and puts it up for
    /// reuse. Use it only where true really removes the state from its list, or one state could
    /// serve two tweens.
    /// </summary>
    private bool RecycleIfDone(TweenState t)
    {
        if (t.IsActive && !(t.Target is not null && t.Target.IsDestroyed)) return false;
        t.Release();
        _free.Push(t);
        return true;
    }

    /// <summary>Kills the running tweens of an object, optionally of its children too.</summary>
    public int Kill(GameObject go, bool includeChildren = false, bool complete = false)
    {
        var n = KillIn(_tweens, go, includeChildren, complete) + KillIn(_added, go, includeChildren, complete);
        return n;
    }

    /// <summary>
    /// Also stops tweens without a target, which Kill skips. OnComplete isn't called here.
    /// </summary>
    public void KillAll()
    {
        for (var i = 0; i < _tweens.Count; i++) _tweens[i].IsActive = false;
        for (var i = 0; i < _added.Count; i++) _added[i].IsActive = false;
    }

    /// <summary>
    /// A tween still waiting out its delay counts as well.
    /// </summary>
    public bool IsTweening(GameObject go)
    {
        for (var i = 0; i < _tweens.Count; i++) if (_tweens[i].IsActive && _tweens[i].Target == go) return true;
        for (var i = 0; i < _added.Count; i++) if (_added[i].IsActive && _added[i].Target == go) return true;
        return false;
    }

    private static int KillIn(List<TweenState> list, GameObject go, bool children, bool complete)
    {
        var n = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!t.IsActive || t.Target is null) continue;
            if (t.Target == go || (children && t.Target.Transform.IsChildOf(go.Transform)))
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    private void Replace(GameObject? go, TweenProperty property, object? key)
    {
        // Tweens without an object are never replaced, whatever their key.
        if (go is null) return;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            // Keys are compared by reference: two equal but separate key objects count as
            // different properties.
            if (t.IsActive && t.Target == go && t.Property == property && t.PropertyKey == key) t.IsActive = false;
        }
        for (var i = 0; i < _added.Count; i++)
        {
            var t = _added[i];
            if (t.IsActive && t.Target == go && t.Property == property && t.PropertyKey == key) t.IsActive = false;
        }
    }

    internal void Run(float dt, float unscaledDt)
    {
        _running = true;
        try
        {
            var count = _tweens.Count;
            for (var i = 0; i < count; i++)
            {
                var t = _tweens[i];
                if (!t.IsActive) continue;
                // A tween whose object is gone ends without its OnComplete.
                if (t.Target is not null && t.Target.IsDestroyed) { t.IsActive = false; continue; }
                Advance(t, t.Unscaled ? unscaledDt : dt);
            }
        }
        finally
        {
            // Reset even when a callback throws; otherwise tweens started between frames would go
            // on landing in _added.
            _running = false;
        }
        _tweens.RemoveAll(_recycleIfDone);
        if (_added.Count > 0)
        {
            // Joined after the loop, so a tween started by a callback first advances in the next
            // Run.
            _tweens.AddRange(_added);
            _added.Clear();
        }
    }

    private static void Advance(TweenState t, float dt)
    {
        if (t.Delay > 0f)
        {
            t.Delay -= dt;
            if (t.Delay > 0f) return;
            // Time left over from the delay goes to the tween: delay 0.3 with a step of 0.5 leaves
            // -0.2, so it plays 0.2 at once.
            dt = -t.Delay;
            t.Delay = 0f;
        }
        if (!t.Started) t.Begin();
        t.Elapsed += dt;
        while (true)
        {
            if (t.Duration <= 0f || t.Elapsed >= t.Duration)
            {
                t.Apply(1f);
                t.LoopsDone++;
                // A negative Loops repeats without end; 0 and 1 both play once.
                if (t.Loops < 0 || t.LoopsDone < t.Loops)
                {
                    // Carries the overshoot into the next loop: with duration 1 and elapsed 2.5,
                    // two loops end in this call and the third is applied at 0.5.
                    t.Elapsed = t.Duration <= 0f ? 0f : t.Elapsed - t.Duration;
                    if (t.LoopType == LoopType.Restart) t.Apply(0f);
                    // A zero-length loop does one round per call; continuing would spin forever
                    // when Loops is negative.
                    if (t.Duration <= 0f) return;
                    continue;
                }
                t.IsComplete = true;
                // Cleared before OnComplete, so a callback sees this tween as ended and can start
                // its successor.
                t.IsActive = false;
                t.OnComplete?.Invoke();
                return;
            }
            t.Apply(t.Elapsed / t.Duration);
            return;
        }
    }

    /// <summary>
    /// Sweeps without advancing time; states waiting in _added aren't touched.
    /// </summary>
    internal void RemoveDead() => _tweens.RemoveAll(_recycleIfDone);
}
