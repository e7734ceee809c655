using Tidewatch.Desktop.Audio.Recipes.Parts;
using Tidewatch.Desktop.Audio.Synth;

namespace Tidewatch.Desktop.Audio.Recipes;

/// <summary>"octopusHitShip": a tentacle slaps the hull: a wet smack and splatter, cracking planks, the hull's boom and groan.</summary>
internal sealed class OctopusHitShip : ClipRecipe
{
    private const int Droplets = 10;
    private static readonly float[] s_hullHz = [95f, 170f, 260f, 410f];
    private static readonly float[] s_hullAmp = [0.8f, 0.6f, 0.4f, 0.3f];
    private static readonly float[] s_hullTau = [0.25f, 0.18f, 0.12f, 0.08f];

    public override string Name => "octopusHitShip";
    public override float Seconds => 1.05f;

    public override void Render(float[] output, SynthRandom random)
    {
        // The slap: flesh on wet wood.
        Burst.Noise(output, 0f, NoiseColor.White, Seed, BiquadType.BandPass, 1800f, 0.8f, 0.0003f, 0.015f, 1.6f);
        Strike.Tone(output, 0f, Waveform.Sine, new PitchSweep(180f, 110f, 0.04f), 0.001f, 0.035f, 0.7f);
        Burst.Noise(output, 0f, NoiseColor.Pink, Seed + 1, BiquadType.LowPass, 1200f, 0.707f, 0.001f, 0.04f, 1f);
        for (int i = 0; i < Droplets; i++)
        {
            float at = random.Range(0.02f, 0.35f);
            Grains.Bubble(output, at, random.Range(700f, 2600f), random.Range(1.3f, 2f), random.Range(0.015f, 0.04f),
                random.Range(0.1f, 0.3f));
        }

        // The planks give: a dense burst of splinters thinning out, the hull booming and groaning.
        Grains.Crackle(output, random, 0.03f, 0.45f, 3000f, 0.05f, 2200f, 1.2f, 1.5f);
        Grains.Crackle(output, random, 0.03f, 0.35f, 900f, 0.06f, 900f, 2f, 1.4f);
        Strike.Modes(output, 0.03f, s_hullHz, s_hullAmp, s_hullTau, 0.6f);
        Grains.Creak(output, random, 0.15f, 0.8f, 45f, 0.35f, 350f, 820f, 0.9f);
        Burst.Noise(output, 0.05f, NoiseColor.Pink, Seed + 2, BiquadType.LowPass, 700f, 0.707f, 0.04f, 0.25f, 0.25f);
    }
}
