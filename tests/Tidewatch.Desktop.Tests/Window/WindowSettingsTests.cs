/*
 * Checks that window settings survive a trip through their JSON file and that bad content never
 * stops a load or a save. The tests either save and load again, or write the JSON by hand, load
 * it, and sometimes save it back to see the exact form written. They share one path in a temporary
 * folder, where no file exists until a test writes it.
 */
using System.Text.Json.Nodes;
using Tidewatch.Desktop.Window;
using Xunit;

namespace Tidewatch.Desktop.Tests.Window;

public sealed class WindowSettingsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tw-settings-").FullName;
    private string SettingsFile => Path.Combine(_dir, "settings.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Size_position_and_mode_come_back()
    {
        var s = new WindowSettings { Width = 1600, Height = 900, X = 40, Y = 60, Fullscreen = true };
        // The error is passed as the assertion's message, so a failed save tells its reason.
        Assert.True(s.Save(SettingsFile, out string? error), error);
        var back = WindowSettings.Load(SettingsFile);
        Assert.Equal((1600, 900, 40, 60, true), (back.Width, back.Height, back.X, back.Y, back.Fullscreen));
    }

    /// <summary>
    /// A scale of 9 is written without complaint and only turns into 1 on loading, so the range is
    /// enforced at the latest when the file is read.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f)] // a Retina or 200 % display
    [InlineData(1f, 1f)]
    [InlineData(9f, 1f)] // out of range: as if never written
    public void The_displays_pixel_scale_comes_back(float saved, float loaded)
    {
        var s = new WindowSettings { PixelScale = saved };
        Assert.True(s.Save(SettingsFile, out string? error), error);
        Assert.Equal(loaded, WindowSettings.Load(SettingsFile).PixelScale);
    }

    /// <summary>
    /// Fullscreen and Exclusive are separate flags, and at most one is set: "fullscreen" in the
    /// file sets the first, "exclusive" only the second. Monitor 0 is a real choice and must stay
    /// apart from null, which means that none was written.
    /// </summary>
    [Theory]
    [InlineData("windowed", false, false, null)]
    [InlineData("fullscreen", true, false, 1)] // F11's borderless, as files have always called it
    [InlineData("exclusive", false, true, 0)]
    public void The_display_mode_and_monitor_come_back_and_older_files_keep_their_meaning(string mode, bool borderless, bool exclusive, int? monitor)
    {
        // With no monitor the key is left out altogether, as in an older file.
        var extra = monitor is int m ? $", \"monitor\": {m}" : "";
        File.WriteAllText(SettingsFile, "{ \"window\": { \"mode\": \"" + mode + "\"" + extra + " } }");
        var loaded = WindowSettings.Load(SettingsFile);
        Assert.Equal((borderless, exclusive, monitor), (loaded.Fullscreen, loaded.Exclusive, loaded.Monitor));
        Assert.True(loaded.Save(SettingsFile, out _));
        var window = JsonNode.Parse(File.ReadAllText(SettingsFile))!["window"]!;
        Assert.Equal(mode, window["mode"]!.GetValue<string>());
        // A missing key gives null here, so the windowed case also proves that saving doesn't
        // invent a monitor.
        Assert.Equal(monitor, window["monitor"]?.GetValue<int>());
    }

    /// <summary>
    /// In memory 0 means the display's own rate, but the file says "display". A rate that isn't
    /// offered, such as 45, loads as 0 and is therefore written back as "display", not as 45.
    /// </summary>
    [Theory]
    [InlineData("", 0, "\"display\"")] // an older file: the display's own rate
    [InlineData(", \"frameRate\": 30", 30, "30")]
    [InlineData(", \"frameRate\": 120", 120, "120")]
    [InlineData(", \"frameRate\": \"display\"", 0, "\"display\"")]
    [InlineData(", \"frameRate\": 45", 0, "\"display\"")] // not a choice the settings offer
    [InlineData(", \"frameRate\": \"fast\"", 0, "\"display\"")]
    public void The_frame_rate_comes_back_and_a_rate_not_offered_is_the_displays(string entry, int expected, string written)
    {
        File.WriteAllText(SettingsFile, "{ \"window\": { \"mode\": \"windowed\"" + entry + " } }");
        var loaded = WindowSettings.Load(SettingsFile);
        Assert.Equal(expected, loaded.FrameRate);
        Assert.True(loaded.Save(SettingsFile, out _));
        // Compared as raw JSON, so a number must stay a number and "display" must keep its quotes.
        Assert.Equal(written, JsonNode.Parse(File.ReadAllText(SettingsFile))!["window"]!["frameRate"]!.ToJsonString());
    }

    [Fact]
    public void Other_settings_in_the_file_are_kept()
    {
        // The save has to merge into this file: the width of 1 is replaced, while the key outside
        // "window" stays.
        File.WriteAllText(SettingsFile, """{ "analyticsOptOut": true, "window": { "width": 1 } }""");
        Assert.True(new WindowSettings { Width = 1400, Height = 800 }.Save(SettingsFile, out _));
        var root = JsonNode.Parse(File.ReadAllText(SettingsFile))!.AsObject();
        Assert.True(root["analyticsOptOut"]!.GetValue<bool>());
        Assert.Equal(1400, root["window"]!["width"]!.GetValue<int>());
    }

    /// <summary>
    /// From empty text to wrong types and sizes out of range, each case must load without throwing.
    /// The last two repeat a key: JsonNode accepts that when parsing and throws only when the
    /// object's members are first looked up, so guarding the parse alone isn't enough. One usable
    /// value doesn't rescue the size, as the 1400 in the last case shows.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("""{ "window": "big" }""")]
    [InlineData("""{ "window": { "width": "wide", "height": -5, "x": 1.5 } }""")]
    [InlineData("""{ "window": { "width": 99999999, "height": 10 } }""")]
    [InlineData("""{ "window": { "width": 1400, "width": 1500, "height": 800 } }""")]
    [InlineData("""{ "window": { "width": 1400 }, "window": { "width": 1500 } }""")]
    public void A_broken_file_gives_the_defaults(string content)
    {
        File.WriteAllText(SettingsFile, content);
        var s = WindowSettings.Load(SettingsFile);
        Assert.Equal((WindowSettings.DefaultWidth, WindowSettings.DefaultHeight), (s.Width, s.Height));
        Assert.False(s.Fullscreen);
        Assert.Null(s.X);
    }

    [Fact]
    public void Saving_over_a_file_with_a_key_given_twice_replaces_it_instead_of_crashing()
    {
        // The repeated key lies outside "window", so it is met when the old content is merged, not
        // when the window's own values are read.
        File.WriteAllText(SettingsFile, """{ "analytics": { "optOut": true }, "analytics": { "optOut": false } }""");
        Assert.True(new WindowSettings { Width = 1400, Height = 800 }.Save(SettingsFile, out string? error), error);
        Assert.Equal(1400, WindowSettings.Load(SettingsFile).Width);
    }

    [Fact]
    public void A_missing_file_gives_the_defaults_and_saving_makes_the_folder()
    {
        // Neither "a" nor "b" exists yet: loading must not mind, and saving must create both.
        string nested = Path.Combine(_dir, "a", "b", "settings.json");
        Assert.Equal(WindowSettings.DefaultWidth, WindowSettings.Load(nested).Width);
        Assert.True(new WindowSettings().Save(nested, out _));
        Assert.True(File.Exists(nested));
    }
}
