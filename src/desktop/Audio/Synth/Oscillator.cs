namespace Tidewatch.Desktop.Audio.Synth;

internal enum Waveform { Sine, Square, Saw, Triangle }

/// <summary>
/// A phase-accumulating oscillator; the frequency may change on every sample (sweeps, vibrato).
/// Square and saw are band-limited with PolyBLEP so high notes do not alias into hiss.
/// Phase 0 is where the wave rises through zero (the square's edge), so a new note starts without a step.
/// </summary>
internal struct Oscillator(Waveform shape, double startPhase = 0)
{
    private double _phase = Wrap(startPhase + ZeroCrossing(shape));

    public readonly Waveform Shape => shape;

    public float Next(double frequency)
    {
        double dt = frequency / Pcm.SampleRate;
        double p = _phase;
        double v = shape switch
        {
            Waveform.Sine => Math.Sin(2.0 * Math.PI * p),
            Waveform.Saw => 2.0 * p - 1.0 - PolyBlep(p, dt),
            Waveform.Square => (p < 0.5 ? 1.0 : -1.0) + PolyBlep(p, dt) - PolyBlep(Wrap(p + 0.5), dt),
            _ => 1.0 - 4.0 * Math.Abs(p - 0.5),
        };
        _phase = Wrap(p + dt);
        return (float)v;
    }

    private static double Wrap(double p) => p - Math.Floor(p);

    private static double ZeroCrossing(Waveform shape) => shape switch
    {
        Waveform.Saw => 0.5,
        Waveform.Triangle => 0.25,
        _ => 0,
    };

    // Smooths the jump of a discontinuous wave over one sample either side of it.
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0;
    }
}
