namespace Tidewatch.Platform;

/// <summary>What a clip track drives on its part.</summary>
public enum AnimProperty
{
    /// <summary>Local x and y (keys use x, y).</summary>
    Position,
    PositionX,
    PositionY,
    /// <summary>Local z rotation in degrees (key x).</summary>
    Rotation,
    /// <summary>Local scale x and y (keys x, y).</summary>
    Scale,
    /// <summary>Sprite colour (keys x, y, z, w = r, g, b, a).</summary>
    Color,
    /// <summary>Sprite alpha only (key x).</summary>
    Alpha,
}

/// <summary>One key of a numeric track.</summary>
public readonly record struct Keyframe(float time, float x, float y = 0f, float z = 0f, float w = 0f);

/// <summary>
/// A code-defined animation: keyframe tracks on an object's parts (found by child path,
/// "" for the animated object itself) and events at given times. Events are delegates,
/// so a clip is built per object by its template; the rate of fire of a shot is its clip's length.
/// </summary>
public sealed class AnimationClip(string name, float length, bool loop = true)
{
    internal readonly List<NumericTrack> numeric = [];
    internal readonly List<StepTrack<string>> sprites = [];
    internal readonly List<StepTrack<bool>> actives = [];
    internal readonly List<ClipEvent> events = [];

    public string name { get; } = name;
    public float length { get; } = Math.Max(0.0001f, length);
    public bool loop { get; } = loop;
    public int eventCount => events.Count;

    public AnimationClip Track(string path, AnimProperty property, params Keyframe[] keys)
    {
        var sorted = (Keyframe[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.time.CompareTo(b.time));
        numeric.Add(new NumericTrack(path, property, sorted));
        return this;
    }

    public AnimationClip Sprites(string path, params (float time, string sprite)[] keys)
    {
        sprites.Add(new StepTrack<string>(path, Sort(keys)));
        return this;
    }

    public AnimationClip Active(string path, params (float time, bool active)[] keys)
    {
        actives.Add(new StepTrack<bool>(path, Sort(keys)));
        return this;
    }

    /// <summary>Calls <paramref name="action"/> each time playback passes <paramref name="time"/> (once per loop).</summary>
    public AnimationClip Event(float time, Action action)
    {
        events.Add(new ClipEvent(Math.Clamp(time, 0f, length), action));
        events.Sort(static (a, b) => a.time.CompareTo(b.time));
        return this;
    }

    private static (float, T)[] Sort<T>((float, T)[] keys)
    {
        var copy = ((float, T)[])keys.Clone();
        Array.Sort(copy, static (a, b) => a.Item1.CompareTo(b.Item1));
        return copy;
    }

    internal sealed record NumericTrack(string path, AnimProperty property, Keyframe[] keys)
    {
        public System.Numerics.Vector4 Evaluate(float t)
        {
            var k = keys;
            if (k.Length == 0) return default;
            if (t <= k[0].time) return V(k[0]);
            for (var i = 1; i < k.Length; i++)
            {
                if (t > k[i].time) continue;
                var a = k[i - 1];
                var b = k[i];
                var span = b.time - a.time;
                var u = span <= 0f ? 1f : (t - a.time) / span;
                return System.Numerics.Vector4.Lerp(V(a), V(b), u);
            }
            return V(k[^1]);
        }

        private static System.Numerics.Vector4 V(Keyframe f) => new(f.x, f.y, f.z, f.w);
    }

    internal sealed record StepTrack<T>(string path, (float time, T value)[] keys)
    {
        public T Evaluate(float t)
        {
            var v = keys[0].value;
            for (var i = 0; i < keys.Length && keys[i].time <= t; i++) v = keys[i].value;
            return v;
        }
    }

    internal readonly record struct ClipEvent(float time, Action action);
}
