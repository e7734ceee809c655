using Tidewatch.Desktop.Audio.Recipes.Parts;
using Tidewatch.Desktop.Audio.Synth;

namespace Tidewatch.Desktop.Audio.Recipes;

/// <summary>"arkebuza_shoot": a musketeer's shot: a hard crack with a powder roar, fizzing embers, and its echo off the shore.</summary>
internal sealed class ArkebuzaShoot : ClipRecipe
{
    private static readonly BlastShape s_musket = new(
        CrackTau: 0.006f, CrackHighPassHz: 900f, CrackGain: 1.2f,
        BodyFromHz: 4500f, BodyToHz: 600f, BodySweep: 0.12f, BodyTau: 0.07f, BodyGain: 1.6f,
        BoomFromHz: 95f, BoomToHz: 45f, BoomSweep: 0.12f, BoomTau: 0.11f, BoomGain: 0.7f);

    private static readonly Adsr s_embers = new(attack: 0.01f, decay: 0.08f, sustain: 0.45f, hold: 0.12f, release: 0.3f);

    public override string Name => "arkebuza_shoot";
    public override float Seconds => 1f;

    public override void Render(float[] output, SynthRandom random)
    {
        Blast.Add(output, 0f, s_musket, Seed, 1f);
        // The priming powder and wadding smoulder on for a moment after the bang.
        Burst.Shaped(output, 0.01f, NoiseColor.White, Seed + 7, BiquadType.BandPass, 2500f, 0.7f, s_embers, 0.12f);
        Grains.Crackle(output, random, 0.02f, 0.4f, 80f, 0.2f, 3000f, 2f, 0.8f);
        Signal.SoftClip(output, 1.6f);
        Echo.Apply(output, 0.17f, 0.32f, 0.3f, 1800f);
    }
}
