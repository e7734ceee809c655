/*
 * Checks that worlds do not share their random numbers, clock, preferences, log or registered
 * services. Roller records what its own world hands it in each Update, and Host builds a headless
 * host holding one such component. The first test steps two hosts alternately and compares them
 * with a host that ran alone; the second changes one bare World and looks for traces in worlds
 * made before and after the change.
 */
using Tidewatch.Platform;

namespace Tidewatch.Platform.Tests.Core;

/// <summary>The outside world (save, log, random, clock, services) belongs to each world, so two worlds never share it.</summary>
public class WorldOwnedServicesTests
{
    private sealed class Roller : Component
    {
        public readonly List<int> Rolls = [];
        public readonly List<DateTime> Moments = [];

        protected override void Update()
        {
            Rolls.Add(World.Random.Range(0, 1000));
            Moments.Add(World.Clock.UtcNow);
        }
    }

    private static (HeadlessHost host, Roller roller) Host(int seed, DateTime start)
    {
        var host = new HeadlessHost(seed, start);
        var roller = host.World.CreateObject("roller").AddComponent<Roller>();
        return (host, roller);
    }

    [Fact]
    public void Two_hosts_stepped_in_turn_each_see_their_own_random_and_clock()
    {
        var start = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        var (alone, lone) = Host(5, start);
        // One second has to give as many updates as the 60 single steps below, because comparing
        // the two roll lists also compares their lengths.
        alone.RunFor(1f);

        var (a, ra) = Host(5, start);
        var (b, rb) = Host(9, start.AddDays(3));
        for (int i = 0; i < 60; i++)
        {
            a.StepFrame();
            b.StepFrame();
        }

        Assert.Equal(lone.Rolls, ra.Rolls); // b's frames took nothing from a's sequence
        Assert.NotEqual(ra.Rolls, rb.Rolls);
        // The starts lie three days apart and each host runs for about a second, so the two ranges
        // cannot overlap unless a clock is shared.
        Assert.All(rb.Moments, m => Assert.True(m >= start.AddDays(3)));
        Assert.All(ra.Moments, m => Assert.True(m < start.AddDays(1)));
    }

    private sealed class Purchases;

    [Fact]
    public void A_new_world_starts_with_stand_ins_of_its_own_and_what_its_host_gives_it_stays_its_own()
    {
        var first = new World();
        var second = new World();
        Assert.NotSame(first.Prefs, second.Prefs);
        Assert.NotSame(first.Log, second.Log);
        Assert.NotSame(first.Random, second.Random);

        first.Prefs.SetInt("GOLD", 7);
        first.Log.Write(LogLevel.Info, "first only");
        var purchases = new Purchases();
        first.Register(purchases);
        Assert.Same(purchases, first.Service<Purchases>());

        // The second world was made before the changes and the third after them, so state leaking
        // into either existing or later worlds is caught.
        var third = new World();
        foreach (var other in new[] { second, third })
        {
            Assert.False(other.Prefs.HasKey("GOLD"));
            // The cast also requires a new world's log to be a MemoryLog.
            Assert.False(((MemoryLog)other.Log).Contains("first only"));
            Assert.Null(other.Service<Purchases>());
        }
    }
}
