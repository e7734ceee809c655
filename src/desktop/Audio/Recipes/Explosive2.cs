/*
 * Mixes three blasts, two crackles and five splashes into one buffer, then saturates and echoes
 * the sum. Blasts and splash noise take fixed seeds, while the crackles, splash timing and bubble
 * pitch share one generator, so the order of those calls is part of the sound.
 */
using Tidewatch.Desktop.Audio.Recipes.Parts;
using Tidewatch.Desktop.Audio.Synth;

namespace Tidewatch.Desktop.Audio.Recipes;

/// <summary>
/// "explosive2": a big ship's magazine going up: a deep main blast, two more as the fire reaches other kegs,
/// splintering timbers, debris splashing into the sea, and a long rumble.
/// </summary>
internal sealed class Explosive2 : ClipRecipe
{
    private static readonly BlastShape s_magazine = new(
        CrackTau: 0.01f, CrackHighPassHz: 400f, CrackGain: 0.8f,
        BodyFromHz: 3500f, BodyToHz: 180f, BodySweep: 0.5f, BodyTau: 0.3f, BodyGain: 1.6f,
        BoomFromHz: 60f, BoomToHz: 28f, BoomSweep: 0.45f, BoomTau: 0.5f, BoomGain: 1.2f,
        RumbleHz: 180f, RumbleTau: 0.9f, RumbleGain: 1f);
    /// <summary>
    /// Crack settings carry over from the magazine; a rumble gain of 0 leaves the long rumble to
    /// the main blast.
    /// </summary>
    private static readonly BlastShape s_keg = s_magazine with
    {
        BodyFromHz = 5000f, BodyToHz = 350f, BodySweep = 0.25f, BodyTau = 0.14f,
        BoomFromHz = 85f, BoomToHz = 40f, BoomSweep = 0.2f, BoomTau = 0.18f, RumbleGain = 0f,
    };
    private static readonly float[] s_splashAt = [1.05f, 1.22f, 1.4f, 1.63f, 1.85f];

    public override string Name => "explosive2";
    public override float Seconds => 2.8f;

    public override void Render(float[] output, SynthRandom random)
    {
        Blast.Add(output, 0f, s_magazine, Seed, 1f);
        Blast.Add(output, 0.32f, s_keg, Seed + 10, 0.6f);
        Blast.Add(output, 0.7f, s_keg with { BodyFromHz = 6500f }, Seed + 20, 0.45f);
        Grains.Crackle(output, random, 0.03f, 1.2f, 700f, 0.4f, 1500f, 1.5f, 1.4f);
        Grains.Crackle(output, random, 0.05f, 1f, 250f, 0.35f, 4000f, 2f, 0.9f);
        for (int i = 0; i < s_splashAt.Length; i++)
        {
            // The closest entries are 0.17 s apart, so shifts of up to 0.03 s cannot swap two
            // splashes.
            float at = s_splashAt[i] + random.Range(-0.03f, 0.03f);
            // Gain falls from 0.3 to 0.156 over the five entries; a tenth entry would turn it
            // negative.
            float gain = 0.3f * (1f - i * 0.12f);
            // Offsets 30 to 34 differ from the 0, 10 and 20 given to the blasts.
            Burst.Noise(output, at, NoiseColor.White, Seed + 30 + (uint)i, BiquadType.LowPass,
                new PitchSweep(4000f, 800f, 0.2f), 0.707f, 0.006f, 0.08f, gain);
            Grains.Bubble(output, at + 0.01f, random.Range(350f, 700f), 2f, 0.06f, gain * 1.2f);
        }
        Signal.SoftClip(output, 2.2f);
        Echo.Apply(output, 0.29f, 0.4f, 0.3f, 800f);
    }
}
