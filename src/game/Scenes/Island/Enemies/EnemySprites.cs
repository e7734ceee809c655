namespace Tidewatch.Scenes.Island;

/// <summary>
/// The sprite names the enemy units and their effects are drawn with (assets/sprites). Part
/// offsets in the templates are the ones the sprite index gives, in world units from the
/// parent's pivot.
/// </summary>
internal static class EnemySprites
{
    // Rowing boat with a musketeer.
    public const string BoatHull = "enemy_boat_hull";
    public const string BoatBody = "enemy_boat_body";
    public const string BoatHead = "enemy_boat_head";
    public const string BoatArm = "enemy_boat_arm";
    public const string BoatHand = "enemy_boat_hand";
    public const string BoatOar = "enemy_boat_oar";
    public const string BoatMusket = "enemy_boat_musket";

    // Boat with a roof.
    public const string ArmoredBoatHull = "enemy_armored_boat_hull";
    public const string ArmoredBoatRoof = "enemy_armored_boat_roof";
    public const string ArmoredBoatRoofBack = "enemy_armored_boat_roof_back";
    public const string ArmoredBoatMusket = "enemy_armored_boat_musket";
    public const string ArmoredBoatOar = "enemy_armored_boat_oar";

    // Things that blow up.
    public const string ExplosiveBarrel = "enemy_explosive_barrel_body";
    public const string FuseSpark = "enemy_explosive_barrel_spark";
    public const string WaterMine = "enemy_water_mine_body";
    public const string MineLight = "enemy_water_mine_light";

    // Small water kinds.
    public const string Raft = "enemy_raft";
    public const string SpeedBoat = "enemy_speed_boat";
    public const string RedSmallBoat = "enemy_red_small_boat";
    public const string Wake = "wake";

    // Flying kinds.
    public const string Balloon = "enemy_baloon_body";
    public const string BalloonWeapon = "enemy_baloon_weapon";
    public const string Airship = "enemy_airship_body";
    public const string AirshipWeapon = "enemy_airship_weapon";
    public const string AirshipPropeller = "enemy_airship_propeller";

    // Big ships (hulls without their flags; the flags are parts of their own).
    public const string Frigate = "enemy_frigate_hull";
    public const string Brig = "enemy_brig_hull";
    public const string RedBrig = "enemy_red_brig_hull";
    public const string RedFrigate = "enemy_red_frigate_hull";
    public const string BossFrigate = "enemy_boss_frigate_hull";
    public const string ShipFlag = "flag_pirate";
    public const string BossFlag = "flag_pirate_red";

    // Hit-point bar: a frame and a fill whose pivot is its left end.
    public const string HPBarFrame = "hp_bar_back";
    public const string HPBarFill = "hp_bar_fill";

    // Effects.
    public const string MusketFlash = "musket_flash";
    public const string SmokePuff = "smoke_puff";
    public const string Cannonball = "cannonball";
    public const string Explosion1 = "explosion_1";
    public const string Explosion2 = "explosion_2";
    public const string Explosion3 = "explosion_3";
    public const string ShotMark = "shot_mark";
    public const string Particle = "particle";
}
