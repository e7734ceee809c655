using Tidewatch.Desktop.Audio.Synth;

namespace Tidewatch.Desktop.Audio.Recipes.Parts;

/// <summary>Shaped noise: the hiss, crack and roar parts of impacts, shots and blasts.</summary>
internal static class Burst
{
    private const int SweepBlock = 32;

    /// <summary>
    /// Noise through one filter whose frequency glides along <paramref name="filterHz"/>, with a short rise
    /// and an exponential fall.
    /// </summary>
    public static void Noise(float[] output, float at, NoiseColor color, uint seed, BiquadType type,
        PitchSweep filterHz, float q, float attack, float tau, float gain)
    {
        int start = Pcm.Samples(at);
        int length = Math.Min(output.Length - start, Pcm.Samples(attack + tau * 8f));
        var noise = new NoiseSource(color, seed);
        var filter = new Biquad(type, filterHz.At(0), q);
        for (int i = 0; i < length; i++)
        {
            float t = Pcm.Seconds(i);
            if (i % SweepBlock == 0) filter.Set(type, filterHz.At(t), q);
            output[start + i] += filter.Process(noise.Next()) * Envelope.Percussive(t, attack, tau) * gain;
        }
    }

    /// <summary><see cref="Noise"/> with a filter that stays put.</summary>
    public static void Noise(float[] output, float at, NoiseColor color, uint seed, BiquadType type, float filterHz,
        float q, float attack, float tau, float gain) =>
        Noise(output, at, color, seed, type, new PitchSweep(filterHz, filterHz, 1f), q, attack, tau, gain);

    /// <summary>Noise through a fixed filter under a note-like shape: things that burn or pour for a while.</summary>
    public static void Shaped(float[] output, float at, NoiseColor color, uint seed, BiquadType type, float filterHz,
        float q, Adsr shape, float gain)
    {
        int start = Pcm.Samples(at);
        int length = Math.Min(output.Length - start, Pcm.Samples(shape.Duration));
        var noise = new NoiseSource(color, seed);
        var filter = new Biquad(type, filterHz, q);
        for (int i = 0; i < length; i++)
        {
            output[start + i] += filter.Process(noise.Next()) * shape.ValueAt(Pcm.Seconds(i)) * gain;
        }
    }

    /// <summary>
    /// Noise through a band-pass whose centre follows a bell from <paramref name="lowHz"/> up to
    /// <paramref name="highHz"/> and back, loudest at the top: air rushing past (whooshes).
    /// </summary>
    public static void Whoosh(float[] output, float start, float peak, float end, float lowHz, float highHz,
        float q, uint seed, float gain)
    {
        int first = Pcm.Samples(start);
        int last = Math.Min(output.Length, Pcm.Samples(end));
        var noise = new NoiseSource(NoiseColor.Pink, seed);
        var filter = new Biquad(BiquadType.BandPass, lowHz, q);
        for (int i = first; i < last; i++)
        {
            float t = Pcm.Seconds(i);
            float bell = Envelope.Bell(t, start, peak, end);
            if ((i - first) % SweepBlock == 0) filter.Set(BiquadType.BandPass, lowHz + (highHz - lowHz) * bell, q);
            output[i] += filter.Process(noise.Next()) * bell * gain;
        }
    }
}
