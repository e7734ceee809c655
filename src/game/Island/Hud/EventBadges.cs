using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Island;

/// <summary>
/// How an active event card shows on its badge: its event's own picture on the group's disc, white for a card
/// that helps the player and grey for one that hurts. No card, no badge.
/// </summary>
public static class EventBadges
{
    public static readonly Color Helps = Color.White;
    public static readonly Color Hurts = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Paints one badge; false (and hidden) when no card is drawn.</summary>
    public static bool Paint(Image? badge, EventCard card)
    {
        if (badge is null) return false;
        var shown = card != EventCard.NONE;
        if (badge.GameObject.ActiveSelf != shown) badge.GameObject.SetActive(shown);
        if (!shown) return false;
        badge.Sprite = PictureOf(card);
        var helps = HelpsPlayer(card);
        badge.Color = helps ? Helps : Hurts;
        badge.GameObject.GetComponentInChildren<Common.GoodBadMark>(includeInactive: true)?.Show(helps);
        return true;
    }

    /// <summary>Each event its own picture (the two cards of a kind share it; the tint tells them apart).</summary>
    public static string PictureOf(EventCard card) => card switch
    {
        EventCard.ENEMY_ATTACK_UP or EventCard.ENEMY_ATTACK_DOWN => "badge_enemy_power",
        EventCard.ENEMY_DEFENSE_UP or EventCard.ENEMY_DEFENSE_DOWN => "badge_enemy_hp",
        EventCard.ENEMY_ATTACK_COUNT_UP or EventCard.ENEMY_ATTACK_COUNT_DOWN => "badge_enemy_count",
        EventCard.RESOURCES_GOLD_UP or EventCard.RESOURCES_GOLD_DOWN => "badge_resources_gold",
        EventCard.RESOURCES_RESOURCES_UP or EventCard.RESOURCES_RESOURCES_DOWN => "badge_resources_resources",
        EventCard.RESOURCES_UPGRADE_COST_UP or EventCard.RESOURCES_UPGRADE_COST_DOWN => "badge_resources_upgrade_cost",
        EventCard.RESOURCES_SPOILS_UP or EventCard.RESOURCES_SPOILS_DOWN => "badge_resources_spoils",
        EventCard.DEFENSE_DEFENSE_UP or EventCard.DEFENSE_DEFENSE_DOWN => "badge_defense_hp",
        EventCard.DEFENSE_REPAIRE_UP or EventCard.DEFENSE_REPAIRE_DOWN => "badge_defense_repaire",
        EventCard.DEFENSE_ATTACK_UP or EventCard.DEFENSE_ATTACK_DOWN => "badge_defense_dmg",
        EventCard.DEFENSE_CAPTAIN_UP or EventCard.DEFENSE_CAPTAIN_DOWN => "badge_defense_captain",
        _ => GroupPicture(card),
    };

    /// <summary>The group's own badge: a card value outside the table still shows which badge it sits on.</summary>
    private static string GroupPicture(EventCard card) =>
        IsEnemy(card) ? HudSprites.BadgeEnemy : IsResource(card) ? HudSprites.BadgeResource : HudSprites.BadgeDefense;

    /// <summary>An enemy card helps when it weakens the enemy; a resource card when it pays more (or a
    /// cheaper upgrade); a defence card when it strengthens the tower.</summary>
    public static bool HelpsPlayer(EventCard card) => card switch
    {
        EventCard.ENEMY_ATTACK_DOWN or EventCard.ENEMY_DEFENSE_DOWN or EventCard.ENEMY_ATTACK_COUNT_DOWN => true,
        EventCard.RESOURCES_GOLD_UP or EventCard.RESOURCES_RESOURCES_UP or EventCard.RESOURCES_UPGRADE_COST_DOWN
            or EventCard.RESOURCES_SPOILS_UP => true,
        EventCard.DEFENSE_ATTACK_UP or EventCard.DEFENSE_DEFENSE_UP or EventCard.DEFENSE_REPAIRE_UP
            or EventCard.DEFENSE_CAPTAIN_UP => true,
        _ => false,
    };

    private static bool IsEnemy(EventCard card) => card is EventCard.ENEMY_ATTACK_UP or EventCard.ENEMY_ATTACK_DOWN
        or EventCard.ENEMY_DEFENSE_UP or EventCard.ENEMY_DEFENSE_DOWN or EventCard.ENEMY_ATTACK_COUNT_UP
        or EventCard.ENEMY_ATTACK_COUNT_DOWN;

    private static bool IsResource(EventCard card) => card is EventCard.RESOURCES_GOLD_UP or EventCard.RESOURCES_GOLD_DOWN
        or EventCard.RESOURCES_RESOURCES_UP or EventCard.RESOURCES_RESOURCES_DOWN or EventCard.RESOURCES_UPGRADE_COST_UP
        or EventCard.RESOURCES_UPGRADE_COST_DOWN or EventCard.RESOURCES_SPOILS_UP or EventCard.RESOURCES_SPOILS_DOWN;
}
