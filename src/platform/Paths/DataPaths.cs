namespace Tidewatch.Platform;

/// <summary>The desktop systems the game knows the folder conventions of.</summary>
public enum DesktopOs
{
    Linux,
    Windows,
    MacOS,
}

/// <summary>
/// Where the game keeps its files: the save (data), the developer log, and the desktop settings
/// that are not part of the save (config). Each follows its system's convention; with --data-dir
/// all three are that one folder, so a test or a second player profile keeps everything together.
/// Folders are only named here; <see cref="CreateFolders"/> makes them.
/// </summary>
public sealed class DataPaths
{
    public const string LinuxFolderName = "tidewatch";
    public const string FolderName = "Tidewatch";

    public DataPaths(string dataFolder, string logFolder, string configFolder)
    {
        DataFolder = dataFolder;
        LogFolder = logFolder;
        ConfigFolder = configFolder;
    }

    /// <summary>The save (save.db) and anything else that is the player's progress.</summary>
    public string DataFolder { get; }

    /// <summary>The developer log (tidewatch.log and its rotated predecessors).</summary>
    public string LogFolder { get; }

    /// <summary>Desktop settings kept apart from progress (settings.json).</summary>
    public string ConfigFolder { get; }

    /// <summary>The folders for --data-dir when one is given, the user's folders otherwise.</summary>
    public static DataPaths Resolve(string? dataDir) =>
        string.IsNullOrWhiteSpace(dataDir) ? ForUser() : ForDataDir(dataDir);

    /// <summary>Everything in one folder (relative paths are taken from the working folder).</summary>
    public static DataPaths ForDataDir(string dataDir)
    {
        string full = Path.GetFullPath(dataDir);
        return new DataPaths(full, full, full);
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
                return new DataPaths(data, Path.Combine(local, FolderName, "logs"), data);
            }
            case DesktopOs.MacOS:
            {
                string data = Path.Combine(home, "Library", "Application Support", FolderName);
                return new DataPaths(data, Path.Combine(home, "Library", "Logs", FolderName), data);
            }
            default:
                return new DataPaths(
                    Path.Combine(Xdg(environment, "XDG_DATA_HOME") ?? Path.Combine(home, ".local", "share"), LinuxFolderName),
                    Path.Combine(Xdg(environment, "XDG_STATE_HOME") ?? Path.Combine(home, ".local", "state"), LinuxFolderName),
                    Path.Combine(Xdg(environment, "XDG_CONFIG_HOME") ?? Path.Combine(home, ".config"), LinuxFolderName));
        }
    }

    public static DesktopOs CurrentOs() =>
        OperatingSystem.IsWindows() ? DesktopOs.Windows
        : OperatingSystem.IsMacOS() ? DesktopOs.MacOS
        : DesktopOs.Linux;

    /// <summary>Makes the three folders if they are missing.</summary>
    public void CreateFolders()
    {
        Directory.CreateDirectory(DataFolder);
        Directory.CreateDirectory(LogFolder);
        Directory.CreateDirectory(ConfigFolder);
    }

    // The base directory convention: a variable that is unset, empty or relative is ignored.
    private static string? Xdg(Func<string, string?> environment, string name) => Absolute(environment(name));

    private static string? NonEmpty(string? path) => string.IsNullOrEmpty(path) ? null : path;

    private static string? Absolute(string? path) =>
        !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path) ? path : null;
}
