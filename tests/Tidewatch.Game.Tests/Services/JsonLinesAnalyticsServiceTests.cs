/*
 * Checks the analytics service that appends each event as one JSON line to analytics.jsonl in a
 * given folder. Tests register it in a headless world and send events through Analytics, or call
 * the service directly, then read the files back from disk. They cover the line format, the
 * opt-out, a folder that can't be written to and rotation by size.
 */
using System.Text.Json;
using Tidewatch.Common;
using Tidewatch.GameServices;
using Tidewatch.Platform;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.GameServices;

public sealed class JsonLinesAnalyticsServiceTests : IDisposable
{
    /// <summary>
    /// A new name for each instance keeps test cases from seeing each other's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tw-analytics-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// A fixed clock, so the time written to a line can be compared exactly.
    /// </summary>
    private readonly HeadlessHost _host = TestHost.New(utcNow: new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));

    public void Dispose()
    {
        // Not every test writes here, and deleting a missing folder throws.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private World World => _host.World;
    private MemoryLog Log => _host.Log();

    [Fact]
    public void Events_become_json_lines_with_time_names_value_and_identifier()
    {
        var sink = new JsonLinesAnalyticsService(_folder, optedOut: false, World.Clock, Log);
        World.Register<IAnalyticsService>(sink);
        AnalyticsBridge.Prepare(World);
        // Prepare has already stored an identifier, so this returns the same one that the lines
        // should carry.
        string id = AnalyticsBridge.GetUniqID(World.Prefs, Log);

        Analytics.Send(World, AnalyticsEvent.max_wave, 20);
        // Too large for a 32-bit integer, so it shows that the value is kept as a long all the way
        // into the file.
        Analytics.Send(World, AnalyticsEvent.earn_gold, 1234567890123);

        var lines = File.ReadAllLines(Path.Combine(_folder, "analytics.jsonl"));
        // Two events were sent and there are two lines, so Prepare itself writes none.
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        var root = first.RootElement;
        Assert.Equal(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc), root.GetProperty("time").GetDateTime().ToUniversalTime());
        Assert.Equal("max_wave", root.GetProperty("event").GetString());
        Assert.Equal("completed_20", root.GetProperty("parameter").GetString());
        Assert.Equal(1, root.GetProperty("value").GetInt64());
        Assert.Equal(id, root.GetProperty("identifier").GetString());
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal(1234567890123, second.RootElement.GetProperty("value").GetInt64());
    }

    [Fact]
    public void Names_are_escaped()
    {
        // Both names hold characters that JSON must escape. A raw line break would also split one
        // event over two lines and spoil reading the file line by line.
        string line = JsonLinesAnalyticsService.FormatLine(TestGame.Start, "a\"b", "line\nbreak", 1, "x");
        using var doc = JsonDocument.Parse(line);
        Assert.Equal("a\"b", doc.RootElement.GetProperty("event").GetString());
        Assert.Equal("line\nbreak", doc.RootElement.GetProperty("parameter").GetString());
        Assert.EndsWith("\n", line);
        Assert.Single(line.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Opted_out_writes_nothing_even_when_the_game_enables_collection()
    {
        var sink = new JsonLinesAnalyticsService(_folder, optedOut: true, World.Clock, Log);
        World.Register<IAnalyticsService>(sink);
        AnalyticsBridge.Prepare(World);
        // The player's choice must outrank the game's: switching collection on after opting out
        // still writes nothing.
        sink.SetAnalyticsCollectionEnabled(true);

        Analytics.Send(World, AnalyticsEvent.kill_enemy, 1);

        Assert.False(AnalyticsBridge.Initialized(World));
        Assert.False(File.Exists(Path.Combine(_folder, "analytics.jsonl")));
    }

    [Fact]
    public void A_write_that_fails_is_logged_once_and_play_goes_on()
    {
        Directory.CreateDirectory(_folder);
        string notAFolder = Path.Combine(_folder, "file");
        // An ordinary file where the service expects a folder makes every write fail.
        File.WriteAllText(notAFolder, "");
        var sink = new JsonLinesAnalyticsService(notAFolder, optedOut: false, World.Clock, Log);
        World.Register<IAnalyticsService>(sink);

        Analytics.Send(World, AnalyticsEvent.kill_enemy, 1);
        // The second failure must stay silent; otherwise a broken disk would fill the log with one
        // line per event.
        Analytics.Send(World, AnalyticsEvent.kill_enemy, 1);

        Assert.Single(Log.Lines, l => l.Contains("Analytics event not written"));
    }

    [Fact]
    public void The_file_rotates_by_size_and_keeps_the_newest_few()
    {
        // keepFiles counts the current file, so 3 means analytics.jsonl, .1 and .2. Even at 60
        // bytes a line, 200 events come to 12,000 bytes, twice what three files of 2000 can hold,
        // so the oldest must be dropped.
        var sink = new JsonLinesAnalyticsService(_folder, optedOut: false, World.Clock, Log, maxFileBytes: 2000, keepFiles: 3);
        sink.CheckAndFixDependencies(_ => { });
        for (int i = 0; i < 200; i++) sink.LogEvent("kill_enemy", "kills", i);

        string path = Path.Combine(_folder, "analytics.jsonl");
        Assert.True(new FileInfo(path).Length <= 2000);
        Assert.True(new FileInfo(path + ".1").Length <= 2000);
        Assert.True(File.Exists(path + ".2"));
        Assert.False(File.Exists(path + ".3"));
        // The newest event is the current file's last line, not in a rotated one.
        Assert.Contains("\"value\":199", File.ReadAllLines(path)[^1]);
        Assert.DoesNotContain("\"value\":199", File.ReadAllText(path + ".1"));
    }
}
