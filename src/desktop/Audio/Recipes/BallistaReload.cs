/*
 * Mixes eight jittered clicks, each built from three layers at one shared time, then lays a creak
 * over the whole run.
 */
using Tidewatch.Desktop.Audio.Recipes.Parts;
using Tidewatch.Desktop.Audio.Synth;

namespace Tidewatch.Desktop.Audio.Recipes;

/// <summary>"ballista_reload": the winch cranked back: a ratchet's pawl clicking over its teeth while the timber creaks.</summary>
internal sealed class BallistaReload : ClipRecipe
{
    private const int Clicks = 8;
    private const float FirstClick = 0.04f;
    private const float ClickSpacing = 0.095f;
    private const float ClickJitter = 0.008f;
    private static readonly float[] s_pawlHz = [1150f, 2050f];
    private static readonly float[] s_pawlAmp = [1f, 0.6f];
    private static readonly float[] s_pawlTau = [0.012f, 0.008f];

    public override string Name => "ballista_reload";
    public override float Seconds => 0.95f;

    public override void Render(float[] output, SynthRandom random)
    {
        for (int k = 0; k < Clicks; k++)
        {
            // Without jitter the clicks run from 0.04 s to 0.705 s; 8 ms either way is far below
            // the 95 ms spacing, so they stay in order and none starts before zero.
            float at = FirstClick + k * ClickSpacing + random.Range(-ClickJitter, ClickJitter);
            float gain = k % 2 == 0 ? 1f : 0.8f;
            // A seed per click keeps the noise bursts from being identical copies.
            Burst.Noise(output, at, NoiseColor.White, Seed + (uint)k, BiquadType.BandPass, 3200f, 2f, 0.0002f, 0.0025f,
                1.6f * gain);
            Strike.Modes(output, at, s_pawlHz, s_pawlAmp, s_pawlTau, 0.5f * gain);
            // Equal ends hold the pitch at 380 Hz.
            Strike.Tone(output, at, Waveform.Sine, new PitchSweep(380f, 380f, 1f), 0.0005f, 0.02f, 0.3f * gain);
        }
        Grains.Creak(output, random, 0.05f, 0.88f, 85f, 0.3f, 520f, 1350f, 0.9f);
    }
}
