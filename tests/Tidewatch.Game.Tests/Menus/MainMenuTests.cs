/*
 * Plays the menu scene in a headless host by tapping named targets, then reads the controller, the
 * session and the preferences to see what came of it. Start builds the host, lets a test seed the
 * save or the session, and only then loads the scene, because the menu takes its start window,
 * language and timers from there. Tap and Back run some frames after the input so that the next
 * assertion sees its effect. The preferences belong to the test and outlive a host, so Restart
 * shows what was really saved.
 */
using Tidewatch.Common;
using Tidewatch.Game.Tests.Economy;
using Tidewatch.Game.Tests.State;
using Tidewatch.Menus.Main;
using Tidewatch.Platform;
using Tidewatch.Scenes.Menu;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.Menus;

/// <summary>The menu scene in the headless host, driven by the names a player's script taps.</summary>
public class MainMenuTests
{
    /// <summary>
    /// A fixed clock lets the boss tests write an end of rest and know the countdown it gives.
    /// </summary>
    private static readonly DateTime s_now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so nothing saved here reaches another
    /// test.
    /// </summary>
    private readonly RecordingPreferences _prefs = new();
    private HeadlessHost _host = null!;

    /// <summary>
    /// Looked up at each use and not stored, because Restart and scene loads would leave a stored
    /// controller pointing at an old scene.
    /// </summary>
    private MenuController Menu => _host.World.FindObjectOfType<MenuController>()!;
    private List<string> Names => TapTargets.ActiveNames(_host.World);

    /// <summary>
    /// The order matters: beforeLoad may use _host.Session() or Services.Prefs, so the host comes
    /// first, and the seeds and options must be in place before LoadScene reads them.
    /// </summary>
    private void Start(Action? beforeLoad = null, GameOptions? options = null)
    {
        _host = SceneFreeHost.InPlay(TestHost.New(2, s_now, prefs: _prefs)); // the run board is seeded through the state
        beforeLoad?.Invoke();
        if (options != null) _host.World.Set(options);
        _host.LoadScene(MenuScene.Name);
        _host.RunFor(0.2f);
    }

    /// <summary>A new start on the same save, as when the game is opened again.</summary>
    private void Restart()
    {
        _host = TestHost.New(2, s_now, prefs: _prefs);
        _host.LoadScene(MenuScene.Name);
        _host.RunFor(0.2f);
    }

    /// <summary>
    /// A missing target fails with the names that are tappable at that moment, which usually tells
    /// which window is really open.
    /// </summary>
    private void Tap(string name)
    {
        Assert.True(TapTargets.TryFindCentre(_host.World, name, out var at), $"'{name}' is not tappable; tappable: {string.Join(", ", Names)}");
        _host.TapCanvas(at);
        _host.RunFor(0.1f);
    }

    private void Back()
    {
        _host.PressBack();
        _host.RunFor(0.1f);
    }

    /// <summary>
    /// Compared with Names as a whole and in order, so a button added to the row needs its name
    /// here at its alphabetical place.
    /// </summary>
    private static readonly string[] s_rowNames =
        ["achievements", "chests", "continue", "forecast", "hero", "idle", "map", "minigames", "quit", "rewards", "settings", "store"];

    [Theory]
    [InlineData("hero", MenuWindow.Hero, "CAPTAIN")]
    [InlineData("chests", MenuWindow.Chests, "CHESTS")]
    [InlineData("idle", MenuWindow.Idle, "IMPROVEMENTS")]
    [InlineData("map", MenuWindow.Map, "WORLD")]
    [InlineData("rewards", MenuWindow.AdsRewards, "REWARDS")]
    [InlineData("settings", MenuWindow.Settings, "SETTINGS")]
    [InlineData("store", MenuWindow.Store, "STORE")]
    [InlineData("achievements", MenuWindow.Achievements, "ACHIEVEMENTS")]
    [InlineData("forecast", MenuWindow.Forecast, "FORECAST")]
    public void Every_window_opens_from_its_button_and_closes_with_esc_and_with_close(string button, MenuWindow window, string header)
    {
        Start();
        Assert.Equal(s_rowNames, Names);

        Tap(button);
        Assert.Equal(window, Menu.Shown);
        // The session follows the open window; it is the same value the menu reads to choose its
        // window when the scene loads.
        Assert.Equal(window, _host.Session().MenuStartWindow);
        Assert.Equal(header, Menu.TxtHeaderMenu!.Value);
        Assert.Contains("close", Names);
        Assert.DoesNotContain(button, Names); // the row is hidden under the window
        Back();
        Assert.Equal(MenuWindow.Menu, Menu.Shown);
        Assert.Equal(s_rowNames, Names);

        Tap(button);
        Tap("close");
        Assert.Equal(MenuWindow.Menu, Menu.Shown);
        Assert.False(Menu.Panels!.ActiveSelf);

        // at the top, the back button asks before quitting
        Back();
        Assert.True(_host.World.FindObjectOfType<ModalWindowController>()!.IsChoiceOpen);
        // The question covers the whole row, so its two answers are the only names left to tap.
        Assert.Equal(["cancel", "ok"], Names);
    }

