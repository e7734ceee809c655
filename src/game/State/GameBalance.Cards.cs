/*
 * Keeps the event cards' effects as shared static values that start neutral. Applying a card
 * overwrites one value and clears nothing, so the values alone do not tell which cards are active.
 * To replace a card by one that changes another value, call SetDefaultCardsEffect first and then
 * apply every card still active, since the reset clears all groups at once.
 */
namespace Tidewatch.State;

/// <summary>The balance modifiers and the event cards that set them.</summary>
public static partial class GameBalance
{
    public static float EnemyAttackCard = 1f;
    public static float EnemyHPCard = 1f;
    /// <summary>
    /// Neutral at 0, unlike the other modifiers, because its cards set a signed step of +1 or -1
    /// rather than a factor around 1.
    /// </summary>
    public static float EnemyCountCard = 0f;
    public static float ResourcesGoldCard = 1f;
    public static float ResourcesResourcesCard = 1f;
    public static float ResourcesUpgradeCostCard = 1f;
    public static float ResourcesSpoilsOfWarCard = 1f;
    public static float DefenseRepairCard = 1f;
    public static float DefenseAttackCard = 1f;
    public static float DefenseHPCard = 1f;
    public static float DefenseCaptainCard = 1f;

    /// <summary>
    /// Shared by the cards that move a value a quarter up or down; the count, gold and spoils cards
    /// carry their own numbers in the switch.
    /// </summary>
    private const float CardUp = 1.25f;
    private const float CardDown = 0.75f;

    /// <summary>Every modifier back to its neutral value.</summary>
    public static void SetDefaultCardsEffect()
    {
        // These values repeat the field initializers, so a new modifier needs its neutral value in
        // both places, or its card's effect would outlive the reset.
        EnemyAttackCard = 1f;
        EnemyHPCard = 1f;
        EnemyCountCard = 0f;
        ResourcesGoldCard = 1f;
        ResourcesResourcesCard = 1f;
        ResourcesUpgradeCostCard = 1f;
        ResourcesSpoilsOfWarCard = 1f;
        DefenseRepairCard = 1f;
        DefenseAttackCard = 1f;
        DefenseHPCard = 1f;
        DefenseCaptainCard = 1f;
    }

    /// <summary>Sets the one modifier a card changes; the others keep their values.</summary>
    public static void SetCardEventInBalance(EventCard cardEvents)
    {
        // Plain assignment means effects never stack: ENEMY_ATTACK_UP then ENEMY_ATTACK_DOWN
        // leaves 0.75, not 1.25 * 0.75. ENEMY_ATTACK_UP then ENEMY_DEFENSE_UP, with no reset
        // between, leaves both values at 1.25. NONE matches no case and changes nothing.
        switch (cardEvents)
        {
            case EventCard.ENEMY_ATTACK_UP: EnemyAttackCard = CardUp; break;
            case EventCard.ENEMY_ATTACK_DOWN: EnemyAttackCard = CardDown; break;
            case EventCard.ENEMY_DEFENSE_UP: EnemyHPCard = CardUp; break;
            case EventCard.ENEMY_DEFENSE_DOWN: EnemyHPCard = CardDown; break;
            case EventCard.ENEMY_ATTACK_COUNT_UP: EnemyCountCard = 1f; break;
            case EventCard.ENEMY_ATTACK_COUNT_DOWN: EnemyCountCard = -1f; break;
            // Gold swings wider than the shared constants, to double or half.
            case EventCard.RESOURCES_GOLD_UP: ResourcesGoldCard = 2.0f; break;
            case EventCard.RESOURCES_GOLD_DOWN: ResourcesGoldCard = 0.5f; break;
            case EventCard.RESOURCES_RESOURCES_UP: ResourcesResourcesCard = CardUp; break;
            case EventCard.RESOURCES_RESOURCES_DOWN: ResourcesResourcesCard = CardDown; break;
            case EventCard.RESOURCES_UPGRADE_COST_UP: ResourcesUpgradeCostCard = CardUp; break;
            case EventCard.RESOURCES_UPGRADE_COST_DOWN: ResourcesUpgradeCostCard = CardDown; break;
            // Spoils move by a half each way, 1.5 or 0.5.
            case EventCard.RESOURCES_SPOILS_UP: ResourcesSpoilsOfWarCard = 1.5f; break;
            case EventCard.RESOURCES_SPOILS_DOWN: ResourcesSpoilsOfWarCard = 0.5f; break;
            case EventCard.DEFENSE_ATTACK_UP: DefenseAttackCard = CardUp; break;
            case EventCard.DEFENSE_ATTACK_DOWN: DefenseAttackCard = CardDown; break;
            case EventCard.DEFENSE_DEFENSE_UP: DefenseHPCard = CardUp; break;
            case EventCard.DEFENSE_DEFENSE_DOWN: DefenseHPCard = CardDown; break;
            case EventCard.DEFENSE_REPAIRE_UP: DefenseRepairCard = CardUp; break;
            case EventCard.DEFENSE_REPAIRE_DOWN: DefenseRepairCard = CardDown; break;
            case EventCard.DEFENSE_CAPTAIN_UP: DefenseCaptainCard = CardUp; break;
            case EventCard.DEFENSE_CAPTAIN_DOWN: DefenseCaptainCard = CardDown; break;
        }
    }
}
