/*
 * Checks how Text wraps, aligns and sizes its lines when laid out with a measurer of fixed
 * character widths. Make builds a Text with a given value, each test calls Layout with its own
 * rectangle, and the results are read from the runs, the lines and the resolved font size. Lines
 * joins the laid-out lines with bars so that a wrap can be compared as one string.
 */
using System.Numerics;

namespace Tidewatch.Platform.Tests.UI;

// The fixed measurer: at size 10 each character is 5 px wide and lines are 12 px apart.
public class TextLayoutTests
{
    /// <summary>
    /// The 100 x 100 box does not decide the results, since the tests hand Layout a size of their
    /// own.
    /// </summary>
    private static Text Make(string value, float fontSize = 10f)
    {
        var host = UiKit.Host();
        var t = UiKit.Box(UiKit.Canvas(host.World).GameObject, "t", 0, 0, 100, 100).GameObject.AddComponent<Text>();
        t.FontSize = fontSize;
        t.Value = value;
        return t;
    }

    private static string Lines(Text t)
    {
        var parts = new List<string>();
        foreach (var line in t.Lines)
        {
            var s = "";
            for (var r = line.FirstRun; r < line.FirstRun + line.RunCount; r++) s += t.Runs[r].Text;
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
        // At 40 wide, 8 characters fit: "aaa bbb" takes 35 and the next word would make it 55, so
        // it wraps. The space at a wrap is dropped, while the one before a br is kept.
        t.Layout(new Vector2(width, 500f), FixedAdvanceMeasurer.Default);
        Assert.Equal(expected, Lines(t));
    }

    [Fact]
    public void Without_wrap_lines_run_past_the_rect()
    {
        var t = Make("aaa bbb ccc");
        t.Wrap = false;
        t.Layout(new Vector2(20f, 100f), FixedAdvanceMeasurer.Default);
        Assert.Equal("aaa bbb ccc", Lines(t));
        // 11 characters of 5 pixels, well past the rectangle's 20.
        Assert.Equal(55f, t.Lines[0].Width, 3);
    }

    [Fact]
    public void Colour_runs_keep_their_colour_across_a_wrap_and_runs_are_placed_left_to_right()
    {
        var t = Make("ab <color=#FF0000>cd ef</color>");
        // Exactly five characters fit, so "ab cd" fills the line and the break falls inside the
        // coloured part. That part has to become two runs, both of them red.
        t.Layout(new Vector2(25f, 100f), FixedAdvanceMeasurer.Default);
        Assert.Equal("ab cd|ef", Lines(t));
        var first = t.Lines[0];
        Assert.Equal(2, first.RunCount);
        Assert.False(t.Runs[first.FirstRun].HasColor);
        var red = t.Runs[first.FirstRun + 1];
        Assert.True(red.HasColor);
        Assert.Equal(Color.Red, red.Color);
        Assert.Equal(15f, red.X, 3); // after "ab "
        var second = t.Runs[t.Lines[1].FirstRun];
        Assert.Equal("ef", second.Text.ToString());
        Assert.True(second.HasColor);
        Assert.Equal(12f, t.Lines[1].Y, 3);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 40f, 38f)]  // "abcd" is 20 of 100 wide; two lines are 24 of 100 high
    [InlineData(TextAnchor.LowerRight, 80f, 76f)]
    public void Alignment_places_lines_in_the_rect(TextAnchor anchor, float x, float y)
    {
        var t = Make("abcd\nabcd");
        t.Alignment = anchor;
        t.Layout(new Vector2(100f, 100f), FixedAdvanceMeasurer.Default);
        // The free space is shared out by the anchor: centred, (100 - 20) / 2 = 40 across and (100
        // - 24) / 2 = 38 down; at the lower right, all 80 and 76 of it.
        Assert.Equal(x, t.Runs[0].X, 3);
        Assert.Equal(y, t.Lines[0].Y, 3);
        Assert.Equal(y + 12f, t.Lines[1].Y, 3);
    }

    [Theory]
    [InlineData("abcdefghij", 100f, 24f, 20f)]      // width bound: 10 chars x 0.5 x 20 = 100
    [InlineData("abcdefghij", 100f, 12f, 10f)]      // height bound: 1.2 x 10 = 12
    [InlineData("aaaa aaaa aaaa", 100f, 100f, 27f)] // three wrapped lines: 3 x 1.2 x 27 = 97.2; at 28 they overflow
    [InlineData("abcdefghijklmnopqrstuvwxyz", 10f, 10f, 8f)] // nothing fits: the smallest size
    public void Best_fit_takes_the_largest_size_that_fits(string value, float width, float height, float expected)
    {
        var t = Make(value);
        // With best fit on, the font size of 10 set by Make is no limit; the search runs between
        // the two bounds set below.
        t.BestFit = true;
        t.MinFontSize = 8f;
        t.MaxFontSize = 40f;
        t.Layout(new Vector2(width, height), FixedAdvanceMeasurer.Default);
        // Compared without a tolerance, as the expected sizes are whole numbers. At 27 a character
        // is 13.5 wide, so two words need 121.5 and each word gets its own line; at 28 three lines
        // need 100.8, over the 100 allowed.
        Assert.Equal(expected, t.ResolvedFontSize);
    }
}
