using System.Security.Cryptography;
using System.Text;
using Tidewatch.Platform;

namespace Tidewatch.Desktop.Art;

/// <summary>
/// Rasterises every SVG of the sprites folder at one scale and packs them onto atlas pages,
/// through the disk cache: the pages for a given set of files and scale are made once.
/// </summary>
public static class AtlasBuilder
{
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
    public static List<(string Name, byte[] Content)> ReadSprites(string? folder)
    {
        var sources = ListSprites(folder);
        var files = new List<(string Name, byte[] Content)>(sources.Count);
        foreach (var (name, path) in sources)
        {
            try { files.Add((name, File.ReadAllBytes(path))); }
            catch (IOException e) { Log.Warning($"Sprite {name} could not be read: {e.Message}"); }
        }
        return files;
    }

    /// <summary>The cache key of a set of files at a scale: changes when any file, name or the scale does.</summary>
    public static string Key(IReadOnlyList<(string Name, byte[] Content)> files, float scale)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        sha.AppendData(Encoding.UTF8.GetBytes($"atlas-v{AtlasCache.FormatVersion}|{scale.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)}|"));
        foreach (var (name, content) in files)
        {
            sha.AppendData(Encoding.UTF8.GetBytes(name));
            sha.AppendData([0]);
            sha.AppendData(SHA256.HashData(content));
        }
        return Convert.ToHexString(sha.GetHashAndReset())[..32].ToLowerInvariant();
    }

    /// <summary>
    /// The pages for the sprites folder at <paramref name="scale"/>: from the cache when it has them (only the lead
    /// pages read yet), else rasterised with the sprites the cache remembers the last first frame drawing as the lead.
    /// </summary>
    public static AtlasPages Build(string? spritesFolder, float scale, string? cacheFolder)
    {
        var files = ReadSprites(spritesFolder);
        string key = Key(files, scale);
        var cache = cacheFolder == null ? null : new AtlasCache(cacheFolder);
        if (cache?.TryLoad(key, scale) is AtlasPages cached) return cached;

        var pages = Rasterize(files, scale, cache?.ReadFirstFrame(), key);
        if (cache != null && !cache.Store(key, pages, out string? error))
            Log.Warning($"Sprite atlas cache not written: {error}");
        return pages;
    }

    /// <summary>Rasterises and packs without the cache, the <paramref name="lead"/> sprites on pages of their own first.</summary>
    public static AtlasPages Rasterize(IReadOnlyList<(string Name, byte[] Content)> files, float scale,
        IReadOnlySet<string>? lead = null, string? key = null)
    {
        var rasters = new RasterSprite?[files.Count];
        var errors = new string?[files.Count];
        Parallel.For(0, files.Count, i =>
        {
            string text = Encoding.UTF8.GetString(files[i].Content);
            rasters[i] = SvgRasterizer.Rasterize(files[i].Name, text, scale, LargePage - Padding, out errors[i]);
        });
        int pageSize = ChoosePageSize(rasters);

        var drawn = new Dictionary<string, RasterSprite>(files.Count, StringComparer.Ordinal);
        var sizes = new List<(string, int, int)>(files.Count);
        for (int i = 0; i < files.Count; i++)
        {
            if (rasters[i] is not RasterSprite r)
            {
                Log.Warning($"Sprite {files[i].Name} could not be drawn: {errors[i]}");
                continue;
            }
            drawn[r.Name] = r;
            sizes.Add((r.Name, r.Width, r.Height));
        }
        var spots = AtlasLayout.Place(sizes, lead ?? new HashSet<string>(), pageSize, out int leadPages, out int[] rows);
        var pages = new byte[rows.Length][];
        for (int p = 0; p < pages.Length; p++) pages[p] = new byte[pageSize * rows[p] * 4];
        var entries = new Dictionary<string, AtlasEntry>(spots.Count, StringComparer.Ordinal);
        foreach (var (name, at) in spots)
        {
            var r = drawn[name];
            AtlasBlit.Copy(r, pages[at.Page], pageSize, at.X, at.Y, Extrude);
            entries[name] = new AtlasEntry(name, at.Page, at.X, at.Y, r.Width, r.Height, r.WorldWidth, r.WorldHeight, r.PivotX, r.PivotY);
        }
        return new AtlasPages(rows, pages, null)
        {
            Scale = scale, PageSize = pageSize, Entries = entries, Key = key, LeadPages = leadPages,
        };
    }

    /// <summary>Small pages while everything fits a couple of them comfortably, large ones otherwise.</summary>
    private static int ChoosePageSize(RasterSprite?[] rasters)
    {
        long area = 0;
        foreach (var r in rasters)
        {
            if (r == null) continue;
            if (r.Width + Padding > SmallPage || r.Height + Padding > SmallPage) return LargePage;
            area += (long)(r.Width + Padding) * (r.Height + Padding);
        }
        return area * PackingSlack <= 2L * SmallPage * SmallPage ? SmallPage : LargePage;
    }
}
