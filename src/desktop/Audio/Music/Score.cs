using Tidewatch.Desktop.Audio.Synth;

namespace Tidewatch.Desktop.Audio.Music;

/// <summary>
/// Writes notes into a loop: beats become samples at the piece's tempo, and anything that rings past the end
/// of the loop is folded back onto its start, so the loop repeats without a seam.
/// </summary>
internal sealed class Score(float[] loop, float beatsPerMinute)
{
    private readonly float _secondsPerBeat = 60f / beatsPerMinute;

    public float[] Loop => loop;

    public float SecondsOf(float beats) => beats * _secondsPerBeat;

    /// <summary>Equal temperament from MIDI numbers (69 = A4 = 440 Hz).</summary>
    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>A soft sustained chord tone: two slightly detuned triangles under a slow rise and fall.</summary>
    public void Pad(float beat, float beats, int midi, float gain)
    {
        float hz = Hz(midi);
        var a = new Oscillator(Waveform.Triangle);
        var b = new Oscillator(Waveform.Triangle, 0.37);
        var shape = new Adsr(SecondsOf(beats) * 0.3f, SecondsOf(beats) * 0.2f, 0.7f, SecondsOf(beats) * 0.5f, SecondsOf(1f));
        Write(beat, shape.Duration, t => (a.Next(hz * 0.997f) + b.Next(hz * 1.003f)) * 0.5f * shape.ValueAt(t) * gain);
    }

    /// <summary>A plucked string or mallet: a sine with a little octave above it, struck and left to fade.</summary>
    public void Pluck(float beat, int midi, float gain, float tau = 0.35f)
    {
        float hz = Hz(midi);
        var fundamental = new Oscillator(Waveform.Sine);
        var octave = new Oscillator(Waveform.Sine);
        Write(beat, tau * 6f, t => (fundamental.Next(hz) + 0.3f * octave.Next(hz * 2f) * Envelope.Exp(t, tau * 0.4f))
                                   * Envelope.Percussive(t, 0.004f, tau) * gain);
    }

    /// <summary>A round low note: a sine with a touch of filtered saw for edge.</summary>
    public void Bass(float beat, float beats, int midi, float gain, float edge = 0.25f)
    {
        float hz = Hz(midi);
        var sine = new Oscillator(Waveform.Sine);
        var saw = new Oscillator(Waveform.Saw);
        var tone = new OnePole(hz * 4f);
        var shape = new Adsr(0.01f, 0.08f, 0.8f, SecondsOf(beats) * 0.8f, 0.08f);
        Write(beat, shape.Duration, t => (sine.Next(hz) + edge * tone.LowPass(saw.Next(hz))) * shape.ValueAt(t) * gain);
    }

    /// <summary>A brass-like stab: a saw whose filter opens and closes with the note.</summary>
    public void Horn(float beat, float beats, int midi, float gain)
    {
        float hz = Hz(midi);
        var saw = new Oscillator(Waveform.Saw);
        var saw2 = new Oscillator(Waveform.Saw, 0.5);
        var filter = new OnePole(hz);
        var shape = new Adsr(0.03f, 0.15f, 0.6f, SecondsOf(beats) * 0.6f, 0.15f);
        Write(beat, shape.Duration, t =>
        {
            float level = shape.ValueAt(t);
            filter.SetCutoff(hz * (1.5f + 5f * level));
            return filter.LowPass((saw.Next(hz) + saw2.Next(hz * 1.005f)) * 0.5f) * level * gain;
        });
    }

    /// <summary>A drum: a sine falling in pitch (low and long for a kick, high for a tom).</summary>
    public void Drum(float beat, float fromHz, float toHz, float tau, float gain)
    {
        var sweep = new PitchSweep(fromHz, toHz, tau * 0.6f);
        var osc = new Oscillator(Waveform.Sine);
        Write(beat, tau * 6f, t => osc.Next(sweep.At(t)) * Envelope.Percussive(t, 0.002f, tau) * gain);
    }

    /// <summary>Filtered noise: a snare (bright and short) or a shaker (high and very short).</summary>
    public void Noise(float beat, float lowCutHz, float tau, float gain, uint seed)
    {
        var noise = new NoiseSource(NoiseColor.White, seed);
        var cut = new OnePole(lowCutHz);
        Write(beat, tau * 6f, t => cut.HighPass(noise.Next()) * Envelope.Percussive(t, 0.001f, tau) * gain);
    }

    /// <summary>A wooden knock for light pieces.</summary>
    public void Block(float beat, float hz, float gain)
    {
        var body = new Oscillator(Waveform.Sine);
        var ring = new Oscillator(Waveform.Sine);
        Write(beat, 0.3f, t => (body.Next(hz) + 0.5f * ring.Next(hz * 2.7f)) * Envelope.Percussive(t, 0.001f, 0.03f) * gain);
    }

    // One voice, sample by sample, wrapping at the loop's end.
    private void Write(float beat, float seconds, Func<float, float> voice)
    {
        int start = Pcm.Samples(SecondsOf(beat));
        int length = Pcm.Samples(seconds);
        for (int i = 0; i < length; i++)
        {
            loop[(start + i) % loop.Length] += voice(Pcm.Seconds(i));
        }
    }
}
