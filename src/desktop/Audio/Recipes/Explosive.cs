/*
 * Mixes one blast with two crackle layers, saturates the sum and echoes the result.
 */
using Tidewatch.Desktop.Audio.Recipes.Parts;
using Tidewatch.Desktop.Audio.Synth;

namespace Tidewatch.Desktop.Audio.Recipes;

/// <summary>"explosive": a small craft or a powder charge going up: a sharp, gritty bang and a shower of debris.</summary>
internal sealed class Explosive : ClipRecipe
{
    private static readonly BlastShape s_charge = new(
        CrackTau: 0.005f, CrackHighPassHz: 800f, CrackGain: 1f,
        BodyFromHz: 7000f, BodyToHz: 400f, BodySweep: 0.3f, BodyTau: 0.15f, BodyGain: 1.8f,
        BoomFromHz: 90f, BoomToHz: 38f, BoomSweep: 0.25f, BoomTau: 0.2f, BoomGain: 0.9f,
        RumbleHz: 300f, RumbleTau: 0.3f, RumbleGain: 0.5f);

    public override string Name => "explosive";
    public override float Seconds => 1.3f;

    public override void Render(float[] output, SynthRandom random)
    {
        Blast.Add(output, 0f, s_charge, Seed, 1f);
        // Both crackles are handed the same generator in turn, so changing the first can alter the
        // second.
        Grains.Crackle(output, random, 0.04f, 0.95f, 500f, 0.3f, 2500f, 1.5f, 1.3f);
        Grains.Crackle(output, random, 0.06f, 0.7f, 120f, 0.25f, 700f, 2f, 1.5f);
        // Clipping is not linear, so it follows the layers to distort them together, and precedes
        // the echo so that the repeats are not driven again.
        Signal.SoftClip(output, 2.5f);
        Echo.Apply(output, 0.14f, 0.3f, 0.25f, 1500f);
    }
}
