/*
 * Lets host time pass on the island and checks how two stocks of seconds are spent, one for
 * automatic gathering and one for double speed. The tests seed a stock and a switch through the
 * preferences, run the host, and then compare the controller's value, the stored value and what
 * the HUD shows. The later tests refill double speed, by the daily grant and by a rewarded ad, and
 * check that a refill counts once.
 */
using Tidewatch.Island;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Island;

/// <summary>Automatic gathering and double speed on the island: what a second of each spends and when they stop.</summary>
public class TimedModesTests
{
    [Fact]
    public void Automatic_mode_stored_on_with_ten_seconds_ticks_ten_times_then_switches_off()
    {
        var run = new IslandHudRun(p =>
        {
            p.SetString(AutoModeController.KeyState, "true");
            // The key says minutes but the stock is in seconds: it is the one read below as
            // LedgerEntry.Seconds, and the 10 is used up within ten ticks.
            p.SetInt("TORVALE_RESOURCES_MINUTES", 10);
            // Large stocks keep the purchases of all ten ticks affordable, so the level reached
            // depends on the number of ticks alone.
            foreach (var r in new[] { "WOOD", "FISH", "ORE", "STONE" }) p.SetInt("TORVALE_RESOURCES_" + r, 5000);
        });
        var auto = run.Find<AutoModeController>();
        Assert.Equal(AutoMode.ON, auto.IsAutomode);
        Assert.Equal(HudSprites.LampOn, auto.ImgIndicatorAutomode!.Sprite);

        // The first tick falls at the start and not after a second, so 9.5 seconds hold ten ticks,
        // at 0 to 9. The stock is then empty but the mode is still on, because it switches off
        // only when the next tick finds nothing to spend.
        run.Host.RunFor(9.5f);
        Assert.Equal(0, run.Session.Upgrades.GetQuantity(LedgerEntry.Seconds));
        Assert.Equal(AutoMode.ON, auto.IsAutomode);
        // each tick presses the base's wood button and buys wood once more: two levels a tick
        Assert.Equal(20, run.Session.Upgrades.GetLVL(LedgerEntry.Wood));
        Assert.Equal(0, run.Stored("TORVALE_RESOURCES_MINUTES"));

        run.Host.RunFor(1f);
        Assert.Equal(AutoMode.OFF, auto.IsAutomode);
        Assert.Equal(HudSprites.LampOff, auto.ImgIndicatorAutomode.Sprite);
        Assert.Equal("00:00", auto.TxtMinutes!.Value);
        Assert.Equal("true", run.Prefs.GetString(AutoModeController.KeyState)); // running out does not rewrite the choice
    }

    [Fact]
    public void The_toggle_stores_its_choice_and_with_no_time_the_first_tick_turns_it_off_again()
    {
        var run = new IslandHudRun();
        var auto = run.Find<AutoModeController>();
        run.Tap("auto-mode");
        Assert.Equal("true", run.Prefs.GetString(AutoModeController.KeyState));
        run.Host.RunFor(0.2f);
        Assert.Equal(AutoMode.OFF, auto.IsAutomode);

        // The empty stock switched the mode off while the stored choice stayed "true". Setting it
        // on by hand makes the next tap a switching off, which must store "false".
        auto.IsAutomode = AutoMode.ON;
        run.Tap("auto-mode");
        Assert.Equal("false", run.Prefs.GetString(AutoModeController.KeyState));
    }

    /// <summary>
    /// In normal play the ticks at 0 to 29 seconds take 30 from the 100. Counted in game seconds,
    /// which run twice as fast, about 40 would be left instead of 70. At BEGIN nothing is spent and
    /// the time scale stays at 1. The range allows one second less for a tick at the edge.
    /// </summary>
    [Theory]
    [InlineData("IDLE", 70, 2f)]
    [InlineData("BEGIN", 100, 1f)]
    public void Double_speed_with_100_seconds_counts_a_second_per_real_second_only_in_normal_play(string status, int left, float scale)
    {
        var run = new IslandHudRun(p => p.SetInt(DoubleSpeedController.KeyX2Time, 100), status: status);
        var x2 = run.Find<DoubleSpeedController>();
        run.Host.RunFor(29.9f);

        Assert.InRange(x2.X2Seconds, left - 1, left);
        Assert.Equal(scale, run.World.Time.TimeScale);
        Assert.InRange(run.Stored(DoubleSpeedController.KeyX2Time), left - 1, left);
    }

