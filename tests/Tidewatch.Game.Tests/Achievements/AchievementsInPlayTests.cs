/*
 * Runs the menu scene in a headless game over a preference store that the test keeps, so a save
 * can be seeded, played on and opened again. Start seeds the store and loads the scene; Restart
 * builds a new host over the same store. Goals are then reached through the session's counters and
 * ledger, and their effects are read from the stored keys, the tracker's queue and the toast. The
 * window tests open the achievements by tap or key and read the page components directly.
 */
using Tidewatch.Common;
using Tidewatch.Game.Tests.State;
using Tidewatch.Menus.Achievements;
using Tidewatch.Platform;
using Tidewatch.Scenes.Menu;
using Tidewatch.State;
using Tidewatch.State.Achievements;
using Xunit;

namespace Tidewatch.Game.Tests.Achievements;

/// <summary>Goals reached in the headless game: quietly from an older save, loudly in play with one toast, and the window's tabs.</summary>
public class AchievementsInPlayTests
{
    private static readonly DateTime s_now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Belongs to the test rather than to the host, which is how the save survives Restart.
    /// </summary>
    private readonly RecordingPreferences _prefs = new();
    /// <summary>
    /// Empty until Start is called, so every test has to begin with it.
    /// </summary>
    private HeadlessHost _host = null!;

    /// <summary>
    /// Looked up on each use, so after a scene load or a restart it finds the toast of the current
    /// world and not one held from before.
    /// </summary>
    private AchievementToast Toast => _host.World.FindObjectOfType<AchievementToast>()!;
    private AchievementTracker Tracker => _host.World.Get<AchievementTracker>()!;

    /// <summary>
    /// The order matters: the seed runs after the host exists, because it may register services on
    /// its world, and before the scene loads, so that the load finds the seeded values.
    /// </summary>
    private void Start(Action? seed = null)
    {
        _host = TestHost.New(2, s_now, prefs: _prefs);
        _prefs.SetString(GameSession.KeyGameStatus, "IDLE");
        seed?.Invoke();
        _host.LoadScene(MenuScene.Name);
        _host.RunFor(0.2f);
    }

    /// <summary>A new start on the same save, as when the game is opened again.</summary>
    private void Restart()
    {
        // Writes nothing to the store: whatever the new game knows comes from what the last one
        // saved.
        _host = TestHost.New(2, s_now, prefs: _prefs);
        _host.LoadScene(MenuScene.Name);
        _host.RunFor(0.2f);
    }

    private void Tap(string name)
    {
        // A name that can't be tapped fails here with the list of names that can, rather than
        // later as a tap without effect.
        Assert.True(TapTargets.TryFindCentre(_host.World, name, out var at), $"'{name}' is not tappable; tappable: {string.Join(", ", TapTargets.ActiveNames(_host.World))}");
        _host.TapCanvas(at);
        _host.RunFor(0.1f);
    }

    /// <summary>
    /// Ordinal order is the same on every machine, and the expected arrays have to be written in
    /// it.
    /// </summary>
    private string[] ReachedKeys() =>
        AchievementGoals.All.Select(AchievementBook.KeyOf).Where(_prefs.HasKey).Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void An_older_save_s_counters_reach_the_goals_they_meet_quietly_at_its_first_load()
    {
        Start(() =>
        {
            // 1500 kills pass 100 and 1000 but not 10000, wave 57 passes 10, 25 and 50 but not
            // 100, and 9 chests stop one short of CHESTS_10.
            _prefs.SetString("GAME_STAT_ENEMY", "1500");
            _prefs.SetString("GAME_STAT_MAX_WAVES", "57");
            _prefs.SetString("GAME_STAT_RESTART", "1");
            _prefs.SetString("GAME_STAT_OPEN_CHEST", "9");
        });
        Assert.Equal(
            ["ACHIEVEMENT_KILLS_100", "ACHIEVEMENT_KILLS_1000", "ACHIEVEMENT_REBIRTH_1", "ACHIEVEMENT_WAVE_10", "ACHIEVEMENT_WAVE_25", "ACHIEVEMENT_WAVE_50"],
            ReachedKeys());
        Assert.Equal(StoredValues.Int64Text(s_now.Ticks), _prefs.GetString("ACHIEVEMENT_KILLS_1000"));
        // The keys are there but nothing waits to be shown: goals met by the save itself must not
        // greet the player with a row of toasts.
        Assert.Equal(0, Tracker.ToastsWaiting);
        Assert.Null(Toast.Showing);
        Assert.False(Toast.Panel!.ActiveSelf);

        // its run began before its start was kept: counted from this load on
        Assert.Equal("1500", _prefs.GetString(RunStart.KeyPrefix + "GAME_STAT_ENEMY"));
    }

