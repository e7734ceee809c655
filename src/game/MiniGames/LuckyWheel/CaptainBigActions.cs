using Tidewatch.Platform;

namespace Tidewatch.MiniGames.LuckyWheel;

/// <summary>The big captain portrait: a smile when the lucky wheel asks for one, and back to idle.</summary>
public sealed class CaptainBigActions : Component
{
    public const string StateWatch = "captainBig_watch";
    public const string StateIdle = "captainBig_idle";

    public Animator? Animator;

    public void RunSmileAnimation() => (Animator ??= GameObject.GetComponent<Animator>())?.Play(StateWatch);

    public void RunIdleAnimation() => (Animator ??= GameObject.GetComponent<Animator>())?.Play(StateIdle);
}
