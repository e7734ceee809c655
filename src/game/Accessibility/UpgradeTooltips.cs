using Tidewatch.Common;
using Tidewatch.Island;
using Tidewatch.Menus.Main;
using Tidewatch.Meta.Panels;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Accessibility;

/// <summary>
/// The tooltips' texts: for an upgrade, what the next level gives and when its price is paid at the present income;
/// for an event card, what it changes and whether that helps. Each line that says good or bad starts with the
/// palette's glyph, so the meaning never rests on colour.
/// </summary>
public static class UpgradeTooltips
{
    /// <summary>An island button: its next level's gain (as the button shows it) and the wait for its price.</summary>
    public static string IslandButton(IslandUpgradeButton button)
    {
        var role = button.Role;
        if (!UpgradeRoles.TryGetLine(role, out var line)) return "";
        var ledger = GameData.Upgrades;
        var paidWith = UpgradeRoles.PaidWith(role);
        // the paying resource comes in at its own gathering line's rate
        var perSecond = GatheringRates.PerSecond(paidWith, ledger.GetLVL(paidWith));
        var afford = TimeToAfford.Of(ledger.GetQuantity(paidWith), ledger.GetCostUpgradeLVL(line), perSecond,
            strictlyMore: true, capacity: GameData.GetMaxQuantityResources(0));
        var gain = button.TxtAddMiningOnNextLvl?.Value ?? "";
        return NextLevel(gain) + "\n" + AffordLine(afford, Dialog.TOOLTIP_AFFORDABLE_IN);
    }

    /// <summary>A permanent upgrade of the menu: its next level's gain and the wait for the gold, at the gold earned while away.</summary>
    public static string IdleRow(IdleUpgradeKind kind)
    {
        var row = IdleUpgrades.Of(kind);
        if (row is null) return "";
        if (row.IsAtCap) return Palette.GoodGlyph + " " + Dialogs.GetText(Dialog.TOOLTIP_MAX_LEVEL);
        var afford = TimeToAfford.Of(GameData.GetAmountGold(), row.NextPrice, AwayGoldPerSecond(), strictlyMore: false);
        return NextLevel(IdleUpgradeRow.Gain(kind)) + "\n" + AffordLine(afford, Dialog.TOOLTIP_AFFORDABLE_AWAY);
    }

    /// <summary>Gold while away: one coin each four minutes, times the permanent income factor.</summary>
    public static double AwayGoldPerSecond() =>
        GameBalance.GetKoefficientIncomeGold(GameData.Upgrades.GetLVL(LedgerEntry.IdleOfflineIncome))
        / (GameBalance.TicksPerIncomeGold / (double)TimeSpan.TicksPerSecond);

    /// <summary>A drawn card: what it changes, by how much, and whether it helps; empty for no card.</summary>
    public static string Card(EventCard card)
    {
        if (!EventCardDeck.TryFind(card, out var kind, out var helps)) return "";
        return Dialogs.GetText(kind.Subject) + ": " + Palette.GlyphOf(helps) + " " + EventCardDeck.Amount(card) + "\n"
            + Dialogs.GetText(helps ? Dialog.TOOLTIP_CARD_HELPS : Dialog.TOOLTIP_CARD_HURTS);
    }

    /// <summary>A card of the panel: face down it only asks to be turned.</summary>
    public static string PanelCard(EventCardView view, EventCard card)
    {
        if (view.Picture is { } picture && picture.Sprite == view.BackPicture) return Dialogs.GetText(Dialog.CARDS_TAP_TO_TURN);
        return Card(card);
    }

    /// <summary>The active card of a group, in the badges' and the panel's order: enemy, resource, defence.</summary>
    public static EventCard ActiveCard(int index) => index switch
    {
        0 => GameData.EnemyEvents,
        1 => GameData.ResourceEvents,
        _ => GameData.DefenseEvents,
    };

    private static string NextLevel(string gain) => Dialogs.GetText(Dialog.TOOLTIP_NEXT_LEVEL).Replace("{0}", gain, StringComparison.Ordinal);

    private static string AffordLine(Affordability afford, Dialog later) => afford.State switch
    {
        AffordState.Now => Palette.GoodGlyph + " " + Dialogs.GetText(Dialog.TOOLTIP_AFFORDABLE_NOW),
        AffordState.Later => Palette.BadGlyph + " " + Dialogs.GetText(later).Replace("{0}", TimeToAfford.Duration(afford.Seconds), StringComparison.Ordinal),
        AffordState.OverCapacity => Palette.BadGlyph + " " + Dialogs.GetText(Dialog.TOOLTIP_OVER_CAPACITY),
        _ => Palette.BadGlyph + " " + Dialogs.GetText(Dialog.TOOLTIP_NO_INCOME),
    };
}
