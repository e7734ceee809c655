namespace Tidewatch.State;

/// <summary>
/// The six permanent upgrades of the menu's list, in the list's order, and their purchase with gold.
/// They survive every rebirth.
/// </summary>
public static class IdleUpgrades
{
    public static readonly IReadOnlyList<IdleUpgrade> Rows =
    [
        new(IdleUpgradeKind.InitialResources, LedgerEntry.IdleInitialResources, Dialog.Idle_INITIAL_RESOURCES,
            GameBalance.GetCostInitialResources, 1000),
        new(IdleUpgradeKind.ResourcesDecreaseCostUpgrader, LedgerEntry.IdleResourcesDecreaseCostUpgrader,
            Dialog.Idle_RESOURCE_DECREASE_COST_UPGRADER, GameBalance.GetCostDecreaseUpgradeResources, 5000),
        new(IdleUpgradeKind.EnemyDecreaseHP, LedgerEntry.IdleEnemyDecreaseHP, Dialog.Idle_ENEMY_DECREASE_HP,
            GameBalance.GetCostEnemyHPDecrease, 90),
        new(IdleUpgradeKind.EnemyChanceGold, LedgerEntry.IdleEnemyChanceGold, Dialog.Idle_ENEMY_EXTRA_GOLD,
            GameBalance.GetCostChanceGoldFromEnemy, 80),
        new(IdleUpgradeKind.EnemyIdleSpoilsOfWar, LedgerEntry.IdleSpoilsOfWar, Dialog.SPOILS_OF_WAR,
            GameBalance.GetCostIdleSpoilsOfWarGold, 50),
        new(IdleUpgradeKind.EnemyIdleIncomeGold, LedgerEntry.IdleOfflineIncome, Dialog.Idle_INCOME_GOLD,
            GameBalance.GetCostIdleIncomeGold, 50),
    ];

    /// <summary>The row of a kind; null for the kinds without a row.</summary>
    public static IdleUpgrade? Of(IdleUpgradeKind kind)
    {
        for (int i = 0; i < Rows.Count; i++)
            if (Rows[i].Kind == kind) return Rows[i];
        return null;
    }

    /// <summary>
    /// How many of the next <paramref name="wanted"/> levels (0: as many as the gold pays) the gold pays now, below the
    /// cap, and their price together.
    /// </summary>
    public static (int Levels, long Price) Plan(Ledger ledger, IdleUpgradeKind kind, int wanted)
    {
        var row = Of(kind);
        if (row is null) return (0, 0);
        long gold = ledger.GetQuantity(LedgerEntry.Gold);
        int limit = wanted <= 0 ? Ledger.MaxBatch : Math.Min(wanted, Ledger.MaxBatch);
        int levels = 0;
        long total = 0;
        for (int level = row.Level(ledger) + 1; levels < limit && level <= row.Cap; level++)
        {
            int price = row.PriceOf(level);
            if (gold < total + price) break;
            total += price;
            levels++;
        }
        return (levels, total);
    }

    /// <summary>What the next <paramref name="count"/> levels cost together, up to the cap, paid or not.</summary>
    public static long PriceOfLevels(Ledger ledger, IdleUpgradeKind kind, int count)
    {
        var row = Of(kind);
        if (row is null) return 0;
        long total = 0;
        for (int level = row.Level(ledger) + 1, n = 0; n < count && level <= row.Cap; level++, n++) total += row.PriceOf(level);
        return total;
    }

    /// <summary>Buys up to <paramref name="count"/> levels one by one, each as <see cref="Buy"/> does; returns how many.</summary>
    public static int BuyLevels(Ledger ledger, IdleUpgradeKind kind, int count)
    {
        int bought = 0;
        while (bought < count && Buy(ledger, kind)) bought++;
        return bought;
    }

    /// <summary>
    /// Buys the next level when it is below the cap and the gold pays for it: the level goes up by one and
    /// exactly that level's price is taken, in one commit, so a save can never hold the one without the
    /// other. Otherwise nothing changes and false is returned.
    /// </summary>
    public static bool Buy(Ledger ledger, IdleUpgradeKind kind)
    {
        var row = Of(kind);
        if (row is null || !row.CanBuy(ledger)) return false;
        int level = row.Level(ledger) + 1;
        int price = row.PriceOf(level);
        ledger.Upgrades[row.Entry] = level;
        ledger.Decrease(LedgerEntry.Gold, price);
        ledger.SaveUpgradesToStore();
        return true;
    }
}
