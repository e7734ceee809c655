using System.Numerics;

namespace Tidewatch.Platform;

/// <summary>
/// Runs a world without a window: fixed steps, a clock that moves with game frames and a
/// seeded random. Tests and the executable's --headless mode drive scenes through it.
/// A step longer than the engine's clamp runs as several equal world frames, so timers,
/// tweens, clip events, shots and triggers see every moment they would in a window.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultStep = 1f / 60f;

    /// <summary>A world of its own stand-ins (a memory save and log, null audio and device, no services), its clock
    /// manual and its random seeded: the host that makes it gives it the real ones.</summary>
    public HeadlessHost(int seed = 1, DateTime? utcStart = null, float step = DefaultStep)
    {
        if (!(step > 0f) || !float.IsFinite(step)) throw new ArgumentOutOfRangeException(nameof(step), step, "a step must be a positive number of seconds");
        Step = step;
        SubSteps = (int)MathF.Ceiling(step / Time.MaxStep - 1e-4f);
        if (SubSteps < 1) SubSteps = 1;
        _subStep = SubSteps == 1 ? step : step / SubSteps;
        Clock = new ManualClock(utcStart ?? new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        World = new World { Clock = Clock, Random = new SeededRandom(seed), VisualRandom = new SeededRandom(seed ^ 0x5EED) };
    }

    public World World { get; }
    public ManualClock Clock { get; }
    public float Step { get; }
    /// <summary>World frames one <see cref="StepFrame"/> runs: 1 unless the step is longer than the engine's clamp.</summary>
    public int SubSteps { get; }
    private readonly float _subStep;
    /// <summary>When true the UTC clock advances by each frame's real step, as the wall clock would.</summary>
    public bool ClockFollowsFrames { get; set; } = true;

    /// <summary>Runs before each frame: an input script feeds the pointer and keys here.</summary>
    public Action? BeforeFrame { get; set; }

    public void LoadScene(string name) => World.Scenes.LoadSceneNow(name);

    /// <summary>Runs one frame.</summary>
    public void StepFrame()
    {
        BeforeFrame?.Invoke();
        for (var i = 0; i < SubSteps; i++)
        {
            World.Step(_subStep);
            if (ClockFollowsFrames) Clock.Advance(TimeSpan.FromSeconds(World.Time.UnscaledDeltaTime));
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real (unscaled) time have passed.</summary>
    public void RunFor(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / Step - 1e-4f);
        for (var i = 0; i < frames; i++) StepFrame();
    }

    /// <summary>Runs frames until the condition holds or the time runs out; true if it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / Step);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            StepFrame();
        }
        return condition();
    }

    /// <summary>A press and release at a point of the view (pixels, origin top-left), over two frames.</summary>
    public void TapScreen(Vector2 viewPixels)
    {
        World.Input.SetPointer(viewPixels, down: true);
        StepFrame();
        World.Input.SetPointer(viewPixels, down: false);
        StepFrame();
    }

    /// <summary>A tap at a world point, through the main camera.</summary>
    public void TapWorld(Vector2 worldPoint)
    {
        var cam = World.MainCamera ?? throw new InvalidOperationException("no main camera to tap through");
        TapScreen(cam.WorldToScreenPoint(new Vector3(worldPoint, 0f)));
    }

    /// <summary>A tap on the UI canvas at reference coordinates (1920 x 1080, origin top-left).</summary>
    public void TapCanvas(Vector2 canvasPoint) =>
        TapScreen(new Vector2(canvasPoint.X / 1920f * World.ScreenSize.X, canvasPoint.Y / 1080f * World.ScreenSize.Y));

    public void PressBack()
    {
        World.Input.PressBack();
        StepFrame();
    }
}
