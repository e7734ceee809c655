/*
 * Drives the chest countdown of a session directly, on a host whose clock moves only when told to,
 * so ready times can be compared to the tick. Loaded builds a started session with a chosen stock
 * of chests, and each test then calls Start, ReadyNow or Cancel and checks both the session and
 * the stored keys. A relaunch is a second session read from the same save.
 */
using Tidewatch.Platform;
using Tidewatch.State;
using Xunit;
using Timer = Tidewatch.State.Timer;

namespace Tidewatch.Game.Tests.State;

/// <summary>The chest countdown as a rule of the session, without a scene: starting, giving up, the speed-up and a relaunch.</summary>
public sealed class ChestOpeningTests
{
    private HeadlessHost _host = TestHost.New(0);

    /// <summary>
    /// The stock is written before the session is made, because LoadUpgradesFromStore is what
    /// brings it into the ledger; the counters are initialized so that an opened chest can be
    /// counted.
    /// </summary>
    private GameSession Loaded(int chestsF)
    {
        _host = TestHost.New(0);
        _host.Prefs().SetInt("TORVALE_RESOURCES_CHEST_F", chestsF);
        var session = _host.NextStartSession();
        session.Upgrades.InitializeResourcesAndUpgrades();
        session.Upgrades.LoadUpgradesFromStore();
        session.Statistic.InitializeCounter();
        return session;
    }

    [Theory]
    [InlineData(1, 180, true)]
    [InlineData(0, 180, false)] // none held: no opening, nothing taken
    [InlineData(2, 0, true)]    // a kind that opens at once is ready now
    public void Starting_takes_one_chest_counts_it_and_stores_when_it_is_ready(int held, int minutes, bool started)
    {
        var session = Loaded(held);
        long now = Timer.GetCurrentTimeInTicks(_host.Clock);

        Assert.Equal(started, session.Chest.Start(LedgerEntry.ChestF, "CHEST_F", minutes));

        Assert.Equal(started ? held - 1 : held, session.Upgrades.GetQuantity(LedgerEntry.ChestF));
        // 180 minutes is 180 × 60 × 10,000,000 = 108,000,000,000 ticks past now; a refused start
        // leaves the moment at 0.
        Assert.Equal(started ? now + minutes * 60 * TimeSpan.TicksPerSecond : 0, session.Chest.ReadyAt);
        Assert.Equal(started && minutes > 0, session.Chest.IsOpening);
        Assert.Equal(started ? 1 : 0, session.Statistic.Get(StatCounter.OpenedChest));
        Assert.Equal(started ? "CHEST_F" : "", _host.Prefs().GetString(ChestOpening.KeySelected));
        Assert.Equal(started ? held - 1 : held, _host.Prefs().GetInt("TORVALE_RESOURCES_CHEST_F")); // the ledger saved with it
    }

    [Fact]
    public void A_relaunch_finds_the_countdown_the_speed_up_makes_it_ready_and_giving_up_returns_the_chest()
    {
        var session = Loaded(1);
        session.Chest.Start(LedgerEntry.ChestF, "CHEST_F", 180);
        long readyAt = session.Chest.ReadyAt;

        // The new session knows nothing of the countdown until the ledger and then the chest are
        // loaded from the save.
        var relaunched = _host.NextStartSession();
        relaunched.Upgrades.InitializeResourcesAndUpgrades();
        relaunched.Upgrades.LoadUpgradesFromStore();
        relaunched.Chest.Load();
        Assert.Equal((readyAt, "CHEST_F"), (relaunched.Chest.ReadyAt, relaunched.Chest.Selected));
        Assert.True(relaunched.Chest.IsOpening);

        relaunched.Chest.ReadyNow();
        Assert.False(relaunched.Chest.IsOpening);
        Assert.Equal(StoredValues.Int64Text(Timer.GetCurrentTimeInTicks(_host.Clock)), _host.World.Prefs.GetString(ChestOpening.KeyTimer));

        // Start took the only chest, so the count goes from 0 back to 1, even though the countdown
        // had already been made ready.
        relaunched.Chest.Cancel(LedgerEntry.ChestF);
        Assert.Equal(1, relaunched.Upgrades.GetQuantity(LedgerEntry.ChestF));
        Assert.Equal("0", _host.Prefs().GetString(ChestOpening.KeyTimer));
    }
}
