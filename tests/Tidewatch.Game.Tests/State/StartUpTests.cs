/*
 * Checks what starting the game reads from, repairs in and writes to the save. A test builds a
 * StartSceneRun, may plant values in its Prefs, and calls Run, which loads the start scene and
 * plays it for a while; planted values must be in place before the Run or Restart that is meant to
 * read them. Restart builds a new world and session over the same Prefs with a later clock, so
 * session state that was not stored is gone. Run.Session and run.Log then point at the new host,
 * which is why the tests read them through run again.
 */
using Tidewatch.Battle;
using Tidewatch.Meta;
using Tidewatch.Platform;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.State;

public class StartUpTests
{
    /// <summary>
    /// The first UTC midnight after StartSceneRun.Start (1 June, 12:00), in ticks. It is the
    /// expected value only for runs that start on that day.
    /// </summary>
    private static readonly long s_nextMidnight = new DateTime(2026, 6, 2, 0, 0, 0, DateTimeKind.Utc).Ticks;

    [Fact]
    public void Fresh_install_writes_every_default_key_and_starts_as_a_first_run()
    {
        var run = new StartSceneRun().Run();
        var p = run.Prefs;

        // The kind is checked as well as the value, because a number stored as the wrong kind
        // counts as damaged on a later start. Describe joins both as kind:value.
        Assert.Equal(PrefKind.Float, p.KindOf("IDLE_VERSION_GAME"));
        Assert.Equal(1.22f, p.GetFloat("IDLE_VERSION_GAME"));
        // The default is written in lower case, while a toggle stores "True" or "False", so
        // reading has to accept both spellings.
        Assert.Equal("string:true", p.Describe("IDLE_CAPTAIN_WEAPON_IS_GUNS"));
        Assert.Equal("string:FIRST_RUN", p.Describe("TORVALE_GAME_STATUS"));
        Assert.Equal("string:" + s_nextMidnight, p.Describe("TORVALE_TIME_TO_NEW_THINGS"));
        Assert.Equal("int:3000", p.Describe("ISLAND_CHT"));
        Assert.Equal(PrefKind.Int, p.KindOf("Idle_INITIAL_RESOURCES_VERSION"));
        Assert.Equal("string:1", p.Describe("GAME_STAT_SESSION"));
        foreach (var quota in new[] { "GAME_CHESTS_REWARDS", "GAME_AUTOMODE_REWARDS", "GAME_MINIGAMES_REWARDS", "GAME_RESOURCES_REWARDS" })
            Assert.Equal("int:0", p.Describe(quota));
        Assert.Equal("string:" + s_nextMidnight, p.Describe("GAME_TIME_REFRESH_REWARDS"));
        Assert.Equal("string:CATCH_BIRD", p.Describe("GAME_TASK_A_TYPE"));
        Assert.Equal("string:OPEN_CHESTS", p.Describe("GAME_TASK_B_TYPE"));
        Assert.Equal("string:KILL_ENEMY", p.Describe("GAME_TASK_C_TYPE"));
        Assert.Equal("string:UPGRADE_WAR_TOOLS", p.Describe("GAME_TASK_D_TYPE"));
        Assert.Equal("string:0", p.Describe("GAME_TIMER_TO_ADD_TASKS"));
        Assert.Equal("int:6", p.Describe("TORVALE_RESOURCES_DAILY_TASKS"));

        Assert.Single(run.Log.Lines, l => l.Contains("You will be funny!"));
        Assert.Equal(GameStatus.FIRST_RUN, run.Session.GetGameStatus());
        Assert.True(run.Session.IsCaptainWeaponGuns());
        // The loaded session must agree with the save, so this quantity is the same 3000 that was
        // stored above.
        Assert.Equal(3000, run.Session.Upgrades.GetQuantity(LedgerEntry.Defense));
        Assert.Equal(s_nextMidnight, run.Session.TimeToNewDailyThings);
        Assert.False(run.Session.UserHasOldVersion());
    }

