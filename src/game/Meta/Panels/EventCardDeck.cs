using System.Globalization;
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Meta.Panels;

/// <summary>
/// The events each card can draw and how one is drawn: two draws in three favour the player, then one
/// kind of the card's group, each equally likely. Also what a drawn event looks like on the card: its
/// picture and its effect in numbers the player can check against the game.
/// </summary>
public static class EventCardDeck
{
    public const string PictureNone = "img_none";
    /// <summary>The favourable numbers in green, the unfavourable in red, on the card's parchment (the normal palette's inks).</summary>
    public const string HelpsInk = "#2f7a2a";
    public const string HurtsInk = "#b3261e";

    private const float Up = 1.25f;
    private const float Down = 0.75f;

    private static readonly CardKind[] s_enemy =
    [
        new(EventCard.ENEMY_ATTACK_DOWN, EventCard.ENEMY_ATTACK_UP, "img_enemy_power", Dialog.CARD_EFFECT_ENEMY_DAMAGE, Down, Up),
        new(EventCard.ENEMY_DEFENSE_DOWN, EventCard.ENEMY_DEFENSE_UP, "img_enemy_hp", Dialog.CARD_EFFECT_ENEMY_HP, Down, Up),
        new(EventCard.ENEMY_ATTACK_COUNT_DOWN, EventCard.ENEMY_ATTACK_COUNT_UP, "img_enemy_count", Dialog.CARD_EFFECT_ENEMY_COUNT, -1f, 1f, CountsUnits: true),
    ];

    private static readonly CardKind[] s_resource =
    [
        new(EventCard.RESOURCES_GOLD_UP, EventCard.RESOURCES_GOLD_DOWN, "img_resources_gold", Dialog.CARD_EFFECT_GOLD, 2f, 0.5f),
        new(EventCard.RESOURCES_RESOURCES_UP, EventCard.RESOURCES_RESOURCES_DOWN, "img_resources_resources", Dialog.CARD_EFFECT_MINING, Up, Down),
        new(EventCard.RESOURCES_UPGRADE_COST_DOWN, EventCard.RESOURCES_UPGRADE_COST_UP, "img_resources_upgrade_cost", Dialog.CARD_EFFECT_UPGRADE_COST, Down, Up),
        new(EventCard.RESOURCES_SPOILS_UP, EventCard.RESOURCES_SPOILS_DOWN, "img_resources_spoils", Dialog.CARD_EFFECT_SPOILS, 1.5f, 0.5f),
    ];

    private static readonly CardKind[] s_defense =
    [
        new(EventCard.DEFENSE_DEFENSE_UP, EventCard.DEFENSE_DEFENSE_DOWN, "img_defense_hp", Dialog.CARD_EFFECT_TOWER_HP, Up, Down),
        new(EventCard.DEFENSE_REPAIRE_UP, EventCard.DEFENSE_REPAIRE_DOWN, "img_defense_repaire", Dialog.CARD_EFFECT_REPAIR, Up, Down),
        new(EventCard.DEFENSE_ATTACK_UP, EventCard.DEFENSE_ATTACK_DOWN, "img_defense_dmg", Dialog.CARD_EFFECT_MUSKETEERS, Up, Down),
        new(EventCard.DEFENSE_CAPTAIN_UP, EventCard.DEFENSE_CAPTAIN_DOWN, "img_defense_captain", Dialog.CARD_EFFECT_CAPTAIN, Up, Down),
    ];

    private static readonly CardKind[][] s_groups = [s_enemy, s_resource, s_defense];

    /// <summary>The kinds a card of a group can draw, in the order of the second draw.</summary>
    public static IReadOnlyList<CardKind> KindsOf(CardGroup group) => group switch
    {
        CardGroup.Enemy => s_enemy,
        CardGroup.Resource => s_resource,
        _ => s_defense,
    };

    /// <summary>One card's event: unfavourable on a 2 of 0..2, then a kind of the group.</summary>
    public static EventCard Draw(CardGroup group, IRandom random)
    {
        var unfavourable = random.Range(0, 3) == 2;
        var kinds = KindsOf(group);
        var kind = kinds[random.Range(0, kinds.Count)];
        return unfavourable ? kind.Unfavourable : kind.Favourable;
    }

    /// <summary>The kind of a drawn event and whether it favours the player; false for NONE.</summary>
    public static bool TryFind(EventCard card, out CardKind kind, out bool favourable)
    {
        foreach (var kinds in s_groups)
        {
            for (var i = 0; i < kinds.Length; i++)
            {
                if (kinds[i].Favourable != card && kinds[i].Unfavourable != card) continue;
                kind = kinds[i];
                favourable = kinds[i].Favourable == card;
                return true;
            }
        }
        kind = null!;
        favourable = false;
        return false;
    }

    public static string PictureOf(EventCard card) => TryFind(card, out var kind, out _) ? kind.Picture : PictureNone;

    public static bool IsFavourable(EventCard card) => TryFind(card, out _, out var favourable) && favourable;

    /// <summary>The factor an event puts on what it changes (1 for a percentage left alone), or the enemies it adds.</summary>
    public static float FactorOf(EventCard card) =>
        TryFind(card, out var kind, out var favourable) ? (favourable ? kind.FavourableFactor : kind.UnfavourableFactor) : 1f;

    /// <summary>The change in numbers: "+25 %", "-50 %", "+100 %", or "+1" for the enemies of a wave.</summary>
    public static string Amount(EventCard card)
    {
        if (!TryFind(card, out var kind, out _)) return string.Empty;
        var factor = FactorOf(card);
        if (kind.CountsUnits) return (factor > 0 ? "+" : "") + ((int)factor).ToString(CultureInfo.InvariantCulture);
        var percent = (int)MathF.Round((factor - 1f) * 100f);
        return (percent > 0 ? "+" : "") + percent.ToString(CultureInfo.InvariantCulture) + " %";
    }

    /// <summary>What the card's description says: what changes, and by how much in the polarity's colour; empty for NONE.</summary>
    public static string Description(GameSession session, EventCard card)
    {
        if (!TryFind(card, out var kind, out var favourable)) return string.Empty;
        return Dialogs.GetText(session, kind.Subject) + "\n" + Common.Palette.For(session).Marked(Amount(card), favourable);
    }
}
