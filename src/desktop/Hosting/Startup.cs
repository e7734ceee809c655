using Microsoft.Data.Sqlite;
using Tidewatch.GameServices;
using Tidewatch.GameServices.Breaks;
using Tidewatch.Desktop.Cli;
using Tidewatch.Desktop.Device;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Desktop.Hosting;

/// <summary>
/// What both modes share: the folders, the log, the save (one process per save), the random
/// seed and the device, given to the game's world with the desktop's services. Disposing commits the save and closes the log.
/// </summary>
public sealed class Startup : IDisposable
{
    private Startup(DataPaths paths, FileLog log, SqlitePreferences prefs, DesktopDevice device, int seed, StartupServices services)
    {
        Extras = services;
        Paths = paths;
        Log = log;
        Prefs = prefs;
        Device = device;
        Seed = seed;
    }

    public DataPaths Paths { get; }
    public FileLog Log { get; }
    public SqlitePreferences Prefs { get; }
    public DesktopDevice Device { get; }
    public int Seed { get; }
    /// <summary>The desktop services made at start: settings, notifications, options, crash report.</summary>
    public StartupServices Extras { get; }

    /// <summary>Opens everything for <paramref name="world"/>, or returns null with the message for the player (another
    /// game holds the save, no folder).</summary>
    public static Startup? Open(LaunchOptions o, World world, int seed, out string? error)
    {
        var paths = ResolvePaths(o, out error);
        return paths == null ? null : Open(o, paths, DeviceFor(o), world, seed, out error);
    }

    /// <summary>The game's random seed: --seed, else a new one each start.</summary>
    public static int SeedFor(LaunchOptions o) => o.Seed ?? Environment.TickCount;

