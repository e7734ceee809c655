using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.Runtime;

/// <summary>
/// Two games in one process, each its own world on its own save, stepped frame by frame in turn or on two threads at
/// once: each ends exactly where it ends when it runs alone, so they share no gold, random numbers, clock, wave or save.
/// </summary>
public sealed class TwoWorldsTests
{
    private const int Frames = 60 * 90;

    private sealed record Game(HeadlessHost Host, MemoryPreferences Save);

    private sealed record Outcome(long Gold, int Wave, long Kills, DateTime Clock, int NextRoll, string Status, int SavedGold);

    private static readonly DateTime s_startA = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime s_startB = new(2027, 3, 9, 7, 30, 0, DateTimeKind.Utc);

    private static Game Start(int seed, DateTime start, int wave, int gold, int defense)
    {
        var host = TestHost.New(seed, start);
        var save = host.Prefs();
        save.SetString(GameSession.KeyGameStatus, "IDLE");
        save.SetInt("TORVALE_RESOURCES_WAVE", wave);
        save.SetInt("TORVALE_RESOURCES_GOLD", gold);
        save.SetInt("TORVALE_UPGRADES_DEFENSE", defense);
        save.SetInt("TORVALE_UPGRADES_MUSKETERS", 30);
        host.LoadScene(IslandScene.Name);
        return new Game(host, save);
    }

    private static Outcome Read(Game game)
    {
        var session = game.Host.Session();
        return new Outcome(
            session.GetAmountGold(), session.GetWave(), session.Statistic.Get(StatCounter.Enemy),
            game.Host.Clock.UtcNow, game.Host.World.Random.Range(0, 1_000_000), session.GetGameStatus().ToString(),
            game.Save.GetInt("TORVALE_RESOURCES_GOLD"));
    }

    private static Game StartA() => Start(seed: 11, s_startA, wave: 3, gold: 100, defense: 400);

    private static Game StartB() => Start(seed: 29, s_startB, wave: 40, gold: 9000, defense: 1);

    private static Outcome Alone(Func<Game> start)
    {
        var game = start();
        for (int i = 0; i < Frames; i++) game.Host.StepFrame();
        return Read(game);
    }

    [Fact]
    public async Task Two_hosts_on_different_saves_stepped_in_turn_or_on_two_threads_end_as_each_does_alone()
    {
        var expectedA = Alone(StartA);
        var expectedB = Alone(StartB);
        Assert.NotEqual(expectedA, expectedB);
        Assert.True(expectedA.Kills > 0 && expectedB.Kills > 0, "nothing was killed in one of the games");

        var a = StartA();
        var b = StartB();
        for (int i = 0; i < Frames; i++)
        {
            a.Host.StepFrame();
            b.Host.StepFrame();
        }
        Assert.NotSame(a.Host.Session(), b.Host.Session());
        Assert.Equal(expectedA, Read(a));
        Assert.Equal(expectedB, Read(b));

        // both at once, started together; each thread makes, steps and reads its own game
        using var bothReady = new Barrier(2);
        Outcome OnItsThread(Func<Game> start)
        {
            var game = start();
            bothReady.SignalAndWait();
            for (int i = 0; i < Frames; i++) game.Host.StepFrame();
            return Read(game);
        }
        var onA = Task.Factory.StartNew(() => OnItsThread(StartA), TaskCreationOptions.LongRunning);
        var onB = Task.Factory.StartNew(() => OnItsThread(StartB), TaskCreationOptions.LongRunning);
        // a guard against a stall (two worlds sharing a collection once left one thread spinning), not a timing
        var both = await Task.WhenAll(onA, onB).WaitAsync(TimeSpan.FromMinutes(2));
        Assert.Equal(expectedA, both[0]);
        Assert.Equal(expectedB, both[1]);
    }
}
