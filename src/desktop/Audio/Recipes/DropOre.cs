/*
 * Builds the dump from three calls to Lump, each later, quieter and higher than the last, then
 * adds crackle and a faint metallic ring. The lumps take their noise from seeds, so only the
 * crackle is given the shared generator.
 */
using Tidewatch.Desktop.Audio.Recipes.Parts;
using Tidewatch.Desktop.Audio.Synth;

namespace Tidewatch.Desktop.Audio.Recipes;

/// <summary>"drop_ore": a sack of ore lumps dumped on the pile: a heavy clunk, two settling knocks, rattle, a glint of metal.</summary>
internal sealed class DropOre : ClipRecipe
{
    private static readonly float[] s_knockHz = [240f, 430f, 690f, 1050f];
    private static readonly float[] s_knockAmp = [1f, 0.7f, 0.45f, 0.3f];
    private static readonly float[] s_knockTau = [0.06f, 0.045f, 0.03f, 0.02f];
    private static readonly float[] s_glintHz = [2650f, 4100f];
    private static readonly float[] s_glintAmp = [1f, 0.6f];
    private static readonly float[] s_glintTau = [0.06f, 0.04f];

    public override string Name => "drop_ore";
    public override float Seconds => 0.5f;

    public override void Render(float[] output, SynthRandom random)
    {
        Lump(output, 0f, 1f, 1f, Seed);
        Lump(output, 0.085f, 0.5f, 1.12f, Seed + 10);
        Lump(output, 0.16f, 0.25f, 1.3f, Seed + 20);
        Grains.Crackle(output, random, 0.02f, 0.34f, 350f, 0.1f, 2800f, 2f, 1.3f);
        Strike.Modes(output, 0.004f, s_glintHz, s_glintAmp, s_glintTau, 0.12f);
    }

    private static void Lump(float[] output, float at, float gain, float pitch, uint seed)
    {
        // Scaling goes into a stack copy because the static table serves every lump; at pitch 1.3
        // the 240 Hz mode becomes 312 Hz.
        Span<float> scaled = stackalloc float[s_knockHz.Length];
        for (int i = 0; i < s_knockHz.Length; i++) scaled[i] = s_knockHz[i] * pitch;
        // The tone follows the same pitch factor: for the third lump it sweeps from 143 Hz towards
        // 71.5 Hz.
        Strike.Tone(output, at, Waveform.Sine, new PitchSweep(110f * pitch, 55f * pitch, 0.08f), 0.001f, 0.07f, gain);
        Strike.Modes(output, at, scaled, s_knockAmp, s_knockTau, 0.5f * gain);
        Burst.Noise(output, at, NoiseColor.Pink, seed, BiquadType.LowPass, 2500f, 0.707f, 0.0005f, 0.006f, 1.2f * gain);
    }
}
