using Tidewatch.Battle;

namespace Tidewatch.State;

/// <summary>Enemy damage and hit points by kind and wave, and wave sizes.</summary>
public static partial class GameBalance
{
    /// <summary>Damage of one enemy hit on the tower; 0 for an unknown kind.</summary>
    public static int GetEnemyDamage(ENEMY_TYPE typeEnemy, int wave)
    {
        (int b, int k) = typeEnemy switch
        {
            ENEMY_TYPE.BOAT => (1500, 15),
            ENEMY_TYPE.ARMORED_BOAT => (2600, 26),
            ENEMY_TYPE.EXPLOSIVE_BARREL => (6100, 61),
            ENEMY_TYPE.FRIGATE => (3000, 30),
            ENEMY_TYPE.BALOON => (1400, 14),
            ENEMY_TYPE.BRIG => (2500, 25),
            ENEMY_TYPE.AIRSHIP or ENEMY_TYPE.SPEED_BOAT => (3200, 32),
            ENEMY_TYPE.RAFT => (4000, 40),
            ENEMY_TYPE.RED_BRIG or ENEMY_TYPE.RED_SMALL_BOAT => (1900, 19),
            ENEMY_TYPE.RED_FRIGATE => (3600, 36),
            ENEMY_TYPE.WATER_MINE => (6300, 63),
            ENEMY_TYPE.BOSS_FRIGATE => (2700, 27),
            _ => (0, 0),
        };
        if (b == 0) return 0;
        int a = b + k * ENEMY_COEFFICIENT_DAMAGE_SIMPLE * wave;
        return (int)(float)(ENEMY_ATTACK_CARD * (a / 100));
    }

    /// <summary>
    /// An enemy's hit points: grows with the wave and steps up every third wave, less the
    /// permanent reduction, times the hit-point card; 0 for an unknown kind.
    /// </summary>
    public static int GetEnemyHP(ENEMY_TYPE typeEnemy, int wave)
    {
        (int b, int k) = typeEnemy switch
        {
            ENEMY_TYPE.BOAT or ENEMY_TYPE.RAFT => (800, 8),
            ENEMY_TYPE.ARMORED_BOAT or ENEMY_TYPE.FRIGATE => (1400, 14),
            ENEMY_TYPE.EXPLOSIVE_BARREL => (500, 5),
            ENEMY_TYPE.BALOON => (300, 3),
            ENEMY_TYPE.BRIG or ENEMY_TYPE.RED_SMALL_BOAT => (1200, 12),
            ENEMY_TYPE.AIRSHIP or ENEMY_TYPE.SPEED_BOAT => (1000, 10),
            ENEMY_TYPE.RED_BRIG => (1300, 13),
            ENEMY_TYPE.RED_FRIGATE => (1700, 17),
            ENEMY_TYPE.WATER_MINE => (1100, 11),
            ENEMY_TYPE.BOSS_FRIGATE => (6500, 65),
            _ => (0, 0),
        };
        if (b == 0) return 0;
        int hp = b + k * ENEMY_COEFFICIENT_HP_SIMPLE * wave;
        double m = 0.4 + 0.25 * (wave / 3);
        int d = (int)(m * (hp / 10));
        float e = GetCoefficientEnemyHPDecrease(Level(RESOURCES_TYPE.Idle_ENEMY_DECREASE_HP));
        return (int)(float)((float)(e * d) * ENEMY_HP_CARD);
    }

    /// <summary>Factor on enemy hit points at a level of the permanent reduction (at most 90 %).</summary>
    public static float GetCoefficientEnemyHPDecrease(int lvl) =>
        (float)(1f + (float)(Math.Min(lvl, 90) * -0.01f));

    /// <summary>Enemies in a wave: one more every third wave, at most 9, plus the count card.</summary>
    public static int GetQuantityEnemyInWave(int wave) =>
        Math.Min(wave / 3 + 3, 9) + (int)ENEMY_COUNT_CARD;
}
