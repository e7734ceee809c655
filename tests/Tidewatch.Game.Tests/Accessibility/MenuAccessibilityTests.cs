/*
 * Plays the main menu without a window, by tapping named targets, and checks the palette setting
 * and the idle upgrades' tooltips. Start builds a fresh host with fake desktop options and opens
 * the menu; Tap and the Menu property then work on that host, so Start has to come first. Calling
 * it again stands for another launch of the game.
 */
using System.Numerics;
using Tidewatch.Common;
using Tidewatch.Menus.Main;
using Tidewatch.Platform;
using Tidewatch.Scenes.Menu;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Accessibility;

/// <summary>The menu's side: the settings row that switches the palette and keeps it, and the permanent upgrades' tooltips.</summary>
public class MenuAccessibilityTests
{
    /// <summary>
    /// Desktop settings held in memory: saving always succeeds and is only counted, so a test can
    /// tell that a choice was saved exactly once.
    /// </summary>
    private sealed class Options : IDesktopOptions
    {
        public int UiScalePercent { get; set; } = 100;
        public int TextSizePercent { get; set; } = 100;
        public bool NotificationsEnabled { get; set; } = true;
        public string Palette { get; set; } = "normal";
        public int Saves;

        public bool Save(out string? error)
        {
            error = null;
            Saves++;
            return true;
        }
    }

    private HeadlessHost _host = null!;
    /// <summary>
    /// Looked up on each use, because a second Start replaces the host and its menu.
    /// </summary>
    private MenuController Menu => _host.World.FindObjectOfType<MenuController>()!;

    /// <summary>
    /// The options and the seeded prefs go in before the scene loads, so the menu finds them when
    /// it is built. The seed runs after the host is assigned, which lets a caller's lambda use the
    /// new host.
    /// </summary>
    private Options Start(string palette = "normal", Action? seed = null)
    {
        _host = TestHost.New(2, TestGame.Start);
        var options = new Options { Palette = palette };
        _host.World.Register<IDesktopOptions>(options);
        seed?.Invoke();
        _host.LoadScene(MenuScene.Name);
        _host.RunFor(0.2f);
        return options;
    }

    private void Tap(string name)
    {
        // A miss lists the names that can be tapped at that moment, which shows whether the wrong
        // panel is open.
        Assert.True(TapTargets.TryFindCentre(_host.World, name, out var at), $"'{name}' is not tappable: {string.Join(", ", TapTargets.ActiveNames(_host.World))}");
        _host.TapCanvas(at);
        _host.RunFor(0.1f);
    }

    [Fact]
    public void The_palette_row_switches_at_once_keeps_the_choice_and_starts_from_it_next_time()
    {
        var options = Start();
        Tap("settings");
        var settings = Menu.PanelSettings!.GetComponent<SettingsPanel>()!;
        Assert.Equal("Colours:", settings.TxtPaletteHeader!.Value);
        Assert.Equal("Normal", settings.TxtPaletteInfo!.Value);

        Tap("palette");
        Assert.True(Palette.For(_host.Session()).IsColourBlind);
        Assert.Equal("Colour-blind", settings.TxtPaletteInfo.Value);
        Assert.Equal("colour-blind", options.Palette);
        Assert.Equal(1, options.Saves);

        // the next start reads it back from the desktop settings
        Start("colour-blind");
        Assert.True(Palette.For(_host.Session()).IsColourBlind);
        Tap("settings");
        Assert.Equal("Colour-blind", Menu.PanelSettings!.GetComponent<SettingsPanel>()!.TxtPaletteInfo!.Value);
        // The row toggles: from a start in colour-blind, one tap leads back to normal.
        Tap("palette");
        Assert.False(Palette.For(_host.Session()).IsColourBlind);
    }

    [Fact]
    public void An_idle_row_tells_its_gain_and_the_wait_for_the_gold_and_its_mark_follows_the_gold()
    {
        // With no gold the first row can't be paid, so the wait covers its whole price.
        Start(seed: () => _host.World.Prefs.SetInt("TORVALE_RESOURCES_GOLD", 0));
        Tap("idle");
        Assert.True(TapTargets.TryFindCentre(_host.World, "idle-1", out var at));
        var tip = Tooltip.For(_host.World);
        // The pointer rests on the row without pressing for 40 frames, since the tooltip comes
        // from hovering and a press would be a tap.
        for (var i = 0; i < 40; i++)
        {
            _host.World.Input.SetPointer(at, down: false);
            _host.StepFrame();
        }
        Assert.True(tip.IsShown);
        var first = IdleUpgrades.Rows[0];
        // The price divided by the gold earned per second away, rounded up to whole seconds: a
        // price of 100 at 3 a second would give 34.
        var minutes = TimeToAfford.Duration((long)Math.Ceiling(first.NextPrice(_host.Session().Upgrades) / IdleUpgradeTooltips.AwayGoldPerSecond(_host.Session().Upgrades)));
        Assert.Equal("Next level: " + IdleUpgradeRow.Gain(first.Kind) + "\n× Affordable in " + minutes + " of time away", tip.Label!.Value);

        var row = _host.World.Find("idle_row_1")!.GetComponentInChildren<IdleUpgradeRow>()!;
        Assert.Equal(Palette.MarkBad, row.Mark!.Icon!.Sprite);
        // Adds exactly one price, the least that must turn the mark to good.
        _host.Session().Upgrades.Increase(LedgerEntry.Gold, first.NextPrice(_host.Session().Upgrades));
        row.RefreshGUI();
        Assert.Equal(Palette.MarkGood, row.Mark.Icon.Sprite);
        Assert.EndsWith("✓ Affordable now", IdleUpgradeTooltips.IdleRow(_host.Session(), first.Kind));
    }
}
