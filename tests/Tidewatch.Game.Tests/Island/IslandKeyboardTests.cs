/*
 * Plays the island by key presses alone and checks where the focus ring lands. Each test sends
 * keys through Key, which also runs the host briefly, and reads the result through Focused; TabTo
 * builds on both to reach a named control. The test framework creates the class anew for each
 * test, so every test has its own run and save.
 */
using Tidewatch.Common;
using Tidewatch.Menus.Main;
using Tidewatch.Platform;
using Tidewatch.Scenes.Menu;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Island;

/// <summary>The island played with the keyboard: the Tab round, the ring after a press, the way to the store and back, the quit question.</summary>
public class IslandKeyboardTests
{
    private readonly IslandHudRun _run = new(p =>
    {
        p.SetInt("KESTRAVA_FAQ_WEAPON", 0);
        // Ample stocks of all five resources, so that repeated presses on an upgrade do not run
        // out of means.
        foreach (var key in new[] { "TORVALE_RESOURCES_GOLD", "TORVALE_RESOURCES_WOOD", "TORVALE_RESOURCES_FISH", "TORVALE_RESOURCES_ORE", "TORVALE_RESOURCES_STONE" })
            p.SetInt(key, 100000);
    });

    private KeyFocus Focus => UiSystem.For(_run.World).Focus;
    /// <summary>
    /// Prefers the tap target's name, falls back to the object's own name, and is null when nothing
    /// has focus.
    /// </summary>
    private string? Focused => Focus.FocusedObject?.GetComponent<TapTarget>()?.TargetName ?? Focus.FocusedObject?.Name;

    private void Key(string name)
    {
        _run.World.Input.PressKey(name);
        _run.Host.RunFor(0.1f);
    }

    private bool TabTo(string name)
    {
        // Capped at 40 presses, so a control outside the round gives false instead of an endless
        // loop.
        for (var i = 0; i < 40; i++)
        {
            Key("tab");
            if (Focused == name) return true;
        }
        return false;
    }

    [Fact]
    public void Tab_starts_with_the_island_s_own_controls_and_leaves_the_counters_for_last()
    {
        var round = new List<string?>();
        for (var i = 0; i < 30; i++)
        {
            Key("tab");
            // Seeing the first name again means the round is complete.
            if (round.Count > 0 && Focused == round[0]) break;
            round.Add(Focused);
        }
        Assert.NotEmpty(round);
        Assert.DoesNotContain("counter", round[0] ?? "", StringComparison.Ordinal);
        var firstCounter = round.FindIndex(n => n is not null && n.StartsWith("counter_", StringComparison.Ordinal));
        var lastOther = round.FindLastIndex(n => n is null || !n.StartsWith("counter_", StringComparison.Ordinal));
        // With no counter at all firstCounter is -1 and this fails too, so the counters must be in
        // the round as well as last.
        Assert.True(firstCounter > lastOther, "the round: " + string.Join(", ", round));
    }

    [Fact]
    public void The_ring_stays_on_the_pressed_button()
    {
        Assert.True(TabTo("upgrade-1"), "Tab never reached upgrade-1");
        for (var i = 0; i < 3; i++)
        {
            Key("enter");
            Assert.Equal("upgrade-1", Focused);
        }
    }

    [Fact]
    public void The_quit_question_opens_with_the_ring_on_no()
    {
        Key("tab");
        _run.Host.PressBack();
        var modal = _run.Find<ModalWindowController>();
        Assert.True(modal.IsChoiceOpen);
        // The ring must start on the cancel button, so that a hasty Enter closes the question
        // without quitting.
        Assert.Same(modal.BtnCancell, Focus.Focused);
        Key("enter");
        Assert.False(modal.IsOpen);
        Assert.False(((NullDevice)_run.World.Device).QuitRequested);
    }

    [Fact]
    public void A_counter_opens_the_store_and_esc_there_leads_back_to_the_island()
    {
        Assert.True(TabTo("counter_gold"), "Tab never reached the gold counter");
        Key("enter");
        _run.Host.RunFor(0.5f);
        var menu = _run.World.FindObjectOfType<MenuController>();
        Assert.NotNull(menu);
        Assert.Equal(MenuWindow.StoreResources, menu.Shown);

        _run.Host.PressBack();
        _run.Host.RunFor(0.5f);
        Assert.Equal(Tidewatch.Scenes.Island.IslandScene.Name, _run.World.Scenes.ActiveSceneName);
    }
}
