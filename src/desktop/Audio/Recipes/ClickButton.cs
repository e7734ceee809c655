using Tidewatch.Desktop.Audio.Recipes.Parts;
using Tidewatch.Desktop.Audio.Synth;

namespace Tidewatch.Desktop.Audio.Recipes;

/// <summary>"click_btn": a short dry wooden tick, like a peg pressed into a plank.</summary>
internal sealed class ClickButton : ClipRecipe
{
    private static readonly float[] s_tickHz = [1650f, 2950f, 4400f];
    private static readonly float[] s_tickAmp = [1f, 0.55f, 0.3f];
    private static readonly float[] s_tickTau = [0.012f, 0.008f, 0.005f];

    public override string Name => "click_btn";
    public override float Seconds => 0.09f;
    public override float TrimDb => -3f;
    public override int Voices => 4;
    public override float FadeOutSeconds => 0.02f;

    public override void Render(float[] output, SynthRandom random)
    {
        Strike.Modes(output, 0f, s_tickHz, s_tickAmp, s_tickTau, 0.6f);
        // A triangle's faint odd overtones make the low "tok" woody rather than pure.
        Strike.Tone(output, 0f, Waveform.Triangle, new PitchSweep(520f, 420f, 0.01f), 0.0005f, 0.016f, 0.45f);
        Burst.Noise(output, 0f, NoiseColor.White, Seed, BiquadType.BandPass, 3500f, 1.2f, 0.0003f, 0.0018f, 0.9f);
    }
}
