namespace Tidewatch.Battle;

/// <summary>The frigate: its body on a lane and its cannon volleys.</summary>
public sealed class Frigate_layers_controller : CannonVolleyController
{
    public override ENEMY_TYPE kind => ENEMY_TYPE.FRIGATE;
    protected override float step => 0.37f;
    protected override float dx => 0.7f;
    protected override float dy => 1.38f;
}
