/*
 * Plays the parrot's visit in headless time, where each Run or RunFor steps the frames and no real
 * waiting is done. The first test loads the whole island scene and taps through world and canvas
 * points, so the camera, the tap targets and the save take part. The other two use the bare
 * EnvironmentField and call OnTap on the bird themselves, with times built from the constants of
 * BirdController and EnvironmentController. What a catch did is read from the session's counter,
 * the chest lines, the stored keys and the recorded events.
 */
using System.Numerics;
using Tidewatch.Island;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Island;

/// <summary>The parrot: its visits, its perch and its catch.</summary>
public class BirdTests
{
    /// <summary>
    /// Summed as a whole, so the assertions hold whichever of these lines the paid chest lands on.
    /// </summary>
    private static readonly LedgerEntry[] s_chests =
        [LedgerEntry.ChestA, LedgerEntry.ChestB, LedgerEntry.ChestC, LedgerEntry.ChestD, LedgerEntry.ChestE, LedgerEntry.ChestF];

    private static int Chests(HeadlessHost host)
    {
        var n = 0;
        foreach (var c in s_chests) n += host.Session().Upgrades.GetQuantity(c);
        return n;
    }

    /// <summary>
    /// Reads the stored keys past the session, so a chest held in memory alone is not counted. The
    /// result is compared with the sum of the six ledger lines, so a chest saved under another key
    /// would fail the test.
    /// </summary>
    private static int StoredChests(HeadlessHost host)
    {
        string[] keys = ["TORVALE_RESOURCES_CHEST_WOODEN", "TORVALE_RESOURCES_CHEST_IRON", "TORVALE_RESOURCES_CHEST_GOLD"];
        var n = 0;
        foreach (var k in keys) n += host.World.Prefs.GetInt(k);
        return n;
    }

    /// <summary>A tap where the parrot's body is, wherever the camera looks.</summary>
    private static void TapParrot(HeadlessHost host, BirdController parrot)
    {
        // The centre is read at the moment of the tap because the bird moves from frame to frame;
        // a point kept from an earlier frame could miss it.
        var body = parrot.GameObject.GetComponent<CircleCollider2D>()!.WorldCenter;
        host.TapWorld(body);
    }

    [Fact]
    public void On_the_island_the_parrot_flies_in_after_45_seconds_is_caught_once_on_its_perch_and_pays_one_chest()
    {
        var host = TestHost.New(1);
        // Has to be stored before the scene loads, as the island starts in the state it finds
        // there.
        host.World.Prefs.SetString(GameSession.KeyGameStatus, "IDLE");
        host.LoadScene(IslandScene.Name);
        var parrot = host.World.Find(IslandEnvironment.ParrotName)!.GetComponent<BirdController>()!;
        var chests = Chests(host);

        host.RunFor(44.5f);
        Assert.Equal(BirdController.SpawnAt, parrot.Transform.Position); // not yet on its way

        // Brings the clock to 50 s, about five seconds into the flight.
        host.RunFor(50f - 44.5f);
        Assert.False(parrot.IsSitting);
        TapParrot(host, parrot); // in flight: nothing
        Assert.Equal(0, host.Session().Statistic.Get(StatCounter.CatchBird));

        // Runs up to 62 s on the clock instead of for a fixed span, so frames spent by the tap
        // before do not shift the moment.
        host.RunFor(62f - host.World.Time.UnscaledElapsed);
        Assert.True(parrot.IsSitting);
        Assert.Equal(BirdController.PerchAt, parrot.Transform.Position);
        Assert.Contains(BirdController.TargetName, TapTargets.ActiveNames(host.World)); // in view from the base
        Assert.True(TapTargets.TryFindCentre(host.World, BirdController.TargetName, out var at));
        host.TapCanvas(at);

        Assert.Equal(1, host.Session().Statistic.Get(StatCounter.CatchBird));
        Assert.Equal(chests + 1, Chests(host));
        // both are in the save at once, not at the next save of the ledger
        Assert.Equal("1", host.World.Prefs.GetString("GAME_STAT_CATCH_BIRD"));
        Assert.Equal(chests + 1, StoredChests(host));
        Assert.Single(host.World.Objects, o => o.Name == "parrot_prize" && o.ActiveInHierarchy);

        host.RunFor(1f);
        TapParrot(host, parrot); // flying off: nothing more
        Assert.Equal(1, host.Session().Statistic.Get(StatCounter.CatchBird));
        Assert.Equal(chests + 1, Chests(host));
    }

    [Fact]
    public void A_caught_parrot_is_gone_for_the_visit_and_an_uncaught_one_comes_back_every_300_seconds()
    {
        var caught = new EnvironmentField();
        caught.Start();
        // Half a second past the landing, so the bird is on its perch when tapped.
        caught.Run(BirdController.FlyInSeconds + EnvironmentController.FirstBirdSeconds + 0.5f);
        caught.Parrot.OnTap();
        caught.Run(BirdController.FlyAwaySeconds + 0.5f);
        Assert.False(caught.Parrot.GameObject.ActiveSelf);
        // By now the time of the second visit and its whole flight have passed; a bird sent out
        // again would be active.
        caught.Run(EnvironmentController.BirdPeriodSeconds);
        Assert.False(caught.Parrot.GameObject.ActiveSelf);
        Assert.Equal(1, caught.Session.Statistic.Get(StatCounter.CatchBird));

        var left = new EnvironmentField();
        left.Start();
        left.Run(EnvironmentController.FirstBirdSeconds + BirdController.FlyInSeconds + 1f);
        Assert.True(left.Parrot.IsSitting);
        // The spans add up to FirstBirdSeconds + BirdPeriodSeconds + 0.5, half a second into the
        // second visit. The bird is then still far to the right of its perch, and one more
        // FlyInSeconds seats it again.
        left.Run(EnvironmentController.BirdPeriodSeconds - BirdController.FlyInSeconds - 1f + 0.5f);
        Assert.False(left.Parrot.IsSitting); // sent back out and flying in again
        Assert.True(left.Parrot.Transform.Position.X > BirdController.PerchAt.X + 10f);
        left.Run(BirdController.FlyInSeconds);
        Assert.True(left.Parrot.IsSitting);
    }

    [Fact]
    public void The_first_catch_is_reported_as_a_first_and_later_ones_only_as_catches()
    {
        var env = new EnvironmentField();
        // Zero catches before the tap make this one the first. The second field starts from 4, so
        // its catch counts as the fifth and sends no first-catch event.
        env.Session.Statistic.MainCounter[StatCounter.CatchBird] = 0;
        env.Start();
        env.Run(EnvironmentController.FirstBirdSeconds + BirdController.FlyInSeconds + 0.5f);
        env.Parrot.OnTap();
        Assert.Equal(1, env.Field.CountEvents("animal_click"));
        Assert.Equal(1, env.Field.CountEvents("first_catch_animal"));

        var again = new EnvironmentField();
        again.Session.Statistic.MainCounter[StatCounter.CatchBird] = 4;
        again.Start();
        again.Run(EnvironmentController.FirstBirdSeconds + BirdController.FlyInSeconds + 0.5f);
        again.Parrot.OnTap();
        Assert.Equal(1, again.Field.CountEvents("animal_click"));
        Assert.Equal(0, again.Field.CountEvents("first_catch_animal"));
        Assert.Equal(5, again.Session.Statistic.Get(StatCounter.CatchBird));
    }
}
