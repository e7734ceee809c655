using System.Text;

namespace Tidewatch.Platform;

/// <summary>
/// Splits a text into lines of coloured runs. Tags: <c>&lt;color=#RRGGBB&gt;</c> and <c>&lt;color=#RRGGBBAA&gt;</c>
/// (quotes around the value allowed) up to <c>&lt;/color&gt;</c>, nested; <c>&lt;br&gt;</c> and a real newline
/// break the line; <c>&lt;b&gt;</c> and <c>&lt;/b&gt;</c> are dropped (there is no bold face). Anything else that looks
/// like a tag (an unknown name, a bad colour, a <c>&lt;/color&gt;</c> with nothing open, a <c>&lt;</c> never closed)
/// stays in the text as written. A colour left open runs to the end of the text.
/// </summary>
public static class RichText
{
    private const int ColorPrefixLength = 6; // "color="

    private enum Tag { None, Break, ColorOpen, ColorClose, Dropped }

    /// <summary>Fills <paramref name="runs"/> and <paramref name="lines"/> (both cleared first).
    /// Without <paramref name="rich"/>, only newlines are read and tags stay literal.</summary>
    public static void Parse(string text, bool rich, List<TextRun> runs, List<TextLine> lines) =>
        Parse((text ?? "").AsMemory(), rich, runs, lines, null, new TextScratch());

    /// <summary>As <see cref="Parse(string, bool, List{TextRun}, List{TextLine})"/>, also giving each line's plain text.</summary>
    internal static void Parse(ReadOnlyMemory<char> source, bool rich, List<TextRun> runs, List<TextLine> lines, List<ReadOnlyMemory<char>>? plainLines,
        TextScratch scratch)
    {
        runs.Clear();
        lines.Clear();
        plainLines?.Clear();
        var text = source.Span;
        // One plain line (a number, a name): the text is its own run and line, with no new strings.
        if (text.IndexOfAny('\n', '\r', rich ? '<' : '\n') < 0)
        {
            if (text.Length > 0) runs.Add(new TextRun(source, Color.White, false));
            lines.Add(new TextLine(0, runs.Count));
            plainLines?.Add(source);
            return;
        }
        var run = scratch.Run;
        var line = scratch.Line;
        var stack = scratch.ColorStack;
        run.Clear();
        line.Clear();
        stack.Clear();
        var has = false;
        var color = Color.White;
        var lineStart = 0;

        void Flush()
        {
            if (run.Length == 0) return;
            runs.Add(new TextRun(run.ToString().AsMemory(), color, has));
            run.Clear();
        }

        void EndLine()
        {
            Flush();
            lines.Add(new TextLine(lineStart, runs.Count - lineStart));
            plainLines?.Add(line.ToString().AsMemory());
            line.Clear();
            lineStart = runs.Count;
        }

        void SetColor(bool newHas, Color newColor)
        {
            if (newHas == has && (!has || newColor == color)) return;
            Flush();
            has = newHas;
            color = newColor;
        }

        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n') { EndLine(); continue; }
            if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n') continue;
            if (rich && c == '<')
            {
                var tag = ReadTag(text, i, out var end, out var tagColor);
                if (tag == Tag.ColorClose && stack.Count == 0) tag = Tag.None;
                switch (tag)
                {
                    case Tag.Break:
                        EndLine();
                        i = end;
                        continue;
                    case Tag.Dropped:
                        i = end;
                        continue;
                    case Tag.ColorOpen:
                        stack.Add((has, color));
                        SetColor(true, tagColor);
                        i = end;
                        continue;
                    case Tag.ColorClose:
                        var (h, col) = stack[^1];
                        stack.RemoveAt(stack.Count - 1);
                        SetColor(h, col);
                        i = end;
                        continue;
                }
            }
            run.Append(c);
            line.Append(c);
        }
        EndLine();
    }

    private static Tag ReadTag(ReadOnlySpan<char> s, int lt, out int end, out Color color)
    {
        color = default;
        end = s[(lt + 1)..].IndexOf('>');
        if (end < 0) return Tag.None;
        end += lt + 1;
        var body = s.Slice(lt + 1, end - lt - 1);
        if (body.IndexOf('<') >= 0) return Tag.None;
        if (Is(body, "br") || Is(body, "br/") || Is(body, "br /")) return Tag.Break;
        if (Is(body, "b") || Is(body, "/b")) return Tag.Dropped;
        if (Is(body, "/color")) return Tag.ColorClose;
        if (body.Length > ColorPrefixLength && body[..ColorPrefixLength].Equals("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = body[ColorPrefixLength..];
            if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
            if (value.Length is 7 or 9 && value[0] == '#' && AllHex(value[1..]) && Color.TryParseHex(value, out color))
                return Tag.ColorOpen;
        }
        return Tag.None;
    }

    private static bool Is(ReadOnlySpan<char> body, string name) => body.Equals(name, StringComparison.OrdinalIgnoreCase);

    private static bool AllHex(ReadOnlySpan<char> s)
    {
        foreach (var c in s)
            if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }
}
