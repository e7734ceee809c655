/*
 * Holds the balance modifiers as shared static fields that the damage, hit-point, repair and
 * wave-size formulas read at each call, so a change takes effect on the next calculation. The
 * fields are not saved themselves: GameData stores card names, and its load calls
 * SetDefaultCardsEffect first, then SetCardEventInBalance for each group's card. That order
 * matters, because a reset after the cards would wipe them out.
 */
namespace Tidewatch.State;

/// <summary>The balance modifiers and the event cards that set them.</summary>
public static partial class GameBalance
{
    public static float ENEMY_ATTACK_CARD = 1f;
    public static float ENEMY_HP_CARD = 1f;
    /// <summary>
    /// Added rather than multiplied, so neutral is 0; GetQuantityEnemyInWave casts it to int, which
    /// would drop a fraction.
    /// </summary>
    public static float ENEMY_COUNT_CARD = 0f;
    public static float RESOURCES_GOLD_CARD = 1f;
    public static float RESOURCES_RESOURCES_CARD = 1f;
    public static float RESOURCES_UPGRADE_COST_CARD = 1f;
    public static float RESOURCES_SPOILS_OF_WAR_CARD = 1f;
    /// <summary>
    /// Scales only the per-level part of the repair: at level 10 a value of 1.25 gives 15 + 37.5,
    /// rounded up to 53.
    /// </summary>
    public static float DEFENSE_REPAIRE_CARD = 1f;
    public static float DEFENSE_ATTACK_CARD = 1f;
    public static float DEFENSE_HP_CARD = 1f;
    public static float DEFENSE_CAPTAIN_CARD = 1f;

    private const float CARD_UP = 1.25f;
    private const float CARD_DOWN = 0.75f;

    /// <summary>Every modifier back to its neutral value.</summary>
    public static void SetDefaultCardsEffect()
    {
        ENEMY_ATTACK_CARD = 1f;
        ENEMY_HP_CARD = 1f;
        ENEMY_COUNT_CARD = 0f;
        RESOURCES_GOLD_CARD = 1f;
        RESOURCES_RESOURCES_CARD = 1f;
        RESOURCES_UPGRADE_COST_CARD = 1f;
        RESOURCES_SPOILS_OF_WAR_CARD = 1f;
        DEFENSE_REPAIRE_CARD = 1f;
        DEFENSE_ATTACK_CARD = 1f;
        DEFENSE_HP_CARD = 1f;
        DEFENSE_CAPTAIN_CARD = 1f;
    }

    /// <summary>Sets the one modifier a card changes; the others keep their values.</summary>
    public static void SetCardEventInBalance(CARD_EVENTS cARD_EVENTS)
    {
        // Cards assign instead of multiplying, so applying one twice does not stack, and an up
        // card replaces its down card. NONE matches no case and changes nothing.
        switch (cARD_EVENTS)
        {
            // A BOAT at wave 10 has base damage 18; 1.25 makes 22.5, cut to 22.
            case CARD_EVENTS.ENEMY_ATTACK_UP: ENEMY_ATTACK_CARD = CARD_UP; break;
            case CARD_EVENTS.ENEMY_ATTACK_DOWN: ENEMY_ATTACK_CARD = CARD_DOWN; break;
            case CARD_EVENTS.ENEMY_DEFENSE_UP: ENEMY_HP_CARD = CARD_UP; break;
            case CARD_EVENTS.ENEMY_DEFENSE_DOWN: ENEMY_HP_CARD = CARD_DOWN; break;
            // Added after the cap of 9, so late waves reach 10 enemies.
            case CARD_EVENTS.ENEMY_ATTACK_COUNT_UP: ENEMY_COUNT_CARD = 1f; break;
            case CARD_EVENTS.ENEMY_ATTACK_COUNT_DOWN: ENEMY_COUNT_CARD = -1f; break;
            case CARD_EVENTS.RESOURCES_GOLD_UP: RESOURCES_GOLD_CARD = 2.0f; break;
            case CARD_EVENTS.RESOURCES_GOLD_DOWN: RESOURCES_GOLD_CARD = 0.5f; break;
            case CARD_EVENTS.RESOURCES_RESOURCES_UP: RESOURCES_RESOURCES_CARD = CARD_UP; break;
            case CARD_EVENTS.RESOURCES_RESOURCES_DOWN: RESOURCES_RESOURCES_CARD = CARD_DOWN; break;
            case CARD_EVENTS.RESOURCES_UPGRADE_COST_UP: RESOURCES_UPGRADE_COST_CARD = CARD_UP; break;
            case CARD_EVENTS.RESOURCES_UPGRADE_COST_DOWN: RESOURCES_UPGRADE_COST_CARD = CARD_DOWN; break;
            case CARD_EVENTS.RESOURCES_SPOILS_UP: RESOURCES_SPOILS_OF_WAR_CARD = 1.5f; break;
            case CARD_EVENTS.RESOURCES_SPOILS_DOWN: RESOURCES_SPOILS_OF_WAR_CARD = 0.5f; break;
            case CARD_EVENTS.DEFENSE_ATTACK_UP: DEFENSE_ATTACK_CARD = CARD_UP; break;
            case CARD_EVENTS.DEFENSE_ATTACK_DOWN: DEFENSE_ATTACK_CARD = CARD_DOWN; break;
            case CARD_EVENTS.DEFENSE_DEFENSE_UP: DEFENSE_HP_CARD = CARD_UP; break;
            case CARD_EVENTS.DEFENSE_DEFENSE_DOWN: DEFENSE_HP_CARD = CARD_DOWN; break;
            case CARD_EVENTS.DEFENSE_REPAIRE_UP: DEFENSE_REPAIRE_CARD = CARD_UP; break;
            case CARD_EVENTS.DEFENSE_REPAIRE_DOWN: DEFENSE_REPAIRE_CARD = CARD_DOWN; break;
            case CARD_EVENTS.DEFENSE_CAPTAIN_UP: DEFENSE_CAPTAIN_CARD = CARD_UP; break;
            case CARD_EVENTS.DEFENSE_CAPTAIN_DOWN: DEFENSE_CAPTAIN_CARD = CARD_DOWN; break;
        }
    }
}
