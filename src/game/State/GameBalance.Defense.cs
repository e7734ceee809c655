namespace Tidewatch.State;

/// <summary>The tower, its weapons, the captain, the heroes' ship, tasks and tokens.</summary>
public static partial class GameBalance
{
    /// <summary>24 hours: a boss's rest at captain level 0.</summary>
    public const long TicksBossRest = 864_000_000_000;
    /// <summary>15 minutes less rest per captain level.</summary>
    public const long TicksBossRestPerCaptainLevel = 9_000_000_000;

    /// <summary>The tower's maximum hit points for a tower building level and a defence line level.</summary>
    public static int GetMaxDefense(in CardModifiers cards, int lvlTower, int lvlUpgradeTower, int offsetLVL = 0)
    {
        float a = (float)(1f + (float)((lvlTower + offsetLVL) * 0.2f));
        a = (float)(a - 0.2f);
        float b = (float)(1f + (float)(lvlUpgradeTower * 0.01f));
        b = (float)(b - 0.01f);
        float r = (float)(a * InitialTowerHP);
        r = (float)(b * r);
        r = (float)(cards.DefenseHP * r);
        return (int)MathF.Ceiling(r);
    }

    /// <summary>Hit points repaired per repair tick.</summary>
    public static int GetRepairHPInSecond(in CardModifiers cards, int lvl) =>
        (int)MathF.Ceiling((float)(15f + (float)(cards.Repair * (3 * lvl))));

    /// <summary>Price of the next level of the defence, repair, musketeer and big-gun lines.</summary>
    public static int GetCostUpgradeDefense(int lvl) =>
        (int)(float)((float)(lvl / 50 + 1) * (float)(InitialCostUpgradeDefense + InitialCostUpgradeDefense * lvl / 2));

    public static int GetDamageMusketeer(in CardModifiers cards, int lvl) =>
        (int)MathF.Ceiling((float)(InitialDamageMusketeer + (float)(cards.DefenseAttack * (4 * lvl))));

    /// <summary>Damage of the big cannon: 10 + 0.2 × cannon level × its base damage + 10 × upgrade level.</summary>
    public static int GetDamageBigCannon(int lvlCannon, int lvlUpgrade) =>
        (int)(10.0 + (lvlCannon * InitialDamageCannon) * 0.2 + 10 * lvlUpgrade);

    public static int GetDamageBallista(int lvlBallista, int lvlUpgrade, int offsetLVL = 0)
    {
        double a = 1.0 + (lvlBallista + offsetLVL) * 0.2;
        double b = 1.0 + lvlUpgrade * 0.01;
        a = a - 0.2;
        a = a * InitialDamageBallista;
        b = b - 0.01;
        return (int)(b * a);
    }

    public static int GetGunsDamageCaptain(int gunsLvl, int vipLvl)
    {
        float f = (float)((float)(vipLvl / 100f) + 1f);
        float d = (float)(f * (InitialDamageCaptainsGun + 6 * gunsLvl));
        return (int)MathF.Round(d, MidpointRounding.ToEven);
    }

    /// <summary>The captain's musket: its base damage plus 2 a level (the captain's own level does not enter).</summary>
    public static int GetMusketDamageCaptain(int musketLvl) =>
        InitialDamageCaptainsMusket + 2 * musketLvl;

    public static float GetCriticalPower(int lvlBuckshot) => (float)(1f + (float)(1.02f * lvlBuckshot));

    public static int GetCaptainDamageInPercents(int lvl) => 3 * lvl;

    public static int GetDamageHeroesShip(int lvl, int offsetLVL = 0) => 5 * (lvl + offsetLVL) + 10;

    public static int GetMaxHPHeroesShip(int lvl, int offsetLVL = 0) => 10 * (lvl + offsetLVL) + 100;

    public static int GetQuantityRefreshTasks(int captainLVL) => captainLVL / 3 + 6;

    /// <summary>The moment a boss attacked now rests until: 24 hours less 15 minutes per captain level.</summary>
    public static long GetTimeInTicksToBOSSRefresh(long now, int captainLVL) =>
        now + TicksBossRest - TicksBossRestPerCaptainLevel * captainLVL;

    public static int GetCountDailyTokens(int lvl) => lvl / 5 + 3;
}
