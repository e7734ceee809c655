/*
 * Checks what the island display shows and where its buttons lead, mostly by seeding a save,
 * loading the scene through IslandHudRun, and then tapping targets or running time. Seeds go in
 * before the scene loads, so they stand for what a player left behind; changes made to the session
 * or preferences afterwards stand for events during play. Results are read from three places: the
 * components on screen, the session's ledger and the stored preferences. Two tests call the
 * controller's methods directly, and the badge picture test needs no scene, only the sprite folder
 * that RepositoryRoot finds.
 */
using Tidewatch.Island;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Island;

/// <summary>The display's own duties: the warning, the bag, the away summary, the badges and the navigation stand-ins.</summary>
public class HudDisplayTests
{
    [Theory]
    [InlineData(1500, true)]   // 3000 / 1500 = 2: half or less
    [InlineData(1501, false)]  // 3000 / 1501 = 1
    [InlineData(-5, false)]    // a fallen tower reads −1: the warning goes off
    public void The_low_hit_points_warning_shows_at_half_the_tower_or_less(int hp, bool shown)
    {
        // The warning is first forced on with 1000 hit points (3000 / 1000 = 3). The two hidden
        // cases therefore prove that a refresh switches it off, not merely that it never came on.
        var run = new IslandHudRun();
        var hud = run.Find<IslandHudController>();
        run.Session.Upgrades.Resources[LedgerEntry.Defense] = 1000;
        hud.RefreshWarning();
        Assert.True(hud.ObjWarning!.ActiveSelf);

        run.Session.Upgrades.Resources[LedgerEntry.Defense] = hp;
        hud.RefreshWarning();
        Assert.Equal(shown, hud.ObjWarning.ActiveSelf);
    }

    [Fact]
    public void On_a_fresh_save_the_bag_opens_after_60_seconds_once_with_five_minutes_of_automatic_gathering()
    {
        // With giftTaken false the gift key is left unseeded, so the kind asserted next is one the
        // game stored itself while loading.
        var run = new IslandHudRun(giftTaken: false);
        Assert.Equal((int)GiftKind.FAQ_AUTO, run.Stored(GiftBag.KeyGiftType));
        // A tap at 30 seconds lands on the bag but must neither grant anything nor use up the
        // stored gift.
        run.Host.RunFor(30f);
        run.Tap("bag");
        Assert.Equal(0, run.Session.Upgrades.GetQuantity(LedgerEntry.Seconds));
        Assert.Equal((int)GiftKind.FAQ_AUTO, run.Stored(GiftBag.KeyGiftType));

        // 30 + 31 = 61 seconds, just past the minute, so the same tap now opens the gift.
        run.Host.RunFor(31f);
        run.Tap("bag");
        Assert.Equal(BagGift.AutoGiftSeconds, run.Session.Upgrades.GetQuantity(LedgerEntry.Seconds));
        Assert.Equal(BagGift.AutoGiftSeconds, run.Stored("TORVALE_RESOURCES_MINUTES")); // granted and saved at the tap
        Assert.Equal(0, run.Stored(GiftBag.KeyGiftType));
        var modal = run.Find<Tidewatch.Common.ModalWindowController>();
        Assert.True(modal.IsOpen);
        // The label shows the 300 granted seconds as minutes and seconds: 300 / 60 = 5:00.
        Assert.Equal("5:00", modal.TxtQuantity!.Value);
        Assert.False(run.CanTap("bag"));

        run.Tap("close");
        Assert.Equal(BagGift.AutoGiftSeconds, run.Session.Upgrades.GetQuantity(LedgerEntry.Seconds)); // the window grants nothing more
        // A separate host whose save holds 0 for the gift, as it stands after the bag was opened.
        // Even past the minute no bag may be offered again.
        var again = new IslandHudRun(p => p.SetInt(GiftBag.KeyGiftType, 0), giftTaken: false);
        again.Host.RunFor(61f);
        Assert.False(again.CanTap("bag"));
    }

