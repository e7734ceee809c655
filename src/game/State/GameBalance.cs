namespace Tidewatch.State;

/// <summary>
/// Every number that shapes difficulty and economy: constants, the eleven balance
/// modifiers set by the active event cards, and pure formulas over levels and waves.
/// Arithmetic is written step by step on purpose: single-precision steps are rounded
/// to float after every operation (explicit casts) so results match the balance tables.
/// </summary>
public static partial class GameBalance
{
    public const int InitialQuantityResources = 1;
    public const int InitialTowerHP = 3000;
    public const int InitialCostUpgradeResources = 20;
    public const int InitialCostUpgradeDefense = 80;
    public const float KoefficientUpgradeResources = 0.2f;
    public const int InitialDamageMusketeer = 25;
    public const int InitialDamageBallista = 50;
    public const int InitialDamageCannon = 50;
    public const int InitialDamageCaptainsGun = 20;
    public const int InitialDamageCaptainsMusket = 20;
    public const int SecondsToSpawnBird = 10;
    private const int EnemyCoefficientDamageSimple = 2;
    private const int EnemyCoefficientHPSimple = 4;

    /// <summary>Opening times in minutes of the chest kinds B to F.</summary>
    public const int ChestBMin = 5;
    public const int ChestCMin = 15;
    public const int ChestDMin = 30;
    public const int ChestEMin = 60;
    public const int ChestFMin = 180;

    public const long TicksToOpenWoodenChest = 150_000_000;
    public const long TicksToOpenIronChest = 300_000_000;
    public const long TicksToOpenGoldenChest = 600_000_000;

    public const float InitialMiningResourcesPerSecond = 1.0f;
    public const float InitialCapacityBaggageMan = 1.0f;
}
