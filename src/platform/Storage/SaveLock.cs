using System.Globalization;
using System.Text;

namespace Tidewatch.Platform;

/// <summary>
/// The one-process-per-save lock: a lock file next to the save, opened without sharing and held
/// until disposed. The operating system drops it when the process dies, however it dies, so a
/// crash never leaves a stale lock behind. The file itself stays (deleting it would let two
/// processes lock two different files of the same name).
/// </summary>
internal sealed class SaveLock : IDisposable
{
    public const string FileName = "save.lock";

    // What an open of a file another process has locked reports: ERROR_SHARING_VIOLATION and
    // ERROR_LOCK_VIOLATION on Windows, EWOULDBLOCK from flock on Linux (11) and macOS (35).
    private const int WindowsSharingViolation = 32;
    private const int WindowsLockViolation = 33;
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;

    private readonly FileStream _stream;

    private SaveLock(FileStream stream) => _stream = stream;

    /// <summary>Takes the lock in <paramref name="folder"/> or throws <see cref="SaveInUseException"/>.</summary>
    public static SaveLock Acquire(string folder, string savePath)
    {
        string path = Path.Combine(folder, FileName);
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsHeldByAnother(e))
        {
            throw new SaveInUseException(savePath, e);
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            // The lock is the first file the game makes there: the player needs to hear about the folder, not about it.
            throw new SaveUnavailableException(savePath,
                $"The folder {folder} can't be written ({Reason(e)}), so the game can't keep its save there. "
                + "Make it writable for your user, or start with --data-dir and another folder.", e);
        }

        // The holder's process id, for whoever wonders which process holds the save.
        try
        {
            stream.SetLength(0);
            stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            stream.Flush();
        }
        catch (IOException)
        {
            // The lock is what matters; the note inside it is a courtesy.
        }
        return new SaveLock(stream);
    }

    private static string Reason(Exception e) => e is UnauthorizedAccessException ? "no permission" : "read-only or unavailable";

    private static bool IsHeldByAnother(IOException e)
    {
        if (e is FileNotFoundException or DirectoryNotFoundException or PathTooLongException)
            return false;
        if (OperatingSystem.IsWindows())
        {
            int code = e.HResult & 0xFFFF;
            return code is WindowsSharingViolation or WindowsLockViolation;
        }
        return e.HResult is LinuxWouldBlock or MacWouldBlock;
    }

    public void Dispose() => _stream.Dispose();
}
