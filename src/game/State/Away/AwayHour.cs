namespace Tidewatch.State;

/// <summary>
/// One bar of the time away: from <see cref="Start"/> to <see cref="End"/> (a whole clock hour, or less at either
/// end of the span; the first bar of a long span holds all its earlier hours) and what fell in it.
/// </summary>
public readonly record struct AwayHour(long Start, long End, int Gold, int ChestsReady, bool TasksRefreshed, bool DailyGrant)
{
    public bool HasEvents => ChestsReady > 0 || TasksRefreshed || DailyGrant;
}
