/*
 * Guards the rule that each part of the session writes to the save only after reading it, and that
 * SaveAll writes what a loaded session holds. The first class fills the preferences, pokes at an
 * unloaded session, and compares snapshots taken before and after; one test does load the island,
 * to show that the rule does not stop a proper save. The second class checks the order within the
 * load, where tasks drawn by a refill need the ledger's experience to be in place already.
 */
using Tidewatch.Battle;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.State;

/// <summary>Nothing writes a part of the save it has not read, and what the game holds is written when it closes.</summary>
public class SaveBeforeLoadTests
{
    private readonly HeadlessHost _host = TestHost.New(1);

    /// <summary>
    /// The values differ from those of a new game, so a part that wrote its unloaded state over
    /// them would change the snapshot.
    /// </summary>
    private MemoryPreferences SavedGame()
    {
        var prefs = _host.Prefs();
        prefs.SetInt("TORVALE_RESOURCES_GOLD", 777);
        prefs.SetInt("TORVALE_RESOURCES_WAVE", 9);
        prefs.SetString("GAME_STAT_ENEMY", "120");
        prefs.SetString("GAME_TASK_A_TYPE", "CATCH_BIRD");
        prefs.Save();
        return prefs;
    }

    [Theory]
    [InlineData("ledger")]
    [InlineData("counters")]
    [InlineData("tasks")]
    public void A_part_of_the_state_that_never_read_the_save_writes_nothing(string part)
    {
        var prefs = SavedGame();
        var before = Snapshot(prefs);

        switch (part)
        {
            // Initializing only fills the ledger in memory; without LoadUpgradesFromStore the save
            // that follows has to be refused.
            case "ledger": _host.Session().Upgrades.InitializeResourcesAndUpgrades(); _host.Session().Upgrades.SaveUpgradesToStore(); break;
            case "counters": _host.Session().Statistic.AddValue(StatCounter.Enemy, 1); break;
            case "tasks": _host.Session().DailyTasks.SaveDataToStore(); break;
        }
        // Runs after the single part has tried to save, so the common path at closing is held to
        // the same rule.
        _host.Session().SaveAll();

        Assert.Equal(before, Snapshot(prefs));
    }

    [Theory]
    [InlineData("GET100000gold")]
    [InlineData("Set14Wave")]
    [InlineData("AddChestsAllTypes")]
    [InlineData("SetTaskTimeNull")]
    public void A_developer_command_in_a_scene_that_never_loaded_the_save_changes_nothing(string command)
    {
        var prefs = SavedGame();
        var before = Snapshot(prefs);
        // The scene's setup does nothing, so the game is running but no part of it has loaded the
        // save.
        _host.World.Scenes.Register("bare", static _ => { });
        _host.LoadScene("bare");

        // The command has to report failure, not merely have no effect.
        Assert.False(DevCommands.Run(_host.Session(), command));
        // Gives a write put off to a later frame the chance to happen before the snapshots are
        // compared.
        _host.RunFor(1f);
        _host.Session().SaveAll();

        Assert.Equal(before, Snapshot(prefs));
    }

    [Fact]
    public void Closing_the_game_keeps_the_gold_of_every_kill_since_the_last_wave()
    {
        var host = TestHost.New(4);
        host.World.Prefs.SetString(GameSession.KeyGameStatus, "IDLE");
        host.LoadScene(IslandScene.Name);
        host.RunFor(30f);
        var session = host.Session();
        session.Upgrades.Increase(LedgerEntry.Gold, 55); // a kill's gold, held only in memory until the next save

        session.SaveAll();

        // Compares with the ledger's current total and not with 55, because the 30 seconds on the
        // island may have changed the gold as well.
        Assert.Equal(session.Upgrades.GetQuantity(LedgerEntry.Gold), host.World.Prefs.GetInt("TORVALE_RESOURCES_GOLD"));
        Assert.Equal(session.GetWave(), host.World.Prefs.GetInt("TORVALE_RESOURCES_WAVE"));
    }

    /// <summary>
    /// Turns the watched keys into comparable text, with "-" for a missing one. Some of these keys
    /// are not set by SavedGame, so a default written where nothing stood is noticed too. HasInt
    /// picks the getter that fits the kind of value stored.
    /// </summary>
    private static Dictionary<string, string> Snapshot(MemoryPreferences prefs)
    {
        var d = new Dictionary<string, string>();
        foreach (var key in new[] { "TORVALE_RESOURCES_GOLD", "TORVALE_RESOURCES_WAVE", "GAME_STAT_ENEMY", "GAME_TASK_A_TYPE",
                     "TORVALE_UPGRADES_BUILDING_HUT_01", "Idle_INITIAL_RESOURCES_VERSION", "GAME_TIMER_TO_ADD_TASKS" })
            d[key] = prefs.HasKey(key) ? $"{(prefs.HasInt(key) ? prefs.GetInt(key).ToString() : prefs.GetString(key))}" : "-";
        return d;
    }
}

/// <summary>The load reads the ledger before the tasks, which measure from the captain's experience.</summary>
public class TaskRefillOrderTests
{
    [Fact]
    public void Tasks_drawn_by_a_refill_at_start_measure_from_the_stored_experience()
    {
        int experienceTasks = 0;
        // What is drawn depends on the seed, so seeds are tried in turn until three experience
        // tasks have turned up, stopping at 199.
        for (int seed = 1; experienceTasks < 3 && seed < 200; seed++)
        {
            var run = new StartSceneRun(seed);
            // The stored experience must not be zero, or a task measured before the ledger was
            // read would look the same as a correct one.
            run.Prefs.SetInt("TORVALE_UPGRADES_CAPTAIN_VIP", 4_000);
            run.Prefs.SetString(Tidewatch.State.Tasks.KeyRefillTime, "0"); // the refill is long due
            run.Prefs.SetInt(Tidewatch.State.Tasks.KeyBudget, 0); // used up: the refill draws into every empty slot
            foreach (var slot in new[] { "A", "B", "C", "D" })
            {
                run.Prefs.SetString($"GAME_TASK_{slot}_TYPE", "NOTHING");
                run.Prefs.SetString($"GAME_TASK_{slot}_FINAL_QUANTITY", "0");
            }
            run.Run(0.1f);

            var tasks = run.Session.DailyTasks;
            for (int i = 0; i < Tidewatch.State.Tasks.SlotCount; i++)
            {
                if (tasks.GetTask(i) == Tidewatch.State.Tasks.TaskKind.INCREASE_EXPERIENCE) experienceTasks++;
                // Had the refill run before the ledger was loaded, an experience task would start
                // from the unloaded value and seem to have advanced through the stored 4000.
                Assert.Equal(tasks.GetStartQuantity(i), tasks.GetTaskStatisticQuantity(i)); // nothing done yet
            }
        }
        // Makes sure the loop met experience tasks at all, since the check inside it holds easily
        // for the other kinds.
        Assert.Equal(3, experienceTasks);
    }
}
