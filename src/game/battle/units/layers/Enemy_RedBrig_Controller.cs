namespace Tidewatch.Battle;

/// <summary>The red brig: its body on a lane and its cannon volleys.</summary>
public sealed class Enemy_RedBrig_Controller : CannonVolleyController
{
    public override ENEMY_TYPE kind => ENEMY_TYPE.RED_BRIG;
    protected override float step => 0.6f;
    protected override float dx => 1.2f;
    protected override float dy => 1.0f;
}
