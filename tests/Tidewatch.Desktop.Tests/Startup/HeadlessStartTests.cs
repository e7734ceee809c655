using Tidewatch.Desktop.Cli;
using Tidewatch.Desktop.Device;
using Tidewatch.Desktop.Hosting;
using Tidewatch.Platform;
using Xunit;

namespace Tidewatch.Desktop.Tests.Startup;

/// <summary>A headless start puts nothing but the game before its loop: the backup comes after the first frame, the
/// notification service is looked for only when a notification is shown.</summary>
[Collection(GameInThisProcessCollection.Name)]
public sealed class HeadlessStartTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tw-headless-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string[] Backups() => Directory.GetFiles(_dir, DailyBackups.Prefix + "*" + DailyBackups.Suffix);

    [Fact]
    public void The_days_backup_is_taken_by_the_run_not_by_the_start()
    {
        var o = new LaunchOptions { DataDir = _dir, Headless = true, Seconds = 1 };
        Assert.Equal(0, Launcher.Run(o, TextWriter.Null, TextWriter.Null)); // a save with rows to back up
        foreach (var b in Backups()) File.Delete(b);

        using (var startup = Hosting.Startup.Open(o, new World(), 1, out string? error))
        {
            Assert.NotNull(startup);
            Assert.Empty(Backups());
            startup.Extras.TakeDailyBackup();
            Assert.Single(Backups());
        }
        foreach (var b in Backups()) File.Delete(b);
        Assert.Equal(0, Launcher.Run(o, TextWriter.Null, TextWriter.Null));
        Assert.Single(Backups());
    }

    [Fact]
    public void The_notification_service_is_looked_for_at_the_first_notification()
    {
        int made = 0;
        using var sink = new LazyNotificationSink(() =>
        {
            made++;
            return new DBusNotificationSink(new MemoryLog(), address: ""); // no bus: shows nothing
        });
        sink.Close(7);
        Assert.Equal(0, made);
        Assert.Equal(0u, sink.Show("title", "text"));
        sink.Show("title", "text");
        Assert.Equal(1, made);
    }
}
