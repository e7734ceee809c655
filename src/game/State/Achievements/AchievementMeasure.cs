namespace Tidewatch.State.Achievements;

/// <summary>What a goal counts: a lifetime counter, or a figure of the present run.</summary>
public enum AchievementMeasure
{
    Kills,
    WavesWon,
    BestWave,
    Rebirths,
    IslandBosses,
    OctopusFalls,
    DutchmanFalls,
    ChestsOpened,
    BirdsCaught,
    MiniGamesPlayed,
    GatheringUpgrades,
    FishUpgrades,
    WoodUpgrades,
    StoneUpgrades,
    OreUpgrades,
    WarToolUpgrades,
    DefenceUpgrades,
    RepairUpgrades,
    MusketeerUpgrades,
    BigGunUpgrades,
    HitPointsRepaired,
    /// <summary>Of the buildings panel's five, those raised above the level a new game gives them (the ballista: built).</summary>
    BuildingsBuilt,
    /// <summary>The wave of the present run while no repair level has been bought in it; 0 once one has.</summary>
    WaveWithoutRepair,
}
