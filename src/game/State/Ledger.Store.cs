using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>
/// The ledger's saved form: one 32-bit integer per entry, and an integrity value over
/// the entries a player would most like to edit (gold, tokens, chests, some buildings
/// and permanent upgrades). A mismatch on load resets those entries.
/// </summary>
public sealed partial class Ledger
{
    public const string KeyIntegrity = "Idle_INITIAL_RESOURCES_VERSION";
    private const string KeyMusket = "TORVALE_UPGRADES_CAPTAIN_MUSKET";

    /// <summary>Subtracted from the integrity sum; a save made with another constant fails its first check.</summary>
    private const int IntegrityOffset = 918_273_645;

    private readonly record struct Entry(string Key, bool IsQuantity, LedgerEntry Type, int Default = 0);

    /// <summary>The quantities, each loaded only when its key exists; save order.</summary>
    private static readonly Entry[] s_quantities =
    [
        new("TORVALE_RESOURCES_ORE", true, LedgerEntry.Ore),
        new("TORVALE_RESOURCES_WOOD", true, LedgerEntry.Wood),
        new("TORVALE_RESOURCES_STONE", true, LedgerEntry.Stone),
        new("TORVALE_RESOURCES_FISH", true, LedgerEntry.Fish),
        new("TORVALE_RESOURCES_GOLD", true, LedgerEntry.Gold),
        new("TORVALE_RESOURCES_CHEST_WOODEN", true, LedgerEntry.ChestA),
        new("TORVALE_RESOURCES_CHEST_IRON", true, LedgerEntry.ChestB),
        new("TORVALE_RESOURCES_CHEST_GOLD", true, LedgerEntry.ChestC),
        new("TORVALE_RESOURCES_CHEST_D", true, LedgerEntry.ChestD),
        new("TORVALE_RESOURCES_CHEST_E", true, LedgerEntry.ChestE),
        new("TORVALE_RESOURCES_CHEST_F", true, LedgerEntry.ChestF),
        new("TORVALE_RESOURCES_TOKEN", true, LedgerEntry.Token),
        new("TORVALE_RESOURCES_MINUTES", true, LedgerEntry.Seconds), // seconds, whatever the key says
        new("TORVALE_RESOURCES_WAVE", true, LedgerEntry.Wave),
    ];

    /// <summary>The line and captain levels, each loaded only when its key exists; save order.</summary>
    private static readonly Entry[] s_lineLevels =
    [
        new("TORVALE_UPGRADES_ORE", false, LedgerEntry.Ore),
        new("TORVALE_UPGRADES_WOOD", false, LedgerEntry.Wood),
        new("TORVALE_UPGRADES_STONE", false, LedgerEntry.Stone),
        new("TORVALE_UPGRADES_FISH", false, LedgerEntry.Fish),
        new("TORVALE_UPGRADES_BALLISTA", false, LedgerEntry.Ballista),
        new("TORVALE_UPGRADES_MUSKETERS", false, LedgerEntry.Musketeers),
        new("TORVALE_UPGRADES_REPAIRE", false, LedgerEntry.Repair),
        new("TORVALE_UPGRADES_DEFENSE", false, LedgerEntry.Defense),
        new("TORVALE_UPGRADES_CAPTAIN_VIP", false, LedgerEntry.CaptainVip),
        new("TORVALE_UPGRADES_CAPTAIN_GUN", false, LedgerEntry.CaptainGun),
        new(KeyMusket, false, LedgerEntry.CaptainMusket),
        // Outside the integrity sum like the gun and the musket; an old save without the key keeps the starting 6.
        new("TORVALE_UPGRADES_CAPTAIN_BUCKSHOT", false, LedgerEntry.CaptainBuckshot),
    ];

