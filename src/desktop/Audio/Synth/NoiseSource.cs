/*
 * Turns a seeded xorshift32 stream into one sample per Next call: each call draws one white value
 * and, for pink or brown, runs it through filter state kept in the struct. The same seed and
 * colour therefore replay the same samples, and a copy of the struct carries on separately from
 * the point where it was made.
 */
namespace Tidewatch.Desktop.Audio.Synth;

internal enum NoiseColor { White, Pink, Brown }

/// <summary>
/// Seeded noise in three colours, each roughly within [-1, 1]:
/// white (flat), pink (-3 dB per octave, Paul Kellet's filter) and brown (-6 dB per octave, a leaky integrator).
/// </summary>
internal struct NoiseSource(NoiseColor color, uint seed)
{
    private const float PinkScale = 0.11f;
    private const float BrownLeak = 0.02f;
    private const float BrownScale = 3.5f;

    /// <summary>
    /// Xorshift maps zero to zero, so a zero seed would give -1 forever.
    /// </summary>
    private uint _state = seed == 0 ? 0x2545F491u : seed;
    private float _b0, _b1, _b2, _b3, _b4, _b5, _b6;

    public float Next()
    {
        float white = White();
        switch (color)
        {
            case NoiseColor.Pink:
                _b0 = 0.99886f * _b0 + white * 0.0555179f;
                _b1 = 0.99332f * _b1 + white * 0.0750759f;
                _b2 = 0.96900f * _b2 + white * 0.1538520f;
                _b3 = 0.86650f * _b3 + white * 0.3104856f;
                _b4 = 0.55000f * _b4 + white * 0.5329522f;
                _b5 = -0.7616f * _b5 - white * 0.0168980f;
                float pink = _b0 + _b1 + _b2 + _b3 + _b4 + _b5 + _b6 + white * 0.5362f;
                // Stored after the sum, so it adds this white value to the next sample.
                _b6 = white * 0.115926f;
                return pink * PinkScale;
            case NoiseColor.Brown:
                _b0 = (_b0 + BrownLeak * white) / (1f + BrownLeak);
                return _b0 * BrownScale;
            default:
                return white;
        }
    }

    private float White()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        // The top 24 bits fit a float exactly: 0 gives -1, the largest value just under 1.
        return (x >> 8) * (2f / (1 << 24)) - 1f;
    }
}
