namespace Tidewatch.Desktop.Art;

/// <summary>
/// One sprite's pixels (straight-alpha RGBA, row-major; transparent pixels beside visible ones
/// carry their neighbours' colour, see <see cref="EdgeBleed"/>) with what the renderer needs to
/// place it: its size in world units and its pivot, normalised from the top-left.
/// </summary>
public sealed class RasterSprite
{
    public required string Name { get; init; }
    public required int Width { get; init; }
    public required int Height { get; init; }
    public required byte[] Rgba { get; init; }
    public required float WorldWidth { get; init; }
    public required float WorldHeight { get; init; }
    public float PivotX { get; init; } = 0.5f;
    public float PivotY { get; init; } = 0.5f;
}