    [Fact]
    public void First_frame_starts_the_advert_service_and_forgets_earlier_enemies()
    {
        // The constructor already makes a world and session but loads no scene, so an enemy can be
        // registered before the first frame. The count of zero below therefore comes from the
        // scene's start and not from a new session.
        var run = new StartSceneRun();
        var leftover = new GameObject(run.Host.World, "old enemy");
        Enemies.AddEnemy(run.Host.Session(), leftover);

        run.Run(0.5f);

        Assert.Equal(0, Enemies.GetCountEnemies(run.Host.Session()));
        Assert.NotNull(run.Session.Ads);
        Assert.False(run.Session.Ads!.IsVideoLoaded());
        Assert.Contains(run.Log.Lines, l => l == "HandleRewardedAdFailedToLoad event received with message: no break available");
        Assert.Equal("Start", Dialogs.GetText(run.Session, Dialog.MainMeny_start));
    }

    [Fact]
    public void Second_start_changes_none_of_the_players_values()
    {
        // The snapshot is taken after the first run has written its defaults. Restart moves the
        // clock on by only one minute, so no midnight passes and no daily grant can alter the
        // values.
        var run = new StartSceneRun().Run();
        var first = run.Prefs.Snapshot();
        int logLines = run.Log.Lines.Count;

        run.Restart();
        var second = run.Prefs.Snapshot();

        // The session counter is the one value that must differ, going from 1 to 2. It is checked
        // by itself and then removed from both snapshots so that the rest can be compared as a
        // whole.
        Assert.Equal("string:2", second["GAME_STAT_SESSION"]);
        first.Remove("GAME_STAT_SESSION");
        second.Remove("GAME_STAT_SESSION");
        Assert.Equal(first, second);
        Assert.DoesNotContain(run.Log.Lines.Skip(logLines), l => l.Contains("You will be funny!"));
        Assert.Equal(GameStatus.FIRST_RUN, run.Session.GetGameStatus());
    }

    [Fact]
    public void Tampered_gold_resets_the_protected_entries_on_the_next_start()
    {
        var run = new StartSceneRun().Run();
        // ChestB is raised and saved first, so that its fall to 0 proves the reset reaches beyond
        // the altered entry. Gold is then written straight to the save, past SaveUpgradesToStore,
        // which leaves a stored amount the session never saved.
        run.Session.Upgrades.Increase(LedgerEntry.ChestB, 2);
        run.Session.Upgrades.SaveUpgradesToStore();
        run.Prefs.SetInt("TORVALE_RESOURCES_GOLD", 999_999);

        run.Restart();

        Assert.Equal(0, run.Session.Upgrades.GetQuantity(LedgerEntry.Gold));
        Assert.Equal(0, run.Session.Upgrades.GetQuantity(LedgerEntry.ChestB));
        Assert.Equal(3, run.Session.Upgrades.GetQuantity(LedgerEntry.Token));
        Assert.Equal("int:0", run.Prefs.Describe("TORVALE_RESOURCES_GOLD"));
    }

    /// <summary>
    /// The last rows are the ones a plain enum parse would get wrong. "Idle" differs from IDLE only
    /// in case, "3" would parse as a number, and NOTHING is a real member that is still not
    /// accepted as a stored status. They end as FIRST_RUN, in the session and in the save.
    /// </summary>
    [Theory]
    [InlineData("FIRST_RUN", GameStatus.FIRST_RUN)]
    [InlineData("BEGIN", GameStatus.BEGIN)]
    [InlineData("IDLE", GameStatus.IDLE)]
    [InlineData("PAUSE", GameStatus.PAUSE)]
    [InlineData("LOSE", GameStatus.LOSE)]
    [InlineData("Idle", GameStatus.FIRST_RUN)]
    [InlineData("NOTHING", GameStatus.FIRST_RUN)]
    [InlineData("3", GameStatus.FIRST_RUN)]
    [InlineData("", GameStatus.FIRST_RUN)]
    public void Stored_status_is_read_by_exact_name_and_written_back_normalised(string stored, GameStatus expected)
    {
        var run = new StartSceneRun();
        // Stored before Run, since the status is read while the start scene loads.
        run.Prefs.SetString("TORVALE_GAME_STATUS", stored);

        run.Run(0.1f);

        Assert.Equal(expected, run.Session.GetGameStatus());
        Assert.Equal("string:" + expected, run.Prefs.Describe("TORVALE_GAME_STATUS"));
    }

