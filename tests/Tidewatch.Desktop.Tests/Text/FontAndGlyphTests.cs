/*
 * Covers what text drawing rests on: which characters get glyphs, which font file is chosen and
 * which pixel sizes are made. The glyph tests compare the built set with the language files, and
 * the font tests use whatever fonts the machine has, so they ask for coverage and fallback, not
 * for a certain file.
 */
using Tidewatch.Desktop.Text;
using Xunit;

namespace Tidewatch.Desktop.Tests.Text;

public class FontAndGlyphTests
{
    [Fact]
    public void The_glyph_set_holds_ascii_and_every_letter_of_the_language_files()
    {
        var set = new HashSet<int>(GlyphSet.ForGame());
        for (int c = 32; c < 127; c++) Assert.Contains(c, set);
        // Turkish, Polish and Russian letters the text files use.
        foreach (char c in "ığşŞçöüłąężśćńЖжяыё")
            if (AnyTextContains(c)) Assert.Contains((int)c, set);
        // Required without the check above, so the test can't pass by finding no language text at
        // all.
        Assert.Contains((int)'ı', set);
        Assert.Contains((int)'ł', set);
        Assert.Contains((int)'я', set);
        Assert.DoesNotContain((int)'\n', set);
    }

    [Fact]
    public void The_glyph_set_is_sorted_without_repeats()
    {
        var set = GlyphSet.Build(["ааа bbb", "İı"]);
        // Strictly rising neighbours prove both the order and that repeated letters, such as the
        // three in the first text, were merged.
        for (int i = 1; i < set.Length; i++) Assert.True(set[i - 1] < set[i]);
        Assert.Contains('İ', set.Select(c => (char)c));
    }

    [Fact]
    public void A_found_font_covers_the_game_languages()
    {
        var choice = FontLocator.Find(null);
        if (choice.Path == null) return; // no font on this machine: the fallback is the tested behaviour there
        Assert.True(File.Exists(choice.Path));
        Assert.Equal(0, FontLocator.Missing(choice.Path));
    }

    [Fact]
    public void A_font_option_that_is_not_a_font_falls_back_to_the_search()
    {
        string bogus = Path.Combine(Path.GetTempPath(), $"tw-not-a-font-{Guid.NewGuid():N}.ttf");
        File.WriteAllText(bogus, "nope");
        try
        {
            var notes = new List<string>();
            var choice = FontLocator.Find(bogus, notes.Add);
            Assert.NotEqual(bogus, choice.Path);
            Assert.Single(notes);
            // Missing gives 0 for full coverage and -1 for a file that can't be read as a font.
            Assert.Equal(-1, FontLocator.Missing(bogus));
            Assert.Equal(-1, FontLocator.Missing("/etc/hostname"));
        }
        finally
        {
            File.Delete(bogus);
        }
    }

    /// <summary>
    /// Between the limits a size goes to the nearer step, so 49 becomes 48 and 51 becomes 52; 2 and
    /// 1000 are held to the limits 6 and 256.
    /// </summary>
    [Theory]
    [InlineData(12.4f, 12)]
    [InlineData(48f, 48)]
    [InlineData(49f, 48)]
    [InlineData(51f, 52)]
    [InlineData(2f, 6)]
    [InlineData(1000f, 256)]
    public void Font_sizes_are_quantised(float pixels, int size) => Assert.Equal(size, FontBank.Quantise(pixels));

    /// <summary>
    /// Stops at the first language that uses the letter; a language without a resource text counts
    /// as not using it.
    /// </summary>
    private static bool AnyTextContains(char c)
    {
        foreach (string lang in Tidewatch.State.TextTableLoader.Languages)
            if (Tidewatch.State.TextTableLoader.ReadResourceText(lang)?.Contains(c) == true) return true;
        return false;
    }
}
