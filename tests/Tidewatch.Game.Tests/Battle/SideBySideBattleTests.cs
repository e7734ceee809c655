using Tidewatch.Battle;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Battle;

/// <summary>
/// Two island battles in one process, each on a save and a seed of its own: stepped in turn, or on two threads at
/// once, each plays exactly the battle it plays alone. A registry, a random or a tower shared between the two
/// worlds would show as a different wave, kill count, gold or tower.
/// </summary>
public sealed class SideBySideBattleTests
{
    private const float GameSeconds = 300f;
    private const float Step = 0.1f;

    private readonly record struct Outcome(int Wave, long WavesWon, long Kills, long Gold, int TowerHP, int Alive);

    private readonly record struct Save(int Seed, int Wave, int Musketeers);

    // A strong player deep in the waves, and a new one on the third wave with no musketeers.
    private static readonly Save s_veteran = new(1, 20, 40);
    private static readonly Save s_beginner = new(2, 3, 0);

    private static HeadlessHost Island(Save save)
    {
        var host = TestHost.New(save.Seed, step: Step);
        var prefs = host.World.Prefs;
        prefs.SetString(GameSession.KeyGameStatus, "IDLE");
        prefs.SetInt("TORVALE_RESOURCES_WAVE", save.Wave);
        prefs.SetInt("TORVALE_UPGRADES_DEFENSE", 2_000_000);
        prefs.SetInt("TORVALE_UPGRADES_MUSKETERS", save.Musketeers);
        host.LoadScene(IslandScene.Name);
        return host;
    }

    private static Outcome Of(HeadlessHost host)
    {
        var session = host.Session();
        return new Outcome(session.GetWave(), session.Statistic.Get(StatCounter.Wave), session.Statistic.Get(StatCounter.Enemy),
            session.GetAmountGold(), session.Upgrades.GetHPTower(), Enemies.GetCountEnemies(session));
    }

    private static Outcome Alone(Save save)
    {
        var host = Island(save);
        host.RunFor(GameSeconds);
        return Of(host);
    }

    [Fact]
    public void Two_battles_stepped_in_turn_each_play_the_battle_they_play_alone()
    {
        var veteran = Island(s_veteran);
        var beginner = Island(s_beginner);
        var frames = (int)MathF.Ceiling(GameSeconds / Step - 1e-4f);
        for (var i = 0; i < frames; i++)
        {
            veteran.StepFrame();
            beginner.StepFrame();
        }

        var expected = Alone(s_veteran);
        Assert.True(expected.WavesWon >= 3, $"the battle barely moved: {expected}");
        Assert.Equal(expected, Of(veteran));
        Assert.Equal(Alone(s_beginner), Of(beginner));
    }

    [Fact]
    public async Task Two_battles_on_two_threads_at_once_each_play_the_battle_they_play_alone()
    {
        var veteran = Island(s_veteran);
        var beginner = Island(s_beginner);

        // the time limit guards against a stall, it measures nothing: the two runs take well under a second
        await Task.WhenAll(Task.Run(() => veteran.RunFor(GameSeconds)), Task.Run(() => beginner.RunFor(GameSeconds)))
            .WaitAsync(TimeSpan.FromMinutes(2));

        Assert.Equal(Alone(s_veteran), Of(veteran));
        Assert.Equal(Alone(s_beginner), Of(beginner));
    }
}
