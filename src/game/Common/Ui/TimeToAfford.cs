using System.Globalization;

namespace Tidewatch.Common;

public enum AffordState
{
    /// <summary>The stock pays now.</summary>
    Now,
    /// <summary>The income pays in <see cref="Affordability.Seconds"/>.</summary>
    Later,
    /// <summary>Nothing comes in to pay with.</summary>
    NoIncome,
    /// <summary>The price is more than the stock can ever hold.</summary>
    OverCapacity,
}

public readonly record struct Affordability(AffordState State, long Seconds);

/// <summary>
/// How long until a price is paid from a stock that grows at a steady rate. The island's upgrades want strictly more
/// than the price in stock (the ledger's rule) and their stock stops at the store-house's capacity; the menu's
/// gold upgrades want the price itself and have no cap.
/// </summary>
public static class TimeToAfford
{
    /// <param name="stock">What is held now.</param>
    /// <param name="price">The price of the next level.</param>
    /// <param name="perSecond">Units coming in each second (0 or less: none).</param>
    /// <param name="strictlyMore">The stock must exceed the price, not only reach it.</param>
    /// <param name="capacity">The most the stock can hold; 0 or less for no limit.</param>
    public static Affordability Of(long stock, long price, double perSecond, bool strictlyMore, long capacity = 0)
    {
        long needed = strictlyMore ? price + 1 : price;
        if (stock >= needed) return new(AffordState.Now, 0);
        if (capacity > 0 && needed > capacity) return new(AffordState.OverCapacity, 0);
        if (!(perSecond > 0) || double.IsInfinity(perSecond)) return new(AffordState.NoIncome, 0);
        double seconds = Math.Ceiling((needed - stock) / perSecond);
        return new(AffordState.Later, seconds >= long.MaxValue ? long.MaxValue : (long)seconds);
    }

    /// <summary>"0:45", "12:05", "3:07:00": minutes and seconds, with the hours in front once there are any.</summary>
    public static string Duration(long seconds)
    {
        if (seconds < 0) seconds = 0;
        long h = seconds / 3600, m = seconds / 60 % 60, s = seconds % 60;
        var inv = CultureInfo.InvariantCulture;
        return h > 0
            ? h.ToString(inv) + ":" + m.ToString("00", inv) + ":" + s.ToString("00", inv)
            : m.ToString(inv) + ":" + s.ToString("00", inv);
    }
}
