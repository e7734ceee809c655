/*
 * Plays the chests window by taps in the menu scene: choose a chest, open it, sit out the wait if
 * it has one, take the prize. The opening is kept under two stored keys, the chosen kind and the
 * moment it is ready in UTC ticks, where "0" means that no wait is running. The tests read both
 * keys back after prizes, restarts, cancelled openings and watched breaks. Chests seeds the save
 * with all stocks at zero, so what the ledger holds later came from prizes.
 */
using Tidewatch.GameServices.Breaks;
using Tidewatch.Menus.Economy;
using Tidewatch.Platform;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.Economy;

/// <summary>The chests window in the menu scene: selection, the opening on the UTC clock and its stored keys, the prize.</summary>
public class ChestsPanelTests
{
    /// <summary>
    /// A break service is registered only on request; it is handed the world of the current boot,
    /// so it also works after a restart.
    /// </summary>
    private static MenuRun Chests(int a = 0, int f = 0, bool breaks = false)
    {
        var run = new MenuRun(prefs =>
        {
            prefs.SetInt("TORVALE_RESOURCES_CHEST_WOODEN", a);
            prefs.SetInt("TORVALE_RESOURCES_CHEST_F", f);
            foreach (var k in new[] { "GOLD", "WOOD", "FISH", "ORE", "STONE" }) prefs.SetInt("TORVALE_RESOURCES_" + k, 0);
        }, breaks ? world => world.Register<IRewardedAdService>(new BreakAdService(() => world)) : null);
        run.Tap("chests");
        return run;
    }

    [Fact]
    public void A_player_opening_200_wooden_chests_gets_ten_gold_per_gold_treasure_and_a_fifth_of_them_gold()
    {
        var run = Chests(a: 200);
        // A paid prize clears the selection, so the kind has to be chosen again each round. Wooden
        // chests have no wait, and the prize shows right after the tap on open.
        for (int i = 0; i < 200; i++)
        {
            run.Tap("chest-a");
            run.Tap("open");
            run.Tap("prize");
        }

        Assert.Equal(0, run.Quantity(LedgerEntry.ChestA));
        Assert.Equal(200, run.Session.Statistic.Get(StatCounter.OpenedChest));
        int gold = run.Quantity(LedgerEntry.Gold);
        Assert.Equal(0, gold % 10);
        // The number of treasures is worked back from the stocks: each 10 gold or 1250 of a
        // resource is one. The sum of 200 proves that each chest paid once and that prizes are not
        // cut at the storage limit, since 40 wood treasures alone make 50000.
        int treasures = gold / 10;
        foreach (var res in new[] { LedgerEntry.Wood, LedgerEntry.Fish, LedgerEntry.Ore, LedgerEntry.Stone })
        {
            int got = run.Quantity(res);
            Assert.Equal(0, got % 1250); // a quarter of the 5000 limit at hut level 1
            treasures += got / 1250;
        }
        Assert.Equal(200, treasures);
        Assert.InRange(gold / 10, 18, 62); // 40 expected, about 4 standard deviations either side
        Assert.Equal("CHEST_NOT_SELECTED", run.Prefs.GetString(ChestsPanel.KeySelected));
        Assert.Equal("0", run.Prefs.GetString(ChestsPanel.KeyTimer));
    }

    [Fact]
    public void The_skull_chests_three_hours_survive_a_restart_and_are_not_shortened_by_it()
    {
        var run = Chests(f: 1);
        run.Tap("chest-f");
        run.Tap("open");
        // Booting and tapping use up a few tenths of a second before the wait starts, hence the
        // second of leeway.
        long readyAt = MenuRun.Start.AddHours(3).Ticks;
        Assert.InRange(long.Parse(run.Prefs.GetString(ChestsPanel.KeyTimer)), readyAt, readyAt + TimeSpan.TicksPerSecond);
        Assert.Equal("CHEST_F", run.Prefs.GetString(ChestsPanel.KeySelected));
        Assert.Equal(0, run.Quantity(LedgerEntry.ChestF)); // taken when the wait starts
        Assert.False(run.CanTap("open"));

        run.Restart(MenuRun.Start.AddHours(1));
        run.Tap("chests");
        // A restart boots a new host, so the panel must be looked up again.
        var panel = run.Find<ChestsPanel>();
        Assert.Equal(ChestKind.CHEST_F, panel.CurrentChestSelected);
        Assert.Contains(panel.ChestsTimer!.Value, new[] { "2:00:00", "1:59:59" }); // two hours to go, to the second
        Assert.False(run.CanTap("open"));
        Assert.True(run.CanTap("cancel"));

        // Two seconds before the three hours are up the chest is still shut; the three seconds run
        // below carry it past the moment.
        run.Restart(MenuRun.Start.AddHours(3).AddSeconds(-2));
        run.Tap("chests");
        Assert.False(run.CanTap("open"));

        run.Host.RunFor(3f);
        run.Tap("open");
        Assert.True(run.Find<ChestsPanel>().PrizeShowing);
        run.Tap("prize");
        Assert.Equal("0", run.Prefs.GetString(ChestsPanel.KeyTimer));
    }

