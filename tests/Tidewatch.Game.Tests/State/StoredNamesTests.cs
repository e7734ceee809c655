/*
 * Compares literal lists of names with the keys a real start writes and with the members of the
 * enums. The names are written out as text and not taken with nameof, because a rename would carry
 * nameof along and the test would still pass. The checks run one way only: a listed name must
 * exist, while additional keys or members are accepted. When a test here fails, the renamed code
 * has to go back, since players' saves still hold the old spelling.
 */
using Tidewatch.Common;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.State;

/// <summary>
/// What the save holds and what analytics sends are formats, not code: these lists pin every stored key of a fresh
/// install and every enum member stored or sent by name, so renaming code can never change one.
/// </summary>
public class StoredNamesTests
{
    [Fact]
    public void A_fresh_install_writes_every_one_of_these_keys()
    {
        // Three seconds of the start scene write the start-up defaults, and SaveAll then writes
        // what the session holds, so the keys are compared after both. Assert.Subset takes the
        // larger set first: the save's keys must contain the list.
        var run = new StartSceneRun().Run();
        run.Session.SaveAll();
        // New keys may come with new features; none of these may ever go or change its spelling.
        Assert.Subset(run.Prefs.Keys.ToHashSet(), s_freshKeys.ToHashSet());
    }

    /// <summary>
    /// The members are split at spaces, so a row needs exactly one space between names. Neither
    /// order nor numeric value is checked, only that the name exists.
    /// </summary>
    [Theory]
    [InlineData(typeof(GameStatus), "NOTHING FIRST_RUN BEGIN IDLE PAUSE LOSE")]
    [InlineData(typeof(Tasks.TaskKind), "NOTHING CATCH_BIRD UPGRADE_RESOURCES UPGRADE_WAR_TOOLS UPGRADE_ORE UPGRADE_FISH UPGRADE_STONE UPGRADE_WOOD UPGRADE_DEFENSE UPGRADE_GUN UPGRADE_BFG UPGRADE_REPAIRE PLAY_MINIGAMES KILL_ENEMY INCREASE_EXPERIENCE OPEN_CHESTS SURVIVE_X_WAVES REPAIRE_TOWER HARD_UPGRADE_RESOURCES HARD_UPGRADE_DEFENSE HARD_KILL_ENEMY HARD_SURVIVE_X_WAVES HARD_REPAIRE_TOWER LENGTH")]
    [InlineData(typeof(SceneId), "SCENE_MENU SCENE_ISLAND MINIGAME_OCTOPUS MINIGAME_LUCKIE_WHEEL")]
    public void Enums_stored_by_name_keep_their_member_names(Type type, string names)
    {
        // Contains compares with case, so a member that changes only its capitals fails as well.
        var actual = Enum.GetNames(type);
        foreach (var name in names.Split(' ')) Assert.Contains(name, actual);
    }

    [Fact]
    public void Event_cards_analytics_events_and_panels_keep_their_names()
    {
        // The name is passed as the assert's message too, so a failure says which of the many is
        // missing.
        foreach (var name in new[] { "NONE", "ENEMY_ATTACK_UP", "ENEMY_ATTACK_DOWN", "ENEMY_DEFENSE_UP", "ENEMY_DEFENSE_DOWN",
                     "ENEMY_ATTACK_COUNT_UP", "ENEMY_ATTACK_COUNT_DOWN", "RESOURCES_GOLD_UP", "RESOURCES_GOLD_DOWN",
                     "RESOURCES_RESOURCES_UP", "RESOURCES_RESOURCES_DOWN", "RESOURCES_UPGRADE_COST_UP", "RESOURCES_UPGRADE_COST_DOWN",
                     "RESOURCES_SPOILS_UP", "RESOURCES_SPOILS_DOWN", "DEFENSE_ATTACK_UP", "DEFENSE_ATTACK_DOWN", "DEFENSE_DEFENSE_UP",
                     "DEFENSE_DEFENSE_DOWN", "DEFENSE_REPAIRE_UP", "DEFENSE_REPAIRE_DOWN", "DEFENSE_CAPTAIN_UP", "DEFENSE_CAPTAIN_DOWN" })
            Assert.True(Enum.IsDefined(typeof(EventCard), name) || Enum.TryParse<EventCard>(name, out _), name);
        // TryParse without the ignoreCase argument respects case, so these lower-case names must
        // match letter for letter.
        foreach (var name in new[] { "earn_gold", "kill_enemy", "waves_done", "max_wave", "first_night", "kill_boss_island_1",
                     "parrot_click", "start_boss_1", "destroy_boss_1", "start_boss_2", "destroy_boss_2" })
            Assert.True(Enum.TryParse<AnalyticsEvent>(name, out _), name);
        // Panel names are held to the same exact spelling; only these two are pinned.
        foreach (var name in new[] { "open_screen_menu", "open_screen_buildings" })
            Assert.True(Enum.TryParse<Panel>(name, out _), name);
    }

