namespace Tidewatch.Battle;

/// <summary>The red small boat: its body on a lane and its cannon volleys.</summary>
public sealed class Enemy_RedSmallBoatController : CannonVolleyController
{
    public override ENEMY_TYPE kind => ENEMY_TYPE.RED_SMALL_BOAT;
    protected override float step => 0.37f;
    protected override float dx => 0.68f;
    protected override float dy => 0.3f;
}
