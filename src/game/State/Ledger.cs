using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>
/// The ledger of everything the player owns (<see cref="Resources"/>: quantities) and
/// every level reached (<see cref="Upgrades"/>). One instance, <c>_session.Upgrades</c>.
/// Quantities added to stop at <see cref="int.MaxValue"/> (and at <see cref="int.MinValue"/> when
/// taken from) rather than wrapping; only the operations that say so write to the save.
/// </summary>
public sealed partial class Ledger
{
    public LedgerTable Resources;
    public LedgerTable Upgrades;

    private readonly GameSession _session;

    public Ledger(GameSession session)
    {
        _session = session;
        Resources = new LedgerTable(this);
        Upgrades = new LedgerTable(this);
    }

    /// <summary>Changed since it was last written to the save: by a player's action (written and committed at the
    /// end of the frame) or only by play that goes on all the time (gathering, kills, repairs: written and committed
    /// within the save's batching window, as counters are).</summary>
    public bool ChangedNow { get; private set; }
    public bool ChangedSoon { get; private set; }

    // Open scopes of frequent changes (see Frequently).
    private int _frequent;

    internal void Touch()
    {
        if (_frequent > 0) ChangedSoon = true;
        else ChangedNow = true;
    }

    private void Written() => ChangedNow = ChangedSoon = false;

    /// <summary>What changed is not to be written (the save was wiped on purpose).</summary>
    internal void DiscardChanges() => Written();

    /// <summary>Changes made until the scope ends come with play all the time, not from a player's action.</summary>
    internal FrequentChanges Frequently()
    {
        _frequent++;
        return new FrequentChanges(this);
    }

    internal readonly struct FrequentChanges(Ledger ledger) : IDisposable
    {
        public void Dispose() => ledger._frequent--;
    }

    private const int WeaponPointsPerLevel = 5;
    private const int CaptainExperiencePerLevel = 50;
    private const int InitialCaptainWeaponPoints = 6;
    private const int InitialTokens = 3;

    /// <summary>Both tables rebuilt with the values of a new game.</summary>
    public void InitializeResourcesAndUpgrades()
    {
        int start = GameBalance.InitialQuantityResources;
        Resources = new LedgerTable(this)
        {
            [LedgerEntry.Defense] = GameBalance.GetMaxDefense(_session.Cards, 1, 1, 0),
            [LedgerEntry.Repair] = 1,
            [LedgerEntry.Musketeers] = start,
            [LedgerEntry.Wood] = start,
            [LedgerEntry.Stone] = start,
            [LedgerEntry.Fish] = start,
            [LedgerEntry.Ore] = start,
            [LedgerEntry.Gold] = 0,
            [LedgerEntry.Token] = InitialTokens,
            [LedgerEntry.Wave] = 1,
            [LedgerEntry.Seconds] = 0,
            [LedgerEntry.ChestB] = 0,
            [LedgerEntry.ChestC] = 0,
            [LedgerEntry.ChestA] = 0,
            [LedgerEntry.ChestD] = 0,
            [LedgerEntry.ChestE] = 0,
            [LedgerEntry.ChestF] = 0,
        };
        Upgrades = new LedgerTable(this)
        {
            [LedgerEntry.Ballista] = 0,
            [LedgerEntry.Defense] = 1,
            [LedgerEntry.Repair] = 1,
            [LedgerEntry.Musketeers] = 1,
            [LedgerEntry.CaptainBuckshot] = InitialCaptainWeaponPoints,
            [LedgerEntry.CaptainGun] = InitialCaptainWeaponPoints,
            [LedgerEntry.CaptainMusket] = InitialCaptainWeaponPoints,
            [LedgerEntry.CaptainVip] = 1,
            [LedgerEntry.Wood] = 0,
            [LedgerEntry.Stone] = 0,
            [LedgerEntry.Fish] = 0,
            [LedgerEntry.Ore] = 0,
            [LedgerEntry.BuildingHut01] = 1,
            [LedgerEntry.BuildingCave01] = 1,
            [LedgerEntry.BuildingTower01] = 1,
            [LedgerEntry.BuildingShip] = 1,
            [LedgerEntry.BuildingBallista] = 0,
            [LedgerEntry.BuildingTrolley] = 0,
            [LedgerEntry.BuildingCannon] = 0,
        };
        Upgrades[LedgerEntry.Ballista] = Upgrades[LedgerEntry.BuildingBallista] > 0 ? 1 : 0;
        Upgrades[LedgerEntry.IdleResourcesDecreaseCostUpgrader] = 0;
        Upgrades[LedgerEntry.IdleEnemyDecreaseHP] = 0;
        Upgrades[LedgerEntry.IdleEnemyChanceGold] = 0;
        Upgrades[LedgerEntry.IdleWavesSkip] = 0;
        Upgrades[LedgerEntry.IdleLuck] = 0;
        Upgrades[LedgerEntry.IdleInitialResources] = 0;
        Upgrades[LedgerEntry.IdleSpoilsOfWar] = 0;
        Upgrades[LedgerEntry.IdleOfflineIncome] = 0;
    }

