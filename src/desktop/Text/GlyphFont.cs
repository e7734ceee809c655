using Raylib_cs;

namespace Tidewatch.Desktop.Text;

/// <summary>
/// One raylib font with a quick codepoint-to-glyph map (raylib's own lookup walks the list).
/// A codepoint the font lacks draws as '?'. A partial font holds only some of the game's glyphs (the start's lead
/// sizes, until the whole set is made): a text it does not cover asks for the whole set first.
/// </summary>
public sealed unsafe class GlyphFont : IDisposable
{
    private readonly Dictionary<int, int> _index = [];
    private readonly int[] _ascii = new int[128];
    private readonly bool _owned;
    private readonly int _question;
    private Font _font;

    public GlyphFont(Font font, bool owned, bool partial = false)
    {
        _font = font;
        _owned = owned;
        IsPartial = partial;
        Array.Fill(_ascii, -1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            if (cp is >= 0 and < 128) _ascii[cp] = i;
            else _index.TryAdd(cp, i);
        }
        _question = _ascii['?'] >= 0 ? _ascii['?'] : 0;
    }

    public Font Font => _font;
    /// <summary>Only some of the game's glyphs: see <see cref="Covers"/>.</summary>
    public bool IsPartial { get; }
    public Texture2D Texture => _font.Texture;
    public int BaseSize => _font.BaseSize;
    public int Padding => _font.GlyphPadding;

    /// <summary>The glyph slot of a codepoint, '?' when missing.</summary>
    public int IndexOf(int codepoint)
    {
        if (codepoint is >= 0 and < 128)
        {
            int i = _ascii[codepoint];
            return i >= 0 ? i : _question;
        }
        return _index.TryGetValue(codepoint, out int j) ? j : _question;
    }

    public bool Has(int codepoint) =>
        codepoint is >= 0 and < 128 ? _ascii[codepoint] >= 0 : _index.ContainsKey(codepoint);

    /// <summary>Every codepoint of <paramref name="text"/> has its glyph (spaces and tabs need none).</summary>
    public bool Covers(ReadOnlySpan<char> text)
    {
        int i = 0;
        while (i < text.Length)
        {
            int cp = FontMeasurer.NextCodepoint(text, ref i);
            if (cp != '\t' && !Has(cp)) return false;
        }
        return true;
    }

    /// <summary>How far the pen moves after the glyph, at the font's base size.</summary>
    public float Advance(int index)
    {
        var g = _font.Glyphs[index];
        return g.AdvanceX != 0 ? g.AdvanceX : _font.Recs[index].Width;
    }

    public Rectangle Rect(int index) => _font.Recs[index];
    public GlyphInfo Glyph(int index) => _font.Glyphs[index];

    public void Dispose()
    {
        if (_owned && _font.Texture.Id != 0) Raylib.UnloadFont(_font);
        _font = default;
    }
}
