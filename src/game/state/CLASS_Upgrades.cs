using Tidewatch.GameServices;
using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>
/// The ledger of everything the player owns (<see cref="Resources"/>: quantities) and
/// every level reached (<see cref="Upgrades"/>). One instance, <c>GameData.Upgrades</c>.
/// Nothing here clamps; only the operations that say so write to the save.
/// </summary>
public sealed partial class CLASS_Upgrades
{
    public Dictionary<RESOURCES_TYPE, int> Resources = [];
    public Dictionary<RESOURCES_TYPE, int> Upgrades = [];

    private const int WEAPON_POINTS_PER_LEVEL = 5;
    private const int CAPTAIN_EXPERIENCE_PER_LEVEL = 50;
    private const int INITIAL_CAPTAIN_WEAPON_POINTS = 6;
    private const int INITIAL_TOKENS = 3;

    /// <summary>Both tables rebuilt with the values of a new game.</summary>
    public void InitializeResourcesAndUpgrades()
    {
        int start = GameBalance.INITIAL_QUANTITY_RESOURCES;
        Resources = new Dictionary<RESOURCES_TYPE, int>
        {
            [RESOURCES_TYPE.DEFENSE] = GameBalance.GetMaxDefense(1, 1, 0),
            [RESOURCES_TYPE.REPAIRE] = 1,
            [RESOURCES_TYPE.MUSKETERS] = start,
            [RESOURCES_TYPE.WOOD] = start,
            [RESOURCES_TYPE.STONE] = start,
            [RESOURCES_TYPE.FISH] = start,
            [RESOURCES_TYPE.ORE] = start,
            [RESOURCES_TYPE.GOLD] = 0,
            [RESOURCES_TYPE.TOKEN] = INITIAL_TOKENS,
            [RESOURCES_TYPE.WAVE] = 1,
            [RESOURCES_TYPE.SECONDS] = 0,
            [RESOURCES_TYPE.CHEST_B] = 0,
            [RESOURCES_TYPE.CHEST_C] = 0,
            [RESOURCES_TYPE.CHEST_A] = 0,
            [RESOURCES_TYPE.CHEST_D] = 0,
            [RESOURCES_TYPE.CHEST_E] = 0,
            [RESOURCES_TYPE.CHEST_F] = 0,
        };
        Upgrades = new Dictionary<RESOURCES_TYPE, int>
        {
            [RESOURCES_TYPE.BALLISTA] = 0,
            [RESOURCES_TYPE.DEFENSE] = 1,
            [RESOURCES_TYPE.REPAIRE] = 1,
            [RESOURCES_TYPE.MUSKETERS] = 1,
            [RESOURCES_TYPE.CAPTAIN_BUCKSHOT] = INITIAL_CAPTAIN_WEAPON_POINTS,
            [RESOURCES_TYPE.CAPTAIN_GUN] = INITIAL_CAPTAIN_WEAPON_POINTS,
            [RESOURCES_TYPE.CAPTAIN_MUSKET] = INITIAL_CAPTAIN_WEAPON_POINTS,
            [RESOURCES_TYPE.CAPTAIN_VIP] = 1,
            [RESOURCES_TYPE.WOOD] = 0,
            [RESOURCES_TYPE.STONE] = 0,
            [RESOURCES_TYPE.FISH] = 0,
            [RESOURCES_TYPE.ORE] = 0,
            [RESOURCES_TYPE.BUILDING_HUT_01] = 1,
            [RESOURCES_TYPE.BUILDING_CAVE_01] = 1,
            [RESOURCES_TYPE.BUILDING_TOWER_01] = 1,
            [RESOURCES_TYPE.BUILDING_SHIP] = 1,
            [RESOURCES_TYPE.BUILDING_BALLISTA] = 0,
            [RESOURCES_TYPE.BUILDING_TROLLEY] = 0,
            [RESOURCES_TYPE.BUILDING_CANNON] = 0,
        };
        Upgrades[RESOURCES_TYPE.BALLISTA] = Upgrades[RESOURCES_TYPE.BUILDING_BALLISTA] > 0 ? 1 : 0;
        Upgrades[RESOURCES_TYPE.Idle_RESOURCES_DECREASE_COST_UPGRADER] = 0;
        Upgrades[RESOURCES_TYPE.Idle_ENEMY_DECREASE_HP] = 0;
        Upgrades[RESOURCES_TYPE.Idle_ENEMY_CHANCE_GOLD] = 0;
        Upgrades[RESOURCES_TYPE.Idle_WAVES_SKIP] = 0;
        Upgrades[RESOURCES_TYPE.Idle_LUCK] = 0;
        Upgrades[RESOURCES_TYPE.Idle_INITIAL_RESOURCES] = 0;
        Upgrades[RESOURCES_TYPE.Idle_SPOILS_OF_WAR] = 0;
        Upgrades[RESOURCES_TYPE.Idle_OFFLINE_INCOME] = 0;
    }

    // Reading. An entry a table does not hold reads as 0 (the game reads only listed entries).

