using Tidewatch.State;
namespace Tidewatch.Battle;

/// <summary>The red frigate: its body on a lane and its cannon volleys.</summary>
public sealed class RedFrigateLayers : CannonVolleyController
{
    public override EnemyKind Kind => EnemyKind.RedFrigate;
    protected override float Step => 0.6f;
    protected override float Dx => 1.2f;
    protected override float Dy => 1.0f;
}
