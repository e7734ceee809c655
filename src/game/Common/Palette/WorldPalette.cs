using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Common;

/// <summary>
/// One world's palette, kept by its session (<see cref="Palette.For"/>): the choice, read from the desktop settings on first use (normal
/// without them), and the colours and inks of its good and bad meanings.
/// </summary>
public sealed class WorldPalette
{
    private PaletteKind _kind;
    private bool _loaded;

    /// <summary>The session whose world's settings keep the choice.</summary>
    internal GameSession? Session { get; set; }

    /// <summary>Raised after the palette changes, for views that are showing now.</summary>
    public event Action? Changed;

    public PaletteKind Kind
    {
        get
        {
            EnsureLoaded();
            return _kind;
        }
    }

    public bool IsColourBlind => Kind == PaletteKind.ColourBlind;

    /// <summary>The colour of good news: affordable, helps, the player's hit points.</summary>
    public Color Good => IsColourBlind ? Palette.Blue : Palette.Green;
    /// <summary>The colour of bad news: not affordable, hurts, the enemy's hit points.</summary>
    public Color Bad => IsColourBlind ? Palette.Orange : Palette.Red;
    public Color Of(bool good) => good ? Good : Bad;

    /// <summary>The same meanings as rich-text colours, dark enough for parchment.</summary>
    public string GoodInk => IsColourBlind ? Palette.BlueInk : Palette.GreenInk;
    public string BadInk => IsColourBlind ? Palette.OrangeInk : Palette.RedInk;
    public string InkOf(bool good) => good ? GoodInk : BadInk;
    public Color InkColorOf(bool good) => Color.FromHex(InkOf(good));

    public string OwnBar => IsColourBlind ? Palette.OwnBarColourBlind : Palette.OwnBarNormal;
    public string EnemyBar => IsColourBlind ? Palette.EnemyBarColourBlind : Palette.EnemyBarNormal;

    /// <summary>A number in its meaning's ink, after its glyph: "✓ +25 %".</summary>
    public string Marked(string number, bool good) =>
        "<color=" + InkOf(good) + ">" + Palette.GlyphOf(good) + " " + number + "</color>";

    public void Set(PaletteKind kind)
    {
        _loaded = true;
        if (kind == _kind) return;
        _kind = kind;
        Changed?.Invoke();
    }

    /// <summary>The player's choice: applied at once and kept in the desktop settings.</summary>
    public void Choose(PaletteKind kind)
    {
        Set(kind);
        if (Session?.Service<IDesktopOptions>() is not { } options) return;
        options.Palette = Palette.NameOf(kind);
        options.Save(out _);
    }

    private void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        if (Session?.Service<IDesktopOptions>() is { } options && Palette.TryParse(options.Palette, out var kind)) _kind = kind;
    }
}
