using System.Runtime.InteropServices;

namespace Tidewatch.Platform;

/// <summary>
/// What sits at the save's path. Opening a named pipe for reading blocks until someone writes to
/// it, so anything but a regular file is caught before the file is opened at all. .NET does not
/// say which kind a file is, so this asks the runtime's own native helper (the one File.* uses).
/// </summary>
public static class SaveFileKind
{
    // The file type bits of a stat mode; the runtime's helper hands them over as POSIX has them.
    private const int TypeMask = 0xF000;
    private const int Fifo = 0x1000;
    private const int CharacterDevice = 0x2000;
    private const int Directory = 0x4000;
    private const int BlockDevice = 0x6000;
    private const int Regular = 0x8000;
    private const int Socket = 0xC000;

    // The runtime's FileStatus is a few dozen bytes; its mode is the second 32-bit field.
    private const int StatusBytes = 256;
    private const int ModeOffset = 4;

    /// <summary>Null for a regular file, a missing one or where the kind can't be told; otherwise what it is.</summary>
    public static string? NotARegularFile(string path)
    {
        if (OperatingSystem.IsWindows())
            return System.IO.Directory.Exists(path) ? "a folder" : null;
        int mode;
        try
        {
            mode = Mode(path);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return System.IO.Directory.Exists(path) ? "a folder" : null;
        }
        if (mode == -1)
            return null;
        return (mode & TypeMask) switch
        {
            Regular => null,
            Directory => "a folder",
            Fifo => "a named pipe",
            CharacterDevice or BlockDevice => "a device",
            Socket => "a socket",
            _ => "not a regular file",
        };
    }

    // Further fields of the runtime's FileStatus: the size, and the device and inode that name a file whatever its path.
    private const int SizeOffset = 16;
    private const int DeviceOffset = 88;
    private const int InodeOffset = 104;

    /// <summary>
    /// The device and inode of the file at <paramref name="path"/> (links followed): two paths with the same identity are
    /// one file, a hard link included. Null where it can't be told (Windows, a missing file, a runtime whose status
    /// record is laid out otherwise: its size field must match the file's length).
    /// </summary>
    public static (long Device, long Inode)? Identity(string path)
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            var status = new byte[StatusBytes];
            if (SystemNativeStat(path, status) != 0) return null;
            if (BitConverter.ToInt64(status, SizeOffset) != new FileInfo(path).Length) return null;
            long inode = BitConverter.ToInt64(status, InodeOffset);
            return inode == 0 ? null : (BitConverter.ToInt64(status, DeviceOffset), inode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static int Mode(string path)
    {
        var status = new byte[StatusBytes];
        if (SystemNativeStat(path, status) != 0)
            return -1;
        return BitConverter.ToInt32(status, ModeOffset);
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", BestFitMapping = false)]
    private static extern int SystemNativeStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] status);
}
