namespace Tidewatch.State;

/// <summary>
/// The balance modifiers a run's three event cards set: a factor per rule they touch (1 when no card touches it),
/// and for the wave size an addend (0 when none). A value: the balance formulas take it as an input.
/// </summary>
public readonly record struct CardModifiers(
    float EnemyAttack, float EnemyHP, float EnemyCount,
    float Gold, float Resources, float UpgradeCost, float SpoilsOfWar,
    float Repair, float DefenseAttack, float DefenseHP, float Captain)
{
    private const float Up = 1.25f;
    private const float Down = 0.75f;

    /// <summary>No card: every rule as it is.</summary>
    public static readonly CardModifiers None = new(1f, 1f, 0f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f);

    /// <summary>These modifiers with the one a card changes set by it; NONE changes nothing.</summary>
    public CardModifiers With(EventCard card) => card switch
    {
        EventCard.ENEMY_ATTACK_UP => this with { EnemyAttack = Up },
        EventCard.ENEMY_ATTACK_DOWN => this with { EnemyAttack = Down },
        EventCard.ENEMY_DEFENSE_UP => this with { EnemyHP = Up },
        EventCard.ENEMY_DEFENSE_DOWN => this with { EnemyHP = Down },
        EventCard.ENEMY_ATTACK_COUNT_UP => this with { EnemyCount = 1f },
        EventCard.ENEMY_ATTACK_COUNT_DOWN => this with { EnemyCount = -1f },
        EventCard.RESOURCES_GOLD_UP => this with { Gold = 2.0f },
        EventCard.RESOURCES_GOLD_DOWN => this with { Gold = 0.5f },
        EventCard.RESOURCES_RESOURCES_UP => this with { Resources = Up },
        EventCard.RESOURCES_RESOURCES_DOWN => this with { Resources = Down },
        EventCard.RESOURCES_UPGRADE_COST_UP => this with { UpgradeCost = Up },
        EventCard.RESOURCES_UPGRADE_COST_DOWN => this with { UpgradeCost = Down },
        EventCard.RESOURCES_SPOILS_UP => this with { SpoilsOfWar = 1.5f },
        EventCard.RESOURCES_SPOILS_DOWN => this with { SpoilsOfWar = 0.5f },
        EventCard.DEFENSE_ATTACK_UP => this with { DefenseAttack = Up },
        EventCard.DEFENSE_ATTACK_DOWN => this with { DefenseAttack = Down },
        EventCard.DEFENSE_DEFENSE_UP => this with { DefenseHP = Up },
        EventCard.DEFENSE_DEFENSE_DOWN => this with { DefenseHP = Down },
        EventCard.DEFENSE_REPAIRE_UP => this with { Repair = Up },
        EventCard.DEFENSE_REPAIRE_DOWN => this with { Repair = Down },
        EventCard.DEFENSE_CAPTAIN_UP => this with { Captain = Up },
        EventCard.DEFENSE_CAPTAIN_DOWN => this with { Captain = Down },
        _ => this,
    };
}
