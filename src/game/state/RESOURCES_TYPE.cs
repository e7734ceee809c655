namespace Tidewatch.State;

/// <summary>
/// The key of every quantity and level in the ledger: resources, gold, tokens, chests,
/// wave, automatic-gathering seconds, upgrade lines, captain skills, buildings and the
/// permanent idle upgrades. Values are fixed: other code and the save rely on them.
/// </summary>
public enum RESOURCES_TYPE
{
    WOOD = 0,
    FISH = 1,
    ORE = 2,
    STONE = 3,
    DEFENSE = 4,
    REPAIRE = 5,
    MUSKETERS = 6,
    BALLISTA = 7,
    GOLD = 8,
    TOKEN = 9,
    CHEST_A = 10,
    CHEST_B = 11,
    CHEST_C = 12,
    CHEST_D = 13,
    CHEST_E = 14,
    CHEST_F = 15,
    WAVE = 20,
    SECONDS = 21,
    CAPTAIN_VIP = 31,
    CAPTAIN_GUN = 32,
    CAPTAIN_MUSKET = 33,
    CAPTAIN_BUCKSHOT = 34,
    BUILDING_HUT_01 = 40,
    BUILDING_CAVE_01 = 41,
    BUILDING_TOWER_01 = 42,
    BUILDING_SHIP = 43,
    BUILDING_BALLISTA = 44,
    BUILDING_TROLLEY = 45,
    BUILDING_CANNON = 46,
    Idle_RESOURCES_DECREASE_COST_UPGRADER = 50,
    Idle_ENEMY_DECREASE_HP = 54,
    Idle_ENEMY_CHANCE_GOLD = 55,
    Idle_WAVES_SKIP = 56,
    Idle_LUCK = 57,
    Idle_INITIAL_RESOURCES = 58,
    Idle_SPOILS_OF_WAR = 59,
    Idle_OFFLINE_INCOME = 60,
}
