namespace Tidewatch.Desktop.Window;

/// <summary>
/// Paces the window's loop. Focused, it draws at most <see cref="Rate"/> frames a second; unfocused at most
/// <see cref="UnfocusedRate"/>; minimised it draws nothing and the game still steps <see cref="MinimisedStepRate"/>
/// times a second. Each step is the real time since the one before, so the game's clock keeps real time however
/// often it draws. Frames fall due on a fixed grid (one late frame does not delay the next); a loop more than a
/// frame behind starts the grid again from now rather than rushing to catch up.
/// </summary>
public sealed class FramePacer
{
    public const int UnfocusedRate = 30;
    public const int MinimisedStepRate = 30;

    private readonly IFrameClock _clock;
    private double _last, _due;

    /// <param name="rate">Frames a second at most when focused; 0 leaves the focused window unpaced (benchmarks).</param>
    public FramePacer(IFrameClock clock, int rate)
    {
        _clock = clock;
        Rate = rate;
        _last = _due = clock.Seconds;
    }

    public int Rate { get; set; }

    /// <summary>The seconds the world is to step for this frame: the real time since the last frame began.</summary>
    public float BeginFrame()
    {
        double now = _clock.Seconds;
        float step = (float)(now - _last);
        _last = now;
        return step;
    }

    /// <summary>The shortest time from one frame's start to the next's; 0 when nothing holds the loop back.</summary>
    public double IntervalFor(bool focused, bool minimised)
    {
        if (minimised) return 1.0 / MinimisedStepRate;
        int rate = focused ? Rate : Rate > 0 ? Math.Min(Rate, UnfocusedRate) : UnfocusedRate;
        return rate > 0 ? 1.0 / rate : 0;
    }

    /// <summary>Waits until the next frame is due.</summary>
    public void EndFrame(bool focused, bool minimised)
    {
        double interval = IntervalFor(focused, minimised);
        double now = _clock.Seconds;
        if (interval <= 0)
        {
            _due = now;
            return;
        }
        _due += interval;
        if (_due < now - interval) _due = now;
        if (_due > now) _clock.WaitUntil(_due);
    }
}
