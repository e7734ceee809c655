/*
 * Builds a battle run and a base run, plays each alone for reference, then plays a fresh pair side
 * by side and compares snapshots of their state. One test alternates the two frame by frame on one
 * thread, the other steps them at once on two. A reference and its paired run need the same seeds,
 * the same number of frames and any tap at the same frame, or they differ for reasons unrelated to
 * sharing.
 */
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Island;

/// <summary>Two islands in one process, stepped in turns or at once on two threads: each plays exactly as it plays alone.</summary>
public class TwoIslandsTests
{
    /// <summary>
    /// 2400 frames, an even number, so two loops of Frames / 2 (1200 each) add up to a full run.
    /// </summary>
    private const int Frames = 60 * 40;

    private static IslandHudRun Battle() => new(p =>
    {
        p.SetInt("TORVALE_RESOURCES_WAVE", 20);
        p.SetInt("TORVALE_UPGRADES_DEFENSE", 30);
        p.SetInt("TORVALE_UPGRADES_MUSKETERS", 10);
    }, battleSide: true);

    private static IslandHudRun Base() => new(p =>
    {
        p.SetInt("TORVALE_UPGRADES_WOOD", 3);
        p.SetInt("TORVALE_RESOURCES_ORE", 200);
    });

    /// <summary>
    /// A tuple compares field by field, so one Assert.Equal covers all of it; the clock is
    /// included, so a run one frame longer fails.
    /// </summary>
    private static (int Wave, long Kills, int Hp, int Gold, int Wood, int Fish, int Ore, int Stone, int WoodLevel, IslandSide Side, double Time)
        Snapshot(IslandHudRun run)
    {
        var session = run.Session;
        var ledger = session.Upgrades;
        return (session.GetWave(), session.Statistic.Get(StatCounter.Enemy), ledger.GetHPTower(), ledger.GetQuantity(LedgerEntry.Gold),
            ledger.GetQuantity(LedgerEntry.Wood), ledger.GetQuantity(LedgerEntry.Fish), ledger.GetQuantity(LedgerEntry.Ore),
            ledger.GetQuantity(LedgerEntry.Stone), ledger.GetLVL(LedgerEntry.Wood), session.CurrentScreen, run.World.Time.ElapsedAsDouble);
    }

    private static void Steps(IslandHudRun run, int frames)
    {
        for (var i = 0; i < frames; i++) run.Host.StepFrame();
    }

    [Fact]
    public void A_battle_and_a_base_stepped_in_turns_end_where_each_ends_alone()
    {
        var battleAlone = Battle();
        // The paired battle takes 1200 + 2 + 1200 frames, the middle two matching the other
        // island's tap, so its reference needs 2402.
        Steps(battleAlone, Frames + 2);
        var baseAlone = Base();
        Steps(baseAlone, Frames / 2);
        baseAlone.Tap("upgrade-4");
        Steps(baseAlone, Frames / 2);

        var battle = Battle();
        var island = Base();
        for (var i = 0; i < Frames / 2; i++)
        {
            battle.Host.StepFrame();
            island.Host.StepFrame();
        }
        island.Tap("upgrade-4"); // a purchase on one island, two frames the other does not see
        Steps(battle, 2);
        // The second half steps the base first, so both orders within a turn are tried.
        for (var i = 0; i < Frames / 2; i++)
        {
            island.Host.StepFrame();
            battle.Host.StepFrame();
        }

        Assert.Equal(Snapshot(battleAlone), Snapshot(battle));
        Assert.Equal(Snapshot(baseAlone), Snapshot(island));
        // and each did play: the battle killed, the base gathered and bought
        Assert.True(Snapshot(battle).Kills > 0, "nothing was killed on the battle side");
        // Seeded at 3, plus the one level the tap bought.
        Assert.Equal(4, Snapshot(island).WoodLevel);
        Assert.Equal(0, Snapshot(battle).WoodLevel);
        Assert.Equal(IslandSide.BattleField, battle.Session.CurrentScreen);
        Assert.Equal(IslandSide.Base, island.Session.CurrentScreen);
        Assert.Equal(4, island.Stored("TORVALE_UPGRADES_WOOD"));
        Assert.Equal(0, battle.Stored("TORVALE_UPGRADES_WOOD"));
    }

    [Fact]
    public async Task A_battle_and_a_base_stepped_at_once_on_two_threads_end_where_each_ends_alone()
    {
        var battleAlone = Battle();
        Steps(battleAlone, Frames);
        var baseAlone = Base();
        Steps(baseAlone, Frames);

        // Both are built in sequence on this thread; only their stepping overlaps.
        var battle = Battle();
        var island = Base();
        // a cache or buffer the two shared would tear, or spin a thread for good: the wait has a bound
        await Task.WhenAll(Task.Run(() => Steps(battle, Frames)), Task.Run(() => Steps(island, Frames))).WaitAsync(TimeSpan.FromMinutes(2));

        Assert.Equal(Snapshot(battleAlone), Snapshot(battle));
        Assert.Equal(Snapshot(baseAlone), Snapshot(island));
    }
}
