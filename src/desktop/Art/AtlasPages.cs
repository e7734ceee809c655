namespace Tidewatch.Desktop.Art;

/// <summary>Where one sprite sits in the atlas pages, and how it stands in the world.</summary>
public readonly record struct AtlasEntry(
    string Name, int Page, int X, int Y, int Width, int Height,
    float WorldWidth, float WorldHeight, float PivotX, float PivotY);

/// <summary>
/// Every sprite rasterised at one scale and packed onto RGBA pages <see cref="PageSize"/> wide, before upload;
/// a page is cut below its lowest sprite, so its height is <see cref="PageHeight"/>.
/// <see cref="Scale"/> is pixels per nominal SVG pixel (1 = 100 px per world unit).
/// The first <see cref="LeadPages"/> pages hold only the sprites the last start's first frame drew, so a start
/// needs just those before it can show something; the other pages are read from the cache, or rasterised, when
/// first asked for.
/// </summary>
public sealed class AtlasPages
{
    private readonly int[] _rows;
    private readonly byte[]?[] _pixels;
    private readonly Func<int, byte[]>? _read;
    private readonly object[] _locks;

    /// <summary>Pages of the given heights; a null one is read by <paramref name="read"/> when first asked for.</summary>
    public AtlasPages(int[] rows, byte[]?[] pixels, Func<int, byte[]>? read)
    {
        if (rows.Length != pixels.Length) throw new ArgumentException("one height per page", nameof(rows));
        _rows = rows;
        _pixels = pixels;
        _read = read;
        _locks = new object[rows.Length];
        for (int p = 0; p < _locks.Length; p++) _locks[p] = new object();
    }

    public required float Scale { get; init; }
    public required int PageSize { get; init; }
    public required Dictionary<string, AtlasEntry> Entries { get; init; }
    /// <summary>True when these pages came from the disk cache rather than fresh rasterising.</summary>
    public bool FromCache { get; init; }
    /// <summary>True when the lead pages are the ones shipped with the game (<see cref="ShippedLead"/>).</summary>
    public bool LeadShipped { get; init; }
    /// <summary>The cache key of the sprites and scale these pages were made from; null when unknown.</summary>
    public string? Key { get; init; }
    /// <summary>Freshly made pages that the cache does not hold yet: whoever has them all made stores them.</summary>
    public bool StorePending { get; set; }
    /// <summary>How many pages, from the first, hold the first frame's sprites; 0 when none were set apart.</summary>
    public int LeadPages { get; init; }

    public int PageCount => _rows.Length;
    /// <summary>The pages a start uploads before its first frame: the lead pages, or all when there are none.</summary>
    public int FirstPages => LeadPages > 0 ? LeadPages : PageCount;

    /// <summary>The rows of page <paramref name="page"/>.</summary>
    public int PageHeight(int page) => _rows[page];

    public bool IsRead(int page) => Volatile.Read(ref _pixels[page]) != null;

    /// <summary>The pixels of a page, read now if they were not yet (safe from any thread; each page is read once).</summary>
    /// <exception cref="IOException">The page's file is gone or no longer what the index says.</exception>
    public byte[] Pixels(int page)
    {
        if (Volatile.Read(ref _pixels[page]) is { } ready) return ready;
        lock (_locks[page])
        {
            if (_pixels[page] is { } read) return read;
            if (_read == null) throw new InvalidOperationException($"atlas page {page} has no pixels");
            byte[] data = _read(page);
            if (data.Length != (long)PageSize * _rows[page] * 4)
                throw new InvalidDataException($"atlas page {page} has {data.Length} bytes, not {PageSize * _rows[page] * 4}");
            Volatile.Write(ref _pixels[page], data);
            return data;
        }
    }

    /// <summary>The names of the sprites on the lead pages.</summary>
    public HashSet<string> LeadNames()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var e in Entries.Values)
            if (e.Page < LeadPages) names.Add(e.Name);
        return names;
    }
}
