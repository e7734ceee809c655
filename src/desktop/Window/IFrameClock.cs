namespace Tidewatch.Desktop.Window;

/// <summary>The loop's clock: seconds since some start, and a wait until one of them.</summary>
public interface IFrameClock
{
    double Seconds { get; }

    /// <summary>Returns at <paramref name="seconds"/> or just after it.</summary>
    void WaitUntil(double seconds);
}
