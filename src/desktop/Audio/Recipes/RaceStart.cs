using Tidewatch.Desktop.Audio.Recipes.Parts;
using Tidewatch.Desktop.Audio.Synth;

namespace Tidewatch.Desktop.Audio.Recipes;

/// <summary>"race_start": the ship's bell rung twice for the off: a brass strike with its inharmonic ring.</summary>
internal sealed class RaceStart : ClipRecipe
{
    // A bell's partials: hum, prime, tierce, quint, nominal (as ratios of the prime).
    private static readonly float[] s_ratio = [0.5f, 1f, 1.19f, 1.5f, 2f, 2.74f];
    private static readonly float[] s_amp = [0.5f, 1f, 0.6f, 0.35f, 0.45f, 0.2f];
    private static readonly float[] s_tau = [0.5f, 0.35f, 0.25f, 0.2f, 0.15f, 0.08f];
    private const float PrimeHz = 880f;

    public override string Name => "race_start";
    public override float Seconds => 1.4f;
    public override int Voices => 2;
    public override float FadeOutSeconds => 0.3f;

    public override void Render(float[] output, SynthRandom random)
    {
        Span<float> hz = stackalloc float[s_ratio.Length];
        for (int i = 0; i < hz.Length; i++) hz[i] = PrimeHz * s_ratio[i];
        Strike.Modes(output, 0f, hz, s_amp, s_tau, 0.8f);
        Strike.Modes(output, 0.26f, hz, s_amp, s_tau, 0.9f);
        Burst.Noise(output, 0f, NoiseColor.White, Seed, BiquadType.HighPass, 3000f, 0.7f, 0.0003f, 0.004f, 0.5f);
        Burst.Noise(output, 0.26f, NoiseColor.White, Seed + 1, BiquadType.HighPass, 3000f, 0.7f, 0.0003f, 0.004f, 0.5f);
    }
}
