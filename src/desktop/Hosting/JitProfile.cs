using System.Runtime;

namespace Tidewatch.Desktop.Hosting;

/// <summary>
/// Remembers which methods a start compiled (generic lists and dictionaries of the game's own structs, interop stubs:
/// code ReadyToRun can't carry) and has the runtime compile them on spare cores at the next start, ahead of the
/// window's thread that would otherwise compile each on first call.
/// </summary>
public static class JitProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Starts using and recording the profile kept in <paramref name="cacheFolder"/>; without a folder, nothing.</summary>
    public static void Start(string cacheFolder)
    {
        try
        {
            Directory.CreateDirectory(cacheFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // no cache folder: the start compiles on first call as without a profile
            return;
        }
        ProfileOptimization.SetProfileRoot(cacheFolder);
        ProfileOptimization.StartProfile(FileName);
    }
}
