namespace Tidewatch.State;

/// <summary>
/// The menu's windows. <see cref="Menu"/> is the menu itself with no window open. The values without a
/// window in the menu (events, two store pages) show only the close button.
/// </summary>
public enum MenuWindow
{
    Menu = 0,
    Hero = 2,
    Chests = 3,
    Idle = 4,
    Map = 5,
    /// <summary>The board of best waves.</summary>
    Achievements = 6,
    AdsRewards = 7,
    /// <summary>The lucky wheel and, from it, the snail races, while they have no scene of their own.</summary>
    MiniGames = 8,
    Events = 9,
    Settings = 10,
    Store = 11,
    /// <summary>The store from the battle screen: its resources page.</summary>
    StoreResources = 12,
    StoreDiscounts = 13,
    StoreGoods = 14,
    /// <summary>The rewards from the battle screen.</summary>
    RewardsFromBattle = 15,
    /// <summary>The rebirth forecast.</summary>
    Forecast = 16,
}
