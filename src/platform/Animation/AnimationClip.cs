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
public readonly record struct Keyframe(float Time, float X, float Y = 0f, float Z = 0f, float W = 0f);

/// <summary>
/// A code-defined animation: keyframe tracks on an object's parts (found by child path,
/// "" for the animated object itself) and events at given times. Events are delegates,
/// so a clip is built per object by its template; the rate of fire of a shot is its clip's length.
/// </summary>
public sealed class AnimationClip(string name, float length, bool loop = true)
{
    internal readonly List<NumericTrack> NumericTracks = [];
    internal readonly List<StepTrack<string>> SpriteTracks = [];
    internal readonly List<StepTrack<bool>> ActiveTracks = [];
    internal readonly List<ClipEvent> Events = [];

    public string Name { get; } = name;
    public float Length { get; } = Math.Max(0.0001f, length);
    public bool Loop { get; } = loop;
    public int EventCount => Events.Count;

    public AnimationClip Track(string path, AnimProperty property, params Keyframe[] keys)
    {
        var sorted = (Keyframe[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        NumericTracks.Add(new NumericTrack(path, property, sorted));
        return this;
    }

    public AnimationClip Sprites(string path, params (float time, string sprite)[] keys)
    {
        SpriteTracks.Add(new StepTrack<string>(path, Sort(keys)));
        return this;
    }

    public AnimationClip Active(string path, params (float time, bool active)[] keys)
    {
        ActiveTracks.Add(new StepTrack<bool>(path, Sort(keys)));
        return this;
    }

    /// <summary>Calls <paramref name="action"/> each time playback passes <paramref name="time"/> (once per loop).</summary>
    public AnimationClip Event(float time, Action action)
    {
        Events.Add(new ClipEvent(Math.Clamp(time, 0f, Length), action));
        Events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    private static (float, T)[] Sort<T>((float, T)[] keys)
    {
        var copy = ((float, T)[])keys.Clone();
        Array.Sort(copy, static (a, b) => a.Item1.CompareTo(b.Item1));
        return copy;
    }

    /// <summary>Keys split into times and values, searched from where the last frame's search ended.</summary>
    internal sealed class NumericTrack
    {
        private readonly float[] _times;
        private readonly System.Numerics.Vector4[] _values;
        private readonly bool _constant;

        public NumericTrack(string path, AnimProperty property, Keyframe[] keys)
        {
            this.Path = path;
            this.Property = property;
            _times = new float[keys.Length];
            _values = new System.Numerics.Vector4[keys.Length];
            for (var i = 0; i < keys.Length; i++)
            {
                _times[i] = keys[i].Time;
                _values[i] = new System.Numerics.Vector4(keys[i].X, keys[i].Y, keys[i].Z, keys[i].W);
            }
            _constant = true;
            for (var i = 1; i < keys.Length; i++)
                if (_values[i] != _values[0]) { _constant = false; break; }
        }

        public string Path { get; }
        public AnimProperty Property { get; }
        /// <summary>Only the look changes (colour or fade), nothing the game's rules read.</summary>
        public bool Paints => Property is AnimProperty.Color or AnimProperty.Alpha;

        public System.Numerics.Vector4 Evaluate(float t)
        {
            var cursor = 1;
            return Evaluate(t, ref cursor);
        }

        /// <summary>The value at <paramref name="t"/>; <paramref name="cursor"/> is the key the search starts from and is left at.</summary>
        public System.Numerics.Vector4 Evaluate(float t, ref int cursor)
        {
            var times = _times;
            var n = times.Length;
            if (n == 0) return default;
            if (_constant || t <= times[0]) return _values[0];
            if (t > times[n - 1]) return _values[n - 1];
            // the segment (i - 1, i] holding t: playback moves forward, so the last one is the usual guess
            var i = cursor;
            if (i < 1 || i >= n || t <= times[i - 1]) i = 1;
            while (t > times[i]) i++;
            cursor = i;
            var a = times[i - 1];
            var span = times[i] - a;
            var u = span <= 0f ? 1f : (t - a) / span;
            return System.Numerics.Vector4.Lerp(_values[i - 1], _values[i], u);
        }
    }

    internal sealed record StepTrack<T>(string Path, (float time, T value)[] Keys)
    {
        public T Evaluate(float t)
        {
            var v = Keys[0].value;
            for (var i = 0; i < Keys.Length && Keys[i].time <= t; i++) v = Keys[i].value;
            return v;
        }
    }

    internal readonly record struct ClipEvent(float Time, Action Action);
}
