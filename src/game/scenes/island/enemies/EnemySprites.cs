namespace Tidewatch.Scenes.Island;

/// <summary>The sprite names the enemy units and their effects are drawn with (assets/sprites).</summary>
internal static class EnemySprites
{
    // Rowing boat with a musketeer.
    public const string BOAT_HULL = "enemy_boat";
    public const string PIRATE_BODY = "enemy_pirate_body";
    public const string PIRATE_HEAD = "enemy_pirate_head";
    public const string PIRATE_ARM = "enemy_pirate_arm";
    public const string PIRATE_HAND = "enemy_pirate_hand";
    public const string OAR = "enemy_oar";
    public const string MUSKET = "enemy_musket";
    public const string MUSKET_SMOKE = "enemy_musket_smoke";

    // Boat with a roof.
    public const string ARMORED_BOAT_HULL = "enemy_armored_boat";
    public const string ARMORED_BOAT_ROOF = "enemy_armored_boat_roof";
    public const string ARMORED_BOAT_ROOF_BACK = "enemy_armored_boat_roof_back";

    // Things that blow up.
    public const string EXPLOSIVE_BARREL = "enemy_explosive_barrel";
    public const string WATER_MINE = "enemy_water_mine";
    public const string FUSE_SPARK = "enemy_fuse_spark";
    public const string MINE_LIGHT = "enemy_mine_light";

    // Small water kinds.
    public const string RAFT = "enemy_raft";
    public const string SPEED_BOAT = "enemy_speed_boat";
    public const string RED_SMALL_BOAT = "enemy_red_small_boat";
    public const string MUZZLE_FLASH = "enemy_muzzle_flash";
    public const string WAKE = "enemy_wake";

    // Flying kinds.
    public const string BALOON = "enemy_balloon";
    public const string BALOON_WEAPON = "enemy_balloon_weapon";
    public const string AIRSHIP = "enemy_airship";
    public const string AIRSHIP_WEAPON = "enemy_airship_weapon";
    public const string AIRSHIP_PROPELLER = "enemy_airship_propeller";

    // Big ships.
    public const string FRIGATE = "enemy_frigate";
    public const string BRIG = "enemy_brig";
    public const string RED_BRIG = "enemy_red_brig";
    public const string RED_FRIGATE = "enemy_red_frigate";
    public const string BOSS_FRIGATE = "enemy_boss_frigate";
    public const string SHIP_FLAG = "enemy_ship_flag";
    public const string BOSS_FLAG = "enemy_boss_flag";

    // Hit-point bar: a frame and a fill whose pivot is its left edge.
    public const string HP_BAR_FRAME = "hp_bar_frame";
    public const string HP_BAR_FILL = "hp_bar_fill";

    // Effects.
    public const string CANNONBALL = "cannonball";
    public const string CANNON_SMOKE = "cannon_smoke";
    public const string EXPLOSION = "explosion";
    public const string SHOT_MARK = "shot_mark";
    public const string PARTICLE = "particle";
}
