namespace Tidewatch.State;

/// <summary>
/// One permanent upgrade of the menu's list: its ledger level, its header, the gold price of each level
/// and the level at which buying stops.
/// </summary>
public sealed class IdleUpgrade(IdleUpgradeKind kind, LedgerEntry entry, Dialog header, Func<int, int> priceOfLevel, int cap)
{
    public IdleUpgradeKind Kind { get; } = kind;
    public LedgerEntry Entry { get; } = entry;
    public Dialog Header { get; } = header;
    public int Cap { get; } = cap;

    /// <summary>The gold price of going from level − 1 to <paramref name="level"/>.</summary>
    public int PriceOf(int level) => priceOfLevel(level);

    public int Level(Ledger ledger) => ledger.GetLVL(Entry);

    /// <summary>The price of the next level; shown at the cap too, where nothing can be bought.</summary>
    public int NextPrice(Ledger ledger) => PriceOf(Level(ledger) + 1);

    public bool IsAtCap(Ledger ledger) => Level(ledger) >= Cap;

    public bool CanBuy(Ledger ledger) => !IsAtCap(ledger) && ledger.GetQuantity(LedgerEntry.Gold) >= NextPrice(ledger);
}
