using System.Numerics;

namespace Tidewatch.Platform.Tests.UI;

// The fixed measurer: at size 10 each character is 5 px wide and lines are 12 px apart.
public class TextLayoutTests
{
    private static Text Make(string value, float fontSize = 10f)
    {
        var host = UiKit.Host();
        var t = UiKit.Box(UiKit.Canvas(host.World).gameObject, "t", 0, 0, 100, 100).gameObject.AddComponent<Text>();
        t.fontSize = fontSize;
        t.text = value;
        return t;
    }

    private static string Lines(Text t)
    {
        var parts = new List<string>();
        foreach (var line in t.lines)
        {
            var s = "";
            for (var r = line.firstRun; r < line.firstRun + line.runCount; r++) s += t.runs[r].text;
            parts.Add(s);
        }
        return string.Join("|", parts);
    }

    [Theory]
    [InlineData("aaa bbb ccc", 40f, "aaa bbb|ccc")]
    [InlineData("aaa bbb ccc", 55f, "aaa bbb ccc")]
    [InlineData("aaa    bbb", 20f, "aaa|bbb")]
    [InlineData("abcdefghij", 20f, "abcd|efgh|ij")]
    [InlineData("ab abcdefghij", 20f, "ab|abcd|efgh|ij")]
    [InlineData(" -5%\nx", 100f, " -5%|x")]
    [InlineData("Destroy <br>enemy ", 100f, "Destroy |enemy ")]
    public void Wraps_at_spaces_and_breaks_words_wider_than_the_rect(string value, float width, string expected)
    {
        var t = Make(value);
        t.Layout(new Vector2(width, 500f), FixedAdvanceMeasurer.Default);
        Assert.Equal(expected, Lines(t));
    }

    [Fact]
    public void Without_wrap_lines_run_past_the_rect()
    {
        var t = Make("aaa bbb ccc");
        t.wrap = false;
        t.Layout(new Vector2(20f, 100f), FixedAdvanceMeasurer.Default);
        Assert.Equal("aaa bbb ccc", Lines(t));
        Assert.Equal(55f, t.lines[0].width, 3);
    }

    [Fact]
    public void Colour_runs_keep_their_colour_across_a_wrap_and_runs_are_placed_left_to_right()
    {
        var t = Make("ab <color=#FF0000>cd ef</color>");
        t.Layout(new Vector2(25f, 100f), FixedAdvanceMeasurer.Default);
        Assert.Equal("ab cd|ef", Lines(t));
        var first = t.lines[0];
        Assert.Equal(2, first.runCount);
        Assert.False(t.runs[first.firstRun].hasColor);
        var red = t.runs[first.firstRun + 1];
        Assert.True(red.hasColor);
        Assert.Equal(Color.Red, red.color);
        Assert.Equal(15f, red.x, 3); // after "ab "
        var second = t.runs[t.lines[1].firstRun];
        Assert.Equal("ef", second.text);
        Assert.True(second.hasColor);
        Assert.Equal(12f, t.lines[1].y, 3);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 40f, 38f)]  // "abcd" is 20 of 100 wide; two lines are 24 of 100 high
    [InlineData(TextAnchor.LowerRight, 80f, 76f)]
    public void Alignment_places_lines_in_the_rect(TextAnchor anchor, float x, float y)
    {
        var t = Make("abcd\nabcd");
        t.alignment = anchor;
        t.Layout(new Vector2(100f, 100f), FixedAdvanceMeasurer.Default);
        Assert.Equal(x, t.runs[0].x, 3);
        Assert.Equal(y, t.lines[0].y, 3);
        Assert.Equal(y + 12f, t.lines[1].y, 3);
    }

    [Theory]
    [InlineData("abcdefghij", 100f, 24f, 20f)]      // width bound: 10 chars x 0.5 x 20 = 100
    [InlineData("abcdefghij", 100f, 12f, 10f)]      // height bound: 1.2 x 10 = 12
    [InlineData("aaaa aaaa aaaa", 100f, 100f, 27f)] // three wrapped lines: 3 x 1.2 x 27 = 97.2; at 28 they overflow
    [InlineData("abcdefghijklmnopqrstuvwxyz", 10f, 10f, 8f)] // nothing fits: the smallest size
    public void Best_fit_takes_the_largest_size_that_fits(string value, float width, float height, float expected)
    {
        var t = Make(value);
        t.bestFit = true;
        t.minFontSize = 8f;
        t.maxFontSize = 40f;
        t.Layout(new Vector2(width, height), FixedAdvanceMeasurer.Default);
        Assert.Equal(expected, t.resolvedFontSize);
    }
}
