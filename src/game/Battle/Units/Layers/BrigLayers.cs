using Tidewatch.State;
namespace Tidewatch.Battle;

/// <summary>The brig: its body on a lane and its cannon volleys.</summary>
public sealed class BrigLayers : CannonVolleyController
{
    public override EnemyKind Kind => EnemyKind.Brig;
    protected override float Step => 0.37f;
    protected override float Dx => 0.68f;
    protected override float Dy => 1.17f;
}
