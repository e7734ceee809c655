using System.Text;
using System.Text.Json;
using Tidewatch.Platform;

namespace Tidewatch.GameServices;

/// <summary>
/// The analytics service of the desktop: every event becomes one JSON line
/// (time, event, parameter, value, identifier) appended to analytics.jsonl in the data
/// folder. Nothing leaves the machine. With the opt-out set nothing is written at all.
/// The file rotates by size like the log (analytics.jsonl, analytics.jsonl.1, ...), keeping
/// the newest few. A write that fails is logged once (until a write succeeds again) and dropped.
/// </summary>
public sealed class JsonLinesAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    /// <summary>A file is rotated before a line would take it past this size.</summary>
    public const long DefaultMaxFileBytes = 1 << 20;
    /// <summary>Files kept, the current one included.</summary>
    public const int DefaultKeepFiles = 3;

    private static readonly UTF8Encoding s_utf8NoMark = new(false);

    private readonly string _path;
    private readonly long _maxFileBytes;
    private readonly int _keepFiles;
    // The current file's size as this process knows it; read from the disk at the first write.
    private long _fileBytes = -1;
    private bool _collectionEnabled = true;
    private bool _failureLogged;
    private string _userId = string.Empty;
    private readonly IClock _clock;
    private readonly ILog _log;

    public JsonLinesAnalyticsService(string dataFolder, bool optedOut, IClock clock, ILog log,
        long maxFileBytes = DefaultMaxFileBytes, int keepFiles = DefaultKeepFiles)
    {
        _clock = clock;
        _log = log;
        _path = Path.Combine(dataFolder, FileName);
        OptedOut = optedOut;
        _maxFileBytes = Math.Max(1, maxFileBytes);
        _keepFiles = Math.Max(1, keepFiles);
    }

    /// <summary>The player's choice to keep analytics off; wins over the game enabling collection.</summary>
    public bool OptedOut { get; set; }

    public string FilePath => _path;

    public void CheckAndFixDependencies(Action<AnalyticsAvailability> onChecked)
    {
        if (OptedOut)
        {
            onChecked(AnalyticsAvailability.OptedOut);
            return;
        }
        try
        {
            string? folder = Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Analytics folder cannot be created: {e.Message}");
            onChecked(AnalyticsAvailability.Unavailable);
            return;
        }
        onChecked(AnalyticsAvailability.Available);
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) => _collectionEnabled = enabled;

    /// <summary>User properties are not part of the local record.</summary>
    public void SetUserProperty(string name, string value) { }

    public void SetUserId(string userId) => _userId = userId ?? string.Empty;

    /// <summary>Sessions are not tracked in the local record.</summary>
    public void SetSessionTimeout(TimeSpan timeout) { }

    public void LogEvent(string eventName, string parameterName, long value)
    {
        if (OptedOut || !_collectionEnabled) return;
        string line = FormatLine(_clock.UtcNow, eventName, parameterName, value, _userId);
        try
        {
            long bytes = s_utf8NoMark.GetByteCount(line);
            if (_fileBytes < 0) _fileBytes = File.Exists(_path) ? new FileInfo(_path).Length : 0;
            if (_fileBytes > 0 && _fileBytes + bytes > _maxFileBytes) Rotate();
            File.AppendAllText(_path, line, s_utf8NoMark);
            _fileBytes += bytes;
            _failureLogged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (_failureLogged) return;
            _failureLogged = true;
            _log.Warning($"Analytics event not written to {_path}: {e.Message}");
        }
    }

    // analytics.jsonl.(keep-1) goes, each older file moves up one, the current one becomes .1.
    private void Rotate()
    {
        _fileBytes = -1;
        if (_keepFiles == 1)
        {
            File.Delete(_path);
        }
        else
        {
            File.Delete(RotatedPath(_keepFiles - 1));
            for (int i = _keepFiles - 2; i >= 1; i--)
            {
                if (File.Exists(RotatedPath(i))) File.Move(RotatedPath(i), RotatedPath(i + 1));
            }
            File.Move(_path, RotatedPath(1));
        }
        _fileBytes = 0;
    }

    private string RotatedPath(int index) => _path + "." + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>One JSON object and a newline.</summary>
    public static string FormatLine(DateTime utc, string eventName, string parameterName, long value, string userId)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTime.SpecifyKind(utc, DateTimeKind.Utc));
            json.WriteString("event", eventName);
            json.WriteString("parameter", parameterName);
            json.WriteNumber("value", value);
            json.WriteString("identifier", userId);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length) + "\n";
    }
}
