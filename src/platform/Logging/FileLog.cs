using System.Globalization;
using System.Text;

namespace Tidewatch.Platform;

/// <summary>
/// The developer log on the desktop: each line, with a UTC time stamp and its level, goes to
/// tidewatch.log in the log folder; a player's terminal sees only the warnings and errors (on the error
/// stream), unless the file has failed, when the info lines come to the console too.
/// Every line reaches the operating system as it is written, so a crash loses nothing logged.
/// The file rotates by size (tidewatch.log, tidewatch.log.1, ...), keeping the newest few.
/// Logging never throws into the game: if the file fails, one note goes to the console and the
/// log carries on there alone.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "tidewatch.log";
    public const long DefaultMaxFileBytes = 1 << 20;
    public const int DefaultKeepFiles = 3;

    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object _gate = new();
    private readonly long _maxFileBytes;
    private readonly int _keepFiles;
    private readonly TextWriter _console;
    private readonly TextWriter _consoleErrors;
    private StreamWriter? _file;
    private long _fileBytes;
    private bool _fileFailed;
    private bool _disposed;

    /// <param name="folder">The log folder; made if missing.</param>
    /// <param name="maxFileBytes">A file is rotated before a line would take it past this size.</param>
    /// <param name="keepFiles">How many files are kept, the current one included.</param>
    /// <param name="console">Where info lines are echoed once the file has failed (standard output by default).</param>
    /// <param name="consoleErrors">Where warnings and errors are echoed (standard error by default).</param>
    public FileLog(string folder, long maxFileBytes = DefaultMaxFileBytes, int keepFiles = DefaultKeepFiles,
        TextWriter? console = null, TextWriter? consoleErrors = null)
    {
        _maxFileBytes = Math.Max(1, maxFileBytes);
        _keepFiles = Math.Max(1, keepFiles);
        _console = console ?? Console.Out;
        _consoleErrors = consoleErrors ?? Console.Error;
        FilePath = Path.Combine(Path.GetFullPath(folder), FileName);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            OpenFile();
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            FileFailed(e);
        }
    }

    /// <summary>The current log file.</summary>
    public string FilePath { get; }

    /// <summary>False once the file has failed and the log only reaches the console.</summary>
    public bool WritingToFile => _file != null;

    public void Write(LogLevel level, string line)
    {
        string stamped = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture)
            + " " + Tag(level) + " " + line;
        lock (_gate)
        {
            if (level is LogLevel.Warning or LogLevel.Error) Echo(_consoleErrors, stamped);
            if (_file == null)
            {
                if (level == LogLevel.Info) Echo(_console, stamped);
                return;
            }
            try
            {
                long bytes = s_utf8.GetByteCount(stamped) + s_utf8.GetByteCount(Environment.NewLine);
                if (_fileBytes > 0 && _fileBytes + bytes > _maxFileBytes)
                    Rotate();
                _file.WriteLine(stamped);
                _fileBytes += bytes;
            }
            catch (Exception e) when (IsFileFailure(e))
            {
                FileFailed(e);
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
                return;
            _disposed = true;
            CloseFile();
        }
    }

    private void OpenFile()
    {
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write,
            FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        _fileBytes = stream.Length;
        _file = new StreamWriter(stream, s_utf8) { AutoFlush = true };
    }

    // tidewatch.log.(keep-1) goes, each older file moves up one, the current one becomes .1.
    private void Rotate()
    {
        CloseFile();
        string oldest = RotatedPath(_keepFiles - 1);
        if (_keepFiles == 1)
            File.Delete(FilePath);
        else
        {
            File.Delete(oldest);
            for (int i = _keepFiles - 2; i >= 1; i--)
            {
                if (File.Exists(RotatedPath(i)))
                    File.Move(RotatedPath(i), RotatedPath(i + 1));
            }
            File.Move(FilePath, RotatedPath(1));
        }
        OpenFile();
    }

    private string RotatedPath(int index) => FilePath + "." + index.ToString(CultureInfo.InvariantCulture);

    private void CloseFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            // The last line is already with the operating system; a failing close changes nothing.
        }
        _file = null;
    }

    private void FileFailed(Exception e)
    {
        CloseFile();
        if (_fileFailed)
            return;
        _fileFailed = true;
        Echo(_consoleErrors, $"The log file {FilePath} cannot be written ({e.Message}); logging to the console only.");
    }

    private static void Echo(TextWriter writer, string line)
    {
        try
        {
            writer.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A closed console (a detached terminal) must not stop the game.
        }
    }

    private static bool IsFileFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException
            or System.Security.SecurityException;

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        LogLevel.Debug => "DEBUG",
        _ => "INFO ",
    };
}
