namespace Tidewatch.State;

/// <summary>Wave sizes and the permanent reduction of enemy hit points.</summary>
public static partial class GameBalance
{
    /// <summary>Factor on enemy hit points at a level of the permanent reduction (at most 90 %).</summary>
    public static float GetCoefficientEnemyHPDecrease(int lvl) =>
        (float)(1f + (float)(Math.Min(lvl, 90) * -0.01f));

    /// <summary>Enemies in a wave: one more every third wave, at most 9, plus the count card.</summary>
    public static int GetQuantityEnemyInWave(int wave) =>
        Math.Min(wave / 3 + 3, 9) + (int)ENEMY_COUNT_CARD;
}
