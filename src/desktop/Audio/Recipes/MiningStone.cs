using Tidewatch.Desktop.Audio.Recipes.Parts;
using Tidewatch.Desktop.Audio.Synth;

namespace Tidewatch.Desktop.Audio.Recipes;

/// <summary>"mining_stone": a pick on rock: a bright ringing clink of steel, a stony knock, falling grit.</summary>
internal sealed class MiningStone : ClipRecipe
{
    // A struck steel bar's partials are far from harmonic; the doubled set a hair apart makes it shimmer.
    private static readonly float[] s_clinkHz = [2380f, 3720f, 5130f, 6900f, 8350f, 2390f, 3735f];
    private static readonly float[] s_clinkAmp = [1f, 0.7f, 0.5f, 0.35f, 0.2f, 0.5f, 0.35f];
    private static readonly float[] s_clinkTau = [0.16f, 0.11f, 0.08f, 0.05f, 0.035f, 0.14f, 0.1f];
    private static readonly float[] s_rockHz = [420f, 780f, 1260f];
    private static readonly float[] s_rockAmp = [0.6f, 0.4f, 0.3f];
    private static readonly float[] s_rockTau = [0.03f, 0.02f, 0.015f];

    public override string Name => "mining_stone";
    public override float Seconds => 0.6f;

    public override void Render(float[] output, SynthRandom random)
    {
        Burst.Noise(output, 0f, NoiseColor.White, Seed, BiquadType.HighPass, 3000f, 0.707f, 0.0002f, 0.002f, 1.2f);
        Strike.Modes(output, 0f, s_clinkHz, s_clinkAmp, s_clinkTau, 0.35f);
        Strike.Modes(output, 0f, s_rockHz, s_rockAmp, s_rockTau, 0.8f);
        Grains.Crackle(output, random, 0.01f, 0.32f, 500f, 0.09f, 4200f, 2.5f, 1.4f);
        Grains.Crackle(output, random, 0.02f, 0.3f, 250f, 0.08f, 2200f, 2.5f, 1.2f);
        Echo.Apply(output, 0.06f, 0.25f, 0.2f, 3500f);
    }
}
