/*
 * Turns parsed lines and their colour runs into positioned lines and runs for one rect. Build
 * settles the font size, trying candidates through Fits under best fit, then has Break cut the
 * plain lines into segments and Emit cut the coloured runs at the same places. Break sees only
 * plain characters, so wrapping ignores colour changes. The caller's segment list carries the
 * result from Break to Emit and is overwritten by each Break, so it must not be shared between
 * layouts running at once.
 */
using System.Numerics;

namespace Tidewatch.Platform;

/// <summary>
/// Lays parsed lines out in a rect: word wrapping (a word wider than the rect is broken between characters),
/// best-fit sizing, alignment. Runs only when a text, its settings, its rect size or the measurer change.
/// </summary>
internal static class TextLayout
{
    /// <summary>
    /// Added to each limit a measured size is compared with, so float rounding does not wrap or
    /// reject text that exactly fills the rect.
    /// </summary>
    private const float FitSlack = 0.01f;

    /// <summary>
    /// One output line: characters Start up to, not including, End of source line Line. Line
    /// indexes both plainLines and parsedLines, so those two lists must stay parallel.
    /// </summary>
    internal struct Segment
    {
        public int Line, Start, End;
        public float Width;
    }

    public struct Settings
    {
        public float FontSize, MinFontSize, MaxFontSize, LineSpacing;
        public bool Wrap, BestFit;
        public TextAnchor Alignment;
    }

    /// <summary>Fills the laid-out runs and lines; returns the font size used.</summary>
    public static float Build(List<TextRun> parsedRuns, List<TextLine> parsedLines, List<ReadOnlyMemory<char>> plainLines,
        Vector2 size, in Settings s, ITextMeasurer m, List<TextRun> runs, List<TextLine> lines, List<Segment> segs, out float height)
    {
        var fontSize = s.FontSize;
        // A rect without width turns wrapping off too; otherwise words would be broken into
        // slivers.
        var maxWidth = s.Wrap && size.X > 0f ? size.X : float.PositiveInfinity;
        if (s.BestFit)
        {
            // Only whole sizes are tried, from at least 1, and hi never drops below lo: limits of
            // 10.5 and 40.2 give 11 to 40.
            var lo = (int)MathF.Ceiling(MathF.Max(1f, s.MinFontSize));
            var hi = (int)MathF.Floor(MathF.Max(lo, s.MaxFontSize));
            if (Fits(plainLines, hi, maxWidth, size, s, m, segs)) fontSize = hi;
            else
            {
                // the largest size that fits; the smallest when none does
                var best = lo;
                // Halving relies on smaller sizes fitting whenever a larger one does. With 10 to
                // 40 and 40 already refused, it tries 24 first, then 32 if that fits or 16 if not.
                var a = lo;
                var b = hi - 1;
                while (a <= b)
                {
                    var mid = (a + b) / 2;
                    if (Fits(plainLines, mid, maxWidth, size, s, m, segs)) { best = mid; a = mid + 1; }
                    else b = mid - 1;
                }
                fontSize = best;
            }
        }
        // The last size tried need not be the chosen one, so the segments are made again.
        Break(plainLines, fontSize, maxWidth, m, segs, out _, out _);
        Emit(parsedRuns, parsedLines, segs, size, s, fontSize, m, runs, lines, out height);
        return fontSize;
    }

    /// <summary>
    /// A size that forces a word apart counts as too large, even if the pieces would fit. The width
    /// test matters mainly without wrapping, when Break has no limit.
    /// </summary>
    private static bool Fits(List<ReadOnlyMemory<char>> plainLines, float fontSize, float maxWidth, Vector2 size, in Settings s, ITextMeasurer m, List<Segment> segs)
    {
        Break(plainLines, fontSize, maxWidth, m, segs, out var brokeWord, out var widest);
        var height = segs.Count * m.LineHeight(fontSize) * s.LineSpacing;
        return !brokeWord && height <= size.Y + FitSlack && widest <= size.X + FitSlack;
    }

