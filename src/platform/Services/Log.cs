namespace Tidewatch.Platform;

/// <summary>Shorthands over <see cref="Services.Log"/>.</summary>
public static class Log
{
    public static void Info(string line) => Services.Log.Write(LogLevel.Info, line);
    public static void Warning(string line) => Services.Log.Write(LogLevel.Warning, line);
    public static void Error(string line) => Services.Log.Write(LogLevel.Error, line);
    /// <summary>A developer's trace: the log file keeps it, a terminal never shows it.</summary>
    public static void Debug(string line) => Services.Log.Write(LogLevel.Debug, line);
}
