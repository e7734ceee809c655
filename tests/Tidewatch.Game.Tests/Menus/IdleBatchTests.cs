/*
 * Checks that the chosen batch size decides how many levels of a permanent upgrade one tap buys,
 * and what they cost.
 */
using Tidewatch.Game.Tests.Economy;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Menus;

public class IdleBatchTests
{
    [Fact]
    public void With_ten_chosen_a_permanent_upgrade_rises_ten_levels_in_one_tap_and_max_spends_what_the_gold_pays()
    {
        var run = new MenuRun(p => p.SetInt("TORVALE_RESOURCES_GOLD", 5000));
        run.Tap("idle");
        run.Tap("buy-10");
        run.Tap("idle-1"); // the starting resources: levels cost 20 x L + 80
        // Levels 1 to 10 cost 20 x 55 + 10 x 80 = 1900.
        Assert.Equal(10, run.Session.Upgrades.GetLVL(LedgerEntry.IdleInitialResources));
        Assert.Equal(5000 - 1900, run.Quantity(LedgerEntry.Gold));

        run.Tap("buy-max");
        // Planned before the tap, since the purchase changes the level and gold it reckons from;
        // afterwards the same call must find nothing affordable.
        var (levels, price) = IdleUpgrades.Plan(GameData.Session.Upgrades, IdleUpgradeKind.InitialResources, 0);
        run.Tap("idle-1");
        Assert.Equal(10 + levels, run.Session.Upgrades.GetLVL(LedgerEntry.IdleInitialResources));
        Assert.Equal(5000 - 1900 - price, run.Quantity(LedgerEntry.Gold));
        Assert.Equal(0, IdleUpgrades.Plan(GameData.Session.Upgrades, IdleUpgradeKind.InitialResources, 0).Levels);
    }
}
