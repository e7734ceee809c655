using System.Diagnostics;
using Tidewatch.Platform;

namespace Tidewatch.Menus.Main;

/// <summary>
/// A file the player named, being read and checked for an import on a thread of its own: a slow disk or a file that
/// never answers must not stop the game. The game asks each frame (<see cref="TryTake"/>); a read that takes longer
/// than <see cref="LimitSeconds"/> is given up, and the save is left as it is.
/// </summary>
public sealed class PendingImport
{
    /// <summary>Real seconds a read may take before the import is refused.</summary>
    public const double LimitSeconds = 10;

    // A sound file is read in a few milliseconds: waiting this long at the start keeps that case within the frame.
    private const int FirstWaitMilliseconds = 100;

    private readonly Task<(CheckedSaveFile? File, string? Error)> _read;
    private readonly long _deadline;
    private readonly double _limitSeconds;
    private readonly ILog _log;
    private bool _taken;

    /// <param name="log">Where a read given up is told.</param>
    public PendingImport(ISaveTransfer transfer, string path, ILog log, double limitSeconds = LimitSeconds)
    {
        _log = log;
        _limitSeconds = limitSeconds;
        _deadline = Stopwatch.GetTimestamp() + (long)(limitSeconds * Stopwatch.Frequency);
        _read = Task.Run(() =>
        {
            var file = transfer.ReadForImport(path, out string? error);
            return (file, error);
        });
        _read.Wait(FirstWaitMilliseconds);
    }

    /// <summary>
    /// True once the read is over: then <paramref name="file"/> is the checked file, or null with the reason in
    /// <paramref name="error"/>. False while it still runs. True only once.
    /// </summary>
    public bool TryTake(out CheckedSaveFile? file, out string? error)
    {
        file = null;
        error = null;
        if (_taken) return false;
        if (_read.IsCompleted)
        {
            _taken = true;
            if (_read.IsCompletedSuccessfully) (file, error) = _read.Result;
            else error = _read.Exception?.InnerException?.Message ?? "it could not be read";
            return true;
        }
        if (Stopwatch.GetTimestamp() < _deadline) return false;
        _taken = true;
        error = $"it did not finish reading within {_limitSeconds:0} seconds";
        _log.Warning($"Import refused, the save is unchanged: {error}");
        return true;
    }
}
