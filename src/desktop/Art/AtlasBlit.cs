namespace Tidewatch.Desktop.Art;

/// <summary>
/// Copies a sprite onto an atlas page and repeats its outermost rows and columns (corners
/// included) <c>extrude</c> pixels out into the padding around it. Filtering at the sprite's
/// edge then mixes in the sprite's own edge colours instead of the transparent page, so two
/// opaque sprites drawn edge to edge meet without a line between them. The caller leaves at
/// least <c>extrude</c> pixels free on every side.
/// </summary>
public static class AtlasBlit
{
    public static void Copy(RasterSprite r, byte[] page, int pageSize, int x, int y, int extrude)
    {
        int w = r.Width, h = r.Height;
        int rowBytes = w * 4;
        for (int row = 0; row < h; row++)
        {
            int dst = ((y + row) * pageSize + x) * 4;
            Buffer.BlockCopy(r.Rgba, row * rowBytes, page, dst, rowBytes);
            for (int e = 1; e <= extrude; e++)
            {
                Buffer.BlockCopy(page, dst, page, dst - e * 4, 4);
                Buffer.BlockCopy(page, dst + rowBytes - 4, page, dst + rowBytes - 4 + e * 4, 4);
            }
        }
        // The top and bottom rows, already widened, repeat up and down: that fills the corners too.
        int wideBytes = (w + 2 * extrude) * 4;
        int top = (y * pageSize + x - extrude) * 4;
        int bottom = ((y + h - 1) * pageSize + x - extrude) * 4;
        for (int e = 1; e <= extrude; e++)
        {
            Buffer.BlockCopy(page, top, page, top - e * pageSize * 4, wideBytes);
            Buffer.BlockCopy(page, bottom, page, bottom + e * pageSize * 4, wideBytes);
        }
    }
}
