/*
 * Exercises the daily-tasks model without its panel: drawing into slots, measuring progress,
 * spending and refilling the budget, and storing to preferences. Each test acts on the model of a
 * started scene, then checks its getters together with the raw stored values or the log. Tests
 * that empty the budget also set the refill time, because the model refills an empty budget once
 * that time has passed.
 */
using Tidewatch.Platform;
using Tidewatch.Game.Tests.State;
using Tidewatch.State;
using Xunit;
using Timer = Tidewatch.State.Timer;
using static Tidewatch.State.Tasks;

namespace Tidewatch.Game.Tests.Meta;

public class TasksModelTests
{
    /// <summary>
    /// One hour in ticks of 100 nanoseconds: 3600 seconds * 10,000,000.
    /// </summary>
    private const long Hour = 36_000_000_000;
    /// <summary>
    /// xUnit builds a new class instance for each test case, so every case starts its own scene.
    /// </summary>
    private readonly StartSceneRun _run = new StartSceneRun().Run(0.1f);
    /// <summary>
    /// Looked up on each use, so after a restart it gives the new session's model and not the old
    /// one.
    /// </summary>
    private Tasks T => _run.Session.DailyTasks;

    /// <summary>
    /// With no stored refill time the model reports 0 ticks and logs the missing key.
    /// </summary>
    [Fact]
    public void Fresh_model_has_the_first_run_tasks_and_a_budget_from_the_captain_level()
    {
        Assert.Equal([TaskKind.CATCH_BIRD, TaskKind.OPEN_CHESTS, TaskKind.KILL_ENEMY, TaskKind.UPGRADE_WAR_TOOLS],
            new[] { T.GetTask(0), T.GetTask(1), T.GetTask(2), T.GetTask(3) });
        Assert.Equal(6, T.GetQuantityTasks());
        Assert.Equal(0, T.GetTicksRefreshTasks());
        Assert.Equal(70, T.GetTaskQuantity(2));
        Assert.Contains("Неудалось загрузиться из PP: GAME_TIMER_TO_ADD_TASKS", _run.Log.Lines);
        Assert.Equal("Catch <br>the parrot", T.GetTaskName(0));
    }

    /// <summary>
    /// The target is the counter at the draw plus the task's size: 1000 + 70 = 1070. Kills made
    /// earlier therefore give no progress.
    /// </summary>
    [Fact]
    public void A_task_is_measured_from_the_moment_it_is_drawn()
    {
        _run.Session.Statistic.MainCounter[StatCounter.Enemy] = 1000;
        T.SetTask(TaskKind.KILL_ENEMY, 1);
        Assert.Equal(1000, T.GetStartQuantity(1));
        Assert.Equal(1070, T.GetTaskQuantity(1));
        Assert.Equal(1000, T.GetTaskStatisticQuantity(1));

        // This task starts from the captain's ledger entry instead of a main counter: 40 + 10 =
        // 50. Position 3 is stored under letter D, as strings, without a separate save call.
        _run.Session.Upgrades.Upgrades[LedgerEntry.CaptainVip] = 40;
        T.SetTask(TaskKind.INCREASE_EXPERIENCE, 3);
        Assert.Equal(50, T.GetTaskQuantity(3));
        Assert.Equal("string:50", _run.Prefs.Describe("GAME_TASK_D_FINAL_QUANTITY"));
        Assert.Equal("string:40", _run.Prefs.Describe("GAME_TASK_D_START_QUANTITY"));
    }

    /// <summary>
    /// The two values lie just outside the valid positions 0 to 3. Comparing preference snapshots
    /// shows that the rejected SetTask stored nothing.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void Bad_positions_read_as_empty_and_change_nothing(int position)
    {
        var before = _run.Prefs.Snapshot();
        T.SetTask(TaskKind.KILL_ENEMY, position);
        Assert.Equal(before, _run.Prefs.Snapshot());
        Assert.Equal(TaskKind.NOTHING, T.GetTask(position));
        Assert.Equal("", T.GetTaskName(position));
        Assert.Equal(0, T.GetTaskQuantity(position));
        Assert.Equal(TaskColor.Yellow, T.GetTaskColor(position));
    }

    [Fact]
    public void Hard_tasks_are_green()
    {
        T.SetTask(TaskKind.HARD_REPAIRE_TOWER, 0);
        T.SetTask(TaskKind.REPAIRE_TOWER, 1);
        Assert.Equal(TaskColor.Green, T.GetTaskColor(0));
        Assert.Equal(TaskColor.Yellow, T.GetTaskColor(1));
        Assert.Equal(new Tidewatch.Platform.Color(0.184f, 1f, 0.231f), ColorOf(T.GetTaskColor(0)));
        Assert.Equal(new Tidewatch.Platform.Color(1f, 0.749f, 0.184f), ColorOf(T.GetTaskColor(1)));
    }

