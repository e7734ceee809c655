using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>An explosion effect: three seconds after it first runs it stops its timer and removes itself.</summary>
public sealed class Explosion : Component
{
    public const float SECONDS_TO_LIVE = 3f;

    private Action? _remove;

    protected override void Start()
    {
        _remove = Remove;
        InvokeRepeating(_remove, SECONDS_TO_LIVE, SECONDS_TO_LIVE);
    }

    private void Remove()
    {
        CancelInvoke(_remove!);
        gameObject.Destroy();
    }
}
