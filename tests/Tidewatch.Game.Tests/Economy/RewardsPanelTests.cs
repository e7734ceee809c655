/*
 * Covers the window that pays for watched breaks and gives one free reward per kind. Rewards boots
 * the menu with a break service whose switch the test controls, and opens the window. Rewards are
 * then earned in three ways: by the free buttons, by breaks run through to their end with
 * WatchToTheEnd, or by calling GetReward directly when only the quota matters. Results are read
 * from the ledger, from the day's counters in VideoRewards and from the modal that announces each
 * payment.
 */
using Tidewatch.GameServices;
using Tidewatch.GameServices.Breaks;
using Tidewatch.Menus.Economy;
using Tidewatch.Platform;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.Economy;

/// <summary>The advert-rewards window: the day's quotas, the free rewards, and rewards paid only by finished breaks.</summary>
public class RewardsPanelTests
{
    /// <summary>
    /// Tokens start at 0, so the later quantity is exactly what was paid. Wood is the stock used
    /// for checking the share.
    /// </summary>
    private static MenuRun Rewards(bool breaksOn = true, int wood = 0)
    {
        var run = new MenuRun(prefs =>
        {
            prefs.SetInt("TORVALE_RESOURCES_TOKEN", 0);
            prefs.SetInt("TORVALE_RESOURCES_WOOD", wood);
        }, world => world.Register<IRewardedAdService>(new BreakAdService(() => world, () => breaksOn)));
        run.Tap("rewards");
        return run;
    }

    /// <summary>
    /// A break has to load before its button can be tapped, and it pays only after the whole
    /// countdown; both waits carry a small margin.
    /// </summary>
    private static void WatchToTheEnd(MenuRun run, string button)
    {
        run.Host.RunFor(BreakAdService.LoadSeconds + 0.2f);
        run.Tap(button);
        run.Host.RunFor(BreakAdService.CountdownSeconds + 0.5f);
    }

    [Fact]
    public void A_free_reward_says_at_once_what_it_gave()
    {
        // A twentieth of 400 is 20, which gives the "+20" in the text and the stock of 420.
        var run = Rewards(wood: 400);
        run.Tap("free-resources");
        var modal = run.Find<Tidewatch.Common.ModalWindowController>();
        Assert.True(modal.IsOpen);
        Assert.Equal("You got", modal.TxtHeader!.Value);
        Assert.Equal("Ore +0, Fish +0, Wood +20, Stone +0\nExperience +1", modal.TxtDescription!.Value);
        Assert.Equal(420, run.Quantity(LedgerEntry.Wood));
        run.Tap("close");
        Assert.False(modal.IsOpen);
        Assert.False(run.CanTap("free-resources"));
    }

    [Fact]
    public void A_kind_pays_once_free_and_up_to_six_times_in_all_greying_before_its_last_and_stopping_after_it()
    {
        var run = Rewards();
        var panel = run.Find<RewardsPanel>();
        // Each reward also adds one level here, so the starting level is kept to compare with.
        int vip = run.Session.Upgrades.GetLVL(LedgerEntry.CaptainVip);

        run.Tap("free-tokens");
        run.Tap("close"); // the window that says what it gave
        Assert.False(run.CanTap("free-tokens"));
        Assert.Equal(1, run.Session.VideoRewards.MinigamesRewardsQuantity);
        // The free reward made the count 1, and these four make it 5. The next call is the sixth
        // and last to pay; the one after it must change nothing.
        for (int i = 0; i < 4; i++) panel.GetReward(AdReward.MINIGAMES);
        run.Host.RunFor(0.1f);
        Assert.True(panel.WatchButtons[3].Worn); // count 5: grey, and it still pays once more
        panel.GetReward(AdReward.MINIGAMES);
        panel.GetReward(AdReward.MINIGAMES); // count 6: beyond the day's quota
        run.Host.RunFor(1.1f);

        Assert.Equal(6, run.Quantity(LedgerEntry.Token));
        Assert.Equal(vip + 6, run.Session.Upgrades.GetLVL(LedgerEntry.CaptainVip));
        Assert.Equal(6, run.Prefs.GetInt(AdRewardQuotas.KeyMinigames));
        Assert.True(panel.WatchButtons[3].Closed);
        run.Host.RunFor(BreakAdService.LoadSeconds);
        run.Tap("close"); // the last reward's window
        Assert.False(run.CanTap("watch-tokens"));
        // Quotas are counted per kind, so using up the tokens leaves the chests open.
        Assert.True(run.CanTap("watch-chests"));
    }

