/*
 * Tests two small cache files that spare a start some work: the path of the font found last time,
 * and the font sizes to prepare first. Both memos hold only while what they were written for is
 * unchanged, and one that no longer fits or cannot be read counts as absent. The tests write memos
 * into a temporary folder, read them back, then change one condition at a time.
 */
using Tidewatch.Desktop.Text;

namespace Tidewatch.Desktop.Tests.Text;

/// <summary>What a start remembers of the font for the next one: the file found, and the sizes drawn first.</summary>
public sealed class FontMemoTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tw-font-memo-" + Guid.NewGuid().ToString("N"));

    public FontMemoTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // A folder that cannot be deleted is left behind, so that cleaning up does not fail a test
        // that passed.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void The_remembered_font_is_taken_while_its_file_is_unchanged_and_sought_again_once_it_changes()
    {
        string font = Path.Combine(_dir, "Fake.ttf");
        File.WriteAllText(font, "not really a font");
        string memo = Path.Combine(_dir, "cache", FontLocator.MemoFileName);
        Directory.CreateDirectory(Path.GetDirectoryName(memo)!);
        // The memo is one line of tab-separated fields. Length and write time are taken from the
        // file itself, so the record matches until the font is touched.
        File.WriteAllText(memo, string.Join('\t', font, new FileInfo(font).Length, new FileInfo(font).LastWriteTimeUtc.Ticks, 0, "fontconfig 'sans'") + "\n");

        var remembered = FontLocator.FindRemembered(null, memo);
        // The file holds plain text, so a real search would not choose it; getting it back proves
        // that the memo was used without checking the font again.
        Assert.Equal(font, remembered.Path);
        Assert.Equal("fontconfig 'sans'", remembered.Source);

        // Six more characters change the length, which is enough to make the memo stale whatever
        // the write time says.
        File.AppendAllText(font, " grown");
        Assert.NotEqual(font, FontLocator.FindRemembered(null, memo).Path); // looked for afresh: the fake is no font
    }

    [Fact]
    public void Font_sizes_come_back_only_for_the_same_font_glyphs_and_view()
    {
        string memo = Path.Combine(_dir, FontSizesMemo.FileName);
        FontSizesMemo.Write(memo, "/fonts/a.ttf", 427, 720, [100, 24, 24, 18, 30, 12]);
        // Sizes keep the order they were given and lose repeats: 100, 24, 24, 18 comes back as
        // 100, 24, 18. Only the first three are compared, as the list may be cut at Kept.
        Assert.Equal([100, 24, 18], FontSizesMemo.Read(memo, "/fonts/a.ttf", 427, 720).Take(3));
        Assert.True(FontSizesMemo.Read(memo, "/fonts/a.ttf", 427, 720).Length <= FontSizesMemo.Kept);
        // Each of the next three reads changes one part of the key alone, the font path, 427 or
        // 720, and any one of them must empty the result.
        Assert.Empty(FontSizesMemo.Read(memo, "/fonts/b.ttf", 427, 720));
        Assert.Empty(FontSizesMemo.Read(memo, "/fonts/a.ttf", 428, 720));
        Assert.Empty(FontSizesMemo.Read(memo, "/fonts/a.ttf", 427, 1080));
        File.WriteAllText(memo, "garbage");
        Assert.Empty(FontSizesMemo.Read(memo, "/fonts/a.ttf", 427, 720));
    }
}
