namespace Tidewatch.Desktop.Audio.Synth;

/// <summary>
/// How loud a clip sounds, for levelling clips against each other: the loudest 100 ms of the
/// signal after a K-like weighting (lows count less, presence counts more), as mean square in dB.
/// Short windows suit one-shots, where the loudest moment is what the player hears.
/// </summary>
internal static class Loudness
{
    private const float WindowSeconds = 0.1f;
    private const float HopSeconds = 0.01f;
    private const float LowCutHz = 60f;
    private const float ShelfHz = 1500f;
    private const float ShelfGainDb = 4f;

    public static float MomentaryMaxDb(float[] buffer)
    {
        if (buffer.Length == 0) return -120f;
        var lowCut = new Biquad(BiquadType.HighPass, LowCutHz, 0.5f);
        var shelf = new Biquad(BiquadType.HighShelf, ShelfHz, 0.707f, ShelfGainDb);
        var squares = new double[buffer.Length + 1];
        for (int i = 0; i < buffer.Length; i++)
        {
            float w = shelf.Process(lowCut.Process(buffer[i]));
            squares[i + 1] = squares[i] + w * (double)w;
        }
        int window = Pcm.Samples(WindowSeconds);
        int hop = Pcm.Samples(HopSeconds);
        double best = 0;
        for (int start = 0; ; start += hop)
        {
            int end = Math.Min(buffer.Length, start + window);
            double mean = (squares[end] - squares[start]) / window;
            if (mean > best) best = mean;
            if (end == buffer.Length) break;
        }
        return best <= 1e-12 ? -120f : (float)(10.0 * Math.Log10(best));
    }
}
