/*
 * Takes a lost run through a rebirth on a save opened from a SaveFileFolder, then checks when the
 * copy kept beforehand is offered and what undoing brings back. LostRunReborn builds the common
 * start: a defeat at wave 60 with 40 gold, the rebirth, and seven minutes on the host's clock. One
 * test carries out the undo from there; the other first moves the new run on by a wave.
 */
using Tidewatch.GameServices;
using Tidewatch.Menus.Main;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.GameServices;

/// <summary>Undoing a rebirth on a real save: the copy kept before it comes back, only while the new run has won nothing.</summary>
public sealed class RebirthUndoTests : IDisposable
{
    private static readonly DateTime s_now = new(2026, 12, 24, 13, 15, 0, DateTimeKind.Utc);
    private readonly SaveFileFolder _saves = new();

    public void Dispose() => _saves.Dispose();

    private HeadlessHost LostRunReborn()
    {
        var save = _saves.Open();
        var host = TestHost.New(3, s_now, prefs: save);
        save.SetString(GameSession.KeyGameStatus, nameof(GameStatus.LOSE));
        save.SetInt("TORVALE_RESOURCES_WAVE", 60);
        save.SetInt("TORVALE_RESOURCES_GOLD", 40);
        save.Save();
        // The transfer's clock stays at 13:15 while the host's is advanced later to 13:22, which
        // is how the copy comes to be seven minutes old.
        host.World.Register<ISaveTransfer>(new SaveTransfer(save, save.Save, () => s_now));
        GameDataComponent.LoadState(host.Session());
        Assert.Null(RebirthUndo.Offer(host.Session())); // the lost run itself: nothing to undo yet

        RunEnd.CollectSpoilsAndRebirth(host.Session(), 100);
        host.Clock.Advance(TimeSpan.FromMinutes(7));
        return host;
    }

    [Fact]
    public void The_copy_kept_before_the_rebirth_comes_back_with_the_lost_run_and_its_spoils_unpaid()
    {
        var host = LostRunReborn();
        Assert.Equal(1, host.Session().GetWave());
        string copy = RebirthUndo.Offer(host.Session())!;
        Assert.NotNull(copy);
        Assert.Equal(TimeSpan.FromMinutes(7), RebirthUndo.AgeOf(copy, host.Clock.UtcNow));

        // The error goes in as the assertion's message, so a refused undo shows its reason.
        Assert.True(RebirthUndo.Undo(host.World, copy, out string? error), error);
        Assert.Equal(GameStatus.LOSE, host.Session().GetGameStatus());
        Assert.Equal(60, host.Session().GetWave());
        Assert.Equal(40, host.Session().Upgrades.GetQuantity(LedgerEntry.Gold));
        Assert.Equal(0, host.Session().Statistic.Get(StatCounter.Restart));
        Assert.Null(RebirthUndo.Offer(host.Session())); // back at the defeat: the spoils are still to be taken
    }

    [Fact]
    public void Once_the_new_run_has_won_a_wave_there_is_nothing_to_undo()
    {
        var host = LostRunReborn();
        // Raising the ledger's wave from 1 to 2 is enough to count as a win; no battle has to be
        // played.
        host.Session().Upgrades.Increase(LedgerEntry.Wave, 1);
        Assert.Null(RebirthUndo.Offer(host.Session()));
    }
}
