/*
 * Loads settings files that are good, broken or misspelt, and checks how far each mistake reaches.
 * A file that can't be parsed as a whole is kept aside under a dated name and analytics go off,
 * because an opt-out in it may have been lost. A single wrong entry only gives a warning, and its
 * default stays.
 */
using Tidewatch.Desktop.Hosting;
using Xunit;

namespace Tidewatch.Desktop.Tests.Settings;

public sealed class DesktopSettingsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tw-desktop-settings-").FullName;
    private string SettingsFile => Path.Combine(_dir, DesktopSettings.FileName);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_two_choices_are_read()
    {
        // Both values are the opposite of the defaults, so a file that wasn't read would fail. The
        // window entry belongs to another reader and must not warn.
        File.WriteAllText(SettingsFile, """{ "analytics": { "optOut": true }, "breaks": { "enabled": false }, "window": { "width": 1400 } }""");
        var s = DesktopSettings.Load(SettingsFile);
        Assert.True(s.AnalyticsOptOut);
        Assert.False(s.BreaksEnabled);
        Assert.Empty(s.Warnings);
    }

    /// <summary>
    /// An entry given twice counts as broken even when both agree. "[true]" is valid JSON, but not
    /// an object.
    /// </summary>
    [Theory]
    [InlineData("""{"analytics":{"optOut":true},"analytics":{"optOut":true}}""", "twice")]
    [InlineData("""{"analytics":{"optOut":true,"optOut":false}}""", "twice")]
    [InlineData("""{"analytics":""", "could not be read")]
    [InlineData("""{"analytics": {"optOut": true}, "ui": {"scale": 100,,}""", "could not be read")]
    [InlineData("[true]", "not a JSON object")]
    public void A_file_that_cannot_be_parsed_is_kept_aside_as_it_is_and_analytics_stay_off_at_the_next_start_too(string content, string warning)
    {
        File.WriteAllText(SettingsFile, content);
        // The time passed in makes the name predictable: 10:00:00 UTC gives the ending
        // 20261224T100000Z.
        var s = DesktopSettings.Load(SettingsFile, new DateTime(2026, 12, 24, 10, 0, 0, DateTimeKind.Utc));
        // True for each row, even for "[true]", which says nothing of analytics.
        Assert.True(s.AnalyticsOptOut);
        Assert.True(s.BreaksEnabled);
        Assert.Contains(warning, Assert.Single(s.Warnings));
        Assert.Equal(SettingsFile + ".broken-20261224T100000Z", s.KeptAsideAt);
        Assert.Contains(s.KeptAsideAt!, s.Warnings[0]);
        // Nothing the player wrote is lost or tidied.
        Assert.Equal(content, File.ReadAllText(s.KeptAsideAt!));

        // The default is false, so the first load must have left the opt-out on disk, in a file
        // that now reads without a warning.
        var next = DesktopSettings.Load(SettingsFile);
        Assert.True(next.AnalyticsOptOut);
        Assert.Empty(next.Warnings);
    }

    [Fact]
    public void A_file_larger_than_any_settings_file_is_kept_aside_unread()
    {
        // One byte over the limit, set as a length with no content written.
        using (var f = File.Create(SettingsFile)) f.SetLength(DesktopSettings.MaxBytes + 1);
        var s = DesktopSettings.Load(SettingsFile, new DateTime(2026, 12, 24, 10, 0, 0, DateTimeKind.Utc));
        Assert.True(s.AnalyticsOptOut);
        Assert.Contains("larger than a settings file can be", Assert.Single(s.Warnings));
        // The whole file was kept, not a shortened copy.
        Assert.Equal(DesktopSettings.MaxBytes + 1, new FileInfo(s.KeptAsideAt!).Length);
    }

    /// <summary>
    /// Names are matched with their case, so "optout" is unknown, and the text "true" isn't taken
    /// for the value true.
    /// </summary>
    [Theory]
    [InlineData("""{"analytics":{"optOut":"true"}}""", "\"analytics.optOut\" should be true or false, not \"true\"")]
    [InlineData("""{"breaks":{"enabled":0}}""", "\"breaks.enabled\" should be true or false, not 0")]
    [InlineData("""{"analytics":{"optout":true}}""", "unknown entry \"analytics.optout\"")]
    [InlineData("""{"analytic":{"optOut":true}}""", "unknown entry \"analytic\"")]
    [InlineData("""{"breaks":true}""", "\"breaks\" should be an object")]
    public void A_wrong_typed_or_misspelt_entry_is_named_in_a_warning_and_ignored(string content, string warning)
    {
        File.WriteAllText(SettingsFile, content);
        var s = DesktopSettings.Load(SettingsFile);
        // Unlike a broken file, a wrong entry doesn't turn analytics off: the defaults hold.
        Assert.False(s.AnalyticsOptOut);
        Assert.True(s.BreaksEnabled);
        Assert.Contains(warning, Assert.Single(s.Warnings));
    }
}
