/*
 * Supplies the strings that the scenery and screen-control builders assign to the `sprite` of
 * their renderers and images. The values are plain constants, so a misspelt one still compiles.
 * Some also match scene object names, but those are written as separate literals, so changing a
 * value here renames no object.
 */
namespace Tidewatch.Scenes.Island;

/// <summary>The sprite names the island's scenery, defenders and captain are drawn with.</summary>
internal static class IslandSprites
{
    public const string SKY = "sky";
    public const string SEA = "sea";
    /// <summary>
    /// WaveBands alternates the two layers by index: even bands (orders 449, 524) take this one,
    /// odd bands (499, 574) the next.
    /// </summary>
    public const string WAVE_1 = "sea_wave_layer_1";
    public const string WAVE_2 = "sea_wave_layer_2";
    public const string CLOUD_1 = "cloud_1";
    public const string CLOUD_2 = "cloud_2";
    public const string CLOUD_3 = "cloud_3";
    public const string BEACH = "beach";
    public const string BEACH_CENTRAL = "beach_central";
    public const string HUT = "building_hut";
    /// <summary>
    /// Placed at the same point as HUT but at order 830 against 806, so both pictures must share a
    /// pivot to line up.
    /// </summary>
    public const string HUT_FRONT = "building_hut_front";
    public const string HUT_SHADOW = "building_island_hut_shadow";
    public const string CAVE = "building_cave";
    public const string CAVE_FRONT = "building_cave_foreground";
    public const string CAVE_SHADOW = "building_cave_shadow";
    public const string GROUND = "ground";
    /// <summary>
    /// Serves both ends of the island: as drawn at x 29.3, and mirrored by an x scale of -1 at x
    /// -13.
    /// </summary>
    public const string GROUND_END = "ground_island_end";
    public const string PALM = "palm_tree";
    public const string ROCK = "rock";
    public const string TOWER = "tower";
    public const string TOWER_FLAG = "tower_flag";

    public const string BALLISTA_BASE = "ballista_base";
    public const string BALLISTA_ARM = "ballista_arm";
    public const string BALLISTA_BOLT = "ballista_bolt";
    public const string BIG_CANNON = "big_cannon";
    public const string BIG_CANNON_BROKEN = "big_cannon_broken";
    public const string MUSKETEER_BODY = "musketeer_body";
    public const string MUSKETEER_GUN = "musketeer_gun";
    public const string BULLET = "bullet";
    public const string MUSKET_FLASH = "musket_flash";
    public const string SMOKE_PUFF = "smoke_puff";
    public const string CANNONBALL = "cannonball";
    public const string EXPLOSION_FLASH = "explosion_1";
    public const string EXPLOSION_FIRE = "explosion_2";

    public const string CAPTAIN_BODY = "captain_body";
    public const string CAPTAIN_LEG = "captain_leg";
    public const string CAPTAIN_ARM = "captain_arm";
    public const string CAPTAIN_SHOOT_GUNS = "captain_shoot_guns";
    public const string CAPTAIN_SHOOT_MUSKET = "captain_shoot_musket";
    public const string FOOTPRINT = "footprint";

    public const string ARROW_LEFT = "arrow_left";
    public const string ARROW_RIGHT = "arrow_right";
    public const string ICON_ENEMY = "icon_enemy";
    public const string ICON_WAVE = "icon_wave";
    /// <summary>
    /// Frames the wave bar as well as the hit points, so a change shows in both.
    /// </summary>
    public const string HP_BAR_BACK = "hp_bar_back";
    public const string HP_BAR_FILL_GREEN = "hp_bar_fill_green";
    public const string HP_BAR_FILL = "hp_bar_fill";
}
