namespace Tidewatch.State;

/// <summary>
/// When the alerts fire while the window is in the background: the tower falling below a quarter of its hit points
/// (again only after it has been back above), the opening chest's moment and the next midnight's daily grant, each
/// once when its moment comes, if its switch is on, through the one-a-minute throttle. Nothing fires with the window
/// in front. The caller feeds it the state each frame; it reads none itself.
/// </summary>
public sealed class AwayAlerts
{
    private readonly AlertThrottle _throttle = new();
    private bool _away;
    private bool _towerLow;
    private long _lastStep;
    private long _grantAt;

    public bool Away => _away;

    /// <summary>The window went to the background at <paramref name="now"/>; a tower already low does not alert.</summary>
    public void WindowLeft(long now, int towerHp, int towerMax)
    {
        _away = true;
        _lastStep = now;
        _grantAt = (now / Timer.TicksPerDay + 1) * Timer.TicksPerDay;
        _towerLow = IsLow(towerHp, towerMax);
    }

    /// <summary>The window is in front again: nothing waits any more.</summary>
    public void WindowBack()
    {
        _away = false;
        _throttle.DropWaiting();
    }

    /// <summary>
    /// One look at the state at <paramref name="now"/>: the alert to send now, if any. <paramref name="chestReady"/> is the
    /// opening chest's moment (0: none); <paramref name="isOn"/> says which switches are on.
    /// </summary>
    public bool Step(long now, int towerHp, int towerMax, long chestReady, Func<AlertKind, bool> isOn, out AlertKind send)
    {
        send = default;
        if (!_away) return false;
        long since = _lastStep;
        _lastStep = now;

        bool low = IsLow(towerHp, towerMax);
        bool sent = false;
        if (low && !_towerLow) Came(AlertKind.TowerLow, now, isOn, ref sent, ref send);
        _towerLow = low;
        if (chestReady > since && chestReady <= now) Came(AlertKind.ChestReady, now, isOn, ref sent, ref send);
        if (_grantAt > since && _grantAt <= now)
        {
            Came(AlertKind.DailyGrant, now, isOn, ref sent, ref send);
            _grantAt += Timer.TicksPerDay;
        }
        return sent || _throttle.TryNext(now, out send);
    }

    // A moment that came goes at once when the throttle lets it, else it waits its turn.
    private void Came(AlertKind kind, long now, Func<AlertKind, bool> isOn, ref bool sent, ref AlertKind send)
    {
        if (!isOn(kind) || !_throttle.Offer(kind, now) || sent) return;
        sent = true;
        send = kind;
    }

    /// <summary>Below a quarter of the tower's hit points; a fallen or empty tower counts too, a tower of no size does not.</summary>
    public static bool IsLow(int hp, int max) => max > 0 && hp * 4L < max;
}