    // Reading. An entry a table does not hold reads as 0 (the game reads only listed entries).

    public int GetQuantity(LedgerEntry res) => Resources.TryGetValue(res, out int value) ? value : 0;

    public int GetLVL(LedgerEntry res) => Upgrades.TryGetValue(res, out int value) ? value : 0;

    /// <summary>The tower's hit points, or −1 once they are gone.</summary>
    public int GetHPTower()
    {
        int hp = GetQuantity(LedgerEntry.Defense);
        return hp > 0 ? hp : -1;
    }

    /// <summary>Price of the next level of a gathering or defence line.</summary>
    public int GetCostUpgradeLVL(LedgerEntry res) => CostOfLevel(res, GetLVL(res));

    public int GetCaptainLVL() => GetLVL(LedgerEntry.CaptainVip) / CaptainExperiencePerLevel;

    public int GetDamageMusketeer() => GameBalance.GetDamageMusketeer(_session.Cards, GetLVL(LedgerEntry.Musketeers));

    public int GetDamageCaptainBy2Guns() =>
        GameBalance.GetGunsDamageCaptain(GetLVL(LedgerEntry.CaptainGun) / WeaponPointsPerLevel, GetCaptainLVL());

    public int GetDamageCaptainByMusket() =>
        GameBalance.GetMusketDamageCaptain(GetLVL(LedgerEntry.CaptainMusket) / WeaponPointsPerLevel);

    public float GetCritPowerCaptain() =>
        GameBalance.GetCriticalPower(GetLVL(LedgerEntry.CaptainBuckshot) / WeaponPointsPerLevel);

    public int GetDamageBigCannon() =>
        GameBalance.GetDamageBigCannon(GetLVL(LedgerEntry.BuildingCannon), GetLVL(LedgerEntry.Ballista));

    public int GetDamageBallista() =>
        GameBalance.GetDamageBallista(GetLVL(LedgerEntry.BuildingBallista), GetLVL(LedgerEntry.Ballista), 0);

    /// <summary>Hit points repaired per repair tick.</summary>
    public int GetRepairInSecond() => GameBalance.GetRepairHPInSecond(_session.Cards, GetLVL(LedgerEntry.Repair));

    // Changing.

    /// <summary>Adds to a quantity, saturating; gold is reported first.</summary>
    public void Increase(LedgerEntry res, int quantity)
    {
        if (res == LedgerEntry.Gold)
            _session.Service<IAnalyticsReports>()?.Send(AnalyticsEvent.earn_gold, _session.Statistic.Get(StatCounter.ResourceGold));
        Resources[res] = SaturatingAdd(GetQuantity(res), quantity);
    }

    /// <summary>Subtracts from a quantity (saturating); it may go below zero, so callers check first.</summary>
    public void Decrease(LedgerEntry res, int quantity) => Resources[res] = SaturatingAdd(GetQuantity(res), -(long)quantity);

    /// <summary>a + b held within the 32-bit range.</summary>
    public static int SaturatingAdd(int a, long b) => (int)Math.Clamp(a + b, int.MinValue, int.MaxValue);

    public void DecreaseDefense(int damage) => Decrease(LedgerEntry.Defense, damage);

    /// <summary>Raised after <see cref="Upgrade"/> raises a level (a building, a permanent upgrade, the captain).</summary>
    public event Action? LevelRaised;

    /// <summary>Raises a level and saves the ledger.</summary>
    public void Upgrade(LedgerEntry selectedUpgrade, int quantity)
    {
        Upgrades[selectedUpgrade] = SaturatingAdd(GetLVL(selectedUpgrade), quantity);
        SaveUpgradesToStore();
        LevelsChanged?.Invoke();
        LevelRaised?.Invoke();
    }

    /// <summary>Told when a level changes through the ledger's own operations (its session announces it).</summary>
    internal Action? LevelsChanged;

    /// <summary>
    /// Buys the next level of a gathering or defence line with another resource. A stock
    /// equal to the price is not enough. Counts the purchase; the ledger itself is not saved.
    /// </summary>
    public bool IncreaseLVL(LedgerEntry selectedResource)
    {
        if (!TryGetLinePurchase(selectedResource, out var payWith, out var group, out var line)) return false;
        int price = GetCostUpgradeLVL(selectedResource);
        if (selectedResource == LedgerEntry.Ballista && price == 0) return false;
        if (GetQuantity(payWith) <= price) return false;
        Decrease(payWith, price);
        Upgrades[selectedResource] = SaturatingAdd(GetLVL(selectedResource), 1);
        _session.Statistic.AddValue(group, 1);
        _session.Statistic.AddValue(line, 1);
        LevelsChanged?.Invoke();
        return true;
    }

