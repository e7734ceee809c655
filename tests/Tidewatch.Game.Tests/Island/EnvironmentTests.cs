/*
 * Checks the island's manager on EnvironmentField, whose recording crew and automatic mode keep
 * the calls they get. State that the manager reads at its start, such as status, upgrades and the
 * restart counter, is set before Start steps the first frame; later changes go through the session
 * or a tap. The weapon tests compare the session's state, the object shown and the stored choice,
 * which have to agree. The defeat tests cover both a loss during play and an island opened with
 * the loss already in the save.
 */
using System.Numerics;
using Tidewatch.Battle;
using Tidewatch.Island;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Island;

/// <summary>The island's manager: the workers at start, the big weapon and its switch, the defeat shown on the island.</summary>
public class EnvironmentTests
{
    /// <summary>
    /// The whole call list is compared after three seconds, so a second call or one of the other
    /// kind would fail as well.
    /// </summary>
    [Theory]
    [InlineData(GameStatus.IDLE, "activate")]
    [InlineData(GameStatus.FIRST_RUN, "deactivate")] // the tutorial brings them in
    [InlineData(GameStatus.BEGIN, "deactivate")]
    public void The_workers_are_let_in_only_in_normal_play(GameStatus status, string call)
    {
        var env = new EnvironmentField(status);
        env.Start();
        env.Run(3f);
        Assert.Equal([call], env.Crew.Calls);
    }

    /// <summary>The weapon switch with the ballista built or not and the big-gun line mended or not.</summary>
    [Theory]
    [InlineData(1, 1, BigWeaponState.BallistaActive, BigWeaponState.BigCannonActive, 0)]
    [InlineData(1, 0, BigWeaponState.BallistaActive, BigWeaponState.BigCannonBroken, null)]
    [InlineData(0, 1, BigWeaponState.BigCannonActive, BigWeaponState.BigCannonActive, 0)]
    [InlineData(0, 0, BigWeaponState.BigCannonBroken, BigWeaponState.BigCannonBroken, null)]
    public void A_tap_on_the_big_weapon_switches_it_as_the_game_state_allows_and_stores_the_choice(
        int ballistaBuilt, int bigGunLine, BigWeaponState before, BigWeaponState after, int? stored)
    {
        // With the ballista built and the gun line at 0, the tap goes from the ballista to the
        // broken cannon and stores nothing. With no ballista and the line at 1, the working cannon
        // stays, yet its choice is stored as 0.
        var env = new EnvironmentField(ballistaBuilt: ballistaBuilt, bigGunLine: bigGunLine);
        env.Start();
        Assert.Equal(before, env.Session.GetDefenseWeaponStatusSimple());
        Assert.Equal(before == BigWeaponState.BallistaActive, env.Ballista.ActiveSelf);
        // Exactly one of the two weapons is active, before the tap and after it.
        Assert.NotEqual(env.Ballista.ActiveSelf, env.Cannon.ActiveSelf);

        // tap whichever weapon is shown, by its name, as a script would
        Assert.True(TapTargets.TryFindCentre(env.World, "big-weapon", out var at));
        env.Host.TapCanvas(at);

        Assert.Equal(after, env.Session.GetDefenseWeaponStatusSimple());
        Assert.Equal(after == BigWeaponState.BallistaActive, env.Ballista.ActiveSelf);
        Assert.NotEqual(env.Ballista.ActiveSelf, env.Cannon.ActiveSelf);
        // A null in the table asks for no key at all, which is different from a stored 0.
        if (stored is int s) Assert.Equal(s, env.World.Prefs.GetInt(GameSession.KeySelectedWeapon));
        else Assert.False(env.World.Prefs.HasKey(GameSession.KeySelectedWeapon));
    }

    [Fact]
    public void With_both_weapons_taps_go_back_and_forth_and_the_stored_choice_is_the_one_shown_next_time()
    {
        var env = new EnvironmentField(ballistaBuilt: 1, bigGunLine: 1);
        env.Start();
        // The ballista is shown at the start, so the first tap brings the cannon, and an odd
        // number of taps ends on it.
        var names = new[] { BigWeaponState.BigCannonActive, BigWeaponState.BallistaActive, BigWeaponState.BigCannonActive };
        foreach (var expected in names)
        {
            // Looked up anew for each tap, since the name belongs to whichever weapon is active.
            Assert.True(TapTargets.TryFindCentre(env.World, "big-weapon", out var at));
            env.Host.TapCanvas(at);
            Assert.Equal(expected, env.Session.GetDefenseWeaponStatusSimple());
        }
        Assert.Equal(GameSession.SelectedBigCannon, env.World.Prefs.GetInt(GameSession.KeySelectedWeapon));
        Assert.Equal(BigWeaponState.BigCannonActive, env.Session.GetDefenseWeaponStatus()); // as the next island start reads it
    }

