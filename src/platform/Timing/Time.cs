namespace Tidewatch.Platform;

/// <summary>
/// The clock of one world. Game time runs at <see cref="timeScale"/>; the real step is
/// clamped so a stalled window never jumps the game.
/// </summary>
public sealed class Time
{
    /// <summary>The longest real step one frame may take, in seconds.</summary>
    public const float MaxStep = 0.1f;

    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public float timeScale { get; set; } = 1f;
    /// <summary>Game seconds since the world began (double, so long runs don't drift).</summary>
    public double timeAsDouble { get; private set; }
    public float time => (float)timeAsDouble;
    public double unscaledTimeAsDouble { get; private set; }
    public float unscaledTime => (float)unscaledTimeAsDouble;
    public long frameCount { get; private set; }

    internal void Advance(float realDelta)
    {
        if (float.IsNaN(realDelta) || realDelta < 0f) realDelta = 0f;
        unscaledDeltaTime = Math.Min(realDelta, MaxStep);
        deltaTime = unscaledDeltaTime * Math.Max(0f, timeScale);
        timeAsDouble += deltaTime;
        unscaledTimeAsDouble += unscaledDeltaTime;
    }

    internal void EndFrame() => frameCount++;
}
