/*
 * Keeps the sprite names as constants, so that scene builders such as IslandTutorial assign them
 * to an image's Sprite instead of repeating the text. The values are lookup keys: one that is
 * changed here has to match the name the sprite is stored under, and the compiler cannot check
 * that.
 */
namespace Tidewatch.Scenes.Island;

/// <summary>The sprite names the island's scenery, defenders and captain are drawn with.</summary>
internal static class IslandSprites
{
    public const string Sky = "sky";
    public const string Sea = "sea";
    public const string Wave1 = "sea_wave_layer_1";
    public const string Wave2 = "sea_wave_layer_2";
    public const string Cloud1 = "cloud_1";
    public const string Cloud2 = "cloud_2";
    public const string Cloud3 = "cloud_3";
    public const string Beach = "beach";
    public const string BeachCentral = "beach_central";
    public const string Hut = "building_hut";
    public const string HutFront = "building_hut_front";
    /// <summary>
    /// The shadow's key carries an extra "island" that the hut's other keys lack, so it can't be
    /// formed by adding a suffix to Hut.
    /// </summary>
    public const string HutShadow = "building_island_hut_shadow";
    public const string Cave = "building_cave";
    /// <summary>
    /// Ends in "foreground" where the hut's counterpart ends in "front"; the two sets don't share a
    /// naming pattern.
    /// </summary>
    public const string CaveFront = "building_cave_foreground";
    public const string CaveShadow = "building_cave_shadow";
    public const string Ground = "ground";
    public const string GroundEnd = "ground_island_end";
    public const string Palm = "palm_tree";
    public const string Rock = "rock";
    public const string Tower = "tower";
    public const string TowerFlag = "tower_flag";

    public const string BallistaBase = "ballista_base";
    public const string BallistaArm = "ballista_arm";
    public const string BallistaBolt = "ballista_bolt";
    public const string BigCannon = "big_cannon";
    public const string BigCannonBroken = "big_cannon_broken";
    public const string MusketeerBody = "musketeer_body";
    public const string MusketeerGun = "musketeer_gun";
    public const string Bullet = "bullet";
    public const string MusketFlash = "musket_flash";
    public const string SmokePuff = "smoke_puff";
    public const string Cannonball = "cannonball";
    /// <summary>
    /// The keys differ only by number, so the constant names are what tells flash from fire.
    /// </summary>
    public const string ExplosionFlash = "explosion_1";
    public const string ExplosionFire = "explosion_2";

    public const string CaptainBody = "captain_body";
    public const string CaptainLeg = "captain_leg";
    public const string CaptainArm = "captain_arm";
    public const string CaptainShootGuns = "captain_shoot_guns";
    public const string CaptainShootMusket = "captain_shoot_musket";
    public const string Footprint = "footprint";

    /// <summary>
    /// IslandTutorial puts this one on its left-edge button to the base, and the right arrow on the
    /// opposite button to the battle.
    /// </summary>
    public const string ArrowLeft = "arrow_left";
    public const string ArrowRight = "arrow_right";
    public const string IconEnemy = "icon_enemy";
    public const string IconWave = "icon_wave";
    public const string HPBarBack = "hp_bar_back";
    /// <summary>
    /// A separate sprite from HPBarFill, whose key is this one without the colour.
    /// </summary>
    public const string HPBarFillGreen = "hp_bar_fill_green";
    public const string HPBarFill = "hp_bar_fill";
}
