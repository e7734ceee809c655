using Tidewatch.Desktop.Audio.Synth;

namespace Tidewatch.Desktop.Audio.Recipes.Parts;

/// <summary>
/// The make-up of a gunpowder bang, from pistol to powder keg: a bright crack, a roar of filtered
/// noise that darkens as it dies, a falling low thump, and for the big ones a rumble.
/// </summary>
internal readonly record struct BlastShape(
    float CrackTau, float CrackHighPassHz, float CrackGain,
    float BodyFromHz, float BodyToHz, float BodySweep, float BodyTau, float BodyGain,
    float BoomFromHz, float BoomToHz, float BoomSweep, float BoomTau, float BoomGain,
    float RumbleHz = 0, float RumbleTau = 0, float RumbleGain = 0);

internal static class Blast
{
    private const float CrackAttack = 0.0002f;
    private const float BodyAttack = 0.001f;
    private const float BoomAttack = 0.002f;
    private const float RumbleAttack = 0.012f;
    /// <summary>The thump's second harmonic, so it still reads on small speakers.</summary>
    private const float BoomOvertone = 0.3f;

    public static void Add(float[] output, float at, in BlastShape shape, uint seed, float gain)
    {
        Burst.Noise(output, at, NoiseColor.White, seed, BiquadType.HighPass, shape.CrackHighPassHz, 0.707f,
            CrackAttack, shape.CrackTau, shape.CrackGain * gain);
        Burst.Noise(output, at, NoiseColor.Pink, seed + 1, BiquadType.LowPass,
            new PitchSweep(shape.BodyFromHz, shape.BodyToHz, shape.BodySweep), 0.8f, BodyAttack, shape.BodyTau,
            shape.BodyGain * gain);
        Strike.Tone(output, at, Waveform.Sine, new PitchSweep(shape.BoomFromHz, shape.BoomToHz, shape.BoomSweep),
            BoomAttack, shape.BoomTau, shape.BoomGain * gain);
        Strike.Tone(output, at, Waveform.Sine,
            new PitchSweep(shape.BoomFromHz * 2f, shape.BoomToHz * 2f, shape.BoomSweep), BoomAttack,
            shape.BoomTau * 0.6f, shape.BoomGain * BoomOvertone * gain);
        if (shape.RumbleGain > 0)
        {
            Burst.Noise(output, at, NoiseColor.Brown, seed + 2, BiquadType.LowPass, shape.RumbleHz, 0.707f,
                RumbleAttack, shape.RumbleTau, shape.RumbleGain * gain);
        }
    }
}
