using System.Runtime.InteropServices;

namespace Tidewatch.Desktop.Window;

/// <summary>
/// Mesa's software renderer (llvmpipe, what a machine without a GPU driver draws with) starts a rasteriser thread per
/// core, and at 60 frames a second of a 2D scene most of those threads' time is spent waking up and waiting: two
/// threads draw the same frames for less CPU, which on a laptop is battery. A GPU driver does not read the setting,
/// and a value the player set is kept.
/// </summary>
internal static partial class SoftwareRendererThreads
{
    public const string Variable = "LP_NUM_THREADS";
    public const string Threads = "2";

    /// <summary>Sets the thread count for the software renderer; call before the window (and its GL context) opens.</summary>
    public static void Limit()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) is not null) return;
        try
        {
            // the driver reads the C library's environment, which Environment.SetEnvironmentVariable does not change
            SetEnv(Variable, Threads, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // no C library to ask: the renderer keeps its own choice
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
