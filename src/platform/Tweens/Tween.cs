using System.Numerics;

namespace Tidewatch.Platform;

public enum TweenProperty { Position, LocalPosition, Rotation, LocalRotation, Scale, SpriteColor, Custom }

public enum LoopType { Restart, Yoyo }

/// <summary>
/// One running change of a value from where it stands to a target, over a duration (or at a
/// speed), with an easing and a completion callback. Made by <see cref="TweenRunner"/>.
/// </summary>
public sealed class Tween
{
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

    public Ease ease { get; internal set; } = Ease.Default;
    public bool isActive { get; internal set; } = true;
    public bool isComplete { get; internal set; }
    public float Duration => duration;
    public GameObject? Target => target;

    public Tween OnComplete(Action action) { onComplete = action; return this; }
    public Tween OnUpdate(Action<float> action) { onUpdate = action; return this; }
    public Tween SetEase(Ease e) { ease = e; return this; }
    public Tween SetDelay(float seconds) { delay = Math.Max(0f, seconds); return this; }
    /// <summary>Reads the duration as a speed: units (or degrees) per second; resolved when the tween starts.</summary>
    public Tween SetSpeedBased() { speed = duration; return this; }
    /// <summary>Runs on real time, not game time (menus during a pause, double speed).</summary>
    public Tween SetUnscaled() { unscaled = true; return this; }
    /// <summary>Repeats <paramref name="count"/> times in all (-1 = forever).</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart) { loops = count; loopType = type; return this; }

    /// <summary>Stops it; with <paramref name="complete"/>, jumps to the end and runs the callback first.</summary>
    public void Kill(bool complete = false)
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
