namespace Tidewatch.State;

/// <summary>Several levels of a line in one purchase: what a batch costs, how much of it the stock pays, and buying it.</summary>
public sealed partial class Ledger
{
    /// <summary>"As many as the stock pays" never buys more than this in one tap.</summary>
    public const int MaxBatch = 1000;

    /// <summary>The price of level <paramref name="level"/> + 1 of a gathering or defence line.</summary>
    public int CostOfLevel(LedgerEntry line, int level) => IsWarTool(line)
        ? GameBalance.GetCostUpgradeDefense(level)
        : GameBalance.GetCostUpgradeResources(_session.Cards, level, GetLVL(LedgerEntry.IdleResourcesDecreaseCostUpgrader));

    /// <summary>What the next <paramref name="count"/> levels of a line cost together, paid or not.</summary>
    public long PriceOfLevels(LedgerEntry line, int count)
    {
        long total = 0;
        int level = GetLVL(line);
        for (int i = 0; i < count; i++) total += CostOfLevel(line, level + i);
        return total;
    }

    /// <summary>
    /// How many of the next <paramref name="wanted"/> levels (0: as many as it pays, up to <see cref="MaxBatch"/>) the
    /// stock pays now, one after another as single purchases would, and their price together.
    /// </summary>
    public (int Levels, long Price) PlanLevels(LedgerEntry line, int wanted)
    {
        if (!TryGetLinePurchase(line, out var payWith, out _, out _)) return (0, 0);
        long stock = GetQuantity(payWith);
        int level = GetLVL(line);
        int limit = wanted <= 0 ? MaxBatch : Math.Min(wanted, MaxBatch);
        int levels = 0;
        long total = 0;
        while (levels < limit)
        {
            int price = CostOfLevel(line, level + levels);
            // as a single purchase: a ballista not built costs nothing and can't be bought; the stock must exceed the price
            if (line == LedgerEntry.Ballista && price == 0) break;
            if (stock <= price) break;
            stock -= price;
            total += price;
            levels++;
        }
        return (levels, total);
    }

    /// <summary>Buys up to <paramref name="count"/> levels one by one, each counted as a single purchase; returns how many.</summary>
    public int BuyLevels(LedgerEntry line, int count)
    {
        int bought = 0;
        while (bought < count && IncreaseLVL(line)) bought++;
        return bought;
    }
}
