using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>Keeps its object turned about z toward the oldest enemy (toward (60, 0, 0) when none is left).</summary>
public sealed class shooterAngle : Component
{
    private const float RAD_TO_DEG = 180f / MathF.PI;

    protected override void Update()
    {
        var e = Enemies.GetNearestPositionEnemy();
        var p = transform.position;
        transform.eulerZ = MathF.Atan2(e.Y - p.Y, e.X - p.X) * RAD_TO_DEG;
    }
}
