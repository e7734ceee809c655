namespace Tidewatch.State;

/// <summary>Gathering, storage, upgrade and building prices, permanent upgrades, gold.</summary>
public static partial class GameBalance
{
    /// <summary>One gold per this many ticks of time away (4 minutes).</summary>
    public const long TicksPerIncomeGold = 2_400_000_000;
    /// <summary>The most offline gold before the permanent factor (8 hours).</summary>
    public const int MaxIncomeGold = 120;

    /// <summary>Units gathered per gathering step at a gathering line's level.</summary>
    public static int GetResourcePerSecond(in CardModifiers cards, int lvlResource) =>
        (int)MathF.Ceiling((float)(cards.Resources * lvlResource));

    /// <summary>Storage capacity of each raw resource at a hut level.</summary>
    public static long GetMaxQuantityResources(int lvlStorage) => 1000L * lvlStorage + 4000;

    /// <summary>Price of the next level of a gathering line; it jumps at every 50th level.</summary>
    public static int GetCostUpgradeResources(in CardModifiers cards, int lvl, int decreaseCostLevel)
    {
        if (lvl == 0) return 0;
        int k = lvl / 50;
        int d = GetDecreaseUpgradeResources(decreaseCostLevel);
        float t = InitialCostUpgradeResources + lvl;
        float u = (float)(KoefficientUpgradeResources * lvl);
        t = (float)(t + (float)(u * lvl));
        float p = (float)((float)((k + 1) * t) - d);
        float q = (float)(cards.UpgradeCost * p);
        int result = (int)q;
        return result <= 1 ? 1 : result;
    }

    public static int GetDecreaseUpgradeResources(int lvl) => Math.Min(lvl, 5000);

    /// <summary>Price in one material of the next level of a building at its level; 0 where it costs nothing.</summary>
    public static long GetQuantityResourcesToUpgradeConstruction(LedgerEntry selectedConstruction, LedgerEntry resource, int level)
    {
        long l = level;
        return (selectedConstruction, resource) switch
        {
            (LedgerEntry.BuildingHut01, LedgerEntry.Wood) => 1000 * l,
            (LedgerEntry.BuildingHut01, LedgerEntry.Stone) => 1000 * l,
            (LedgerEntry.BuildingHut01, LedgerEntry.Ore) => 1000 * l,
            (LedgerEntry.BuildingTower01, LedgerEntry.Wood) => 5000 + 2500 * l,
            (LedgerEntry.BuildingTower01, LedgerEntry.Stone) => 5000 + 2500 * l,
            (LedgerEntry.BuildingTower01, LedgerEntry.Ore) => 2500 + 1000 * l,
            (LedgerEntry.BuildingShip, LedgerEntry.Wood) => 10000 * l,
            (LedgerEntry.BuildingShip, LedgerEntry.Ore) => 4000 + 2500 * l,
            (LedgerEntry.BuildingBallista, LedgerEntry.Wood) => 10500 + 500 * l,
            (LedgerEntry.BuildingBallista, LedgerEntry.Stone) => 5000 + 2500 * l,
            (LedgerEntry.BuildingBallista, LedgerEntry.Ore) => 10500 + 500 * l,
            (LedgerEntry.BuildingCannon, LedgerEntry.Wood) => 10500 + 500 * l,
            (LedgerEntry.BuildingCannon, LedgerEntry.Stone) => 10500 + 500 * l,
            (LedgerEntry.BuildingCannon, LedgerEntry.Ore) => 5000 + 2500 * l,
            _ => 0,
        };
    }

    // Permanent upgrades: price in gold of the next level at level lvl, and their effects.

    public static int GetCostDecreaseUpgradeResources(int lvl) => 5 * lvl;
    public static int GetCostChanceGoldFromEnemy(int lvl) => 10 * lvl;
    public static int GetPercentChanceGoldFromEnemy(int lvl) => lvl + 20;
    public static int GetCostInitialResources(int lvl) => 20 * lvl + 80;
    public static int GetInitialResourcesQuantity(int lvl) => 5 * Math.Min(lvl, 1000);
    public static int GetCostEnemyHPDecrease(int lvl) => lvl <= 90 ? 50 * lvl : 4500;
    public static int GetCostEnemyDamageDecrease(int lvl) => lvl <= 90 ? 50 * lvl : 4500;
    public static int GetCostIdleSpoilsOfWarGold(int lvl) => lvl <= 50 ? 10 * lvl + 140 : 650;
    public static int GetCostIdleIncomeGold(int lvl) => lvl <= 50 ? 10 * lvl + 140 : 650;
    public static float GetKoefficientSpoilsOfWarGold(int lvl) => MathF.Min((float)(1f + (float)(lvl * 0.02f)), 2.0f);
    public static float GetKoefficientIncomeGold(int lvl) => MathF.Min((float)(1f + (float)(lvl * 0.02f)), 2.0f);

    /// <summary>
    /// One gold for each full 4 minutes of <paramref name="time"/> ticks, at most 120.
    /// A negative span (the clock was set back) earns nothing rather than taking gold away.
    /// </summary>
    public static int GetIncomeGold(long time = TicksPerIncomeGold)
    {
        if (time <= 0) return 0;
        return (int)Math.Min(time / TicksPerIncomeGold, MaxIncomeGold);
    }

    /// <summary>Spoils of war at the end of a run, before the permanent factor.</summary>
    public static int GetGoldForWavesEnd(in CardModifiers cards, int wave) =>
        (int)(float)(cards.SpoilsOfWar * (2 * wave + 10));

    /// <summary>Gold paid for one kill.</summary>
    public static int GetCoinsAfterKill(in CardModifiers cards, int wave = 1, bool isBoss = false) =>
        (int)MathF.Ceiling((float)(cards.Gold * ((isBoss ? 10 : 1) * wave)));
}
