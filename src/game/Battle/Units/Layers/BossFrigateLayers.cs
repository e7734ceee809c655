using Tidewatch.State;
namespace Tidewatch.Battle;

/// <summary>The boss frigate of every fifteenth wave: its body on a lane and its cannon volleys.</summary>
public sealed class BossFrigateLayers : CannonVolleyController
{
    public override EnemyKind Kind => EnemyKind.BossFrigate;
    protected override float Step => 0.37f;
    protected override float Dx => 1.04f;
    protected override float Dy => 1.86f;
    protected override bool ChecksLoseOnLanding => true;
}
