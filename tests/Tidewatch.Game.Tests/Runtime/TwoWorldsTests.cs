using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.Runtime;

/// <summary>
/// Two games in one process, each its own world on its own save, stepped frame by frame in turn: each ends exactly
/// where it ends when it runs alone, so they share no gold, random numbers, clock, wave or save.
/// </summary>
public sealed class TwoWorldsTests
{
    private sealed record Game(HeadlessHost Host, MemoryPreferences Save);

    private sealed record Outcome(long Gold, int Wave, long Kills, DateTime Clock, int NextRoll, string Status, int SavedGold);

    private static readonly DateTime s_startA = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime s_startB = new(2027, 3, 9, 7, 30, 0, DateTimeKind.Utc);

    private static Game Start(int seed, DateTime start, int wave, int gold, int defense)
    {
        var save = new MemoryPreferences();
        save.SetString(GameData.KeyGameStatus, "IDLE");
        save.SetInt("TORVALE_RESOURCES_WAVE", wave);
        save.SetInt("TORVALE_RESOURCES_GOLD", gold);
        save.SetInt("TORVALE_UPGRADES_DEFENSE", defense);
        save.SetInt("TORVALE_UPGRADES_MUSKETERS", 30);
        var host = new HeadlessHost(seed, start);
        host.World.Prefs = save;
        GameRuntime.RegisterScenes(host.World);
        host.LoadScene(IslandScene.Name);
        return new Game(host, save);
    }

    private static Outcome Read(Game game)
    {
        var session = game.Host.World.Session();
        return new Outcome(
            session.GetAmountGold(), session.GetWave(), session.Statistic.Get(StatCounter.Enemy),
            game.Host.Clock.UtcNow, game.Host.World.Random.Range(0, 1_000_000), session.GetGameStatus().ToString(),
            game.Save.GetInt("TORVALE_RESOURCES_GOLD"));
    }

    private static Game StartA() => Start(seed: 11, s_startA, wave: 3, gold: 100, defense: 400);

    private static Game StartB() => Start(seed: 29, s_startB, wave: 40, gold: 9000, defense: 1);

    [Fact]
    public void Two_hosts_on_different_saves_stepped_in_turn_end_as_each_does_alone()
    {
        const int frames = 60 * 90;
        GameRuntime.ResetForTests();
        var aloneA = StartA();
        for (int i = 0; i < frames; i++) aloneA.Host.StepFrame();
        var expectedA = Read(aloneA);
        GameRuntime.ResetForTests();
        var aloneB = StartB();
        for (int i = 0; i < frames; i++) aloneB.Host.StepFrame();
        var expectedB = Read(aloneB);
        Assert.NotEqual(expectedA, expectedB);
        Assert.True(expectedA.Kills > 0, "nothing was killed in the first game");

        GameRuntime.ResetForTests();
        var a = StartA();
        var b = StartB();
        for (int i = 0; i < frames; i++)
        {
            a.Host.StepFrame();
            b.Host.StepFrame();
        }

        Assert.NotSame(a.Host.World.Session(), b.Host.World.Session());
        Assert.Equal(expectedA, Read(a));
        Assert.Equal(expectedB, Read(b));
    }
}
