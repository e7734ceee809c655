using Raylib_cs;
using Tidewatch.Platform;

namespace Tidewatch.Desktop.Art;

/// <summary>One sprite ready to draw: its page texture, source rectangle, world size and pivot.</summary>
public readonly struct SpriteFrame(Texture2D texture, Rectangle source, float worldWidth, float worldHeight, float pivotX, float pivotY, bool placeholder)
{
    public readonly Texture2D Texture = texture;
    public readonly Rectangle Source = source;
    public readonly float WorldWidth = worldWidth;
    public readonly float WorldHeight = worldHeight;
    public readonly float PivotX = pivotX;
    public readonly float PivotY = pivotY;
    public readonly bool IsPlaceholder = placeholder;
}

/// <summary>
/// Owns the sprite atlas textures on the GPU and answers "how do I draw sprite X". Built
/// from the SVG folder at a raster scale; <see cref="Rebuild"/> swaps in another scale when
/// the window grows or shrinks a lot. A name with no SVG gets the placeholder (a magenta and
/// black checker with a white outline) and one log line.
/// </summary>
public sealed class SpriteTextures : IDisposable
{
    /// <summary>A change of window scale beyond this share re-rasterises the sprites.</summary>
    public const float RebuildThreshold = 0.25f;
    private const int PlaceholderSize = 32;
    private const int PlaceholderCells = 4;

    private readonly string? _spritesFolder;
    private readonly string? _cacheFolder;
    private readonly Dictionary<string, SpriteFrame> _frames = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly List<Texture2D> _pages = [];
    private Texture2D _placeholder;
    private Texture2D _white;

    public SpriteTextures(string? spritesFolder, string? cacheFolder, float scale, AtlasPages? prepared = null)
    {
        _spritesFolder = spritesFolder;
        _cacheFolder = cacheFolder;
        _placeholder = MakePlaceholder();
        _white = MakeWhite();
        Rebuild(scale, prepared != null && prepared.Scale == scale ? prepared : null);
    }

    /// <summary>The scale the sprites were last rasterised at (1 = 100 px per world unit).</summary>
    public float Scale { get; private set; }
    public int Count => _frames.Count;
    public int PageCount => _pages.Count;
    public bool LastBuildFromCache { get; private set; }
    /// <summary>A 1x1 white texture for plain rectangles.</summary>
    public Texture2D White => _white;

    /// <summary>The names of every sprite that has an SVG, sorted.</summary>
    public List<string> Names()
    {
        var names = new List<string>(_frames.Keys);
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    public bool Has(string name) => _frames.ContainsKey(name);

    /// <summary>True when <paramref name="scale"/> is far enough from the current one to rasterise again.</summary>
    public bool WantsRebuild(float scale) => MathF.Abs(scale - Scale) > Scale * RebuildThreshold;

    public void Rebuild(float scale) => Rebuild(scale, null);

    /// <summary>Uploads pages read or rasterised elsewhere (on another thread while the window opened), else builds them now.</summary>
    private void Rebuild(float scale, AtlasPages? prepared)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var atlas = prepared ?? AtlasBuilder.Build(_spritesFolder, scale, _cacheFolder);
        UnloadPages();
        _frames.Clear();
        for (int p = 0; p < atlas.Pages.Count; p++) _pages.Add(Upload(atlas.Pages[p], atlas.PageSize, atlas.PageHeight(p)));
        foreach (var e in atlas.Entries.Values)
        {
            var src = new Rectangle(e.X, e.Y, e.Width, e.Height);
            _frames[e.Name] = new SpriteFrame(_pages[e.Page], src, e.WorldWidth, e.WorldHeight, e.PivotX, e.PivotY, false);
        }
        Scale = scale;
        LastBuildFromCache = atlas.FromCache;
        double ms = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        Log.Info($"Sprites: {_frames.Count} at scale {scale:0.###} on {_pages.Count} page(s) of {atlas.PageSize} px, " +
                 $"{(atlas.FromCache ? "from the cache" : "rasterised")} in {ms:0} ms");
    }

    /// <summary>The frame for a sprite name; the placeholder (logged once per name) when there is no such sprite.</summary>
    public SpriteFrame Get(string name)
    {
        if (_frames.TryGetValue(name, out var f)) return f;
        if (_reportedMissing.Add(name))
            Log.Warning(name.Length == 0 ? "Sprite missing: an image with no sprite name" : $"Sprite missing: {name}");
        return new SpriteFrame(_placeholder, new Rectangle(0, 0, PlaceholderSize, PlaceholderSize), 1f, 1f, 0.5f, 0.5f, true);
    }

    private static Texture2D Upload(byte[] rgba, int size) => Upload(rgba, size, size);

    private static unsafe Texture2D Upload(byte[] rgba, int width, int height)
    {
        Texture2D tex;
        fixed (byte* p = rgba)
        {
            var img = new Raylib_cs.Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    private static Texture2D MakePlaceholder()
    {
        const int n = PlaceholderSize, cell = n / PlaceholderCells, border = 2;
        var px = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                bool edge = x < border || y < border || x >= n - border || y >= n - border;
                bool magenta = ((x / cell) + (y / cell)) % 2 == 0;
                int i = (y * n + x) * 4;
                (byte r, byte g, byte b) = edge ? ((byte)255, (byte)255, (byte)255) : magenta ? ((byte)255, (byte)0, (byte)255) : ((byte)0, (byte)0, (byte)0);
                px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = 255;
            }
        var tex = Upload(px, n);
        Raylib.SetTextureFilter(tex, TextureFilter.Point);
        return tex;
    }

    private static Texture2D MakeWhite() => Upload([255, 255, 255, 255], 1);

    private void UnloadPages()
    {
        foreach (var t in _pages) Raylib.UnloadTexture(t);
        _pages.Clear();
    }

    public void Dispose()
    {
        UnloadPages();
        _frames.Clear();
        if (_placeholder.Id != 0) Raylib.UnloadTexture(_placeholder);
        if (_white.Id != 0) Raylib.UnloadTexture(_white);
        _placeholder = default;
        _white = default;
    }
}
