using Tidewatch.Common;
using Tidewatch.State;

namespace Tidewatch.Menus.Main;

/// <summary>The permanent upgrades' tooltip: what the next level gives and when the gold for it comes in while away.</summary>
public static class IdleUpgradeTooltips
{
    /// <summary>A permanent upgrade of the menu: its next level's gain and the wait for the gold, at the gold earned while away.</summary>
    public static string IdleRow(GameSession session, IdleUpgradeKind kind)
    {
        var row = IdleUpgrades.Of(kind);
        if (row is null) return "";
        var ledger = session.Upgrades;
        if (row.IsAtCap(ledger)) return Palette.GoodGlyph + " " + Dialogs.GetText(session, Dialog.TOOLTIP_MAX_LEVEL);
        var afford = TimeToAfford.Of(session.GetAmountGold(), row.NextPrice(ledger), AwayGoldPerSecond(ledger), strictlyMore: false);
        return TooltipLines.NextLevel(session, IdleUpgradeRow.Gain(kind)) + "\n" + TooltipLines.AffordLine(session, afford, Dialog.TOOLTIP_AFFORDABLE_AWAY);
    }

    /// <summary>Gold while away: one coin each four minutes, times the permanent income factor.</summary>
    public static double AwayGoldPerSecond(Ledger ledger) =>
        GameBalance.GetKoefficientIncomeGold(ledger.GetLVL(LedgerEntry.IdleOfflineIncome))
        / (GameBalance.TicksPerIncomeGold / (double)TimeSpan.TicksPerSecond);
}
