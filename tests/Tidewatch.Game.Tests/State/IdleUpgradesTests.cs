/*
 * Covers the shop of permanent upgrades through IdleUpgrades: its row list, single purchases, and
 * plans for several levels. A row ties a kind to a ledger entry, a price formula and a cap. Buying
 * checks the cap and the gold, then changes the level and the gold together in the ledger and in
 * the preferences. Tests set both numbers in the ledger first, buy, and compare memory with the
 * saved keys.
 */
using Tidewatch.Platform;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.State;

/// <summary>The permanent upgrades bought with gold: prices, caps, and nothing changed when the gold falls short.</summary>
public class IdleUpgradesTests
{
    private readonly StartSceneRun _run = new StartSceneRun().Run(0.1f);

    /// <summary>
    /// Read through the session on each use, so tests work on the same ledger the purchases change.
    /// </summary>
    private Ledger Ledger => _run.Session.Upgrades;

    /// <summary>
    /// One line per upgrade: its kind, the ledger entry holding its level, the preference key it is
    /// saved under, and its cap. A wrong pairing of entry and key shows up in both tests that use
    /// these rows.
    /// </summary>
    public static TheoryData<IdleUpgradeKind, LedgerEntry, string, int> Rows() => new()
    {
        { IdleUpgradeKind.InitialResources, LedgerEntry.IdleInitialResources, "Idle_INITIAL_RESOURCES", 1000 },
        { IdleUpgradeKind.ResourcesDecreaseCostUpgrader, LedgerEntry.IdleResourcesDecreaseCostUpgrader, "Idle_RESOURCES_DECREASE_COST_UPGRADER", 5000 },
        { IdleUpgradeKind.EnemyDecreaseHP, LedgerEntry.IdleEnemyDecreaseHP, "Idle_ENEMY_DECREASE_HP", 90 },
        { IdleUpgradeKind.EnemyChanceGold, LedgerEntry.IdleEnemyChanceGold, "Idle_ENEMY_CHANCE_GOLD", 80 },
        { IdleUpgradeKind.EnemyIdleSpoilsOfWar, LedgerEntry.IdleSpoilsOfWar, "Idle_SPOILS_OF_WAR", 50 },
        { IdleUpgradeKind.EnemyIdleIncomeGold, LedgerEntry.IdleOfflineIncome, "Idle_OFFLINE_INCOME", 50 },
    };

