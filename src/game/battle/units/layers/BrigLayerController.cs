namespace Tidewatch.Battle;

/// <summary>The brig: its body on a lane and its cannon volleys.</summary>
public sealed class BrigLayerController : CannonVolleyController
{
    public override ENEMY_TYPE kind => ENEMY_TYPE.BRIG;
    protected override float step => 0.37f;
    protected override float dx => 0.68f;
    protected override float dy => 1.17f;
}
