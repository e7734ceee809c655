/*
 * Runs the developer commands by name against a started game and checks what each leaves in the
 * save. DevCommands.Run returns whether it carried the command out, and the tests read the
 * preferences through Describe, which gives kind and value as in int:15, so a value stored as the
 * wrong kind fails too. Some commands act on the session alone, others need the game data
 * component that the start scene provides.
 */
using Tidewatch.Platform;
using Tidewatch.Battle;
using Tidewatch.Meta;
using Tidewatch.State;
using Xunit;
using Timer = Tidewatch.State.Timer;

namespace Tidewatch.Game.Tests.State;

public class DevCommandsTests
{
    /// <summary>
    /// Built anew for each test and run for a tenth of a second, so the scene has started and its
    /// component exists before the first command.
    /// </summary>
    private readonly StartSceneRun _run = new StartSceneRun().Run(0.1f);

    [Fact]
    public void Unknown_names_do_nothing_and_report_false()
    {
        // Names are case-sensitive: the lower-case get is unknown. Comparing whole snapshots shows
        // that a refused command touches no key at all.
        var before = _run.Prefs.Snapshot();
        Assert.False(DevCommands.Run(_run.Session, "get100000gold"));
        Assert.False(DevCommands.Run(_run.Session, ""));
        Assert.Equal(before, _run.Prefs.Snapshot());
    }

    [Fact]
    public void Every_listed_command_is_known()
    {
        foreach (var name in DevCommands.Names) Assert.NotEqual("", name);
        Assert.Contains("GET100000gold", DevCommands.Names);
        Assert.Contains("REGENALLHP", DevCommands.Names);
        Assert.Equal(15, new List<string>(DevCommands.Names).Count);
    }

    [Fact]
    public void Gold_waves_and_chests_are_saved_with_the_ledger()
    {
        Assert.True(DevCommands.Run(_run.Session, "GET100000gold"));
        Assert.True(DevCommands.Run(_run.Session, "Set15Wave"));
        Assert.True(DevCommands.Run(_run.Session, "AddChestsAllTypes"));

        Assert.Equal("int:100000", _run.Prefs.Describe("TORVALE_RESOURCES_GOLD"));
        Assert.Equal("int:15", _run.Prefs.Describe("TORVALE_RESOURCES_WAVE"));
        Assert.Equal("int:15", _run.Prefs.Describe("TORVALE_RESOURCES_CHEST_WOODEN"));
        Assert.Equal("int:1", _run.Prefs.Describe("TORVALE_RESOURCES_CHEST_F"));

        // A restart is the real check: resources saved without their matching integrity value
        // would be reset on load, and the gold would be gone.
        _run.Restart(0.1f); // the integrity value was saved with them: nothing is reset
        Assert.Equal(100_000, _run.Session.Upgrades.GetQuantity(LedgerEntry.Gold));
        // Wave 15 is a boss wave, so the text shows the word and not a number of enemies left.
        Assert.Equal("BOSS!", Enemies.LeftInWave(_run.Host.Session()));
    }

    [Fact]
    public void DEFAULT_returns_to_a_first_run()
    {
        // The status, gold and a counter are first moved off their defaults, so that the reset has
        // something to undo.
        _run.Session.SetGameStatus(GameStatus.IDLE);
        _run.Session.Upgrades.Increase(LedgerEntry.Gold, 50);
        _run.Session.Statistic.AddValue(StatCounter.Restart, 4);
        long now = Timer.GetCurrentTimeInTicks(_run.Host.Clock);

        Assert.True(DevCommands.Run(_run.Session, "DEFAULT"));

        Assert.Equal(GameStatus.FIRST_RUN, _run.Session.GetGameStatus());
        Assert.Equal("int:0", _run.Prefs.Describe("TORVALE_RESOURCES_GOLD"));
        Assert.Equal("string:0", _run.Prefs.Describe("GAME_STAT_RESTART"));
        Assert.Equal("string:0", _run.Prefs.Describe("GAME_STAT_ENEMY"));
        // 464,000,000,000 ticks is 46,400 seconds, or 12 hours 53 minutes 20 seconds after the
        // reset; now is read beforehand to compare exactly.
        Assert.Equal("string:" + (now + 464_000_000_000), _run.Prefs.Describe("TORVALE_REVIEW_TIME"));
    }

    [Fact]
    public void Task_commands_reach_the_daily_tasks()
    {
        // Emptying the four slots first means the tasks found after NewTasks must have come from
        // that command.
        Assert.True(DevCommands.Run(_run.Session, "Tasks_setQuantityTasksNull"));
        Assert.Equal(5, _run.Session.DailyTasks.GetQuantityTasks());
        for (int i = 0; i < 4; i++) Assert.Equal(Tasks.TaskKind.NOTHING, _run.Session.DailyTasks.GetTask(i));

        Assert.True(DevCommands.Run(_run.Session, "NewTasks"));
        for (int i = 0; i < 4; i++) Assert.NotEqual(Tasks.TaskKind.NOTHING, _run.Session.DailyTasks.GetTask(i));

        Assert.True(DevCommands.Run(_run.Session, "SetTaskTimeNull"));
        Assert.Equal("string:15", _run.Prefs.Describe("GAME_TIMER_TO_ADD_TASKS"));
    }

    [Fact]
    public void Component_commands_act_through_the_running_game_data_component()
    {
        Assert.True(DevCommands.Run(_run.Session, "REGENALLHP"));
        Assert.Equal(5000, _run.Session.Upgrades.GetQuantity(LedgerEntry.Defense));

        Assert.True(DevCommands.Run(_run.Session, "SetEventsEnemyCard"));
        Assert.Equal("string:ENEMY_ATTACK_COUNT_DOWN", _run.Prefs.Describe("ONEC"));

        // This command only reports, so its effect is looked for in the log and not in the save.
        Assert.True(DevCommands.Run(_run.Session, "GetTicksNearestMidniht"));
        Assert.Contains(_run.Log.Lines, l => l.StartsWith("Ticks to midnight: "));
    }

    [Fact]
    public void Component_commands_without_a_game_data_component_report_false()
    {
        // A plain host has a session but no start scene, so a known name must still return false
        // here and not throw.
        var bare = TestHost.New();
        Assert.False(DevCommands.Run(bare.Session(), "REGENALLHP"));
    }

    [Fact]
    public void DELETEPPrefs_leaves_a_fresh_save_that_nothing_later_fills_with_the_old_progress()
    {
        // Progress goes into both the ledger and the counters, since each keeps its own values in
        // memory.
        Assert.True(DevCommands.Run(_run.Session, "GET100000gold"));
        _run.Session.Statistic.AddValue(StatCounter.Enemy, 40);

        Assert.True(DevCommands.Run(_run.Session, "DELETEPPrefs"));
        // Clearing the preferences is not enough: values left in memory would be written back by a
        // later frame or by the save on quitting. Both are played out here before the keys are
        // read.
        _run.Host.RunFor(2f);
        _run.Session.SaveAll(); // what quitting writes

        Assert.Equal("int:0", _run.Prefs.Describe("TORVALE_RESOURCES_GOLD"));
        Assert.Equal("string:FIRST_RUN", _run.Prefs.Describe("TORVALE_GAME_STATUS"));
        Assert.NotEqual("string:40", _run.Prefs.Describe("GAME_STAT_ENEMY"));
    }
}