    [Fact]
    public void A_goal_reached_in_play_shows_its_toast_once_and_never_again_after_a_reload()
    {
        // One chest below the goal, so the single chest added in play is what reaches it.
        Start(() => _prefs.SetString("GAME_STAT_OPEN_CHEST", "9"));
        Assert.Empty(ReachedKeys());

        _host.Session().Statistic.AddValue(StatCounter.OpenedChest, 1);
        _host.RunFor(0.1f);
        Assert.Equal("CHESTS_10", Toast.Showing?.Name);
        Assert.True(Toast.Panel!.ActiveSelf);
        Assert.Equal("Treasure Seeker", Toast.Title!.Value);
        Assert.Equal(["ACHIEVEMENT_CHESTS_10"], ReachedKeys());

        // Half a second beyond the showing time gives the panel time to close.
        _host.RunFor(AchievementToast.ShowSeconds + 0.5f);
        Assert.False(Toast.Panel.ActiveSelf);
        _host.Session().Statistic.AddValue(StatCounter.OpenedChest, 1); // past the goal: nothing more
        _host.RunFor(0.1f);
        Assert.Null(Toast.Showing);

        // The key is in the store by now, so the new tracker must take the goal as reached and
        // queue nothing.
        Restart();
        Assert.Null(Toast.Showing);
        Assert.Equal(0, Tracker.ToastsWaiting);
    }

    [Fact]
    public void A_goal_reached_as_the_scene_changes_is_shown_in_the_next_scene()
    {
        Start();
        _host.Session().Statistic.AddValue(StatCounter.CatchBird, 1);
        // No frame runs between the counter and the load, so the old scene has no chance to show
        // the toast; it has to wait in the tracker, which is held by the world.
        _host.LoadScene(MenuScene.Name); // before the toast's frame
        _host.RunFor(0.1f);
        Assert.Equal("BIRDS_1", Toast.Showing?.Name);
    }

    [Fact]
    public void A_building_raised_reaches_the_goal_of_every_building_at_once()
    {
        Start();
        var ledger = _host.Session().Upgrades;
        // Four levels are written straight into the table and only the cannon goes through
        // Upgrade, so that one call has to bring about the judging of all five.
        ledger.Upgrades[LedgerEntry.BuildingHut01] = 2;
        ledger.Upgrades[LedgerEntry.BuildingTower01] = 2;
        ledger.Upgrades[LedgerEntry.BuildingShip] = 2;
        ledger.Upgrades[LedgerEntry.BuildingBallista] = 1;
        ledger.Upgrade(LedgerEntry.BuildingCannon, 1);
        _host.RunFor(0.1f);
        Assert.Equal("ALL_BUILDINGS", Toast.Showing?.Name);
    }

    [Fact]
    public void A_rebirth_keeps_the_counters_as_the_next_run_s_start_and_the_statistics_show_the_run_as_the_difference()
    {
        Start(() => _prefs.SetString("GAME_STAT_ENEMY", "40"));
        _host.Session().Statistic.AddValue(StatCounter.Enemy, 60);
        _host.Session().Rebirth();
        // 40 from the save and 60 in play make 100, kept as the next run's start. The rebirth is
        // already counted in its own start value of 1.
        Assert.Equal("100", _prefs.GetString(RunStart.KeyPrefix + "GAME_STAT_ENEMY"));
        Assert.Equal("1", _prefs.GetString(RunStart.KeyPrefix + "GAME_STAT_RESTART"));
        _host.Session().Statistic.AddValue(StatCounter.Enemy, 7);

        Tap("achievements");
        Tap("tab-statistics");
        var page = _host.World.FindObjectOfType<StatisticsPage>()!;
        // A row's index in the sheet is also its index in the page's three columns, so it is
        // looked up by counter and not fixed.
        int kills = StatisticsSheet.Rows.ToList().FindIndex(r => r.Counter == StatCounter.Enemy);
        Assert.Equal("Enemies sunk", page.Names[kills].Value);
        Assert.Equal("107", page.AllTime[kills].Value);
        // 107 of all time less the 100 kept at the rebirth.
        Assert.Equal("7", page.ThisRun[kills].Value);
        int rebirths = StatisticsSheet.Rows.ToList().FindIndex(r => r.Counter == StatCounter.Restart);
        // Rebirths get a dash in the run's column where other rows have a number.
        Assert.Equal("—", page.ThisRun[rebirths].Value);
    }

