using Tidewatch.Platform;

namespace Tidewatch.Common;

public enum PaletteKind { Normal, ColourBlind }

/// <summary>
/// The colours of the game's good-or-bad meanings, in one place: affordable or not, the player's hit points or the
/// enemy's, a card that helps or hurts. The normal palette is green and red; the colour-blind one blue and orange,
/// which stay apart for every common colour blindness. Colour is never the only cue: a check mark or a lock beside
/// prices, a tick or a cross before card numbers, and stripes on the enemy's bars go with both palettes.
/// The choice lives in settings.json ("ui.palette") and applies at once through <see cref="Changed"/>.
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
    private const string GreenInk = "#2f7a2a", RedInk = "#b3261e", BlueInk = "#1d5fb8", OrangeInk = "#b85400";
    private static readonly Color s_green = Color.FromHex("#5cbf4a"), s_red = Color.FromHex("#d9483b");
    private static readonly Color s_blue = Color.FromHex("#3d8fe0"), s_orange = Color.FromHex("#f08c1e");

    private static PaletteKind s_kind;
    private static bool s_loaded;

    public static PaletteKind Kind
    {
        get
        {
            EnsureLoaded();
            return s_kind;
        }
    }

    /// <summary>Raised after the palette changes, for views that are showing now.</summary>
    public static event Action? Changed;

    public static bool IsColourBlind => Kind == PaletteKind.ColourBlind;

    /// <summary>The colour of good news: affordable, helps, the player's hit points.</summary>
    public static Color Good => IsColourBlind ? s_blue : s_green;
    /// <summary>The colour of bad news: not affordable, hurts, the enemy's hit points.</summary>
    public static Color Bad => IsColourBlind ? s_orange : s_red;
    public static Color Of(bool good) => good ? Good : Bad;

    /// <summary>The same meanings as rich-text colours, dark enough for parchment.</summary>
    public static string GoodInk => IsColourBlind ? BlueInk : GreenInk;
    public static string BadInk => IsColourBlind ? OrangeInk : RedInk;
    public static string InkOf(bool good) => good ? GoodInk : BadInk;
    public static Color InkColorOf(bool good) => Color.FromHex(InkOf(good));

    public static string MarkOf(bool good) => good ? MarkGood : MarkBad;
    public static string GlyphOf(bool good) => good ? GoodGlyph : BadGlyph;

    public static string OwnBar => IsColourBlind ? OwnBarColourBlind : OwnBarNormal;
    public static string EnemyBar => IsColourBlind ? EnemyBarColourBlind : EnemyBarNormal;

    /// <summary>A number in its meaning's ink, after its glyph: "✓ +25 %".</summary>
    public static string Marked(string number, bool good) =>
        "<color=" + InkOf(good) + ">" + GlyphOf(good) + " " + number + "</color>";

    public static void Set(PaletteKind kind)
    {
        s_loaded = true;
        if (kind == s_kind) return;
        s_kind = kind;
        Changed?.Invoke();
    }

    public static string NameOf(PaletteKind kind) => kind == PaletteKind.ColourBlind ? ColourBlindName : NormalName;

    /// <summary>The palette of a stored name; false (and normal) for anything else.</summary>
    public static bool TryParse(string? name, out PaletteKind kind)
    {
        kind = name == ColourBlindName ? PaletteKind.ColourBlind : PaletteKind.Normal;
        return name is NormalName or ColourBlindName;
    }

    /// <summary>The palette kept in the desktop settings, read on first use (normal without them).</summary>
    private static void EnsureLoaded()
    {
        if (s_loaded) return;
        s_loaded = true;
        if (Services.Get<IDesktopOptions>() is { } options && TryParse(options.Palette, out var kind)) s_kind = kind;
    }

    /// <summary>Back to the normal palette, read again from the settings on next use, with no listeners.</summary>
    public static void ResetStatics()
    {
        s_kind = PaletteKind.Normal;
        s_loaded = false;
        Changed = null;
    }

    /// <summary>The player's choice: applied at once and kept in the desktop settings.</summary>
    public static void Choose(PaletteKind kind)
    {
        Set(kind);
        if (Services.Get<IDesktopOptions>() is not { } options) return;
        options.Palette = NameOf(kind);
        options.Save(out _);
    }
}
