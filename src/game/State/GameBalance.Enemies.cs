
namespace Tidewatch.State;

/// <summary>Enemy damage and hit points by kind and wave, and wave sizes.</summary>
public static partial class GameBalance
{
    /// <summary>Damage of one enemy hit on the tower; 0 for an unknown kind.</summary>
    public static int GetEnemyDamage(in CardModifiers cards, EnemyKind typeEnemy, int wave)
    {
        (int b, int k) = typeEnemy switch
        {
            EnemyKind.Boat => (1500, 15),
            EnemyKind.ArmoredBoat => (2600, 26),
            EnemyKind.ExplosiveBarrel => (6100, 61),
            EnemyKind.Frigate => (3000, 30),
            EnemyKind.Balloon => (1400, 14),
            EnemyKind.Brig => (2500, 25),
            EnemyKind.Airship or EnemyKind.SpeedBoat => (3200, 32),
            EnemyKind.Raft => (4000, 40),
            EnemyKind.RedBrig or EnemyKind.RedSmallBoat => (1900, 19),
            EnemyKind.RedFrigate => (3600, 36),
            EnemyKind.WaterMine => (6300, 63),
            EnemyKind.BossFrigate => (2700, 27),
            _ => (0, 0),
        };
        if (b == 0) return 0;
        int a = b + k * EnemyCoefficientDamageSimple * wave;
        return (int)(float)(cards.EnemyAttack * (a / 100));
    }

    /// <summary>
    /// An enemy's hit points: grows with the wave and steps up every third wave, less the
    /// permanent reduction, times the hit-point card; 0 for an unknown kind.
    /// </summary>
    public static int GetEnemyHP(in CardModifiers cards, EnemyKind typeEnemy, int wave, int hpDecreaseLevel)
    {
        (int b, int k) = typeEnemy switch
        {
            EnemyKind.Boat or EnemyKind.Raft => (800, 8),
            EnemyKind.ArmoredBoat or EnemyKind.Frigate => (1400, 14),
            EnemyKind.ExplosiveBarrel => (500, 5),
            EnemyKind.Balloon => (300, 3),
            EnemyKind.Brig or EnemyKind.RedSmallBoat => (1200, 12),
            EnemyKind.Airship or EnemyKind.SpeedBoat => (1000, 10),
            EnemyKind.RedBrig => (1300, 13),
            EnemyKind.RedFrigate => (1700, 17),
            EnemyKind.WaterMine => (1100, 11),
            EnemyKind.BossFrigate => (6500, 65),
            _ => (0, 0),
        };
        if (b == 0) return 0;
        int hp = b + k * EnemyCoefficientHPSimple * wave;
        double m = 0.4 + 0.25 * (wave / 3);
        int d = (int)(m * (hp / 10));
        float e = GetCoefficientEnemyHPDecrease(hpDecreaseLevel);
        return (int)(float)((float)(e * d) * cards.EnemyHP);
    }

    /// <summary>Factor on enemy hit points at a level of the permanent reduction (at most 90 %).</summary>
    public static float GetCoefficientEnemyHPDecrease(int lvl) =>
        (float)(1f + (float)(Math.Min(lvl, 90) * -0.01f));

    /// <summary>Enemies in a wave: one more every third wave, at most 9, plus the count card.</summary>
    public static int GetQuantityEnemyInWave(in CardModifiers cards, int wave) =>
        Math.Min(wave / 3 + 3, 9) + (int)cards.EnemyCount;
}
