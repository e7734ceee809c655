using Raylib_cs;
using Tidewatch.Platform;

namespace Tidewatch.Desktop.Text;

/// <summary>
/// The game's font rasterised at the pixel sizes the screen asks for, each with every glyph
/// of the game's texts, so text is drawn at (or very near) 1:1 and stays crisp at any window
/// size. Sizes load on first use; while the window is being resized the nearest loaded size
/// stands in, and a big change of scale drops them all. With no usable font file, raylib's
/// built-in font (Latin only) is used at every size. Sizes made ahead for the first frame may hold only the start
/// language's glyphs (a quarter of the pixels to upload before it): the whole set is made on another thread once
/// that frame is shown and swapped in by <see cref="Update"/>, or at once for a text they do not cover.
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
    // the whole glyph set of the partial sizes, being made on another thread
    private Task<List<FontRaster>>? _completing;
    // made once: a size the font file then failed to give stays partial rather than being tried every frame
    private bool _completionStarted;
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
            Add(raster.Size, new GlyphFont(f, owned: true, partial: raster.GlyphCount < codepoints.Length), used: false);
        }
    }

    /// <summary>Starts making the whole glyph set of the partial sizes on another thread (after the first frame).</summary>
    public void CompleteInBackground()
    {
        if (_completionStarted || _file == null) return;
        var sizes = PartialSizes();
        if (sizes.Count == 0) return;
        _completionStarted = true;
        string file = _file;
        int[] codepoints = _codepoints;
        _completing = Task.Run(() => Rasterise(file, sizes, codepoints));
    }

    /// <summary>Once a frame: swaps in the whole glyph sets made on the other thread, if they are ready.</summary>
    public void Update()
    {
        if (_completing is { IsCompleted: true }) SwapCompleted();
    }

    /// <summary>The same size with every glyph, made now if the other thread has not made it yet.</summary>
    public GlyphFont Complete(GlyphFont partial)
    {
        int size = partial.BaseSize;
        if (_file == null || !_fonts.TryGetValue(size, out var held) || !ReferenceEquals(held, partial)) return partial;
        if (!_completionStarted)
        {
            _completionStarted = true;
            var sizes = PartialSizes();
            string file = _file;
            int[] codepoints = _codepoints;
            _completing = Task.FromResult(Rasterise(file, sizes, codepoints));
        }
        SwapCompleted();
        return _fonts.TryGetValue(size, out var whole) ? whole : partial;
    }

    private List<int> PartialSizes()
    {
        var sizes = new List<int>();
        foreach (var (size, font) in _fonts)
            if (font.IsPartial) sizes.Add(size);
        return sizes;
    }

    private static List<FontRaster> Rasterise(string file, List<int> sizes, int[] codepoints)
    {
        var made = new List<FontRaster>(sizes.Count);
        byte[] data;
        try { data = File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return made; }
        foreach (int size in sizes)
            if (FontRaster.Rasterise(data, size, codepoints) is { } r) made.Add(r);
        return made;
    }

    // Waits for the other thread's rasters and puts them in place of the partial sizes.
    private void SwapCompleted()
    {
        var task = _completing;
        if (task == null) return;
        _completing = null;
        var made = task.Result;
        // draws already batched may still name a partial size's texture
        Rlgl.DrawRenderBatchActive();
        foreach (var raster in made)
        {
            if (!_fonts.TryGetValue(raster.Size, out var old) || !old.IsPartial)
            {
                raster.Discard();
                continue;
            }
            var f = raster.Upload();
            Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(f.Texture, TextureWrap.Clamp);
            old.Dispose();
            _fonts[raster.Size] = new GlyphFont(f, owned: true);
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
        DropCompleting();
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

    // Rasterised as the prepared sizes are (the same atlas shape, so a software driver needs no other shader for it).
    private GlyphFont Load(int size)
    {
        FontRaster? raster = null;
        try
        {
            raster = FontRaster.Rasterise(File.ReadAllBytes(_file!), size, _codepoints);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Font {_file} could not be read again: {e.Message}");
        }
        if (raster == null)
        {
            _log.Warning($"Font {_file} failed to load at {size} px; using the built-in font");
            return new GlyphFont(Raylib.GetFontDefault(), owned: false);
        }
        var f = raster.Upload();
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(f.Texture, TextureWrap.Clamp);
        return new GlyphFont(f, owned: true);
    }

    private void DropCompleting()
    {
        var task = _completing;
        _completing = null;
        if (task == null) return;
        foreach (var raster in task.Result) raster.Discard();
    }

    public void Dispose()
    {
        Clear();
        _fallback = null;
    }
}
