/*
 * Compares battles whose unit pools were filled at load with battles whose pools grow on demand,
 * and checks the pool's own rules on a small counting component. Island builds either kind of host
 * from the same save, Play runs it and condenses the end state into an Outcome, and HiddenUnits
 * shows whether anything was built ahead. The two kinds must give equal outcomes, so building
 * ahead may not use up random numbers or alter a unit's first life in a way the battle can feel.
 */
using Tidewatch.Battle;
using Tidewatch.Common;
using Tidewatch.GameServices;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Battle;

/// <summary>The island builds its units and effects ahead, hidden, when it loads: a battle then plays exactly as one
/// whose pools grow as it goes, and a unit built ahead lives its first life as a newly built one does.</summary>
public sealed class ReservedPoolsTests
{
    /// <summary>
    /// NextRoll is a number drawn after the battle. It differs, almost surely, if one run drew more
    /// or fewer random numbers than the other, even when gold, kills and waves happen to agree.
    /// </summary>
    private sealed record Outcome(long Gold, int Wave, long Kills, int TowerHP, int NextRoll, string Status);

    private static HeadlessHost Island(int seed, int wave, bool reserve, int registrations = 1)
    {
        var save = new MemoryPreferences();
        save.SetString(GameSession.KeyGameStatus, "IDLE");
        save.SetInt("TORVALE_RESOURCES_WAVE", wave);
        save.SetInt("TORVALE_UPGRADES_DEFENSE", 3000);
        save.SetInt("TORVALE_UPGRADES_MUSKETERS", 25);
        var host = new HeadlessHost(seed);
        host.World.Prefs = save;
        if (reserve)
        {
            // The game's own registration brings the reservation with it; repeating it imitates a
            // world that is set up twice.
            for (var i = 0; i < registrations; i++) GameRuntime.RegisterScenes(host.World);
        }
        else
        {
            // the game's scenes without the reservation at their load
            StateServices.InstallInto(host.World);
            // This path skips RegisterScenes, so the state services are installed by hand first
            // and the bare island builder is registered under the same name.
            host.World.Scenes.Register(IslandScene.Name, IslandScene.Build);
        }
        host.LoadScene(IslandScene.Name);
        return host;
    }

    /// <summary>
    /// Reading the outcome draws from the world's random, so it changes the host; call this once,
    /// at the end of a run.
    /// </summary>
    private static Outcome Play(HeadlessHost host, float seconds)
    {
        host.RunFor(seconds);
        var session = host.World.Session();
        return new Outcome(session.GetAmountGold(), session.GetWave(), session.Statistic.Get(StatCounter.Enemy),
            session.Upgrades.GetHPTower(), host.World.Random.Range(0, 1_000_000), session.GetGameStatus().ToString());
    }

    /// <summary>
    /// Counts inactive pooled enemies only, not effects. The number means "built ahead" only before
    /// the battle runs, because units released later are meant to return to the pool as well.
    /// </summary>
    private static int HiddenUnits(World world)
    {
        var hidden = 0;
        foreach (var go in world.Objects)
            if (!go.ActiveSelf && go.GetComponent<EnemyController>() is not null && go.GetComponent<PooledObject>() is not null) hidden++;
        return hidden;
    }

    [Theory]
    [InlineData(3, 5)]   // a first wave: boats, barrels and balloons
    [InlineData(20, 11)] // the red fleet, big ships sinking while the next wave comes
    public void A_battle_on_pools_built_ahead_ends_as_one_whose_pools_grow_as_it_goes(int wave, int seed)
    {
        var growing = Island(seed, wave, reserve: false);
        // Confirms that the comparison run really starts without reserved units; otherwise both
        // sides would be the same setup.
        Assert.Equal(0, HiddenUnits(growing.World));
        var expected = Play(growing, 150f);

        var ahead = Island(seed, wave, reserve: true);
        Assert.True(HiddenUnits(ahead.World) > 0, "nothing was built ahead");
        var outcome = Play(ahead, 150f);

        // Two battles in which nothing happened would also be equal, so at least one kill is
        // required.
        Assert.True(expected.Kills > 0, "nothing was killed");
        Assert.Equal(expected, outcome);
    }

    [Fact]
    public void A_world_whose_scenes_are_registered_twice_builds_its_pools_once()
    {
        // The count from a single registration is the measure: a second reservation would add to
        // it, as reservations on one pool are cumulative.
        var once = HiddenUnits(Island(seed: 1, wave: 20, reserve: true).World);
        Assert.True(once > 0);
        Assert.Equal(once, HiddenUnits(Island(seed: 1, wave: 20, reserve: true, registrations: 2).World));
    }

    [Fact]
    public void Reservations_add_up_and_a_reserved_object_starts_its_first_life_like_a_new_one()
    {
        var host = new HeadlessHost(seed: 1);
        var pool = ObjectPools.For(host.World, Counted.Template);
        // Reserve adds to what is there and does not set a total, so 2 and then 1 make 3.
        pool.Reserve(2);
        pool.Reserve(1);
        Assert.Equal(3, pool.MadeCount);
        Assert.Equal(3, pool.FreeCount);
        // A frame passes while the objects lie hidden in the pool. The zero starts checked after
        // Take show that it did not start them; the start comes with the next frame after the
        // take.
        host.StepFrame();
        var go = pool.Take(System.Numerics.Vector3.UnitX);
        var part = go.GetComponent<Counted>()!;
        Assert.Equal(0, part.Starts);
        host.StepFrame();
        Assert.Equal((1, 0), (part.Starts, part.Reuses)); // started, as a new one, not told it was reused
        Assert.Equal(System.Numerics.Vector3.UnitX, go.Transform.Position);

        // Two other objects are still free, yet the one just released comes back first. It is told
        // of its reuse and not started again, and the made count stays at 3 because nothing new
        // was built.
        PooledObject.Release(go);
        var again = pool.Take(System.Numerics.Vector3.UnitY);
        host.StepFrame();
        Assert.Same(go, again);
        Assert.Equal((1, 1), (part.Starts, part.Reuses));
        Assert.Equal(3, pool.MadeCount);
    }

    /// <summary>
    /// Counts its starts and reuses, so a test can tell a first life (1, 0) from a second one (1,
    /// 1).
    /// </summary>
    private sealed class Counted : Component, IReusable
    {
        public static readonly Func<World, GameObject> Template = w => { var go = w.CreateObject("counted"); go.AddComponent<Counted>(); return go; };
        public int Starts, Reuses;
        protected override void Start() => Starts++;
        public void OnReuse() => Reuses++;
    }
}
