/*
 * Walks the tutorial on a headless island by tapping the hint target and reading the controller's
 * Situation after each step. A first game goes from Resources through Battle and
 * BeforeKillFirstEnemy to AfterKillFirstEnemy and then to IDLE, while a reborn run has only the
 * pointers before IDLE. Run starts an island at a given status, and Relaunch saves it and starts
 * another on the same preferences, so a test can see what survives quitting. One analytics
 * recorder serves the runs of a test, which lets Sent count events across relaunches.
 */
using Tidewatch.Battle;
using Tidewatch.Game.Tests.GameServices;
using Tidewatch.Island;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.Island;

/// <summary>
/// The tutorial panel on the island run headless: the first game from the four pointers through the
/// battle to normal play, a reborn run's pointers, the rebirth and weapon hints, and what a script's
/// <c>tap hint</c> reaches at each step.
/// </summary>
public sealed class TutorialTests
{
    private readonly RecordingAnalyticsService _analytics = new();

    /// <summary>
    /// The status sets where the tutorial begins: FIRST_RUN for the whole walk, BEGIN for a reborn
    /// run's pointers, IDLE for normal play with at most a hint. The seed adds further stored
    /// values, such as the restart count.
    /// </summary>
    private IslandHudRun Run(string status, Action<IPreferences>? seed = null) =>
        new(seed, status: status, services: w => w.Register<IAnalyticsService>(_analytics));

    private static TutorialController Tutorial(IslandHudRun run) => run.Find<TutorialController>();

    private int Sent(string name)
    {
        var n = 0;
        foreach (var e in _analytics.Events) if (e.Event == name) n++;
        return n;
    }

    /// <summary>Quits as closing the window does and starts the island again on the same save.</summary>
    private IslandHudRun Relaunch(IslandHudRun run)
    {
        // Saving has to come first, since the new run knows only what the preferences hold. No
        // status is passed to it, so it resumes at the stored one.
        run.Session.SaveAll();
        return new IslandHudRun(save: run.Prefs, services: w => w.Register<IAnalyticsService>(_analytics));
    }

    /// <summary>
    /// The order matters: entry i is the resource line bought by tutorial.Pointers[i], and the
    /// resume test compares the two by index.
    /// </summary>
    private static readonly LedgerEntry[] s_pointerLines = [LedgerEntry.Fish, LedgerEntry.Ore, LedgerEntry.Stone, LedgerEntry.Wood];

    private static int UpgradedLines(IslandHudRun run) => s_pointerLines.Count(l => run.Session.Upgrades.GetLVL(l) >= 1);

