using Tidewatch.Battle;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Battle;

/// <summary>The heroes' ship of the boss fights.</summary>
public class CaptainShipTests
{
    private sealed class Ship
    {
        public HeroesShipController controller = null!;
        public Animator animator = null!;
        public Slider bar = null!;
        public Text text = null!;
    }

    private static Ship Build(DefenceField field)
    {
        var go = field.World.CreateObject("heroes_ship");
        var animator = go.AddComponent<Animator>();
        animator.AddState("idle", new AnimationClip("idle", 1f));
        animator.AddState(HeroesShipController.STATE_MINI_QUAKE, new AnimationClip("mini", 0.5f, loop: false));
        animator.AddState(HeroesShipController.STATE_QUAKE, new AnimationClip("quake", 0.5f, loop: false));
        animator.AddState(HeroesShipController.STATE_DIVE, new AnimationClip("dive", 0.5f, loop: false));
        var barObject = field.World.CreateObject("ship_hp_bar");
        var bar = barObject.AddComponent<Slider>();
        var text = barObject.CreateChild("text").AddComponent<Text>();
        var ship = go.AddComponent<HeroesShipController>();
        ship.obj_shipHPBar = barObject;
        field.Host.StepFrame();
        return new Ship { controller = ship, animator = animator, bar = bar, text = text };
    }

    [Fact]
    public void The_ship_starts_with_the_hit_points_of_its_building_level_on_its_bar()
    {
        var field = new DefenceField();
        GameData.Upgrades.Upgrades[RESOURCES_TYPE.BUILDING_SHIP] = 3;
        var ship = Build(field);

        Assert.Equal(GameBalance.GetMaxHPHeroesShip(3), ship.controller.GetPlayerHP());
        Assert.Equal(130f, ship.bar.maxValue);
        Assert.Equal(130f, ship.bar.value);
        Assert.Equal("130", ship.text.text);
    }

    [Fact]
    public void A_bomb_of_seven_on_seven_hit_points_sinks_the_ship_and_a_second_bomb_does_nothing()
    {
        var field = new DefenceField();
        var ship = Build(field);
        ship.controller.ShipHP = 7;

        ship.controller.BombPain(7);
        Assert.Equal(0, ship.controller.GetPlayerHP());
        Assert.Equal("0", ship.text.text);
        Assert.True(ship.animator.GetBool(HeroesShipController.PARAM_DIE));
        Assert.Equal(HeroesShipController.STATE_MINI_QUAKE, ship.animator.currentStateName);

        ship.animator.Play("idle");
        ship.controller.BombPain(7);
        Assert.Equal(0, ship.controller.GetPlayerHP());
        Assert.Equal("idle", ship.animator.currentStateName);
    }

    [Fact]
    public void Tentacles_still_strike_a_ship_with_no_hit_points_left()
    {
        var field = new DefenceField();
        var ship = Build(field);
        ship.controller.ShipHP = 5;

        ship.controller.QuaqeShip(30);
        Assert.Equal(-25, ship.controller.GetPlayerHP());
        Assert.Equal(HeroesShipController.STATE_QUAKE, ship.animator.currentStateName);
        ship.controller.SinkShip(20);
        Assert.Equal(-45, ship.controller.GetPlayerHP());
        Assert.Equal(HeroesShipController.STATE_DIVE, ship.animator.currentStateName);
        Assert.True(ship.animator.GetBool(HeroesShipController.PARAM_DIE));
    }
}
