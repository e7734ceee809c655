using Tidewatch.State;
namespace Tidewatch.Battle;

/// <summary>The frigate: its body on a lane and its cannon volleys.</summary>
public sealed class FrigateLayers : CannonVolleyController
{
    public override EnemyKind Kind => EnemyKind.Frigate;
    protected override float Step => 0.37f;
    protected override float Dx => 0.7f;
    protected override float Dy => 1.38f;
}