    /// <summary>
    /// 39 / 20 is 1.95 and adds 1, while 19 / 20 is below one and adds nothing.
    /// </summary>
    [Theory]
    [InlineData(39, 1)]
    [InlineData(19, 0)]
    public void The_resources_reward_adds_a_twentieth_of_each_stock_rounded_down(int wood, int added)
    {
        var run = Rewards(wood: wood);
        run.Tap("free-resources");
        Assert.Equal(wood + added, run.Quantity(LedgerEntry.Wood));
    }

    [Fact]
    public void A_finished_break_pays_its_reward_once_and_one_closed_early_pays_nothing()
    {
        var run = Rewards();
        WatchToTheEnd(run, "watch-tokens");
        Assert.Equal(1, run.Quantity(LedgerEntry.Token));
        Assert.Equal(1, run.Session.VideoRewards.MinigamesRewardsQuantity);
        Assert.Equal("Token +1\nExperience +1", run.Find<Tidewatch.Common.ModalWindowController>().TxtDescription!.Value);
        run.Tap("close"); // what the break gave

        run.Host.RunFor(BreakAdService.LoadSeconds + 0.2f);
        run.Tap("watch-automode");
        run.Host.RunFor(5f);
        run.Tap("close"); // the break's card
        // The time of a whole countdown passes after the card was closed at five seconds, so a
        // break still counting unseen would pay here and fail the checks.
        run.Host.RunFor(BreakAdService.CountdownSeconds);
        Assert.Equal(0, run.Session.VideoRewards.AutomodeRewardsQuantity);
        Assert.Equal(0, run.Quantity(LedgerEntry.Seconds));

        run.Host.RunFor(30f); // nothing left over pays later
        Assert.Equal(1, run.Quantity(LedgerEntry.Token));
        Assert.Equal(0, run.Quantity(LedgerEntry.Seconds));
    }

    [Fact]
    public void With_breaks_switched_off_every_break_button_is_greyed_with_its_reason_and_nothing_is_paid()
    {
        var run = Rewards(breaksOn: false);
        run.Host.RunFor(BreakAdService.LoadSeconds + 0.5f);
        foreach (var name in new[] { "watch-automode", "watch-chests", "watch-resources", "watch-tokens" })
            Assert.False(run.CanTap(name));
        var watch = run.Find<RewardsPanel>().WatchButtons[1];
        Assert.False(watch.Button!.IsInteractable());

        // the pointer resting on it shows why
        var centre = watch.Button.RectTransform.GetCanvasRect().Center;
        // The button's centre is in canvas units and the pointer takes screen positions, hence the
        // scale. The pointer is not pressed, so it hovers without tapping.
        run.World.Input.SetPointer(centre * Canvas.ScaleFor(run.World.ScreenSize), down: false);
        run.Host.RunFor(0.1f);
        Assert.True(watch.Tooltip!.ActiveSelf);
        Assert.Equal(Dialogs.GetText(run.Session, Dialog.BREAKS_SWITCHED_OFF), watch.TxtTooltip!.Value);

        // Goes past the greyed button straight to the service, which must not run the reward while
        // breaks are switched off, even after a full countdown.
        run.Session.Ads!.SetRewardAndWatchVideo(() => run.Find<RewardsPanel>().GetReward(AdReward.CHESTS));
        run.Host.RunFor(BreakAdService.CountdownSeconds + 1f);
        Assert.Equal(0, run.Session.VideoRewards.ChestsRewardsQuantity);
    }
}
