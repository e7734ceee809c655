using System.Text;

namespace Tidewatch.Platform;

/// <summary>
/// The working lists of one world's text parsing and layout, kept so a text that changes every frame makes no
/// garbage; one per world, so texts of two worlds on two threads never write to the same list.
/// </summary>
internal sealed class TextScratch
{
    public readonly StringBuilder Run = new();
    public readonly StringBuilder Line = new();
    public readonly List<(bool Has, Color Color)> ColorStack = [];
    public readonly List<TextLayout.Segment> Segments = [];

    public static TextScratch For(World world)
    {
        if (world.Get<TextScratch>() is { } scratch) return scratch;
        scratch = new TextScratch();
        world.Set(scratch);
        return scratch;
    }
}
