using System.Text;
using Tidewatch.Platform;

namespace Tidewatch.Desktop.Art;

/// <summary>
/// Rasterises every SVG of the sprites folder at one scale and packs them onto atlas pages,
/// through the disk cache: the pages for a given set of files and scale are made once.
/// </summary>
public static class AtlasBuilder
{
    // where the problems of a build nobody listens to go (it keeps nothing)
    private static readonly NullLog s_quiet = new();
    public const int SmallPage = 2048;
    public const int LargePage = 4096;
    /// <summary>How far each sprite's edge pixels are repeated out into the padding around it.</summary>
    public const int Extrude = 2;
    /// <summary>A clear texel between two sprites' extruded edges, so neither margin touches the other.</summary>
    private const int Gutter = 1;
    /// <summary>The room between two sprites (half of it on each side of every sprite).</summary>
    public const int Padding = 2 * (Extrude + Gutter);
    // Packing loses some room to shelf ends; a set that needs more than this share of a small
    // page goes onto large pages.
    private const float PackingSlack = 1.2f;

    /// <summary>The SVG files of a folder, by sprite name (the file name without ".svg"), in name order.</summary>
    public static List<(string Name, string Path)> ListSprites(string? folder)
    {
        var list = new List<(string, string)>();
        if (folder == null || !Directory.Exists(folder)) return list;
        foreach (string path in Directory.GetFiles(folder, "*.svg"))
            list.Add((System.IO.Path.GetFileNameWithoutExtension(path), path));
        list.Sort(static (a, b) => string.CompareOrdinal(a.Item1, b.Item1));
        return list;
    }

    /// <summary>The SVG files of a folder with their contents, in name order; an unreadable one is logged and left out.</summary>
    public static List<(string Name, byte[] Content)> ReadSprites(string? folder, ILog? log = null)
    {
        var sources = ListSprites(folder);
        var files = new List<(string Name, byte[] Content)>(sources.Count);
        foreach (var (name, path) in sources)
        {
            try { files.Add((name, File.ReadAllBytes(path))); }
            catch (IOException e) { (log ?? s_quiet).Warning($"Sprite {name} could not be read: {e.Message}"); }
        }
        return files;
    }

    /// <summary>The cache key of a set of files at a scale: changes when any file, name or the scale does.</summary>
    public static string Key(IReadOnlyList<(string Name, byte[] Content)> files, float scale)
    {
        var hash = new ContentHash();
        hash.Append(Encoding.UTF8.GetBytes($"atlas-v{AtlasCache.FormatVersion}|{scale.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)}|"));
        foreach (var (name, content) in files)
        {
            hash.Append(Encoding.UTF8.GetBytes(name));
            hash.Append(content);
        }
        return hash.Hex();
    }

    /// <summary>The sprites a start with no memory of its own draws first (one name a line, beside the SVGs).</summary>
    public const string DefaultLeadFile = "first-frame.txt";

    /// <summary>
    /// The pages for the sprites folder at <paramref name="scale"/>: from the cache when it has them (only the lead
    /// pages read yet), else laid out with the sprites the cache remembers the last first frame drawing as the lead
    /// (on a fresh install, the ones the sprites folder names) and only those rasterised yet. The cache gets the
    /// pages now, which makes them all, or with <paramref name="storeLater"/> from whoever has them all made later.
    /// </summary>
    public static AtlasPages Build(string? spritesFolder, float scale, string? cacheFolder, bool storeLater = false, ILog? log = null)
    {
        var files = ReadSprites(spritesFolder, log);
        string key = Key(files, scale);
        var cache = cacheFolder == null ? null : new AtlasCache(cacheFolder);
        if (cache?.TryLoad(key, scale) is AtlasPages cached) return cached;

        var lead = cache?.ReadFirstFrame();
        if (lead == null || lead.Count == 0) lead = DefaultLead(spritesFolder);
        var pages = Rasterize(files, scale, lead, key, log);
        if (storeLater) pages.StorePending = cache != null;
        else if (cache != null && !cache.Store(key, pages, out string? error))
            (log ?? s_quiet).Warning($"Sprite atlas cache not written: {error}");
        return pages;
    }

    /// <summary>The names in the sprites folder's <see cref="DefaultLeadFile"/>; none when it is missing.</summary>
    public static HashSet<string> DefaultLead(string? spritesFolder) =>
        spritesFolder == null ? new HashSet<string>(StringComparer.Ordinal) : new AtlasCache(spritesFolder).ReadFirstFrame(DefaultLeadFile);

