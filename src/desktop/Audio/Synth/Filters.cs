/*
 * Recursive filters that take one sample at a time and carry their memory from call to call in
 * private fields. The constructor, SetCutoff or Set turns frequencies into coefficients, and the
 * processing methods use only those and the memory. Both filters are mutable structs: a copy goes
 * on with separate memory, and each signal needs its own instance.
 */
namespace Tidewatch.Desktop.Audio.Synth;

/// <summary>A one-pole low-pass; <see cref="HighPass"/> is the input minus it. Gentle 6 dB per octave slopes.</summary>
internal struct OnePole(float cutoffHz)
{
    private float _a = Coefficient(cutoffHz);
    private float _y;

    public void SetCutoff(float cutoffHz) => _a = Coefficient(cutoffHz);

    public float LowPass(float x)
    {
        _y += _a * (x - _y);
        return _y;
    }

    /// <summary>
    /// Advances the same memory as LowPass, so calling both for one sample steps the filter twice.
    /// </summary>
    public float HighPass(float x) => x - LowPass(x);

    private static float Coefficient(float hz) =>
        1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(hz, 1f, Pcm.SampleRate * 0.49f) / Pcm.SampleRate);
}

internal enum BiquadType { LowPass, HighPass, BandPass, HighShelf }

/// <summary>
/// A second-order filter after Robert Bristow-Johnson's cookbook, transposed direct form II.
/// The band-pass has 0 dB at its centre. Call <see cref="Set"/> again to sweep it.
/// </summary>
internal struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _z1, _z2;

    public Biquad(BiquadType type, float frequency, float q, float gainDb = 0) => Set(type, frequency, q, gainDb);

    /// <summary>
    /// Replaces the coefficients but leaves _z1 and _z2 alone, so a sweep such as the one in
    /// Burst.Noise, every 32 samples, carries on without a restart.
    /// </summary>
    public void Set(BiquadType type, float frequency, float q, float gainDb = 0)
    {
        double f = Math.Clamp(frequency, 10f, Pcm.SampleRate * 0.45f);
        double w0 = 2.0 * Math.PI * f / Pcm.SampleRate;
        double cos = Math.Cos(w0);
        double alpha = Math.Sin(w0) / (2.0 * Math.Max(q, 0.05f));
        double b0, b1, b2, a0, a1, a2;
        switch (type)
        {
            case BiquadType.HighPass:
                b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = (1 + cos) / 2;
                a0 = 1 + alpha; a1 = -2 * cos; a2 = 1 - alpha;
                break;
            case BiquadType.BandPass:
                b0 = alpha; b1 = 0; b2 = -alpha;
                a0 = 1 + alpha; a1 = -2 * cos; a2 = 1 - alpha;
                break;
            case BiquadType.HighShelf:
                // The square root of the shelf's gain: 12 dB gives about 2, for a gain of about 4.
                // At 0 dB the b and a terms match and the signal passes unchanged.
                double a = Math.Pow(10, gainDb / 40.0);
                double sq = 2 * Math.Sqrt(a) * alpha;
                b0 = a * ((a + 1) + (a - 1) * cos + sq);
                b1 = -2 * a * ((a - 1) + (a + 1) * cos);
                b2 = a * ((a + 1) + (a - 1) * cos - sq);
                a0 = (a + 1) - (a - 1) * cos + sq;
                a1 = 2 * ((a - 1) - (a + 1) * cos);
                a2 = (a + 1) - (a - 1) * cos - sq;
                break;
            default:
                b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = (1 - cos) / 2;
                a0 = 1 + alpha; a1 = -2 * cos; a2 = 1 - alpha;
                break;
        }
        _b0 = (float)(b0 / a0); _b1 = (float)(b1 / a0); _b2 = (float)(b2 / a0);
        _a1 = (float)(a1 / a0); _a2 = (float)(a2 / a0);
    }

    public float Process(float x)
    {
        // Order matters: y needs the old _z1, and _z1 needs the old _z2, so _z2 is written last.
        float y = _b0 * x + _z1;
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    /// <summary>Filters a whole buffer in place.</summary>
    public void ProcessInPlace(float[] buffer)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Process(buffer[i]);
    }
}
