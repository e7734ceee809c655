/*
 * Checks which island window the back press closes and what stays tappable under the captain's
 * tip. Each test seeds a save, lets IslandHudRun load the scene from it, then drives the host with
 * taps, running time and PressBack. WeaponTipShown is the common setup of the two tip tests; the
 * away window test seeds its own save.
 */
using Tidewatch.Island;
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Island;

/// <summary>Esc closes the island's top window, whatever it is, and the captain's tip in a running battle blocks nothing.</summary>
public class EscapeAndTipTests
{
    /// <summary>
    /// Asserts the situation here, so a tip that never came fails in the setup and not in a later
    /// step.
    /// </summary>
    private static IslandHudRun WeaponTipShown()
    {
        var run = new IslandHudRun(p => p.SetString("GAME_STAT_RESTART", "1"));
        run.Tap("arrow-right");
        run.Host.RunFor(1f);
        Assert.Equal(TutorialSituation.ChangeWeapon, run.Find<TutorialController>().Situation);
        return run;
    }

    [Fact]
    public void The_weapon_tip_of_a_second_run_leaves_the_display_in_play_and_esc_closes_it()
    {
        var run = WeaponTipShown();
        var tutorial = run.Find<TutorialController>();
        run.Host.RunFor(3f); // the captain has walked to his place at the tower: the tip is about tapping him
        Assert.True(tutorial.IsShowing);
        foreach (var name in new[] { "upgrade-1", "upgrade-4", "menu", "tasks", "arrow-left", "captain" })
            Assert.True(run.CanTap(name), $"'{name}' is blocked by the tip; tappable: {string.Join(", ", TapTargets.ActiveNames(run.World))}");

        run.Host.PressBack();
        Assert.False(tutorial.IsShowing);
        Assert.False(run.Find<ModalWindowController>().IsOpen); // the tip took the press, not the exit question

    }

    [Fact]
    public void Esc_over_the_tip_closes_the_panel_opened_above_it_first()
    {
        var run = WeaponTipShown();
        // Opens a second window over the tip, so the two presses below must unwind them in reverse
        // order of opening.
        run.Tap("tasks");
        run.Host.RunFor(0.5f);
        Assert.False(run.CanTap("upgrade-1"), "the tasks panel is the top window");
        run.Host.PressBack();
        Assert.True(run.Find<TutorialController>().IsShowing, "the panel closes first, the tip stays");
        Assert.True(run.CanTap("upgrade-1"));
        run.Host.PressBack();
        Assert.False(run.Find<TutorialController>().IsShowing);
    }

    [Fact]
    public void Esc_closes_the_away_gold_window_with_the_gold_taken()
    {
        var run = new IslandHudRun(p =>
        {
            // Both keys must be in the save before the scene loads, since the away window is
            // already expected open after the first frame.
            p.SetInt(TutorialController.KeyWeaponHint, 0);
            p.SetString(GameSession.KeyTimerOnliner, IslandHudRun.Start.AddHours(-2).Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture));
        });
        var modal = run.Find<ModalWindowController>();
        Assert.True(modal.IsOpen, "the away window is up");
        // Read while the window is still open, as closing it by Esc must add the gold.
        var gold = run.Session.Upgrades.GetQuantity(LedgerEntry.Gold);

        run.Host.PressBack();

        Assert.False(modal.IsOpen);
        Assert.True(run.Session.Upgrades.GetQuantity(LedgerEntry.Gold) > gold, "the gold earned away was lost");
        run.Host.PressBack();
        Assert.True(modal.IsChoiceOpen, "the next Esc asks whether to quit");
    }
}