    [Theory]
    [InlineData("map", "island", "play")]
    public void A_sub_window_closes_before_its_window(string window, string open, string belowIt)
    {
        Start();
        Tap(window);
        Tap(open);
        Assert.NotNull(Menu.SubWindow);
        if (belowIt != open) Assert.Contains(belowIt, Names);
        else Assert.DoesNotContain(open, Names); // covered by the sub-window

        Back();
        // One press of back takes away one layer: the sub-window goes and the window under it
        // stays.
        Assert.Null(Menu.SubWindow);
        Assert.NotEqual(MenuWindow.Menu, Menu.Shown);
        Tap(open);
        Tap("close"); // the sub-window's own
        Assert.Null(Menu.SubWindow);
        Assert.NotEqual(MenuWindow.Menu, Menu.Shown);
        Back();
        Assert.Equal(MenuWindow.Menu, Menu.Shown);
    }

    [Theory]
    [InlineData(MenuWindow.Map, "WORLD")]
    [InlineData(MenuWindow.StoreResources, "STORE")]
    [InlineData(MenuWindow.RewardsFromBattle, "REWARDS")]
    [InlineData(MenuWindow.Menu, "")]
    public void The_menu_opens_at_the_window_the_scene_before_asked_for(MenuWindow window, string header)
    {
        // Set after the host exists and before the scene loads, as a scene that sends the player
        // to the menu would leave it. The Menu case has no window to show, hence the empty header
        // and the hidden panels.
        Start(() => _host.Session().MenuStartWindow = window);
        Assert.Equal(window, Menu.Shown);
        Assert.Equal(header, Menu.TxtHeaderMenu!.Value);
        Assert.Equal(window != MenuWindow.Menu, Menu.Panels!.ActiveSelf);
    }