    [Fact]
    public void After_ten_hours_away_the_window_says_how_long_charts_the_hours_and_its_button_collects_the_gold()
    {
        // Start is 12:00 UTC, so the player left at 02:00 and the whole spell lies on one day in
        // UTC.
        var left = IslandHudRun.Start.AddHours(-10).Ticks;
        var chestReady = IslandHudRun.Start.AddHours(-2).AddMinutes(-20); // 09:40: the 09:00 bar
        var run = new IslandHudRun(p =>
        {
            p.SetString(GameSession.KeyTimerOnliner, left.ToString(System.Globalization.CultureInfo.InvariantCulture));
            p.SetInt("Idle_OFFLINE_INCOME", 10);
            p.SetString(GameSession.KeyChestOpening, chestReady.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture));
        });
        var modal = run.Find<Tidewatch.Common.ModalWindowController>();
        var chart = run.Find<AwayChart>();
        Assert.True(modal.IsOpen);
        Assert.True(chart.GameObject.ActiveInHierarchy);
        Assert.False(modal.TxtQuantity!.GameObject.ActiveSelf); // the chart takes the picture's place
        Assert.Equal(Dialogs.GetText(GameData.Session, Dialog.OFFLINE_AWAY) + "10 hours", chart.TxtAway!.Value);
        Assert.Equal("+144", chart.TxtGold!.Value);
        var timeline = chart.Shown!;
        Assert.InRange(timeline.Hours.Count, 10, 11); // cut on the player's hours: 11 in a zone off the whole hour
        // 144 gold over ten hours is 14.4 an hour, so the bars must add up to the total with no
        // part lost to rounding.
        Assert.Equal(144, timeline.Hours.Sum(h => h.Gold));
        Assert.Equal(timeline.Hours.Count, chart.Bars.Count(b => b.GameObject.ActiveSelf));
        // BarOf maps the chest's time to its bar, which keeps the check independent of the time
        // zone; the count after it rules out a second mark.
        Assert.True(chart.ChestMarks[timeline.BarOf(chestReady.Ticks)].GameObject.ActiveSelf);
        Assert.Equal(1, chart.ChestMarks.Count(m => m.GameObject.ActiveSelf));
        Assert.False(run.CanTap("upgrade-1")); // the window covers the display until it is answered

