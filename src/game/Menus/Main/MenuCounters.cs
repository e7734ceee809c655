using System.Globalization;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Menus.Main;

/// <summary>The menu's gold and token counters; a text is rebuilt only when its amount changes.</summary>
public sealed class MenuCounters : GameComponent
{
    public Text? TxtGold, TxtTokens;

    private long _gold = long.MinValue, _tokens = long.MinValue;

    protected override void Update()
    {
        Show(TxtGold, Session.GetAmountGold(), ref _gold);
        Show(TxtTokens, Session.Upgrades.GetQuantity(LedgerEntry.Token), ref _tokens);
    }

    private static void Show(Text? label, long amount, ref long shown)
    {
        if (label is null || amount == shown) return;
        shown = amount;
        label.Value = amount.ToString(CultureInfo.InvariantCulture);
    }
}