    /// <summary>One repair tick: adds the repair rate up to the maximum; only a tick below the maximum is counted.</summary>
    public void RepairTower()
    {
        using var frequent = Frequently();
        int repair = GetRepairInSecond();
        // Saturating: hit points stored at the top of the range must not wrap negative and fell the tower.
        Resources[LedgerEntry.Defense] = SaturatingAdd(GetQuantity(LedgerEntry.Defense), repair);
        int max = GameBalance.GetMaxDefense(_session.Cards, GetLVL(LedgerEntry.BuildingTower01), GetLVL(LedgerEntry.Defense), 0);
        if (GetQuantity(LedgerEntry.Defense) > max)
        {
            Resources[LedgerEntry.Defense] = max;
            return;
        }
        _session.Statistic.AddValue(StatCounter.RepairTower, repair);
    }

    /// <summary>One chest of a random kind: gold 11 %, iron 40 %, wooden 49 %. Not saved.</summary>
    public void GetRandomChest()
    {
        int r = _session.Random.Range(0, 100);
        LedgerEntry chest = r <= 10 ? LedgerEntry.ChestC
            : r <= 50 ? LedgerEntry.ChestB
            : LedgerEntry.ChestA;
        Increase(chest, 1);
    }

    /// <summary>The ledger's share of a rebirth: the run's resources and levels reset, the rest kept; saves.</summary>
    public void Rebirth()
    {
        int start = GameBalance.InitialQuantityResources;
        Resources[LedgerEntry.Wave] = 1;
        Upgrades[LedgerEntry.Wood] = 0;
        Upgrades[LedgerEntry.Stone] = 0;
        Upgrades[LedgerEntry.Fish] = 0;
        Upgrades[LedgerEntry.Ore] = 0;
        Upgrades[LedgerEntry.Defense] = start;
        Upgrades[LedgerEntry.Repair] = start;
        Upgrades[LedgerEntry.Musketeers] = start;
        int resources = start + GameBalance.GetInitialResourcesQuantity(GetLVL(LedgerEntry.IdleInitialResources));
        Resources[LedgerEntry.Wood] = resources;
        Resources[LedgerEntry.Stone] = resources;
        Resources[LedgerEntry.Fish] = resources;
        Resources[LedgerEntry.Ore] = resources;
        Upgrades[LedgerEntry.Ballista] = GetLVL(LedgerEntry.BuildingBallista) > 0 ? 1 : 0;
        var reports = _session.Service<IAnalyticsReports>();
        reports?.Send(AnalyticsEvent.rebirth, 1);
        if (_session.Statistic.Get(StatCounter.Restart) == 0) reports?.Send(AnalyticsEvent.first_rebirth, 1);
        SaveUpgradesToStore();
        LevelsChanged?.Invoke();
    }

    private static bool IsWarTool(LedgerEntry res) => res is LedgerEntry.Defense or LedgerEntry.Repair
        or LedgerEntry.Musketeers or LedgerEntry.Ballista;

    /// <summary>What a line's level is paid with and which counters count it.</summary>
    private static bool TryGetLinePurchase(LedgerEntry line, out LedgerEntry payWith,
        out StatCounter groupCounter, out StatCounter lineCounter)
    {
        (payWith, groupCounter, lineCounter) = line switch
        {
            LedgerEntry.Wood => (LedgerEntry.Ore, StatCounter.UpgradeResources, StatCounter.UpgradeWood),
            LedgerEntry.Fish => (LedgerEntry.Wood, StatCounter.UpgradeResources, StatCounter.UpgradeFood),
            LedgerEntry.Ore => (LedgerEntry.Stone, StatCounter.UpgradeResources, StatCounter.UpgradeOre),
            LedgerEntry.Stone => (LedgerEntry.Fish, StatCounter.UpgradeResources, StatCounter.UpgradeStone),
            LedgerEntry.Defense => (LedgerEntry.Stone, StatCounter.UpgradeWarTools, StatCounter.UpgradeDefense),
            LedgerEntry.Repair => (LedgerEntry.Wood, StatCounter.UpgradeWarTools, StatCounter.UpgradeRepair),
            LedgerEntry.Musketeers => (LedgerEntry.Fish, StatCounter.UpgradeWarTools, StatCounter.UpgradeMusketeer),
            LedgerEntry.Ballista => (LedgerEntry.Ore, StatCounter.UpgradeWarTools, StatCounter.UpgradeBfg),
            _ => ((LedgerEntry)(-1), (StatCounter)(-1), (StatCounter)(-1)),
        };
        return (int)payWith >= 0;
    }
}
