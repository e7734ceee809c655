namespace Tidewatch.Desktop.Audio.Synth;

/// <summary>
/// A feedback delay: each repeat comes back quieter and duller (a low-pass in the loop), as
/// reflections off cliffs and hulls do. Applied in place; leave room at the end of the buffer for the tail.
/// </summary>
internal static class Echo
{
    public static void Apply(float[] buffer, float delaySeconds, float feedback, float wet, float dampingHz)
    {
        int delay = Math.Max(1, Pcm.Samples(delaySeconds));
        var line = new float[delay];
        var damp = new Biquad(BiquadType.LowPass, dampingHz, 0.707f);
        int index = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            float echo = damp.Process(line[index]);
            float dry = buffer[i];
            line[index] = dry + echo * feedback;
            buffer[i] = dry + echo * wet;
            index = index + 1 == delay ? 0 : index + 1;
        }
    }
}
