/*
 * Steps several hosts side by side and checks that each world's components draw from that world's
 * own random sequence and clock. A Roller records one roll and one time per Update, and a host run
 * alone gives the sequence that an interleaved host with the same seed must repeat.
 */
using Tidewatch.Platform;

namespace Tidewatch.Platform.Tests.Core;

/// <summary>The game's random numbers and clock belong to the world that steps, so two worlds never share them.</summary>
public class WorldOwnedServicesTests
{
    private sealed class Roller : Component
    {
        public readonly List<int> Rolls = [];
        public readonly List<DateTime> Moments = [];

        protected override void Update()
        {
            Rolls.Add(Services.Random.Range(0, 1000));
            Moments.Add(Services.Clock.UtcNow);
        }
    }

    private static (HeadlessHost host, Roller roller) Host(int seed, DateTime start)
    {
        var host = new HeadlessHost(seed, start, installServices: false);
        var roller = host.World.CreateObject("roller").AddComponent<Roller>();
        return (host, roller);
    }

    [Fact]
    public void Two_hosts_stepped_in_turn_each_see_their_own_random_and_clock()
    {
        var start = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        var (alone, lone) = Host(5, start);
        alone.RunFor(1f);

        var (a, ra) = Host(5, start);
        var (b, rb) = Host(9, start.AddDays(3));
        // The lists must also match in length, so these 60 frames have to equal the frames that
        // RunFor(1f) ran for the lone host.
        for (int i = 0; i < 60; i++)
        {
            a.StepFrame();
            b.StepFrame();
        }

        Assert.Equal(lone.Rolls, ra.Rolls); // b's frames took nothing from a's sequence
        Assert.NotEqual(ra.Rolls, rb.Rolls);
        // The two start times are three days apart, so a clock shared between the hosts would
        // break one of these two checks.
        Assert.All(rb.Moments, m => Assert.True(m >= start.AddDays(3)));
        Assert.All(ra.Moments, m => Assert.True(m < start.AddDays(1)));
    }
}
