/*
 * Checks how rich text is split into lines of coloured runs, and that a Text component does not
 * parse an equal value twice. The parser fills two flat lists, in which each line names its runs
 * by a first index and a count. Format turns both lists into one compact string, so a theory case
 * can state its whole expected result in a line.
 */
using System.Text;

namespace Tidewatch.Platform.Tests.UI;

/// <summary>
/// The cases hold the parser to one rule for bad markup: a tag it does not accept stays in the text
/// as written. A closing tag with no accepted opening tag stays too, so
/// "&lt;color=#GG0000&gt;x&lt;/color&gt;" comes out as a single plain run.
/// </summary>
public class RichTextTests
{
    // Expected forms: lines joined by '|', each run as [text] or [text#RRGGBBAA] when it carries a tag colour.
    [Theory]
    [InlineData("plain", "hello", true, "[hello]")]
    [InlineData("empty text is one empty line", "", true, "")]
    [InlineData("newline alone gives two empty lines", "\n", true, "|")]
    [InlineData("colour run after plain text", "HP:\n -5% <color=#80FF00>-1%</color>", true, "[HP:]|[ -5% ][-1%#80FF00FF]")]
    [InlineData("colour with alpha", "<color=#FF000080>x</color>", true, "[x#FF000080]")]
    [InlineData("quoted colour value", "<color=\"#00FF00\">x</color>", true, "[x#00FF00FF]")]
    [InlineData("nested colours restore the outer one", "<color=#FF0000>a<color=#00FF00>b</color>c</color>d", true, "[a#FF0000FF][b#00FF00FF][c#FF0000FF][d]")]
    [InlineData("colour spanning a line break", "<color=#0000FF>a\nb</color>c", true, "[a#0000FFFF]|[b#0000FFFF][c]")]
    [InlineData("colour left open runs to the end", "<color=#FF0000>red", true, "[red#FF0000FF]")]
    [InlineData("br and newline both break", "Upgrade <br>defense\nnow", true, "[Upgrade ]|[defense]|[now]")]
    [InlineData("br forms and case", "a<BR>b<br/>c", true, "[a]|[b]|[c]")]
    [InlineData("CRLF is one break", "a\r\nb", true, "[a]|[b]")]
    [InlineData("backslash-n characters are just text", "a\\nb", true, "[a\\nb]")]
    [InlineData("bold tags dropped", "<b>bold</b> text", true, "[bold text]")]
    [InlineData("bad hex colour kept literally", "<color=#GG0000>x</color>", true, "[<color=#GG0000>x</color>]")]
    [InlineData("short hex colour kept literally", "<color=#FFF>x", true, "[<color=#FFF>x]")]
    [InlineData("colour without # kept literally", "<color=red>x", true, "[<color=red>x]")]
    [InlineData("unknown tags kept literally", "<i>x</i><size=3>", true, "[<i>x</i><size=3>]")]
    [InlineData("close without open kept literally", "a</color>b", true, "[a</color>b]")]
    [InlineData("unclosed angle bracket kept", "a < b <color=#FF0000", true, "[a < b <color=#FF0000]")]
    [InlineData("bracket before a real tag", "1 < 2 <color=#00FF00>ok</color>", true, "[1 < 2 ][ok#00FF00FF]")]
    [InlineData("rich text off keeps tags, still breaks at newlines", "<b>x</b><br>\ny", false, "[<b>x</b><br>]|[y]")]
    public void Parses_into_lines_of_coloured_runs(string because, string text, bool rich, string expected)
    {
        var runs = new List<TextRun>();
        var lines = new List<TextLine>();
        RichText.Parse(text, rich, runs, lines);
        Assert.True(expected == Format(runs, lines), $"{because}: expected {expected}, got {Format(runs, lines)}");
    }

    [Fact]
    public void Text_parses_again_only_when_its_value_changes()
    {
        var host = UiKit.Host();
        var canvas = UiKit.Canvas(host.World);
        var text = UiKit.Box(canvas.GameObject, "t", 0, 0, 400, 100).GameObject.AddComponent<Text>();
        // Joining in the int 5 builds the string at run time, so the two assignments pass
        // different objects with equal characters. Two equal literals would be one interned object
        // and would prove nothing about comparing by value.
        text.Value = "gold <color=#FFD700>" + 5 + "</color>";
        // Run 0 is the plain "gold " and run 1 the coloured number.
        var first = text.ParsedRuns[1].Text;
        text.Value = "gold <color=#FFD700>" + 5 + "</color>"; // equal value, a different string object
        Assert.True(first.Equals(text.ParsedRuns[1].Text), "the same characters, not parsed again");
        text.Value = "gold <color=#FFD700>6</color>";
        Assert.Equal("6", text.ParsedRuns[1].Text.ToString());
    }

    private static string Format(List<TextRun> runs, List<TextLine> lines)
    {
        var sb = new StringBuilder();
        for (var l = 0; l < lines.Count; l++)
        {
            if (l > 0) sb.Append('|');
            // A line with no runs skips this loop and writes nothing, which is why a lone newline
            // reads as "|".
            for (var r = lines[l].FirstRun; r < lines[l].FirstRun + lines[l].RunCount; r++)
            {
                sb.Append('[').Append(runs[r].Text);
                if (runs[r].HasColor) sb.Append('#').Append(Hex(runs[r].Color));
                sb.Append(']');
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// Scales each channel from 0..1 to 0..255. Rounding matters because a plain cast could cut a
    /// value just below 128 down to 127 and print 7F for 80.
    /// </summary>
    private static string Hex(Color c) =>
        $"{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}{(int)MathF.Round(c.A * 255):X2}";
}
