namespace Tidewatch.State;

/// <summary>The tower, its weapons, the captain, the heroes' ship, tasks and tokens.</summary>
public static partial class GameBalance
{
    /// <summary>24 hours: a boss's rest at captain level 0.</summary>
    public const long TICKS_BOSS_REST = 864_000_000_000;
    /// <summary>15 minutes less rest per captain level.</summary>
    public const long TICKS_BOSS_REST_PER_CAPTAIN_LEVEL = 9_000_000_000;

    /// <summary>The tower's maximum hit points for a tower building level and a defence line level.</summary>
    public static int GetMaxDefense(int lvlTower, int lvlUpgradeTower, int offsetLVL = 0)
    {
        float a = (float)(1f + (float)((lvlTower + offsetLVL) * 0.2f));
        a = (float)(a - 0.2f);
        float b = (float)(1f + (float)(lvlUpgradeTower * 0.01f));
        b = (float)(b - 0.01f);
        float r = (float)(a * INITIAL_TOWER_HP);
        r = (float)(b * r);
        r = (float)(DEFENSE_HP_CARD * r);
        return (int)MathF.Ceiling(r);
    }

    /// <summary>Hit points repaired per repair tick.</summary>
    public static int GetRepairHPInSecond(int lvl) =>
        (int)MathF.Ceiling((float)(15f + (float)(DEFENSE_REPAIRE_CARD * (3 * lvl))));

    /// <summary>Price of the next level of the defence, repair, musketeer and big-gun lines.</summary>
    public static int GetCostUpgradeDefense(int lvl) =>
        (int)(float)((float)(lvl / 50 + 1) * (float)(INITIAL_COST_UPGRADE_DEFENSE + INITIAL_COST_UPGRADE_DEFENSE * lvl / 2));

    public static int GetDamageMusketer(int lvl) =>
        (int)MathF.Ceiling((float)(INITIAL_DAMAGE_MUSKETER + (float)(DEFENSE_ATTACK_CARD * (4 * lvl))));

    /// <summary>Damage of the big cannon: 10 × (1 + cannon level + upgrade level); the offset does not enter.</summary>
    public static int GetDamageBigCannon(int lvlCannon, int lvlUpgrade, int offsetLVL = 0) =>
        (int)(10.0 + (lvlCannon * INITIAL_DAMAGE_CANNON) * 0.2 + 10 * lvlUpgrade);

    public static int GetDamageBallista(int lvlBallista, int lvlUpgrade, int offsetLVL = 0)
    {
        double a = 1.0 + (lvlBallista + offsetLVL) * 0.2;
        double b = 1.0 + lvlUpgrade * 0.01;
        a = a - 0.2;
        a = a * INITIAL_DAMAGE_BALLISTA;
        b = b - 0.01;
        return (int)(b * a);
    }

    public static int GetGunsDamageCaptain(int guns_lvl, int vip_lvl)
    {
        float f = (float)((float)(vip_lvl / 100f) + 1f);
        float d = (float)(f * (INITIAL_DAMAGE_CAPTAINS_GUN + 6 * guns_lvl));
        return (int)MathF.Round(d, MidpointRounding.ToEven);
    }

    public static int GetMusketDamageCaptain(int musket_lvl, int vip_lvl) =>
        INITIAL_DAMAGE_CAPTAINS_MUSKET + 2 * musket_lvl;

    public static float GetCriticalPower(int lvl_buckshot) => (float)(1f + (float)(1.02f * lvl_buckshot));

    public static int GetCaptainDamageInPepcents(int lvl) => 3 * lvl;

    public static int GetDamageHeroesShip(int lvl, int offsetLVL = 0) => 5 * (lvl + offsetLVL) + 10;

    public static int GetMaxHPHeroesShip(int lvl, int offsetLVL = 0) => 10 * (lvl + offsetLVL) + 100;

    public static int GetQuantityRefreshTasks(int captainLVL) => captainLVL / 3 + 6;

    /// <summary>The moment a boss attacked now rests until: 24 hours less 15 minutes per captain level.</summary>
    public static long GetTimeInTicksToBOSSRefresh(int captainLVL) =>
        Timer.GetCurrentTimeInTicks() + TICKS_BOSS_REST - TICKS_BOSS_REST_PER_CAPTAIN_LEVEL * captainLVL;

    public static int GetCountDailyTokens(int lvl) => lvl / 5 + 3;
}
