namespace Tidewatch.Desktop.Art;

/// <summary>Where one sprite sits in the atlas pages, and how it stands in the world.</summary>
public readonly record struct AtlasEntry(
    string Name, int Page, int X, int Y, int Width, int Height,
    float WorldWidth, float WorldHeight, float PivotX, float PivotY);

/// <summary>
/// Every sprite rasterised at one scale and packed onto RGBA pages <see cref="PageSize"/> wide, before upload;
/// a page is cut below its lowest sprite, so its height is <see cref="PageHeight"/>.
/// <see cref="Scale"/> is pixels per nominal SVG pixel (1 = 100 px per world unit).
/// </summary>
public sealed class AtlasPages
{
    public required float Scale { get; init; }
    public required int PageSize { get; init; }
    public required List<byte[]> Pages { get; init; }
    public required Dictionary<string, AtlasEntry> Entries { get; init; }
    /// <summary>The rows of page <paramref name="page"/>.</summary>
    public int PageHeight(int page) => Pages[page].Length / (PageSize * 4);
    /// <summary>True when these pages came from the disk cache rather than fresh rasterising.</summary>
    public bool FromCache { get; init; }
}
