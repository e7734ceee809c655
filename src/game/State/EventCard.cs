namespace Tidewatch.State;

/// <summary>
/// The effects of the event cards. 1 to 6 form the enemy group, 7 to 14 the resource
/// group and 15 to 22 the defence group; one card of each group is active at a time.
/// </summary>
public enum EventCard
{
    NONE = 0,
    ENEMY_ATTACK_UP = 1,
    ENEMY_ATTACK_DOWN = 2,
    ENEMY_DEFENSE_UP = 3,
    ENEMY_DEFENSE_DOWN = 4,
    ENEMY_ATTACK_COUNT_UP = 5,
    ENEMY_ATTACK_COUNT_DOWN = 6,
    RESOURCES_GOLD_UP = 7,
    RESOURCES_GOLD_DOWN = 8,
    RESOURCES_RESOURCES_UP = 9,
    RESOURCES_RESOURCES_DOWN = 10,
    RESOURCES_UPGRADE_COST_UP = 11,
    RESOURCES_UPGRADE_COST_DOWN = 12,
    RESOURCES_SPOILS_UP = 13,
    RESOURCES_SPOILS_DOWN = 14,
    DEFENSE_ATTACK_UP = 15,
    DEFENSE_ATTACK_DOWN = 16,
    DEFENSE_DEFENSE_UP = 17,
    DEFENSE_DEFENSE_DOWN = 18,
    DEFENSE_REPAIRE_UP = 19,
    DEFENSE_REPAIRE_DOWN = 20,
    DEFENSE_CAPTAIN_UP = 21,
    DEFENSE_CAPTAIN_DOWN = 22,
}