    /// <summary>The levels with a default for a missing key, in load order.</summary>
    private static readonly Entry[] s_defaultedLevels =
    [
        new("Idle_INITIAL_RESOURCES", false, LedgerEntry.IdleInitialResources, 0),
        new("Idle_LUCK", false, LedgerEntry.IdleLuck, 1),
        new("Idle_WAVES_SKIP", false, LedgerEntry.IdleWavesSkip, 0),
        new("Idle_ENEMY_CHANCE_GOLD", false, LedgerEntry.IdleEnemyChanceGold, 0),
        new("Idle_ENEMY_DECREASE_HP", false, LedgerEntry.IdleEnemyDecreaseHP, 0),
        new("Idle_RESOURCES_DECREASE_COST_UPGRADER", false, LedgerEntry.IdleResourcesDecreaseCostUpgrader, 0),
        new("TORVALE_UPGRADES_BUILDING_TROLLEY", false, LedgerEntry.BuildingTrolley, 0),
        new("TORVALE_UPGRADES_BUILDING_BALLISTA", false, LedgerEntry.BuildingBallista, 0),
        new("TORVALE_UPGRADES_BUILDING_SHIP", false, LedgerEntry.BuildingShip, 1),
        new("TORVALE_UPGRADES_BUILDING_TOWER_01", false, LedgerEntry.BuildingTower01, 1),
        new("TORVALE_UPGRADES_BUILDING_CAVE_01", false, LedgerEntry.BuildingCave01, 1),
        new("TORVALE_UPGRADES_BUILDING_HUT_01", false, LedgerEntry.BuildingHut01, 1),
        new("TORVALE_UPGRADES_BUILDING_CANNON", false, LedgerEntry.BuildingCannon, 1),
        new("Idle_SPOILS_OF_WAR", false, LedgerEntry.IdleSpoilsOfWar, 0),
        new("Idle_OFFLINE_INCOME", false, LedgerEntry.IdleOfflineIncome, 0),
    ];

    /// <summary>Every saved entry in save order: quantities, line levels, buildings, then the idle upgrades.</summary>
    private static readonly Entry[] s_saveOrder =
    [
        .. s_quantities,
        .. s_lineLevels,
        new("TORVALE_UPGRADES_BUILDING_HUT_01", false, LedgerEntry.BuildingHut01),
        new("TORVALE_UPGRADES_BUILDING_CAVE_01", false, LedgerEntry.BuildingCave01),
        new("TORVALE_UPGRADES_BUILDING_TOWER_01", false, LedgerEntry.BuildingTower01),
        new("TORVALE_UPGRADES_BUILDING_SHIP", false, LedgerEntry.BuildingShip),
        new("TORVALE_UPGRADES_BUILDING_BALLISTA", false, LedgerEntry.BuildingBallista),
        new("TORVALE_UPGRADES_BUILDING_TROLLEY", false, LedgerEntry.BuildingTrolley),
        new("TORVALE_UPGRADES_BUILDING_CANNON", false, LedgerEntry.BuildingCannon),
        new("Idle_RESOURCES_DECREASE_COST_UPGRADER", false, LedgerEntry.IdleResourcesDecreaseCostUpgrader),
        new("Idle_ENEMY_DECREASE_HP", false, LedgerEntry.IdleEnemyDecreaseHP),
        new("Idle_ENEMY_CHANCE_GOLD", false, LedgerEntry.IdleEnemyChanceGold),
        new("Idle_WAVES_SKIP", false, LedgerEntry.IdleWavesSkip),
        new("Idle_LUCK", false, LedgerEntry.IdleLuck),
        new("Idle_INITIAL_RESOURCES", false, LedgerEntry.IdleInitialResources),
        new("Idle_SPOILS_OF_WAR", false, LedgerEntry.IdleSpoilsOfWar),
        new("Idle_OFFLINE_INCOME", false, LedgerEntry.IdleOfflineIncome),
    ];

    /// <summary>The key of every entry of the saved form (each a whole number), the integrity value's last.</summary>
    public static IEnumerable<string> SavedKeys()
    {
        foreach (var e in s_saveOrder) yield return e.Key;
        yield return KeyIntegrity;
    }

    /// <summary>Overlays the saved form on the current tables, then checks the integrity value.</summary>
    public void LoadUpgradesFromStore()
    {
        for (int i = 0; i < s_defaultedLevels.Length; i++)
        {
            Entry e = s_defaultedLevels[i];
            Upgrades[e.Type] = StoredValues.TryGetInt(_session.Prefs, _session.Log, e.Key, out int value) ? value : e.Default;
        }
        for (int i = 0; i < s_quantities.Length; i++)
        {
            Entry e = s_quantities[i];
            if (StoredValues.TryGetInt(_session.Prefs, _session.Log, e.Key, out int value)) Resources[e.Type] = value;
        }
        for (int i = 0; i < s_lineLevels.Length; i++)
        {
            Entry e = s_lineLevels[i];
            if (StoredValues.TryGetInt(_session.Prefs, _session.Log, e.Key, out int value)) Upgrades[e.Type] = value;
        }
        IsLoaded = true;
        RaiseMusketToMinimum();
        NormaliseWave();
        CheckDemDefender();
        RaiseLevelsToInitial();
        Written(); // what the load holds is written when something changes it, as before
    }

