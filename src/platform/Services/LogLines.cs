namespace Tidewatch.Platform;

/// <summary>Shorthands for writing one line at a level to a log.</summary>
public static class LogLines
{
    public static void Info(this ILog log, string line) => log.Write(LogLevel.Info, line);
    public static void Warning(this ILog log, string line) => log.Write(LogLevel.Warning, line);
    public static void Error(this ILog log, string line) => log.Write(LogLevel.Error, line);
    /// <summary>A developer's trace: the log file keeps it, a terminal never shows it.</summary>
    public static void Debug(this ILog log, string line) => log.Write(LogLevel.Debug, line);
}
