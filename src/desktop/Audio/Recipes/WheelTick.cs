/*
 * Layers three short sounds that all start at time zero, adding each into the same buffer: ringing
 * partials, a falling triangle tone and a band-passed noise burst.
 */
using Tidewatch.Desktop.Audio.Recipes.Parts;
using Tidewatch.Desktop.Audio.Synth;

namespace Tidewatch.Desktop.Audio.Recipes;

/// <summary>"wheel_tick": the wheel's leather flapper snapping over a brass peg: a bright tick with a small wooden knock.</summary>
internal sealed class WheelTick : ClipRecipe
{
    private static readonly float[] s_pegHz = [2350f, 3700f, 5200f];
    private static readonly float[] s_pegAmp = [1f, 0.5f, 0.25f];
    /// <summary>
    /// Strike.Modes runs a partial for eight time constants, so the first asks for 0.08 s, more
    /// than the 0.07 s in Seconds; the buffer's length bounds it.
    /// </summary>
    private static readonly float[] s_pegTau = [0.01f, 0.007f, 0.004f];

    public override string Name => "wheel_tick";
    public override float Seconds => 0.07f;
    public override float TrimDb => -6f;
    public override int Voices => 4;
    public override float FadeOutSeconds => 0.015f;

    public override void Render(float[] output, SynthRandom random)
    {
        Strike.Modes(output, 0f, s_pegHz, s_pegAmp, s_pegTau, 0.6f);
        Strike.Tone(output, 0f, Waveform.Triangle, new PitchSweep(760f, 600f, 0.01f), 0.0004f, 0.012f, 0.4f);
        Burst.Noise(output, 0f, NoiseColor.White, Seed, BiquadType.BandPass, 4200f, 1.5f, 0.0002f, 0.0015f, 0.8f);
    }
}
