using Tidewatch.Desktop.Audio.Recipes.Parts;
using Tidewatch.Desktop.Audio.Synth;

namespace Tidewatch.Desktop.Audio.Recipes;

/// <summary>"cannonShot": a ship's gun: a deep saturated boom with a long rolling rumble and a late echo over the water.</summary>
internal sealed class CannonShot : ClipRecipe
{
    private static readonly BlastShape s_cannon = new(
        CrackTau: 0.008f, CrackHighPassHz: 500f, CrackGain: 0.8f,
        BodyFromHz: 3000f, BodyToHz: 250f, BodySweep: 0.25f, BodyTau: 0.18f, BodyGain: 1.6f,
        BoomFromHz: 70f, BoomToHz: 34f, BoomSweep: 0.3f, BoomTau: 0.35f, BoomGain: 1.2f,
        RumbleHz: 220f, RumbleTau: 0.6f, RumbleGain: 0.9f);

    public override string Name => "cannonShot";
    public override float Seconds => 2.2f;

    public override void Render(float[] output, SynthRandom random)
    {
        Blast.Add(output, 0f, s_cannon, Seed, 1f);
        Signal.SoftClip(output, 2f);
        Echo.Apply(output, 0.23f, 0.35f, 0.3f, 900f);
    }
}