    /// <summary>
    /// A fresh install starts with guns, so one toggle stores "False" and two come back to "True".
    /// The restart then proves that the choice is read from the save and not kept in memory.
    /// </summary>
    [Theory]
    [InlineData(2, "True", true)]
    [InlineData(1, "False", false)]
    public void Captain_weapon_toggles_are_stored_and_read_back(int toggles, string stored, bool guns)
    {
        var run = new StartSceneRun().Run(0.1f);
        for (int i = 0; i < toggles; i++) run.Session.ChangeCaptainWeapon();
        Assert.Equal("string:" + stored, run.Prefs.Describe("IDLE_CAPTAIN_WEAPON_IS_GUNS"));

        run.Restart(0.1f);

        Assert.Equal(guns, run.Session.IsCaptainWeaponGuns());
    }

    /// <summary>Damaged or wrong-kind entries take their default, are written back normalised, and are named in the log.</summary>
    [Theory]
    [InlineData("TORVALE_TIME_TO_NEW_THINGS", "string", "soon", "TORVALE_TIME_TO_NEW_THINGS")]
    [InlineData("TORVALE_TIME_TO_NEW_THINGS", "int", "5", "TORVALE_TIME_TO_NEW_THINGS")]
    [InlineData("TORVALE_GAME_STATUS", "int", "3", "TORVALE_GAME_STATUS")]
    [InlineData("IDLE_VERSION_GAME", "string", "1.22", "IDLE_VERSION_GAME")]
    [InlineData("IDLE_CAPTAIN_WEAPON_IS_GUNS", "int", "0", "IDLE_CAPTAIN_WEAPON_IS_GUNS")]
    [InlineData("ISLAND_CHT", "string", "lots", "ISLAND_CHT")]
    [InlineData("GAME_TIMER_TO_ADD_TASKS", "string", "12x", "GAME_TIMER_TO_ADD_TASKS")]
    public void Damaged_start_up_entries_take_their_defaults(string key, string kind, string value, string loggedKey)
    {
        var run = new StartSceneRun();
        // The value is planted with a chosen kind because the kind alone can make an entry
        // damaged: the string "1.22" holds the right number, yet it must be replaced by a float.
        Store(run.Prefs, key, kind, value);

        run.Run(0.5f);

        // Keyed by entry and not by row, since one key can be damaged in two ways and must end at
        // the same default both times.
        var expected = new Dictionary<string, string>
        {
            ["TORVALE_TIME_TO_NEW_THINGS"] = "string:" + s_nextMidnight,
            ["TORVALE_GAME_STATUS"] = "string:FIRST_RUN",
            ["IDLE_VERSION_GAME"] = "float:1.22",
            ["IDLE_CAPTAIN_WEAPON_IS_GUNS"] = "string:true",
            ["ISLAND_CHT"] = "int:3000",
            ["GAME_TIMER_TO_ADD_TASKS"] = "string:0",
        };
        Assert.Equal(expected[key], run.Prefs.Describe(key));
        Assert.Contains(run.Log.Lines, l => l.Contains(loggedKey));
        // Holds for all rows: a damaged entry elsewhere must not change the status a fresh save
        // starts with.
        Assert.Equal(GameStatus.FIRST_RUN, run.Session.GetGameStatus());
    }

    [Fact]
    public void Damaged_task_slot_gets_its_first_run_task_and_leaves_the_other_slots_alone()
    {
        // The first run fills the slots, then slot A gets an unreadable quantity and slot B a
        // valid task that is not its default. B keeping HARD_KILL_ENEMY and 450, where a reset
        // would give OPEN_CHESTS, shows that the repair stays inside the damaged slot.
        var run = new StartSceneRun().Run(0.1f);
        run.Prefs.SetString("GAME_TASK_A_FINAL_QUANTITY", "not a number");
        run.Prefs.SetString("GAME_TASK_B_TYPE", "HARD_KILL_ENEMY");
        run.Prefs.SetString("GAME_TASK_B_FINAL_QUANTITY", "450");

        run.Restart(0.1f);

        Assert.Equal(Tasks.TaskKind.CATCH_BIRD, run.Session.DailyTasks.GetTask(0));
        Assert.Equal(Tasks.TaskKind.HARD_KILL_ENEMY, run.Session.DailyTasks.GetTask(1));
        Assert.Equal(450, run.Session.DailyTasks.GetTaskQuantity(1));
        Assert.Equal("string:HARD_KILL_ENEMY", run.Prefs.Describe("GAME_TASK_B_TYPE"));
        Assert.Contains(run.Log.Lines, l => l.Contains("GAME_TASK_A_FINAL_QUANTITY"));
    }

