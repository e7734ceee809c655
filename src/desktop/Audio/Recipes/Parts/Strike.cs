using Tidewatch.Desktop.Audio.Synth;

namespace Tidewatch.Desktop.Audio.Recipes.Parts;

/// <summary>Things that ring when hit: sets of decaying partials and single swept tones.</summary>
internal static class Strike
{
    /// <summary>
    /// Decaying sines, one per mode (frequency, amplitude, decay time constant), all starting at zero
    /// phase at <paramref name="at"/>: modal synthesis of a struck body (wood, stone, steel).
    /// </summary>
    public static void Modes(float[] output, float at, ReadOnlySpan<float> hz, ReadOnlySpan<float> amp,
        ReadOnlySpan<float> tau, float gain)
    {
        int start = Pcm.Samples(at);
        for (int m = 0; m < hz.Length; m++)
        {
            int length = Math.Min(output.Length - start, Pcm.Samples(tau[m] * 8f));
            double step = 2.0 * Math.PI * hz[m] / Pcm.SampleRate;
            float decay = MathF.Exp(-1f / (tau[m] * Pcm.SampleRate));
            float env = amp[m] * gain;
            for (int i = 0; i < length; i++)
            {
                output[start + i] += env * (float)Math.Sin(step * i);
                env *= decay;
            }
        }
    }

    /// <summary>One oscillator gliding along <paramref name="pitch"/>, with a short rise and an exponential fall.</summary>
    public static void Tone(float[] output, float at, Waveform shape, PitchSweep pitch, float attack, float tau,
        float gain)
    {
        int start = Pcm.Samples(at);
        int length = Math.Min(output.Length - start, Pcm.Samples(attack + tau * 8f));
        var osc = new Oscillator(shape);
        for (int i = 0; i < length; i++)
        {
            float t = Pcm.Seconds(i);
            output[start + i] += osc.Next(pitch.At(t)) * Envelope.Percussive(t, attack, tau) * gain;
        }
    }
}