    public int GetQuantity(RESOURCES_TYPE res) => Resources.TryGetValue(res, out int value) ? value : 0;

    public int GetLVL(RESOURCES_TYPE res) => Upgrades.TryGetValue(res, out int value) ? value : 0;

    /// <summary>The tower's hit points, or −1 once they are gone.</summary>
    public int GetHPTower()
    {
        int hp = GetQuantity(RESOURCES_TYPE.DEFENSE);
        return hp > 0 ? hp : -1;
    }

    /// <summary>Price of the next level of a gathering or defence line.</summary>
    public int GetCostUpgradeLVL(RESOURCES_TYPE res) => IsWarTool(res)
        ? GameBalance.GetCostUpgradeDefense(GetLVL(res))
        : GameBalance.GetCostUpgradeResources(GetLVL(res));

    public int GetCaptainLVL() => GetLVL(RESOURCES_TYPE.CAPTAIN_VIP) / CAPTAIN_EXPERIENCE_PER_LEVEL;

    public int GetDamageMusketer() => GameBalance.GetDamageMusketer(GetLVL(RESOURCES_TYPE.MUSKETERS));

    public int GetDamageCaptainBy2Guns() =>
        GameBalance.GetGunsDamageCaptain(GetLVL(RESOURCES_TYPE.CAPTAIN_GUN) / WEAPON_POINTS_PER_LEVEL, GetCaptainLVL());

    public int GetDamageCaptainByMusket() =>
        GameBalance.GetMusketDamageCaptain(GetLVL(RESOURCES_TYPE.CAPTAIN_MUSKET) / WEAPON_POINTS_PER_LEVEL, 1);

    public float GetCritPowerCaptain() =>
        GameBalance.GetCriticalPower(GetLVL(RESOURCES_TYPE.CAPTAIN_BUCKSHOT) / WEAPON_POINTS_PER_LEVEL);

    public int GetDamageBigCannon() =>
        GameBalance.GetDamageBigCannon(GetLVL(RESOURCES_TYPE.BUILDING_CANNON), GetLVL(RESOURCES_TYPE.BALLISTA), 0);

    public int GetDamageBallista() =>
        GameBalance.GetDamageBallista(GetLVL(RESOURCES_TYPE.BUILDING_BALLISTA), GetLVL(RESOURCES_TYPE.BALLISTA), 0);

    /// <summary>Hit points repaired per repair tick.</summary>
    public int GetRepaireInSecond() => GameBalance.GetRepairHPInSecond(GetLVL(RESOURCES_TYPE.REPAIRE));

    // Changing.

    /// <summary>Adds to a quantity; gold is reported first.</summary>
    public void Increase(RESOURCES_TYPE res, int quantity)
    {
        if (res == RESOURCES_TYPE.GOLD)
            Analytics.Send(AnalyticsEvent.earn_gold, GameData.Statistic.Get(TYPE_COUNTER.RESOURCE_GOLD));
        Resources[res] = unchecked(GetQuantity(res) + quantity);
    }

    /// <summary>Subtracts from a quantity; it may go below zero, so callers check first.</summary>
    public void Decrease(RESOURCES_TYPE res, int quantity) => Resources[res] = unchecked(GetQuantity(res) - quantity);

    public void DecreaseDefense(int damage) => Decrease(RESOURCES_TYPE.DEFENSE, damage);

    /// <summary>Raises a level and saves the ledger.</summary>
    public void Upgrade(RESOURCES_TYPE selectedUpgrade, int quantity)
    {
        Upgrades[selectedUpgrade] = unchecked(GetLVL(selectedUpgrade) + quantity);
        SaveUpgradesToStore();
    }

    /// <summary>
    /// Buys the next level of a gathering or defence line with another resource. A stock
    /// equal to the price is not enough. Counts the purchase; the ledger itself is not saved.
    /// </summary>
    public bool IncreaseLVL(RESOURCES_TYPE selectedResource)
    {
        if (!TryGetLinePurchase(selectedResource, out var payWith, out var group, out var line)) return false;
        int price = GetCostUpgradeLVL(selectedResource);
        if (selectedResource == RESOURCES_TYPE.BALLISTA && price == 0) return false;
        if (GetQuantity(payWith) <= price) return false;
        Decrease(payWith, price);
        Upgrades[selectedResource] = unchecked(GetLVL(selectedResource) + 1);
        GameData.Statistic.AddValue(group, 1);
        GameData.Statistic.AddValue(line, 1);
        return true;
    }

    /// <summary>One repair tick: adds the repair rate up to the maximum; only a tick below the maximum is counted.</summary>
    public void RepaireTower()
    {
        int repair = GetRepaireInSecond();
        Resources[RESOURCES_TYPE.DEFENSE] = unchecked(GetQuantity(RESOURCES_TYPE.DEFENSE) + repair);
        int max = GameBalance.GetMaxDefense(GetLVL(RESOURCES_TYPE.BUILDING_TOWER_01), GetLVL(RESOURCES_TYPE.DEFENSE), 0);
        if (GetQuantity(RESOURCES_TYPE.DEFENSE) > max)
        {
            Resources[RESOURCES_TYPE.DEFENSE] = max;
            return;
        }
        GameData.Statistic.AddValue(TYPE_COUNTER.REPAIRE_TOWER, repair);
    }

