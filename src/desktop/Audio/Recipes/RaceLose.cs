using Tidewatch.Desktop.Audio.Recipes.Parts;
using Tidewatch.Desktop.Audio.Synth;

namespace Tidewatch.Desktop.Audio.Recipes;

/// <summary>"race_lose": the wrong snail won: two soft reedy notes sliding down, the second one sagging further.</summary>
internal sealed class RaceLose : ClipRecipe
{
    public override string Name => "race_lose";
    public override float Seconds => 1f;
    public override float TrimDb => -3f;
    public override int Voices => 2;
    public override float FadeOutSeconds => 0.2f;

    public override void Render(float[] output, SynthRandom random)
    {
        Strike.Tone(output, 0f, Waveform.Triangle, new PitchSweep(392f, 370f, 0.25f), 0.02f, 0.12f, 0.8f);
        Strike.Tone(output, 0f, Waveform.Saw, new PitchSweep(392f, 370f, 0.25f), 0.02f, 0.1f, 0.15f);
        Strike.Tone(output, 0.3f, Waveform.Triangle, new PitchSweep(349f, 262f, 0.55f), 0.03f, 0.22f, 0.85f);
        Strike.Tone(output, 0.3f, Waveform.Saw, new PitchSweep(349f, 262f, 0.55f), 0.03f, 0.18f, 0.15f);
        // the saw's edge softened, so the notes sound reedy rather than buzzing
        var soft = new OnePole(2200f);
        for (int i = 0; i < output.Length; i++) output[i] = soft.LowPass(output[i]);
    }
}
