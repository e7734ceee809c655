/*
 * Mixes noise, resonances, a falling tone and crackle into one buffer, then filters the whole mix
 * in place and gives it an echo.
 */
using Tidewatch.Desktop.Audio.Recipes.Parts;
using Tidewatch.Desktop.Audio.Synth;

namespace Tidewatch.Desktop.Audio.Recipes;

/// <summary>"chop_wood": an axe biting into a log: a dull knock, the log's low resonances, splitting fibres.</summary>
internal sealed class ChopWood : ClipRecipe
{
    /// <summary>
    /// The three arrays are matched by index: 165 Hz has amplitude 1 and decay 0.07 s, 1340 Hz only
    /// 0.15 and 0.015 s, so higher modes are fainter and die sooner.
    /// </summary>
    private static readonly float[] s_logHz = [165f, 310f, 520f, 880f, 1340f];
    private static readonly float[] s_logAmp = [1f, 0.7f, 0.5f, 0.3f, 0.15f];
    private static readonly float[] s_logTau = [0.07f, 0.05f, 0.035f, 0.025f, 0.015f];

    public override string Name => "chop_wood";
    public override float Seconds => 0.42f;

    public override void Render(float[] output, SynthRandom random)
    {
        Burst.Noise(output, 0f, NoiseColor.White, Seed, BiquadType.BandPass, 2500f, 0.9f, 0.0005f, 0.004f, 1.4f);
        Strike.Modes(output, 0f, s_logHz, s_logAmp, s_logTau, 0.55f);
        Strike.Tone(output, 0f, Waveform.Sine, new PitchSweep(120f, 70f, 0.05f), 0.001f, 0.04f, 0.8f);
        Burst.Noise(output, 0.002f, NoiseColor.Pink, Seed + 1, BiquadType.LowPass, 1800f, 0.707f, 0.002f, 0.03f, 0.9f);
        Grains.Crackle(output, random, 0.004f, 0.16f, 900f, 0.04f, 1800f, 3f, 2.2f);

        // The blade sinks into wood: nothing bright survives.
        var dull = new OnePole(2500f);
        // The filter carries state between samples, so this runs forward, and only once every
        // layer is in; the echo then repeats the dulled sound.
        for (int i = 0; i < output.Length; i++) output[i] = dull.LowPass(output[i]);
        Echo.Apply(output, 0.045f, 0.2f, 0.15f, 2000f);
    }
}
