namespace Tidewatch.Desktop.Art;

/// <summary>
/// Packs rectangles onto square pages along a skyline: the page's filled outline seen from below, kept as runs of
/// equal depth. Each rectangle goes where its bottom edge ends highest (then leftmost), so short ones fill the
/// steps that tall ones leave; a new page when none is left. Feed it the biggest first. Shelves wasted about a
/// quarter of each page in the gaps beside shorter sprites; the skyline closes some of them.
/// </summary>
public sealed class SkylinePacker(int pageSize, int padding)
{
    // the skyline of the open page: runs from left to right, each its left edge, width and depth filled
    private readonly List<(int X, int Width, int Depth)> _runs = [];

    public int PageSize => pageSize;
    /// <summary>How many pages have been opened so far.</summary>
    public int PageCount { get; private set; }

    /// <summary>The spot for a w x h rectangle; false when it can never fit on a page.</summary>
    public bool TryPlace(int w, int h, out int page, out int x, out int y)
    {
        page = x = y = 0;
        int pw = w + padding, ph = h + padding;
        if (pw > pageSize || ph > pageSize) return false;
        if (PageCount == 0 || !TryFind(pw, ph, out int at, out int top))
        {
            NewPage();
            TryFind(pw, ph, out at, out top);
        }
        Fill(at, pw, top + ph);
        page = PageCount - 1;
        x = at + padding / 2;
        y = top + padding / 2;
        return true;
    }

    /// <summary>The next rectangle goes on a new page (opened only when one comes).</summary>
    public void EndPage()
    {
        if (PageCount == 0) return;
        _runs.Clear();
        _runs.Add((0, pageSize, pageSize));
    }

    // The left edge and top of the best spot: the lowest bottom edge, then the leftmost.
    private bool TryFind(int pw, int ph, out int bestX, out int bestTop)
    {
        bestX = bestTop = 0;
        int bestBottom = int.MaxValue;
        for (int i = 0; i < _runs.Count; i++)
        {
            int left = _runs[i].X;
            if (left + pw > pageSize) break;
            int top = 0;
            for (int j = i, covered = left; covered < left + pw; j++)
            {
                top = Math.Max(top, _runs[j].Depth);
                covered = _runs[j].X + _runs[j].Width;
            }
            if (top + ph > pageSize || top + ph >= bestBottom) continue;
            bestBottom = top + ph;
            bestX = left;
            bestTop = top;
        }
        return bestBottom != int.MaxValue;
    }

    // Raises the skyline over [x, x + width) to depth, merging runs of equal depth.
    private void Fill(int x, int width, int depth)
    {
        int end = x + width;
        var next = new List<(int X, int Width, int Depth)>(_runs.Count + 2);
        foreach (var r in _runs)
        {
            int rEnd = r.X + r.Width;
            if (rEnd <= x || r.X >= end)
            {
                next.Add(r);
                continue;
            }
            if (r.X < x) next.Add((r.X, x - r.X, r.Depth));
            if (r.X <= x || next.Count == 0 || next[^1].X + next[^1].Width <= x) next.Add((x, width, depth));
            if (rEnd > end) next.Add((end, rEnd - end, r.Depth));
        }
        _runs.Clear();
        foreach (var r in next)
        {
            if (_runs.Count > 0 && _runs[^1].Depth == r.Depth) _runs[^1] = (_runs[^1].X, _runs[^1].Width + r.Width, r.Depth);
            else _runs.Add(r);
        }
    }

    private void NewPage()
    {
        PageCount++;
        _runs.Clear();
        _runs.Add((0, pageSize, 0));
    }
}
