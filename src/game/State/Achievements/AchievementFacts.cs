namespace Tidewatch.State.Achievements;

/// <summary>
/// The figures the goals are judged on, one per <see cref="AchievementMeasure"/>. Filled from the game in one
/// place (<see cref="ReadFromGame(GameSession)"/>), or set directly by a test; the rules never look anywhere else.
/// </summary>
public sealed class AchievementFacts
{
    /// <summary>The buildings panel's buildings: a new game has the hut, tower, ship and cannon at level 1, the ballista at 0.</summary>
    public const int PanelBuildings = 5;

    private static readonly int s_measures = Enum.GetValues<AchievementMeasure>().Length;

    private readonly long[] _values = new long[s_measures];

    public long this[AchievementMeasure measure]
    {
        get => _values[(int)measure];
        set => _values[(int)measure] = value;
    }

    /// <summary>The lifetime counter a measure reads, or false for the measures of the run.</summary>
    public static bool TryGetCounter(AchievementMeasure measure, out StatCounter counter)
    {
        counter = measure switch
        {
            AchievementMeasure.Kills => StatCounter.Enemy,
            AchievementMeasure.WavesWon => StatCounter.Wave,
            AchievementMeasure.BestWave => StatCounter.MaxWaves,
            AchievementMeasure.Rebirths => StatCounter.Restart,
            AchievementMeasure.IslandBosses => StatCounter.IslandABosses,
            AchievementMeasure.OctopusFalls => StatCounter.BossFallOctopus,
            AchievementMeasure.DutchmanFalls => StatCounter.BossFallFlying,
            AchievementMeasure.ChestsOpened => StatCounter.OpenedChest,
            AchievementMeasure.BirdsCaught => StatCounter.CatchBird,
            AchievementMeasure.MiniGamesPlayed => StatCounter.MinigamesPlay,
            AchievementMeasure.GatheringUpgrades => StatCounter.UpgradeResources,
            AchievementMeasure.FishUpgrades => StatCounter.UpgradeFood,
            AchievementMeasure.WoodUpgrades => StatCounter.UpgradeWood,
            AchievementMeasure.StoneUpgrades => StatCounter.UpgradeStone,
            AchievementMeasure.OreUpgrades => StatCounter.UpgradeOre,
            AchievementMeasure.WarToolUpgrades => StatCounter.UpgradeWarTools,
            AchievementMeasure.DefenceUpgrades => StatCounter.UpgradeDefense,
            AchievementMeasure.RepairUpgrades => StatCounter.UpgradeRepair,
            AchievementMeasure.MusketeerUpgrades => StatCounter.UpgradeMusketeer,
            AchievementMeasure.BigGunUpgrades => StatCounter.UpgradeBfg,
            AchievementMeasure.HitPointsRepaired => StatCounter.RepairTower,
            _ => (StatCounter)(-1),
        };
        return (int)counter >= 0;
    }

    /// <summary>
    /// Refills every figure from the game's state: the counters, the buildings and the run. This is the one
    /// place the goals read the game; it allocates nothing, so it may run at every kill.
    /// </summary>
    public void ReadFromGame(GameSession session)
    {
        var counters = session.Statistic;
        var ledger = session.Upgrades;
        for (int i = 0; i < _values.Length; i++)
        {
            var measure = (AchievementMeasure)i;
            if (TryGetCounter(measure, out var counter)) _values[i] = counters.Get(counter);
        }
        this[AchievementMeasure.BuildingsBuilt] = BuildingsBuilt(
            ledger.GetLVL(LedgerEntry.BuildingHut01), ledger.GetLVL(LedgerEntry.BuildingTower01), ledger.GetLVL(LedgerEntry.BuildingShip),
            ledger.GetLVL(LedgerEntry.BuildingBallista), ledger.GetLVL(LedgerEntry.BuildingCannon));
        this[AchievementMeasure.WaveWithoutRepair] = WaveWithoutRepair(session.GetWave(), ledger.GetLVL(LedgerEntry.Repair));
    }

    /// <summary>How many of the panel's five buildings stand above the level a new game gives them.</summary>
    public static int BuildingsBuilt(int hut, int tower, int ship, int ballista, int cannon) =>
        (hut > 1 ? 1 : 0) + (tower > 1 ? 1 : 0) + (ship > 1 ? 1 : 0) + (ballista > 0 ? 1 : 0) + (cannon > 1 ? 1 : 0);

    /// <summary>The run's wave while its repair line is still at the level every run starts with; else 0.</summary>
    public static long WaveWithoutRepair(int wave, int repairLevel) =>
        repairLevel <= GameBalance.InitialQuantityResources ? wave : 0;
}
