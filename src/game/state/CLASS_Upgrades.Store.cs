using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>
/// The ledger's saved form: one 32-bit integer per entry, and an integrity value over
/// the entries a player would most like to edit (gold, tokens, chests, some buildings
/// and permanent upgrades). A mismatch on load resets those entries.
/// </summary>
public sealed partial class CLASS_Upgrades
{
    public const string KEY_INTEGRITY = "Idle_INITIAL_RESOURCES_VERSION";
    private const string KEY_MUSKET = "TORVALE_UPGRADES_CAPTAIN_MUSKET";

    /// <summary>Subtracted from the integrity sum; a save made with another constant fails its first check.</summary>
    private const int INTEGRITY_OFFSET = 918_273_645;

    private readonly record struct Entry(string Key, bool IsQuantity, RESOURCES_TYPE Type, int Default = 0);

    /// <summary>The quantities, each loaded only when its key exists; save order.</summary>
    private static readonly Entry[] s_quantities =
    [
        new("TORVALE_RESOURCES_ORE", true, RESOURCES_TYPE.ORE),
        new("TORVALE_RESOURCES_WOOD", true, RESOURCES_TYPE.WOOD),
        new("TORVALE_RESOURCES_STONE", true, RESOURCES_TYPE.STONE),
        new("TORVALE_RESOURCES_FISH", true, RESOURCES_TYPE.FISH),
        new("TORVALE_RESOURCES_GOLD", true, RESOURCES_TYPE.GOLD),
        new("TORVALE_RESOURCES_CHEST_WOODEN", true, RESOURCES_TYPE.CHEST_A),
        new("TORVALE_RESOURCES_CHEST_IRON", true, RESOURCES_TYPE.CHEST_B),
        new("TORVALE_RESOURCES_CHEST_GOLD", true, RESOURCES_TYPE.CHEST_C),
        new("TORVALE_RESOURCES_CHEST_D", true, RESOURCES_TYPE.CHEST_D),
        new("TORVALE_RESOURCES_CHEST_E", true, RESOURCES_TYPE.CHEST_E),
        new("TORVALE_RESOURCES_CHEST_F", true, RESOURCES_TYPE.CHEST_F),
        new("TORVALE_RESOURCES_TOKEN", true, RESOURCES_TYPE.TOKEN),
        new("TORVALE_RESOURCES_MINUTES", true, RESOURCES_TYPE.SECONDS), // seconds, whatever the key says
        new("TORVALE_RESOURCES_WAVE", true, RESOURCES_TYPE.WAVE),
    ];

    /// <summary>The line and captain levels, each loaded only when its key exists; save order.</summary>
    private static readonly Entry[] s_lineLevels =
    [
        new("TORVALE_UPGRADES_ORE", false, RESOURCES_TYPE.ORE),
        new("TORVALE_UPGRADES_WOOD", false, RESOURCES_TYPE.WOOD),
        new("TORVALE_UPGRADES_STONE", false, RESOURCES_TYPE.STONE),
        new("TORVALE_UPGRADES_FISH", false, RESOURCES_TYPE.FISH),
        new("TORVALE_UPGRADES_BALLISTA", false, RESOURCES_TYPE.BALLISTA),
        new("TORVALE_UPGRADES_MUSKETERS", false, RESOURCES_TYPE.MUSKETERS),
        new("TORVALE_UPGRADES_REPAIRE", false, RESOURCES_TYPE.REPAIRE),
        new("TORVALE_UPGRADES_DEFENSE", false, RESOURCES_TYPE.DEFENSE),
        new("TORVALE_UPGRADES_CAPTAIN_VIP", false, RESOURCES_TYPE.CAPTAIN_VIP),
        new("TORVALE_UPGRADES_CAPTAIN_GUN", false, RESOURCES_TYPE.CAPTAIN_GUN),
        new(KEY_MUSKET, false, RESOURCES_TYPE.CAPTAIN_MUSKET),
    ];

