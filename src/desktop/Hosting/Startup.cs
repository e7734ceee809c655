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
/// seed and the device. Disposing commits the save and closes the log.
/// </summary>
public sealed class Startup : IDisposable
{
    private Startup(DataPaths paths, FileLog log, SqlitePreferences prefs, DesktopDevice device, int seed)
    {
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

    /// <summary>Opens everything, or returns null with the message for the player (another game holds the save, no folder).</summary>
    public static Startup? Open(LaunchOptions o, out string? error)
    {
        error = null;
        DataPaths paths;
        try
        {
            paths = DataPaths.Resolve(o.DataDir);
            paths.CreateFolders();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            error = $"The game's folders could not be made: {e.Message}";
            return null;
        }

        var log = new FileLog(paths.LogFolder);
        Services.Log = log;
        SqlitePreferences prefs;
        try
        {
            prefs = new SqlitePreferences(paths.DataFolder, log);
        }
        catch (SaveInUseException e)
        {
            error = e.Message;
            log.Dispose();
            return null;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // A save that can't even be opened (no access, a folder in its place) is left as it is.
            error = $"The save in {paths.DataFolder} could not be opened: {e.Message}";
            log.Dispose();
            return null;
        }
        if (prefs.RecoveredFrom != null)
            Platform.Log.Warning($"The save could not be read and was moved to {prefs.RecoveredFrom}; a fresh save starts");
        GameOptions.SaveRecoveredFrom = prefs.RecoveredFrom;
        Services.Prefs = prefs;

        int seed = o.Seed ?? Environment.TickCount;
        Services.Random = new SeededRandom(seed);
        Services.Clock = new SystemClock();
        string language = o.Language != null
            ? LanguageNames.FromOption(o.Language) ?? LanguageNames.Default
            : LanguageNames.FromSystem(Environment.GetEnvironmentVariable);
        var device = new DesktopDevice(language);
        Services.Device = device;
        // The platform services: analytics go to a local file only, rewarded adverts are in-game breaks.
        var settings = DesktopSettings.Load(Path.Combine(paths.ConfigFolder, "settings.json"));
        Services.Register<IAnalyticsService>(new JsonLinesAnalyticsService(paths.DataFolder, settings.AnalyticsOptOut));
        bool breaks = settings.BreaksEnabled;
        Services.Register<IRewardedAdService>(new BreakAdService(breaksEnabled: () => breaks));
        Platform.Log.Info($"Tidewatch starting: data {paths.DataFolder}, seed {seed}, language {language}");
        return new Startup(paths, log, prefs, device, seed);
    }

    /// <summary>
    /// Writes what the game holds and commits the save, as closing the window, the end of a headless run and a
    /// termination signal all do (a failed commit is logged by the save and kept for the next one).
    /// </summary>
    public static void Commit()
    {
        GameData.SaveAll();
        Services.Prefs.Save();
    }

    public void Dispose()
    {
        Device.Shutdown();
        Prefs.Dispose();
        Log.Dispose();
    }
}
