using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tidewatch.Desktop.Audio;

/// <summary>
/// ALSA prints its own complaints straight to stderr (dozens of "ALSA lib ..." lines on a machine without a sound
/// card) while the audio library probes for a device. Those are not the player's business: the game says once, in
/// its log, whether it has sound. This gives ALSA an error handler that drops them.
/// </summary>
internal static unsafe class AlsaQuiet
{
    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetErrorHandler(delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void> handler);

    // ALSA's handler is variadic; the arguments after the format are never read here, and on the platforms the
    // game runs on the caller cleans them up.
    [UnmanagedCallersOnly]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }

    /// <summary>Silences ALSA's stderr messages; does nothing where there is no ALSA (Windows, macOS).</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // no ALSA on this machine: nothing will print
        }
    }
}
