namespace Tidewatch.State;

/// <summary>
/// At most one alert a minute on the game's clock. An alert that comes within the minute waits (each kind once) and
/// goes, oldest first, as soon as the minute is over: a ready chest is still worth telling a minute late.
/// </summary>
public sealed class AlertThrottle
{
    public const long Gap = Timer.TicksPerMinute;

    private const int Kinds = 3;
    private readonly long[] _waitingSince = new long[Kinds];
    private long _lastSent;
    private bool _sentAny;

    /// <summary>True when <paramref name="kind"/> may go now (and counts it as sent); otherwise it waits its turn.</summary>
    public bool Offer(AlertKind kind, long now)
    {
        if (CanSend(now))
        {
            Sent(now);
            return true;
        }
        if (_waitingSince[(int)kind] == 0) _waitingSince[(int)kind] = now;
        return false;
    }

    /// <summary>The oldest waiting alert once the minute is over (counted as sent); false while none may go.</summary>
    public bool TryNext(long now, out AlertKind kind)
    {
        kind = default;
        if (!CanSend(now)) return false;
        int oldest = -1;
        for (int i = 0; i < Kinds; i++)
            if (_waitingSince[i] != 0 && (oldest < 0 || _waitingSince[i] < _waitingSince[oldest])) oldest = i;
        if (oldest < 0) return false;
        _waitingSince[oldest] = 0;
        kind = (AlertKind)oldest;
        Sent(now);
        return true;
    }

    public bool IsWaiting(AlertKind kind) => _waitingSince[(int)kind] != 0;

    /// <summary>The player is back: nothing more to tell.</summary>
    public void DropWaiting() => Array.Clear(_waitingSince);

    private bool CanSend(long now) => !_sentAny || now - _lastSent >= Gap;

    private void Sent(long now)
    {
        _sentAny = true;
        _lastSent = now;
    }
}