    [Fact]
    public void Repair_ticks_every_second_only_on_the_island_in_normal_play()
    {
        var run = new StartSceneRun().Run(0.1f);
        // The amount is asked from the session so that a change of game balance does not break the
        // test. The tower is set to 1000, well below its fresh 3000, so that a repair would show.
        int repair = run.Session.Upgrades.GetRepairInSecond();
        run.Session.Upgrades.Resources[LedgerEntry.Defense] = 1000;
        run.Session.SetScene(SceneId.SCENE_ISLAND); // the rule itself, whatever scene holds the component

        run.Host.RunFor(2f); // FIRST_RUN: no repair
        Assert.Equal(1000, run.Session.Upgrades.GetQuantity(LedgerEntry.Defense));

        run.Session.SetGameStatus(GameStatus.IDLE);
        // One second must bring exactly one repair, so the two seconds spent in FIRST_RUN may not
        // have saved any up.
        run.Host.RunFor(1f);
        Assert.Equal(1000 + repair, run.Session.Upgrades.GetQuantity(LedgerEntry.Defense));

        // The status is still IDLE here, so the scene alone has to stop the repair.
        run.Session.SetScene(SceneId.SCENE_MENU);
        run.Host.RunFor(2f);
        Assert.Equal(1000 + repair, run.Session.Upgrades.GetQuantity(LedgerEntry.Defense));
    }

    [Fact]
    public void The_title_neither_repairs_the_tower_nor_counts_a_repair()
    {
        // The save already says IDLE, the status in which repair runs on the island, so only the
        // menu scene can hold it back during these five seconds. The counter is checked too, as a
        // repair could be counted without changing the tower.
        var run = new StartSceneRun();
        run.Prefs.SetString(GameSession.KeyGameStatus, "IDLE");
        run.Prefs.SetInt(GameSession.KeyTowerHP, 1000);
        run.Run(5f);

        Assert.Equal(SceneId.SCENE_MENU, run.Session.GetScene());
        Assert.Equal(1000, run.Session.Upgrades.GetQuantity(LedgerEntry.Defense));
        Assert.Equal(0, run.Session.Statistic.Get(StatCounter.RepairTower));
    }

    [Fact]
    public void A_new_day_gives_the_daily_grant_once()
    {
        var run = new StartSceneRun().Run(0.1f);
        // Read after the first run, so the test does not depend on how many tokens a fresh install
        // has.
        int tokens = run.Session.Upgrades.GetQuantity(LedgerEntry.Token);

        run.Restart(0.1f, later: TimeSpan.FromDays(3));
        Assert.Equal(tokens + 3, run.Session.Upgrades.GetQuantity(LedgerEntry.Token));
        Assert.Equal("int:180", run.Prefs.Describe("ISLAND_X2_TIME"));

        // This start is one minute after the last, on the same day. The tokens stay as they were
        // only if the earlier start stored its new deadline.
        run.Restart(0.1f);
        Assert.Equal(tokens + 3, run.Session.Upgrades.GetQuantity(LedgerEntry.Token));
    }

    private static void Store(IPreferences prefs, string key, string kind, string value)
    {
        // Writes the text of a test row as the given kind; a kind other than int or float is
        // stored as a string.
        switch (kind)
        {
            case "int": prefs.SetInt(key, int.Parse(value)); break;
            // The invariant culture keeps "." as the decimal point on a machine whose own culture
            // uses a comma.
            case "float": prefs.SetFloat(key, float.Parse(value, System.Globalization.CultureInfo.InvariantCulture)); break;
            default: prefs.SetString(key, value); break;
        }
    }
}
