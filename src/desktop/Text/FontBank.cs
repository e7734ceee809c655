using Raylib_cs;
using Tidewatch.Platform;

namespace Tidewatch.Desktop.Text;

/// <summary>
/// The game's font rasterised at the pixel sizes the screen asks for, each with every glyph
/// of the game's texts, so text is drawn at (or very near) 1:1 and stays crisp at any window
/// size. Sizes load on first use; while the window is being resized the nearest loaded size
/// stands in, and a big change of scale drops them all. With no usable font file, raylib's
/// built-in font (Latin only) is used at every size.
/// </summary>
public sealed unsafe class FontBank : IDisposable
{
    private const int MinPixelSize = 6;
    private const int MaxPixelSize = 256;
    // Up to this size each pixel gets a font of its own; above it, sizes round to steps.
    private const int ExactUpTo = 48;
    private const int StepAbove = 4;
    private const int MaxFonts = 40;

    private readonly string? _file;
    private readonly int[] _codepoints;
    private readonly Dictionary<int, GlyphFont> _fonts = [];
    private readonly List<int> _sizes = [];
    private readonly List<int> _loadOrder = [];
    private GlyphFont? _fallback;
    private readonly ILog _log;

    /// <param name="prepared">Sizes rasterised elsewhere (while the window opened) that only need their upload.</param>
    public FontBank(string? fontFile, int[] codepoints, ILog log, IReadOnlyList<FontRaster>? prepared = null)
    {
        _log = log;
        _file = fontFile;
        _codepoints = codepoints;
        if (fontFile == null || prepared == null) return;
        foreach (var raster in prepared)
        {
            if (_fonts.ContainsKey(raster.Size)) continue;
            var f = raster.Upload();
            Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
            // sampled as the sprite pages are, so a software driver draws text with the sprites' own shader
            Raylib.SetTextureWrap(f.Texture, TextureWrap.Clamp);
            Add(raster.Size, new GlyphFont(f, owned: true), used: false);
        }
    }

    /// <summary>The sizes drawn so far, in the order they were first asked for.</summary>
    public IReadOnlyList<int> SizesInOrder => _loadOrder;

    public bool UsesFallback => _file == null;
    public int LoadedCount => _fonts.Count;
    /// <summary>While false, a size not yet loaded is drawn with the nearest loaded one (window being resized).</summary>
    public bool LoadingAllowed { get; set; } = true;

    /// <summary>The font to draw text of <paramref name="pixelSize"/> framebuffer pixels.</summary>
    public GlyphFont Get(float pixelSize)
    {
        if (_file == null) return _fallback ??= new GlyphFont(Raylib.GetFontDefault(), owned: false);
        int size = Quantise(pixelSize);
        if (_fonts.TryGetValue(size, out var font))
        {
            if (!_loadOrder.Contains(size)) _loadOrder.Add(size);
            return font;
        }
        if ((!LoadingAllowed || _fonts.Count >= MaxFonts) && _sizes.Count > 0) return Nearest(size);
        font = Load(size);
        Add(size, font, used: true);
        return font;
    }

    private void Add(int size, GlyphFont font, bool used)
    {
        _fonts[size] = font;
        _sizes.Add(size);
        _sizes.Sort();
        if (used) _loadOrder.Add(size);
    }

    /// <summary>Drops every loaded size (the window's scale changed a lot).</summary>
    public void Clear()
    {
        foreach (var f in _fonts.Values) f.Dispose();
        _fonts.Clear();
        _sizes.Clear();
        _loadOrder.Clear();
    }

    internal static int Quantise(float pixelSize)
    {
        int s = (int)MathF.Round(pixelSize);
        if (s > ExactUpTo) s = (s + StepAbove / 2) / StepAbove * StepAbove;
        return Math.Clamp(s, MinPixelSize, MaxPixelSize);
    }

    private GlyphFont Nearest(int size)
    {
        // The smallest loaded size at least as big (down-scaling stays sharp), else the biggest.
        foreach (int s in _sizes)
            if (s >= size) return _fonts[s];
        return _fonts[_sizes[^1]];
    }

    private GlyphFont Load(int size)
    {
        Font f;
        fixed (int* cps = _codepoints)
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes(_file! + "\0");
            fixed (byte* name = bytes)
                f = Raylib.LoadFontEx((sbyte*)name, size, cps, _codepoints.Length);
        }
        if (f.GlyphCount == 0 || f.Texture.Id == 0)
        {
            _log.Warning($"Font {_file} failed to load at {size} px; using the built-in font");
            return new GlyphFont(Raylib.GetFontDefault(), owned: false);
        }
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(f.Texture, TextureWrap.Clamp);
        return new GlyphFont(f, owned: true);
    }

    public void Dispose()
    {
        Clear();
        _fallback = null;
    }
}
