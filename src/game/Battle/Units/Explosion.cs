using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>An explosion effect: three seconds after it first runs it stops its timer and removes itself.</summary>
public sealed class Explosion : Component
{
    public const float SecondsToLive = 3f;

    private Action? _remove;

    protected override void Start()
    {
        _remove = Remove;
        InvokeRepeating(_remove, SecondsToLive, SecondsToLive);
    }

    private void Remove()
    {
        CancelInvoke(_remove!);
        GameObject.Destroy();
    }
}
