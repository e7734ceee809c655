using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>
/// A mark a hit leaves on the tower wall. It removes itself <see cref="SecondsToLive"/> seconds
/// after it first runs (or after each reuse from a pool); hidden or destroyed earlier, it is
/// removed at once and its timer cancelled.
/// </summary>
public sealed class ShotMark : Component
{
    public const float DefaultSecondsToLive = 1.5f;

    public float SecondsToLive = DefaultSecondsToLive;

    private readonly TimedRemoval _removal;

    public ShotMark()
    {
        _removal = new TimedRemoval(this, SelfDestroyShotMark);
        ReserveTimers(1);
    }

    /// <summary>The timer's first firing: cancel the timer and remove the mark.</summary>
    public void SelfDestroyShotMark() => _removal.RemoveNow();

    /// <summary>True while the mark waits for its timer.</summary>
    public bool IsWaiting => _removal.IsArmed;

    protected override void Start() => _removal.Arm(SecondsToLive);

    protected override void OnEnable() => _removal.Rearm(SecondsToLive);

    protected override void OnDisable() => _removal.RemoveIfArmed();
}
