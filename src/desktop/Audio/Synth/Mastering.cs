namespace Tidewatch.Desktop.Audio.Synth;

/// <summary>
/// Brings every raw recipe output to one standard: no DC, the same loudness (plus the recipe's own trim),
/// peaks held under the ceiling by a soft knee, clean edges, then 16-bit.
/// </summary>
internal static class Mastering
{
    public const float TargetLoudnessDb = -10f;
    public const float CeilingDb = -1f;
    public const float DcCutHz = 18f;
    /// <summary>At most this much louder than the ceiling goes into the knee, so transients bend rather than flatten.</summary>
    private const float MaxDriveDb = 6f;
    /// <summary>Where the knee starts, as a share of the ceiling.</summary>
    private const float KneeShare = 0.6f;
    private const float EdgeFadeInSeconds = 0.0005f;

    public static short[] Finish(float[] raw, float trimDb, float fadeOutSeconds)
    {
        Signal.RemoveDc(raw);
        float ceiling = Signal.DbToGain(CeilingDb);
        float peak = Signal.Peak(raw);
        if (peak <= 0) return Pcm.ToShorts(raw);

        float loudness = Loudness.MomentaryMaxDb(raw);
        float gain = Signal.DbToGain(TargetLoudnessDb + trimDb - loudness);
        float maxGain = ceiling * Signal.DbToGain(MaxDriveDb) / peak;
        Signal.Scale(raw, MathF.Min(gain, maxGain));

        Limit(raw, ceiling);
        Signal.FadeIn(raw, EdgeFadeInSeconds);
        Signal.FadeOut(raw, fadeOutSeconds);
        return Pcm.ToShorts(raw);
    }

    /// <summary>Linear below the knee, then a tanh curve that meets the ceiling smoothly and never passes it.</summary>
    private static void Limit(float[] buffer, float ceiling)
    {
        float knee = ceiling * KneeShare;
        float room = ceiling - knee;
        for (int i = 0; i < buffer.Length; i++)
        {
            float x = buffer[i];
            float a = MathF.Abs(x);
            if (a <= knee) continue;
            buffer[i] = MathF.CopySign(knee + room * MathF.Tanh((a - knee) / room), x);
        }
    }
}
