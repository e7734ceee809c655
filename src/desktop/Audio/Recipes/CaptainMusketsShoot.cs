using Tidewatch.Desktop.Audio.Recipes.Parts;
using Tidewatch.Desktop.Audio.Synth;

namespace Tidewatch.Desktop.Audio.Recipes;

/// <summary>"capitan_muskets_shoot": the captain fires both pistols, one just after the other: two short bright bangs.</summary>
internal sealed class CaptainMusketsShoot : ClipRecipe
{
    private const float SecondShotAt = 0.14f;
    private static readonly BlastShape s_pistol = new(
        CrackTau: 0.004f, CrackHighPassHz: 1200f, CrackGain: 1.2f,
        BodyFromHz: 6000f, BodyToHz: 900f, BodySweep: 0.06f, BodyTau: 0.045f, BodyGain: 1.4f,
        BoomFromHz: 140f, BoomToHz: 70f, BoomSweep: 0.06f, BoomTau: 0.05f, BoomGain: 0.5f);
    // The other gun is a little bigger and a touch quieter, so the pair does not sound copied.
    private static readonly BlastShape s_otherPistol = s_pistol with
    {
        BodyFromHz = 5400f, BodyToHz = 800f, BoomFromHz = 130f, BoomToHz = 64f, BodyTau = 0.05f,
    };

    public override string Name => "capitan_muskets_shoot";
    public override float Seconds => 0.8f;

    public override void Render(float[] output, SynthRandom random)
    {
        Blast.Add(output, 0f, s_pistol, Seed, 1f);
        Blast.Add(output, SecondShotAt, s_otherPistol, Seed + 5, 0.9f);
        Signal.SoftClip(output, 1.5f);
        Echo.Apply(output, 0.11f, 0.25f, 0.22f, 2200f);
    }
}