    /// <summary>One chest of a random kind: gold 11 %, iron 40 %, wooden 49 %. Not saved.</summary>
    public void GetRandomChest()
    {
        int r = Services.Random.Range(0, 100);
        RESOURCES_TYPE chest = r <= 10 ? RESOURCES_TYPE.CHEST_C
            : r <= 50 ? RESOURCES_TYPE.CHEST_B
            : RESOURCES_TYPE.CHEST_A;
        Increase(chest, 1);
    }

    /// <summary>The ledger's share of a rebirth: the run's resources and levels reset, the rest kept; saves.</summary>
    public void Rebirth()
    {
        int start = GameBalance.INITIAL_QUANTITY_RESOURCES;
        Resources[RESOURCES_TYPE.WAVE] = 1;
        Upgrades[RESOURCES_TYPE.WOOD] = 0;
        Upgrades[RESOURCES_TYPE.STONE] = 0;
        Upgrades[RESOURCES_TYPE.FISH] = 0;
        Upgrades[RESOURCES_TYPE.ORE] = 0;
        Upgrades[RESOURCES_TYPE.DEFENSE] = start;
        Upgrades[RESOURCES_TYPE.REPAIRE] = start;
        Upgrades[RESOURCES_TYPE.MUSKETERS] = start;
        int resources = start + GameBalance.GetInitialResourcesQuantity(GetLVL(RESOURCES_TYPE.Idle_INITIAL_RESOURCES));
        Resources[RESOURCES_TYPE.WOOD] = resources;
        Resources[RESOURCES_TYPE.STONE] = resources;
        Resources[RESOURCES_TYPE.FISH] = resources;
        Resources[RESOURCES_TYPE.ORE] = resources;
        Upgrades[RESOURCES_TYPE.BALLISTA] = GetLVL(RESOURCES_TYPE.BUILDING_BALLISTA) > 0 ? 1 : 0;
        Analytics.Send(AnalyticsEvent.rebirth, 1);
        if (GameData.Statistic.Get(TYPE_COUNTER.RESTART) == 0) Analytics.Send(AnalyticsEvent.first_rebirth, 1);
        SaveUpgradesToStore();
    }

    private static bool IsWarTool(RESOURCES_TYPE res) => res is RESOURCES_TYPE.DEFENSE or RESOURCES_TYPE.REPAIRE
        or RESOURCES_TYPE.MUSKETERS or RESOURCES_TYPE.BALLISTA;

    /// <summary>What a line's level is paid with and which counters count it.</summary>
    private static bool TryGetLinePurchase(RESOURCES_TYPE line, out RESOURCES_TYPE payWith,
        out TYPE_COUNTER groupCounter, out TYPE_COUNTER lineCounter)
    {
        (payWith, groupCounter, lineCounter) = line switch
        {
            RESOURCES_TYPE.WOOD => (RESOURCES_TYPE.ORE, TYPE_COUNTER.UPGRAGRADE_RESOURCES, TYPE_COUNTER.UPGRADE_WOOD),
            RESOURCES_TYPE.FISH => (RESOURCES_TYPE.WOOD, TYPE_COUNTER.UPGRAGRADE_RESOURCES, TYPE_COUNTER.UPGRADE_FOOD),
            RESOURCES_TYPE.ORE => (RESOURCES_TYPE.STONE, TYPE_COUNTER.UPGRAGRADE_RESOURCES, TYPE_COUNTER.UPGRADE_ORE),
            RESOURCES_TYPE.STONE => (RESOURCES_TYPE.FISH, TYPE_COUNTER.UPGRAGRADE_RESOURCES, TYPE_COUNTER.UPGRADE_STONE),
            RESOURCES_TYPE.DEFENSE => (RESOURCES_TYPE.STONE, TYPE_COUNTER.UPGRADE_WAR_TOOLS, TYPE_COUNTER.UPGRADE_DEFENSE),
            RESOURCES_TYPE.REPAIRE => (RESOURCES_TYPE.WOOD, TYPE_COUNTER.UPGRADE_WAR_TOOLS, TYPE_COUNTER.UPGRADE_REPAIRE),
            RESOURCES_TYPE.MUSKETERS => (RESOURCES_TYPE.FISH, TYPE_COUNTER.UPGRADE_WAR_TOOLS, TYPE_COUNTER.UPGRADE_MUSKETER),
            RESOURCES_TYPE.BALLISTA => (RESOURCES_TYPE.ORE, TYPE_COUNTER.UPGRADE_WAR_TOOLS, TYPE_COUNTER.UPGRADE_BFG),
            _ => ((RESOURCES_TYPE)(-1), (TYPE_COUNTER)(-1), (TYPE_COUNTER)(-1)),
        };
        return (int)payWith >= 0;
    }
}
