namespace Tidewatch.Desktop.Art;

/// <summary>
/// Where each sprite goes on the atlas pages: the lead sprites (those the last start's first frame drew) first, on
/// pages of their own, then the rest; each group longest side first, then tallest, then by name, so the layout is the same on every
/// machine. <see cref="Relayout"/> moves packed pages to another lead by copying, without rasterising again.
/// </summary>
public static class AtlasLayout
{
    /// <summary>One sprite's place: its page and top-left pixel.</summary>
    public readonly record struct Spot(int Page, int X, int Y);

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
        // longest side first packs the skyline tighter than tallest first (a fifth of the pages empty, not a quarter)
        Comparison<(string Name, int Width, int Height)> longestFirst = static (a, b) =>
        {
            int la = Math.Max(a.Width, a.Height), lb = Math.Max(b.Width, b.Height);
            if (la != lb) return lb.CompareTo(la);
            return a.Height != b.Height ? b.Height.CompareTo(a.Height) : string.CompareOrdinal(a.Name, b.Name);
        };
        first.Sort(longestFirst);
        rest.Sort(longestFirst);

        var packer = new SkylinePacker(pageSize, AtlasBuilder.Padding);
        var spots = new Dictionary<string, Spot>(sprites.Count, StringComparer.Ordinal);
        var used = new List<int>();
        void PlaceAll(List<(string Name, int Width, int Height)> list)
        {
            foreach (var (name, w, h) in list)
            {
                if (!packer.TryPlace(w, h, out int page, out int x, out int y)) continue;
                spots[name] = new Spot(page, x, y);
                while (used.Count <= page) used.Add(0);
                used[page] = Math.Max(used[page], y + h + AtlasBuilder.Padding / 2);
            }
        }
        PlaceAll(first);
        leadPages = packer.PageCount;
        packer.EndPage();
        PlaceAll(rest);

        rows = new int[packer.PageCount];
        for (int p = 0; p < rows.Length; p++)
            rows[p] = Math.Clamp((used[p] + 3) / 4 * 4, 4, pageSize);
        return spots;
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
