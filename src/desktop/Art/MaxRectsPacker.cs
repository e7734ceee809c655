namespace Tidewatch.Desktop.Art;

/// <summary>
/// Packs rectangles onto square pages, keeping every free rectangle of each open page (the largest empty
/// rectangles, overlapping one another): a rectangle goes where its bottom edge ends highest, then leftmost, on the
/// first open page that has room, so the holes beside and under wide sprites are filled by later small ones. A
/// skyline forgets the room under its outline; over the game's sprites that was a sixth of the pages.
/// Feed it the biggest first. Pages are cut below their lowest rectangle, so the bottom-most fit keeps them short.
/// </summary>
public sealed class MaxRectsPacker(int pageSize, int padding)
{
    private readonly List<List<Free>> _free = [];
    private readonly List<Free> _pieces = [];
    // pages before this one were closed by EndPage: nothing more goes on them
    private int _firstOpen;

    private readonly record struct Free(int X, int Y, int W, int H);

    public int PageSize => pageSize;
    /// <summary>How many pages have been opened so far.</summary>
    public int PageCount => _free.Count;

    /// <summary>The spot for a w x h rectangle; false when it can never fit on a page.</summary>
    public bool TryPlace(int w, int h, out int page, out int x, out int y)
    {
        page = x = y = 0;
        int pw = w + padding, ph = h + padding;
        if (pw > pageSize || ph > pageSize) return false;
        int at = -1;
        Free spot = default;
        for (int p = _firstOpen; p < _free.Count && at < 0; p++)
            if (TryFind(_free[p], pw, ph, out spot)) at = p;
        if (at < 0)
        {
            _free.Add([new Free(0, 0, pageSize, pageSize)]);
            at = _free.Count - 1;
            TryFind(_free[at], pw, ph, out spot);
        }
        Occupy(_free[at], new Free(spot.X, spot.Y, pw, ph));
        page = at;
        x = spot.X + padding / 2;
        y = spot.Y + padding / 2;
        return true;
    }

    /// <summary>The next rectangle goes on a new page (opened only when one comes); the open ones take no more.</summary>
    public void EndPage() => _firstOpen = _free.Count;

    // The free rectangle's corner where a pw x ph box ends highest, then leftmost.
    private static bool TryFind(List<Free> free, int pw, int ph, out Free best)
    {
        best = default;
        int bestBottom = int.MaxValue, bestX = int.MaxValue;
        foreach (var f in free)
        {
            if (f.W < pw || f.H < ph) continue;
            int bottom = f.Y + ph;
            if (bottom > bestBottom || (bottom == bestBottom && f.X >= bestX)) continue;
            bestBottom = bottom;
            bestX = f.X;
            best = f;
        }
        return bestBottom != int.MaxValue;
    }

    // Cuts the placed box out of every free rectangle it overlaps, keeping the largest pieces, then drops any
    // rectangle that lies inside another. Only the new pieces need comparing: the others held none of each other.
    private void Occupy(List<Free> free, Free used)
    {
        var pieces = _pieces;
        pieces.Clear();
        int kept = 0;
        for (int i = 0; i < free.Count; i++)
        {
            var f = free[i];
            if (used.X >= f.X + f.W || used.X + used.W <= f.X || used.Y >= f.Y + f.H || used.Y + used.H <= f.Y)
            {
                free[kept++] = f;
                continue;
            }
            if (used.X > f.X) pieces.Add(f with { W = used.X - f.X });
            if (used.X + used.W < f.X + f.W) pieces.Add(f with { X = used.X + used.W, W = f.X + f.W - used.X - used.W });
            if (used.Y > f.Y) pieces.Add(f with { H = used.Y - f.Y });
            if (used.Y + used.H < f.Y + f.H) pieces.Add(f with { Y = used.Y + used.H, H = f.Y + f.H - used.Y - used.H });
        }
        free.RemoveRange(kept, free.Count - kept);
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            bool inside = false;
            for (int j = 0; j < pieces.Count && !inside; j++)
                inside = j != i && Contains(pieces[j], p) && (j < i || !Contains(p, pieces[j]));
            for (int k = 0; k < kept && !inside; k++) inside = Contains(free[k], p);
            if (inside) continue;
            // an older rectangle inside this piece gives way to it
            for (int k = kept - 1; k >= 0; k--)
                if (Contains(p, free[k]))
                {
                    free.RemoveAt(k);
                    kept--;
                }
            free.Add(p);
        }
    }

    private static bool Contains(Free outer, Free inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.W <= outer.X + outer.W && inner.Y + inner.H <= outer.Y + outer.H;
}
