/*
 * Checks which data, log and config folders are chosen for each desktop system. ForUser takes the
 * system, a lookup for environment variables and the home folder as arguments, so these cases run
 * on any machine without reading its real environment. Resolve is the other way in, where one
 * given folder replaces all three.
 */
namespace Tidewatch.Platform.Tests.Storage;

public sealed class DataPathsTests
{
    private const string Home = "/home/sailor";

    /// <summary>
    /// A null stands for a variable that is not set, and the folder then falls back to its default
    /// under the home folder.
    /// </summary>
    [Theory]
    [InlineData(null, null, null,
        "/home/sailor/.local/share/tidewatch", "/home/sailor/.local/state/tidewatch", "/home/sailor/.config/tidewatch")]
    [InlineData("/d", "/s", "/c", "/d/tidewatch", "/s/tidewatch", "/c/tidewatch")]
    // Empty and relative values are ignored, as the base directory convention says.
    [InlineData("", "relative/state", "", 
        "/home/sailor/.local/share/tidewatch", "/home/sailor/.local/state/tidewatch", "/home/sailor/.config/tidewatch")]
    public void LinuxFollowsTheXdgFolders(string? dataHome, string? stateHome, string? configHome,
        string data, string log, string config)
    {
        var env = new Dictionary<string, string?>
        {
            ["XDG_DATA_HOME"] = dataHome,
            ["XDG_STATE_HOME"] = stateHome,
            ["XDG_CONFIG_HOME"] = configHome,
        };

        var paths = DataPaths.ForUser(DesktopOs.Linux, name => env.GetValueOrDefault(name), Home);

        Assert.Equal(data, paths.DataFolder);
        Assert.Equal(log, paths.LogFolder);
        Assert.Equal(config, paths.ConfigFolder);
    }

    [Fact]
    public void MacUsesTheLibraryFolders()
    {
        // The lookup answers every name with a path, so a result under the home folder shows that
        // no variable steered it.
        var paths = DataPaths.ForUser(DesktopOs.MacOS, _ => "/ignored", Home);

        Assert.Equal("/home/sailor/Library/Application Support/Tidewatch", paths.DataFolder);
        Assert.Equal("/home/sailor/Library/Logs/Tidewatch", paths.LogFolder);
        Assert.Equal(paths.DataFolder, paths.ConfigFolder);
    }

    [Fact]
    public void WindowsUsesRoamingForTheSaveAndLocalForLogs()
    {
        var env = new Dictionary<string, string?> { ["APPDATA"] = @"C:\Users\s\AppData\Roaming", ["LOCALAPPDATA"] = @"C:\Users\s\AppData\Local" };

        var paths = DataPaths.ForUser(DesktopOs.Windows, name => env.GetValueOrDefault(name), @"C:\Users\s");

        // The expected path is built with Path.Combine because the separator depends on the system
        // running the test, not on the one passed in.
        Assert.Equal(Path.Combine(@"C:\Users\s\AppData\Roaming", "Tidewatch"), paths.DataFolder);
        Assert.Equal(Path.Combine(@"C:\Users\s\AppData\Local", "Tidewatch", "logs"), paths.LogFolder);
        Assert.Equal(paths.DataFolder, paths.ConfigFolder);
    }

    [Fact]
    public void ADataDirHoldsAllThree()
    {
        var paths = DataPaths.Resolve("some/profile");

        // A relative folder is made absolute against the current directory, and no application
        // name is added to it.
        string full = Path.GetFullPath("some/profile");
        Assert.Equal(full, paths.DataFolder);
        Assert.Equal(full, paths.LogFolder);
        Assert.Equal(full, paths.ConfigFolder);
    }

    [Fact]
    public void NoHomeFolderAsksForADataDir()
    {
        // With no variables and an empty home there is nothing to build a path from, so the error
        // must name the option that gets the player past it.
        var e = Assert.Throws<InvalidOperationException>(() => DataPaths.ForUser(DesktopOs.Linux, _ => null, ""));
        Assert.Contains("--data-dir", e.Message);
    }
}