    [Fact]
    public void A_broken_cannon_is_silent_until_the_big_gun_line_is_upgraded_then_it_fires()
    {
        // Both upgrade lines are at their default of 0, which makes the cannon the weapon shown,
        // and a broken one.
        var env = new EnvironmentField();
        env.Start();
        // With so many hit points the boat outlasts the test, and the loss can be read off
        // exactly.
        var boat = env.Field.Boat(new Vector3(33.7f, -1.5f, 0f), 100_000);

        env.Run(5f);
        Assert.Equal(100_000, boat.HP);

        // Comes while the island is running, so the cannon has to take up the repair without a new
        // start.
        env.Session.Upgrades.Upgrade(LedgerEntry.Ballista, 1);
        env.Run(5f);
        Assert.True(boat.HP < 100_000);
        // The loss must be a whole number of cannon hits: if a hit took 50, a loss of 150 would
        // pass and 170 would not. Damage from another source would normally leave a remainder.
        Assert.Equal(0, (100_000 - boat.HP) % env.Session.Upgrades.GetDamageBigCannon());
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void The_loss_shows_the_defeat_on_the_island_at_once_and_only_once(int rebirths, bool neverReborn)
    {
        var env = new EnvironmentField();
        // The event's flag follows from this counter: 0 rebirths give true, 2 give false.
        env.Session.Statistic.MainCounter[StatCounter.Restart] = rebirths;
        var shown = new List<bool>();
        // Subscribed before the first frame, so that a defeat shown too early would be caught by
        // the empty check below.
        env.Environment.DefeatShown += shown.Add;
        env.Start();
        env.Run(2.5f);
        Assert.False(env.Environment.OwnShip!.ActiveSelf);
        Assert.Empty(shown);

        env.Session.SetGameStatus(GameStatus.LOSE); // announced by the session: no frame passes before it is shown
        Assert.Equal([neverReborn], shown);
        Assert.Equal(IslandSide.Base, env.Session.CurrentScreen);
        // The first entry is from the start in normal play, the second from the loss; their order
        // counts.
        Assert.Equal(["activate", "deactivate"], env.Crew.Calls);
        Assert.Equal(1, env.AutoMode.Stops);
        Assert.False(env.Captain.ActiveSelf);
        Assert.True(env.Environment.OwnShip.ActiveSelf);
        Assert.True(env.Environment.HintRebirth!.ActiveSelf);

        // the camera is back on the base, where the own ship waits to be tapped
        env.Run(1.2f);
        Assert.Equal(SideCameraScroller.BaseX, env.Cam.Transform.Position.X);
        Assert.Contains(IslandEnvironment.OwnShipTarget, TapTargets.ActiveNames(env.World));

        // nothing is shown twice, whatever else the session announces
        env.Session.SetGameStatus(GameStatus.LOSE);
        env.Session.Upgrades.Upgrade(LedgerEntry.Ballista, 1);
        env.Run(5f);
        Assert.Single(shown);
        // Still the one activate and the one deactivate from before, after a repeated loss, an
        // upgrade and five more seconds.
        Assert.Equal(2, env.Crew.Calls.Count);
        Assert.Equal(1, env.AutoMode.Stops);
    }

    [Fact]
    public void The_own_ship_takes_the_player_on_only_after_a_defeat()
    {
        var env = new EnvironmentField();
        var boardings = 0;
        env.Environment.OwnShip!.GetComponent<OwnShipBerth>()!.Boarded += () => boardings++;
        env.Start();
        var berth = env.Environment.OwnShip.GetComponent<OwnShipBerth>()!;
        // Called on the berth itself, as the ship is not shown before a loss; this tests the
        // berth's own check of the game state.
        berth.OnTap(); // not lost: nothing
        Assert.Equal(0, boardings);

        env.Session.SetGameStatus(GameStatus.LOSE);
        // Leaves time for the camera to travel back to the base, where the ship comes into view
        // and can be found as a target.
        env.Run(2.5f);
        Assert.True(TapTargets.TryFindCentre(env.World, IslandEnvironment.OwnShipTarget, out var at));
        env.Host.TapCanvas(at);
        Assert.Equal(1, boardings);
    }

    [Fact]
    public void An_island_reopened_after_a_defeat_shows_the_ship_waiting_on_the_base()
    {
        var host = TestHost.New(1);
        host.World.Prefs.SetString(GameSession.KeyGameStatus, "LOSE");
        // Asks for the battle side on purpose: the stored loss must win over the option and open
        // the island on the base.
        host.World.Set(new GameOptions { Side = "battle" });
        host.LoadScene(IslandScene.Name);
        host.RunFor(2.5f);

        Assert.Equal(IslandSide.Base, host.Session().CurrentScreen);
        Assert.Equal(SideCameraScroller.BaseX, host.World.MainCamera!.Transform.Position.X);
        Assert.True(host.World.Find(IslandEnvironment.OwnShipName)?.ActiveSelf);
        Assert.Null(host.World.Find("captain"));
        // before the first rebirth the captain explains the escape first; his close button frees the ship
        Assert.True(TapTargets.TryFindCentre(host.World, "hint", out var close));
        host.TapCanvas(close);
        // Read after the hint is closed, since the names change with what is open on the screen.
        var names = TapTargets.ActiveNames(host.World);
        Assert.Contains(IslandEnvironment.OwnShipTarget, names);
        Assert.DoesNotContain("arrow-right", names); // the way to the battle is closed
    }
}
