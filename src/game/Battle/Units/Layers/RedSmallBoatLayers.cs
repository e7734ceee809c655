using Tidewatch.State;
namespace Tidewatch.Battle;

/// <summary>The red small boat: its body on a lane and its cannon volleys.</summary>
public sealed class RedSmallBoatLayers : CannonVolleyController
{
    public override EnemyKind Kind => EnemyKind.RedSmallBoat;
    protected override float Step => 0.37f;
    protected override float Dx => 0.68f;
    protected override float Dy => 0.3f;
}
