/*
 * Plays the ghost-ship fight to each of its ends and checks what the player keeps afterwards. Two
 * tests run whole fights through BossScene, one shooting at the balloon and one idle, then close
 * the message and compare chests and counters with the values read at the start. The third skips
 * the pointer and drops balls with OctopusFightTests.BallInto, so the damage per area can be
 * counted exactly.
 */
using Tidewatch.Battle;
using Tidewatch.Platform;
using Tidewatch.Scenes.Bosses;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Bosses;

/// <summary>The ghost-ship fight, played headless through the pointer.</summary>
public class DutchmanFightTests
{
    private static DutchmanController Dutchman(BossScene s) => s.World.FindObjectOfType<DutchmanController>()!;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_player_who_aims_at_the_balloon_wins_two_chests_and_the_ghost_ship_is_counted(int seed)
    {
        var s = new BossScene(DutchmanScene.Name, seed);
        var chests = s.Chests;

        // The aim is a function, called again for each shot, so a tap goes to where the balloon is
        // at that moment.
        Assert.True(s.PlayUntilMessage(() => s.PositionOf("balloon_area"), 150f), "the fight never ended");
        Assert.Equal(0, Dutchman(s).BossHP);
        Assert.True(s.Ship.GetPlayerHP() > 0, "the ship sank although the balloon was hit");

        // Chests and the active scene are read only after the message is closed and one more frame
        // has run.
        Assert.True(s.Tap("close"));
        s.Host.StepFrame();
        Assert.Equal(BossScene.Menu, s.ActiveScene);
        Assert.Equal(chests + 2, s.Chests);
        Assert.Equal(1, s.Session.Statistic.Get(StatCounter.BossFallFlying));
        Assert.Equal("1", s.World.Prefs.GetString("GAME_STAT_BOSS_FALL_DUTCHMAN"));
        Assert.True(s.Sent("boss_start_2"));
        Assert.True(s.Sent("boss_destroy_2"));
    }

    [Fact]
    public void A_player_who_does_nothing_is_bombed_seven_at_a_time_until_the_ship_sinks()
    {
        var s = new BossScene(DutchmanScene.Name);
        var chests = s.Chests;
        var full = s.Ship.GetPlayerHP();
        var last = full;
        var hits = 0;
        // The limit of 12,000 frames keeps the loop finite if the ship never sinks.
        for (var f = 0; f < 200 * 60 && !s.Modal.IsOpen; f++)
        {
            s.Host.StepFrame();
            var hp = s.Ship.GetPlayerHP();
            if (hp == last) continue;
            // Health is compared after each frame, so two bombs landing in the same frame would
            // fail here.
            Assert.Equal(last - ShipColliderController.BombDamage, hp);
            last = hp;
            hits++;
        }
        Assert.True(s.Modal.IsOpen, "the ship never sank");
        // Adding 6 before dividing by 7 rounds up: 110 health gives 116 / 7 = 16 hits, and 16 x 7
        // = 112.
        Assert.Equal((full + 6) / 7, hits); // the last bomb sinks her; none after it counts
        Assert.True(s.Ship.GetPlayerHP() < 0); // 110 in sevens overshoots: the bar still reads 0, not "-2"
        var shipBar = s.World.Find("ship_hp_bar")!;
        Assert.Equal("0", shipBar.GetComponentInChildren<Text>()!.Value);
        Assert.Equal(0f, shipBar.GetComponent<Slider>()!.Value);
        Assert.True(s.Sent("boss_destroy"));

        Assert.True(s.Tap("close"));
        s.Host.StepFrame();
        Assert.Equal(BossScene.Menu, s.ActiveScene);
        Assert.Equal(chests, s.Chests);
        Assert.Equal(0, s.Session.Statistic.Get(StatCounter.BossFallFlying));
    }

    /// <summary>
    /// The rows imply 900 starting health: 7 x 120 = 840 leaves 60, and 22 x 40 = 880 leaves 20.
    /// </summary>
    [Theory]
    [InlineData("balloon_area", 8, 0)]  // 8 x 120 = 960: beaten, the bar shows 0
    [InlineData("balloon_area", 7, 60)]
    [InlineData("hull_front", 23, 0)]   // 23 x 40 = 920
    [InlineData("hull_back", 22, 20)]
    public void The_balloon_hurts_three_times_as_much_as_the_hull(string area, int hits, int left)
    {
        // Ship level 6 gives the 40 damage per ball on which the rows are reckoned; the next
        // assertion guards that.
        var s = new BossScene(DutchmanScene.Name, shipLevel: 6);
        var boss = Dutchman(s);
        Assert.Equal(40, boss.CannonballDamage);
        for (var i = 0; i < hits; i++) OctopusFightTests.BallInto(s, area);

        Assert.Equal(left, boss.BossHP);
        Assert.Equal(left.ToString(), s.World.Find("boss_hp_bar")!.GetComponentInChildren<Text>()!.Value);
        Assert.Equal(left == 0 ? DutchmanStatus.Die : DutchmanStatus.Idle, boss.CurrentBossState);
    }
}