    /// <summary>
    /// A level below a new game's (a hand-edited or damaged save, down to int.MinValue) reads as the new game's, so no
    /// formula divides by it or overflows; each such key is logged once, at load. After the integrity check, which
    /// judges the stored values. Quantities may go below zero through spending and are left as they are.
    /// </summary>
    private void RaiseLevelsToInitial()
    {
        var initial = new Ledger(_session);
        initial.InitializeResourcesAndUpgrades();
        for (int i = 0; i < s_saveOrder.Length; i++)
        {
            Entry e = s_saveOrder[i];
            if (e.IsQuantity || !initial.Upgrades.TryGetValue(e.Type, out int least)) continue;
            int level = GetLVL(e.Type);
            if (level >= least) continue;
            _session.Log.Warning($"Stored value under {e.Key} is {level}, below a new game's {least}; using {least}");
            Upgrades[e.Type] = least;
        }
    }

    /// <summary>Whether this ledger holds the save's values: only then may it write them back.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Writes every entry of the saved form, then the integrity value, and commits.</summary>
    public void SaveUpgradesToStore()
    {
        if (WriteToStore()) _session.Prefs.Save();
    }

    /// <summary>Writes every entry of the saved form and the integrity value, leaving the commit to the caller;
    /// false (and nothing written) for a ledger that has not read the save.</summary>
    internal bool WriteToStore()
    {
        // A ledger that never read the save (a scene without the game's state, a command run too early) would write
        // its defaults, with a matching integrity value, over the player's progress.
        if (!IsLoaded)
        {
            _session.Log.Warning("Ledger save skipped: the ledger has not been loaded");
            return false;
        }
        IPreferences prefs = _session.Prefs;
        for (int i = 0; i < s_saveOrder.Length; i++)
        {
            Entry e = s_saveOrder[i];
            prefs.SetInt(e.Key, e.IsQuantity ? GetQuantity(e.Type) : GetLVL(e.Type));
        }
        prefs.SetInt(KeyIntegrity, DemDefender());
        Written();
        return true;
    }

    /// <summary>The integrity value: a wrapping 32-bit sum of the protected entries, less a fixed offset.</summary>
    private int DemDefender() => unchecked(
        GetQuantity(LedgerEntry.Gold)
        + GetQuantity(LedgerEntry.ChestA)
        + GetQuantity(LedgerEntry.ChestB)
        + GetQuantity(LedgerEntry.ChestC)
        + GetQuantity(LedgerEntry.ChestD)
        + GetQuantity(LedgerEntry.ChestE)
        + GetQuantity(LedgerEntry.ChestF)
        + GetQuantity(LedgerEntry.Token)
        + GetLVL(LedgerEntry.IdleInitialResources)
        + GetLVL(LedgerEntry.IdleEnemyChanceGold)
        + GetLVL(LedgerEntry.IdleEnemyDecreaseHP)
        + GetLVL(LedgerEntry.BuildingBallista)
        + GetLVL(LedgerEntry.BuildingHut01)
        + GetLVL(LedgerEntry.BuildingCave01)
        + GetLVL(LedgerEntry.BuildingShip)
        + GetLVL(LedgerEntry.IdleResourcesDecreaseCostUpgrader)
        - IntegrityOffset);

    /// <summary>Writes the integrity value of the current tables and commits.</summary>
    public void SaveDemDefender()
    {
        _session.Prefs.SetInt(KeyIntegrity, DemDefender());
        _session.Prefs.Save();
    }

