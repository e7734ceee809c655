/*
 * Checks the octopus fight: its two endings, the timing of its blows, damage by hit area, and the
 * cannons' charges and aim. Each test builds its own BossScene, so no health, chests or saved
 * values pass between tests. Most act through pointer taps and let the host run frames; the damage
 * test drops balls with BallInto, and the interrupted attack is set up by changing the boss
 * directly. BallInto also serves the ghost-ship tests, and the test of the back button covers both
 * scenes.
 */
using System.Numerics;
using Tidewatch.Battle;
using Tidewatch.Platform;
using Tidewatch.Scenes.Bosses;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Bosses;

/// <summary>The octopus fight, played headless through the pointer.</summary>
public class OctopusFightTests
{
    private static BossController Octopus(BossScene s) => s.World.FindObjectOfType<BossController>()!;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_player_who_aims_at_the_eyes_wins_one_chest_and_the_octopus_is_counted(int seed)
    {
        var s = new BossScene(OctopusScene.Name, seed);
        var chests = s.Chests;

        // The eyes' position is looked up anew for each shot, and the run gives up after 120
        // seconds.
        Assert.True(s.PlayUntilMessage(() => s.PositionOf("eyes_area"), 120f), "the fight never ended");
        Assert.Equal(0, Octopus(s).BossHP);
        Assert.True(s.Ship.GetPlayerHP() > 0, "the ship sank although the eyes were hit all along");
        Assert.Equal(chests, s.Chests); // the prize is paid by the message's button, not before

        Assert.True(s.Tap("close"));
        s.Host.StepFrame();
        Assert.Equal(BossScene.Menu, s.ActiveScene);
        Assert.Equal(chests + 1, s.Chests);
        Assert.Equal(1, s.Session.Statistic.Get(StatCounter.BossFallOctopus));
        // The saved preferences are checked as well as the session, so a prize that was counted
        // but not stored would fail.
        Assert.Equal((chests + 1).ToString(), s.World.Prefs.GetInt("TORVALE_RESOURCES_CHEST_D").ToString());
        Assert.Equal("1", s.World.Prefs.GetString("GAME_STAT_BOSS_FALL_OCTOPUS"));
        Assert.True(s.Sent("boss_start"));
        Assert.False(s.Sent("boss_destroy")); // that one reports a sunk ship
    }

    [Fact]
    public void A_player_who_does_nothing_loses_the_ship_and_goes_back_to_the_menu_with_nothing()
    {
        var s = new BossScene(OctopusScene.Name);
        var chests = s.Chests;

        // The player never taps here, so the message can open only through the ship's loss.
        Assert.True(s.Host.RunUntil(() => s.Modal.IsOpen, 200f), "the ship never sank");
        Assert.True(s.Ship.GetPlayerHP() <= 0);
        Assert.True(s.Sent("boss_destroy"));
        // The octopus does not become the winner at the moment the ship sinks, so the test allows
        // one whole attack period for its next tick.
        Assert.True(s.Host.RunUntil(() => Octopus(s).CurrentBossState == BossStatus.Win, BossController.AttackPeriod),
            "the next tick should make the octopus the winner");

        Assert.True(s.Tap("close"));
        s.Host.StepFrame();
        Assert.Equal(BossScene.Menu, s.ActiveScene);
        Assert.Equal(chests, s.Chests);
        Assert.Equal(0, s.Session.Statistic.Get(StatCounter.BossFallOctopus));
    }

    /// <summary>
    /// The checks fall at about 9.8, 13.3, 24.8 and 28.3 seconds, on either side of blows that
    /// start near 10 and 25. The kind of attack varies, so each loss may be either of the two
    /// damage values, while the times are fixed.
    /// </summary>
    [Fact]
    public void The_octopus_strikes_first_after_ten_seconds_then_every_fifteen_with_thirty_or_twenty()
    {
        var s = new BossScene(OctopusScene.Name, seed: 4);
        var full = s.Ship.GetPlayerHP();
        s.Host.RunFor(9.8f);
        Assert.Equal(full, s.Ship.GetPlayerHP());

        s.Host.RunFor(3.5f); // the attack's blow lands within its clip
        var first = full - s.Ship.GetPlayerHP();
        Assert.Contains(first, new[] { BossController.HeadDamage, BossController.TentacleDamage });

        s.Host.RunFor(11.5f); // 24.8 s: no second blow yet
        // Health must still be exactly what the first blow left, which also rules out one attack
        // hurting twice.
        Assert.Equal(full - first, s.Ship.GetPlayerHP());
        s.Host.RunFor(3.5f);
        Assert.Contains(full - first - s.Ship.GetPlayerHP(), new[] { BossController.HeadDamage, BossController.TentacleDamage });
    }

    /// <summary>
    /// The rows imply 1,000 starting health: 12 x 80 and 24 x 40 are both 960, leaving 40.
    /// </summary>
    [Theory]
    [InlineData("eyes_area", 13, 0)]  // 13 x 80 = 1,040: beaten, and the bar shows 0, not -40
    [InlineData("eyes_area", 12, 40)]
    [InlineData("head_area", 25, 0)]  // 25 x 40
    [InlineData("head_area", 24, 40)]
    public void Eyes_hurt_twice_as_much_as_the_head(string area, int hits, int left)
    {
        var s = new BossScene(OctopusScene.Name, shipLevel: 6); // a cannonball does 40
        var boss = Octopus(s);
        Assert.Equal(40, boss.CannonballDamage);
        // Each ball takes one frame, so even 25 hits pass in a few moments of game time.
        for (var i = 0; i < hits; i++) BallInto(s, area);

        Assert.Equal(left, boss.BossHP);
        Assert.Equal(left.ToString(), s.World.Find("boss_hp_bar")!.GetComponentInChildren<Text>()!.Value);
        Assert.Equal(left == 0 ? BossStatus.Die : BossStatus.Idle, boss.CurrentBossState);
    }

