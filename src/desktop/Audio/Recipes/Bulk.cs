/*
 * Layers a plop, a low thump and a filtered splash at the start, then scatters nine fading bubbles
 * behind them.
 */
using Tidewatch.Desktop.Audio.Recipes.Parts;
using Tidewatch.Desktop.Audio.Synth;

namespace Tidewatch.Desktop.Audio.Recipes;

/// <summary>"bulk": something big dropping into the water: a deep plop, a splash, and bubbles rising after it.</summary>
internal sealed class Bulk : ClipRecipe
{
    private const int TrailingBubbles = 9;

    public override string Name => "bulk";
    public override float Seconds => 1.1f;

    public override void Render(float[] output, SynthRandom random)
    {
        Grains.Bubble(output, 0f, 260f, 2.8f, 0.12f, 1f);
        Strike.Tone(output, 0f, Waveform.Sine, new PitchSweep(95f, 85f, 0.05f), 0.003f, 0.08f, 0.4f);
        Burst.Noise(output, 0.01f, NoiseColor.White, Seed, BiquadType.LowPass, new PitchSweep(5000f, 700f, 0.35f), 0.707f,
            0.008f, 0.14f, 0.35f);
        for (int i = 0; i < TrailingBubbles; i++)
        {
            float at = 0.12f + i * 0.075f + random.Range(-0.02f, 0.02f);
            // The cast avoids integer division, which would give 0 here; the fade runs from 1 for
            // the first bubble to 1/9 for the last.
            float fade = 1f - i / (float)TrailingBubbles;
            // These draws come from one sequence, so reordering them changes the sound.
            Grains.Bubble(output, at, random.Range(500f, 1500f), random.Range(1.6f, 2.2f), random.Range(0.025f, 0.06f),
                (0.15f + 0.3f * random.Value()) * fade);
        }
    }
}