    [Fact]
    public void Continue_and_the_islands_play_button_go_to_the_island()
    {
        Start();
        Tap("continue");
        Assert.Equal("SCENE_ISLAND", _host.World.Scenes.ActiveSceneName);

        // Continue has left the menu, so the scene is loaded again to try the second way to the
        // island.
        _host.LoadScene(MenuScene.Name);
        _host.RunFor(0.2f);
        Tap("map");
        Tap("island");
        Assert.Equal("Start", Menu.PanelMap!.GetComponentInChildren<PlaceInfoPanel>()!.TxtBtnStart!.Value);
        Tap("play");
        Assert.Equal("SCENE_ISLAND", _host.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void All_six_upgrades_are_in_view_and_their_buttons_buy_only_what_the_gold_pays()
    {
        Start(() => _prefs.SetInt("TORVALE_RESOURCES_GOLD", 160));
        Tap("idle");
        for (int i = 1; i <= 6; i++) Assert.Contains("idle-" + i, Names);
        // The rows count from 0 and the tap names from 1: idle-1 is rows[0], and idle-5 is
        // rows[4].
        var rows = Menu.PanelIdle!.GetComponent<IdleUpgradeList>()!.Rows;

        Tap("idle-1"); // 100 gold for the first level of the starting resources
        Assert.Equal(1, _host.Session().Upgrades.GetLVL(LedgerEntry.IdleInitialResources));
        Assert.Equal(60, _host.Session().GetAmountGold());
        Assert.Equal("Level 1", rows[0].TxtLvl!.Value);
        // Each level of this upgrade gives 5 of each resource, so level 1 reads 5 now and 10 next.
        // The colour comes from the session's palette, so the expected text has to ask for it too.
        Assert.Equal("Now: 5 of each resource\nNext: <color=" + Tidewatch.Common.Palette.For(GameData.Session).GoodInk + ">10 of each resource</color>\n(from the next run)",
            rows[0].TxtDescription!.Value);
        Assert.Equal("120", rows[0].TxtPriceUpgrade!.Value);

        Tap("idle-3"); // 50 of 60
        Assert.Equal(10, _host.Session().GetAmountGold());
        Tap("idle-5"); // 150: too dear, nothing changes
        Assert.Equal(0, _host.Session().Upgrades.GetLVL(LedgerEntry.IdleSpoilsOfWar));
        Assert.Equal(10, _host.Session().GetAmountGold());
        // A price beyond the 10 gold left tints the button, while an affordable one keeps plain
        // white.
        Assert.NotEqual(Color.White, rows[4].BtnUpgrade!.NormalColor);
        Assert.Equal(Color.White, rows[3].BtnUpgrade!.NormalColor); // 10 gold pays the gold chance
        // The purchases have reached the preferences as well: 160 - 100 - 50 = 10.
        Assert.Equal(10, _prefs.GetInt("TORVALE_RESOURCES_GOLD"));
    }

    /// <summary>
    /// The cases pin how a level becomes a number. Enemy hit points fall by 1% a level, the gold
    /// chance starts at 20% and gains 1%, and spoils and offline gold start at 100% and gain 2%, so
    /// spoils at level 1 read 102% now and 104% next.
    /// </summary>
    [Theory]
    [InlineData(IdleUpgradeKind.ResourcesDecreaseCostUpgrader, 0, "Now: upgrades cost 0 less", "upgrades cost 1 less")]
    [InlineData(IdleUpgradeKind.EnemyDecreaseHP, 3, "Now: enemies have 3% less HP", "enemies have 4% less HP")]
    [InlineData(IdleUpgradeKind.EnemyChanceGold, 0, "Now: 20% chance of gold per kill", "21% chance of gold per kill")]
    [InlineData(IdleUpgradeKind.EnemyIdleSpoilsOfWar, 1, "Now: 102% of the spoils of war", "104% of the spoils of war")]
    [InlineData(IdleUpgradeKind.EnemyIdleIncomeGold, 0, "Now: 100% of offline gold", "102% of offline gold")]
    public void Each_permanent_upgrade_says_in_words_what_it_does_now_and_at_the_next_level(IdleUpgradeKind kind, int level, string now, string next)
    {
        Start();
        Assert.Equal(now + "\nNext: <color=" + Tidewatch.Common.Palette.For(GameData.Session).GoodInk + ">" + next + "</color>", IdleUpgradeRow.Description(kind, level));
        // At the cap there is no next level to promise, so that line gives way to a plain
        // statement.
        Assert.Equal(now + "\nHighest level reached", IdleUpgradeRow.Description(kind, level, atCap: true));
    }

    [Fact]
    public void A_resting_boss_shows_its_countdown_and_a_rested_one_starts_its_rest_and_its_fight()
    {
        // The end of a rest is stored as UTC ticks in a string. The countdown drops the seconds,
        // and the spare 30 keep it at 12 minutes while the test runs its frames.
        long restEnds = s_now.Ticks + TimeSpan.FromHours(5).Ticks + TimeSpan.FromMinutes(12).Ticks + TimeSpan.FromSeconds(30).Ticks;
        Start(() => _prefs.SetString(GameSession.KeyTimerBossOctopus, restEnds.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Tap("map");
        var map = Menu.PanelMap!.GetComponent<MapPanel>()!;
        Assert.Equal("5h 12m", map.TxtTimerBoss1!.Value);
        Assert.Equal(MapPanel.Resting, map.BtnBoss1!.TargetGraphic!.Color);
        // No end of rest was saved for the second boss, so it counts as rested and shows no
        // countdown.
        Assert.False(map.TimerBoss2!.ActiveSelf);
        Assert.Equal(MapPanel.Ready, map.BtnBoss2!.TargetGraphic!.Color);

        // resting: nothing happens
        Tap("boss-1");
        Assert.Equal(MenuScene.Name, _host.World.Scenes.ActiveSceneName);

        // rested: the tap asks first, saying what the fight costs and how to aim; cancel leaves the boss rested
        Assert.Equal("0", _prefs.GetString(GameSession.KeyTimerBossDutchman));
        Tap("boss-2");
        var modal = Menu.ModalWindow!;
        Assert.True(modal.IsChoiceOpen);
        Assert.Equal("Flying Dutchman", modal.TxtHeader!.Value);
        Assert.Equal("Win or lose, the boss rests for 24 hours after this fight.\n"
            + "Tap the sea to fire your cannons. Aim at its balloons: they take three times the damage.", modal.TxtDescription!.Value);
        Tap("cancel");
        Assert.Equal("0", _prefs.GetString(GameSession.KeyTimerBossDutchman));
        Assert.Equal(MenuScene.Name, _host.World.Scenes.ActiveSceneName);

        // and its yes starts the boss's rest and goes to its fight
        Tap("boss-2");
        Tap(MapPanel.FightTarget);
        _host.RunFor(0.1f);
        Assert.Equal(MapPanel.DutchmanScene, _host.World.Scenes.ActiveSceneName);
        // The rest lasts 24 hours; the check asks for more than 23, so it does not hang on the
        // exact moment of the tap.
        Assert.True(long.Parse(_prefs.GetString(GameSession.KeyTimerBossDutchman), System.Globalization.CultureInfo.InvariantCulture) > s_now.Ticks + TimeSpan.FromHours(23).Ticks);
    }

    [Fact]
    public void The_language_changes_every_text_on_screen_at_once_and_is_kept()
    {
        Start();
        // The same Text is read again after the change, which shows that a caption already on
        // screen is rewritten.
        var heroCaption = Menu.BtnHero!.GameObject.GetComponentInChildren<Text>()!;
        Assert.Equal("Captain", heroCaption.Value);
        Tap("settings");
        var settings = Menu.PanelSettings!.GetComponent<SettingsPanel>()!;

        Tap("language-next");
        Assert.Equal("German", GameData.Session.Language);
        Assert.Equal("Deutsch", settings.TxtLanguageInfo!.Value);
        Assert.Equal("EINSTELLUNGEN", Menu.TxtHeaderMenu!.Value);
        Assert.Equal("German", _prefs.GetString(PlayerSettings.KeyLanguage));
        Tap("close");
        Assert.Equal("Kapitän", heroCaption.Value);

        // the nine languages, one after another, and back to the first
        Tap("settings");
        var seen = new HashSet<string> { GameData.Session.Language };
        // German is already in the set, so eight more steps must bring eight new names. The last
        // of them is English, which is why the next step gives German again and two steps back
        // from there give English and then Russian.
        for (int i = 0; i < 8; i++)
        {
            Tap("language-next");
            seen.Add(GameData.Session.Language);
        }
        Assert.Equal(9, seen.Count);
        Tap("language-next");
        Assert.Equal("German", GameData.Session.Language);
        Tap("language-previous");
        Assert.Equal("English", GameData.Session.Language);
        Tap("language-previous");
        Assert.Equal("Russian", GameData.Session.Language);

        // A new host has only the preferences to go by, so the language must have been written
        // when it was picked.
        Restart();
        Assert.Equal("Russian", GameData.Session.Language);
        Assert.Equal("Капитан", Menu.BtnHero!.GameObject.GetComponentInChildren<Text>()!.Value);
    }

    [Fact]
    public void The_command_lines_language_holds_for_the_run_until_the_player_picks_one()
    {
        // The save says German and the command line Russian. Russian must win without being
        // written, so the save still holds German after the scene is loaded again.
        Start(() => _prefs.SetString(PlayerSettings.KeyLanguage, "German"), new GameOptions { Language = "Russian" });
        Assert.Equal("Russian", GameData.Session.Language);
        _host.LoadScene(MenuScene.Name); // another scene of the same run
        _host.RunFor(0.1f);
        Assert.Equal("Russian", GameData.Session.Language);
        Assert.Equal("German", _prefs.GetString(PlayerSettings.KeyLanguage));

        Tap("settings");
        Tap("language-next");
        // English follows Russian in the cycle, so the step starts from the language in force and
        // not from the saved German.
        Assert.Equal("English", GameData.Session.Language);
        _host.LoadScene(MenuScene.Name);
        _host.RunFor(0.1f);
        // The options still ask for Russian here; the player's own pick now outranks them across
        // scene loads.
        Assert.Equal("English", GameData.Session.Language);
        Assert.Equal("English", _prefs.GetString(PlayerSettings.KeyLanguage));
    }

    [Fact]
    public void The_volume_steps_by_tenths_between_0_and_100_percent_and_is_kept()
    {
        Start(() => _prefs.SetFloat(PlayerSettings.KeySound, 1f));
        Tap("settings");
        var settings = Menu.PanelSettings!.GetComponent<SettingsPanel>()!;
        var source = _host.World.FindObjectOfType<Tidewatch.Common.AudioSource>()!;
        Assert.Equal("100%", settings.TxtSoundInfo!.Value);

        Tap("sound-down");
        Assert.Equal("90%", settings.TxtSoundInfo.Value);
        Assert.Equal(0.9f, source.Volume, 4);
        // The volume stands at 90%, so nine taps reach 0 and the tenth must leave it there.
        for (int i = 0; i < 10; i++) Tap("sound-down");
        Assert.Equal("0%", settings.TxtSoundInfo.Value);
        Assert.Equal(0f, _prefs.GetFloat(PlayerSettings.KeySound));
        for (int i = 0; i < 3; i++) Tap("sound-up");
        Assert.Equal("30%", settings.TxtSoundInfo.Value);

        Restart();
        Tap("settings");
        Assert.Equal("30%", Menu.PanelSettings!.GetComponent<SettingsPanel>()!.TxtSoundInfo!.Value);
        // Compared to five places, because tenths have no exact binary form and the steps may
        // leave a tiny remainder.
        Assert.Equal(0.3f, _host.Session().Settings.GetSoundVolume(), 5);
    }

    [Fact]
    public void The_best_runs_tab_posts_the_best_wave_to_the_leaderboard_and_lists_its_runs_best_first()
    {
        Start(() =>
        {
            // The runs go in as 12, 31 and 20, so the page has to sort them to list 31 first.
            Tidewatch.State.RunBoard.RecordRun(Services.Prefs, 12, 300, new DateOnly(2026, 12, 1));
            Tidewatch.State.RunBoard.RecordRun(Services.Prefs, 31, 950, new DateOnly(2026, 12, 3));
            Tidewatch.State.RunBoard.RecordRun(Services.Prefs, 20, 610, new DateOnly(2026, 12, 2));
            _prefs.SetString("GAME_STAT_MAX_WAVES", "31");
        });
        Tap("achievements");
        Tap("tab-runs");
        var page = _host.World.FindObjectOfType<Tidewatch.Menus.Achievements.BestRunsPage>()!;
        // The score is checked twice: as the page holds it and as the local leaderboard stored it.
        Assert.Equal(31, page.View!.PostedScore);
        Assert.Equal(31, Tidewatch.State.LocalLeaderboard.Posted(Services.Prefs));
        Assert.Equal(["2026-12-03", "2026-12-02", "2026-12-01"], page.Day.Take(3).Select(t => t.Value));
        Assert.Equal(["31", "20", "12"], page.Wave.Take(3).Select(t => t.Value));
        // Three runs were recorded, so the fourth line of the page must be hidden and not shown
        // empty.
        Assert.False(page.Day[3].GameObject.ActiveSelf);
        Assert.EndsWith("31", page.TxtPosted!.Value);
    }

    [Fact]
    public void The_mini_games_button_opens_the_lucky_wheel_and_its_back_returns_to_the_menu()
    {
        Start();
        Tap("minigames");
        _host.RunFor(0.2f);
        Assert.Equal(Tidewatch.Scenes.MiniGames.LuckyWheelScene.Name, _host.World.Scenes.ActiveSceneName);
        Tap("back");
        _host.RunFor(0.2f);
        Assert.Equal(MenuScene.Name, _host.World.Scenes.ActiveSceneName);
        // Coming back from the wheel must open the bare menu, not a window left over in the
        // session.
        Assert.Equal(MenuWindow.Menu, _host.Session().MenuStartWindow);
    }
}