    /// <summary>
    /// Wraps greedily. At one unit per character and a width of 5, "aa bb cc" gives 0 to 5 ("aa
    /// bb"), then 6 to 8 ("cc"); the space between belongs to neither.
    /// </summary>
    private static void Break(List<ReadOnlyMemory<char>> plainLines, float fontSize, float maxWidth, ITextMeasurer m, List<Segment> segs,
        out bool brokeWord, out float widest)
    {
        segs.Clear();
        brokeWord = false;
        widest = 0f;
        for (var li = 0; li < plainLines.Count; li++)
        {
            var str = plainLines[li].Span;
            var n = str.Length;
            // An empty line still gets a segment, so blank lines keep their height.
            if (n == 0 || float.IsPositiveInfinity(maxWidth))
            {
                var w = m.MeasureWidth(str, fontSize);
                segs.Add(new Segment { Line = li, Start = 0, End = n, Width = w });
                widest = MathF.Max(widest, w);
                continue;
            }
            var start = 0;
            var first = true;
            while (true)
            {
                // Only continuation lines drop leading spaces; a source line's own indentation
                // stays.
                if (!first)
                {
                    while (start < n && str[start] == ' ') start++; // a wrapped line starts at its word
                    if (start >= n) break;
                }
                first = false;
                var end = start;
                var endWidth = 0f;
                var hasWord = false;
                var p = start;
                while (p < n)
                {
                    var q = p;
                    while (q < n && str[q] == ' ') q++;
                    if (q >= n)
                    {
                        // spaces that end the source line stay with it
                        end = n;
                        endWidth = m.MeasureWidth(str.Slice(start, n - start), fontSize);
                        break;
                    }
                    var wEnd = q;
                    while (wEnd < n && str[wEnd] != ' ') wEnd++;
                    // Measured from the line's start, so indentation and the spaces between words
                    // count.
                    var width = m.MeasureWidth(str.Slice(start, wEnd - start), fontSize);
                    if (width <= maxWidth + FitSlack)
                    {
                        end = wEnd;
                        endWidth = width;
                        hasWord = true;
                        p = wEnd;
                        continue;
                    }
                    // When a word was already accepted, end stays behind it and this word opens
                    // the next line.
                    if (!hasWord)
                    {
                        // one word wider than the rect: break it between characters (at least one per line)
                        var k = q + 1;
                        // A surrogate pair is one character to the reader, so both halves are
                        // taken together.
                        if (char.IsHighSurrogate(str[k - 1]) && k < wEnd) k++;
                        while (k < wEnd && m.MeasureWidth(str.Slice(start, k + 1 - start), fontSize) <= maxWidth + FitSlack) k++;
                        // The cut would split a pair here; its first half moves to the next line
                        // with the second.
                        if (k < wEnd && char.IsLowSurrogate(str[k])) k--;
                        end = k;
                        endWidth = m.MeasureWidth(str.Slice(start, k - start), fontSize);
                        brokeWord = true;
                    }
                    break;
                }
                segs.Add(new Segment { Line = li, Start = start, End = end, Width = endWidth });
                widest = MathF.Max(widest, endWidth);
                if (end >= n) break;
                start = end;
            }
        }
    }

    private static void Emit(List<TextRun> parsedRuns, List<TextLine> parsedLines, List<Segment> segs,
        Vector2 size, in Settings s, float fontSize, ITextMeasurer m, List<TextRun> runs, List<TextLine> lines, out float height)
    {
        runs.Clear();
        lines.Clear();
        var lineHeight = m.LineHeight(fontSize) * s.LineSpacing;
        height = segs.Count * lineHeight;
        var (hx, vy) = Factors(s.Alignment);
        // Negative when the text is taller than the rect: centred text then overflows equally
        // above and below, lower-aligned text only above.
        var top = (size.Y - height) * vy;
        for (var i = 0; i < segs.Count; i++)
        {
            var seg = segs[i];
            var src = parsedLines[seg.Line];
            var x = (size.X - seg.Width) * hx;
            var first = runs.Count;
            var offset = 0;
            var advance = 0f;
            for (var r = src.FirstRun; r < src.FirstRun + src.RunCount; r++)
            {
                var run = parsedRuns[r];
                var len = run.Text.Length;
                // Overlap of the segment and this run, in source line offsets. For runs "Hello "
                // and "world" and segment 3 to 8, the pieces are 3 to 6 ("lo ") and 6 to 8 ("wo").
                var a = Math.Max(seg.Start, offset);
                var b = Math.Min(seg.End, offset + len);
                offset += len;
                if (a >= b) continue;
                // offset already stands past this run, so its length is taken off again to get the
                // run's start.
                var piece = run.Text.Slice(a - (offset - len), b - a);
                var w = m.MeasureWidth(piece.Span, fontSize);
                runs.Add(new TextRun(piece, run.Color, run.HasColor, x + advance, w));
                advance += w;
            }
            // Added even when no run overlapped, keeping lines and segments one to one. Its width
            // is the sum of the pieces, measured separately, whereas x came from the segment
            // measured whole.
            lines.Add(new TextLine(first, runs.Count - first, top + i * lineHeight, advance));
        }
    }

    /// <summary>Horizontal and vertical share of the free space that goes before the text (y from the top).</summary>
    private static (float h, float v) Factors(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => (0f, 0f),
        TextAnchor.UpperCenter => (0.5f, 0f),
        TextAnchor.UpperRight => (1f, 0f),
        TextAnchor.MiddleLeft => (0f, 0.5f),
        TextAnchor.MiddleCenter => (0.5f, 0.5f),
        TextAnchor.MiddleRight => (1f, 0.5f),
        TextAnchor.LowerLeft => (0f, 1f),
        TextAnchor.LowerCenter => (0.5f, 1f),
        _ => (1f, 1f),
    };
}
