/*
 * Holds the fixed table of goals that the rest of the achievement code works from. Each row ties a
 * stored name to a measure, a target, a tier and an icon; AchievementRules compares the measure's
 * figure with the target, and AchievementBook builds the save key from the name.
 * AchievementTracker takes this list by default and keeps its reached flags and moments in arrays
 * with the same indexes, so a goal's position here is also its index there.
 */
using M = Tidewatch.State.Achievements.AchievementMeasure;
using T = Tidewatch.State.Achievements.AchievementTier;

namespace Tidewatch.State.Achievements;

/// <summary>Every goal, in the order the list shows them. Names are stored: never rename one.</summary>
public static class AchievementGoals
{
    /// <summary>
    /// Rows may share a measure and are judged separately: at 1,000 kills KILLS_100 and KILLS_1000
    /// are met, while KILLS_10000 stands at 1,000 of 10,000. Names must be unique, because two
    /// equal ones would share one save key. Moving a row changes its index but loses no progress,
    /// as the save is read by name; raising a target does not take back a goal whose key is already
    /// stored.
    /// </summary>
    public static readonly IReadOnlyList<AchievementGoal> All =
    [
        new("KILLS_100", M.Kills, 100, T.Bronze, "icon_enemy"),
        new("KILLS_1000", M.Kills, 1_000, T.Bronze, "icon_enemy"),
        new("KILLS_10000", M.Kills, 10_000, T.Silver, "icon_enemy"),
        new("KILLS_100000", M.Kills, 100_000, T.Gold, "icon_enemy"),
        new("WAVE_10", M.BestWave, 10, T.Bronze, "icon_wave"),
        new("WAVE_25", M.BestWave, 25, T.Bronze, "icon_wave"),
        new("WAVE_50", M.BestWave, 50, T.Silver, "icon_wave"),
        new("WAVE_100", M.BestWave, 100, T.Gold, "icon_wave"),
        new("WAVE_200", M.BestWave, 200, T.Gold, "icon_wave"),
        new("WAVES_WON_100", M.WavesWon, 100, T.Bronze, "flag_pirate"),
        new("WAVES_WON_1000", M.WavesWon, 1_000, T.Silver, "flag_pirate"),
        new("REBIRTH_1", M.Rebirths, 1, T.Bronze, "heroes_ship"),
        new("REBIRTH_10", M.Rebirths, 10, T.Silver, "heroes_ship"),
        new("REBIRTH_50", M.Rebirths, 50, T.Gold, "heroes_ship"),
        new("BOSS_FRIGATE_1", M.IslandBosses, 1, T.Bronze, "enemy_boss_frigate"),
        new("BOSS_FRIGATE_10", M.IslandBosses, 10, T.Silver, "enemy_boss_frigate"),
        new("OCTOPUS_1", M.OctopusFalls, 1, T.Silver, "boss_octopus"),
        new("OCTOPUS_10", M.OctopusFalls, 10, T.Gold, "boss_octopus"),
        new("DUTCHMAN_1", M.DutchmanFalls, 1, T.Silver, "boss_dutchman_hull"),
        new("DUTCHMAN_10", M.DutchmanFalls, 10, T.Gold, "boss_dutchman_hull"),
        new("CHESTS_10", M.ChestsOpened, 10, T.Bronze, "chest"),
        new("CHESTS_100", M.ChestsOpened, 100, T.Silver, "chest_open"),
        new("BIRDS_1", M.BirdsCaught, 1, T.Bronze, "icon_parrot_head"),
        new("BIRDS_25", M.BirdsCaught, 25, T.Silver, "icon_parrot_head"),
        new("SPINS_10", M.MiniGamesPlayed, 10, T.Bronze, "icon_token"),
        new("GATHERING_100", M.GatheringUpgrades, 100, T.Bronze, "icon_resources"),
        new("GATHERING_1000", M.GatheringUpgrades, 1_000, T.Silver, "icon_resources"),
        new("FISH_250", M.FishUpgrades, 250, T.Silver, "icon_fish"),
        new("WOOD_250", M.WoodUpgrades, 250, T.Silver, "icon_wood"),
        new("STONE_250", M.StoneUpgrades, 250, T.Silver, "icon_stone"),
        new("ORE_250", M.OreUpgrades, 250, T.Silver, "icon_ore"),
        new("WAR_TOOLS_100", M.WarToolUpgrades, 100, T.Bronze, "icon_guns"),
        new("DEFENCE_250", M.DefenceUpgrades, 250, T.Silver, "icon_hp_tower"),
        new("REPAIR_250", M.RepairUpgrades, 250, T.Silver, "icon_repair"),
        new("MUSKETEERS_250", M.MusketeerUpgrades, 250, T.Silver, "icon_guns"),
        new("BIG_GUN_250", M.BigGunUpgrades, 250, T.Silver, "icon_bfg"),
        new("REPAIRED_10000", M.HitPointsRepaired, 10_000, T.Bronze, "icon_repaire"),
        new("REPAIRED_1000000", M.HitPointsRepaired, 1_000_000, T.Gold, "icon_repaire"),
        new("ALL_BUILDINGS", M.BuildingsBuilt, AchievementFacts.PanelBuildings, T.Gold, "building_hut"),
        new("NO_REPAIR_RUN", M.WaveWithoutRepair, 25, T.Gold, "tower"),
    ];

    /// <summary>The goal's place in <see cref="All"/>, or -1.</summary>
    public static int IndexOf(string name)
    {
        // Ordinal comparison makes case count: "WAVE_10" gives 4, "wave_10" gives -1.
        for (int i = 0; i < All.Count; i++)
            if (string.Equals(All[i].Name, name, StringComparison.Ordinal)) return i;
        // Check for this before passing the result to the tracker's IsReached or ReachedAt, which
        // index their arrays directly and would throw.
        return -1;
    }
}
