using Tidewatch.State;

namespace Tidewatch.Island;

/// <summary>
/// What one island upgrade button raises. The value is also the slot of the button's own icon, so the
/// icons run fish, ore, stone, wood, defence, repair, guns, big gun.
/// </summary>
public enum UpgradeRole
{
    Fish = 0,
    Ore = 1,
    Stone = 2,
    Wood = 3,
    Defense = 4,
    Repair = 5,
    Guns = 6,
    Bfg = 7,
    /// <summary>Raises nothing: a tap only sounds and refreshes the counters.</summary>
    Everything = 11,
}

/// <summary>The line each role raises, the resource that pays for it and the icons that show them.</summary>
public static class UpgradeRoles
{
    /// <summary>Buttons 1 to 4 on the gathering side.</summary>
    public static readonly UpgradeRole[] BaseSide = [UpgradeRole.Fish, UpgradeRole.Ore, UpgradeRole.Stone, UpgradeRole.Wood];
    /// <summary>Buttons 1 to 4 on the battle side.</summary>
    public static readonly UpgradeRole[] BattleSide = [UpgradeRole.Defense, UpgradeRole.Repair, UpgradeRole.Guns, UpgradeRole.Bfg];

    public static bool IsResource(UpgradeRole role) => role is UpgradeRole.Fish or UpgradeRole.Ore or UpgradeRole.Stone or UpgradeRole.Wood;

    /// <summary>The ledger line a tap raises; false for <see cref="UpgradeRole.Everything"/>.</summary>
    public static bool TryGetLine(UpgradeRole role, out LedgerEntry line)
    {
        line = role switch
        {
            UpgradeRole.Fish => LedgerEntry.Fish,
            UpgradeRole.Ore => LedgerEntry.Ore,
            UpgradeRole.Stone => LedgerEntry.Stone,
            UpgradeRole.Wood => LedgerEntry.Wood,
            UpgradeRole.Defense => LedgerEntry.Defense,
            UpgradeRole.Repair => LedgerEntry.Repair,
            UpgradeRole.Guns => LedgerEntry.Musketeers,
            UpgradeRole.Bfg => LedgerEntry.Ballista,
            _ => (LedgerEntry)(-1),
        };
        return (int)line >= 0;
    }

    /// <summary>The resource the next level is paid in (the ledger's purchase rule).</summary>
    public static LedgerEntry PaidWith(UpgradeRole role) => role switch
    {
        UpgradeRole.Fish => LedgerEntry.Wood,
        UpgradeRole.Ore => LedgerEntry.Stone,
        UpgradeRole.Stone => LedgerEntry.Fish,
        UpgradeRole.Wood => LedgerEntry.Ore,
        UpgradeRole.Defense => LedgerEntry.Stone,
        UpgradeRole.Repair => LedgerEntry.Wood,
        UpgradeRole.Guns => LedgerEntry.Fish,
        _ => LedgerEntry.Ore,
    };

    public static string IconOf(UpgradeRole role, BigWeaponState weapon) => role switch
    {
        UpgradeRole.Fish => HudSprites.IconFish,
        UpgradeRole.Ore => HudSprites.IconOre,
        UpgradeRole.Stone => HudSprites.IconStone,
        UpgradeRole.Wood => HudSprites.IconWood,
        UpgradeRole.Defense => HudSprites.IconTowerHP,
        UpgradeRole.Repair => HudSprites.IconRepair,
        UpgradeRole.Guns => HudSprites.IconGuns,
        UpgradeRole.Bfg => weapon == BigWeaponState.BallistaActive ? HudSprites.IconBallista : HudSprites.IconBigCannon,
        _ => "",
    };

    public static string IconOf(LedgerEntry resource) => resource switch
    {
        LedgerEntry.Fish => HudSprites.IconFish,
        LedgerEntry.Ore => HudSprites.IconOre,
        LedgerEntry.Stone => HudSprites.IconStone,
        LedgerEntry.Wood => HudSprites.IconWood,
        LedgerEntry.Gold => HudSprites.IconGold,
        _ => "",
    };
}
