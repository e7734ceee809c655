using System.Numerics;
using Tidewatch.Game.Tests.Island;
using Tidewatch.Island;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Accessibility;

/// <summary>The island's upgrade buttons show their tooltip to a pointer that rests on them, and lose it when it leaves.</summary>
public class UpgradeTooltipTests
{
    private static void Hold(HeadlessHost host, Vector2 canvasPoint, float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / host.Step);
        for (var i = 0; i < frames; i++)
        {
            host.World.Input.SetPointer(canvasPoint * (host.World.ScreenSize.X / 1920f), down: false);
            host.StepFrame();
        }
    }

    [Fact]
    public void Resting_on_a_button_tells_the_next_level_and_the_wait_and_leaving_hides_it()
    {
        var run = new IslandHudRun(p =>
        {
            p.SetInt("TORVALE_UPGRADES_WOOD", 1);  // the next wood level costs 21 ore
            p.SetInt("TORVALE_UPGRADES_ORE", 2);   // ore comes in at 2 a second
            p.SetInt("TORVALE_RESOURCES_ORE", 0);
            p.SetInt(PlayerSettings.KeyAdviser, 0); // the affordability line last, with no payback after it
        });
        Assert.True(TapTargets.TryFindCentre(run.World, "upgrade-4", out var at));
        var tip = Tooltip.For(run.World);

        Hold(run.Host, at, Tooltip.RestSeconds - 0.1f);
        Assert.False(tip.IsShown);
        Hold(run.Host, at, 0.2f);
        Assert.True(tip.IsShown);
        var text = tip.Label!.Value;
        var button = run.World.Find("btn_upgrade_4")!.GetComponent<Tidewatch.Island.IslandUpgradeButton>()!;
        Assert.StartsWith("Next level: " + button.TxtAddMiningOnNextLvl!.Value + "\n", text);
        // 22 ore (more than the price) at 2 a second, less what the miner may have brought meanwhile
        Assert.Matches(@"× Affordable in 0:(0\d|1[01])$", text);

        Hold(run.Host, new Vector2(1200f, 300f), 0.1f); // the open sky
        Assert.False(tip.IsShown);
    }

    [Fact]
    public void A_button_that_can_pay_says_now_and_one_dearer_than_the_store_house_says_so()
    {
        var run = new IslandHudRun(p =>
        {
            p.SetInt("TORVALE_UPGRADES_WOOD", 1);
            p.SetInt("TORVALE_RESOURCES_ORE", 500);
            p.SetInt("TORVALE_UPGRADES_FISH", 3);
            p.SetInt("TORVALE_RESOURCES_WOOD", 0);
            p.SetInt(PlayerSettings.KeyAdviser, 0);
        });
        var wood = run.World.Find("btn_upgrade_4")!.GetComponent<Tidewatch.Island.IslandUpgradeButton>()!;
        Assert.EndsWith("✓ " + Dialogs.GetText(run.World.Session(), Dialog.TOOLTIP_AFFORDABLE_NOW), IslandTooltips.IslandButton(wood));

        // a fish level whose price the store-house can't hold: the wood stops at the capacity, never above the price
        var level = 1;
        while (GameBalance.GetCostUpgradeResources(run.World.Session().Cards, level, run.World.Session().Upgrades.GetLVL(LedgerEntry.IdleResourcesDecreaseCostUpgrader)) < run.World.Session().GetMaxQuantityResources(0)) level++;
        run.World.Session().Upgrades.Upgrades[LedgerEntry.Fish] = level;
        var fish = run.World.Find("btn_upgrade_1")!.GetComponent<Tidewatch.Island.IslandUpgradeButton>()!;
        Assert.EndsWith("× " + Dialogs.GetText(run.World.Session(), Dialog.TOOLTIP_OVER_CAPACITY), IslandTooltips.IslandButton(fish));
    }

    [Theory]
    [InlineData(LedgerEntry.Ore, 0, 1.0 / 12)]    // level 0 still brings one ore a trip
    [InlineData(LedgerEntry.Ore, 2, 2.0)]
    [InlineData(LedgerEntry.Fish, 3, 3.0)]
    [InlineData(LedgerEntry.Wood, 1, 1 / 0.91)]   // a chop of 0.91 s rounds its 0.91 wood up to one
    [InlineData(LedgerEntry.Stone, 5, 9 / 1.8)]   // 9 of the 9.0 a blow, floored like the delivery
    [InlineData(LedgerEntry.Gold, 5, 0.0)]
    public void The_income_is_what_the_deliveries_add_up_to(LedgerEntry resource, int level, double perSecond)
    {
        Assert.Equal(perSecond, GatheringRates.PerSecond(CardModifiers.None, resource, level), 3);
    }
}