    /// <summary>
    /// Lays out every sprite from its SVG's root (no drawing) and rasterises the <paramref name="lead"/> sprites onto
    /// pages of their own now; every other page is rasterised when it is first asked for (<see cref="AtlasPages.Pixels"/>),
    /// on whichever thread asks. Without a lead every page is made now.
    /// </summary>
    public static AtlasPages Rasterize(IReadOnlyList<(string Name, byte[] Content)> files, float scale,
        IReadOnlySet<string>? lead = null, string? key = null, ILog? log = null)
    {
        log ??= s_quiet;
        lead ??= new HashSet<string>(StringComparer.Ordinal);
        int maxSide = LargePage - Padding;
        var measured = new AtlasEntry?[files.Count];
        var ready = new RasterSprite?[files.Count];
        var errors = new string?[files.Count];
        Parallel.For(0, files.Count, i =>
        {
            var (name, content) = files[i];
            if (SvgRoot.TryRead(content, out float nw, out float nh, out float px, out float py))
            {
                var (w, h) = SvgRasterizer.PixelSize(nw, nh, scale, maxSide);
                measured[i] = new AtlasEntry(name, 0, 0, 0, w, h, nw / SvgRasterizer.PixelsPerWorldUnit, nh / SvgRasterizer.PixelsPerWorldUnit, px, py);
            }
            // the first frame's sprites now, and any whose size only drawing tells
            if (measured[i] == null || lead.Contains(name))
                ready[i] = SvgRasterizer.Rasterize(name, Encoding.UTF8.GetString(content), scale, maxSide, out errors[i]);
        });

        var sizes = new List<(string, int, int)>(files.Count);
        var known = new Dictionary<string, (int File, AtlasEntry Entry)>(files.Count, StringComparer.Ordinal);
        for (int i = 0; i < files.Count; i++)
        {
            AtlasEntry? e = ready[i] is RasterSprite r
                ? new AtlasEntry(r.Name, 0, 0, 0, r.Width, r.Height, r.WorldWidth, r.WorldHeight, r.PivotX, r.PivotY)
                : errors[i] == null ? measured[i] : null;
            if (e is not AtlasEntry entry)
            {
                log.Warning($"Sprite {files[i].Name} could not be drawn: {errors[i] ?? "no size on its root"}");
                continue;
            }
            known[entry.Name] = (i, entry);
            sizes.Add((entry.Name, entry.Width, entry.Height));
        }
        int pageSize = ChoosePageSize(sizes);
        var spots = AtlasLayout.Place(sizes, lead, pageSize, out int leadPages, out int[] rows);
        var entries = new Dictionary<string, AtlasEntry>(spots.Count, StringComparer.Ordinal);
        var onPage = new List<int>[rows.Length];
        for (int p = 0; p < rows.Length; p++) onPage[p] = [];
        foreach (var (name, at) in spots)
        {
            var (file, entry) = known[name];
            entries[name] = entry with { Page = at.Page, X = at.X, Y = at.Y };
            onPage[at.Page].Add(file);
        }

        byte[] MakePage(int page)
        {
            var pixels = new byte[pageSize * rows[page] * 4];
            var list = onPage[page];
            Parallel.For(0, list.Count, k =>
            {
                int i = list[k];
                var (name, content) = files[i];
                var r = ready[i] ?? SvgRasterizer.Rasterize(name, Encoding.UTF8.GetString(content), scale, maxSide, out errors[i]);
                ready[i] = null; // drawn once: the page holds it now
                var e = entries[name];
                if (r == null || r.Width != e.Width || r.Height != e.Height)
                {
                    log.Warning($"Sprite {name} could not be drawn: {errors[i] ?? $"its root says {e.Width}x{e.Height} px, drawn {r!.Width}x{r.Height}"}");
                    return;
                }
                // sprites sit apart by their padding, so the pieces of one page never overlap
                AtlasBlit.Copy(r, pixels, pageSize, e.X, e.Y, Extrude);
            });
            return pixels;
        }

        int now = leadPages > 0 ? leadPages : rows.Length;
        var pages = new byte[]?[rows.Length];
        for (int p = 0; p < now; p++) pages[p] = MakePage(p);
        return new AtlasPages(rows, pages, MakePage)
        {
            Scale = scale, PageSize = pageSize, Entries = entries, Key = key, LeadPages = leadPages,
        };
    }

    /// <summary>Small pages while everything fits a couple of them comfortably, large ones otherwise.</summary>
    private static int ChoosePageSize(List<(string Name, int Width, int Height)> sizes)
    {
        long area = 0;
        foreach (var (_, w, h) in sizes)
        {
            if (w + Padding > SmallPage || h + Padding > SmallPage) return LargePage;
            area += (long)(w + Padding) * (h + Padding);
        }
        return area * PackingSlack <= 2L * SmallPage * SmallPage ? SmallPage : LargePage;
    }
}
