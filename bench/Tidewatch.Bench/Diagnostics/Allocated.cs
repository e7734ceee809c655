namespace Tidewatch.Bench.Diagnostics;

/// <summary>
/// Managed bytes allocated so far by every thread of the process: a frame's cost includes what it hands to other
/// threads (the save's writer, the atlas reader, tasks), which counting the stepping thread alone hid.
/// </summary>
internal static class Allocated
{
    public static long Bytes() => GC.GetTotalAllocatedBytes(precise: true);
}
