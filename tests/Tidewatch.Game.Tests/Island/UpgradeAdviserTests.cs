/*
 * Seeds upgrade levels and stocks so that the purchase deserving the star is known beforehand,
 * runs the island for a moment, then reads the four marks and the buttons' tooltips. Levels gives
 * the base tests equal lines and empty stores, and each test then adds the stock it needs.
 * Expected texts are looked up through Dialogs, so the checks follow the session's wording instead
 * of fixed strings.
 */
using Tidewatch.Common;
using Tidewatch.Island;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Island;

/// <summary>The best-buy star on the island's four buttons, run headless: where it goes, what the tooltip says, the setting.</summary>
public class UpgradeAdviserTests
{
    // every gathering line at level 10; only the stock decides what can be bought
    private static void Levels(IPreferences p)
    {
        foreach (var line in new[] { "FISH", "ORE", "STONE", "WOOD" }) p.SetInt("TORVALE_UPGRADES_" + line, 10);
        foreach (var res in new[] { "FISH", "ORE", "STONE", "WOOD" }) p.SetInt("TORVALE_RESOURCES_" + res, 0);
    }

    /// <summary>
    /// Slot 0 is button 1. ActiveInHierarchy also needs the parents to be active, so a mark under a
    /// hidden parent counts as not shown.
    /// </summary>
    private static bool[] Stars(IslandHudRun run)
    {
        var adviser = run.Find<UpgradeAdviser>();
        var shown = new bool[4];
        for (var i = 0; i < 4; i++) shown[i] = adviser.Marks[i]!.ActiveInHierarchy;
        return shown;
    }

    /// <summary>
    /// The button index counts from zero, as in Stars. Describe is invoked at the call, so the text
    /// belongs to that moment of the run.
    /// </summary>
    private static string Tooltip(IslandHudRun run, int button)
    {
        var hud = run.Find<IslandHudController>();
        IslandUpgradeButton[] buttons = [hud.Btn1!, hud.Btn2!, hud.Btn3!, hud.Btn4!];
        return buttons[button].GameObject.GetComponent<TooltipTarget>()!.Describe!();
    }

    [Theory]
    // wood pays the fish line (button 1), fish the stone line (button 3)
    [InlineData("WOOD", 0)]
    [InlineData("FISH", 2)]
    public void The_star_goes_to_the_one_purchase_the_stock_pays_for_and_its_tooltip_gives_the_payback(string stock, int expected)
    {
        var run = new IslandHudRun(p =>
        {
            // Levels must come first: it zeroes every stock and would wipe out the 3000.
            Levels(p);
            p.SetInt("TORVALE_RESOURCES_" + stock, 3000);
        });
        run.Host.RunFor(1.1f);

        var stars = Stars(run);
        // All four are checked, so a second star fails as surely as a missing one.
        for (var i = 0; i < 4; i++) Assert.Equal(i == expected, stars[i]);
        var tip = Tooltip(run, expected);
        Assert.Contains(Dialogs.GetText(GameData.Session, Dialog.ADVISER_BEST), tip, StringComparison.Ordinal);
        // Dropping {0} leaves the fixed words of the sentence; this matches only while the
        // placeholder stands at one end of the text, not in the middle.
        Assert.Contains(Dialogs.GetText(GameData.Session, Dialog.ADVISER_PAYBACK).Replace("{0}", "", StringComparison.Ordinal).Trim(), tip, StringComparison.Ordinal);
        Assert.DoesNotContain(Dialogs.GetText(GameData.Session, Dialog.ADVISER_BEST), Tooltip(run, (expected + 1) % 4), StringComparison.Ordinal);
    }

    [Fact]
    public void Nothing_affordable_shows_no_star()
    {
        var run = new IslandHudRun(Levels);
        run.Host.RunFor(1.1f);
        Assert.DoesNotContain(true, Stars(run));
    }

    [Fact]
    public void Switched_off_in_the_settings_neither_star_nor_tooltip_line_shows_and_the_choice_is_kept()
    {
        var run = new IslandHudRun(p =>
        {
            Levels(p);
            p.SetInt("TORVALE_RESOURCES_WOOD", 3000);
            p.SetInt(PlayerSettings.KeyAdviser, 0);
        });
        run.Host.RunFor(1.1f);

        Assert.DoesNotContain(true, Stars(run));
        Assert.DoesNotContain(Dialogs.GetText(GameData.Session, Dialog.ADVISER_BEST), Tooltip(run, 0), StringComparison.Ordinal);

        run.Session.Settings.SetAdviserOn(true);
        // After the setting changes the adviser is invalidated, and the star is then expected
        // within 0.1 s of frames.
        run.Find<UpgradeAdviser>().Invalidate();
        run.Host.RunFor(0.1f);
        Assert.True(Stars(run)[0]);
        Assert.Equal(1, run.Prefs.GetInt(PlayerSettings.KeyAdviser));
    }

    [Theory]
    // fish pays the musketeers (button 3), ore the big gun (button 4); stone and wood pay the defence lines
    [InlineData("FISH", 2)]
    [InlineData("ORE", 3)]
    public void On_the_battle_side_only_the_lines_that_deal_damage_get_the_star(string stock, int expected)
    {
        var run = new IslandHudRun(p =>
        {
            foreach (var line in new[] { "DEFENSE", "REPAIRE", "MUSKETERS", "BALLISTA" }) p.SetInt("TORVALE_UPGRADES_" + line, 5);
            foreach (var res in new[] { "FISH", "ORE", "STONE", "WOOD" }) p.SetInt("TORVALE_RESOURCES_" + res, 0);
            // Stone and wood are plentiful in both cases, so the defence lines can be paid for and
            // still must not win. The tested stock is written last, over its zero.
            p.SetInt("TORVALE_RESOURCES_STONE", 5000);
            p.SetInt("TORVALE_RESOURCES_WOOD", 5000);
            p.SetInt("TORVALE_RESOURCES_" + stock, 5000);
        }, battleSide: true);
        run.Host.RunFor(1.1f);

        var stars = Stars(run);
        for (var i = 0; i < 4; i++) Assert.Equal(i == expected, stars[i]);
        // the hit-point lines say what they give instead of damage
        var noDamage = Dialogs.GetText(GameData.Session, Dialog.ADVISER_DEFENCE_INSTEAD);
        // Only the words before the first placeholder are compared, since the number filled in is
        // not known here; a text with no brace would make the slice throw.
        Assert.Contains(noDamage[..noDamage.IndexOf('{', StringComparison.Ordinal)], Tooltip(run, 0), StringComparison.Ordinal);
        Assert.Contains(Dialogs.GetText(GameData.Session, Dialog.ADVISER_BEST), Tooltip(run, expected), StringComparison.Ordinal);
    }
}
