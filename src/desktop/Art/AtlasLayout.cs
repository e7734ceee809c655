namespace Tidewatch.Desktop.Art;

/// <summary>
/// Where each sprite goes on the atlas pages: the lead sprites (those the last start's first frame drew) first, on
/// pages of their own, then the rest. Each group is packed in a few orders (tallest, largest, longest side, longest
/// perimeter first; ties by name) and keeps the one that needs the fewest page pixels, so the layout is the same on
/// every machine. <see cref="Relayout"/> moves packed pages to another lead by copying, without rasterising again.
/// </summary>
public static class AtlasLayout
{
    /// <summary>One sprite's place: its page and top-left pixel.</summary>
    public readonly record struct Spot(int Page, int X, int Y);

    private static readonly Comparison<(string Name, int Width, int Height)>[] s_orders =
    [
        static (a, b) => a.Height != b.Height ? b.Height.CompareTo(a.Height) : a.Width != b.Width ? b.Width.CompareTo(a.Width) : string.CompareOrdinal(a.Name, b.Name),
        static (a, b) =>
        {
            long sa = (long)a.Width * a.Height, sb = (long)b.Width * b.Height;
            return sa != sb ? sb.CompareTo(sa) : string.CompareOrdinal(a.Name, b.Name);
        },
        static (a, b) =>
        {
            int la = Math.Max(a.Width, a.Height), lb = Math.Max(b.Width, b.Height);
            if (la != lb) return lb.CompareTo(la);
            return a.Height != b.Height ? b.Height.CompareTo(a.Height) : string.CompareOrdinal(a.Name, b.Name);
        },
        static (a, b) => a.Width + a.Height != b.Width + b.Height ? (b.Width + b.Height).CompareTo(a.Width + a.Height) : string.CompareOrdinal(a.Name, b.Name),
    ];

    /// <summary>
    /// Places every sprite; <paramref name="leadPages"/> is how many pages the lead sprites took (0 when none of them
    /// is among <paramref name="sprites"/>) and <paramref name="rows"/> each page's height, cut below its lowest
    /// sprite's margin. A sprite too big for a page is left out (the rasteriser clamps sizes, so none is).
    /// </summary>
    public static Dictionary<string, Spot> Place(IReadOnlyList<(string Name, int Width, int Height)> sprites,
        IReadOnlySet<string> lead, int pageSize, out int leadPages, out int[] rows)
    {
        var first = new List<(string Name, int Width, int Height)>();
        var rest = new List<(string Name, int Width, int Height)>(sprites.Count);
        foreach (var s in sprites) (lead.Contains(s.Name) ? first : rest).Add(s);
        var spots = new Dictionary<string, Spot>(sprites.Count, StringComparer.Ordinal);
        var used = new List<int>();
        PackBest(first, pageSize, spots, used);
        leadPages = used.Count;
        PackBest(rest, pageSize, spots, used);

        rows = new int[used.Count];
        for (int p = 0; p < rows.Length; p++) rows[p] = PageRows(used[p], pageSize);
        return spots;
    }

    private static int PageRows(int used, int pageSize) => Math.Clamp((used + 3) / 4 * 4, 4, pageSize);

    // Packs one group onto pages of its own after those in used, in the order that takes the fewest page pixels.
    private static void PackBest(List<(string Name, int Width, int Height)> group, int pageSize, Dictionary<string, Spot> spots, List<int> used)
    {
        if (group.Count == 0) return;
        List<(string Name, Spot At)>? best = null;
        List<int>? bestUsed = null;
        long bestPixels = long.MaxValue;
        foreach (var order in s_orders)
        {
            var sorted = new List<(string Name, int Width, int Height)>(group);
            sorted.Sort(order);
            var packer = new MaxRectsPacker(pageSize, AtlasBuilder.Padding);
            var placed = new List<(string, Spot)>(sorted.Count);
            var bottoms = new List<int>();
            foreach (var (name, w, h) in sorted)
            {
                if (!packer.TryPlace(w, h, out int page, out int x, out int y)) continue;
                placed.Add((name, new Spot(page, x, y)));
                while (bottoms.Count <= page) bottoms.Add(0);
                bottoms[page] = Math.Max(bottoms[page], y + h + AtlasBuilder.Padding / 2);
            }
            long pixels = 0;
            foreach (int b in bottoms) pixels += (long)PageRows(b, pageSize) * pageSize;
            if (pixels >= bestPixels) continue;
            bestPixels = pixels;
            best = placed;
            bestUsed = bottoms;
        }
        int offset = used.Count;
        foreach (var (name, at) in best!) spots[name] = at with { Page = at.Page + offset };
        used.AddRange(bestUsed!);
    }

    /// <summary>
    /// The same sprites, pixels and page width with <paramref name="lead"/> set apart first: each sprite is copied
    /// with its extruded margin, so the pages equal those a fresh rasterising with that lead would make.
    /// Reads every page of <paramref name="atlas"/>.
    /// </summary>
    public static AtlasPages Relayout(AtlasPages atlas, IReadOnlySet<string> lead)
    {
        var sizes = new List<(string, int, int)>(atlas.Entries.Count);
        foreach (var e in atlas.Entries.Values) sizes.Add((e.Name, e.Width, e.Height));
        int size = atlas.PageSize, reach = AtlasBuilder.Extrude;
        var spots = Place(sizes, lead, size, out int leadPages, out int[] rows);
        var pages = new byte[rows.Length][];
        for (int p = 0; p < pages.Length; p++) pages[p] = new byte[size * rows[p] * 4];
        var entries = new Dictionary<string, AtlasEntry>(spots.Count, StringComparer.Ordinal);
        foreach (var e in atlas.Entries.Values)
        {
            if (!spots.TryGetValue(e.Name, out var to)) continue;
            byte[] from = atlas.Pixels(e.Page);
            int rowBytes = (e.Width + 2 * reach) * 4;
            for (int r = -reach; r < e.Height + reach; r++)
                Buffer.BlockCopy(from, ((e.Y + r) * size + e.X - reach) * 4, pages[to.Page], ((to.Y + r) * size + to.X - reach) * 4, rowBytes);
            entries[e.Name] = e with { Page = to.Page, X = to.X, Y = to.Y };
        }
        return new AtlasPages(rows, pages, null)
        {
            Scale = atlas.Scale, PageSize = size, Entries = entries, Key = atlas.Key, LeadPages = leadPages,
        };
    }
}