    [Fact]
    public void Drawing_with_an_empty_budget_empties_the_slot()
    {
        T.NumberOfTasks = 0;
        // The refill time is pushed out of reach, so no refill can come due and fill the slot.
        T.TimeToAddTasks = long.MaxValue;
        T.GetNewRandomTask(2);
        Assert.Equal(TaskKind.NOTHING, T.GetTask(2));
        Assert.Equal("string:NOTHING", _run.Prefs.Describe("GAME_TASK_C_TYPE"));
        Assert.Contains("Таски ЗАКОНЧИЛИСЬ НА СЕГОДНЯ!!!!!!!!", _run.Log.Lines);
    }

    [Fact]
    public void Draws_cover_all_22_tasks_and_use_no_budget()
    {
        var seen = new HashSet<TaskKind>();
        // If the draws are even, 400 of them miss one of 22 kinds about twice in ten million runs.
        for (int i = 0; i < 400; i++)
        {
            T.GetNewRandomTask(0);
            seen.Add(T.GetTask(0));
        }
        Assert.Equal(22, seen.Count);
        Assert.DoesNotContain(TaskKind.NOTHING, seen);
        Assert.DoesNotContain(TaskKind.LENGTH, seen);
        Assert.Equal(6, T.GetQuantityTasks());
    }

    /// <summary>
    /// Checks both sides of the refill time: an hour early nothing is added, one tick late the
    /// budget becomes 8 and all four slots are filled.
    /// </summary>
    [Fact]
    public void An_empty_budget_refills_by_8_once_the_refill_time_has_passed()
    {
        T.SetQuantityTasks(0);
        long now = Timer.GetCurrentTimeInTicks(_run.Host.Clock);
        T.TimeToAddTasks = now + Hour;
        T.CheckOpportunityToAddTasks();
        Assert.Equal(0, T.GetQuantityTasks());
        Assert.Equal(TaskKind.NOTHING, T.GetTask(0));

        T.TimeToAddTasks = now - 1;
        T.CheckOpportunityToAddTasks();

        Assert.Equal(8, T.GetQuantityTasks());
        // The next refill counts from the current time, not from the missed one, which would give
        // a value one tick lower.
        Assert.Equal(now + 8 * Hour, T.GetTicksRefreshTasks());
        for (int i = 0; i < 4; i++) Assert.NotEqual(TaskKind.NOTHING, T.GetTask(i));
        Assert.Equal("int:8", _run.Prefs.Describe("TORVALE_RESOURCES_DAILY_TASKS"));
    }

    [Fact]
    public void The_model_survives_a_restart()
    {
        _run.Session.Statistic.AddValue(StatCounter.OpenedChest, 3);
        T.SetTask(TaskKind.HARD_SURVIVE_X_WAVES, 2);
        // Lowers the budget from the initial 6 to the 4 expected after the restart.
        T.DecreaseDailyTasks(2);
        T.SaveDataToStore();

        _run.Restart(0.1f);

        Assert.Equal(TaskKind.HARD_SURVIVE_X_WAVES, T.GetTask(2));
        Assert.Equal(4, T.GetQuantityTasks());
        Assert.Equal(TaskKind.OPEN_CHESTS, T.GetTask(1));
        // The span between start and target must survive the restart, so the check does not depend
        // on the three chests opened before.
        Assert.Equal(7, T.GetTaskQuantity(1) - T.GetStartQuantity(1));
    }

    /// <summary>
    /// Names match by exact case, and digits or the end marker LENGTH are refused, logged and read
    /// as NOTHING. A stored NOTHING is valid, so it gives the same result without a log line.
    /// </summary>
    [Theory]
    [InlineData("OPEN_CHESTS", TaskKind.OPEN_CHESTS, false)]
    [InlineData("open_chests", TaskKind.NOTHING, true)]
    [InlineData("15", TaskKind.NOTHING, true)]
    [InlineData("LENGTH", TaskKind.NOTHING, true)]
    [InlineData("NOTHING", TaskKind.NOTHING, false)]
    public void Stored_task_names_are_read_exactly(string stored, TaskKind expected, bool logged)
    {
        _run.Prefs.SetString("GAME_TASK_A_TYPE", stored);
        // Remembers the log length so that only lines written by this load are searched.
        int lines = _run.Log.Lines.Count;

        T.LoadDataFromStore();

        Assert.Equal(expected, T.GetTask(0));
        Assert.Equal(logged, _run.Log.Lines.Skip(lines).Any(l => l.Contains("GAME_TASK_A_TYPE")));
    }

    [Fact]
    public void A_negative_stored_budget_reads_as_0()
    {
        _run.Prefs.SetInt("TORVALE_RESOURCES_DAILY_TASKS", -3);
        T.TimeToAddTasks = long.MaxValue;
        // Loading reads the refill time back from preferences, so the distant value must be stored
        // too; a time already passed could refill the budget and hide the 0.
        _run.Prefs.SetString("GAME_TIMER_TO_ADD_TASKS", long.MaxValue.ToString());

        T.LoadDataFromStore();

        Assert.Equal(0, T.GetQuantityTasks());
        Assert.Contains(_run.Log.Lines, l => l.Contains("TORVALE_RESOURCES_DAILY_TASKS"));
    }
}
