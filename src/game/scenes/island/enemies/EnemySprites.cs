namespace Tidewatch.Scenes.Island;

/// <summary>
/// The sprite names the enemy units and their effects are drawn with (assets/sprites). Part
/// offsets in the templates are the ones the sprite index gives, in world units from the
/// parent's pivot.
/// </summary>
internal static class EnemySprites
{
    // Rowing boat with a musketeer.
    public const string BOAT_HULL = "enemy_boat_hull";
    public const string BOAT_BODY = "enemy_boat_body";
    public const string BOAT_HEAD = "enemy_boat_head";
    public const string BOAT_ARM = "enemy_boat_arm";
    public const string BOAT_HAND = "enemy_boat_hand";
    public const string BOAT_OAR = "enemy_boat_oar";
    public const string BOAT_MUSKET = "enemy_boat_musket";

    // Boat with a roof.
    public const string ARMORED_BOAT_HULL = "enemy_armored_boat_hull";
    public const string ARMORED_BOAT_ROOF = "enemy_armored_boat_roof";
    public const string ARMORED_BOAT_ROOF_BACK = "enemy_armored_boat_roof_back";
    public const string ARMORED_BOAT_MUSKET = "enemy_armored_boat_musket";
    public const string ARMORED_BOAT_OAR = "enemy_armored_boat_oar";

    // Things that blow up.
    public const string EXPLOSIVE_BARREL = "enemy_explosive_barrel_body";
    public const string FUSE_SPARK = "enemy_explosive_barrel_spark";
    public const string WATER_MINE = "enemy_water_mine_body";
    public const string MINE_LIGHT = "enemy_water_mine_light";

    // Small water kinds.
    public const string RAFT = "enemy_raft";
    public const string SPEED_BOAT = "enemy_speed_boat";
    public const string RED_SMALL_BOAT = "enemy_red_small_boat";
    public const string WAKE = "wake";

    // Flying kinds.
    public const string BALOON = "enemy_baloon_body";
    public const string BALOON_WEAPON = "enemy_baloon_weapon";
    public const string AIRSHIP = "enemy_airship_body";
    public const string AIRSHIP_WEAPON = "enemy_airship_weapon";
    public const string AIRSHIP_PROPELLER = "enemy_airship_propeller";

    // Big ships (hulls without their flags; the flags are parts of their own).
    public const string FRIGATE = "enemy_frigate_hull";
    public const string BRIG = "enemy_brig_hull";
    public const string RED_BRIG = "enemy_red_brig_hull";
    public const string RED_FRIGATE = "enemy_red_frigate_hull";
    public const string BOSS_FRIGATE = "enemy_boss_frigate_hull";
    public const string SHIP_FLAG = "flag_pirate";
    public const string BOSS_FLAG = "flag_pirate_red";

    // Hit-point bar: a frame and a fill whose pivot is its left end.
    public const string HP_BAR_FRAME = "hp_bar_back";
    public const string HP_BAR_FILL = "hp_bar_fill";

    // Effects.
    public const string MUSKET_FLASH = "musket_flash";
    public const string SMOKE_PUFF = "smoke_puff";
    public const string CANNONBALL = "cannonball";
    public const string EXPLOSION_1 = "explosion_1";
    public const string EXPLOSION_2 = "explosion_2";
    public const string EXPLOSION_3 = "explosion_3";
    public const string SHOT_MARK = "shot_mark";
    public const string PARTICLE = "particle";
}
