/*
 * Checks the game's text tables, both the language files and the parser that reads them. Each
 * language is parsed with a problem list, then compared key by key with the English table for line
 * breaks, tags and trailing spaces. Other tests pin a few exact texts, feed the parser a small
 * made-up file, and make sure that a loaded table can be changed without affecting the next load.
 */
using System.Text.RegularExpressions;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.Content;

public class TextTableTests
{
    /// <summary>
    /// Supplies one test case per entry in the loader's own list, so a language added there is
    /// tested without a change here.
    /// </summary>
    public static TheoryData<string> Languages()
    {
        var data = new TheoryData<string>();
        foreach (var language in TextTableLoader.Languages) data.Add(language);
        return data;
    }

    /// <summary>Every key that has a text: all of them but the one the game never shows.</summary>
    private static IEnumerable<Dialog> ShownKeys()
    {
        foreach (var key in Enum.GetValues<Dialog>())
            if (key != Dialog.MainMenu_Events) yield return key;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_file_is_clean_and_has_every_key_shaped_like_the_english_one(string language)
    {
        // The raw text is parsed here instead of calling Load, so that the parser's problems can
        // be inspected.
        string? text = TextTableLoader.ReadResourceText(language);
        Assert.NotNull(text);
        var problems = new List<string>();
        var entries = TextTableLoader.Parse(new StringReader(text!), language, problems);
        Assert.Empty(problems);

        var texts = new Dictionary<Dialog, string>();
        // A later entry would overwrite an earlier one, but repeated keys are reported as problems
        // and have already failed the test.
        foreach (var e in entries) texts[e.Key] = e.Value;
        var english = TextTableLoader.Load("English");

        var faults = new List<string>();
        foreach (var key in ShownKeys())
        {
            // An empty text counts as missing, and the shape checks are skipped since there is
            // nothing to compare.
            if (!texts.TryGetValue(key, out var t) || t.Length == 0) { faults.Add($"{key}: missing"); continue; }
            var en = english[key];
            if (Count(t, "\n") != Count(en, "\n")) faults.Add($"{key}: line breaks differ");
            if (Count(t, "<br>") != Count(en, "<br>")) faults.Add($"{key}: <br> tags differ");
            // The tag is left open so that it matches whatever colour value follows.
            if (Count(t, "<color") != Count(en, "<color")) faults.Add($"{key}: colour tags differ");
            if (t.EndsWith(' ') != en.EndsWith(' ')) faults.Add($"{key}: trailing space differs");
        }
        Assert.False(texts.ContainsKey(Dialog.MainMenu_Events), "MainMenu_Events has no text");
        // Faults are gathered first, so one failing run lists all the bad keys of a language.
        Assert.Empty(faults);
    }

    [Theory]
    [InlineData("English", "English")]
    [InlineData("Russian", "Русский")]
    [InlineData("German", "Deutsch")]
    public void The_current_language_text_is_the_languages_own_name(string language, string expected) =>
        Assert.Equal(expected, TextTableLoader.Load(language)[Dialog.Settings_current_language]);

    [Fact]
    public void English_texts_keep_their_line_breaks_tags_and_trailing_spaces()
    {
        var english = TextTableLoader.Load("English");
        Assert.Equal("BOSS!", english[Dialog.BOSS]);
        Assert.Equal("In \n development \n ", english[Dialog.IS_IN_DEVELOPMENT]);
        Assert.Equal("Current \nwave:", english[Dialog.CURRENT_WAVE]);
        Assert.Equal("Destroy <br>enemies ", english[Dialog.TASK_KILL_ENEMY]);
        Assert.Equal("Wave: ", english[Dialog.Game_wave]);
    }

    [Fact]
    public void The_parser_skips_comments_and_reports_bad_lines()
    {
        // The comment and blank line pass silently, and three lines are reported: one without a
        // tab, one with an unknown key and the second BOSS, whose first text stays. Both spaces
        // after "Wave:" are kept. The doubled backslash puts a backslash and an n in the file,
        // which the parser turns into a line break, while the carriage return at the end is
        // dropped.
        const string file = "# a comment\n\nBOSS\tBOSS!\nnot a line\nNO_SUCH_KEY\tx\nBOSS\tagain\nGame_wave\tWave:  \nCURRENT_WAVE\tA\\nB\r\n";
        var problems = new List<string>();

        var entries = TextTableLoader.Parse(new StringReader(file), "test", problems);

        Assert.Equal(
        [
            new(Dialog.BOSS, "BOSS!"),
            new(Dialog.Game_wave, "Wave:  "),
            new(Dialog.CURRENT_WAVE, "A\nB"),
        ], entries);
        Assert.Equal(3, problems.Count);
        Assert.Contains(problems, p => p.Contains("NO_SUCH_KEY"));
        Assert.Contains(problems, p => p.Contains("repeated"));
        Assert.Contains(problems, p => p.Contains("no tab"));
    }

    [Fact]
    public void Each_load_hands_out_a_new_table()
    {
        var a = TextTableLoader.Load("French");
        a[Dialog.BOSS] = "changed";
        Assert.NotEqual("changed", TextTableLoader.Load("French")[Dialog.BOSS]);
    }

    /// <summary>
    /// Escaping makes the part match literally, whatever pattern characters it may hold.
    /// </summary>
    private static int Count(string text, string part) => Regex.Matches(text, Regex.Escape(part)).Count;
}
