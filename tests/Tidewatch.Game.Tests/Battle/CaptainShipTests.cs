/*
 * Builds a heroes' ship with an animator, a bar and a text, and checks how its hit points start
 * and fall. BombPain, QuaqeShip and SinkShip each subtract damage and play their own animation
 * state. BombPain leaves a ship at zero alone, while the other two keep subtracting below zero.
 * Build has to run after the building level is set and before a test overwrites ShipHP.
 */
using Tidewatch.Battle;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Battle;

/// <summary>The heroes' ship of the boss fights.</summary>
public class CaptainShipTests
{
    /// <summary>
    /// Handles to the parts the tests inspect. Build sets all four, so no test meets the null
    /// starting values.
    /// </summary>
    private sealed class Ship
    {
        public HeroesShipController Controller = null!;
        public Animator Animator = null!;
        public Slider Bar = null!;
        public Text Text = null!;
    }

    /// <summary>
    /// The animator states, bar and text exist before the controller is added, and the stepped
    /// frame lets it start and fill them from the building level.
    /// </summary>
    private static Ship Build(DefenceField field)
    {
        var go = field.World.CreateObject("heroes_ship");
        var animator = go.AddComponent<Animator>();
        animator.AddState("idle", new AnimationClip("idle", 1f));
        animator.AddState(HeroesShipController.StateMiniQuake, new AnimationClip("mini", 0.5f, loop: false));
        animator.AddState(HeroesShipController.StateQuake, new AnimationClip("quake", 0.5f, loop: false));
        animator.AddState(HeroesShipController.StateDive, new AnimationClip("dive", 0.5f, loop: false));
        var barObject = field.World.CreateObject("ship_hp_bar");
        var bar = barObject.AddComponent<Slider>();
        var text = barObject.CreateChild("text").AddComponent<Text>();
        var ship = go.AddComponent<HeroesShipController>();
        ship.ObjShipHPBar = barObject;
        field.Host.StepFrame();
        return new Ship { Controller = ship, Animator = animator, Bar = bar, Text = text };
    }

    [Fact]
    public void The_ship_starts_with_the_hit_points_of_its_building_level_on_its_bar()
    {
        var field = new DefenceField();
        // Set before Build, because the starting hit points are taken from this level; level 3
        // gives 130.
        field.Session.Upgrades.Upgrades[LedgerEntry.BuildingShip] = 3;
        var ship = Build(field);

        Assert.Equal(GameBalance.GetMaxHPHeroesShip(3), ship.Controller.GetPlayerHP());
        Assert.Equal(130f, ship.Bar.MaxValue);
        Assert.Equal(130f, ship.Bar.Value);
        Assert.Equal("130", ship.Text.Value);
    }

    [Fact]
    public void A_bomb_of_seven_on_seven_hit_points_sinks_the_ship_and_a_second_bomb_does_nothing()
    {
        var field = new DefenceField();
        var ship = Build(field);
        // Written after Build, since the start would replace it. Then 7 - 7 = 0 sinks the ship
        // exactly, with no remainder.
        ship.Controller.ShipHP = 7;

        ship.Controller.BombPain(7);
        Assert.Equal(0, ship.Controller.GetPlayerHP());
        Assert.Equal("0", ship.Text.Value);
        Assert.True(ship.Animator.GetBool(HeroesShipController.ParamDie));
        Assert.Equal(HeroesShipController.StateMiniQuake, ship.Animator.CurrentStateName);

        // Puts the animator back to idle, so that a second bomb replaying the quake would show as
        // a changed state.
        ship.Animator.Play("idle");
        ship.Controller.BombPain(7);
        Assert.Equal(0, ship.Controller.GetPlayerHP());
        Assert.Equal("idle", ship.Animator.CurrentStateName);
    }

    [Fact]
    public void Tentacles_still_strike_a_ship_with_no_hit_points_left()
    {
        var field = new DefenceField();
        var ship = Build(field);
        ship.Controller.ShipHP = 5;

        // Nothing stops at zero here: 5 - 30 = -25, and then -25 - 20 = -45. Each strike still
        // plays its own state.
        ship.Controller.QuaqeShip(30);
        Assert.Equal(-25, ship.Controller.GetPlayerHP());
        Assert.Equal(HeroesShipController.StateQuake, ship.Animator.CurrentStateName);
        ship.Controller.SinkShip(20);
        Assert.Equal(-45, ship.Controller.GetPlayerHP());
        Assert.Equal(HeroesShipController.StateDive, ship.Animator.CurrentStateName);
        Assert.True(ship.Animator.GetBool(HeroesShipController.ParamDie));
    }
}
