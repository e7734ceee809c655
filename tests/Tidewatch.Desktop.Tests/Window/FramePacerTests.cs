using Tidewatch.Desktop.Window;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Desktop.Tests.Window;

/// <summary>
/// The window's pacing on a clock of its own: how often it draws when focused, unfocused and minimised, and that
/// the game driven through it keeps real time, earns and fights minimised, and plays a seed the same way.
/// </summary>
public sealed class FramePacerTests
{
    /// <summary>A clock that moves only by the frames' work and the pacer's waits.</summary>
    private sealed class StepClock : IFrameClock
    {
        public double Seconds { get; private set; }
        public int Waits;
        public void Work(double seconds) => Seconds += seconds;
        public void WaitUntil(double seconds)
        {
            Waits++;
            if (seconds > Seconds) Seconds = seconds;
        }
    }

    [Theory]
    [InlineData(60, true, false, 1.0 / 60)]
    [InlineData(120, true, false, 1.0 / 120)]
    [InlineData(120, false, false, 1.0 / 30)] // unfocused: 30 at most
    [InlineData(20, false, false, 1.0 / 20)]  // and never more than focused
    [InlineData(60, true, true, 1.0 / 30)]    // minimised: the game still steps
    [InlineData(0, true, false, 0.0)]         // no cap (benchmarks)
    public void The_interval_follows_the_rate_the_focus_and_the_minimised_window(int rate, bool focused, bool minimised, double interval)
    {
        Assert.Equal(interval, new FramePacer(new StepClock(), rate).IntervalFor(focused, minimised), 9);
    }

    /// <summary>Frames begun in <paramref name="seconds"/> of the clock, each taking <paramref name="work"/>, and the steps' sum.</summary>
    private static (int frames, double stepped) Run(FramePacer pacer, StepClock clock, double seconds, Func<int, double> work, bool focused = true, bool minimised = false)
    {
        int frames = 0;
        double stepped = 0, end = clock.Seconds + seconds;
        while (clock.Seconds < end - 1e-9)
        {
            stepped += pacer.BeginFrame();
            clock.Work(work(frames++));
            pacer.EndFrame(focused, minimised);
        }
        return (frames, stepped);
    }

    [Theory]
    [InlineData(60, true, 0.003, 600)]
    [InlineData(30, true, 0.003, 300)]
    [InlineData(120, false, 0.003, 300)]
    [InlineData(60, true, 0.0166, 600)]   // a frame's work close to the whole interval still keeps the rate
    public void Frames_keep_the_rate_and_the_steps_add_up_to_the_real_time(int rate, bool focused, double work, int frames)
    {
        var clock = new StepClock();
        var pacer = new FramePacer(clock, rate);
        var run = Run(pacer, clock, 10, _ => work, focused);
        Assert.InRange(run.frames, frames - 1, frames + 1);
        Assert.Equal(clock.Seconds, run.stepped + pacer.BeginFrame(), 4); // float steps
    }

    [Fact]
    public void A_late_frame_is_made_up_and_a_long_stall_starts_the_grid_again()
    {
        var clock = new StepClock();
        var pacer = new FramePacer(clock, 60);
        // one frame of 25 ms among 3 ms ones: the next starts at once and the second keeps its 60 frames
        Assert.InRange(Run(pacer, clock, 1, i => i == 10 ? 0.025 : 0.003).frames, 59, 61);
        // a stall of half a second is not followed by a burst of thirty frames
        clock.Work(0.5);
        pacer.EndFrame(focused: true, minimised: false);
        int waitsBefore = clock.Waits;
        Run(pacer, clock, 0.1, _ => 0.003);
        Assert.True(clock.Waits - waitsBefore >= 5, "the frames after a stall should wait for their time again");
    }

    private readonly record struct Outcome(double GameSeconds, long Kills, long Gold, long WavesWon);

    /// <summary>The island battle at wave 20 played through the pacer for <paramref name="seconds"/> of its clock.</summary>
    private static Outcome Play(double seconds, bool minimised, int rate = 60)
    {
        var host = DesktopTestHost.New(1);
        var prefs = host.World.Prefs;
        prefs.SetString(GameSession.KeyGameStatus, "IDLE");
        prefs.SetInt("TORVALE_RESOURCES_WAVE", 20);
        prefs.SetInt("TORVALE_UPGRADES_DEFENSE", 2_000_000);
        prefs.SetInt("TORVALE_UPGRADES_MUSKETERS", 40);
        host.LoadScene(IslandScene.Name);
        var session = host.Session();
        long gold = session.GetAmountGold(), kills = session.Statistic.Get(StatCounter.Enemy);
        double start = host.World.Time.UnscaledElapsedAsDouble;

        var clock = new StepClock();
        var pacer = new FramePacer(clock, rate);
        pacer.BeginFrame();
        while (clock.Seconds < seconds)
        {
            pacer.EndFrame(focused: !minimised, minimised);
            host.World.Step(pacer.BeginFrame());
            clock.Work(0.002);
        }
        return new Outcome(host.World.Time.UnscaledElapsedAsDouble - start, session.Statistic.Get(StatCounter.Enemy) - kills,
            session.GetAmountGold() - gold, session.Statistic.Get(StatCounter.Wave));
    }

    [Fact]
    public void A_minimised_game_keeps_real_time_and_still_earns_and_fights()
    {
        var shown = Play(120, minimised: false);
        var minimised = Play(120, minimised: true);
        Assert.Equal(120, shown.GameSeconds, 1);
        Assert.Equal(120, minimised.GameSeconds, 1);
        Assert.True(minimised.Kills > 10 && minimised.Gold > 0, $"minimised, the battle stood still: {minimised}");
        // coarser steps move a kill or a coin across the end, not the battle
        Assert.InRange(minimised.Kills, shown.Kills * 9 / 10, shown.Kills * 11 / 10 + 1);
    }

    [Fact]
    public void The_same_seed_plays_the_same_game_through_the_pacer()
    {
        Assert.Equal(Play(60, minimised: false, rate: 30), Play(60, minimised: false, rate: 30));
    }
}
