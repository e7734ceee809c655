/*
 * Keeps sprite names in one place as plain strings, which callers hand to an image's Sprite or to
 * the information window. The compiler copies a const into the code that uses it, so a changed
 * name reaches another assembly only when that is rebuilt.
 */
namespace Tidewatch.Island;

/// <summary>The sprite names the heads-up display is drawn with.</summary>
public static class HudSprites
{
    /// <summary>
    /// Also the picture in the offline-income window when no away chart is set.
    /// </summary>
    public const string IconGold = "icon_coin";
    public const string IconWood = "icon_wood";
    public const string IconFish = "icon_fish";
    public const string IconOre = "icon_ore";
    public const string IconStone = "icon_stone";
    public const string IconTowerHP = "icon_hp_tower";
    public const string IconRepair = "icon_repair";
    public const string IconGuns = "icon_guns";
    public const string IconBigCannon = "icon_bfg";
    public const string IconBallista = "icon_ballista";
    public const string IconAuto = "icon_auto";
    public const string IconBag = "icon_bag_gift";
    public const string UpgradeFrame = "btn_upgrade";
    public const string X2Running = "btn_x2";
    public const string X2Offer = "btn_x2_ad";
    public const string X2Unavailable = "btn_x2_off";
    public const string Pause = "btn_pause";
    public const string Resume = "btn_resume";
    public const string AutoButton = "btn_auto";
    public const string LampOn = "lamp_auto_on";
    public const string LampOff = "lamp_auto_off";
    public const string TaskDone = "marker_task_done";
    /// <summary>
    /// EventBadges falls back to these group badges for a card without its own picture.
    /// </summary>
    public const string BadgeEnemy = "badge_event_enemy";
    public const string BadgeResource = "badge_event_resource";
    /// <summary>
    /// Spelled "defence" in the value, unlike the badge_defense_ names in EventBadges.
    /// </summary>
    public const string BadgeDefense = "badge_event_defence";
    public const string WarningLowHP = "warning_low_hp";
    public const string Spark = "particle";
    public const string PlusOne = "plus_one";
}
