using System.Numerics;
using Tidewatch.Accessibility;
using Tidewatch.Game.Tests.Island;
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
    public void A_button_that_can_pay_says_now_and_one_whose_gatherer_is_idle_says_so()
    {
        var run = new IslandHudRun(p =>
        {
            p.SetInt("TORVALE_UPGRADES_WOOD", 1);
            p.SetInt("TORVALE_RESOURCES_ORE", 500);
            p.SetInt("TORVALE_UPGRADES_FISH", 3);
            p.SetInt("TORVALE_RESOURCES_WOOD", 0);
        });
        var wood = run.World.Find("btn_upgrade_4")!.GetComponent<Tidewatch.Island.IslandUpgradeButton>()!;
        Assert.EndsWith("✓ " + Dialogs.GetText(Dialog.TOOLTIP_AFFORDABLE_NOW), UpgradeTooltips.IslandButton(wood));

        GameData.Upgrades.Upgrades[LedgerEntry.Wood] = 0; // nobody gathers the wood that pays for fish
        var fish = run.World.Find("btn_upgrade_1")!.GetComponent<Tidewatch.Island.IslandUpgradeButton>()!;
        Assert.EndsWith("× " + Dialogs.GetText(Dialog.TOOLTIP_NO_INCOME), UpgradeTooltips.IslandButton(fish));
    }
}
