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
    public void Kill_gold_and_a_players_change_reach_the_save_at_the_end_of_their_frame_with_nobody_saving()
    {
        var run = new StartSceneRun().Run(1f);
        int before = run.Prefs.GetInt(GoldKey);
        run.Session.AddKillGold(123); // as a kill pays: committed in the save's batches, like the counters
        Assert.Equal(before, run.Prefs.GetInt(GoldKey));
        run.Host.StepFrame();
        Assert.Equal(before + 123, run.Prefs.GetInt(GoldKey));

        run.Session.Upgrades.Resources[LedgerEntry.Token] += 5; // as a prize pays: committed with its frame
        run.Host.StepFrame();
        Assert.Equal(run.Session.Upgrades.GetQuantity(LedgerEntry.Token), run.Prefs.GetInt("TORVALE_RESOURCES_TOKEN"));
    }

    [Fact]
    public void Losing_focus_commits_at_once()
    {
        var device = new NullDevice();
        var run = new StartSceneRun();
        run.World.Device = device;
        run.Run(1f);
        run.Session.Upgrades.Resources[LedgerEntry.Gold] += 7;
        long gold = run.Session.GetAmountGold();
        device.RaiseFocus(false);
        Assert.Equal(gold, run.Prefs.GetInt(GoldKey));
    }
}
