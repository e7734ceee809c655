/*
 * Sets counters and ledger entries directly, copies them into AchievementFacts with ReadFromGame,
 * and checks what AchievementRules and AchievementTracker make of those figures. The facts are
 * read again after each change to the game, before they are judged. The tracker tests add the
 * stored side: Judge writes a key for a goal newly reached and queues its toast, and a second
 * tracker loads the same preferences to show that the key alone is enough to remember it. The last
 * test guards the goal list itself.
 */
using Tidewatch.Platform;
using Tidewatch.State;
using Tidewatch.State.Achievements;
using Xunit;

namespace Tidewatch.Game.Tests.Achievements;

/// <summary>The goals against the game's counters and run, judged through the figures the game gives them.</summary>
public class AchievementRulesTests
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test case, so no host is
    /// shared between cases; FreshGame replaces this one before a test changes anything.
    /// </summary>
    private HeadlessHost _host = TestHost.New(0);

    /// <summary>
    /// A fixed moment lets the tests compare the stored text and ReachedAt exactly.
    /// </summary>
    private static readonly long s_now = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc).Ticks;

    private AchievementGoal Goal(string name) => AchievementGoals.All[AchievementGoals.IndexOf(name)];

    /// <summary>A loaded game with every counter at 0 and the ledger at its first values.</summary>
    private void FreshGame()
    {
        // The ledger and the counters are both filled here, so a test has to state only the
        // entries that matter to it.
        _host = TestHost.New(0);
        _host.Session().Upgrades.InitializeResourcesAndUpgrades();
        _host.Session().Statistic.InitializeCounter();
    }

    [Theory]
    [InlineData("KILLS_100", StatCounter.Enemy, 100)]
    [InlineData("KILLS_100000", StatCounter.Enemy, 100_000)]
    [InlineData("WAVE_25", StatCounter.MaxWaves, 25)]
    [InlineData("WAVE_100", StatCounter.MaxWaves, 100)]
    [InlineData("WAVES_WON_1000", StatCounter.Wave, 1_000)]
    [InlineData("REBIRTH_1", StatCounter.Restart, 1)]
    [InlineData("BOSS_FRIGATE_10", StatCounter.IslandABosses, 10)]
    [InlineData("OCTOPUS_1", StatCounter.BossFallOctopus, 1)]
    [InlineData("DUTCHMAN_10", StatCounter.BossFallFlying, 10)]
    [InlineData("CHESTS_100", StatCounter.OpenedChest, 100)]
    [InlineData("BIRDS_25", StatCounter.CatchBird, 25)]
    [InlineData("SPINS_10", StatCounter.MinigamesPlay, 10)]
    [InlineData("GATHERING_1000", StatCounter.UpgradeResources, 1_000)]
    [InlineData("FISH_250", StatCounter.UpgradeFood, 250)]
    [InlineData("ORE_250", StatCounter.UpgradeOre, 250)]
    [InlineData("WAR_TOOLS_100", StatCounter.UpgradeWarTools, 100)]
    [InlineData("REPAIR_250", StatCounter.UpgradeRepair, 250)]
    [InlineData("BIG_GUN_250", StatCounter.UpgradeBfg, 250)]
    [InlineData("REPAIRED_1000000", StatCounter.RepairTower, 1_000_000)]
    public void A_counter_goal_is_reached_exactly_at_its_threshold_and_not_one_before(string name, StatCounter counter, long threshold)
    {
        FreshGame();
        var goal = Goal(name);
        Assert.Equal(threshold, goal.Target);
        var facts = new AchievementFacts();

        // For KILLS_100 the three steps are 99 (not met, progress 99), 100 (met) and 300 (progress
        // held at 100).
        _host.Session().Statistic.MainCounter[counter] = threshold - 1;
        facts.ReadFromGame(_host.Session());
        Assert.False(AchievementRules.IsMet(goal, facts));
        Assert.Equal(threshold - 1, AchievementRules.Progress(goal, facts));

        _host.Session().Statistic.MainCounter[counter] = threshold;
        facts.ReadFromGame(_host.Session());
        Assert.True(AchievementRules.IsMet(goal, facts));
        _host.Session().Statistic.MainCounter[counter] = threshold * 3;
        facts.ReadFromGame(_host.Session());
        Assert.Equal(threshold, AchievementRules.Progress(goal, facts)); // the bar stops full
    }

    /// <summary>
    /// The ballista starts at 0, so level 1 is enough for it, while the other four need level 2. In
    /// the second row the cannon is still at 1, which leaves four buildings counted.
    /// </summary>
    [Theory]
    // a new game's save: hut, tower, ship and cannon at 1, the ballista at 0
    [InlineData(1, 1, 1, 0, 1, 0)]
    [InlineData(2, 2, 2, 1, 1, 4)]
    [InlineData(2, 2, 2, 0, 2, 4)]
    [InlineData(2, 1, 2, 1, 2, 4)]
    [InlineData(2, 2, 2, 1, 2, 5)]
    public void Every_building_counts_once_it_stands_above_the_level_a_new_game_gives_it(int hut, int tower, int ship, int ballista, int cannon, int built)
    {
        FreshGame();
        var ledger = _host.Session().Upgrades;
        ledger.Upgrades[LedgerEntry.BuildingHut01] = hut;
        ledger.Upgrades[LedgerEntry.BuildingTower01] = tower;
        ledger.Upgrades[LedgerEntry.BuildingShip] = ship;
        ledger.Upgrades[LedgerEntry.BuildingBallista] = ballista;
        ledger.Upgrades[LedgerEntry.BuildingCannon] = cannon;
        var facts = new AchievementFacts();
        facts.ReadFromGame(_host.Session());
        Assert.Equal(built, facts[AchievementMeasure.BuildingsBuilt]);
        // The expected result comes from the count, so the rows need no column of their own for
        // the goal.
        Assert.Equal(built == AchievementFacts.PanelBuildings, AchievementRules.IsMet(Goal("ALL_BUILDINGS"), facts));
    }

    /// <summary>
    /// Waves 24 and 25 pin the threshold. Wave 40 is well past it, yet repair level 2 alone keeps
    /// the goal from being met.
    /// </summary>
    [Theory]
    [InlineData(24, 1, false)]
    [InlineData(25, 1, true)]
    [InlineData(40, 2, false)] // one repair level bought in this run
    public void A_run_without_a_repair_counts_the_run_s_wave_only_while_the_repair_line_is_at_its_start(int wave, int repairLevel, bool met)
    {
        FreshGame();
        // The wave is kept in the ledger's Resources and the repair level in its Upgrades, two
        // separate tables.
        _host.Session().Upgrades.Resources[LedgerEntry.Wave] = wave;
        _host.Session().Upgrades.Upgrades[LedgerEntry.Repair] = repairLevel;
        var facts = new AchievementFacts();
        facts.ReadFromGame(_host.Session());
        Assert.Equal(met, AchievementRules.IsMet(Goal("NO_REPAIR_RUN"), facts));
    }

    [Fact]
    public void A_goal_is_reached_once_its_key_keeps_the_first_moment_and_its_toast_is_queued_once()
    {
        FreshGame();
        var prefs = _host.World.Prefs;
        var tracker = new AchievementTracker(_host.World.Log);
        tracker.Load(prefs);
        var facts = new AchievementFacts();
        _host.Session().Statistic.MainCounter[StatCounter.Enemy] = 100;
        facts.ReadFromGame(_host.Session());

        // Judge returns how many goals were newly reached. 100 kills meet KILLS_100 and no larger
        // kill goal, so the first call gives 1. The second, an hour later with the same facts,
        // gives 0 and must leave the first moment in the key.
        Assert.Equal(1, tracker.Judge(facts, prefs, s_now, quietly: false));
        Assert.Equal(0, tracker.Judge(facts, prefs, s_now + TimeSpan.TicksPerHour, quietly: false));
        Assert.Equal(StoredValues.Int64Text(s_now), prefs.GetString("ACHIEVEMENT_KILLS_100"));
        // Peeking leaves the toast in the queue; ToastShown is what takes it out, so a caller has
        // to use both.
        Assert.True(tracker.TryPeekToast(out var toast));
        Assert.Equal("KILLS_100", toast.Name);
        tracker.ToastShown();
        Assert.False(tracker.TryPeekToast(out _));

        // a new start reads it back as reached and judges nothing again
        var again = new AchievementTracker(_host.World.Log);
        again.Load(prefs);
        Assert.True(again.IsReached(AchievementGoals.IndexOf("KILLS_100")));
        Assert.Equal(s_now, again.ReachedAt(AchievementGoals.IndexOf("KILLS_100")));
        // The facts still meet the goal, so only the loaded key can make this 0. An empty queue
        // shows that loading a reached goal announces nothing.
        Assert.Equal(0, again.Judge(facts, prefs, s_now + 2 * TimeSpan.TicksPerHour, quietly: false));
        Assert.Equal(0, again.ToastsWaiting);
    }

    [Fact]
    public void Only_reached_goals_have_a_key()
    {
        FreshGame();
        var tracker = new AchievementTracker(_host.World.Log);
        tracker.Load(_host.World.Prefs);
        var facts = new AchievementFacts();
        // One kill short of KILLS_100: Judge runs on a figure close to a goal, and still no goal
        // may get a key.
        _host.Session().Statistic.MainCounter[StatCounter.Enemy] = 99;
        facts.ReadFromGame(_host.Session());
        tracker.Judge(facts, _host.World.Prefs, s_now, quietly: false);
        Assert.DoesNotContain(AchievementGoals.All, g => _host.World.Prefs.HasKey(AchievementBook.KeyOf(g)));
    }

    [Fact]
    public void Goal_names_are_unique_and_every_target_is_positive()
    {
        // A goal's name is used to look it up and appears in its preference key, so two goals with
        // one name would share a stored moment.
        Assert.Equal(AchievementGoals.All.Count, AchievementGoals.All.Select(g => g.Name).Distinct().Count());
        // A counter goal is met once its figure equals the target, so a target of 0 would be
        // reached by a new game.
        Assert.All(AchievementGoals.All, g => Assert.True(g.Target > 0, g.Name));
        // Both ends are included: a change that leaves fewer than 35 or more than 45 goals has to
        // adjust this range.
        Assert.InRange(AchievementGoals.All.Count, 35, 45);
    }
}
