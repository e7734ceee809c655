namespace Tidewatch.Desktop.Audio.Synth;

/// <summary>The one output format: 16-bit mono at 44,100 Hz.</summary>
internal static class Pcm
{
    public const int SampleRate = 44100;
    public const int BitsPerSample = 16;
    public const int Channels = 1;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    public static float Seconds(int samples) => samples / (float)SampleRate;

    /// <summary>Rounds to 16 bits; anything beyond full scale is held at full scale, NaN becomes silence.</summary>
    public static short[] ToShorts(float[] buffer)
    {
        var pcm = new short[buffer.Length];
        for (int i = 0; i < buffer.Length; i++)
        {
            float s = buffer[i];
            if (float.IsNaN(s)) s = 0;
            pcm[i] = (short)Math.Clamp(MathF.Round(s * short.MaxValue), -short.MaxValue, short.MaxValue);
        }
        return pcm;
    }
}
