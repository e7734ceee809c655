using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Battle;

/// <summary>
/// The island battle at wave 20 run headless at different frame lengths: a fast-forward must play the same
/// game. A step beyond the engine's clamp is cut into equal sub-frames, so it plays exactly the game of those
/// frames; a 0.1 s frame instead of 1/60 s moves every timer, shot and contact to a coarser grid, which may
/// shift a kill or a coin across the end of the run but not change the battle.
/// </summary>
public sealed class HeadlessStepTests
{
    private const float GameSeconds = 600f;

    private readonly record struct Outcome(int Wave, long WavesWon, long Kills, long Gold, int TowerHP);

    private static Outcome Play(float step, bool unseen = false)
    {
        var host = TestHost.New(1, step: step);
        // The black-box check's save: a player in normal play at wave 20 with a strong tower and musketeers.
        var save = host.World.Prefs;
        save.SetString(GameSession.KeyGameStatus, "IDLE");
        save.SetInt("TORVALE_RESOURCES_WAVE", 20);
        save.SetInt("TORVALE_UPGRADES_DEFENSE", 2_000_000);
        save.SetInt("TORVALE_UPGRADES_MUSKETERS", 40);
        host.World.Unseen = unseen;
        host.LoadScene(IslandScene.Name);
        host.RunFor(GameSeconds);
        var session = host.Session();
        return new Outcome(session.GetWave(), session.Statistic.Get(StatCounter.Wave),
            session.Statistic.Get(StatCounter.Enemy), session.GetAmountGold(), session.Upgrades.GetHPTower());
    }

    [Fact]
    public void A_world_nothing_draws_skips_only_paint_and_plays_the_same_battle()
    {
        Assert.Equal(Play(0.1f), Play(0.1f, unseen: true));
    }

    [Fact]
    public void A_seed_plays_the_same_battle_every_time()
    {
        var first = Play(0.1f);
        Assert.True(first.WavesWon >= 3 && first.Kills > 30, $"the battle barely moved: {first}");
        Assert.Equal(first, Play(0.1f));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void A_step_beyond_the_clamp_plays_exactly_the_game_of_its_sub_frames(float step)
    {
        var sub = step / (int)MathF.Ceiling(step / Time.MaxStep - 1e-4f);
        Assert.Equal(Play(sub), Play(step));
    }

    [Fact]
    public void A_tenth_of_a_second_a_frame_plays_the_battle_of_sixty_frames_a_second()
    {
        var fine = Play(HeadlessHost.DefaultStep);
        var coarse = Play(0.1f);
        Assert.True(fine.WavesWon >= 3, $"the battle barely moved: {fine}");
        // Waves run on a timer of whole seconds, kills and coins land on the frame grid: one wave, and a few
        // per cent of kills and gold, is what the coarser grid may move across the end of the run.
        Assert.InRange(coarse.Wave, fine.Wave - 1, fine.Wave + 1);
        Assert.InRange(coarse.WavesWon, fine.WavesWon - 1, fine.WavesWon + 1);
        Assert.InRange(coarse.Kills, fine.Kills * 95 / 100 - 2, fine.Kills * 105 / 100 + 2);
        Assert.InRange(coarse.Gold, fine.Gold * 95 / 100 - 50, fine.Gold * 105 / 100 + 50);
    }
}
