using Tidewatch.Common;
using Tidewatch.Island;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Island;

/// <summary>The four upgrade buttons tapped by name: levels bought as far as the stock pays, the right line on each side, the save.</summary>
public class UpgradeButtonTests
{
    [Fact]
    public void Five_taps_on_button_four_buy_three_wood_levels_with_fifty_ore_and_the_levels_reach_the_save()
    {
        var run = new IslandHudRun(p =>
        {
            p.SetInt("TORVALE_UPGRADES_WOOD", 0);
            p.SetInt("TORVALE_RESOURCES_ORE", 50);
        });
        for (var i = 0; i < 5; i++) run.Tap("upgrade-4");

        Assert.Equal(3, run.Session.Upgrades.GetLVL(LedgerEntry.Wood));
        // prices 0, 21 and 22; the fourth level's 25 is more than the 7 left
        Assert.Equal(50 - 0 - 21 - 22, run.Session.Upgrades.GetQuantity(LedgerEntry.Ore));
        Assert.Equal(3, run.Session.Statistic.Get(StatCounter.UpgradeWood));

        // the taps' levels are committed by the next refresh, not lost when the run ends
        run.Host.RunFor(1.1f);
        Assert.Equal(3, run.Stored("TORVALE_UPGRADES_WOOD"));
    }

    [Fact]
    public void On_the_battle_side_button_one_raises_the_defence_paid_in_stone()
    {
        var run = new IslandHudRun(p =>
        {
            p.SetInt("TORVALE_UPGRADES_DEFENSE", 1);
            p.SetInt("TORVALE_RESOURCES_STONE", 400);
        }, battleSide: true);
        for (var i = 0; i < 3; i++) run.Tap("upgrade-1");

        Assert.Equal(3, run.Session.Upgrades.GetLVL(LedgerEntry.Defense));
        Assert.Equal(400 - 120 - 160, run.Session.Upgrades.GetQuantity(LedgerEntry.Stone));
        Assert.Equal(0, run.Session.Upgrades.GetLVL(LedgerEntry.Fish)); // the base's line under the same button is untouched
    }

    [Theory]
    [InlineData(false, new[] { UpgradeRole.Fish, UpgradeRole.Ore, UpgradeRole.Stone, UpgradeRole.Wood })]
    [InlineData(true, new[] { UpgradeRole.Defense, UpgradeRole.Repair, UpgradeRole.Guns, UpgradeRole.Bfg })]
    public void The_buttons_follow_the_camera_and_show_the_line_and_the_resource_that_pays(bool battle, UpgradeRole[] roles)
    {
        // the developer start on the battle side turns the camera before the first frame, as the arrow does later
        var run = new IslandHudRun(battleSide: battle);
        var hud = run.Find<IslandHudController>();

        IslandUpgradeButton[] buttons = [hud.Btn1!, hud.Btn2!, hud.Btn3!, hud.Btn4!];
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(roles[i], buttons[i].Role);
            Assert.Equal(UpgradeRoles.IconOf(roles[i], run.Session.GetDefenseWeaponStatusSimple()), buttons[i].BtnIcon!.Sprite);
            Assert.Equal(UpgradeRoles.IconOf(UpgradeRoles.PaidWith(roles[i])), buttons[i].IconResourceUpgrade!.Sprite);
            UpgradeRoles.TryGetLine(roles[i], out var line);
            Assert.Equal(run.Session.Upgrades.GetCostUpgradeLVL(line).ToString(), buttons[i].TxtUpgradePrice!.Value);
        }
    }

    [Fact]
    public void A_button_is_grey_while_the_stock_cannot_pay_and_white_once_it_can()
    {
        // fish level 1 costs 21 wood; 21 is not enough (strictly more is needed)
        var run = new IslandHudRun(p =>
        {
            p.SetInt("TORVALE_UPGRADES_FISH", 1);
            p.SetInt("TORVALE_RESOURCES_WOOD", 21);
        });
        var button = run.Find<IslandHudController>().Btn1!;
        Assert.Equal(IslandUpgradeButton.Unaffordable, button.Frame!.Color);

        run.Session.Upgrades.Resources[LedgerEntry.Wood] = 22;
        run.Host.RunFor(1.1f);
        Assert.Equal(IslandUpgradeButton.Affordable, button.Frame.Color);
    }

    [Fact]
    public void A_bought_resource_level_plays_its_burst_and_a_refused_one_does_not()
    {
        var run = new IslandHudRun(p => p.SetInt("TORVALE_RESOURCES_ORE", 1));
        var hud = run.Find<IslandHudController>();
        run.Tap("upgrade-4"); // wood level 0 costs 0: bought
        Assert.True(hud.Btn4!.Sparks!.IsPlaying);

        run.Host.RunFor(1f);
        run.Tap("upgrade-4"); // level 1 costs 21 ore: refused
        Assert.False(hud.Btn4.Sparks.IsPlaying);
        Assert.Equal(1, run.Session.Upgrades.GetLVL(LedgerEntry.Wood));
    }
}

