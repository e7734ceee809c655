using Raylib_cs;
using Tidewatch.Platform;

namespace Tidewatch.Desktop.Art;

/// <summary>One sprite ready to draw: its page texture, source rectangle, world size and pivot.</summary>
public readonly struct SpriteFrame(Texture2D texture, Rectangle source, float worldWidth, float worldHeight, float pivotX, float pivotY, bool placeholder, int page = -1, bool opaque = false)
{
    public readonly Texture2D Texture = texture;
    public readonly Rectangle Source = source;
    public readonly float WorldWidth = worldWidth;
    public readonly float WorldHeight = worldHeight;
    public readonly float PivotX = pivotX;
    public readonly float PivotY = pivotY;
    public readonly bool IsPlaceholder = placeholder;
    /// <summary>The atlas page the sprite is on (-1 for the placeholder).</summary>
    public readonly int Page = page;
    /// <summary>Every pixel has full alpha: drawn untinted, it needs no blending.</summary>
    public readonly bool IsOpaque = opaque;
}

/// <summary>
/// Owns the sprite atlas textures on the GPU and answers "how do I draw sprite X". Built
/// from the SVG folder at a raster scale; <see cref="Rebuild"/> swaps in another scale when
/// the window grows or shrinks a lot. A name with no SVG gets the placeholder (a magenta and
/// black checker with a white outline) and one log line.
/// At the start only the lead pages (the last first frame's sprites) go up; the others are
/// read on another thread once the first frame is shown and go up a frame at a time in
/// <see cref="Update"/>, and a sprite on a page not up yet brings its page up at once.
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
    // The pages behind _pages while some are not up yet (or the first frame has not been shown): null afterwards.
    private AtlasPages? _atlas;
    private bool[] _uploaded = [];
    private int _pending;
    // The names drawn until the first frame is shown; null once it is.
    private HashSet<string>? _firstFrame = new(StringComparer.Ordinal);
    private Task? _background;
    private volatile bool _backgroundFailed;
    private volatile bool _closing;
    private readonly ILog _log;

    public SpriteTextures(string? spritesFolder, string? cacheFolder, float scale, AtlasPages? prepared = null, ILog? log = null)
    {
        _log = log ?? new NullLog();
        _spritesFolder = spritesFolder;
        _cacheFolder = cacheFolder;
        _placeholder = MakePlaceholder();
        _white = MakeWhite();
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        Install(prepared != null && prepared.Scale == scale ? prepared : AtlasBuilder.Build(spritesFolder, scale, cacheFolder, log: _log), allPages: false, started);
    }

    /// <summary>The scale the sprites were last rasterised at (1 = 100 px per world unit).</summary>
    public float Scale { get; private set; }
    public int Count => _frames.Count;
    public int PageCount => _pages.Count;
    /// <summary>Pages not on the GPU yet.</summary>
    public int PendingPages => _pending;
    /// <summary>Every page is up and nothing reads or lays out pages any more: the start-up's pixels are garbage.</summary>
    public bool Settled => _atlas == null && (_background?.IsCompleted ?? true);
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

    /// <summary>Builds the sprites at another scale and uploads every page now.</summary>
    public void Rebuild(float scale)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        Install(AtlasBuilder.Build(_spritesFolder, scale, _cacheFolder, log: _log), allPages: true, started);
    }

    /// <summary>Swaps in <paramref name="atlas"/>: every page now, or the first pages only and the rest later.</summary>
    private void Install(AtlasPages atlas, bool allPages, long started)
    {
        // draws already batched may still name the old pages
        if (_pages.Count > 0) Rlgl.DrawRenderBatchActive();
        UnloadPages();
        _frames.Clear();
        _atlas = atlas;
        _uploaded = new bool[atlas.PageCount];
        _pending = atlas.PageCount;
        for (int p = 0; p < atlas.PageCount; p++) _pages.Add(default);
        // Every name is known at once; a frame on a page not up yet has no texture until its page goes up.
        foreach (var e in atlas.Entries.Values) _frames[e.Name] = FrameOf(e, default);
        Scale = atlas.Scale;
        LastBuildFromCache = atlas.FromCache;
        int count = allPages ? atlas.PageCount : atlas.FirstPages;
        for (int p = 0; p < count && _atlas == atlas; p++) UploadPage(p);
        if (_atlas != atlas) return; // a page could not be read and everything was made afresh
        double ms = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        long held = 0, pages = 0;
        foreach (var e in atlas.Entries.Values) held += (long)e.Width * e.Height * 4;
        for (int p = 0; p < atlas.PageCount; p++) pages += (long)atlas.PageSize * atlas.PageHeight(p) * 4;
        _log.Info($"Sprites: {_frames.Count} at scale {atlas.Scale:0.###} on {atlas.PageCount} page(s) of {atlas.PageSize} px, " +
                 $"{(atlas.FromCache ? "from the cache" : "rasterised")}, {atlas.PageCount - _pending} up in {ms:0} ms; " +
                 $"{pages / 1048576.0:0.0} MiB of pages for {held / 1048576.0:0.0} MiB of sprite pixels");
    }

    /// <summary>The frame for a sprite name; the placeholder (logged once per name) when there is no such sprite.</summary>
    public SpriteFrame Get(string name)
    {
        if (_frames.TryGetValue(name, out var f))
        {
            _firstFrame?.Add(name);
            if (f.Texture.Id != 0 || _atlas == null || _uploaded[f.Page]) return f;
            // Its page is not up yet: never draw it missing, bring the page up now.
            UploadPage(f.Page);
            return _frames.TryGetValue(name, out f) ? f : Get(name);
        }
        if (_reportedMissing.Add(name))
            _log.Warning(name.Length == 0 ? "Sprite missing: an image with no sprite name" : $"Sprite missing: {name}");
        return new SpriteFrame(_placeholder, new Rectangle(0, 0, PlaceholderSize, PlaceholderSize), 1f, 1f, 0.5f, 0.5f, true);
    }

    /// <summary>
    /// The first frame is on the screen: the pages still to come are read on another thread, and what that frame drew
    /// is remembered for the next start (and, when the cache's lead pages hold something else, the cached pages are
    /// laid out again around it).
    /// </summary>
    public void FirstFramePresented()
    {
        var drawn = _firstFrame;
        _firstFrame = null;
        var atlas = _atlas;
        if (drawn == null || atlas == null) return;
        var lead = new HashSet<string>(StringComparer.Ordinal);
        foreach (string name in drawn)
            if (atlas.Entries.ContainsKey(name)) lead.Add(name);
        var cache = _cacheFolder == null ? null : new AtlasCache(_cacheFolder);
        _background = Task.Run(() => ReadRestAndLearn(atlas, lead, cache));
    }

    private void ReadRestAndLearn(AtlasPages atlas, HashSet<string> lead, AtlasCache? cache)
    {
        try
        {
            if (cache != null && !lead.SetEquals(cache.ReadFirstFrame())) cache.WriteFirstFrame(lead);
            bool relayout = cache != null && atlas.Key != null && !lead.SetEquals(atlas.LeadNames());
            bool store = relayout || (atlas.StorePending && cache != null && atlas.Key != null);
            // A game closing this early needs the pages only to lay them out again or to keep them for the next start.
            for (int p = atlas.FirstPages; p < atlas.PageCount && (store || !_closing); p++) atlas.Pixels(p);
            if (!store) return;
            var kept = relayout ? AtlasLayout.Relayout(atlas, lead) : atlas;
            if (!cache!.Store(atlas.Key!, kept, out string? error)) _log.Warning($"Sprite atlas cache not written: {error}");
            atlas.StorePending = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _log.Warning($"Sprite atlas pages not read ahead: {e.Message}");
            _backgroundFailed = true;
        }
    }

    /// <summary>Once a frame: brings up one page the other thread has read, if any.</summary>
    public void Update()
    {
        var atlas = _atlas;
        if (atlas == null) return;
        if (_pending == 0)
        {
            // all up and the first frame shown: the pixels are the other thread's now, or nobody's
            if (_firstFrame == null) _atlas = null;
            return;
        }
        for (int p = 0; p < _uploaded.Length; p++)
        {
            if (_uploaded[p] || !(atlas.IsRead(p) || _backgroundFailed)) continue;
            UploadPage(p);
            return;
        }
    }

    /// <summary>Uploads a page of the current atlas and points its sprites' frames at it; a page that can no longer be
    /// read has the sprites made afresh (and the cache entry dropped).</summary>
    private void UploadPage(int page)
    {
        var atlas = _atlas;
        if (atlas == null || _uploaded[page]) return;
        byte[] pixels;
        try
        {
            pixels = atlas.Pixels(page);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _log.Warning($"Sprite atlas page {page} could not be read ({e.Message}); the sprites are drawn afresh");
            if (_cacheFolder != null && atlas.Key != null) new AtlasCache(_cacheFolder).Forget(atlas.Key);
            Install(AtlasBuilder.Rasterize(AtlasBuilder.ReadSprites(_spritesFolder, _log), atlas.Scale, atlas.LeadNames(), atlas.Key, _log), allPages: true,
                System.Diagnostics.Stopwatch.GetTimestamp());
            return;
        }
        var tex = Upload(pixels, atlas.PageSize, atlas.PageHeight(page));
        _pages[page] = tex;
        _uploaded[page] = true;
        _pending--;
        foreach (var e in atlas.Entries.Values)
            if (e.Page == page) _frames[e.Name] = FrameOf(e, tex, OpaqueRegion.IsOpaque(pixels, atlas.PageSize, e.X, e.Y, e.Width, e.Height));
    }

    private static SpriteFrame FrameOf(in AtlasEntry e, Texture2D page, bool opaque = false) =>
        new(page, new Rectangle(e.X, e.Y, e.Width, e.Height), e.WorldWidth, e.WorldHeight, e.PivotX, e.PivotY, false, e.Page, opaque);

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
        foreach (var t in _pages)
            if (t.Id != 0) Raylib.UnloadTexture(t);
        _pages.Clear();
    }

    public void Dispose()
    {
        // a layout for the next start may still be going to the disk
        _closing = true;
        _background?.Wait();
        _background = null;
        _atlas = null;
        UnloadPages();
        _frames.Clear();
        if (_placeholder.Id != 0) Raylib.UnloadTexture(_placeholder);
        if (_white.Id != 0) Raylib.UnloadTexture(_white);
        _placeholder = default;
        _white = default;
    }
}