    /// <summary>
    /// PriceOf takes the level being bought, not the level owned, so PriceOf(1) is the first
    /// purchase. Initial resources, for example, cost 80 + 20 × 1 = 100.
    /// </summary>
    [Fact]
    public void The_list_has_six_rows_in_its_order_and_the_prices_of_their_first_levels()
    {
        var kinds = new List<IdleUpgradeKind>();
        var firstPrices = new List<int>();
        foreach (var row in IdleUpgrades.Rows)
        {
            kinds.Add(row.Kind);
            firstPrices.Add(row.PriceOf(1));
        }
        Assert.Equal([IdleUpgradeKind.InitialResources, IdleUpgradeKind.ResourcesDecreaseCostUpgrader, IdleUpgradeKind.EnemyDecreaseHP,
            IdleUpgradeKind.EnemyChanceGold, IdleUpgradeKind.EnemyIdleSpoilsOfWar, IdleUpgradeKind.EnemyIdleIncomeGold], kinds);
        Assert.Equal([100, 5, 50, 10, 150, 150], firstPrices);
        // Some kinds have no row. Looking one up gives null, and buying one returns false without
        // throwing.
        Assert.Null(IdleUpgrades.Of(IdleUpgradeKind.EnemyDecreaseDamage));
        Assert.False(IdleUpgrades.Buy(Ledger, IdleUpgradeKind.EnemyIdleTime));
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_level_takes_exactly_its_price_and_the_gold_and_level_are_saved_together(IdleUpgradeKind kind, LedgerEntry entry, string key, int cap)
    {
        // Levels 4 and 5 must lie below the cap; otherwise the refusal further down could come
        // from the cap and not from missing gold.
        Assert.True(cap > 5);
        var row = IdleUpgrades.Of(kind)!;
        Ledger.Upgrades[entry] = 3;
        int price = row.PriceOf(4);
        // For the enemy gold chance this is 40 + 50 - 1 = 89. Buying level 4 leaves 49, one short
        // of the 50 that level 5 costs.
        Ledger.Resources[LedgerEntry.Gold] = price + row.PriceOf(5) - 1; // one level, not two

        Assert.True(IdleUpgrades.Buy(Ledger, kind));
        Assert.Equal(4, Ledger.GetLVL(entry));
        Assert.Equal(row.PriceOf(5) - 1, Ledger.GetQuantity(LedgerEntry.Gold));
        Assert.Equal(row.PriceOf(5) - 1, _run.Prefs.GetInt("TORVALE_RESOURCES_GOLD"));
        Assert.Equal(4, _run.Prefs.GetInt(key));

        // a row the gold can't pay changes nothing, in memory or in the save
        var saved = _run.Prefs.Snapshot();
        Assert.False(row.CanBuy(Ledger));
        Assert.False(IdleUpgrades.Buy(Ledger, kind));
        Assert.Equal(4, Ledger.GetLVL(entry));
        Assert.Equal(row.PriceOf(5) - 1, Ledger.GetQuantity(LedgerEntry.Gold));
        // The whole save is compared, so a refused purchase may not write any key, not just the
        // two checked above.
        Assert.Equal(saved, _run.Prefs.Snapshot());

        // gold exactly equal to the price buys it and leaves nothing
        Ledger.Resources[LedgerEntry.Gold] = row.PriceOf(5);
        Assert.True(IdleUpgrades.Buy(Ledger, kind));
        Assert.Equal(0, Ledger.GetQuantity(LedgerEntry.Gold));
    }

    /// <summary>
    /// Starts one level below the cap with far more gold than needed, so the first purchase
    /// succeeds and the second can fail only because of the cap.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void Buying_stops_at_the_cap_whatever_the_gold(IdleUpgradeKind kind, LedgerEntry entry, string key, int cap)
    {
        var row = IdleUpgrades.Of(kind)!;
        Ledger.Upgrades[entry] = cap - 1;
        Ledger.Resources[LedgerEntry.Gold] = 10_000_000;

        Assert.True(IdleUpgrades.Buy(Ledger, kind));
        Assert.Equal(cap, Ledger.GetLVL(entry));
        Assert.Equal(10_000_000 - row.PriceOf(cap), Ledger.GetQuantity(LedgerEntry.Gold));

        Assert.True(row.IsAtCap(Ledger));
        Assert.False(row.CanBuy(Ledger));
        Assert.False(IdleUpgrades.Buy(Ledger, kind));
        Assert.Equal(cap, Ledger.GetLVL(entry));
        Assert.Equal(10_000_000 - row.PriceOf(cap), Ledger.GetQuantity(LedgerEntry.Gold));
        // The price formula doesn't know the cap, so a caller must ask IsAtCap or CanBuy rather
        // than rely on the price to tell whether a level is for sale.
        Assert.Equal(row.PriceOf(cap + 1), row.NextPrice(Ledger)); // still shown at the cap
        Assert.Equal(cap, _run.Prefs.GetInt(key));
    }

    /// <summary>
    /// Ten levels from 0 cost 10 + 20 + ... + 100 = 550. Wanted 0 sets no limit: 13 levels cost
    /// 910, and the 90 left can't pay the 140 for the next. From 78 only levels 79 and 80 remain,
    /// 790 + 800 = 1590.
    /// </summary>
    [Theory]
    // enemy gold chance: level L costs 10 x L (10, 20, 30, ...), capped at 80
    [InlineData(0, 1000, 10, 10, 550)]
    [InlineData(0, 1000, 0, 13, 910)]  // as many as the gold pays
    [InlineData(0, 100, 10, 4, 100)]   // the gold pays four of the ten
    [InlineData(78, 100_000, 10, 2, 1590)] // the cap stops it at 80
    [InlineData(80, 100_000, 0, 0, 0)]
    public void A_plan_of_permanent_levels_stops_at_the_gold_and_at_the_cap(int level, int gold, int wanted, int levels, long price)
    {
        Ledger.Upgrades[LedgerEntry.IdleEnemyChanceGold] = level;
        Ledger.Resources[LedgerEntry.Gold] = gold;
        // A plan only counts; the ledger must still hold the starting gold and level when
        // BuyLevels runs, or the totals below would be off.
        Assert.Equal((levels, price), IdleUpgrades.Plan(Ledger, IdleUpgradeKind.EnemyChanceGold, wanted));
        Assert.Equal(levels, IdleUpgrades.BuyLevels(Ledger, IdleUpgradeKind.EnemyChanceGold, levels));
        Assert.Equal(level + levels, Ledger.GetLVL(LedgerEntry.IdleEnemyChanceGold));
        Assert.Equal(gold - price, Ledger.GetQuantity(LedgerEntry.Gold));
    }
}
