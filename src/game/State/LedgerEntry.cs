namespace Tidewatch.State;

/// <summary>
/// The key of every quantity and level in the ledger: resources, gold, tokens, chests,
/// wave, automatic-gathering seconds, upgrade lines, captain skills, buildings and the
/// permanent idle upgrades. Values are fixed: other code and the save rely on them.
/// </summary>
public enum LedgerEntry
{
    Wood = 0,
    Fish = 1,
    Ore = 2,
    Stone = 3,
    Defense = 4,
    Repair = 5,
    Musketeers = 6,
    Ballista = 7,
    Gold = 8,
    Token = 9,
    ChestA = 10,
    ChestB = 11,
    ChestC = 12,
    ChestD = 13,
    ChestE = 14,
    ChestF = 15,
    Wave = 20,
    Seconds = 21,
    CaptainVip = 31,
    CaptainGun = 32,
    CaptainMusket = 33,
    CaptainBuckshot = 34,
    BuildingHut01 = 40,
    BuildingCave01 = 41,
    BuildingTower01 = 42,
    BuildingShip = 43,
    BuildingBallista = 44,
    BuildingTrolley = 45,
    BuildingCannon = 46,
    IdleResourcesDecreaseCostUpgrader = 50,
    IdleEnemyDecreaseHP = 54,
    IdleEnemyChanceGold = 55,
    IdleWavesSkip = 56,
    IdleLuck = 57,
    IdleInitialResources = 58,
    IdleSpoilsOfWar = 59,
    IdleOfflineIncome = 60,
}
