using Tidewatch.Game.Tests.Island;
using Tidewatch.Island.Buildings;
using Tidewatch.Platform;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.Economy;

/// <summary>The buildings panel on the island, opened from the display and driven by its tap names.</summary>
public class BuildingsPanelTests
{
    private static IslandHudRun Island(int wood, int stone, int ore, Action<IPreferences>? more = null) => new(prefs =>
    {
        prefs.SetInt("TORVALE_RESOURCES_WOOD", wood);
        prefs.SetInt("TORVALE_RESOURCES_STONE", stone);
        prefs.SetInt("TORVALE_RESOURCES_ORE", ore);
        more?.Invoke(prefs);
    });

    private static BuildingsPanel Open(IslandHudRun run)
    {
        run.Tap("upgrades");
        run.Host.RunFor(0.5f);
        return run.Find<BuildingsPanel>();
    }

    [Fact]
    public void The_hut_rises_one_level_for_exactly_its_three_prices_and_the_storage_limit_follows()
    {
        var run = Island(3000, 3000, 3000);
        var panel = Open(run);
        Assert.Equal(BuildingKind.Hut, panel.CurrentType);
        long limit = GameData.GetMaxQuantityResources();

        run.Tap("building-upgrade");
        run.Host.StepFrame();

        Assert.Equal(2, GameData.Upgrades.GetLVL(LedgerEntry.BuildingHut01));
        Assert.Equal(2, IslandHudRun.Stored("TORVALE_UPGRADES_BUILDING_HUT_01"));
        foreach (var material in new[] { LedgerEntry.Wood, LedgerEntry.Stone, LedgerEntry.Ore })
            Assert.InRange(GameData.Upgrades.GetQuantity(material), 2000, 2010); // the workers may bring a little meanwhile
        Assert.Equal(limit + 1000, GameData.GetMaxQuantityResources());
    }
}
