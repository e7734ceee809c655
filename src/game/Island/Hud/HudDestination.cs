namespace Tidewatch.Island;

/// <summary>Where the display's navigation buttons lead.</summary>
public enum HudDestination
{
    Menu = 0,
    Store = 1,
    Rewards = 2,
    DailyTasks = 3,
    Upgrades = 4,
    Events = 5,
}
