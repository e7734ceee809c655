namespace Tidewatch.Platform;

/// <summary>The desktop systems the game knows the folder conventions of.</summary>
public enum DesktopOs
{
    Linux,
    Windows,
    MacOS,
}

/// <summary>
/// Where the game keeps its files: the save (data), the developer log, the desktop settings
/// that are not part of the save (config) and what can be made again (cache: the sprite pages, the
/// start-up profile, the synthesised sounds). Each follows its system's convention; with --data-dir
/// all are in that one folder, so a test or a second player profile keeps everything together.
/// Folders are only named here; <see cref="CreateFolders"/> makes them.
/// </summary>
public sealed class DataPaths
{
    public const string LinuxFolderName = "tidewatch";
    public const string FolderName = "Tidewatch";

    /// <summary>The name of the cache under a --data-dir folder, and of the one older versions kept in the save folder.</summary>
    public const string CacheFolderName = "cache";

    public DataPaths(string dataFolder, string logFolder, string configFolder, string cacheFolder)
    {
        DataFolder = dataFolder;
        LogFolder = logFolder;
        ConfigFolder = configFolder;
        CacheFolder = cacheFolder;
    }

    /// <summary>The save (save.db) and anything else that is the player's progress.</summary>
    public string DataFolder { get; }

    /// <summary>The developer log (tidewatch.log and its rotated predecessors).</summary>
    public string LogFolder { get; }

    /// <summary>Desktop settings kept apart from progress (settings.json).</summary>
    public string ConfigFolder { get; }

    /// <summary>What the game makes again when it is missing; never in the save folder (it would be backed up and
    /// roamed with the save), except under --data-dir.</summary>
    public string CacheFolder { get; }

    /// <summary>The folders for --data-dir when one is given, the user's folders otherwise.</summary>
    public static DataPaths Resolve(string? dataDir) =>
        string.IsNullOrWhiteSpace(dataDir) ? ForUser() : ForDataDir(dataDir);

    /// <summary>Everything in one folder (relative paths are taken from the working folder).</summary>
    public static DataPaths ForDataDir(string dataDir)
    {
        string full = Path.GetFullPath(dataDir);
        return new DataPaths(full, full, full, Path.Combine(full, CacheFolderName));
    }

    /// <summary>The current user's folders on this system.</summary>
    public static DataPaths ForUser() =>
        ForUser(CurrentOs(), Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The user's folders for a given system, environment and home folder.</summary>
    /// <exception cref="InvalidOperationException">No home folder to put them in.</exception>
    public static DataPaths ForUser(DesktopOs os, Func<string, string?> environment, string? home)
    {
        if (string.IsNullOrEmpty(home))
            throw new InvalidOperationException("No home folder is known for this user; start the game with --data-dir <folder>.");

        switch (os)
        {
            case DesktopOs.Windows:
            {
                string roaming = NonEmpty(environment("APPDATA")) ?? Path.Combine(home, "AppData", "Roaming");
                string local = NonEmpty(environment("LOCALAPPDATA")) ?? Path.Combine(home, "AppData", "Local");
                string data = Path.Combine(roaming, FolderName);
                return new DataPaths(data, Path.Combine(local, FolderName, "logs"), data, Path.Combine(local, FolderName, CacheFolderName));
            }
            case DesktopOs.MacOS:
            {
                string data = Path.Combine(home, "Library", "Application Support", FolderName);
                return new DataPaths(data, Path.Combine(home, "Library", "Logs", FolderName), data,
                    Path.Combine(home, "Library", "Caches", FolderName));
            }
            default:
                return new DataPaths(
                    Path.Combine(Xdg(environment, "XDG_DATA_HOME") ?? Path.Combine(home, ".local", "share"), LinuxFolderName),
                    Path.Combine(Xdg(environment, "XDG_STATE_HOME") ?? Path.Combine(home, ".local", "state"), LinuxFolderName),
                    Path.Combine(Xdg(environment, "XDG_CONFIG_HOME") ?? Path.Combine(home, ".config"), LinuxFolderName),
                    Path.Combine(Xdg(environment, "XDG_CACHE_HOME") ?? Path.Combine(home, ".cache"), LinuxFolderName));
        }
    }

    public static DesktopOs CurrentOs() =>
        OperatingSystem.IsWindows() ? DesktopOs.Windows
        : OperatingSystem.IsMacOS() ? DesktopOs.MacOS
        : DesktopOs.Linux;

    /// <summary>Makes the save, log and settings folders if they are missing (the cache is made by what writes it).</summary>
    public void CreateFolders()
    {
        Directory.CreateDirectory(DataFolder);
        Directory.CreateDirectory(LogFolder);
        Directory.CreateDirectory(ConfigFolder);
    }

    /// <summary>
    /// The cache older versions kept in the save folder, when the cache now lives elsewhere: the folder to remove
    /// once (null when there is none, or when it is this cache, as under --data-dir).
    /// </summary>
    public string? OldCacheInSaveFolder()
    {
        string old = Path.Combine(DataFolder, CacheFolderName);
        if (string.Equals(Path.GetFullPath(old).TrimEnd(Path.DirectorySeparatorChar), Path.GetFullPath(CacheFolder).TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal))
            return null;
        return Directory.Exists(old) ? old : null;
    }

    // The base directory convention: a variable that is unset, empty or relative is ignored.
    private static string? Xdg(Func<string, string?> environment, string name) => Absolute(environment(name));

    private static string? NonEmpty(string? path) => string.IsNullOrEmpty(path) ? null : path;

    private static string? Absolute(string? path) =>
        !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path) ? path : null;
}
