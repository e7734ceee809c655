namespace Tidewatch.State;

/// <summary>
/// One purchase the adviser weighs: its price, what it adds each second (resource on the base side, damage on the
/// battle side) and whether the stock pays for it now.
/// </summary>
public readonly record struct BuyOption(long Price, double GainPerSecond, bool Affordable)
{
    /// <summary>What the purchase costs per unit a second it adds: on the base side the seconds its income takes to
    /// pay the price back; infinite when it adds nothing.</summary>
    public double Payback => GainPerSecond > 0 && double.IsFinite(GainPerSecond)
        ? Math.Max(0L, Price) / GainPerSecond
        : double.PositiveInfinity;
}
