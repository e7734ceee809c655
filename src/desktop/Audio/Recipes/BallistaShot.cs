using Tidewatch.Desktop.Audio.Recipes.Parts;
using Tidewatch.Desktop.Audio.Synth;

namespace Tidewatch.Desktop.Audio.Recipes;

/// <summary>"ballista_shot": the trigger's clack, the bowstring's twang, the arms hitting their stops, the bolt's whoosh.</summary>
internal sealed class BallistaShot : ClipRecipe
{
    private static readonly float[] s_frameHz = [190f, 420f, 760f];
    private static readonly float[] s_frameAmp = [1f, 0.6f, 0.35f];
    private static readonly float[] s_frameTau = [0.05f, 0.035f, 0.02f];
    private const float StringFromHz = 142f;
    private const float StringToHz = 96f;
    private const float StringTau = 0.22f;
    private const int FilterBlock = 32;

    public override string Name => "ballista_shot";
    public override float Seconds => 0.9f;

    public override void Render(float[] output, SynthRandom random)
    {
        Burst.Noise(output, 0f, NoiseColor.White, Seed, BiquadType.BandPass, 1500f, 1f, 0.0003f, 0.003f, 1.2f);
        Strike.Modes(output, 0f, s_frameHz, s_frameAmp, s_frameTau, 0.35f);
        Twang(output);
        Strike.Tone(output, 0.035f, Waveform.Sine, new PitchSweep(95f, 80f, 0.03f), 0.001f, 0.05f, 0.6f);
        Burst.Noise(output, 0.035f, NoiseColor.Pink, Seed + 1, BiquadType.LowPass, 900f, 0.707f, 0.001f, 0.01f, 0.8f);
        Burst.Whoosh(output, 0.02f, 0.16f, 0.6f, 600f, 2200f, 1.4f, Seed + 2, 1.4f);
    }

    // A saw with some square (a hollower, gut-string tone) through a resonant low-pass that closes fast:
    // the bright "t" of a plucked string turning to a hum.
    private static void Twang(float[] output)
    {
        var pitch = new PitchSweep(StringFromHz, StringToHz, 0.12f);
        var saw = new Oscillator(Waveform.Saw);
        var square = new Oscillator(Waveform.Square);
        var filter = new Biquad(BiquadType.LowPass, 4800f, 2f);
        int length = Math.Min(output.Length, Pcm.Samples(StringTau * 6f));
        for (int i = 0; i < length; i++)
        {
            float t = Pcm.Seconds(i);
            if (i % FilterBlock == 0) filter.Set(BiquadType.LowPass, 300f + 4500f * MathF.Exp(-t / 0.07f), 2f);
            // A slight rattle of the string against the slider.
            float buzz = 1f + 0.15f * MathF.Sin(2f * MathF.PI * 31f * t);
            float hz = pitch.At(t) * buzz;
            float tone = 0.75f * saw.Next(hz) + 0.25f * square.Next(hz);
            output[i] += filter.Process(tone) * Envelope.Percussive(t, 0.001f, StringTau) * 0.8f;
        }
    }
}
