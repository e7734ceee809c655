using Tidewatch.Desktop.Audio.Synth;

namespace Tidewatch.Desktop.Audio.Recipes;

/// <summary>
/// "ocean": nine seconds of surf: a low bed of distant breakers, three waves that swell, crash and
/// draw back fizzing over the sand. It is replayed every <see cref="Period"/> seconds, so every
/// envelope repeats with that period and the clip runs <see cref="Crossfade"/> longer than it: the
/// tail fades out exactly while the next copy fades in, with equal power, and the seam cannot be heard.
/// </summary>
internal sealed class Ocean : ClipRecipe
{
    public const float Period = 9f;
    public const float Crossfade = 0.35f;

    // Crash time within the period and size of each wave.
    private static readonly float[] s_crashAt = [1.2f, 4.9f, 7.4f];
    private static readonly float[] s_waveSize = [1f, 0.75f, 0.5f];
    private const float SwellRise = 0.7f;
    private const float SwellFall = 1.4f;
    // The foam starts a moment before the crest breaks, builds, and drains away slowly.
    private const float FoamLead = 0.15f;
    private const float FoamRise = 0.35f;
    private const float FoamFall = 1f;

    private const float BedGain = 0.35f;
    private const float BodyGain = 0.9f;
    private const float BodyBaseHz = 300f;
    private const float BodyCrashHz = 3500f;
    private const float FoamGain = 0.35f;
    private const float FizzGain = 0.35f;
    private const float FizzRate = 500f;
    /// <summary>Envelopes and the sweeping filter move every this many samples (1.5 ms), interpolated between.</summary>
    private const int Block = 64;

    public override string Name => "ocean";
    public override float Seconds => Period + Crossfade;
    public override float TrimDb => -6f;
    public override int Voices => 3;
    // The seam is its fade; another on top would dip the level where copies meet.
    public override float FadeOutSeconds => 0f;

    public override void Render(float[] output, SynthRandom random)
    {
        var bedNoise = new NoiseSource(NoiseColor.Brown, Seed);
        var bodyNoise = new NoiseSource(NoiseColor.Pink, Seed + 1);
        var foamNoise = new NoiseSource(NoiseColor.Pink, Seed + 2);
        var bed = new Biquad(BiquadType.LowPass, 400f, 0.707f);
        var body = new Biquad(BiquadType.LowPass, BodyBaseHz, 0.707f);
        var foamLow = new Biquad(BiquadType.HighPass, 1500f, 0.707f);
        var foamHigh = new Biquad(BiquadType.LowPass, 8000f, 0.707f);
        var fizz = new Biquad(BiquadType.BandPass, 5000f, 1.5f);

        float swellFrom = Swell(0), foamFrom = Foam(0);
        for (int blockStart = 0; blockStart < output.Length; blockStart += Block)
        {
            float next = Pcm.Seconds(blockStart + Block);
            float swellTo = Swell(next), foamTo = Foam(next);
            float crash = swellFrom * swellFrom;
            body.Set(BiquadType.LowPass, BodyBaseHz + BodyCrashHz * crash, 0.707f);

            int blockEnd = Math.Min(output.Length, blockStart + Block);
            for (int i = blockStart; i < blockEnd; i++)
            {
                float x = (i - blockStart) / (float)Block;
                float swell = swellFrom + (swellTo - swellFrom) * x;
                float foam = foamFrom + (foamTo - foamFrom) * x;

                float s = bed.Process(bedNoise.Next()) * BedGain * (0.6f + 0.4f * swell);
                s += body.Process(bodyNoise.Next()) * BodyGain * (0.15f + 0.85f * swell);
                s += foamHigh.Process(foamLow.Process(foamNoise.Next())) * FoamGain * foam;
                float pop = random.Value() < FizzRate * foam / Pcm.SampleRate ? random.Bipolar() : 0f;
                s += fizz.Process(pop) * FizzGain;
                output[i] = s * Seam(Pcm.Seconds(i));
            }
            swellFrom = swellTo;
            foamFrom = foamTo;
        }
    }

    // The waves' swells summed, at most 1, wrapped so that t and t + Period give the same value.
    private static float Swell(float t)
    {
        float sum = 0;
        for (int w = 0; w < s_crashAt.Length; w++)
        {
            for (int k = -2; k <= 2; k++)
            {
                float tau = t - s_crashAt[w] - k * Period;
                sum += s_waveSize[w] * (tau < 0 ? MathF.Exp(tau / SwellRise) : MathF.Exp(-tau / SwellFall));
            }
        }
        return MathF.Min(1f, sum);
    }

    private static float Foam(float t)
    {
        float sum = 0;
        for (int w = 0; w < s_crashAt.Length; w++)
        {
            for (int k = -2; k <= 2; k++)
            {
                float tau = t - s_crashAt[w] - k * Period + FoamLead;
                if (tau <= 0) continue;
                float rise = 1f - MathF.Exp(-tau / FoamRise);
                sum += s_waveSize[w] * rise * rise * MathF.Exp(-tau / FoamFall);
            }
        }
        return sum;
    }

    // Equal-power fade in over the first Crossfade seconds and out over the last.
    private static float Seam(float t)
    {
        if (t < Crossfade) return MathF.Sin(0.5f * MathF.PI * t / Crossfade);
        if (t >= Period) return MathF.Cos(0.5f * MathF.PI * MathF.Min(1f, (t - Period) / Crossfade));
        return 1f;
    }
}
