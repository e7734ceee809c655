using System.Runtime.InteropServices;

namespace Tidewatch.Desktop.Device;

/// <summary>
/// The Windows program is windowed, so it has no console of its own: started from a command prompt, it writes
/// --version, --help and its messages to that prompt's console, as the console program did.
/// </summary>
public static partial class WindowsConsole
{
    private const uint AttachParentProcess = 0xFFFFFFFF;
    private const int StdOutputHandle = -11;

    /// <summary>Joins the console of the process that started the game, when there is one and the output is not redirected.</summary>
    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        try
        {
            // output sent to a file or a pipe already has somewhere to go
            nint handle = GetStdHandle(StdOutputHandle);
            if (handle != 0 && handle != -1) return;
            AttachConsole(AttachParentProcess);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);
}
