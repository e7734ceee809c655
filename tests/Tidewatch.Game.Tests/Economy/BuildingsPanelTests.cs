/*
 * Drives the island's buildings panel through the headless game. Each test seeds its stocks of
 * wood, stone and ore with Island, brings the panel up with Open, taps buttons by name, and then
 * reads the outcome from the session's ledger, the stored preferences and the panel itself. Every
 * test builds a run of its own, so no stock or level carries over from one to the next.
 */
using Tidewatch.Game.Tests.Island;
using Tidewatch.Island.Buildings;
using Tidewatch.Platform;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.Economy;

/// <summary>The buildings panel on the island, opened from the display and driven by its tap names.</summary>
public class BuildingsPanelTests
{
    /// <summary>
    /// The extra seeding runs last, so it can also replace one of the three stocks set here.
    /// </summary>
    private static IslandHudRun Island(int wood, int stone, int ore, Action<IPreferences>? more = null) => new(prefs =>
    {
        prefs.SetInt("TORVALE_RESOURCES_WOOD", wood);
        prefs.SetInt("TORVALE_RESOURCES_STONE", stone);
        prefs.SetInt("TORVALE_RESOURCES_ORE", ore);
        more?.Invoke(prefs);
    });

    /// <summary>
    /// Half a second of game time follows the tap, so callers get a panel that has had time to
    /// settle. It also serves to reopen a closed panel.
    /// </summary>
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
        long limit = run.Host.Session().GetMaxQuantityResources();

        run.Tap("building-upgrade");
        run.Host.StepFrame();

        Assert.Equal(2, run.Host.Session().Upgrades.GetLVL(LedgerEntry.BuildingHut01));
        Assert.Equal(2, run.World.Prefs.GetInt("TORVALE_UPGRADES_BUILDING_HUT_01"));
        // Each price is 1000, so 3000 falls to 2000. Charging twice would leave 1000, outside the
        // range.
        foreach (var material in new[] { LedgerEntry.Wood, LedgerEntry.Stone, LedgerEntry.Ore })
            Assert.InRange(run.Host.Session().Upgrades.GetQuantity(material), 2000, 2010); // the workers may bring a little meanwhile
        Assert.Equal(limit + 1000, run.Host.Session().GetMaxQuantityResources());
    }

    [Fact]
    public void Next_walks_hut_tower_ballista_cannon_ship_and_the_panel_keeps_its_building_when_reopened()
    {
        var run = Island(0, 0, 0);
        var panel = Open(run);
        var seen = new List<BuildingKind>();
        // The panel starts on the hut, so the hut is seen last: the fifth tap wraps round. One
        // step back from there wraps the other way, to the ship.
        for (int i = 0; i < 5; i++)
        {
            run.Tap("building-next");
            seen.Add(panel.CurrentType);
        }
        Assert.Equal([BuildingKind.Tower, BuildingKind.Ballista, BuildingKind.Cannon, BuildingKind.Ship, BuildingKind.Hut], seen);
        run.Tap("building-previous");
        Assert.Equal(BuildingKind.Ship, panel.CurrentType);

        run.Tap("close");
        Assert.False(panel.GameObject.ActiveSelf);
        Open(run);
        Assert.Equal(BuildingKind.Ship, panel.CurrentType);
    }

    [Fact]
    public void Short_of_one_material_the_button_stays_out_and_the_short_price_is_red_until_the_stock_comes_in()
    {
        var run = Island(1000, 999, 1000);
        var panel = Open(run);
        Assert.False(run.CanTap("building-upgrade"));
        Assert.Equal(panel.PriceShort, panel.TxtStone!.Color);
        Assert.StartsWith("×", panel.TxtStone.Value); // a second cue besides the colour
        Assert.Equal(panel.PriceEnough, panel.TxtWood!.Color);
        Assert.DoesNotContain("×", panel.TxtWood.Value);
        // Called directly, past the button that cannot be tapped, to prove that the method itself
        // refuses when one stone is missing.
        panel.UpgradeConstruction();
        Assert.Equal(1, run.Host.Session().Upgrades.GetLVL(LedgerEntry.BuildingHut01));

        // The stock is written behind the panel's back, so the wait has to cover one refresh
        // period and the slide before the button can be tapped.
        run.Host.Session().Upgrades.Resources[LedgerEntry.Stone] = 1000; // stock exactly equal to the price is enough
        run.Host.RunFor(BuildingsPanel.RefreshPeriod + BuildingsPanel.SlideSeconds + 0.1f);
        run.Tap("building-upgrade");
        Assert.Equal(2, run.Host.Session().Upgrades.GetLVL(LedgerEntry.BuildingHut01));
        Assert.Equal(0, run.Host.Session().Upgrades.GetQuantity(LedgerEntry.Stone));
    }

    [Fact]
    public void The_first_ballista_takes_the_big_guns_place_and_is_stored_as_the_chosen_weapon()
    {
        var run = Island(20000, 20000, 20000);
        var panel = Open(run);
        run.Tap("building-next");
        run.Tap("building-next");
        Assert.Equal(BuildingKind.Ballista, panel.CurrentType);
        run.Host.RunFor(0.5f);
        run.Tap("building-upgrade");

        Assert.Equal(1, run.Host.Session().Upgrades.GetLVL(LedgerEntry.BuildingBallista));
        Assert.Equal(BigWeaponState.BallistaActive, run.Host.Session().GetDefenseWeaponStatusSimple());
        Assert.Equal(GameSession.SelectedBallista, run.World.Prefs.GetInt(GameSession.KeySelectedWeapon));
        // What must remain is 9500 wood, 15000 stone and 9500 ore.
        Assert.Equal((20000 - 10500, 20000 - 5000, 20000 - 10500), // the prices of level 1
            (run.Host.Session().Upgrades.GetQuantity(LedgerEntry.Wood), run.Host.Session().Upgrades.GetQuantity(LedgerEntry.Stone), run.Host.Session().Upgrades.GetQuantity(LedgerEntry.Ore)));
    }
}
