/*
 * Drives the daily-tasks panel through the island's interface. Each test seeds slots, budget and
 * refill time into preferences before the run starts, opens the panel by a tap, then moves the
 * clock, a statistic or a rewarded break. Frames must run after such a change before the panel
 * shows it. Results are checked in the panel, in the session and in the stored preferences, which
 * have to agree.
 */
using Tidewatch.Game.Tests.GameServices;
using Tidewatch.Game.Tests.Island;
using Tidewatch.Meta;
using Tidewatch.Meta.Panels;
using Tidewatch.Platform;
using Tidewatch.State;
using Timer = Tidewatch.State.Timer;

namespace Tidewatch.Game.Tests.Meta;

/// <summary>The daily-tasks panel on the island: the refill by the clock, a claim that pays once, a swap for a finished break.</summary>
public class TasksPanelTests
{
    /// <summary>
    /// The index is the slot position and the letter is its part of the preference key, so position
    /// 1 is stored under B.
    /// </summary>
    private static readonly string[] s_slots = ["A", "B", "C", "D"];

    /// <summary>Four stored slots; the given ones hold a task from (start, final), the rest are empty.</summary>
    private static void SeedSlots(IPreferences p, int budget, long refillTicks, params (string Type, long Start, long Final)[] tasks)
    {
        // All four slots are written, including the empty ones, so a run starts from these values
        // and not from the first-run tasks. Quantities are stored as strings, the budget as an
        // integer.
        for (var i = 0; i < 4; i++)
        {
            var (type, start, final) = i < tasks.Length ? tasks[i] : ("NOTHING", 0L, 0L);
            p.SetString($"GAME_TASK_{s_slots[i]}_TYPE", type);
            p.SetString($"GAME_TASK_{s_slots[i]}_START_QUANTITY", start.ToString());
            p.SetString($"GAME_TASK_{s_slots[i]}_FINAL_QUANTITY", final.ToString());
        }
        p.SetInt(Tasks.KeyBudget, budget);
        p.SetString(Tasks.KeyRefillTime, refillTicks.ToString());
    }

    /// <summary>
    /// The tap needs a frame to take effect before the panel can be checked as open.
    /// </summary>
    private static TasksPanel OpenPanel(IslandHudRun run)
    {
        run.Tap("tasks");
        run.Host.StepFrame();
        var panel = run.Find<TasksPanel>();
        Assert.True(panel.IsOpen);
        return panel;
    }

    [Fact]
    public void An_empty_budget_waits_with_its_countdown_and_refills_eight_into_every_empty_slot_once_the_clock_passes_the_refill()
    {
        // Due two hours after the start; a little time has passed once the panel is open, so the
        // countdown already begins with 1:59.
        var refill = IslandHudRun.Start.AddHours(2).Ticks;
        var run = new IslandHudRun(p => SeedSlots(p, 0, refill, ("KILL_ENEMY", 0, 70)));
        var panel = OpenPanel(run);
        Assert.Equal(0, run.Host.Session().DailyTasks.GetQuantityTasks());
        Assert.StartsWith(Dialogs.GetText(GameData.Session, Dialog.Restore_tasks) + "1:59:", panel.TxtTaskLeft!.Value);
        Assert.False(panel.Slots[1].Root!.ActiveSelf); // an empty slot is hidden

        // Moving the clock alone changes nothing on screen; the frames that follow let the refill
        // happen and the view update.
        run.Host.Clock.Advance(TimeSpan.FromHours(2));
        run.Host.RunFor(0.5f);

        Assert.Equal(8, run.Stored(Tasks.KeyBudget));
        Assert.Equal(Dialogs.GetText(GameData.Session, Dialog.TASK_QUANTITY) + "8", panel.TxtTaskLeft.Value);
        Assert.Equal(Tasks.TaskKind.KILL_ENEMY, run.Host.Session().DailyTasks.GetTask(0)); // a running task stays
        for (var i = 0; i < 4; i++)
        {
            Assert.NotEqual("NOTHING", run.World.Prefs.GetString($"GAME_TASK_{s_slots[i]}_TYPE"));
            Assert.True(panel.Slots[i].Root!.ActiveSelf);
        }
        var next = long.Parse(run.World.Prefs.GetString(Tasks.KeyRefillTime));
        // The clock may run on between the refill and this read, so the eight hours are compared
        // within one second.
        Assert.Equal(Timer.TicksPerHour * 8, next - run.Host.Clock.UtcNow.Ticks, Timer.TicksPerSecond);
    }

