using Tidewatch.State;
namespace Tidewatch.Battle;

/// <summary>The red brig: its body on a lane and its cannon volleys.</summary>
public sealed class RedBrigLayers : CannonVolleyController
{
    public override EnemyKind Kind => EnemyKind.RedBrig;
    protected override float Step => 0.6f;
    protected override float Dx => 1.2f;
    protected override float Dy => 1.0f;
}
