namespace Tidewatch.Platform;

/// <summary>
/// The clock of one world. Game time runs at <see cref="TimeScale"/>; the real step is
/// clamped so a stalled window never jumps the game.
/// </summary>
public sealed class Time
{
    /// <summary>The longest real step one frame may take, in seconds.</summary>
    public const float MaxStep = 0.1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    /// <summary>The player's pause: game time stands still whatever the scale (double speed and breaks keep
    /// theirs for when it ends); real time, and what runs on it (the pause's own window), goes on.</summary>
    public bool Paused { get; set; }
    /// <summary>Game seconds since the world began (double, so long runs don't drift).</summary>
    public double ElapsedAsDouble { get; private set; }
    public float Elapsed => (float)ElapsedAsDouble;
    public double UnscaledElapsedAsDouble { get; private set; }
    public float UnscaledElapsed => (float)UnscaledElapsedAsDouble;
    public long FrameCount { get; private set; }

    internal void Advance(float realDelta)
    {
        if (float.IsNaN(realDelta) || realDelta < 0f) realDelta = 0f;
        UnscaledDeltaTime = Math.Min(realDelta, MaxStep);
        DeltaTime = Paused ? 0f : UnscaledDeltaTime * Math.Max(0f, TimeScale);
        ElapsedAsDouble += DeltaTime;
        UnscaledElapsedAsDouble += UnscaledDeltaTime;
    }

    internal void EndFrame() => FrameCount++;
}
