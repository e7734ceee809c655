using Raylib_cs;

namespace Tidewatch.Desktop.Text;

/// <summary>
/// One size of the font rasterised without the window: the glyphs and their atlas image, made on any thread
/// (raylib's font rasteriser touches no GPU state), uploaded on the window's thread by <see cref="Upload"/>.
/// Does what raylib's own font loading does, split where the GPU comes in.
/// </summary>
public sealed unsafe class FontRaster
{
    // raylib's padding around each glyph of a TrueType font
    private const int GlyphPadding = 4;

    private Font _font;
    private Image _atlas;

    private FontRaster(Font font, Image atlas)
    {
        _font = font;
        _atlas = atlas;
    }

    public int Size => _font.BaseSize;
    /// <summary>How many glyphs were asked for (the game's whole set, or a start's lead).</summary>
    public int GlyphCount => _font.GlyphCount;

    /// <summary>Rasterises <paramref name="codepoints"/> at <paramref name="size"/> pixels; null when the font can't be read.</summary>
    public static FontRaster? Rasterise(byte[] fileData, int size, int[] codepoints)
    {
        if (fileData.Length == 0 || codepoints.Length == 0) return null;
        GlyphInfo* glyphs;
        fixed (byte* data = fileData)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, fileData.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        CropToPageShape(ref atlas, recs, codepoints.Length);
        // In the sprites' pixel format: a software driver compiles a shader per texture format, and on a cold shader
        // cache the text's own would be tens of milliseconds more before the first frame.
        ToRgba(ref atlas);
        // as raylib does: each glyph's image becomes its piece of the atlas
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        var font = new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding, Glyphs = glyphs, Recs = recs };
        return new FontRaster(font, atlas);
    }

    /// <summary>
    /// Cuts the atlas below its lowest glyph, to a height that is not a power of two: the sprite pages' shape (power-of-two
    /// wide, cut below their lowest sprite), which a software driver samples with the same compiled shader, where a
    /// square power-of-two atlas needed a shader of its own (on a cold shader cache, some 30 ms of a first frame). Fewer
    /// rows to upload, too.
    /// </summary>
    private static void CropToPageShape(ref Image atlas, Rectangle* recs, int count)
    {
        int used = 0;
        for (int i = 0; i < count; i++) used = Math.Max(used, (int)MathF.Ceiling(recs[i].Y + recs[i].Height) + GlyphPadding);
        int rows = (used + 3) / 4 * 4;
        if (System.Numerics.BitOperations.IsPow2(rows)) rows += 4;
        if (rows >= atlas.Height) return;
        Raylib.ImageCrop(ref atlas, new Rectangle(0, 0, atlas.Width, rows));
    }

    /// <summary>Grey and alpha to RGBA by hand: raylib's own conversion goes through floats and costs several times this.</summary>
    private static void ToRgba(ref Image image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha) return;
        int n = image.Width * image.Height;
        var from = new ReadOnlySpan<byte>(image.Data, n * 2);
        byte* data = (byte*)Raylib.MemAlloc((uint)(n * 4));
        var to = new Span<byte>(data, n * 4);
        for (int i = 0; i < n; i++)
        {
            byte grey = from[2 * i];
            to[4 * i] = grey;
            to[4 * i + 1] = grey;
            to[4 * i + 2] = grey;
            to[4 * i + 3] = from[2 * i + 1];
        }
        Raylib.MemFree(image.Data);
        image.Data = data;
        image.Format = PixelFormat.UncompressedR8G8B8A8;
    }

    /// <summary>Frees a raster that will not be uploaded (the window came up at another size).</summary>
    public void Discard()
    {
        if (_atlas.Data == null) return;
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        Raylib.UnloadFontData(_font.Glyphs, _font.GlyphCount);
        Raylib.MemFree(_font.Recs);
        _font = default;
    }

    /// <summary>Puts the atlas on the GPU (the window's thread only) and hands over the font; once.</summary>
    public Font Upload()
    {
        if (_atlas.Data == null) throw new InvalidOperationException("this font size was uploaded already");
        _font.Texture = Raylib.LoadTextureFromImage(_atlas);
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        return _font;
    }
}
