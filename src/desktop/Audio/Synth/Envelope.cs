namespace Tidewatch.Desktop.Audio.Synth;

/// <summary>Amplitude shapes as functions of time in seconds (0 before the start).</summary>
internal static class Envelope
{
    /// <summary>exp(-t / tau): the natural decay of anything struck.</summary>
    public static float Exp(float t, float tau) => t < 0 ? 0 : MathF.Exp(-t / tau);

    /// <summary>A linear rise over <paramref name="attack"/>, then an exponential decay.</summary>
    public static float Percussive(float t, float attack, float tau)
    {
        if (t < 0) return 0;
        if (t < attack) return t / attack;
        return MathF.Exp(-(t - attack) / tau);
    }

    /// <summary>A raised-cosine bump from <paramref name="start"/> to <paramref name="end"/>, 1 at <paramref name="peak"/>.</summary>
    public static float Bell(float t, float start, float peak, float end)
    {
        if (t <= start || t >= end) return 0;
        float x = t < peak ? (t - start) / (peak - start) : 1f - (t - peak) / (end - peak);
        return 0.5f - 0.5f * MathF.Cos(MathF.PI * x);
    }
}

/// <summary>Attack, decay to a sustain level, hold, release: the classic note shape.</summary>
internal readonly struct Adsr(float attack, float decay, float sustain, float hold, float release)
{
    public float Duration => attack + decay + hold + release;

    public float ValueAt(float t)
    {
        if (t < 0) return 0;
        if (t < attack) return t / attack;
        t -= attack;
        if (t < decay) return 1f - (1f - sustain) * (t / decay);
        t -= decay;
        if (t < hold) return sustain;
        t -= hold;
        if (t < release) return sustain * (1f - t / release);
        return 0;
    }
}

/// <summary>An exponential glide of frequency from one value to another, then steady.</summary>
internal readonly struct PitchSweep(float from, float to, float time)
{
    public float At(float t)
    {
        if (t <= 0) return from;
        if (t >= time) return to;
        return from * MathF.Pow(to / from, t / time);
    }
}
