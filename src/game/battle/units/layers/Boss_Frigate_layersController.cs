namespace Tidewatch.Battle;

/// <summary>The boss frigate of every fifteenth wave: its body on a lane and its cannon volleys.</summary>
public sealed class Boss_Frigate_layersController : CannonVolleyController
{
    public override ENEMY_TYPE kind => ENEMY_TYPE.BOSS_FRIGATE;
    protected override float step => 0.37f;
    protected override float dx => 1.04f;
    protected override float dy => 1.86f;
    protected override bool checksLoseOnLanding => true;
}