    /// <summary>The levels with a default for a missing key, in load order.</summary>
    private static readonly Entry[] s_defaultedLevels =
    [
        new("Idle_INITIAL_RESOURCES", false, RESOURCES_TYPE.Idle_INITIAL_RESOURCES, 0),
        new("Idle_LUCK", false, RESOURCES_TYPE.Idle_LUCK, 1),
        new("Idle_WAVES_SKIP", false, RESOURCES_TYPE.Idle_WAVES_SKIP, 0),
        new("Idle_ENEMY_CHANCE_GOLD", false, RESOURCES_TYPE.Idle_ENEMY_CHANCE_GOLD, 0),
        new("Idle_ENEMY_DECREASE_HP", false, RESOURCES_TYPE.Idle_ENEMY_DECREASE_HP, 0),
        new("Idle_RESOURCES_DECREASE_COST_UPGRADER", false, RESOURCES_TYPE.Idle_RESOURCES_DECREASE_COST_UPGRADER, 0),
        new("TORVALE_UPGRADES_BUILDING_TROLLEY", false, RESOURCES_TYPE.BUILDING_TROLLEY, 0),
        new("TORVALE_UPGRADES_BUILDING_BALLISTA", false, RESOURCES_TYPE.BUILDING_BALLISTA, 0),
        new("TORVALE_UPGRADES_BUILDING_SHIP", false, RESOURCES_TYPE.BUILDING_SHIP, 1),
        new("TORVALE_UPGRADES_BUILDING_TOWER_01", false, RESOURCES_TYPE.BUILDING_TOWER_01, 1),
        new("TORVALE_UPGRADES_BUILDING_CAVE_01", false, RESOURCES_TYPE.BUILDING_CAVE_01, 1),
        new("TORVALE_UPGRADES_BUILDING_HUT_01", false, RESOURCES_TYPE.BUILDING_HUT_01, 1),
        new("TORVALE_UPGRADES_BUILDING_CANNON", false, RESOURCES_TYPE.BUILDING_CANNON, 1),
        new("Idle_SPOILS_OF_WAR", false, RESOURCES_TYPE.Idle_SPOILS_OF_WAR, 0),
        new("Idle_OFFLINE_INCOME", false, RESOURCES_TYPE.Idle_OFFLINE_INCOME, 0),
    ];

    /// <summary>Every saved entry in save order: quantities, line levels, buildings, then the idle upgrades.</summary>
    private static readonly Entry[] s_saveOrder =
    [
        .. s_quantities,
        .. s_lineLevels,
        new("TORVALE_UPGRADES_BUILDING_HUT_01", false, RESOURCES_TYPE.BUILDING_HUT_01),
        new("TORVALE_UPGRADES_BUILDING_CAVE_01", false, RESOURCES_TYPE.BUILDING_CAVE_01),
        new("TORVALE_UPGRADES_BUILDING_TOWER_01", false, RESOURCES_TYPE.BUILDING_TOWER_01),
        new("TORVALE_UPGRADES_BUILDING_SHIP", false, RESOURCES_TYPE.BUILDING_SHIP),
        new("TORVALE_UPGRADES_BUILDING_BALLISTA", false, RESOURCES_TYPE.BUILDING_BALLISTA),
        new("TORVALE_UPGRADES_BUILDING_TROLLEY", false, RESOURCES_TYPE.BUILDING_TROLLEY),
        new("TORVALE_UPGRADES_BUILDING_CANNON", false, RESOURCES_TYPE.BUILDING_CANNON),
        new("Idle_RESOURCES_DECREASE_COST_UPGRADER", false, RESOURCES_TYPE.Idle_RESOURCES_DECREASE_COST_UPGRADER),
        new("Idle_ENEMY_DECREASE_HP", false, RESOURCES_TYPE.Idle_ENEMY_DECREASE_HP),
        new("Idle_ENEMY_CHANCE_GOLD", false, RESOURCES_TYPE.Idle_ENEMY_CHANCE_GOLD),
        new("Idle_WAVES_SKIP", false, RESOURCES_TYPE.Idle_WAVES_SKIP),
        new("Idle_LUCK", false, RESOURCES_TYPE.Idle_LUCK),
        new("Idle_INITIAL_RESOURCES", false, RESOURCES_TYPE.Idle_INITIAL_RESOURCES),
        new("Idle_SPOILS_OF_WAR", false, RESOURCES_TYPE.Idle_SPOILS_OF_WAR),
        new("Idle_OFFLINE_INCOME", false, RESOURCES_TYPE.Idle_OFFLINE_INCOME),
    ];

    /// <summary>Overlays the saved form on the current tables, then checks the integrity value.</summary>
    public void LoadUpgradesFromStore()
    {
        for (int i = 0; i < s_defaultedLevels.Length; i++)
        {
            Entry e = s_defaultedLevels[i];
            Upgrades[e.Type] = StoredValues.TryGetInt(e.Key, out int value) ? value : e.Default;
        }
        for (int i = 0; i < s_quantities.Length; i++)
        {
            Entry e = s_quantities[i];
            if (StoredValues.TryGetInt(e.Key, out int value)) Resources[e.Type] = value;
        }
        for (int i = 0; i < s_lineLevels.Length; i++)
        {
            Entry e = s_lineLevels[i];
            if (StoredValues.TryGetInt(e.Key, out int value)) Upgrades[e.Type] = value;
        }
        RaiseMusketToMinimum();
        NormaliseWave();
        CHECK_DEMDEFENDER();
    }

    /// <summary>Writes every entry of the saved form, then the integrity value, and commits.</summary>
    public void SaveUpgradesToStore()
    {
        // A ledger never built (the load has not run) must not overwrite a save with zeros.
        if (Resources.Count == 0 && Upgrades.Count == 0)
        {
            Log.Warning("Ledger save skipped: the ledger has not been loaded");
            return;
        }
        IPreferences prefs = Services.Prefs;
        for (int i = 0; i < s_saveOrder.Length; i++)
        {
            Entry e = s_saveOrder[i];
            prefs.SetInt(e.Key, e.IsQuantity ? GetQuantity(e.Type) : GetLVL(e.Type));
        }
        SAVE_DEMDEFENDER();
        prefs.Save();
    }

