namespace Tidewatch.State;

/// <summary>
/// Every number that shapes difficulty and economy: constants, the eleven balance
/// modifiers set by the active event cards, and pure formulas over levels and waves.
/// Arithmetic is written step by step on purpose: single-precision steps are rounded
/// to float after every operation (explicit casts) so results match the balance tables.
/// </summary>
public static partial class GameBalance
{
    public const int INITIAL_QUANTITY_RESOURCES = 1;
    public const int INITIAL_TOWER_HP = 3000;
    public const int INITIAL_COST_UPGRADE_RESOURCES = 20;
    public const int INITIAL_COST_UPGRADE_DEFENSE = 80;
    public const float KOEFFICIENT_UPGRADE_RESOURCES = 0.2f;
    public const int INITIAL_DAMAGE_MUSKETER = 25;
    public const int INITIAL_DAMAGE_BALLISTA = 50;
    public const int INITIAL_DAMAGE_CANNON = 50;
    public const int INITIAL_DAMAGE_CAPTAINS_GUN = 20;
    public const int INITIAL_DAMAGE_CAPTAINS_MUSKET = 20;
    public const int SECONDS_TO_SPAWN_BIRD = 10;
    private const int ENEMY_COEFFICIENT_DAMAGE_SIMPLE = 2;
    private const int ENEMY_COEFFICIENT_HP_SIMPLE = 4;

    /// <summary>Opening times in minutes of the chest kinds B to F.</summary>
    public const int CHEST_B_MIN = 5;
    public const int CHEST_C_MIN = 15;
    public const int CHEST_D_MIN = 30;
    public const int CHEST_E_MIN = 60;
    public const int CHEST_F_MIN = 180;

    public const long TICKS_TO_OPEN_WOODEN_CHEST = 150_000_000;
    public const long TICKS_TO_OPEN_IRON_CHEST = 300_000_000;
    public const long TICKS_TO_OPEN_GOLDEN_CHEST = 600_000_000;

    public const float INITIAL_MINING_RESOURCES_PER_SECOND = 1.0f;
    public const float INITIAL_CAPACITY_BAGGAGE_MAN = 1.0f;

    /// <summary>The current level of a ledger line; 0 before the ledger is loaded.</summary>
    private static int Level(RESOURCES_TYPE line) => GameData.Upgrades.GetLVL(line);
}