        run.Tap("close");
        // The seed sets no gold, so exactly 144 means the button paid the charted sum once.
        Assert.Equal(144, run.Session.Upgrades.GetQuantity(LedgerEntry.Gold));
        Assert.False(modal.IsOpen);
        Assert.False(chart.GameObject.ActiveSelf);
        Assert.True(run.CanTap("upgrade-1"));
    }

    [Theory]
    [InlineData(30, false, true)]  // half an hour in the background: the replay, no gold
    [InlineData(4, false, false)]  // four minutes: below the threshold of offline gold, nothing
    [InlineData(30, true, false)]  // paused when the window went: a pause is not time away
    public void Back_from_the_background_the_chart_replays_the_spell_without_offline_gold(int minutes, bool paused, bool offered)
    {
        // The scene loads with no time away in its save, so the window is closed at first and
        // anything open later comes from the focus change.
        var run = new IslandHudRun();
        var device = (NullDevice)run.World.Device;
        var modal = run.Find<Tidewatch.Common.ModalWindowController>();
        Assert.False(modal.IsOpen);
        // The chest falls due one minute before the return, for example at 12:29 for a spell of 30
        // minutes, so it lies inside the replayed time and must get a mark.
        var chestReady = IslandHudRun.Start.AddMinutes(minutes - 1).Ticks;
        run.Prefs.SetString(GameSession.KeyChestOpening, chestReady.ToString(System.Globalization.CultureInfo.InvariantCulture));

        // The pause is set before focus is lost, because the third case is about a game already
        // paused at that moment.
        run.World.Time.Paused = paused;
        device.RaiseFocus(false);
        // Moves the clock between the two focus events instead of running the host, so the minutes
        // pass as time away and not as play.
        run.Host.Clock.Advance(TimeSpan.FromMinutes(minutes));
        device.RaiseFocus(true);

        Assert.Equal(offered, modal.IsOpen);
        if (!offered) return;
        var chart = run.Find<AwayChart>();
        Assert.Equal(Dialogs.GetText(GameData.Session, Dialog.AWAY_BACKGROUND_HEADER), modal.TxtHeader!.Value);
        Assert.Equal(0, chart.Shown!.TotalGold);
        // A replay earns nothing, so the gold label is hidden altogether rather than showing a
        // zero; closing the window must leave the ledger at zero too.
        Assert.False(chart.TxtGold!.GameObject.ActiveSelf);
        Assert.Contains("30", chart.TxtAway!.Value);
        Assert.Equal(1, chart.ChestMarks.Count(m => m.GameObject.ActiveSelf));
        run.Tap("close");
        Assert.Equal(0, run.Session.Upgrades.GetQuantity(LedgerEntry.Gold));
    }

    [Fact]
    public void Four_minutes_away_offers_nothing()
    {
        // The same four minutes as in the background case, but here as a relaunch: the time of
        // leaving comes from the save.
        var run = new IslandHudRun(p => p.SetString(GameSession.KeyTimerOnliner,
            IslandHudRun.Start.AddMinutes(-4).Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.False(run.Find<Tidewatch.Common.ModalWindowController>().IsOpen);
    }

    [Theory]
    [InlineData(EventCard.NONE, false, "")]
    [InlineData(EventCard.ENEMY_ATTACK_DOWN, true, "badge_enemy_power")]
    [InlineData(EventCard.ENEMY_ATTACK_UP, false, "badge_enemy_power")]
    [InlineData(EventCard.ENEMY_ATTACK_COUNT_UP, false, "badge_enemy_count")]
    public void An_enemy_card_shows_its_events_badge_white_when_it_helps_grey_when_it_hurts_and_none_shows_nothing(EventCard card, bool helps, string sprite)
    {
        // The card is saved by its enum name. The two power cards share one picture, so only the
        // colour tells the player which of them is active.
        var run = new IslandHudRun(p => p.SetString(GameSession.KeyEnemyCard, card.ToString()));
        var badge = run.Find<IslandHudController>().Buff1!;
        Assert.Equal(card != EventCard.NONE, badge.GameObject.ActiveSelf);
        // Without a card the badge is hidden, and its picture and colour are left unchecked.
        if (card == EventCard.NONE) return;
        Assert.Equal(sprite, badge.Sprite);
        Assert.Equal(helps ? EventBadges.Helps : EventBadges.Hurts, badge.Color);
    }

    [Fact]
    public void Each_of_the_eleven_events_has_its_own_badge_picture_shared_only_by_its_two_cards_and_drawn()
    {
        var cards = Enum.GetValues<EventCard>().Where(c => c != EventCard.NONE).ToArray();
        var byPicture = cards.GroupBy(EventBadges.PictureOf).ToArray();
        // Eleven pictures with two cards each make 22 cards besides NONE. A new card needs its
        // counterpart and a picture of their own, and this count must then change.
        Assert.Equal(11, byPicture.Length);
        Assert.All(byPicture, g => Assert.Equal(2, g.Count()));
        // the two cards of one picture are the event's good and bad face
        Assert.All(byPicture, g => Assert.Single(g, EventBadges.HelpsPlayer));

        var sprites = Path.Combine(RepositoryRoot(), "assets", "sprites");
        Assert.All(byPicture, g => Assert.True(File.Exists(Path.Combine(sprites, g.Key + ".svg")), g.Key + ".svg is not drawn"));
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries' folder until a parent holds assets/sprites, so the test
        // does not depend on the working directory or the depth of the build output.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "assets", "sprites"))) return dir.FullName;
        throw new DirectoryNotFoundException("no assets/sprites above " + AppContext.BaseDirectory);
    }

    [Theory]
    [InlineData("menu", MenuWindow.Menu)]
    [InlineData("store", MenuWindow.StoreResources)]
    [InlineData("rewards", MenuWindow.RewardsFromBattle)]
    public void The_menu_store_and_rewards_buttons_open_the_menu_at_their_window(string name, MenuWindow window)
    {
        var run = new IslandHudRun();
        run.Tap(name);
        // Gives the scene change some frames to happen before the active scene is read.
        run.Host.RunFor(0.2f);
        Assert.Equal(Tidewatch.Scenes.Menu.MenuScene.Name, run.World.Scenes.ActiveSceneName);
        Assert.Equal(window, GameData.Session.MenuStartWindow);
    }

    [Theory]
    [InlineData("0", 0, 0, false, false)] // no rebirth yet
    [InlineData("1", 0, 0, true, false)] // reborn, every free reward waiting, the gift taken: first slot
    [InlineData("1", (int)GiftKind.FAQ_AUTO, 0, true, true)] // beside the gift, in the second slot
    [InlineData("1", 0, 1, false, false)] // today's free rewards all taken
    public void After_a_rebirth_a_waiting_free_reward_has_its_own_bag_button_that_opens_the_rewards(
        string rebirths, int gift, int takenToday, bool shown, bool second)
    {
        var run = new IslandHudRun(p =>
        {
            p.SetString("GAME_STAT_RESTART", rebirths);
            p.SetInt(GiftBag.KeyGiftType, gift);
            // All four quotas get the same count, because one reward still free would be enough to
            // show the button. The refresh time six hours ahead keeps these counts from being out
            // of date.
            foreach (var key in new[] { AdRewardQuotas.KeyChests, AdRewardQuotas.KeyAutomode, AdRewardQuotas.KeyMinigames, AdRewardQuotas.KeyResources })
                p.SetInt(key, takenToday);
            p.SetString(AdRewardQuotas.KeyTimeRefresh, StoredTicks.Format(IslandHudRun.Start.AddHours(6).Ticks)); // today's counts
        }, giftTaken: false);
        Assert.Equal(shown, run.CanTap(IslandHud.FreeRewardTarget));
        if (!shown) return;

        var bag = run.Find<BagGift>();
        var at = bag.BtnPrize!.RectTransform.AnchoredPosition;
        // The button takes the first slot when it is alone and moves to the second when the gift's
        // bag is there, so both stay tappable.
        Assert.Equal(second ? bag.SecondSlot.X : bag.FirstSlot.X, at.X);
        if (second) Assert.True(run.CanTap("bag"));
        run.Tap(IslandHud.FreeRewardTarget);
        run.Host.RunFor(0.2f);
        Assert.Equal(Tidewatch.Scenes.Menu.MenuScene.Name, run.World.Scenes.ActiveSceneName);
        Assert.Equal(MenuWindow.RewardsFromBattle, GameData.Session.MenuStartWindow);
    }

    [Fact]
    public void A_finished_daily_task_shows_its_marker_within_a_second_and_then_blinks()
    {
        var run = new IslandHudRun();
        var marker = run.Find<IslandHudController>().ObjTaskMarker!;
        var tasks = run.Session.DailyTasks;
        // Every slot is emptied first, so only the bird task in slot 2 can light the marker.
        for (var i = 0; i < Tidewatch.State.Tasks.SlotCount; i++) tasks.SetTask(Tidewatch.State.Tasks.TaskKind.NOTHING, i);
        tasks.SetTask(Tidewatch.State.Tasks.TaskKind.CATCH_BIRD, 2);
        run.Host.RunFor(2.1f);
        Assert.False(marker.ActiveSelf);

        // Three birds finish the task. Sampling once a second from 2.1 seconds on (3.1, 4.1, 5.1,
        // 6.1) must catch the marker on first and then changing at each sample.
        run.Session.Statistic.AddValue(StatCounter.CatchBird, 3);
        var seen = new List<bool>();
        for (var s = 0; s < 4; s++)
        {
            run.Host.RunFor(1f);
            seen.Add(marker.ActiveSelf);
        }
        Assert.Equal([true, false, true, false], seen);
    }

    [Fact]
    public void The_first_run_dims_the_counters_and_taking_the_gift_brings_them_back()
    {
        var run = new IslandHudRun(status: "FIRST_RUN", giftTaken: false);
        var hud = run.Find<IslandHudController>();
        Assert.All(hud.HalfVisible, image => Assert.Equal(IslandHudController.HalfAlpha, image.Color.A));

        // Waits past the bag's minute, since an earlier tap would not open the gift that brings
        // the counters back.
        run.Host.RunFor(61f);
        run.Tap("hint"); // the first pointer clears the tutorial's speech, which holds the display back
        run.Tap("bag");
        Assert.All(hud.HalfVisible, image => Assert.Equal(1f, image.Color.A));
    }

    [Fact]
    public void The_defeats_toll_scales_the_four_raw_resources_and_leaves_the_gold()
    {
        var run = new IslandHudRun(p =>
        {
            // An odd amount shows how the half is treated: 1001 * 0.5 = 500.5 must leave 500.
            foreach (var r in new[] { "WOOD", "FISH", "ORE", "STONE" }) p.SetInt("TORVALE_RESOURCES_" + r, 1001);
            p.SetInt("TORVALE_RESOURCES_GOLD", 50);
        });
        var hud = run.Find<IslandHudController>();
        hud.LosingMoney(0.5f);
        foreach (var r in new[] { LedgerEntry.Wood, LedgerEntry.Fish, LedgerEntry.Ore, LedgerEntry.Stone })
            Assert.Equal(500, run.Session.Upgrades.GetQuantity(r));
        Assert.Equal(50, run.Session.Upgrades.GetQuantity(LedgerEntry.Gold));
        // No frame runs between the toll and this check, so LosingMoney must refresh the label
        // itself.
        Assert.Equal("500", hud.TxtWood!.Value);
    }

    [Fact]
    public void The_menu_is_refused_in_the_first_run_and_the_rewards_are_not()
    {
        var run = new IslandHudRun(status: "FIRST_RUN");
        var hud = run.Find<IslandHudController>();
        var asked = new List<HudDestination>();
        // Replaces the navigation with a recorder, so a request is only noted and no scene
        // changes. The three calls must leave a single entry, the rewards.
        hud.Navigate = asked.Add;
        hud.GoToMenu();
        hud.GoToStore();
        hud.GoToRewards();
        Assert.Equal([HudDestination.Rewards], asked);
    }
}