    [Fact]
    public void Double_speed_ends_at_normal_speed_with_the_offer_label_and_a_watched_break_grants_ten_minutes_once()
    {
        var run = new IslandHudRun(p => p.SetInt(DoubleSpeedController.KeyX2Time, 3));
        var x2 = run.Find<DoubleSpeedController>();
        run.Host.RunFor(4f);
        Assert.Equal(0, x2.X2Seconds);
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.Equal("+10:00", x2.TxtTime!.Value);

        var experience = run.Session.Upgrades.GetLVL(LedgerEntry.CaptainVip);
        x2.WatchVideoAndGetX2Speed();
        x2.WatchVideoAndGetX2Speed(); // while it runs, a second reward grants nothing
        run.Host.StepFrame();
        // The range allows for a second spent by the frame just stepped. Two grants would lie far
        // above it, and the captain's experience likewise rises by one and not by two.
        Assert.InRange(x2.X2Seconds, DoubleSpeedController.AdSeconds - 1, DoubleSpeedController.AdSeconds);
        Assert.Equal(experience + 1, run.Session.Upgrades.GetLVL(LedgerEntry.CaptainVip));
        Assert.Equal(2f, run.World.Time.TimeScale);
        Assert.False(run.CanTap("double-speed"));
    }

    [Fact]
    public void A_new_days_three_minutes_are_added_to_the_stock_the_island_counts_down()
    {
        var run = new IslandHudRun(p =>
        {
            p.SetInt(DoubleSpeedController.KeyX2Time, 100);
            p.SetString(GameSession.KeyTimeToNewThings, "0"); // the daily grant is due
        });
        var x2 = run.Find<DoubleSpeedController>();
        // The grant must be added to the 100 seconds already stored, not replace them; the first
        // tick may have taken one second by now.
        Assert.InRange(x2.X2Seconds, 100 + GameSession.DailyX2Seconds - 1, 100 + GameSession.DailyX2Seconds);
        run.Host.RunFor(2f);
        // The stored stock is read after two more seconds, which shows that the countdown runs on
        // the sum and saves it. A controller that kept the old 100 would write a far lower number.
        Assert.InRange(run.Stored(DoubleSpeedController.KeyX2Time), 100 + GameSession.DailyX2Seconds - 3, 100 + GameSession.DailyX2Seconds - 1);
    }

    [Fact]
    public void A_tap_on_double_speed_shows_a_break_and_only_its_earned_reward_grants_ten_minutes()
    {
        var ads = new GameServices.FakeRewardedAdService();
        var run = new IslandHudRun(services: w => w.Register<IRewardedAdService>(ads));
        var x2 = run.Find<DoubleSpeedController>();
        Assert.Equal(HudSprites.X2Offer, x2.ImgIcon!.Sprite);
        run.Tap("double-speed");
        // the break is announced before it starts, with its length and what it gives
        var modal = run.Find<Tidewatch.Common.ModalWindowController>();
        Assert.True(modal.IsChoiceOpen);
        Assert.Equal("A 15-second break gives you 10 minutes of double speed. Watch it now?", modal.TxtDescription!.Value);
        Assert.DoesNotContain(ads.Created, ad => ad.Shown);
        run.Tap("ok");
        var shown = ads.Created.Find(ad => ad.Shown);
        Assert.NotNull(shown);
        // The ad is on the screen but nothing is granted yet; the seconds come with Earn, so
        // leaving early gives none.
        Assert.Equal(0, x2.X2Seconds);

        shown.Earn();
        run.Host.StepFrame();
        Assert.InRange(x2.X2Seconds, DoubleSpeedController.AdSeconds - 1, DoubleSpeedController.AdSeconds);
        Assert.Equal(HudSprites.X2Running, x2.ImgIcon.Sprite);
    }
}
