using Tidewatch.Platform;
using Tidewatch.Simulation;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Simulation;

public sealed class RunSimulatorTests
{
    // A new game in normal play, as a save file holds it after a first start.
    private static readonly SavedRow[] s_newGame =
    [
        new(GameSession.KeyGameStatus, PrefKind.String, nameof(GameStatus.IDLE)),
    ];

    // an hour of game time is more than most runs of a new game last; a longer one is cut off and says so
    private const double Limit = 3600;

    [Fact]
    public void The_same_seed_plays_the_same_runs_one_at_a_time_or_side_by_side_and_another_seed_other_ones()
    {
        var heard = new List<int>();
        var a = RunSimulator.RunAll(s_newGame, 4, seed: 7, limitSeconds: Limit, parallelism: 1);
        var b = RunSimulator.RunAll(s_newGame, 4, seed: 7, limitSeconds: Limit, done: r => heard.Add(r.Run), parallelism: 4);
        var c = RunSimulator.RunAll(s_newGame, 4, seed: 8, limitSeconds: Limit, parallelism: 4);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        Assert.Equal([0, 1, 2, 3], a.Select(r => r.Run));
        Assert.Equal([0, 1, 2, 3], heard);
        Assert.All(a, r => Assert.True(r.Wave > 5 && r.Kills > 0 && r.GameSeconds > 60, r.ToString()));
    }

    [Fact]
    public void The_player_of_a_simulated_run_is_the_automatic_mode_with_time_that_never_runs_out()
    {
        var run = RunSimulator.RunOne(s_newGame, 0, seed: 3, limitSeconds: Limit);
        // every second the automatic mode buys what the stocks pay for; without its unlimited time it would buy nothing
        Assert.True(run.LevelsBought > 20, run.ToString());
    }

    [Fact]
    public void A_lost_run_on_the_save_is_followed_by_the_rebirth_and_a_new_run_from_wave_one()
    {
        SavedRow[] lost =
        [
            new(GameSession.KeyGameStatus, PrefKind.String, nameof(GameStatus.LOSE)),
            new("TORVALE_RESOURCES_WAVE", PrefKind.Int, 40),
        ];
        var run = RunSimulator.RunOne(lost, 0, seed: 3, limitSeconds: Limit);
        Assert.True(run.Fell);
        Assert.InRange(run.Wave, 5, 39); // a new run, not the lost one's wave 40 going on
    }

    [Theory]
    [InlineData(new[] { 5 }, 5, 5, 5)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 1, 5, 9)]
    [InlineData(new[] { 30, 10, 20 }, 10, 20, 30)]
    public void The_summary_gives_percentiles_that_runs_really_reached(int[] waves, int p10, int median, int p90)
    {
        var runs = waves.Select((w, i) => new SimulatedRun(i, i, w, w * 10, w, w, true)).ToList();
        var summary = SimulationSummary.Of(runs);
        Assert.Equal((p10, median, p90), (summary.WaveP10, summary.WaveMedian, summary.WaveP90));
        Assert.Equal(waves.Length, summary.Runs);
        Assert.Contains("median", summary.ToString());
    }
}
