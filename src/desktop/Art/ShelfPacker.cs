namespace Tidewatch.Desktop.Art;

/// <summary>
/// Packs rectangles onto square pages in shelves: rows as tall as their tallest member,
/// filled left to right, a new page when a row no longer fits. Feed it tallest first.
/// </summary>
public sealed class ShelfPacker(int pageSize, int padding)
{
    private int _shelfX, _shelfY, _shelfHeight;

    public int PageSize => pageSize;
    /// <summary>How many pages have been opened so far.</summary>
    public int PageCount { get; private set; }

    /// <summary>The spot for a w x h rectangle; false when it can never fit on a page.</summary>
    public bool TryPlace(int w, int h, out int page, out int x, out int y)
    {
        page = x = y = 0;
        int pw = w + padding, ph = h + padding;
        if (pw > pageSize || ph > pageSize) return false;
        if (PageCount == 0) NewPage();
        if (_shelfX + pw > pageSize)
        {
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        if (_shelfY + ph > pageSize) NewPage();
        page = PageCount - 1;
        x = _shelfX + padding / 2;
        y = _shelfY + padding / 2;
        _shelfX += pw;
        if (ph > _shelfHeight) _shelfHeight = ph;
        return true;
    }

    /// <summary>The next rectangle goes on a new page (opened only when one comes).</summary>
    public void EndPage()
    {
        if (PageCount == 0) return;
        _shelfX = _shelfHeight = 0;
        _shelfY = pageSize;
    }

    private void NewPage()
    {
        PageCount++;
        _shelfX = _shelfY = _shelfHeight = 0;
    }
}