    [Fact]
    public void A_first_game_quit_halfway_resumes_at_the_step_it_reached_each_time()
    {
        var run = Run("FIRST_RUN");
        run.Tap(IslandTutorial.HintTarget);
        run.Tap(IslandTutorial.HintTarget);

        // two lines upgraded: the other two pointers are left, over buttons that can still be paid
        run = Relaunch(run);
        // The controller must be looked up again after each relaunch; the old one belongs to the
        // run that was left and would still report its old step.
        var tutorial = Tutorial(run);
        Assert.Equal(TutorialSituation.Resources, tutorial.Situation);
        Assert.Equal(2, UpgradedLines(run));
        for (var i = 0; i < TutorialController.PointerCount; i++)
            Assert.Equal(run.Session.Upgrades.GetLVL(s_pointerLines[i]) == 0, tutorial.Pointers[i]!.GameObject.ActiveSelf);
        Assert.False(tutorial.CanvasDialog!.ActiveSelf);
        run.Tap(IslandTutorial.HintTarget);
        Assert.Equal(3, UpgradedLines(run)); // each press still buys its upgrade
        run.Tap(IslandTutorial.HintTarget);
        Assert.Equal(4, UpgradedLines(run));
        // The fourth upgrade moves the tutorial on to the battle within the same tap, without a
        // relaunch or a further frame.
        Assert.Equal(TutorialSituation.Battle, Tutorial(run).Situation);

        // all four: the battle's call and its arrow
        run = Relaunch(run);
        tutorial = Tutorial(run);
        Assert.Equal(TutorialSituation.Battle, tutorial.Situation);
        Assert.True(tutorial.CanvasDialog!.ActiveSelf);
        Assert.True(tutorial.BtnScrollerRight!.GameObject.ActiveSelf);
        Assert.Equal(Dialogs.GetText(GameData.Session, Dialog.FAQ_We_were_attacked), tutorial.TxtFaq!.Value);
        run.Tap(IslandTutorial.HintTarget);
        // The enemies are beaten by the battle itself, so the test waits for the change of step
        // and gives up after 60 seconds.
        Assert.True(run.Host.RunUntil(() => tutorial.Situation == TutorialSituation.AfterKillFirstEnemy, 60f), "the two tutorial enemies were not beaten");

        // the enemies beaten: the way back, and through it normal play
        run = Relaunch(run);
        tutorial = Tutorial(run);
        Assert.Equal(TutorialSituation.AfterKillFirstEnemy, tutorial.Situation);
        Assert.True(tutorial.BtnScrollerLeft!.GameObject.ActiveSelf);
        Assert.False(tutorial.BtnScrollerRight!.GameObject.ActiveSelf);
        run.Tap(IslandTutorial.HintTarget);
        Assert.Equal(GameStatus.IDLE, run.Session.GetGameStatus());
        // The recorder has seen all four runs, so an event sent again on resuming would raise the
        // count above one.
        Assert.Equal(1, Sent("tutorial_begin")); // one first game, however often it was resumed
    }

    [Fact]
    public void The_first_game_by_hints_runs_from_the_four_pointers_through_the_battle_into_normal_play_with_the_display_released()
    {
        var run = Run("FIRST_RUN");
        var tutorial = Tutorial(run);
        var hud = run.Find<IslandHudController>();
        Assert.Equal(TutorialSituation.Resources, tutorial.Situation);
        Assert.True(tutorial.CanvasDialog!.ActiveSelf);
        Assert.Equal("Captain! We have arrived! What should we gather first?", tutorial.TxtFaq!.Value);
        Assert.Equal(1, Sent("tutorial_begin"));
        // While the tutorial runs these images are drawn at HalfAlpha; the same list is checked
        // for full alpha at the end. Alpha is compared to three decimals because it is a float.
        Assert.All(hud.HalfVisible, image => Assert.Equal(IslandHudController.HalfAlpha, image.Color.A, 3));
        // the darkening holds the display back, and the display's arrows step aside for the tutorial's
        Assert.False(run.CanTap("menu"));
        Assert.False(run.CanTap("arrow-right"));

        for (var i = 0; i < 4; i++)
        {
            run.Tap(IslandTutorial.HintTarget);
            // The last press is left out because it opens the dialog again for the battle's call,
            // so only the first three must leave it closed.
            Assert.False(tutorial.CanvasDialog.ActiveSelf && i < 3, "the first press clears the captain's speech");
        }
        foreach (var line in new[] { LedgerEntry.Fish, LedgerEntry.Ore, LedgerEntry.Stone, LedgerEntry.Wood })
            Assert.Equal(1, run.Session.Upgrades.GetLVL(line));
        Assert.Equal(4, Sent("tutorial"));
        Assert.Equal(TutorialSituation.Battle, tutorial.Situation);
        Assert.True(tutorial.BtnScrollerRight!.GameObject.ActiveSelf);
        Assert.Equal(Dialogs.GetText(GameData.Session, Dialog.FAQ_We_were_attacked), tutorial.TxtFaq.Value);

        run.Tap(IslandTutorial.HintTarget); // the right arrow
        Assert.Equal(TutorialSituation.BeforeKillFirstEnemy, tutorial.Situation);
        Assert.Equal(2, Enemies.GetCountEnemies(run.Host.Session()));
        Assert.Equal(IslandSide.BattleField, run.Session.CurrentScreen);
        // During the fight there is nothing to tap, so a script that follows the hints has to wait
        // for the enemies to fall.
        Assert.False(run.CanTap(IslandTutorial.HintTarget));

        Assert.True(run.Host.RunUntil(() => tutorial.Situation == TutorialSituation.AfterKillFirstEnemy, 60f), "the two tutorial enemies were not beaten");
        // Beating the enemies does not end the first game: the status stays FIRST_RUN until the
        // player takes the arrow back to the base.
        Assert.Equal(GameStatus.FIRST_RUN, run.Session.GetGameStatus());
        // Read after the battle and just before the tap, so that the difference checked below is
        // the gift for returning and nothing gathered earlier.
        var wood = run.Session.Upgrades.GetQuantity(LedgerEntry.Wood);

        run.Tap(IslandTutorial.HintTarget); // the left arrow
        Assert.Equal(GameStatus.IDLE, run.Session.GetGameStatus());
        Assert.Equal("IDLE", run.Prefs.GetString(GameSession.KeyGameStatus));
        Assert.Equal(wood + TutorialController.ReturnGift, run.Session.Upgrades.GetQuantity(LedgerEntry.Wood));
        Assert.Equal(1, Sent("tutorial_battle_complete"));
        Assert.All(hud.HalfVisible, image => Assert.Equal(1f, image.Color.A, 3));
        Assert.False(tutorial.IsShowing);
        Assert.Equal(IslandSide.Base, run.Session.CurrentScreen);

        // nothing of the display is held back any more
        run.Host.RunFor(1.5f);
        foreach (var name in new[] { "menu", "upgrade-1", "upgrade-2", "upgrade-3", "upgrade-4", "auto-mode", "arrow-right", "store", "rewards" })
            Assert.True(run.CanTap(name), name + " is refused after the tutorial");
        Assert.False(run.CanTap(IslandTutorial.HintTarget));
    }

