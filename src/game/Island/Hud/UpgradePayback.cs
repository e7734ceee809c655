using Tidewatch.State;

namespace Tidewatch.Island;

/// <summary>
/// What a batch on one island button buys, as the adviser weighs it: its price and, per second, the resource it adds on
/// the base side (the workers' delivery rate) or the damage it adds on the battle side (a hit's damage over the
/// weapon's period, per enemy hit). The defence and repair lines add no damage, so they are never weighed.
/// </summary>
public static class UpgradePayback
{
    /// <summary>The purchase a tap on a button with <paramref name="role"/> makes now, for <paramref name="wanted"/> levels (0: as many as pay).</summary>
    public static BuyOption Of(Ledger ledger, CardModifiers cards, UpgradeRole role, int wanted, BigWeaponState weapon, in FireRates fire)
    {
        if (!UpgradeRoles.TryGetLine(role, out var line)) return default;
        var (levels, price, affordable) = Batch(ledger, line, wanted);
        int level = ledger.GetLVL(line);
        return new BuyOption(price, Gain(ledger, cards, role, level, levels, weapon, fire), affordable);
    }

    /// <summary>Whether a role's line is weighed at all: the gathering lines and the two that deal damage.</summary>
    public static bool IsWeighed(UpgradeRole role) => UpgradeRoles.IsResource(role) || role is UpgradeRole.Guns or UpgradeRole.Bfg;

    /// <summary>The levels a tap buys, their price, and whether the stock pays for them (ten only when it pays all ten).</summary>
    public static (int Levels, long Price, bool Affordable) Batch(Ledger ledger, LedgerEntry line, int wanted)
    {
        if (wanted > 0)
        {
            int paid = ledger.PlanLevels(line, wanted).Levels;
            return (wanted, ledger.PriceOfLevels(line, wanted), paid >= wanted);
        }
        var (levels, price) = ledger.PlanLevels(line, 0);
        // nothing paid: weigh the next level, as the button shows its price
        return levels > 0 ? (levels, price, true) : (1, ledger.GetCostUpgradeLVL(line), false);
    }

    /// <summary>Units (or damage) a second that <paramref name="levels"/> more levels add to the line at <paramref name="level"/>.</summary>
    public static double Gain(Ledger ledger, CardModifiers cards, UpgradeRole role, int level, int levels, BigWeaponState weapon, in FireRates fire)
    {
        int to = level + levels;
        switch (role)
        {
            case UpgradeRole.Fish or UpgradeRole.Ore or UpgradeRole.Stone or UpgradeRole.Wood:
                var resource = UpgradeRoles.TryGetLine(role, out var line) ? line : LedgerEntry.Fish;
                return GatheringRates.PerSecond(cards, resource, to) - GatheringRates.PerSecond(cards, resource, level);
            case UpgradeRole.Guns:
                return PerSecond(fire.Musketeers * (double)(GameBalance.GetDamageMusketeer(cards, to) - GameBalance.GetDamageMusketeer(cards, level)), fire.MusketeerPeriod);
            case UpgradeRole.Bfg when weapon == BigWeaponState.BallistaActive:
                int ballista = ledger.GetLVL(LedgerEntry.BuildingBallista);
                return PerSecond(GameBalance.GetDamageBallista(ballista, to) - GameBalance.GetDamageBallista(ballista, level), fire.BallistaPeriod);
            case UpgradeRole.Bfg:
                int cannon = ledger.GetLVL(LedgerEntry.BuildingCannon);
                return PerSecond(GameBalance.GetDamageBigCannon(cannon, to) - GameBalance.GetDamageBigCannon(cannon, level), fire.CannonPeriod);
            default:
                return 0;
        }
    }

    private static double PerSecond(double damage, float period) => period > 0f ? damage / period : 0;
}
