using Tidewatch.Platform;

namespace Tidewatch.Desktop.Text;

/// <summary>
/// Measures texts for the UI's layout with the very glyphs the renderer draws: a size in
/// reference pixels is turned into framebuffer pixels at <see cref="Scale"/>, measured with
/// that pixel size's font, and turned back. A new measurer is made when the window's scale
/// changes a lot, which tells every text to lay itself out again.
/// </summary>
public sealed class FontMeasurer(FontBank fonts, float scale) : ITextMeasurer
{
    /// <summary>Line distance as a multiple of the font size.</summary>
    public const float LineHeightPerSize = 1.2f;

    /// <summary>Framebuffer pixels per reference pixel this measurer was made for.</summary>
    public float Scale { get; } = scale > 0 ? scale : 1f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty || fontSize <= 0) return 0f;
        float pixels = fontSize * Scale;
        var font = fonts.Get(pixels);
        if (font.IsPartial && !font.Covers(text)) font = fonts.Complete(font);
        float k = pixels / font.BaseSize;
        float width = 0f;
        int i = 0;
        while (i < text.Length)
        {
            int cp = NextCodepoint(text, ref i);
            width += font.Advance(font.IndexOf(cp)) * k;
        }
        return width / Scale;
    }

    public float LineHeight(float fontSize) => fontSize * LineHeightPerSize;

    /// <summary>The codepoint at <paramref name="i"/> (a surrogate pair counts once), moving past it.</summary>
    public static int NextCodepoint(ReadOnlySpan<char> s, ref int i)
    {
        char c = s[i++];
        if (char.IsHighSurrogate(c) && i < s.Length && char.IsLowSurrogate(s[i])) return char.ConvertToUtf32(c, s[i++]);
        return c;
    }
}
