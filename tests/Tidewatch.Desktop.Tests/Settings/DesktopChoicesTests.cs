/*
 * Covers the player's desktop choices on their way from settings.json to the running game and
 * back. The reading tests write a small JSON file, load it and check values and warnings; the
 * others change a DesktopOptions, save it and load the file afresh. Values out of range are pulled
 * to the nearest limit, and unknown ones leave what was there before.
 */
using Tidewatch.Desktop.Hosting;
using Tidewatch.Platform;
using Xunit;

namespace Tidewatch.Desktop.Tests.Settings;

/// <summary>UI scale, text size, notifications and the review page in settings.json, read and written back.</summary>
public sealed class DesktopChoicesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tw-desktop-choices-").FullName;
    private string SettingsFile => Path.Combine(_dir, DesktopSettings.FileName);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// A percent that is missing or not a number is 100. A null warning means that there may be
    /// none at all. In the third row "big" is wrong too, but only the warning about the scale is
    /// looked for: 10 becomes 75.
    /// </summary>
    [Theory]
    [InlineData("""{"ui":{"scale":150,"text":125}}""", 150, 125, null)]
    [InlineData("""{"ui":{"scale":300}}""", 200, 100, "kept within 75 to 200: 200")]
    [InlineData("""{"ui":{"scale":10,"text":"big"}}""", 75, 100, "kept within 75 to 200: 75")]
    [InlineData("""{"ui":{"size":120}}""", 100, 100, "unknown entry \"ui.size\"")]
    public void The_ui_percents_are_read_and_kept_within_75_to_200(string json, int scale, int text, string? warning)
    {
        File.WriteAllText(SettingsFile, json);
        var s = DesktopSettings.Load(SettingsFile);
        Assert.Equal(scale, s.UiScalePercent);
        Assert.Equal(text, s.TextSizePercent);
        if (warning == null) Assert.Empty(s.Warnings);
        else Assert.Contains(s.Warnings, w => w.Contains(warning));
    }

    /// <summary>
    /// The name has to be one the game knows: both the unknown name and the wrong type fall back to
    /// normal with the same warning.
    /// </summary>
    [Theory]
    [InlineData("""{"ui":{"palette":"colour-blind"}}""", "colour-blind", null)]
    [InlineData("""{"ui":{"palette":"normal","scale":120}}""", "normal", null)]
    [InlineData("""{"ui":{"palette":"deuteranopia"}}""", "normal", "\"ui.palette\" should be")]
    [InlineData("""{"ui":{"palette":true}}""", "normal", "\"ui.palette\" should be")]
    public void The_palette_is_read_by_name_and_anything_else_warns_and_keeps_normal(string json, string palette, string? warning)
    {
        File.WriteAllText(SettingsFile, json);
        var s = DesktopSettings.Load(SettingsFile);
        Assert.Equal(palette, s.Palette);
        if (warning == null) Assert.Empty(s.Warnings);
        else Assert.Contains(s.Warnings, w => w.Contains(warning));
    }

    [Fact]
    public void The_chosen_palette_is_saved_beside_the_scale_and_the_text_size()
    {
        File.WriteAllText(SettingsFile, """{"ui":{"scale":150}}""");
        var options = new DesktopOptions(SettingsFile, DesktopSettings.Load(SettingsFile), notifications: null, new MemoryLog());
        options.Palette = "colour-blind";
        // The choice made just before stands, as the reload below shows.
        options.Palette = "sepia"; // not a palette: ignored
        Assert.True(options.Save(out string? error), error);
        // Loaded afresh, so the checks are on the file and not on what the options object
        // remembers.
        var again = DesktopSettings.Load(SettingsFile);
        Assert.Empty(again.Warnings);
        Assert.Equal("colour-blind", again.Palette);
        // Never set through the options: it comes from the file written at the start.
        Assert.Equal(150, again.UiScalePercent);
    }

    /// <summary>
    /// Null is a page not taken: the scheme decides, since the first two links differ in nothing
    /// else.
    /// </summary>
    [Theory]
    [InlineData("https://tidewatch.example/rate", "https://tidewatch.example/rate")]
    [InlineData("http://tidewatch.example/rate", null)]
    [InlineData("file:///etc/passwd", null)]
    public void Only_an_https_review_page_is_taken(string link, string? taken)
    {
        // The link is put into the JSON as it is, so a row here must not need escaping. The second
        // entry shows that a refused page doesn't stop the rest from being read.
        File.WriteAllText(SettingsFile, "{\"review\":{\"page\":\"" + link + "\"},\"notifications\":{\"enabled\":false}}");
        var s = DesktopSettings.Load(SettingsFile);
        Assert.Equal(taken, s.ReviewPage);
        Assert.False(s.NotificationsEnabled);
    }

    [Fact]
    public void Options_apply_to_the_world_at_once_and_save_keeps_the_rest_of_the_file()
    {
        // Neither entry is changed through the options below, so both must come through the save.
        File.WriteAllText(SettingsFile, """{"window":{"width":1400},"analytics":{"optOut":true}}""");
        var world = new World();
        // The world is attached before the changes, so the setters can pass them on to its UI.
        var options = new DesktopOptions(SettingsFile, DesktopSettings.Load(SettingsFile), notifications: null, new MemoryLog()) { World = world };
        options.UiScalePercent = 175;
        // Beyond the limit on purpose: 500 is kept at 200, which is the text scale of 2 below.
        options.TextSizePercent = 500;
        options.NotificationsEnabled = false;
        // Checked before Save: the world must not wait for the file. 175 percent is a factor of
        // 1.75.
        Assert.Equal(1.75f, UiSystem.For(world).Scale);
        Assert.Equal(2f, UiSystem.For(world).TextScale);
        Assert.True(options.Save(out string? error), error);

        var again = DesktopSettings.Load(SettingsFile);
        Assert.Empty(again.Warnings);
        Assert.Equal(175, again.UiScalePercent);
        Assert.Equal(200, again.TextSizePercent);
        Assert.False(again.NotificationsEnabled);
        Assert.True(again.AnalyticsOptOut);
        // The file began without a space after the colon, so this match shows that it was written
        // anew with the width kept.
        Assert.Contains("\"width\": 1400", File.ReadAllText(SettingsFile));
    }
}
