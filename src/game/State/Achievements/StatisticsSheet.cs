using Tidewatch.Platform;

namespace Tidewatch.State.Achievements;

/// <summary>
/// The statistics page's rows: each counter shown, all-time and for the present run. The one place the page
/// reads the game's counters.
/// </summary>
public static class StatisticsSheet
{
    /// <summary>The counters shown, in the page's order, with the name of their label in the window's texts.</summary>
    public static readonly IReadOnlyList<(StatCounter Counter, string Label)> Rows =
    [
        (StatCounter.Enemy, "STAT_KILLS"),
        (StatCounter.Wave, "STAT_WAVES_WON"),
        (StatCounter.MaxWaves, "STAT_BEST_WAVE"),
        (StatCounter.Restart, "STAT_REBIRTHS"),
        (StatCounter.IslandABosses, "STAT_ISLAND_BOSSES"),
        (StatCounter.BossFallOctopus, "STAT_OCTOPUS"),
        (StatCounter.BossFallFlying, "STAT_DUTCHMAN"),
        (StatCounter.OpenedChest, "STAT_CHESTS"),
        (StatCounter.CatchBird, "STAT_BIRDS"),
        (StatCounter.MinigamesPlay, "STAT_SPINS"),
        (StatCounter.SessionStart, "STAT_SESSIONS"),
        (StatCounter.UpgradeResources, "STAT_GATHERING"),
        (StatCounter.UpgradeFood, "STAT_FISH"),
        (StatCounter.UpgradeWood, "STAT_WOOD"),
        (StatCounter.UpgradeStone, "STAT_STONE"),
        (StatCounter.UpgradeOre, "STAT_ORE"),
        (StatCounter.UpgradeWarTools, "STAT_WAR_TOOLS"),
        (StatCounter.UpgradeDefense, "STAT_DEFENCE"),
        (StatCounter.UpgradeRepair, "STAT_REPAIR"),
        (StatCounter.UpgradeMusketeer, "STAT_MUSKETEERS"),
        (StatCounter.UpgradeBfg, "STAT_BIG_GUN"),
        (StatCounter.RepairTower, "STAT_REPAIRED"),
    ];

    public static long AllTime(GameSession session, StatCounter counter) => session.Statistic.Get(counter);

    /// <summary>
    /// The present run's figure: the growth since the run's start; for the best wave, the wave the run is at now
    /// (its best so far); for the rebirths, nothing (a run is what lies between two), so null.
    /// </summary>
    public static long? ThisRun(GameSession session, StatCounter counter) => counter switch
    {
        StatCounter.Restart => null,
        StatCounter.MaxWaves => session.GetWave(),
        _ => RunStart.ThisRun(session.Prefs, session.Log, session.Statistic, counter),
    };
}
