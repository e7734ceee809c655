namespace Tidewatch.State;

/// <summary>The permanent upgrades bought with gold. Damage and idle time have no row in the list.</summary>
public enum IdleUpgradeKind
{
    ResourcesDecreaseCostUpgrader = 1,
    EnemyDecreaseHP = 4,
    EnemyDecreaseDamage = 5,
    EnemyChanceGold = 6,
    InitialResources = 9,
    EnemyIdleTime = 11,
    EnemyIdleSpoilsOfWar = 12,
    EnemyIdleIncomeGold = 13,
}
