using System.Runtime.InteropServices;

namespace Tidewatch.Desktop.Window;

/// <summary>
/// The C heap that the native libraries (the SVG and font rasterisers, the GL driver) allocate from. Memory they
/// free stays with the process until the heap is trimmed; glibc's malloc_trim hands it back to the system.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Gives the free memory of the C heap back to the system (glibc only; elsewhere nothing).</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // not glibc (musl has no malloc_trim): its heap stays as it is
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
