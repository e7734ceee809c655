using Tidewatch.Desktop.Device;
using Tidewatch.Platform;

namespace Tidewatch.Desktop.Hosting;

/// <summary>
/// What a start adds around the save: the day's backup, the crash report the last run left, the desktop
/// notifications (unless settings.json turns them off), the options the settings window changes, and
/// Export/Import of the save. Registered with the game's world for the game to find.
/// A headless start leaves the backup for after its first frame (<see cref="TakeDailyBackup"/>) and makes the
/// notification connection only when a notification is shown, so nothing but the game stands before its loop.
/// </summary>
public sealed class StartupServices : IDisposable
{
    private StartupServices(DataPaths paths, DesktopSettings settings, string? crashReport, DesktopNotifications notifications,
        IDisposable? sink, DesktopOptions options, SaveTransfer transfer, ILog log)
    {
        _paths = paths;
        _log = log;
        Settings = settings;
        CrashReport = crashReport;
        Notifications = notifications;
        _sink = sink;
        Options = options;
        Transfer = transfer;
    }

    private readonly IDisposable? _sink;
    private readonly DataPaths _paths;
    private readonly ILog _log;

    public DesktopSettings Settings { get; }
    /// <summary>The report of the last run's crash, named to the player once; null when it ended well.</summary>
    public string? CrashReport { get; }
    public DesktopNotifications Notifications { get; }
    public DesktopOptions Options { get; }
    public SaveTransfer Transfer { get; }

    /// <summary>Opens them beside <paramref name="prefs"/> and registers them with <paramref name="world"/>, which has
    /// its log already.</summary>
    public static StartupServices Open(DataPaths paths, SqlitePreferences prefs, DesktopSettings settings, World world, Action commitGame,
        bool headless = false)
    {
        var log = world.Log;
        // copies a kill cut short (an export into the player's folder, a backup) are removed before new ones are made
        UnfinishedCopies.Sweep(paths.DataFolder, log);
        if (!headless) DailyBackups.TakeIfDue(paths.DataFolder, DateTime.Now, log);

        string? crash = CrashReports.TakePending(paths.LogFolder);
        if (crash != null) log.Warning($"The last run stopped on an error; its report is {crash}");

        // Turned off, or on a system without one it can reach, the game does not even look for the desktop's notification
        // service; a headless run looks for it only when a notification is shown.
        bool offered = NotificationsOffered();
        INotificationSink? sink = !settings.NotificationsEnabled || !offered ? null
            : headless ? new LazyNotificationSink(() => new DBusNotificationSink(log))
            : new DBusNotificationSink(log);
        var notifications = new DesktopNotifications(sink ?? new NoSink(), settings.NotificationsEnabled,
            () => world.Clock.UtcNow);
        world.Register<INotificationService>(notifications);

        var options = new DesktopOptions(Path.Combine(paths.ConfigFolder, DesktopSettings.FileName), settings, notifications, log)
        {
            NotificationsOffered = offered,
        };
        world.Register<IDesktopOptions>(options);

        var transfer = new SaveTransfer(prefs, commitGame, () => DateTime.Now, SaveSchema.Problem);
        world.Register<ISaveTransfer>(transfer);
        return new StartupServices(paths, settings, crash, notifications, sink as IDisposable, options, transfer, log);
    }

    /// <summary>The desktop notification service is the freedesktop one on the session bus. Windows' and macOS's own
    /// want a signed, installed program (an app identity, a notarised bundle), which a download folder is not.</summary>
    public static bool NotificationsOffered() => !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS();

    /// <summary>Takes the day's backup of the save unless it exists (a headless run, after its first frame).</summary>
    public void TakeDailyBackup() => DailyBackups.TakeIfDue(_paths.DataFolder, DateTime.Now, _log);

    public void Dispose()
    {
        Notifications.Dispose();
        _sink?.Dispose();
    }

    private sealed class NoSink : INotificationSink
    {
        public uint Show(string title, string text) => 0;
        public void Close(uint desktopId) { }
    }
}
