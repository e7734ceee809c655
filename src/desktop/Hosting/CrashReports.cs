using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Tidewatch.Platform;

namespace Tidewatch.Desktop.Hosting;

/// <summary>
/// The report an unhandled error leaves beside the log (<c>crash-YYYYMMDD-HHMMSS.txt</c>: the time, the
/// version, the system, the error with its stack and the log's last lines), and the note that makes the
/// next start name it once.
/// </summary>
public static class CrashReports
{
    public const string PendingFileName = "crash-pending";
    public const int LogTailLines = 200;

    /// <summary>Writes the report and the note; returns the report's path, or null when it could not be written.</summary>
    public static string? Write(string logFolder, string? logFile, Exception error, DateTime localNow)
    {
        try
        {
            Directory.CreateDirectory(logFolder);
            string path = Path.Combine(logFolder, $"crash-{localNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.txt");
            var text = new StringBuilder();
            text.AppendLine("Tidewatch crash report");
            text.AppendLine("Time: " + localNow.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture));
            text.AppendLine("Version: " + Version());
            text.AppendLine($"System: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), {RuntimeInformation.FrameworkDescription}");
            text.AppendLine("The save was left as it was last committed.");
            text.AppendLine();
            text.AppendLine("Error:");
            text.AppendLine(error.ToString());
            text.AppendLine();
            text.AppendLine($"Last lines of the log ({logFile}):");
            foreach (string line in Tail(logFile, LogTailLines)) text.AppendLine(line);
            File.WriteAllText(path, text.ToString());
            File.WriteAllText(Path.Combine(logFolder, PendingFileName), path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The report the last run left, once: the note is removed as it is read. Null when there is none.</summary>
    public static string? TakePending(string logFolder)
    {
        string note = Path.Combine(logFolder, PendingFileName);
        try
        {
            if (!File.Exists(note)) return null;
            string report = File.ReadAllText(note).Trim();
            File.Delete(note);
            return File.Exists(report) ? report : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The version as --version and the title show it, with the commit it was built from when known.</summary>
    public static string Version() =>
        GameVersion.Commit is { } commit ? $"{GameVersion.Number} (commit {commit})" : GameVersion.Number;

    private static List<string> Tail(string? file, int lines)
    {
        var tail = new Queue<string>(lines);
        if (file == null || !File.Exists(file)) return [];
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        for (string? line = reader.ReadLine(); line != null; line = reader.ReadLine())
        {
            if (tail.Count == lines) tail.Dequeue();
            tail.Enqueue(line);
        }
        return [.. tail];
    }
}
