using Tidewatch.Desktop.Audio.Synth;

namespace Tidewatch.Desktop.Audio.Recipes.Parts;

/// <summary>Many tiny random events: crackle (splinters, gravel, foam, debris) and bubbles.</summary>
internal static class Grains
{
    private const float RingOutSeconds = 0.03f;

    /// <summary>
    /// Random clicks between <paramref name="from"/> and <paramref name="to"/>, their rate starting at
    /// <paramref name="ratePerSecond"/> and thinning out with time constant <paramref name="thinning"/>,
    /// each rung through a band-pass so it reads as a material (high: grit, low: timber).
    /// </summary>
    public static void Crackle(float[] output, SynthRandom random, float from, float to, float ratePerSecond,
        float thinning, float hz, float q, float gain)
    {
        int first = Pcm.Samples(from);
        int last = Pcm.Samples(to);
        // The last clicks ring out rather than stop dead.
        int end = Math.Min(output.Length, last + Pcm.Samples(RingOutSeconds));
        var ring = new Biquad(BiquadType.BandPass, hz, q);
        for (int i = first; i < end; i++)
        {
            float t = Pcm.Seconds(i) - from;
            float chance = ratePerSecond * Envelope.Exp(t, thinning) / Pcm.SampleRate;
            float impulse = i < last && random.Value() < chance ? random.Bipolar() * (0.3f + 0.7f * random.Value()) : 0f;
            output[i] += ring.Process(impulse) * gain;
        }
    }

    /// <summary>
    /// A bubble: a sine whose pitch rises as it nears the surface, dying fast. Big bubbles are low
    /// (a plop), small ones high (a drip).
    /// </summary>
    public static void Bubble(float[] output, float at, float hz, float rise, float seconds, float gain)
    {
        int start = Pcm.Samples(at);
        int length = Math.Min(output.Length - start, Pcm.Samples(seconds));
        var osc = new Oscillator(Waveform.Sine);
        for (int i = 0; i < length; i++)
        {
            float x = i / (float)length;
            float env = MathF.Min(1f, x * 20f) * MathF.Exp(-x * 4f) * (1f - x);
            output[start + i] += osc.Next(hz * MathF.Pow(rise, x)) * env * gain;
        }
    }

    /// <summary>
    /// Stick-slip friction (a creaking joint or rope): a train of pulses whose rate wanders around
    /// <paramref name="hz"/>, through two wooden resonances, under a bell from start to end.
    /// </summary>
    public static void Creak(float[] output, SynthRandom random, float start, float end, float hz, float wander,
        float bodyLowHz, float bodyHighHz, float gain)
    {
        int first = Pcm.Samples(start);
        int last = Math.Min(output.Length, Pcm.Samples(end));
        var low = new Biquad(BiquadType.BandPass, bodyLowHz, 6f);
        var high = new Biquad(BiquadType.BandPass, bodyHighHz, 5f);
        double phase = 0;
        float span = end - start;
        for (int i = first; i < last; i++)
        {
            float t = Pcm.Seconds(i);
            float x = (t - start) / span;
            float rate = hz * (1f + wander * MathF.Sin(2f * MathF.PI * (1.3f * x + 0.15f)));
            phase += rate / Pcm.SampleRate;
            float pulse = 0;
            if (phase >= 1)
            {
                phase -= 1;
                pulse = 0.6f + 0.4f * random.Value();
            }
            float body = low.Process(pulse) + 0.7f * high.Process(pulse);
            output[i] += body * Envelope.Bell(t, start, start + span * 0.4f, end) * gain;
        }
    }
}