    [Fact]
    public void Cancelling_gives_the_chest_back_and_keeps_the_stored_kind_and_an_empty_kind_cannot_be_chosen()
    {
        var run = Chests(f: 1);
        run.Tap("chest-a"); // none of them
        Assert.Equal(ChestKind.CHEST_NOT_SELECTED, run.Find<ChestsPanel>().CurrentChestSelected);
        Assert.False(run.CanTap("open"));

        run.Tap("chest-f");
        run.Tap("open");
        run.Tap("cancel");

        // The count fell to 0 when the wait began, so 1 here means that the chest was returned.
        Assert.Equal(1, run.Quantity(LedgerEntry.ChestF));
        Assert.Equal("0", run.Prefs.GetString(ChestsPanel.KeyTimer));
        Assert.Equal("CHEST_F", run.Prefs.GetString(ChestsPanel.KeySelected));
        run.Tap("close");
        run.Tap("chests");
        Assert.Equal(ChestKind.CHEST_F, run.Find<ChestsPanel>().CurrentChestSelected);
        Assert.Equal(0, run.Find<ChestsPanel>().TimeToOpenChest);
    }

    [Fact]
    public void A_break_watched_to_its_end_makes_the_chest_ready_and_one_closed_early_leaves_the_wait()
    {
        var run = Chests(f: 1, breaks: true);
        run.Tap("chest-f");
        run.Tap("open");
        var panel = run.Find<ChestsPanel>();
        // This is a moment, not a remaining time, so it stays the same while the clock runs and
        // can be compared directly.
        long wait = panel.TimeToOpenChest;

        run.Host.RunFor(BreakAdService.LoadSeconds + 0.2f);
        run.Tap("speed-up");
        run.Host.RunFor(3f);
        run.Tap("close"); // the break's card, on top
        // A full countdown passes after the early close, so a break that still paid later would be
        // noticed.
        run.Host.RunFor(BreakAdService.CountdownSeconds);
        Assert.Equal(wait, panel.TimeToOpenChest);
        Assert.False(run.CanTap("open"));

        run.Host.RunFor(BreakAdService.LoadSeconds + 0.2f);
        run.Tap("speed-up");
        run.Host.RunFor(BreakAdService.CountdownSeconds + 1f);
        Assert.True(panel.TimeToOpenChest <= run.Host.Clock.UtcNow.Ticks);
        // The new moment must be stored too, or a restart would bring the old wait back.
        Assert.Equal(panel.TimeToOpenChest.ToString(), run.Prefs.GetString(ChestsPanel.KeyTimer));
        run.Tap("open");
        Assert.True(panel.PrizeShowing);
    }

    [Fact]
    public void Without_a_chest_of_the_stored_kind_the_open_button_starts_no_wait_and_pays_nothing()
    {
        var run = Chests();
        run.Prefs.SetString(ChestsPanel.KeySelected, "CHEST_F"); // left from a cancelled opening, the chest since gone
        // The stored kind is changed while the window is open; closing and reopening makes the
        // panel take it up.
        run.Tap("close");
        run.Tap("chests");
        // Called directly, so that the method's own check for a chest is tested and not just the
        // state of the button.
        run.Find<ChestsPanel>().OnClickChest();
        run.Host.RunFor(0.1f);

        Assert.Equal(0, run.Find<ChestsPanel>().TimeToOpenChest);
        Assert.False(run.Find<ChestsPanel>().PrizeShowing);
        Assert.Equal(0, run.Quantity(LedgerEntry.Gold));
    }
}
