using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>
/// A timed effect (smoke, splash, flash): it removes itself <see cref="SecondsToLive"/> seconds
/// after it first runs (or after each reuse from a pool); hidden or destroyed earlier, it is
/// removed at once and its timer cancelled.
/// </summary>
public sealed class SelfDestroy : Component
{
    public const float DefaultSecondsToLive = 8f;

    public float SecondsToLive = DefaultSecondsToLive;

    private readonly TimedRemoval _removal;

    public SelfDestroy() => _removal = new TimedRemoval(this, Harakiry);

    /// <summary>The timer's first firing: cancel the timer and remove the object.</summary>
    public void Harakiry() => _removal.RemoveNow();

    protected override void Start() => _removal.Arm(SecondsToLive);

    protected override void OnEnable() => _removal.Rearm(SecondsToLive);

    protected override void OnDisable() => _removal.RemoveIfArmed();
}
