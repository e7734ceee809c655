using System.Numerics;

namespace Tidewatch.Platform;

public enum TweenProperty { Position, LocalPosition, Rotation, LocalRotation, Scale, SpriteColor, Custom }

public enum LoopType { Restart, Yoyo }

/// <summary>
/// A handle on one running change of a value, from where it stands to a target, over a duration
/// (or at a speed), with an easing and a completion callback. Made by <see cref="TweenRunner"/>.
/// Tweens are recycled once they end, so a handle is a value: after its tween has completed or been
/// killed the handle goes stale, and every call on it is ignored (it never reaches a newer tween).
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenState? _state;
    private readonly int _generation;

    internal Tween(TweenState state)
    {
        _state = state;
        _generation = state.generation;
    }

    private TweenState? Live => _state is not null && _state.generation == _generation ? _state : null;

    /// <summary>Running (or waiting out its delay). False once it has completed or been killed.</summary>
    public bool isActive => Live is { isActive: true };
    /// <summary>Reached its end (false for a killed tween, and for a handle whose tween has been recycled).</summary>
    public bool isComplete => Live is { isComplete: true };
    public Ease ease => Live?.ease ?? Ease.Default;
    public float Duration => Live?.duration ?? 0f;
    public GameObject? Target => Live?.target;

    public Tween OnComplete(Action action) { if (Live is { } s) s.onComplete = action; return this; }
    public Tween OnUpdate(Action<float> action) { if (Live is { } s) s.onUpdate = action; return this; }
    public Tween SetEase(Ease e) { if (Live is { } s) s.ease = e; return this; }
    public Tween SetDelay(float seconds) { if (Live is { } s) s.delay = Math.Max(0f, seconds); return this; }
    /// <summary>Reads the duration as a speed: units (or degrees) per second; resolved when the tween starts.</summary>
    public Tween SetSpeedBased() { if (Live is { } s) s.speed = s.duration; return this; }
    /// <summary>Runs on real time, not game time (menus during a pause, double speed).</summary>
    public Tween SetUnscaled() { if (Live is { } s) s.unscaled = true; return this; }
    /// <summary>Repeats <paramref name="count"/> times in all (-1 = forever).</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart) { if (Live is { } s) { s.loops = count; s.loopType = type; } return this; }

    /// <summary>Stops it; with <paramref name="complete"/>, jumps to the end and runs the callback first.</summary>
    public void Kill(bool complete = false) => Live?.Kill(complete);

    public bool Equals(Tween other) => _state == other._state && _generation == other._generation;
    public override bool Equals(object? obj) => obj is Tween t && Equals(t);
    public override int GetHashCode() => HashCode.Combine(_state, _generation);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}

/// <summary>The pooled state behind a <see cref="Tween"/> handle.</summary>
internal sealed class TweenState
{
    internal int generation;
    internal GameObject? target;
    internal TweenProperty property;
    internal Vector4 from, to;
    internal Func<Vector4>? getter;
    internal Action<Vector4>? setter;
    internal object? propertyKey;
    internal float duration, elapsed, delay, speed;
    internal bool started, unscaled;
    internal int loops = 1, loopsDone;
    internal LoopType loopType;
    internal Action? onComplete;
    internal Action<float>? onUpdate;

    internal Ease ease = Ease.Default;
    internal bool isActive = true;
    internal bool isComplete;

    internal void Reset(GameObject? go, TweenProperty prop, Vector4 target, float seconds, Ease curve)
    {
        this.target = go;
        property = prop;
        to = target;
        duration = seconds;
        ease = curve;
        from = default;
        getter = null;
        setter = null;
        propertyKey = null;
        elapsed = delay = speed = 0f;
        started = unscaled = false;
        loops = 1;
        loopsDone = 0;
        loopType = LoopType.Restart;
        onComplete = null;
        onUpdate = null;
        isActive = true;
        isComplete = false;
    }

    /// <summary>Forgets everything it held, so a finished tween keeps nothing alive; old handles go stale.</summary>
    internal void Release()
    {
        generation++;
        target = null;
        getter = null;
        setter = null;
        propertyKey = null;
        onComplete = null;
        onUpdate = null;
        isActive = false;
    }

    internal void Kill(bool complete = false)
    {
        if (!isActive) return;
        if (complete)
        {
            if (!started) Begin();
            Apply(1f);
            isComplete = true;
            isActive = false;
            onComplete?.Invoke();
            return;
        }
        isActive = false;
    }

    internal void Begin()
    {
        started = true;
        from = Read();
        if (speed > 0f)
        {
            var distance = property is TweenProperty.Rotation or TweenProperty.LocalRotation
                ? MathF.Abs(to.X - from.X)
                : Vector4.Distance(from, to);
            duration = distance / speed;
        }
    }

    internal Vector4 Read()
    {
        var t = target?.transform;
        return property switch
        {
            TweenProperty.Position => new Vector4(t!.position, 0),
            TweenProperty.LocalPosition => new Vector4(t!.localPosition, 0),
            TweenProperty.Rotation => new Vector4(t!.eulerZ, 0, 0, 0),
            TweenProperty.LocalRotation => new Vector4(t!.localEulerZ, 0, 0, 0),
            TweenProperty.Scale => new Vector4(t!.localScale, 0),
            TweenProperty.SpriteColor => ToVector(target!.GetComponent<SpriteRenderer>()?.color ?? Color.White),
            _ => getter!(),
        };
    }

    internal void Apply(float progress)
    {
        var k = Easing.Evaluate(ease, progress);
        var v = loopType == LoopType.Yoyo && (loopsDone & 1) == 1 ? Vector4.Lerp(to, from, k) : Vector4.Lerp(from, to, k);
        var t = target?.transform;
        switch (property)
        {
            case TweenProperty.Position: t!.position = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.LocalPosition: t!.localPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.Rotation: t!.eulerZ = v.X; break;
            case TweenProperty.LocalRotation: t!.localEulerZ = v.X; break;
            case TweenProperty.Scale: t!.localScale = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.SpriteColor:
                var sr = target!.GetComponent<SpriteRenderer>();
                if (sr is not null) sr.color = new Color(v.X, v.Y, v.Z, v.W);
                break;
            default: setter!(v); break;
        }
        onUpdate?.Invoke(k);
    }

    internal static Vector4 ToVector(Color c) => new(c.r, c.g, c.b, c.a);
}