    [Fact]
    public void Three_quick_shots_fire_three_pairs_a_fourth_waits_for_the_next_charge_two_seconds_on()
    {
        var s = new BossScene(OctopusScene.Name);
        var sea = new Vector3(0f, -3f, 0f);
        for (var i = 0; i < 3; i++) s.TapWorld(sea);
        // Each charge fires a pair, so three taps put 3 x 2 = 6 balls in the air.
        Assert.Equal(6, s.BallsInFlight());

        s.TapWorld(sea);
        // With no charge left the tap fires nothing, and it is not saved up for later either:
        // after the wait below just one pair flies.
        Assert.Equal(6, s.BallsInFlight());
        Assert.Equal(0, s.Battery.ReadyCharges());

        s.Host.RunFor(2.05f); // the first pairs splash; one charge is back
        Assert.Equal(1, s.Battery.ReadyCharges());
        s.TapWorld(sea);
        s.TapWorld(sea);
        // Two taps on a single charge give one pair, and the six earlier balls must be gone for
        // the count to be 2.
        Assert.Equal(2, s.BallsInFlight());
    }

    [Fact]
    public void The_cannons_turn_to_the_tap_and_the_pair_flies_to_it()
    {
        var s = new BossScene(OctopusScene.Name);
        var target = new Vector3(1f, -3.5f, 0f);
        s.TapWorld(target);

        var mark = s.PositionOf("obj_shootMark");
        Assert.InRange(mark.X, target.X - 0.02f, target.X + 0.02f);
        Assert.InRange(mark.Y, target.Y - 0.02f, target.Y + 0.02f);
        var cannon = s.Battery.Cannon1!.Transform;
        // The angle is taken from the mark's real position rather than the tap, so the 0.02
        // tolerance above does not add to the half degree allowed here. Atan2 gives radians,
        // turned into degrees to match EulerZ: a mark straight above the cannon would give 90.
        var expected = MathF.Atan2(mark.Y - cannon.Position.Y, mark.X - cannon.Position.X) * 180f / MathF.PI;
        Assert.InRange(cannon.EulerZ, expected - 0.5f, expected + 0.5f);
    }

    [Fact]
    public void The_octopus_beaten_in_the_middle_of_an_attack_stays_beaten_and_its_blow_does_not_land()
    {
        var s = new BossScene(OctopusScene.Name, shipLevel: 6);
        var boss = Octopus(s);
        // The first attack comes at about ten seconds, so 11 is enough to catch it. The wait stops
        // as the attack state appears, before its blow lands, and the health read next is
        // therefore still untouched.
        Assert.True(s.Host.RunUntil(() => boss.CurrentBossState is BossStatus.AttackByHead or BossStatus.AttackByTentacle, 11f));
        var hp = s.Ship.GetPlayerHP();
        // With 40 health left, a single head hit at ship level 6 brings it to exactly 0 in
        // mid-attack.
        boss.BossHP = 40;
        boss.IsShootedInHead();

        // Running past the clip's end gives a late blow, or a return to idle, the time to show
        // itself.
        s.Host.RunFor(3f); // past the end of either attack clip
        Assert.Equal(BossStatus.Die, boss.CurrentBossState);
        Assert.Equal(hp, s.Ship.GetPlayerHP());
        Assert.True(s.Host.RunUntil(() => s.Modal.IsOpen, 20f), "the victory message never came");
    }

    [Theory]
    [InlineData(OctopusScene.Name)]
    [InlineData(DutchmanScene.Name)]
    public void Back_asks_first_and_yes_leaves_for_the_menu_without_a_prize(string scene)
    {
        var s = new BossScene(scene);
        var chests = s.Chests;
        // Both ways of asking are covered: the device's back press, answered with cancel, then the
        // on-screen back control, answered with ok. Cancel must leave the scene running, or the
        // second round could not start.
        s.Host.PressBack();
        Assert.True(s.Modal.IsChoiceOpen);
        Assert.True(s.Tap("cancel"));
        Assert.False(s.Modal.IsOpen);
        Assert.Equal(scene, s.ActiveScene);

        Assert.True(s.Tap("back"));
        Assert.True(s.Tap("ok"));
        s.Host.StepFrame();
        Assert.Equal(BossScene.Menu, s.ActiveScene);
        Assert.Equal(chests, s.Chests);
    }

    /// <summary>A cannonball of the player's dropped straight into a hit area.</summary>
    internal static void BallInto(BossScene s, string area)
    {
        // The area's position is read for each ball, so a boss that moves between hits is still
        // struck. The tag is set before the frame runs, because BallsInFlight and the game tell
        // cannonballs by it.
        var ball = s.World.Instantiate(BossTemplates.CannonballTemplate, s.PositionOf(area));
        ball.Tag = CannonController.TagCannonball;
        s.Host.StepFrame();
        // The ball must be inactive or destroyed after one frame. Checking here makes a miss fail
        // at once by area name, rather than later as a wrong health total.
        Assert.False(ball.ActiveInHierarchy && !ball.IsDestroyed, "the ball went through " + area);
    }
}
