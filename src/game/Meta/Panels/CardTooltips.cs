using Tidewatch.Common;
using Tidewatch.State;

namespace Tidewatch.Meta.Panels;

/// <summary>The event cards' tooltip: what a card changes, by how much, and whether that helps.</summary>
public static class CardTooltips
{
    /// <summary>A drawn card: what it changes, by how much, and whether it helps; empty for no card.</summary>
    public static string Card(GameSession session, EventCard card)
    {
        if (!EventCardDeck.TryFind(card, out var kind, out var helps)) return "";
        return Dialogs.GetText(session, kind.Subject) + ": " + Palette.GlyphOf(helps) + " " + EventCardDeck.Amount(card) + "\n"
            + Dialogs.GetText(session, helps ? Dialog.TOOLTIP_CARD_HELPS : Dialog.TOOLTIP_CARD_HURTS);
    }

    /// <summary>A card of the panel: face down it only asks to be turned.</summary>
    public static string PanelCard(GameSession session, EventCardView view, EventCard card)
    {
        if (view.Picture is { } picture && picture.Sprite == view.BackPicture) return Dialogs.GetText(session, Dialog.CARDS_TAP_TO_TURN);
        return Card(session, card);
    }

    /// <summary>The active card of a group, in the badges' and the panel's order: enemy, resource, defence.</summary>
    public static EventCard ActiveCard(GameSession session, int index) => index switch
    {
        0 => session.EnemyEvents,
        1 => session.ResourceEvents,
        _ => session.DefenseEvents,
    };
}
