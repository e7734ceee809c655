namespace Tidewatch.Platform.Tests.UI;

/// <summary>A text written from characters (a count, hit points) shows them, lays out like a string, and makes
/// no new string or run when its value changes.</summary>
public class TextCharsTests
{
    private static Text NewText()
    {
        var host = UiKit.Host();
        var canvas = UiKit.Canvas(host.World);
        return UiKit.Box(canvas.GameObject, "t", 0, 0, 400, 100).GameObject.AddComponent<Text>();
    }

    private static string Shown(Text t)
    {
        t.Layout();
        var s = "";
        for (var r = 0; r < t.Runs.Count; r++) s += t.Runs[r].Text.ToString();
        return s;
    }

    [Theory]
    [InlineData(0L, "0")]
    [InlineData(-42L, "-42")]
    [InlineData(1_999_999L, "1999999")]
    [InlineData(long.MinValue, "-9223372036854775808")]
    public void A_number_shows_its_invariant_digits_and_reads_back_as_a_string(long value, string expected)
    {
        var t = NewText();
        t.SetNumber(value);
        Assert.Equal(expected, Shown(t));
        Assert.Equal(expected, t.Value);
        Assert.Equal(expected, t.Chars.ToString());
    }

    [Fact]
    public void Strings_and_characters_take_turns_without_showing_a_stale_value()
    {
        var t = NewText();
        t.Value = "wave 3";
        t.SetChars("wave 4");
        Assert.Equal("wave 4", Shown(t));
        t.Value = "wave 4"; // the same words as a string: still shown, now from the string
        Assert.Equal("wave 4", t.Value);
        t.Value = "wave 3";
        Assert.Equal("wave 3", Shown(t));
        t.SetNumber(12345678901234L); // longer than any buffer so far
        Assert.Equal("12345678901234", Shown(t));
        t.SetChars("<color=#FF0000>red</color> tag");
        t.Layout();
        Assert.True(t.Runs[0].HasColor, "characters are read as rich text like a string");
        Assert.Equal("red tag", Shown(t));
    }

    [Fact]
    public void A_warm_number_text_changes_value_and_lays_out_again_without_allocating()
    {
        var t = NewText();
        for (var v = 0; v < 3; v++) { t.SetNumber(1_000_000 + v); t.Layout(); }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var v = 0; v < 1000; v++) { t.SetNumber(2_000_000 - v); t.Layout(); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("1999001", Shown(t));
    }
}
