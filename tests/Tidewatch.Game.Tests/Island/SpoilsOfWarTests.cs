/*
 * Plays the end of a lost run: the ship is boarded and sails, the window counts up the gold, a
 * rewarded ad may double it, and taking it leads to rebirth. LostAndSailed brings a run to the
 * opened window and CountUp carries it to the finished sum, after which a test presses the
 * buttons. The last tests use Board instead, since they look at the toll on the wood and not at
 * the window. The fake ad service is a field shared with LostAndSailed, so a test can finish or
 * close the ad that its run has shown.
 */
using Tidewatch.Game.Tests.GameServices;
using Tidewatch.Island;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.Island;

/// <summary>
/// The spoils-of-war window after a defeat on the island: the sum, its count-up step by step, the tap
/// that skips it, the break that doubles it once, and what the take button pays.
/// </summary>
public sealed class SpoilsOfWarTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the ads in Created come from the
    /// current test alone.
    /// </summary>
    private readonly FakeRewardedAdService _ads = new();

    /// <summary>The island lost at <paramref name="wave"/>, the rebirth hint closed, the ship boarded and gone.</summary>
    private (IslandHudRun Run, SpoilsOfWarWindow Window) LostAndSailed(int wave, EventCard card = EventCard.NONE, int spoilsLevel = 0, bool adLoads = true,
        bool byKeyboard = false)
    {
        // Set before the service is handed to the run, so that whatever the island asks of it
        // while starting already meets this answer.
        _ads.LoadAtOnce = adLoads;
        var run = new IslandHudRun(prefs =>
        {
            prefs.SetInt("TORVALE_RESOURCES_WAVE", wave);
            prefs.SetInt("Idle_SPOILS_OF_WAR", spoilsLevel);
            // A restart count of 1 means that the defeat brings no rebirth hint, and the stored
            // weapon-hint key marks that hint as shown. An open speech from the captain would hold
            // the ship back and the tap below would fail.
            prefs.SetString("GAME_STAT_RESTART", "1");
            prefs.SetInt(TutorialController.KeyWeaponHint, 0);
        }, services: w => w.Register<IRewardedAdService>(_ads));
        // The card must be in place before the defeat, since the sum depends on it:
        // RESOURCES_SPOILS_DOWN turns the 14 gold of wave 2 into 7. It is saved and loaded again,
        // so the run uses the card as read from the preferences.
        run.Session.ResourceEvents = card;
        run.Session.SaveEventCardsToPP();
        run.Session.LoadEventCardsFromPP();
        run.Session.SetGameStatus(GameStatus.LOSE);
        run.Host.RunFor(2.5f);
        if (byKeyboard) KeyTo(run, IslandEnvironment.OwnShipTarget);
        else run.Tap(IslandEnvironment.OwnShipTarget);
        var window = run.Find<SpoilsOfWarWindow>();
        // RunUntil stops once the window is active, which leaves the count-up near its start;
        // running a fixed time past the sailing could miss the first amounts.
        Assert.True(run.Host.RunUntil(() => window.Window!.ActiveSelf, OwnShipDeparture.SailSeconds + 0.5f), "the window did not open after the ship sailed");
        return (run, window);
    }

    /// <summary>Tab until the focus ring is on <paramref name="name"/>, then Enter.</summary>
    private static void KeyTo(IslandHudRun run, string name)
    {
        var focus = UiSystem.For(run.World).Focus;
        // The limit of 60 presses keeps the loop from running forever when the target can't be
        // focused; the assertion after it then names the target where the focus ended. The null
        // checks let it pass over a frame without focus and objects that have no TapTarget.
        for (int i = 0; i < 60 && focus.FocusedObject?.GetComponent<TapTarget>()?.TargetName != name; i++)
        {
            run.World.Input.PressKey("tab");
            run.Host.StepFrame();
        }
        Assert.Equal(name, focus.FocusedObject?.GetComponent<TapTarget>()?.TargetName);
        run.World.Input.PressKey("enter");
        run.Host.RunFor(0.1f);
    }

    [Fact]
    public void The_ship_the_spoils_and_the_question_are_reached_by_the_keyboard_alone()
    {
        var (run, window) = LostAndSailed(59, adLoads: false, byKeyboard: true);
        CountUp(run, window);
        var gold = run.Session.Upgrades.GetQuantity(LedgerEntry.Gold);
        KeyTo(run, IslandSpoilsOfWar.TakeTarget);
        // The first take only opens the question, so the gold must be unchanged here. The second
        // KeyTo goes to the question's own button, and that one pays the 128.
        Assert.Equal(gold, run.Session.Upgrades.GetQuantity(LedgerEntry.Gold));
        KeyTo(run, "take");
        Assert.Equal(gold + 128, run.Session.Upgrades.GetQuantity(LedgerEntry.Gold));
        Assert.Equal(GameStatus.BEGIN, run.Session.GetGameStatus());
    }

    /// <summary>The amounts shown frame by frame until the count-up ends.</summary>
    private static List<string> CountUp(IslandHudRun run, SpoilsOfWarWindow window)
    {
        // The list starts with the amount already on show and grows only when the text changes, so
        // it holds the steps and not the frames between them. A count that never completes ends
        // after 600 frames and fails in the caller's assertions.
        var shown = new List<string> { window.TxtAmount!.Value };
        for (var frame = 0; frame < 600 && !window.IsComplete; frame++)
        {
            run.Host.StepFrame();
            if (shown[^1] != window.TxtAmount.Value) shown.Add(window.TxtAmount.Value);
            // Checked on each frame: the take button has to appear in the same frame as the count
            // completes, neither earlier nor later.
            Assert.Equal(window.IsComplete, window.BtnTake!.GameObject.ActiveSelf);
        }
        return shown;
    }

    /// <summary>
    /// The rows fit a wave's gold of 10 + 2 x wave and a factor of 1 + 0.02 x level, capped at 2.
    /// Wave 60 gives 130; level 49 makes 1.98 x 130 = 257.4, cut to 257, and level 80 would make
    /// 2.6 but stops at 2, giving 260.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 12)]
    [InlineData(59, 0, 128)]
    [InlineData(60, 10, 156)] // 1.2 x 130
    [InlineData(60, 49, 257)] // 1.98 x 130, truncated
    [InlineData(60, 80, 260)] // the factor stops at 2
    public void The_spoils_are_the_waves_gold_times_the_spoils_factor_truncated(int wave, int level, int gold) =>
        Assert.Equal(gold, SpoilsOfWarWindow.SpoilsFor(CardModifiers.None, wave, level));

    [Fact]
    public void Seven_gold_counts_up_one_by_one_in_seven_steps()
    {
        var (run, window) = LostAndSailed(2, EventCard.RESOURCES_SPOILS_DOWN); // 0.5 x 14
        Assert.Equal(7, window.GoldReward);
        Assert.Equal(1, window.GoldStepPart);
        // With a step of 1 the whole series can be listed: the starting zero and seven changes,
        // with no amount skipped or shown twice.
        Assert.Equal(["x0", "x1", "x2", "x3", "x4", "x5", "x6", "x7"], CountUp(run, window));
    }

    [Fact]
    public void A_thousand_and_five_counts_in_hundreds_and_ends_on_the_sum_never_above()
    {
        var (run, window) = LostAndSailed(330, EventCard.RESOURCES_SPOILS_UP); // 1.5 x 670
        Assert.Equal(1005, window.GoldReward);
        // A step of 100 does not divide 1005, so after x1000 the last step may add only 5. Without
        // that limit the text would reach x1100, which the range check below would catch.
        Assert.Equal(100, window.GoldStepPart);
        var shown = CountUp(run, window);
        Assert.Equal("x1005", shown[^1]);
        Assert.Equal("x1000", shown[^2]);
        Assert.All(shown, s => Assert.InRange(int.Parse(s[1..]), 0, 1005));
        Assert.Equal(12, shown.Count); // x0, ten steps of a hundred, and the last to the sum
        // A further second after the end shows that the finished count no longer moves the text.
        run.Host.RunFor(1f);
        Assert.Equal("x1005", window.TxtAmount!.Value);
    }

    [Fact]
    public void A_tap_on_the_coins_during_the_count_shows_the_whole_sum_and_the_buttons_at_once()
    {
        var (run, window) = LostAndSailed(59);
        // Guards the test itself: if the count were already over, the tap on the coins would prove
        // nothing.
        Assert.False(window.IsComplete);
        run.Tap(IslandSpoilsOfWar.CoinsTarget);
        Assert.True(window.IsComplete);
        Assert.Equal("x128", window.TxtAmount!.Value);
        Assert.True(run.CanTap(IslandSpoilsOfWar.TakeTarget));
        Assert.True(run.CanTap(IslandSpoilsOfWar.DoubleTarget));
        // The skipped count must not go on in the background and write a smaller amount over the
        // full sum.
        run.Host.RunFor(1f);
        Assert.Equal("x128", window.TxtAmount.Value);
    }

    [Fact]
    public void A_finished_break_doubles_the_spoils_once_and_the_take_button_pays_exactly_that()
    {
        var (run, window) = LostAndSailed(59);
        CountUp(run, window);
        var gold = run.Session.Upgrades.GetQuantity(LedgerEntry.Gold);
        run.Tap(IslandSpoilsOfWar.DoubleTarget);
        // Picked by Shown, because an ad in Created need not be the one on the screen. The tap on
        // the double button leads straight to it, with no question first.
        var ad = _ads.Created.Find(a => a.Shown)!;
        Assert.Equal("x128", window.TxtAmount!.Value); // nothing until the break has been watched
        ad.Earn();
        Assert.Equal("x256", window.TxtAmount.Value);
        Assert.False(run.CanTap(IslandSpoilsOfWar.DoubleTarget));
        AssertTakeCentred(window);
        window.SetX2Reward(); // a second reward changes nothing
        Assert.Equal(256, window.GoldReward);

        run.Tap(IslandSpoilsOfWar.TakeTarget);
        // the rebirth can't be taken back: asked first, nothing paid until yes
        Assert.Equal(gold, run.Session.Upgrades.GetQuantity(LedgerEntry.Gold));
        run.Tap("take"); // the question's yes
        Assert.Equal(gold + 256, run.Session.Upgrades.GetQuantity(LedgerEntry.Gold));
        Assert.Equal(GameStatus.BEGIN, run.Session.GetGameStatus());
        Assert.Equal(MenuWindow.Map, GameData.Session.MenuStartWindow);
        // The change of scene is looked for after one more frame, while the status and the menu's
        // start window are already set when the tap returns.
        run.Host.StepFrame();
        Assert.Equal(Scenes.Menu.MenuScene.Name, run.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Cancelling_the_question_keeps_the_run_and_dont_ask_again_takes_the_next_at_once()
    {
        var (run, window) = LostAndSailed(59, adLoads: false);
        CountUp(run, window);
        var gold = run.Session.Upgrades.GetQuantity(LedgerEntry.Gold);
        run.Tap(IslandSpoilsOfWar.TakeTarget);
        run.Tap("cancel");
        Assert.Equal(gold, run.Session.Upgrades.GetQuantity(LedgerEntry.Gold));
        // Cancelling must leave the status at LOSE and the take button usable, or the player would
        // be stuck at the defeat with the spoils unpaid.
        Assert.Equal(GameStatus.LOSE, run.Session.GetGameStatus());
        Assert.True(run.CanTap(IslandSpoilsOfWar.TakeTarget));

        run.Tap(IslandSpoilsOfWar.TakeTarget);
        run.Tap("dont-ask");
        run.Tap("take"); // the question's yes
        Assert.Equal(gold + window.GoldReward, run.Session.Upgrades.GetQuantity(LedgerEntry.Gold));
        // The choice is checked where it is kept: the stored key is 1 and IsAsked answers false,
        // so a later rebirth is not asked about.
        Assert.False(Tidewatch.Common.Confirmations.IsAsked(Services.Prefs, Tidewatch.Common.Confirmation.Rebirth));
        Assert.Equal(1, run.Prefs.GetInt(Tidewatch.Common.Confirmations.KeyRebirth));
    }

    [Fact]
    public void A_break_closed_early_leaves_the_spoils_and_both_buttons()
    {
        var (run, window) = LostAndSailed(59);
        CountUp(run, window);
        run.Tap(IslandSpoilsOfWar.DoubleTarget);
        // Close without Earn stands for a player who leaves the ad early; only Earn may double the
        // sum.
        _ads.Created.Find(a => a.Shown)!.Close();
        Assert.Equal("x128", window.TxtAmount!.Value);
        Assert.True(run.CanTap(IslandSpoilsOfWar.DoubleTarget));
        Assert.True(run.CanTap(IslandSpoilsOfWar.TakeTarget));
    }

    [Fact]
    public void Without_a_break_to_watch_only_the_take_button_is_shown_in_the_middle()
    {
        var (run, window) = LostAndSailed(59, adLoads: false);
        CountUp(run, window);
        Assert.False(run.CanTap(IslandSpoilsOfWar.DoubleTarget));
        Assert.True(run.CanTap(IslandSpoilsOfWar.TakeTarget));
        AssertTakeCentred(window);
    }

    [Fact]
    public void The_ship_takes_its_toll_of_the_raw_resources_once_however_often_it_is_tapped()
    {
        var run = new IslandHudRun(prefs =>
        {
            prefs.SetInt("TORVALE_RESOURCES_WOOD", 101);
            prefs.SetString("GAME_STAT_RESTART", "1");
            prefs.SetInt(TutorialController.KeyWeaponHint, 0);
        });
        run.Session.SetGameStatus(GameStatus.LOSE);
        run.Host.RunFor(2.5f);
        run.Tap(IslandEnvironment.OwnShipTarget);
        run.Host.RunFor(0.3f);
        // The second tap is made only if the ship still accepts one shortly after the first. A
        // toll taken twice would leave 25 wood, where one leaves half of 101 rounded down, 50.
        if (run.CanTap(IslandEnvironment.OwnShipTarget)) run.Tap(IslandEnvironment.OwnShipTarget);
        run.Host.RunFor(OwnShipDeparture.SailSeconds + 1f);
        Assert.Equal(50, run.Session.Upgrades.GetQuantity(LedgerEntry.Wood));
        // Looked up with inactive objects included, because the hint is expected to exist but be
        // switched off.
        Assert.False(run.World.FindIncludingInactive(IslandEnvironment.HintRebirthName)!.ActiveSelf);
    }

    [Fact]
    public void A_relaunch_at_the_defeat_and_a_second_boarding_take_no_second_toll_and_the_next_defeat_takes_its_own()
    {
        var run = new IslandHudRun(prefs =>
        {
            prefs.SetInt("TORVALE_RESOURCES_WOOD", 895);
            prefs.SetString("GAME_STAT_RESTART", "1");
            prefs.SetInt(TutorialController.KeyWeaponHint, 0);
        });
        run.Session.SetGameStatus(GameStatus.LOSE);
        Board(run);
        Assert.Equal(447, run.Session.Upgrades.GetQuantity(LedgerEntry.Wood));

        var save = run.Prefs; // quit without taking the spoils, and start again at the defeat
        run.Session.SaveAll();
        run = new IslandHudRun(save: save);
        Board(run);
        // A second toll on the same defeat would have cut 447 to 223. The relaunched run gets no
        // status from the test, so it comes back at the defeat from the save alone.
        Assert.Equal(447, run.Session.Upgrades.GetQuantity(LedgerEntry.Wood));

        // The next run's defeat is another defeat: its toll is due.
        run.Session.Statistic.AddValue(StatCounter.Restart, 1);
        run = new IslandHudRun(save: save);
        Board(run);
        // The restart counter is what the test changed before this relaunch, and with it the toll
        // falls due again: 447 halves to 223, rounded down.
        Assert.Equal(223, run.Session.Upgrades.GetQuantity(LedgerEntry.Wood));
    }

    /// <summary>
    /// Waits until the ship can be boarded, taps it and runs past the end of the sailing, by which
    /// time the toll has been taken. It does not cause the defeat, so the run must already be at
    /// LOSE.
    /// </summary>
    private static void Board(IslandHudRun run)
    {
        run.Host.RunFor(2.5f);
        run.Tap(IslandEnvironment.OwnShipTarget);
        run.Host.RunFor(OwnShipDeparture.SailSeconds + 1f);
    }

    /// <summary>
    /// Compares the anchors with the window's own constants for the centred place, which the take
    /// button has when no double button stands beside it: after the doubling, or when no ad could
    /// be loaded.
    /// </summary>
    private static void AssertTakeCentred(SpoilsOfWarWindow window)
    {
        var rt = window.BtnTake!.GameObject.GetComponent<RectTransform>()!;
        Assert.Equal(SpoilsOfWarWindow.TakeCentredMin, rt.AnchorMin);
        Assert.Equal(SpoilsOfWarWindow.TakeCentredMax, rt.AnchorMax);
    }
}
