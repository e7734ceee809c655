namespace Tidewatch.State;

/// <summary>The kinds of advert reward that have a daily quota.</summary>
public enum AdReward
{
    NOTHING = 0,
    AUTOMODE = 1,
    CHESTS = 2,
    RESOURCES = 3,
    MINIGAMES = 4,
}
