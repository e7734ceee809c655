using Tidewatch.State;

namespace Tidewatch.Menus.Economy;

/// <summary>How one of a product's goods is counted: a fixed quantity, the storage limit, or upgrade levels.</summary>
public enum GoodsMeasure { Quantity, StorageLimit, Levels }

/// <summary>One of a product's goods: an entry of the ledger and how much of it.</summary>
public readonly record struct StoreGoods(LedgerEntry Entry, GoodsMeasure Measure, int Amount);

/// <summary>
/// One product of the store's catalogue: its identifier (and index) at the purchase service, where its card
/// stands, the three numbers its card shows, the checkout's price, how the card describes it, what it grants
/// and the captain's experience it adds.
/// </summary>
public sealed record StoreProduct(
    int Index, string Id, string Type, int Page, int Slot, string Colour,
    int Cost, string Price, int Quantity, int Experience, string Look,
    IReadOnlyList<StoreGoods> Goods, int CaptainExperience)
{
    /// <summary>What the goods come to at storage limit <paramref name="storageLimit"/> (the one of the moment).</summary>
    public static int AmountAt(StoreGoods goods, long storageLimit) => goods.Measure == GoodsMeasure.StorageLimit
        ? (int)Math.Min(int.MaxValue, storageLimit * goods.Amount)
        : goods.Amount;

    /// <summary>
    /// Grants the goods and the experience into the ledger, at the storage limit of the moment; run only for a
    /// purchase that went through, once.
    /// </summary>
    public void Grant(Ledger ledger, long storageLimit)
    {
        for (int i = 0; i < Goods.Count; i++)
        {
            var goods = Goods[i];
            if (goods.Measure == GoodsMeasure.Levels) ledger.Upgrades[goods.Entry] = Ledger.SaturatingAdd(ledger.GetLVL(goods.Entry), goods.Amount);
            else ledger.Increase(goods.Entry, AmountAt(goods, storageLimit));
        }
        ledger.Upgrades[LedgerEntry.CaptainVip] = Ledger.SaturatingAdd(ledger.GetLVL(LedgerEntry.CaptainVip), CaptainExperience);
    }
}
