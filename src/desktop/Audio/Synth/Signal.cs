namespace Tidewatch.Desktop.Audio.Synth;

/// <summary>Whole-buffer operations: mixing, shaping, measuring.</summary>
internal static class Signal
{
    public static float[] Silence(float seconds) => new float[Pcm.Samples(seconds)];

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from <paramref name="offset"/> samples on.</summary>
    public static void MixInto(float[] target, float[] source, int offset, float gain)
    {
        int end = Math.Min(target.Length, offset + source.Length);
        for (int i = Math.Max(0, offset); i < end; i++) target[i] += source[i - offset] * gain;
    }

    public static void Scale(float[] buffer, float gain)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain;
    }

    /// <summary>tanh saturation: <paramref name="drive"/> above 1 thickens blasts; the level stays near the input's.</summary>
    public static void SoftClip(float[] buffer, float drive)
    {
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = MathF.Tanh(buffer[i] * drive) * norm;
    }

    public static float Peak(float[] buffer)
    {
        float peak = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            float a = MathF.Abs(buffer[i]);
            if (a > peak) peak = a;
        }
        return peak;
    }

    /// <summary>A linear ramp up from silence, so a clip never starts with a click.</summary>
    public static void FadeIn(float[] buffer, float seconds)
    {
        int length = Math.Min(buffer.Length, Pcm.Samples(seconds));
        for (int i = 0; i < length; i++) buffer[i] *= i / (float)length;
    }

    /// <summary>A half-cosine ramp down to silence over the last <paramref name="seconds"/>.</summary>
    public static void FadeOut(float[] buffer, float seconds)
    {
        int length = Math.Min(buffer.Length, Pcm.Samples(seconds));
        for (int i = 0; i < length; i++)
        {
            buffer[buffer.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / length);
        }
    }

    /// <summary>Removes any slow offset (brown noise and saturation leave some).</summary>
    public static void RemoveDc(float[] buffer)
    {
        var hp = new Biquad(BiquadType.HighPass, Mastering.DcCutHz, 0.707f);
        hp.ProcessInPlace(buffer);
    }

    public static float DbToGain(float db) => MathF.Pow(10f, db / 20f);
    public static float GainToDb(float gain) => 20f * MathF.Log10(MathF.Max(gain, 1e-9f));
}
