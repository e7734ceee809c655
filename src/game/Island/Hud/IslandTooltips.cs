using Tidewatch.Common;
using Tidewatch.State;

namespace Tidewatch.Island;

/// <summary>The island buttons' tooltip: what the next level gives, when its price is paid at the present income, and the adviser's payback.</summary>
public static class IslandTooltips
{
    /// <summary>An island button: its next level's gain (as the button shows it) and the wait for its price.</summary>
    public static string IslandButton(IslandUpgradeButton button)
    {
        var role = button.Role;
        if (!UpgradeRoles.TryGetLine(role, out var line)) return "";
        var session = button.World.Session();
        var ledger = session.Upgrades;
        var paidWith = UpgradeRoles.PaidWith(role);
        // the paying resource comes in at its own gathering line's rate
        var perSecond = GatheringRates.PerSecond(session.Cards, paidWith, ledger.GetLVL(paidWith));
        var afford = TimeToAfford.Of(ledger.GetQuantity(paidWith), ledger.GetCostUpgradeLVL(line), perSecond,
            strictlyMore: true, capacity: session.GetMaxQuantityResources(0));
        var gain = button.TxtAddMiningOnNextLvl?.Value ?? "";
        var text = TooltipLines.NextLevel(session, gain) + "\n" + TooltipLines.AffordLine(session, afford, Dialog.TOOLTIP_AFFORDABLE_IN);
        var advice = button.Adviser?.TooltipLines(button) ?? "";
        return advice.Length == 0 ? text : text + "\n" + advice;
    }
}
