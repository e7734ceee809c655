/*
 * Checks which data, log, config and cache folders DataPaths chooses on each desktop system and
 * for an explicit data directory. The per-user cases go through ForUser, which takes the system, a
 * lookup for environment variables and the home folder as arguments, so each system's rules can be
 * tested on another. Only the old-cache test creates folders on disk, under a unique temporary
 * root that it deletes again.
 */
namespace Tidewatch.Platform.Tests.Storage;

public sealed class DataPathsTests
{
    private const string Home = "/home/sailor";

    [Theory]
    [InlineData(null, null, null, null,
        "/home/sailor/.local/share/tidewatch", "/home/sailor/.local/state/tidewatch", "/home/sailor/.config/tidewatch", "/home/sailor/.cache/tidewatch")]
    [InlineData("/d", "/s", "/c", "/k", "/d/tidewatch", "/s/tidewatch", "/c/tidewatch", "/k/tidewatch")]
    // Empty and relative values are ignored, as the base directory convention says.
    [InlineData("", "relative/state", "", "relative/cache",
        "/home/sailor/.local/share/tidewatch", "/home/sailor/.local/state/tidewatch", "/home/sailor/.config/tidewatch", "/home/sailor/.cache/tidewatch")]
    public void LinuxFollowsTheXdgFolders(string? dataHome, string? stateHome, string? configHome, string? cacheHome,
        string data, string log, string config, string cache)
    {
        var env = new Dictionary<string, string?>
        {
            ["XDG_DATA_HOME"] = dataHome,
            ["XDG_STATE_HOME"] = stateHome,
            ["XDG_CONFIG_HOME"] = configHome,
            ["XDG_CACHE_HOME"] = cacheHome,
        };

        // GetValueOrDefault gives null for a name the dictionary lacks, just as an unset variable
        // would, so the real environment plays no part.
        var paths = DataPaths.ForUser(DesktopOs.Linux, name => env.GetValueOrDefault(name), Home);

        Assert.Equal(data, paths.DataFolder);
        Assert.Equal(log, paths.LogFolder);
        Assert.Equal(config, paths.ConfigFolder);
        Assert.Equal(cache, paths.CacheFolder);
    }

    [Fact]
    public void MacUsesTheLibraryFolders()
    {
        // The lookup answers every name with the same path; none of the expected folders contains
        // it, which shows that variables do not steer the result here.
        var paths = DataPaths.ForUser(DesktopOs.MacOS, _ => "/ignored", Home);

        Assert.Equal("/home/sailor/Library/Application Support/Tidewatch", paths.DataFolder);
        Assert.Equal("/home/sailor/Library/Logs/Tidewatch", paths.LogFolder);
        Assert.Equal(paths.DataFolder, paths.ConfigFolder);
        Assert.Equal("/home/sailor/Library/Caches/Tidewatch", paths.CacheFolder);
    }

    [Fact]
    public void WindowsUsesRoamingForTheSaveAndLocalForLogs()
    {
        var env = new Dictionary<string, string?> { ["APPDATA"] = @"C:\Users\s\AppData\Roaming", ["LOCALAPPDATA"] = @"C:\Users\s\AppData\Local" };

        var paths = DataPaths.ForUser(DesktopOs.Windows, name => env.GetValueOrDefault(name), @"C:\Users\s");

        // Expected paths are built with Path.Combine because the separator it inserts is that of
        // the system running the test, not the one being described.
        Assert.Equal(Path.Combine(@"C:\Users\s\AppData\Roaming", "Tidewatch"), paths.DataFolder);
        Assert.Equal(Path.Combine(@"C:\Users\s\AppData\Local", "Tidewatch", "logs"), paths.LogFolder);
        Assert.Equal(paths.DataFolder, paths.ConfigFolder);
        // the cache is local, not roaming: 150 MB of sprite pages have no business following the player
        Assert.Equal(Path.Combine(@"C:\Users\s\AppData\Local", "Tidewatch", "cache"), paths.CacheFolder);
    }

    [Fact]
    public void ADataDirHoldsAllThree()
    {
        var paths = DataPaths.Resolve("some/profile");

        // The relative argument must come back as an absolute path, resolved against the current
        // directory.
        string full = Path.GetFullPath("some/profile");
        Assert.Equal(full, paths.DataFolder);
        Assert.Equal(full, paths.LogFolder);
        Assert.Equal(full, paths.ConfigFolder);
        Assert.Equal(Path.Combine(full, "cache"), paths.CacheFolder);
    }

    [Fact]
    public void AnOldCacheInTheSaveFolderIsNamedForRemovalButADataDirsOwnIsNot()
    {
        string root = Path.Combine(Path.GetTempPath(), "tw-paths-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Data and config share one folder here while the cache has its own, so a "cache"
            // folder under data is a leftover.
            var user = new DataPaths(Path.Combine(root, "data"), Path.Combine(root, "log"), Path.Combine(root, "data"), Path.Combine(root, "cache"));
            // Nothing exists on disk yet, and an old cache is only reported once its folder is
            // there.
            Assert.Null(user.OldCacheInSaveFolder());
            Directory.CreateDirectory(Path.Combine(root, "data", "cache", "atlas"));
            Assert.Equal(Path.Combine(root, "data", "cache"), user.OldCacheInSaveFolder());

            // With a data directory the cache belongs at data/cache, so the very folder reported
            // above is now the one in use and must not be offered for removal.
            var dataDir = DataPaths.ForDataDir(Path.Combine(root, "data"));
            Assert.Null(dataDir.OldCacheInSaveFolder());
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void NoHomeFolderAsksForADataDir()
    {
        // With neither variables nor a home folder no path can be formed, and the message has to
        // name the option that gets the player past this.
        var e = Assert.Throws<InvalidOperationException>(() => DataPaths.ForUser(DesktopOs.Linux, _ => null, ""));
        Assert.Contains("--data-dir", e.Message);
    }
}