    [Fact]
    public void The_window_s_tabs_switch_by_their_names_and_the_list_pages_through_every_goal()
    {
        Start(() => _prefs.SetString("GAME_STAT_ENEMY", "312"));
        Tap("achievements");
        var window = _host.World.FindObjectOfType<AchievementsWindow>()!;
        var names = TapTargets.ActiveNames(_host.World);
        Assert.Contains("tab-achievements", names);
        Assert.Contains("tab-statistics", names);
        Assert.Contains("tab-runs", names);
        Assert.Contains("close", names);
        Assert.Equal(AchievementTab.Achievements, window.Shown);

        var list = _host.World.FindObjectOfType<AchievementListPage>()!;
        var cells = list.Cells;
        Assert.Equal("Sea Dog", cells[0].Title!.Value);
        // 312 kills are past the first goal, whose count stops at its target, and partway to the
        // second, which must not look reached.
        Assert.Equal("100 / 100", cells[0].Count!.Value);
        Assert.Equal("312 / 1,000", cells[1].Count!.Value);
        Assert.False(cells[1].Reached!.GameObject.ActiveSelf);
        var seen = new HashSet<string>();
        for (int p = 0; p < list.PageCount; p++)
        {
            // Cells without a goal on the current page are inactive and may hold an old title, so
            // they are left out.
            foreach (var c in cells.Where(c => c.Card!.ActiveSelf)) seen.Add(c.Title!.Value);
            Tap(AchievementListPage.NextName);
        }
        // Goals are told apart by title here, so two goals with the same English title would fail
        // this too.
        Assert.Equal(AchievementGoals.All.Count, seen.Count);
        // One tap for each page, the last of them from the final page, leads back to the first.
        Assert.Equal(0, list.Page); // round again

        Tap("tab-statistics");
        Assert.Equal(AchievementTab.Statistics, window.Shown);
        Assert.True(_host.World.FindObjectOfType<StatisticsPage>()!.GameObject.ActiveInHierarchy);
        Assert.False(list.GameObject.ActiveInHierarchy);
        Tap("tab-runs");
        Assert.Equal(AchievementTab.Runs, window.Shown);
        Tap("tab-achievements");
        Assert.Equal(AchievementTab.Achievements, window.Shown);
        Tap("close");
        Assert.False(window.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_keyboard_alone_reaches_each_tab_and_the_page_arrows()
    {
        Start();
        _host.World.Input.PressKey("l");
        _host.RunFor(0.05f);
        var window = _host.World.FindObjectOfType<AchievementsWindow>()!;
        Assert.True(window.GameObject.ActiveInHierarchy);
        var focus = UiSystem.For(_host.World).Focus;
        var reached = new HashSet<string>();
        // Thirty presses are meant to go past everything focusable in the window. A focused object
        // without a tap target adds no name.
        for (int i = 0; i < 30; i++)
        {
            _host.World.Input.PressKey("tab");
            _host.RunFor(0.05f);
            if (focus.Focused?.GameObject.GetComponent<TapTarget>()?.TargetName is { } name) reached.Add(name);
        }
        // The first set is the one that must be contained; other names may turn up in reached as
        // well.
        Assert.Superset(new HashSet<string> { "tab-achievements", "tab-statistics", "tab-runs", "achievements-next", "achievements-previous", "close" }, reached);

        // This loop has no limit of its own and relies on the check above, which has shown that
        // the tab key gets to tab-runs.
        while (focus.Focused?.GameObject.GetComponent<TapTarget>()?.TargetName != "tab-runs")
        {
            _host.World.Input.PressKey("tab");
            _host.RunFor(0.05f);
        }
        _host.World.Input.PressKey("enter");
        _host.RunFor(0.05f);
        Assert.Equal(AchievementTab.Runs, window.Shown);
    }

    [Fact]
    public void The_best_runs_tab_says_so_when_the_leaderboard_refuses_the_sign_in_and_lists_nothing()
    {
        Start(() =>
        {
            // Both steps belong in the seed: the run must be stored and the refusing service
            // registered before the scene loads. With a run on record, the empty list can't be put
            // down to there being nothing to list.
            Tidewatch.State.RunBoard.RecordRun(_host.World.Prefs, 20, 610, new DateOnly(2026, 5, 2));
            _host.World.Register<ILeaderboardService>(new RefusingBoard());
        });
        Tap("achievements");
        Tap("tab-runs");
        var page = _host.World.FindObjectOfType<BestRunsPage>()!;
        Assert.Null(page.View);
        Assert.Equal("The leaderboard could not be reached.", page.TxtPosted!.Value);
        Assert.False(page.Day[0].GameObject.ActiveSelf);
        Assert.False(page.Heading!.ActiveSelf);
    }

    /// <summary>
    /// Answers false within the call itself, so the page has its refusal without waiting for a
    /// later frame.
    /// </summary>
    private sealed class RefusingBoard : ILeaderboardService
    {
        public bool IsAuthenticated => false;
        public void Authenticate(Action<bool> done) => done(false);
        public void ReportScore(long score, string boardId, Action<bool> done) => done(false);
        public void ShowLeaderboard() { }
    }
}