/// <summary>The island from the keyboard: 1 to 4 press the upgrade buttons, X switches sides.</summary>
public class IslandKeysTests
{
    [Fact]
    public void Digit_four_buys_like_a_tap_on_button_four_and_x_goes_to_the_battle_and_back()
    {
        var run = new IslandHudRun(p =>
        {
            p.SetInt("TORVALE_UPGRADES_WOOD", 0);
            p.SetInt("TORVALE_RESOURCES_ORE", 50);
        });
        Press(run, "4");
        Press(run, "4");
        Assert.Equal(2, run.Session.Upgrades.GetLVL(LedgerEntry.Wood));

        Press(run, "x");
        Assert.Equal(IslandSide.BattleField, run.Session.CurrentScreen);
        run.Host.RunFor(2f); // the camera's ride; the other arrow now shows
        Press(run, "x");
        Assert.Equal(IslandSide.Base, run.Session.CurrentScreen);
    }

    private static void Press(IslandHudRun run, string key)
    {
        run.World.Input.PressKey(key);
        run.Host.StepFrame();
    }
}

/// <summary>×1, ×10 and MAX: a tap buys the chosen batch, priced before the tap, paid as single taps would pay.</summary>
public class BuyBatchTests
{
    private static IslandHudRun WithOre(int ore) => new(p =>
    {
        p.SetInt("TORVALE_UPGRADES_WOOD", 0);
        p.SetInt("TORVALE_RESOURCES_ORE", ore);
    });

    [Theory]
    // wood is paid in ore: levels cost 0, 21, 22, 25, ... and the stock must stay above each price
    [InlineData(50, 10, 3, 43)]
    [InlineData(50, 0, 3, 43)]
    [InlineData(50, 2, 2, 21)]
    [InlineData(0, 0, 0, 0)]
    public void A_plan_buys_what_single_taps_would_buy(int ore, int wanted, int levels, long price)
    {
        var run = WithOre(ore);
        Assert.Equal((levels, price), run.Session.Upgrades.PlanLevels(LedgerEntry.Wood, wanted));
    }

    [Fact]
    public void Ten_are_bought_in_one_tap_only_when_the_stock_pays_all_ten_and_max_buys_what_it_pays()
    {
        var run = WithOre(100_000);
        long ten = run.Session.Upgrades.PriceOfLevels(LedgerEntry.Wood, 10);
        run.Tap("buy-10");
        var button = run.Find<BuyBatch>();
        Assert.Equal(10, button.Wanted);
        Assert.Contains(ten.ToString(System.Globalization.CultureInfo.InvariantCulture), PriceText(run, 4)); // priced before the tap
        run.Tap("upgrade-4");
        Assert.Equal(10, run.Session.Upgrades.GetLVL(LedgerEntry.Wood));
        Assert.Equal(100_000 - ten, run.Session.Upgrades.GetQuantity(LedgerEntry.Ore));
        Assert.Equal(10, run.Session.Statistic.Get(StatCounter.UpgradeWood));

        run.Session.Upgrades.Decrease(LedgerEntry.Ore, run.Session.Upgrades.GetQuantity(LedgerEntry.Ore) - 100);
        run.Tap("upgrade-4"); // 100 ore does not pay ten more: nothing is bought
        Assert.Equal(10, run.Session.Upgrades.GetLVL(LedgerEntry.Wood));

        run.Tap("buy-max");
        var (levels, _) = run.Session.Upgrades.PlanLevels(LedgerEntry.Wood, 0);
        Assert.True(levels >= 1);
        run.Tap("upgrade-4");
        Assert.Equal(10 + levels, run.Session.Upgrades.GetLVL(LedgerEntry.Wood));
        Assert.Equal(0, run.Session.Upgrades.PlanLevels(LedgerEntry.Wood, 0).Levels);
    }

    private static string PriceText(IslandHudRun run, int button) =>
        run.World.Find("btn_upgrade_" + button)!.GetComponent<IslandUpgradeButton>()!.TxtUpgradePrice!.Value;
}
