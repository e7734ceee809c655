using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Common;

public enum PaletteKind { Normal, ColourBlind }

/// <summary>
/// The colours of the game's good-or-bad meanings, in one place: affordable or not, the player's hit points or the
/// enemy's, a card that helps or hurts. The normal palette is green and red; the colour-blind one blue and orange,
/// which stay apart for every common colour blindness. Colour is never the only cue: a check mark or a lock beside
/// prices, a tick or a cross before card numbers, and stripes on the enemy's bars go with both palettes.
/// The choice lives in settings.json ("ui.palette") and applies at once through <see cref="WorldPalette.Changed"/>.
/// </summary>
public static class Palette
{
    public const string NormalName = "normal";
    public const string ColourBlindName = "colour-blind";

    // sprites: the marks are white shapes tinted with the colour; the bars carry their own colour
    public const string MarkGood = "icon_mark_check";
    public const string MarkBad = "icon_mark_lock";
    public const string MarkCross = "icon_mark_cross";
    public const string OwnBarNormal = "hp_bar_fill_green";
    public const string OwnBarColourBlind = "hp_bar_fill_blue";
    public const string EnemyBarNormal = "hp_bar_fill_striped";
    public const string EnemyBarColourBlind = "hp_bar_fill_orange";

    /// <summary>The glyphs before a number that helps or hurts (both in the font's set).</summary>
    public const string GoodGlyph = "✓";
    public const string BadGlyph = "×";

    // ink for texts on parchment and wood, and brighter tints for marks on dark plates
    internal const string GreenInk = "#2f7a2a", RedInk = "#b3261e", BlueInk = "#1d5fb8", OrangeInk = "#b85400";
    internal static readonly Color Green = Color.FromHex("#5cbf4a"), Red = Color.FromHex("#d9483b");
    internal static readonly Color Blue = Color.FromHex("#3d8fe0"), Orange = Color.FromHex("#f08c1e");

    /// <summary>A world's palette: the choice it shows now and the colours of that choice.</summary>
    public static WorldPalette For(GameSession session)
    {
        var palette = session.Part<WorldPalette>();
        palette.Session ??= session;
        return palette;
    }

    public static string MarkOf(bool good) => good ? MarkGood : MarkBad;
    public static string GlyphOf(bool good) => good ? GoodGlyph : BadGlyph;

    public static string NameOf(PaletteKind kind) => kind == PaletteKind.ColourBlind ? ColourBlindName : NormalName;

    /// <summary>The palette of a stored name; false (and normal) for anything else.</summary>
    public static bool TryParse(string? name, out PaletteKind kind)
    {
        kind = name == ColourBlindName ? PaletteKind.ColourBlind : PaletteKind.Normal;
        return name is NormalName or ColourBlindName;
    }
}
