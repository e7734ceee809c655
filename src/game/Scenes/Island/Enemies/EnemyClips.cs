using Tidewatch.Platform;

namespace Tidewatch.Scenes.Island;

/// <summary>Keyframe shapes shared by the enemy animations: swells, strokes, shakes and fades.</summary>
internal static class EnemyClips
{
    /// <summary>Samples per period of a sine track; linear between samples reads as smooth at this size.</summary>
    private const int SamplesPerPeriod = 8;

    /// <summary>offset + amplitude·sin(2π·t/period + phase) over [0, length]; length should be a whole number of periods for a seamless loop.</summary>
    public static Keyframe[] Sine(float length, float period, float amplitude, float offset = 0f, float phase = 0f)
    {
        var n = Math.Max(2, (int)MathF.Ceiling(length / period * SamplesPerPeriod));
        var keys = new Keyframe[n + 1];
        for (var i = 0; i <= n; i++)
        {
            var t = length * i / n;
            keys[i] = new Keyframe(t, offset + amplitude * MathF.Sin(2f * MathF.PI * t / period + phase));
        }
        return keys;
    }

    /// <summary>The same as <see cref="Sine"/> on both scale axes around 1 (a pulse), x and y in step.</summary>
    public static Keyframe[] Pulse(float length, float period, float amplitude)
    {
        var s = Sine(length, period, amplitude, 1f);
        for (var i = 0; i < s.Length; i++) s[i] = new Keyframe(s[i].Time, s[i].X, s[i].X);
        return s;
    }

    /// <summary>A flag's flap: the x scale swings around 1 (about its pole-side pivot), y stays 1.</summary>
    public static Keyframe[] Flap(float length, float period, float amplitude, float scale = 1f, float phase = 0f)
    {
        var s = Sine(length, period, amplitude * scale, scale, phase);
        for (var i = 0; i < s.Length; i++) s[i] = new Keyframe(s[i].Time, s[i].X, scale);
        return s;
    }

    /// <summary>A scale track whose x swings around <paramref name="baseX"/> while y holds <paramref name="y"/>.</summary>
    public static Keyframe[] Sine2(float length, float period, float amplitude, float baseX, float y)
    {
        var s = Sine(length, period, amplitude, baseX);
        for (var i = 0; i < s.Length; i++) s[i] = new Keyframe(s[i].Time, s[i].X, y);
        return s;
    }

    /// <summary>A quick back-and-forth between ±amplitude every <paramref name="step"/> seconds, from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Keyframe[] Shake(float from, float to, float step, float amplitude, float rest = 0f)
    {
        var keys = new List<Keyframe> { new(0f, rest), new(from, rest) };
        var sign = 1f;
        for (var t = from + step; t < to; t += step)
        {
            keys.Add(new Keyframe(t, rest + sign * amplitude));
            sign = -sign;
        }
        keys.Add(new Keyframe(to, rest));
        return keys.ToArray();
    }

    /// <summary>Constant value for the whole clip.</summary>
    public static Keyframe[] Hold(float value, float y = 0f) => [new Keyframe(0f, value, y)];

    /// <summary>Keys from (time, value) pairs.</summary>
    public static Keyframe[] Keys(params (float time, float value)[] pairs)
    {
        var keys = new Keyframe[pairs.Length];
        for (var i = 0; i < pairs.Length; i++) keys[i] = new Keyframe(pairs[i].time, pairs[i].value);
        return keys;
    }

    /// <summary>Uniform scale keys from (time, scale) pairs.</summary>
    public static Keyframe[] ScaleKeys(params (float time, float scale)[] pairs)
    {
        var keys = new Keyframe[pairs.Length];
        for (var i = 0; i < pairs.Length; i++) keys[i] = new Keyframe(pairs[i].time, pairs[i].scale, pairs[i].scale);
        return keys;
    }

    // The sinking move starts fast, so the unit is well under the waves by the middle of it: fade by then.
    private const float FadeFrom = 0.12f;
    private const float FadeTo = 0.5f;

    /// <summary>
    /// The death clip shared by every kind: the rig tilts to <paramref name="tilt"/> degrees as it
    /// settles, then every sprite fades out while the controller lowers the unit.
    /// </summary>
    public static AnimationClip Sink(UnitBuild b, float tilt, float length = 10f)
    {
        var clip = new AnimationClip("sink", length, loop: false)
            .Track(UnitBuild.RigName, AnimProperty.Rotation, Keys((0f, 0f), (length * 0.3f, tilt)))
            .Track(UnitBuild.RigName, AnimProperty.PositionY, Keys((0f, 0f), (length * 0.3f, -0.15f)));
        var paths = b.SpritePaths;
        for (var i = 0; i < paths.Count; i++)
        {
            clip.Track(paths[i], AnimProperty.Alpha, Keys((0f, 1f), (length * FadeFrom, 1f), (length * FadeTo, 0f)));
        }
        return clip;
    }
}
