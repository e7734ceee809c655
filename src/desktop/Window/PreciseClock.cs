using System.Diagnostics;

namespace Tidewatch.Desktop.Window;

/// <summary>
/// Real time from the stopwatch. A wait sleeps until about a millisecond before the moment (the system wakes a
/// sleeper late by a fraction of one) and yields the core for the rest, so a frame starts on time without a
/// core spinning for it.
/// </summary>
public sealed class PreciseClock : IFrameClock
{
    // What a sleep may overshoot on a busy desktop; the last stretch is yielded, not slept.
    private const double SpinSeconds = 0.0012;
    private readonly long _start = Stopwatch.GetTimestamp();

    public double Seconds => Stopwatch.GetElapsedTime(_start).TotalSeconds;

    public void WaitUntil(double seconds)
    {
        double left = seconds - Seconds;
        if (left > SpinSeconds) Thread.Sleep(TimeSpan.FromSeconds(left - SpinSeconds));
        while (Seconds < seconds) Thread.Yield();
    }
}
