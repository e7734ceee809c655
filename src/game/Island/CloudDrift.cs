using System.Numerics;
using Tidewatch.Platform;

namespace Tidewatch.Island;

/// <summary>
/// The island's clouds drift to the right as one layer: from (0, 2.5) to x 21.16 in two minutes,
/// then again from the start. The layer's clouds repeat every <see cref="Period"/> units, so the
/// restart is never seen; the scenery lays them out that way.
/// </summary>
internal sealed class CloudDrift : Component
{
    public const float DriftSeconds = 120f;
    public const float StartX = 0f;
    public const float StartY = 2.5f;
    public const float EndX = 21.16f;
    public const float Period = EndX - StartX;
    public static readonly Vector3 StartAt = new(StartX, StartY, 1f);

    private Action? _pass;

    protected override void Start()
    {
        _pass = Pass;
        Pass();
    }

    protected override void OnDestroy() => World.Tweens.Kill(GameObject, includeChildren: true);

    private void Pass()
    {
        Transform.LocalPosition = StartAt;
        World.Tweens.MoveLocal(GameObject, new Vector3(EndX, StartAt.Y, StartAt.Z), DriftSeconds, Ease.Flash).OnComplete(_pass!);
    }
}
