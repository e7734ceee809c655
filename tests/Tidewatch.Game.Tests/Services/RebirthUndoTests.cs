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
        GameRuntime.ResetForTests(seed: 3, s_now);
        var save = _saves.Open();
        Services.Prefs = save;
        save.SetString(GameData.KeyGameStatus, nameof(GameStatus.LOSE));
        save.SetInt("TORVALE_RESOURCES_WAVE", 60);
        save.SetInt("TORVALE_RESOURCES_GOLD", 40);
        save.Save();
        Services.Register<ISaveTransfer>(new SaveTransfer(save, save.Save, () => s_now));
        var host = new HeadlessHost(3, s_now);
        GameRuntime.RegisterScenes(host.World);
        GameDataComponent.LoadState(GameData.Session);
        Assert.Null(RebirthUndo.Offer(host.World.Session())); // the lost run itself: nothing to undo yet

        RunEnd.CollectSpoilsAndRebirth(GameData.Session, 100);
        host.Clock.Advance(TimeSpan.FromMinutes(7));
        return host;
    }

    [Fact]
    public void The_copy_kept_before_the_rebirth_comes_back_with_the_lost_run_and_its_spoils_unpaid()
    {
        var host = LostRunReborn();
        Assert.Equal(1, GameData.GetWave());
        string copy = RebirthUndo.Offer(host.World.Session())!;
        Assert.NotNull(copy);
        Assert.Equal(TimeSpan.FromMinutes(7), RebirthUndo.AgeOf(copy, host.Clock.UtcNow));

        Assert.True(RebirthUndo.Undo(host.World, copy, out string? error), error);
        Assert.Equal(GameStatus.LOSE, GameData.GetGameStatus());
        Assert.Equal(60, GameData.GetWave());
        Assert.Equal(40, GameData.Upgrades.GetQuantity(LedgerEntry.Gold));
        Assert.Equal(0, GameData.Statistic.Get(StatCounter.Restart));
        Assert.Null(RebirthUndo.Offer(host.World.Session())); // back at the defeat: the spoils are still to be taken
    }

    [Fact]
    public void Once_the_new_run_has_won_a_wave_there_is_nothing_to_undo()
    {
        var host = LostRunReborn();
        GameData.Upgrades.Increase(LedgerEntry.Wave, 1);
        Assert.Null(RebirthUndo.Offer(host.World.Session()));
    }
}
