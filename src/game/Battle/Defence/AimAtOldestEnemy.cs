using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Battle;

/// <summary>Keeps its object turned about z toward the oldest enemy (toward (60, 0, 0) when none is left).</summary>
public sealed class AimAtOldestEnemy : GameComponent
{
    private const float RadToDeg = 180f / MathF.PI;

    protected override void Update()
    {
        var e = Enemies.GetNearestPositionEnemy(Session);
        var p = Transform.Position;
        Transform.EulerZ = MathF.Atan2(e.Y - p.Y, e.X - p.X) * RadToDeg;
    }
}