    /// <summary>
    /// The keys that must be present after a first start and a save. Odd spellings such as REPAIRE,
    /// and the mix of IDLE_ and Idle_, are part of the format and must stay, as the set compares by
    /// exact characters. The list is in ordinal order, capitals before lower case, for easier
    /// reading only, since it is turned into a set. A key that appears later in play, such as the
    /// ISLAND_X2_TIME checked after a daily grant, is not listed.
    /// </summary>
    private static readonly string[] s_freshKeys =
    [
        "GAME_AUTOMODE_REWARDS", "GAME_CHESTS_REWARDS", "GAME_MINIGAMES_REWARDS", "GAME_RESOURCES_REWARDS",
        "GAME_STAT_BOSS_FALL_DUTCHMAN", "GAME_STAT_BOSS_FALL_OCTOPUS", "GAME_STAT_CATCH_BIRD", "GAME_STAT_EARN_GOLD",
        "GAME_STAT_ENEMY", "GAME_STAT_ISLAND_A_BOSSES_FALL", "GAME_STAT_MAX_WAVES", "GAME_STAT_MINIGAME_PLAY",
        "GAME_STAT_OPEN_CHEST", "GAME_STAT_REPAIRE_TOWER", "GAME_STAT_RESTART", "GAME_STAT_SESSION",
        "GAME_STAT_UPGRADE_BFG", "GAME_STAT_UPGRADE_DEFENSE", "GAME_STAT_UPGRADE_FOOD", "GAME_STAT_UPGRADE_GUNS",
        "GAME_STAT_UPGRADE_ORE", "GAME_STAT_UPGRADE_REPAIRE", "GAME_STAT_UPGRADE_RESOURCES",
        "GAME_STAT_UPGRADE_STONE", "GAME_STAT_UPGRADE_WAR_TOOLS", "GAME_STAT_UPGRADE_WOOD", "GAME_STAT_WAVE",
        "GAME_TASK_A_FINAL_QUANTITY", "GAME_TASK_A_START_QUANTITY", "GAME_TASK_A_TYPE", "GAME_TASK_B_FINAL_QUANTITY",
        "GAME_TASK_B_START_QUANTITY", "GAME_TASK_B_TYPE", "GAME_TASK_C_FINAL_QUANTITY", "GAME_TASK_C_START_QUANTITY",
        "GAME_TASK_C_TYPE", "GAME_TASK_D_FINAL_QUANTITY", "GAME_TASK_D_START_QUANTITY", "GAME_TASK_D_TYPE",
        "GAME_TIMER_TO_ADD_TASKS", "GAME_TIME_REFRESH_REWARDS", "IDLE_CAPTAIN_WEAPON_IS_GUNS", "IDLE_VERSION_GAME",
        "ISLAND_CHT", "Idle_ENEMY_CHANCE_GOLD", "Idle_ENEMY_DECREASE_HP", "Idle_INITIAL_RESOURCES",
        "Idle_INITIAL_RESOURCES_VERSION", "Idle_LUCK", "Idle_OFFLINE_INCOME", "Idle_RESOURCES_DECREASE_COST_UPGRADER",
        "Idle_SPOILS_OF_WAR", "Idle_WAVES_SKIP", "TORVALE_GAME_STATUS", "TORVALE_RESOURCES_CHEST_D",
        "TORVALE_RESOURCES_CHEST_E", "TORVALE_RESOURCES_CHEST_F", "TORVALE_RESOURCES_CHEST_GOLD",
        "TORVALE_RESOURCES_CHEST_IRON", "TORVALE_RESOURCES_CHEST_WOODEN", "TORVALE_RESOURCES_DAILY_TASKS",
        "TORVALE_RESOURCES_FISH", "TORVALE_RESOURCES_GOLD", "TORVALE_RESOURCES_MINUTES", "TORVALE_RESOURCES_ORE",
        "TORVALE_RESOURCES_STONE", "TORVALE_RESOURCES_TOKEN", "TORVALE_RESOURCES_WAVE", "TORVALE_RESOURCES_WOOD",
        "TORVALE_TIME_TO_NEW_THINGS", "TORVALE_UPGRADES_BALLISTA", "TORVALE_UPGRADES_BUILDING_BALLISTA",
        "TORVALE_UPGRADES_BUILDING_CANNON", "TORVALE_UPGRADES_BUILDING_CAVE_01", "TORVALE_UPGRADES_BUILDING_HUT_01",
        "TORVALE_UPGRADES_BUILDING_SHIP", "TORVALE_UPGRADES_BUILDING_TOWER_01", "TORVALE_UPGRADES_BUILDING_TROLLEY",
        "TORVALE_UPGRADES_CAPTAIN_GUN", "TORVALE_UPGRADES_CAPTAIN_MUSKET", "TORVALE_UPGRADES_CAPTAIN_VIP",
        "TORVALE_UPGRADES_DEFENSE", "TORVALE_UPGRADES_FISH", "TORVALE_UPGRADES_MUSKETERS", "TORVALE_UPGRADES_ORE",
        "TORVALE_UPGRADES_REPAIRE", "TORVALE_UPGRADES_STONE", "TORVALE_UPGRADES_WOOD",
    ];
}