    /// <summary>The integrity value: a wrapping 32-bit sum of the protected entries, less a fixed offset.</summary>
    private int DEMDEFENDER() => unchecked(
        GetQuantity(RESOURCES_TYPE.GOLD)
        + GetQuantity(RESOURCES_TYPE.CHEST_A)
        + GetQuantity(RESOURCES_TYPE.CHEST_B)
        + GetQuantity(RESOURCES_TYPE.CHEST_C)
        + GetQuantity(RESOURCES_TYPE.CHEST_D)
        + GetQuantity(RESOURCES_TYPE.CHEST_E)
        + GetQuantity(RESOURCES_TYPE.CHEST_F)
        + GetQuantity(RESOURCES_TYPE.TOKEN)
        + GetLVL(RESOURCES_TYPE.Idle_INITIAL_RESOURCES)
        + GetLVL(RESOURCES_TYPE.Idle_ENEMY_CHANCE_GOLD)
        + GetLVL(RESOURCES_TYPE.Idle_ENEMY_DECREASE_HP)
        + GetLVL(RESOURCES_TYPE.BUILDING_BALLISTA)
        + GetLVL(RESOURCES_TYPE.BUILDING_HUT_01)
        + GetLVL(RESOURCES_TYPE.BUILDING_CAVE_01)
        + GetLVL(RESOURCES_TYPE.BUILDING_SHIP)
        + GetLVL(RESOURCES_TYPE.Idle_RESOURCES_DECREASE_COST_UPGRADER)
        - INTEGRITY_OFFSET);

    /// <summary>Writes the integrity value of the current tables and commits.</summary>
    public void SAVE_DEMDEFENDER()
    {
        Services.Prefs.SetInt(KEY_INTEGRITY, DEMDEFENDER());
        Services.Prefs.Save();
    }

    /// <summary>
    /// Once per load. No stored value (a new save, or one from before the check): the loaded
    /// entries are trusted and the value created. A wrong value: the protected entries reset.
    /// </summary>
    public void CHECK_DEMDEFENDER()
    {
        if (!StoredValues.TryGetInt(KEY_INTEGRITY, out int stored))
        {
            Log.Info("You will be funny!");
            SAVE_DEMDEFENDER();
            return;
        }
        if (stored == DEMDEFENDER()) return;

        Resources[RESOURCES_TYPE.GOLD] = 0;
        Upgrades[RESOURCES_TYPE.Idle_INITIAL_RESOURCES] = 1;
        Upgrades[RESOURCES_TYPE.Idle_ENEMY_CHANCE_GOLD] = 0;
        Upgrades[RESOURCES_TYPE.Idle_ENEMY_DECREASE_HP] = 0;
        Upgrades[RESOURCES_TYPE.BUILDING_BALLISTA] = 0;
        Upgrades[RESOURCES_TYPE.Idle_RESOURCES_DECREASE_COST_UPGRADER] = 0;
        Upgrades[RESOURCES_TYPE.BUILDING_HUT_01] = 1;
        Upgrades[RESOURCES_TYPE.BUILDING_CAVE_01] = 1;
        Upgrades[RESOURCES_TYPE.BUILDING_SHIP] = 1;
        Resources[RESOURCES_TYPE.CHEST_A] = 0;
        Resources[RESOURCES_TYPE.CHEST_B] = 0;
        Resources[RESOURCES_TYPE.CHEST_C] = 0;
        Resources[RESOURCES_TYPE.CHEST_D] = 0;
        Resources[RESOURCES_TYPE.CHEST_E] = 0;
        Resources[RESOURCES_TYPE.CHEST_F] = 0;
        Resources[RESOURCES_TYPE.TOKEN] = INITIAL_TOKENS;
        SaveUpgradesToStore();
    }

    /// <summary>A stored musket of 5 points or less is raised to the starting 6, written back at once.</summary>
    private void RaiseMusketToMinimum()
    {
        IPreferences prefs = Services.Prefs;
        if (!prefs.HasInt(KEY_MUSKET) || prefs.GetInt(KEY_MUSKET) >= INITIAL_CAPTAIN_WEAPON_POINTS) return;
        Upgrades[RESOURCES_TYPE.CAPTAIN_MUSKET] = INITIAL_CAPTAIN_WEAPON_POINTS;
        prefs.SetInt(KEY_MUSKET, INITIAL_CAPTAIN_WEAPON_POINTS);
        prefs.Save();
    }

    /// <summary>The wave is 1 or more; a stored 0 or less (a hand-edited save) starts again at wave 1.</summary>
    private void NormaliseWave()
    {
        if (GetQuantity(RESOURCES_TYPE.WAVE) >= 1) return;
        Log.Warning("Stored value under TORVALE_RESOURCES_WAVE is below 1; using wave 1");
        Resources[RESOURCES_TYPE.WAVE] = 1;
    }
}
