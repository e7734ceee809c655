using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>
/// The shared life of the timed effects: a repeating timer whose first firing removes the
/// object. An object hidden or destroyed while it waits is removed at once. Pooled objects
/// run it again each time they are shown.
/// </summary>
internal sealed class TimedRemoval(Component owner, Action onTimer)
{
    private bool _started;

    public bool IsArmed { get; private set; }

    /// <summary>The first run: start the timer.</summary>
    public void Arm(float seconds)
    {
        _started = true;
        Start(seconds);
    }

    /// <summary>Shown again after a first run (a pool's reuse): start the timer again.</summary>
    public void Rearm(float seconds)
    {
        if (_started && !IsArmed) Start(seconds);
    }

    public void RemoveNow()
    {
        if (!IsArmed) return;
        IsArmed = false;
        owner.CancelInvoke(onTimer);
        EffectRemoval.Remove(owner.GameObject);
    }

    public void RemoveIfArmed()
    {
        if (IsArmed) RemoveNow();
    }

    private void Start(float seconds)
    {
        IsArmed = true;
        owner.CancelInvoke(onTimer);
        owner.InvokeRepeating(onTimer, seconds, seconds);
    }
}
