/*
 * Checks that the colour-blind palette reaches the island's upgrade buttons, health bars and event
 * card texts, while the marks and glyphs that carry the same meaning stay as they were. The island
 * tests run a real HUD and set the palette on its session in the middle of the run; the card test
 * needs only a session and compares texts built before and after the switch.
 */
using Tidewatch.Common;
using Tidewatch.Game.Tests.Island;
using Tidewatch.Island;
using Tidewatch.Meta.Panels;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Accessibility;

/// <summary>The palette switch on the island: every good-or-bad colour changes at once, and the shapes that say the
/// same stay.</summary>
public class PaletteTests
{
    /// <summary>
    /// Finds an upgrade button by its number in the object's name; a button that doesn't exist ends
    /// the test with a null reference.
    /// </summary>
    private static IslandUpgradeButton Button(IslandHudRun run, int n) =>
        run.World.Find("btn_upgrade_" + n)!.GetComponent<IslandUpgradeButton>()!;

    /// <summary>
    /// The bar's look is the sprite on the slider's fill, not on the slider's own object.
    /// </summary>
    private static Image HpFill(IslandHudRun run) =>
        run.World.Find(IslandHud.HPBarName)!.GetComponent<Slider>()!.FillRect!.GameObject.GetComponent<Image>()!;

    [Fact]
    public void Switching_changes_the_buttons_and_the_tower_bar_at_once_and_keeps_the_lock_and_the_check()
    {
        var run = new IslandHudRun(p =>
        {
            p.SetInt("TORVALE_UPGRADES_WOOD", 1);
            p.SetInt("TORVALE_RESOURCES_ORE", 0);     // button 4 (wood, paid in ore) can't pay
            p.SetInt("TORVALE_RESOURCES_WOOD", 500);  // button 1 (fish, paid in wood) can
        });
        // The marks are fetched once and read again after each switch, so the change must reach
        // the objects already on screen.
        var poor = Button(run, 4).Mark!;
        var rich = Button(run, 1).Mark!;
        Assert.Equal(Palette.MarkBad, poor.Icon!.Sprite);
        Assert.Equal(Palette.MarkGood, rich.Icon!.Sprite);
        // Kept to show that the switch changes both colours and that switching back restores the
        // red.
        var red = poor.Icon.Color;
        var green = rich.Icon.Color;
        Assert.Equal(Palette.OwnBarNormal, HpFill(run).Sprite);

        Palette.For(run.World.Session()).Set(PaletteKind.ColourBlind);

        Assert.NotEqual(red, poor.Icon.Color);
        Assert.NotEqual(green, rich.Icon.Color);
        Assert.Equal(Palette.For(run.World.Session()).Bad, poor.Icon.Color);
        Assert.Equal(Palette.For(run.World.Session()).Good, rich.Icon.Color);
        // the shapes don't depend on the colours
        Assert.Equal(Palette.MarkBad, poor.Icon.Sprite);
        Assert.Equal(Palette.MarkGood, rich.Icon.Sprite);
        Assert.Equal(Palette.OwnBarColourBlind, HpFill(run).Sprite);

        Palette.For(run.World.Session()).Set(PaletteKind.Normal);
        Assert.Equal(red, poor.Icon.Color);
        Assert.Equal(Palette.OwnBarNormal, HpFill(run).Sprite);
    }

    [Fact]
    public void Enemies_sailing_in_after_the_switch_carry_the_striped_bar_of_the_other_palette()
    {
        var run = new IslandHudRun(battleSide: true);
        // Shared by both waits, so a bar already checked under the normal palette isn't held to
        // the colour-blind sprite later.
        var seen = new HashSet<GameObject>();
        Assert.True(run.Host.RunUntil(() => EnemyFills(run, seen, Palette.EnemyBarNormal), 40f), "no enemy came");

        Palette.For(run.World.Session()).Set(PaletteKind.ColourBlind);
        // Only a bar not seen before can end this wait, so it needs another enemy to come, and
        // gets longer for it.
        Assert.True(run.Host.RunUntil(() => EnemyFills(run, seen, Palette.EnemyBarColourBlind), 60f), "no enemy came after the switch");
        // The player's bar and the enemy's must also stay apart from each other in this palette.
        Assert.NotEqual(Palette.OwnBarColourBlind, Palette.EnemyBarColourBlind);
    }

    /// <summary>True once an enemy not seen before has its bar; its sprite must be <paramref name="sprite"/>.</summary>
    private static bool EnemyFills(IslandHudRun run, HashSet<GameObject> seen, string sprite)
    {
        var found = false;
        foreach (var go in run.World.Objects)
        {
            // Add comes last because it changes the set: a bar that is still inactive isn't marked
            // as seen and gets its check once it shows.
            if (go.Name != UnitBuild.HPBar || !go.ActiveInHierarchy || !seen.Add(go)) continue;
            Assert.Equal(sprite, go.GetComponent<SpriteRenderer>()!.Sprite);
            // The loop goes on after a find, so several enemies arriving in one frame are all
            // checked.
            found = true;
        }
        return found;
    }

    /// <summary>
    /// What counts is whether the card helps the player, not whether its number rises: a weaker
    /// enemy attack helps, less gold hurts.
    /// </summary>
    [Theory]
    [InlineData(EventCard.DEFENSE_DEFENSE_UP, true)]
    [InlineData(EventCard.ENEMY_ATTACK_DOWN, true)]     // "-25 %" that helps: the glyph, not the sign, says so
    [InlineData(EventCard.RESOURCES_GOLD_DOWN, false)]
    public void Card_numbers_change_ink_with_the_palette_and_keep_their_glyph(EventCard card, bool helps)
    {
        var session = TestHost.New(0).Session();
        var normal = EventCardDeck.Description(session, card);
        Palette.For(session).Set(PaletteKind.ColourBlind);
        // The description is built anew on each call, so the second one takes the ink of the
        // palette just set.
        var colourBlind = EventCardDeck.Description(session, card);

        Assert.NotEqual(normal, colourBlind);
        // The expected text is the glyph, a space and the amount; it must appear unchanged under
        // both palettes, which leaves the ink to make the difference.
        var glyph = Palette.GlyphOf(helps) + " " + EventCardDeck.Amount(card);
        Assert.Contains(glyph, normal);
        Assert.Contains(glyph, colourBlind);
        Assert.Contains(Palette.For(session).InkOf(helps), colourBlind);
        // Called for the card's kind, whose subject opens the tooltip.
        EventCardDeck.TryFind(card, out var kind, out _);
        var tooltip = CardTooltips.Card(session, card);
        Assert.StartsWith(Dialogs.GetText(session, kind.Subject) + ": " + glyph, tooltip);
        Assert.EndsWith(Dialogs.GetText(session, helps ? Dialog.TOOLTIP_CARD_HELPS : Dialog.TOOLTIP_CARD_HURTS), tooltip);
    }
}
