using Tidewatch.Game.Tests.State;
using Tidewatch.GameServices;
using Tidewatch.Platform;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.GameServices;

/// <summary>Gold the ledger holds only in memory (kill gold) reaches the save within 30 s of play, and at once on focus loss.</summary>
public class AutosaveTests
{
    private const string GoldKey = "TORVALE_RESOURCES_GOLD";

    [Fact]
    public void Kill_gold_held_in_memory_reaches_the_save_within_thirty_game_seconds()
    {
        var run = new StartSceneRun().Run(1f);
        int before = run.Prefs.GetInt(GoldKey);
        GameData.Upgrades.Resources[LedgerEntry.Gold] += 123; // as a kill pays, without a save
        run.Host.RunFor(Autosave.PeriodSeconds - 2f);
        Assert.Equal(before, run.Prefs.GetInt(GoldKey));
        run.Host.RunFor(2.5f);
        Assert.Equal(before + 123, run.Prefs.GetInt(GoldKey));
    }

    [Fact]
    public void Losing_focus_commits_at_once()
    {
        var device = new NullDevice();
        var run = new StartSceneRun();
        Services.Device = device;
        run.Run(1f);
        GameData.Upgrades.Resources[LedgerEntry.Gold] += 7;
        long gold = GameData.GetAmountGold();
        device.RaiseFocus(false);
        Assert.Equal(gold, run.Prefs.GetInt(GoldKey));
    }
}