    /// <summary>The game's folders for these options, or null and the message when they can't even be named.</summary>
    public static DataPaths? ResolvePaths(LaunchOptions o, out string? error)
    {
        error = null;
        try
        {
            return DataPaths.Resolve(o.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            error = $"The game's folders could not be made: {e.Message}";
            return null;
        }
    }

    /// <summary>Older versions kept their caches (up to 150 MB of sprite pages) in the save folder, where they were backed
    /// up and roamed with the save: removed once, now that the cache has a folder of its own.</summary>
    private static void RemoveOldCache(DataPaths paths, ILog log)
    {
        if (paths.OldCacheInSaveFolder() is not { } old) return;
        try
        {
            Directory.Delete(old, recursive: true);
            log.Info($"Removed the old cache {old}; the cache is now in {paths.CacheFolder}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The old cache {old} could not be removed: {e.Message}");
        }
    }

    /// <summary>The desktop device in the language the options or the system ask for.</summary>
    public static DesktopDevice DeviceFor(LaunchOptions o)
    {
        string language = o.Language != null
            ? LanguageNames.FromOption(o.Language) ?? LanguageNames.Default
            : LanguageNames.FromSystem(Environment.GetEnvironmentVariable);
        return new DesktopDevice(language);
    }

    /// <summary>Opens the log, the save and the services in <paramref name="paths"/> and gives them to
    /// <paramref name="world"/> (its clock and random are its host's); safe on any thread (the window may be opening on
    /// the main one meanwhile). <paramref name="logReady"/> runs once the world has the log, before the save opens, to
    /// start work that may log alongside the rest.</summary>
    public static Startup? Open(LaunchOptions o, DataPaths paths, DesktopDevice device, World world, int seed, out string? error,
        Action? logReady = null)
    {
        error = null;
        try
        {
            paths.CreateFolders();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            error = $"The game's folders could not be made: {e.Message}";
            return null;
        }

        var log = new FileLog(paths.LogFolder);
        world.Log = log;
        device.Log = log;
        logReady?.Invoke();
        RemoveOldCache(paths, log);
        SqlitePreferences prefs;
        try
        {
            prefs = new SqlitePreferences(paths.DataFolder, log);
        }
        catch (Exception e) when (e is SaveInUseException or SaveUnavailableException)
        {
            error = e.Message;
            return Refused(log, error);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // A save that can't even be opened (no access, a folder in its place, no room for its
            // journal) is left as it is.
            error = DiskFull(paths.DataFolder)
                ? $"The save in {paths.DataFolder} could not be opened: the disk is full. Free some space on it and start again. ({e.Message})"
                : $"The save in {paths.DataFolder} could not be opened: {e.Message}";
            return Refused(log, error);
        }
        if (prefs.RecoveredFrom != null)
            log.Warning(prefs.SalvagedValues > 0
                ? $"The save was damaged and was moved to {prefs.RecoveredFrom}; its {prefs.SalvagedValues} readable values went into a fresh save"
                : $"The save could not be read and was moved to {prefs.RecoveredFrom}; a fresh save starts");
        world.Prefs = prefs;
        string language = device.Language;
        world.Device = device;
        // The platform services: analytics go to a local file only, rewarded adverts are in-game breaks.
        var settings = DesktopSettings.Load(Path.Combine(paths.ConfigFolder, DesktopSettings.FileName), log);
        world.Register<IAnalyticsService>(new JsonLinesAnalyticsService(paths.DataFolder, settings.AnalyticsOptOut, world.Clock, log));
        bool breaks = settings.BreaksEnabled;
        world.Register<IRewardedAdService>(new BreakAdService(() => world, () => breaks));
        log.Info($"Tidewatch starting: data {paths.DataFolder}, seed {seed}, language {language}");
        var extra = StartupServices.Open(paths, prefs, settings, world, () => Commit(world), o.Headless);
        return new Startup(paths, log, prefs, device, seed, extra);
    }

    /// <summary>
    /// Writes what the game holds and commits the save, as closing the window, the end of a headless run and a
    /// termination signal all do (a failed commit is logged by the save and kept for the next one).
    /// </summary>
    public static void Commit(World world)
    {
        world.Session().SaveAll();
        // the player's own step: tried now even while a failed commit waits for its retry
        if (world.Prefs is SqlitePreferences save) save.SaveNow();
        else world.Prefs.Save();
    }
    // SQLite calls a journal it had no room to make an I/O error; the player should hear "disk full".
    private const long FullDiskBytes = 1 << 20;

    private static bool DiskFull(string folder)
    {
        try
        {
            return new DriveInfo(Path.GetFullPath(folder)).AvailableFreeSpace < FullDiskBytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    // A start that can't go on is in the log too, not only on a console the player may never see.
    private static Startup? Refused(FileLog log, string error)
    {
        log.Write(LogLevel.Error, "Tidewatch could not start: " + error);
        log.Dispose();
        return null;
    }

    /// <summary>
    /// The player's words for a save that still could not be written when the game ended, or null
    /// when everything reached the disk.
    /// </summary>
    public string? UnsavedMessage()
    {
        if (Prefs.Failure is not { } failure || !Prefs.HasPendingChanges) return null;
        string why = failure switch
        {
            SaveFailureKind.DiskFull => "the disk is full",
            SaveFailureKind.ReadOnly => "the save can't be written (read-only)",
            SaveFailureKind.Damaged => "the save file is damaged",
            _ => "the save could not be written",
        };
        return $"Tidewatch could not save your latest progress: {why} ({Prefs.FailedCommits} tries). "
            + $"It was last saved before that; see {Log.FilePath}.";
    }

    /// <summary>The forecaster of this game's save; its simulated runs end with the game.</summary>
    public ProcessForecaster Forecaster => _forecaster ??= new ProcessForecaster(() => Prefs.DatabasePath, Log);
    private ProcessForecaster? _forecaster;

    public void Dispose()
    {
        _forecaster?.Dispose();
        Device.Shutdown();
        Extras.Dispose();
        Prefs.Dispose();
        Log.Dispose();
    }
}
