namespace Tidewatch.Common;

/// <summary>Screens whose opening is reported; the member name is the logged event.</summary>
public enum Panel
{
    open_screen_menu = 0,
    open_screen_buildings = 1,
    open_screen_captain = 2,
    open_screen_idle = 3,
    open_screen_chests = 4,
    open_screen_map = 5,
    open_screen_settings = 6,
    open_screen_achivments = 7,
    open_screen_rewards = 8,
    open_screen_minigames = 9,
    open_screen_store = 10,
    open_screen_store_from_battle = 11,
    open_screen_menu_from_battle = 12,
    open_screen_reward_from_battle = 13,
    open_screen_forecast = 14,
}
