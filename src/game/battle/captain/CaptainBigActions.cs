using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>The big captain portrait: a smile when the lucky wheel asks for one, and back to idle.</summary>
public sealed class CaptainBigActions : Component
{
    public const string STATE_WATCH = "captainBig_watch";
    public const string STATE_IDLE = "captainBig_idle";

    public Animator? animator;

    public void RunSmileAnimation() => (animator ??= gameObject.GetComponent<Animator>())?.Play(STATE_WATCH);

    public void RunIdleAnimation() => (animator ??= gameObject.GetComponent<Animator>())?.Play(STATE_IDLE);
}
