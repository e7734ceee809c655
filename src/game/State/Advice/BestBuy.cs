namespace Tidewatch.State;

/// <summary>
/// The adviser's rule: of the purchases the stock pays for now, the one that pays back soonest (the smallest price
/// per unit a second gained). A purchase that gains nothing is never advised, so a row of such, or of ones the stock
/// cannot pay, advises none.
/// </summary>
public static class BestBuy
{
    public const int None = -1;

    /// <summary>
    /// The index of the advised option, or <see cref="None"/>. Equal paybacks go to the cheaper price (the player keeps
    /// more stock for the next purchase), then to the first in order, so the mark does not hop between equals.
    /// </summary>
    public static int Pick(ReadOnlySpan<BuyOption> options)
    {
        int best = None;
        double bestPayback = double.PositiveInfinity;
        for (int i = 0; i < options.Length; i++)
        {
            var option = options[i];
            if (!option.Affordable) continue;
            double payback = option.Payback;
            if (double.IsPositiveInfinity(payback) || double.IsNaN(payback)) continue;
            if (best == None || payback < bestPayback || (payback == bestPayback && option.Price < options[best].Price))
            {
                best = i;
                bestPayback = payback;
            }
        }
        return best;
    }
}