    /// <summary>
    /// The numbers are indices into Pointers, in the order they are pressed. Neither row is the
    /// plain 0 to 3, so a tutorial that relied on a fixed order would fail.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 1, 0)]
    [InlineData(1, 3, 0, 2)]
    public void The_pointers_work_in_any_order_and_the_battle_prompt_comes_after_the_fourth(int a, int b, int c, int d)
    {
        var run = Run("FIRST_RUN");
        var tutorial = Tutorial(run);
        var crew = run.World.CreateObject("crew").AddComponent<RecordingCrew>();
        // The recording crew takes the place of the workers before the first press, so that each
        // call to them is written down in order.
        run.Find<EnvironmentController>().Workers = crew;
        int[] order = [a, b, c, d];
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(TutorialSituation.Resources, tutorial.Situation);
            // The hint target would leave open which pointer is hit, so the test works out the
            // centre of the chosen one and taps the canvas there.
            Assert.True(TapTargets.TryCentre(tutorial.Pointers[order[i]]!.GameObject.GetComponent<TapTarget>()!, out var at));
            run.Host.TapCanvas(at);
            Assert.False(tutorial.Pointers[order[i]]!.GameObject.ActiveSelf);
        }
        Assert.Equal(TutorialSituation.Battle, tutorial.Situation);
        Assert.True(tutorial.CanvasDialog!.ActiveSelf);
        Assert.Equal(["activate", "activate", "activate", "activate"], crew.Calls); // each press calls its worker in
    }

    [Fact]
    public void The_pulse_runs_round_the_pointers_from_the_second()
    {
        var run = Run("FIRST_RUN");
        var tutorial = Tutorial(run);
        // The pulse already running is stopped and the position set to 0, which gives a known
        // start: the next pointer to pulse is 1.
        tutorial.StopPulse();
        tutorial.CurrentPointer = 0;
        var order = new List<int>();
        for (var step = 0; step < 5; step++)
        {
            tutorial.PulseNextPointer();
            for (var i = 0; i < 4; i++)
                if (tutorial.Pointers[i]!.IsPulsing) order.Add(i);
            // Each pulse is run to its end before the next begins, otherwise two pointers could
            // pulse at once and both enter the list. After 3 the round goes back to 0.
            run.Host.RunFor(TutorialPointer.PulseSeconds + 0.05f);
        }
        Assert.Equal([1, 2, 3, 0, 1], order);
    }

    [Fact]
    public void A_save_with_two_kills_already_passes_the_battle_step_at_its_first_check()
    {
        var run = Run("FIRST_RUN", prefs => prefs.SetString("GAME_STAT_ENEMY", "2"));
        var tutorial = Tutorial(run);
        // Four taps press the pointers and the fifth the right arrow, which leads into the battle.
        for (var i = 0; i < 5; i++) run.Tap(IslandTutorial.HintTarget);
        Assert.Equal(TutorialSituation.BeforeKillFirstEnemy, tutorial.Situation);
        // The kills are checked periodically, so a little over one period is enough. The two kills
        // from the save count, and the step passes without waiting for the new enemies to fall.
        run.Host.RunFor(TutorialController.KillCheckPeriod + 0.1f);
        Assert.Equal(TutorialSituation.AfterKillFirstEnemy, tutorial.Situation);
    }

    [Fact]
    public void A_reborn_run_starts_with_the_pointers_alone_and_the_last_press_starts_normal_play()
    {
        // the run's cards are already drawn, so their panel (which opens first after a rebirth) is not in the way
        var run = Run("BEGIN", prefs =>
        {
            prefs.SetString("GAME_STAT_RESTART", "1");
            prefs.SetString(GameSession.KeyEnemyCard, "ENEMY_ATTACK_UP");
        });
        var tutorial = Tutorial(run);
        Assert.Equal(TutorialSituation.Rebirth, tutorial.Situation);
        Assert.False(tutorial.CanvasDialog!.ActiveSelf);
        Assert.True(run.CanTap("menu"), "a reborn run's pointers hold nothing else back");
        for (var i = 0; i < 3; i++) run.Tap(IslandTutorial.HintTarget);
        // Three presses must leave the status at BEGIN; only the fourth starts normal play, and it
        // does so directly, with no battle step between.
        Assert.Equal(GameStatus.BEGIN, run.Session.GetGameStatus());
        run.Tap(IslandTutorial.HintTarget);
        Assert.Equal(GameStatus.IDLE, run.Session.GetGameStatus());
        Assert.False(tutorial.IsShowing);
        Assert.Equal(0, Sent("tutorial"));
    }

    [Fact]
    public void Automatic_mode_presses_a_reborn_runs_pointers_for_the_player()
    {
        var run = Run("BEGIN", prefs =>
        {
            prefs.SetString("GAME_STAT_RESTART", "1");
            prefs.SetString(AutoModeController.KeyState, "true");
            prefs.SetInt("TORVALE_RESOURCES_MINUTES", 30);
        });
        // Covers the ticks at the start and after one second. The status leaves BEGIN only once
        // all four pointers are pressed, so IDLE shows that the automatic mode pressed them.
        run.Host.RunFor(1.1f);
        Assert.Equal(GameStatus.IDLE, run.Session.GetGameStatus());
        Assert.False(Tutorial(run).IsShowing);
    }

    [Fact]
    public void The_weapon_hint_waits_for_the_battle_side_after_a_rebirth_and_is_shown_once_per_installation()
    {
        var run = Run("IDLE", prefs => prefs.SetString("GAME_STAT_RESTART", "1"));
        var tutorial = Tutorial(run);
        // The tutorial counts as showing while it waits for the player to reach the battle side,
        // though its speech and its dark background must not both be visible yet.
        Assert.True(tutorial.IsShowing);
        Assert.False(tutorial.CanvasDialog!.ActiveSelf && tutorial.ImgShadowBackground!.ActiveSelf);
        run.Host.RunFor(2f);
        Assert.False(run.Prefs.HasKey(TutorialController.KeyWeaponHint), "nothing is stored while the player stays on the base");

        run.Tap("arrow-right");
        run.Host.RunFor(1f);
        Assert.Equal(TutorialSituation.ChangeWeapon, tutorial.Situation);
        Assert.Equal(Dialogs.GetText(GameData.Session, Dialog.FAQ_Change_weapon), tutorial.TxtFaq!.Value);
        Assert.Equal(0, run.Prefs.GetInt(TutorialController.KeyWeaponHint));
        run.Tap(IslandTutorial.HintTarget); // its close button
        Assert.False(tutorial.IsShowing);

        // A second run with the key already stored stands for an installation that has shown the
        // hint: the value is 0, and the presence of the key is what keeps the hint away.
        var again = Run("IDLE", prefs =>
        {
            prefs.SetString("GAME_STAT_RESTART", "1");
            prefs.SetInt(TutorialController.KeyWeaponHint, 0);
        });
        Assert.False(Tutorial(again).IsShowing);
    }

    /// <summary>
    /// With no restart yet, the defeat is the player's first and the rebirth is explained; after
    /// one restart it is known and the ship is free at once. Both rows end with a ship that can be
    /// tapped.
    /// </summary>
    [Theory]
    [InlineData("0", true)]
    [InlineData("1", false)]
    public void Only_a_defeat_before_the_first_rebirth_explains_the_rebirth_and_its_close_frees_the_ship(string restarts, bool explained)
    {
        var run = Run("IDLE", prefs =>
        {
            prefs.SetString("GAME_STAT_RESTART", restarts);
            // Marks the weapon hint as shown, so that IsShowing below can be true only for the
            // rebirth hint.
            prefs.SetInt(TutorialController.KeyWeaponHint, 0);
        });
        var tutorial = Tutorial(run);
        run.Session.SetGameStatus(GameStatus.LOSE);
        run.Host.RunFor(2.5f);
        Assert.Equal(GameStatus.LOSE, run.Session.GetGameStatus());
        Assert.Equal(explained, tutorial.IsShowing);
        if (explained)
        {
            Assert.Equal(Dialogs.GetText(GameData.Session, Dialog.FAQ_Rebirth), tutorial.TxtFaq!.Value);
            Assert.False(run.CanTap("own-ship"), "the captain's speech holds the ship back until it is closed");
            run.Tap(IslandTutorial.HintTarget);
        }
        Assert.True(run.CanTap("own-ship"));
    }

    [Fact]
    public void A_first_game_lost_in_its_battle_ends_the_walk_through_with_the_rebirth_hint_alone()
    {
        var run = Run("FIRST_RUN");
        var tutorial = Tutorial(run);
        for (var i = 0; i < 5; i++) run.Tap(IslandTutorial.HintTarget);
        Assert.Equal(TutorialSituation.BeforeKillFirstEnemy, tutorial.Situation);
        run.Session.SetGameStatus(GameStatus.LOSE);
        run.Host.RunFor(1.5f);
        // The two kills that would complete the battle step arrive after the defeat, and the time
        // that follows gives a kill check the chance to run. It must not bring up the way back
        // over the rebirth hint.
        run.Session.Statistic.AddValue(StatCounter.Enemy, 2);
        run.Host.RunFor(2.5f);
        Assert.Equal(Dialogs.GetText(GameData.Session, Dialog.FAQ_Rebirth), tutorial.TxtFaq!.Value);
        Assert.False(tutorial.BtnScrollerLeft!.GameObject.ActiveSelf);
        // Called directly, since the pointers are no longer there to tap. A late press must not
        // turn the lost game into normal play.
        tutorial.OnClickBtnResources(0);
        Assert.Equal(GameStatus.LOSE, run.Session.GetGameStatus());
    }
}
