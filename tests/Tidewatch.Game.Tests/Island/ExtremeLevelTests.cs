using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.Island;

/// <summary>A level the save holds at the bottom of the integer range plays like a new game's, in battle too.</summary>
public sealed class ExtremeLevelTests
{
    [Theory]
    [InlineData("TORVALE_UPGRADES_DEFENSE")]
    [InlineData("TORVALE_UPGRADES_BUILDING_TOWER_01")]
    public void The_island_battle_plays_on_with_a_level_of_int_min_in_the_save(string key)
    {
        var run = new IslandHudRun(p => p.SetInt(key, int.MinValue), battleSide: true);
        run.Host.RunFor(60f);
        Assert.True(run.Session.Upgrades.GetLVL(LedgerEntry.Defense) >= 1);
        Assert.True(run.Session.Upgrades.GetLVL(LedgerEntry.BuildingTower01) >= 1);
    }
}
