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
        _generation = state.Generation;
    }

    private TweenState? Live => _state is not null && _state.Generation == _generation ? _state : null;

    /// <summary>Running (or waiting out its delay). False once it has completed or been killed.</summary>
    public bool IsActive => Live is { IsActive: true };
    /// <summary>Reached its end (false for a killed tween, and for a handle whose tween has been recycled).</summary>
    public bool IsComplete => Live is { IsComplete: true };
    public Ease Ease => Live?.Ease ?? Ease.Default;
    public float Duration => Live?.Duration ?? 0f;
    public GameObject? Target => Live?.Target;

    public Tween OnComplete(Action action) { if (Live is { } s) s.OnComplete = action; return this; }
    public Tween OnUpdate(Action<float> action) { if (Live is { } s) s.OnUpdate = action; return this; }
    public Tween SetEase(Ease e) { if (Live is { } s) s.Ease = e; return this; }
    public Tween SetDelay(float seconds) { if (Live is { } s) s.Delay = Math.Max(0f, seconds); return this; }
    /// <summary>Reads the duration as a speed: units (or degrees) per second; resolved when the tween starts.</summary>
    public Tween SetSpeedBased() { if (Live is { } s) s.Speed = s.Duration; return this; }
    /// <summary>Runs on real time, not game time (menus during a pause, double speed).</summary>
    public Tween SetUnscaled() { if (Live is { } s) s.Unscaled = true; return this; }
    /// <summary>Repeats <paramref name="count"/> times in all (-1 = forever).</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart) { if (Live is { } s) { s.Loops = count; s.LoopType = type; } return this; }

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
    internal int Generation;
    internal GameObject? Target;
    internal TweenProperty Property;
    internal Vector4 From, To;
    internal Func<Vector4>? Getter;
    internal Action<Vector4>? Setter;
    internal object? PropertyKey;
    internal float Duration, Elapsed, Delay, Speed;
    internal bool Started, Unscaled;
    internal int Loops = 1, LoopsDone;
    internal LoopType LoopType;
    internal Action? OnComplete;
    internal Action<float>? OnUpdate;

    internal Ease Ease = Ease.Default;
    internal bool IsActive = true;
    internal bool IsComplete;

    internal void Reset(GameObject? go, TweenProperty prop, Vector4 target, float seconds, Ease curve)
    {
        this.Target = go;
        Property = prop;
        To = target;
        Duration = seconds;
        Ease = curve;
        From = default;
        Getter = null;
        Setter = null;
        PropertyKey = null;
        Elapsed = Delay = Speed = 0f;
        Started = Unscaled = false;
        Loops = 1;
        LoopsDone = 0;
        LoopType = LoopType.Restart;
        OnComplete = null;
        OnUpdate = null;
        IsActive = true;
        IsComplete = false;
    }

    /// <summary>Forgets everything it held, so a finished tween keeps nothing alive; old handles go stale.</summary>
    internal void Release()
    {
        Generation++;
        Target = null;
        Getter = null;
        Setter = null;
        PropertyKey = null;
        OnComplete = null;
        OnUpdate = null;
        IsActive = false;
    }

    internal void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            if (!Started) Begin();
            Apply(1f);
            IsComplete = true;
            IsActive = false;
            OnComplete?.Invoke();
            return;
        }
        IsActive = false;
    }

    internal void Begin()
    {
        Started = true;
        From = Read();
        if (Speed > 0f)
        {
            var distance = Property is TweenProperty.Rotation or TweenProperty.LocalRotation
                ? MathF.Abs(To.X - From.X)
                : Vector4.Distance(From, To);
            Duration = distance / Speed;
        }
    }

    internal Vector4 Read()
    {
        var t = Target?.Transform;
        return Property switch
        {
            TweenProperty.Position => new Vector4(t!.Position, 0),
            TweenProperty.LocalPosition => new Vector4(t!.LocalPosition, 0),
            TweenProperty.Rotation => new Vector4(t!.EulerZ, 0, 0, 0),
            TweenProperty.LocalRotation => new Vector4(t!.LocalEulerZ, 0, 0, 0),
            TweenProperty.Scale => new Vector4(t!.LocalScale, 0),
            TweenProperty.SpriteColor => ToVector(Target!.GetComponent<SpriteRenderer>()?.Color ?? Color.White),
            _ => Getter!(),
        };
    }

    internal void Apply(float progress)
    {
        var k = Easing.Evaluate(Ease, progress);
        var v = LoopType == LoopType.Yoyo && (LoopsDone & 1) == 1 ? Vector4.Lerp(To, From, k) : Vector4.Lerp(From, To, k);
        var t = Target?.Transform;
        switch (Property)
        {
            case TweenProperty.Position: t!.Position = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.LocalPosition: t!.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.Rotation: t!.EulerZ = v.X; break;
            case TweenProperty.LocalRotation: t!.LocalEulerZ = v.X; break;
            case TweenProperty.Scale: t!.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.SpriteColor:
                var sr = Target!.GetComponent<SpriteRenderer>();
                if (sr is not null) sr.Color = new Color(v.X, v.Y, v.Z, v.W);
                break;
            default: Setter!(v); break;
        }
        OnUpdate?.Invoke(k);
    }

    internal static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);
}