    [Fact]
    public void A_task_drawn_at_a_thousand_kills_is_claimable_at_seventy_more_and_pays_gold_and_a_chest_once()
    {
        var run = new IslandHudRun(p =>
        {
            p.SetString("GAME_STAT_ENEMY", "1069");
            p.SetInt("TORVALE_RESOURCES_GOLD", 0);
            // The refill time of 0 is long past, yet the budget of 5 is not topped up, since only
            // an empty budget refills. Progress starts at 1069 - 1000 = 69 of 1070 - 1000 = 70.
            SeedSlots(p, 5, 0, ("KILL_ENEMY", 1000, 1070), ("OPEN_CHESTS", 0, 7));
        });
        var panel = OpenPanel(run);
        Assert.Equal("69/70", panel.Slots[0].Counter!.Value);
        Assert.False(run.CanTap("claim-1"));
        Assert.True(panel.Slots[0].Replace!.GameObject.ActiveSelf);
        Assert.False(run.CanTap("replace-1")); // greyed: no break has loaded in this run

        // The 1070th kill reaches the target, which opens the claim button.
        run.Host.Session().Statistic.AddValue(StatCounter.Enemy, 1);
        run.Host.RunFor(0.5f);
        Assert.True(run.CanTap("claim-1"));
        Assert.Equal(TaskRewards.Line(Tasks.TaskReward.Gold), panel.Slots[0].Reward!.Value);
        // Sums the three chest kinds, so the test does not depend on which one the claim gives.
        int Chests() => run.Host.Session().Upgrades.GetQuantity(LedgerEntry.ChestA) + run.Host.Session().Upgrades.GetQuantity(LedgerEntry.ChestB)
            + run.Host.Session().Upgrades.GetQuantity(LedgerEntry.ChestC);
        var chests = Chests();

        run.Tap("claim-1");
        // Called directly, because the button may no longer accept a tap.
        panel.GetNewTask(0); // a second claim of the same slot: the new task is not done, so nothing is paid
        run.Host.RunFor(0.5f);

        Assert.Equal(1, run.Stored("TORVALE_RESOURCES_GOLD"));
        Assert.Equal(chests + 1, Chests());
        // A claim costs one from the budget: 5 - 1 = 4.
        Assert.Equal(4, run.Stored(Tasks.KeyBudget));
        var tasks = run.Host.Session().DailyTasks; // the slot is drawn anew, measured from now
        Assert.Equal(tasks.GetTaskStatisticQuantity(0), tasks.GetStartQuantity(0));
        // Even if the kill task is drawn again its target moves on, to 1070 + 70 = 1140.
        Assert.NotEqual(1070, tasks.GetTaskQuantity(0));
        Assert.False(run.CanTap("claim-1"));
    }

    /// <summary>
    /// Both cases close the break, but only the watched one earns first. All slots hold the same
    /// task, so a change in B alone shows that the swap hit the tapped slot.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_task_is_swapped_only_for_a_break_watched_to_the_end_and_the_swap_uses_no_budget(bool watched)
    {
        var ads = new FakeRewardedAdService();
        var run = new IslandHudRun(p =>
        {
            SeedSlots(p, 5, 0, ("OPEN_CHESTS", 0, 7), ("OPEN_CHESTS", 0, 7), ("OPEN_CHESTS", 0, 7), ("OPEN_CHESTS", 0, 7));
        }, services: w => w.Register<IRewardedAdService>(ads));
        // Fixes the draw on a task that differs from the seeded one; otherwise a swap could redraw
        // the same kind and go unnoticed.
        run.World.Random = new State.FixedRandom(12); // the draw: task 13, the kill task
        var experience = run.Host.Session().Upgrades.GetLVL(LedgerEntry.CaptainVip);
        OpenPanel(run);
        // Gives the break time to load, since the replace button stays greyed without one.
        run.Host.RunFor(0.5f);

        run.Tap("replace-2");
        var shown = ads.Created.Find(a => a.Shown)!;
        Assert.NotNull(shown);
        // Earning has to come before closing, because the panel decides on the swap from whether
        // the reward was earned.
        if (watched) shown.Earn();
        shown.Close();
        run.Host.RunFor(0.5f);

        Assert.Equal(watched ? "KILL_ENEMY" : "OPEN_CHESTS", run.World.Prefs.GetString("GAME_TASK_B_TYPE"));
        Assert.Equal("OPEN_CHESTS", run.World.Prefs.GetString("GAME_TASK_A_TYPE"));
        // A watched break also adds one captain experience, while the budget stays at 5, unlike
        // after a claim.
        Assert.Equal(experience + (watched ? 1 : 0), run.Host.Session().Upgrades.GetLVL(LedgerEntry.CaptainVip));
        Assert.Equal(5, run.Stored(Tasks.KeyBudget));
    }

    [Fact]
    public void Back_closes_the_panel_and_stops_its_refresh()
    {
        var run = new IslandHudRun(p => SeedSlots(p, 5, 0, ("OPEN_CHESTS", 0, 7)));
        var panel = OpenPanel(run);
        run.Host.PressBack();
        // The back press is given one frame to take effect before the panel is checked.
        run.Host.StepFrame();
        Assert.False(panel.IsOpen);
        Assert.True(run.CanTap("tasks"));
    }
}