    /// <summary>
    /// Once per load. No stored value (a new save, or one from before the check): the loaded
    /// entries are trusted and the value created. A wrong value: the protected entries reset.
    /// </summary>
    public void CheckDemDefender()
    {
        // A value of the wrong kind is no more an integrity value than a wrong number: only a missing key (a save
        // from before the check existed) is trusted.
        bool present = _session.Prefs.KindOf(KeyIntegrity) != null;
        if (!StoredValues.TryGetInt(_session.Prefs, _session.Log, KeyIntegrity, out int stored) && !present)
        {
            _session.Log.Debug("You will be funny!");
            SaveDemDefender();
            return;
        }
        if (present && _session.Prefs.KindOf(KeyIntegrity) == PrefKind.Int && stored == DemDefender()) return;

        // A salvaged save that lost some of the entries the value covers can't match it, and its readable values are
        // all the player has left: they are kept and the value made anew. Only a salvage that kept every covered entry
        // (so a mismatch is an edit after all) is checked as usual, and its reset is told.
        bool salvaged = _session.Prefs.WasSalvaged;
        if (salvaged && !HoldsEveryProtectedKey())
        {
            _session.Log.Warning("The salvaged save lacks some of the values its integrity value covers; the values read are kept and the integrity value made anew");
            SaveDemDefender();
            return;
        }
        if (salvaged)
        {
            ResetAfterSalvage = true;
            _session.Log.Warning("The salvaged save's protected values do not match their integrity value; gold, chests, tokens and the protected buildings and upgrades start again");
        }

        Resources[LedgerEntry.Gold] = 0;
        Upgrades[LedgerEntry.IdleInitialResources] = 1;
        Upgrades[LedgerEntry.IdleEnemyChanceGold] = 0;
        Upgrades[LedgerEntry.IdleEnemyDecreaseHP] = 0;
        Upgrades[LedgerEntry.BuildingBallista] = 0;
        Upgrades[LedgerEntry.IdleResourcesDecreaseCostUpgrader] = 0;
        Upgrades[LedgerEntry.BuildingHut01] = 1;
        Upgrades[LedgerEntry.BuildingCave01] = 1;
        Upgrades[LedgerEntry.BuildingShip] = 1;
        Resources[LedgerEntry.ChestA] = 0;
        Resources[LedgerEntry.ChestB] = 0;
        Resources[LedgerEntry.ChestC] = 0;
        Resources[LedgerEntry.ChestD] = 0;
        Resources[LedgerEntry.ChestE] = 0;
        Resources[LedgerEntry.ChestF] = 0;
        Resources[LedgerEntry.Token] = InitialTokens;
        SaveUpgradesToStore();
    }

    /// <summary>True when the integrity check reset the protected entries of a salvaged save (the player is told).</summary>
    public bool ResetAfterSalvage { get; private set; }

    // The keys of the entries the integrity value covers.
    private static readonly string[] s_protectedKeys =
    [
        "TORVALE_RESOURCES_GOLD", "TORVALE_RESOURCES_CHEST_WOODEN", "TORVALE_RESOURCES_CHEST_IRON", "TORVALE_RESOURCES_CHEST_GOLD",
        "TORVALE_RESOURCES_CHEST_D", "TORVALE_RESOURCES_CHEST_E", "TORVALE_RESOURCES_CHEST_F", "TORVALE_RESOURCES_TOKEN",
        "Idle_INITIAL_RESOURCES", "Idle_ENEMY_CHANCE_GOLD", "Idle_ENEMY_DECREASE_HP", "TORVALE_UPGRADES_BUILDING_BALLISTA",
        "TORVALE_UPGRADES_BUILDING_HUT_01", "TORVALE_UPGRADES_BUILDING_CAVE_01", "TORVALE_UPGRADES_BUILDING_SHIP",
        "Idle_RESOURCES_DECREASE_COST_UPGRADER",
    ];

    private bool HoldsEveryProtectedKey()
    {
        foreach (string key in s_protectedKeys)
            if (!_session.Prefs.HasInt(key)) return false;
        return true;
    }

    /// <summary>A stored musket of 5 points or less is raised to the starting 6, written back at once.</summary>
    private void RaiseMusketToMinimum()
    {
        IPreferences prefs = _session.Prefs;
        if (!prefs.HasInt(KeyMusket) || prefs.GetInt(KeyMusket) >= InitialCaptainWeaponPoints) return;
        Upgrades[LedgerEntry.CaptainMusket] = InitialCaptainWeaponPoints;
        prefs.SetInt(KeyMusket, InitialCaptainWeaponPoints);
        prefs.Save();
    }

    /// <summary>The wave is 1 or more; a stored 0 or less (a hand-edited save) starts again at wave 1.</summary>
    private void NormaliseWave()
    {
        if (GetQuantity(LedgerEntry.Wave) >= 1) return;
        _session.Log.Warning("Stored value under TORVALE_RESOURCES_WAVE is below 1; using wave 1");
        Resources[LedgerEntry.Wave] = 1;
    }
}
