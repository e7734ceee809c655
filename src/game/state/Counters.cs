using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>
/// Lifetime statistics as 64-bit counts. Counters with a save key are loaded, saved
/// (as decimal text) and reported; the others live in memory only. Every change saves.
/// </summary>
public sealed class Counters
{
    public Dictionary<TYPE_COUNTER, long> mainCounter = [];

    /// <summary>The counters with a save key, in load and save order.</summary>
    private static readonly (TYPE_COUNTER Counter, string Key)[] s_keys =
    [
        (TYPE_COUNTER.SESSION_START, "GAME_STAT_SESSION"),
        (TYPE_COUNTER.RESTART, "GAME_STAT_RESTART"),
        (TYPE_COUNTER.MAX_WAVES, "GAME_STAT_MAX_WAVES"),
        (TYPE_COUNTER.RESOURCE_GOLD, "GAME_STAT_EARN_GOLD"),
        (TYPE_COUNTER.CATCH_BIRD, "GAME_STAT_CATCH_BIRD"),
        (TYPE_COUNTER.OPENED_CHEST, "GAME_STAT_OPEN_CHEST"),
        (TYPE_COUNTER.MINIGAMES_PLAY, "GAME_STAT_MINIGAME_PLAY"),
        (TYPE_COUNTER.ENEMY, "GAME_STAT_ENEMY"),
        (TYPE_COUNTER.UPGRADE_WAR_TOOLS, "GAME_STAT_UPGRADE_WAR_TOOLS"),
        (TYPE_COUNTER.UPGRAGRADE_RESOURCES, "GAME_STAT_UPGRADE_RESOURCES"),
        (TYPE_COUNTER.UPGRADE_FOOD, "GAME_STAT_UPGRADE_FOOD"),
        (TYPE_COUNTER.UPGRADE_WOOD, "GAME_STAT_UPGRADE_WOOD"),
        (TYPE_COUNTER.UPGRADE_STONE, "GAME_STAT_UPGRADE_STONE"),
        (TYPE_COUNTER.UPGRADE_ORE, "GAME_STAT_UPGRADE_ORE"),
        (TYPE_COUNTER.WAVE, "GAME_STAT_WAVE"),
        (TYPE_COUNTER.UPGRADE_DEFENSE, "GAME_STAT_UPGRADE_DEFENSE"),
        (TYPE_COUNTER.UPGRADE_REPAIRE, "GAME_STAT_UPGRADE_REPAIRE"),
        (TYPE_COUNTER.UPGRADE_MUSKETER, "GAME_STAT_UPGRADE_GUNS"),
        (TYPE_COUNTER.UPGRADE_BFG, "GAME_STAT_UPGRADE_BFG"),
        (TYPE_COUNTER.REPAIRE_TOWER, "GAME_STAT_REPAIRE_TOWER"),
        (TYPE_COUNTER.ISLAND_A_BOSSES, "GAME_STAT_ISLAND_A_BOSSES_FALL"),
        (TYPE_COUNTER.BOSS_FALL_OCTOPUS, "GAME_STAT_BOSS_FALL_OCTOPUS"),
        (TYPE_COUNTER.BOSS_FALL_FLYING, "GAME_STAT_BOSS_FALL_DUTCHMAN"),
    ];

    private const string KEY_MAX_WAVES = "GAME_STAT_MAX_WAVES";
    private const string KEY_SESSION = "GAME_STAT_SESSION";

    /// <summary>A new map with the initial values (the upgrade counters start at 1 in memory), then the load.</summary>
    public void InitializeCounter()
    {
        mainCounter = new Dictionary<TYPE_COUNTER, long>
        {
            [TYPE_COUNTER.ENEMY] = 0,
            [TYPE_COUNTER.UPGRAGRADE_RESOURCES] = 0,
            [TYPE_COUNTER.WAVE] = 0,
            [TYPE_COUNTER.MINIGAMES_PLAY] = 0,
            [TYPE_COUNTER.TIME] = 0,
            [TYPE_COUNTER.RESTART] = 0,
            [TYPE_COUNTER.VIEWED_ADS] = 0,
            [TYPE_COUNTER.OPENED_CHEST] = 0,
            [TYPE_COUNTER.CATCH_BIRD] = 0,
            [TYPE_COUNTER.RESOURCE_WOOD] = 1,
            [TYPE_COUNTER.RESOURCE_GOLD] = 1,
            [TYPE_COUNTER.RESOURCE_STONE] = 1,
            [TYPE_COUNTER.RESOURCE_ORE] = 1,
            [TYPE_COUNTER.RESOURCE_DEFENSE] = 1,
            [TYPE_COUNTER.RESOURCE_MUSKETER] = 1,
            [TYPE_COUNTER.RESOURCE_BFG] = 1,
            [TYPE_COUNTER.MAX_WAVES] = 0,
            [TYPE_COUNTER.UPGRADE_FOOD] = 1,
            [TYPE_COUNTER.UPGRADE_WOOD] = 1,
            [TYPE_COUNTER.UPGRADE_GOLD] = 1,
            [TYPE_COUNTER.UPGRADE_STONE] = 1,
            [TYPE_COUNTER.UPGRADE_ORE] = 1,
            [TYPE_COUNTER.UPGRADE_DEFENSE] = 1,
            [TYPE_COUNTER.UPGRADE_MUSKETER] = 1,
            [TYPE_COUNTER.UPGRADE_BFG] = 1,
            [TYPE_COUNTER.UPGRADE_REPAIRE] = 1,
            [TYPE_COUNTER.UPGRADE_WAR_TOOLS] = 0,
            [TYPE_COUNTER.SESSION_START] = 0,
            [TYPE_COUNTER.ISLAND_A_BOSSES] = 0,
            [TYPE_COUNTER.BOSS_FALL_OCTOPUS] = 0,
            [TYPE_COUNTER.BOSS_FALL_FLYING] = 0,
        };
        LoadCountersFromPP();
    }

    /// <summary>Every keyed counter takes its stored count; a missing or unreadable key gives 0.</summary>
    public void LoadCountersFromPP()
    {
        for (int i = 0; i < s_keys.Length; i++)
            mainCounter[s_keys[i].Counter] = ReadCount(s_keys[i].Key);
    }

    /// <summary>Writes every keyed counter held in the map, then commits.</summary>
    public void SaveCountersToPP()
    {
        for (int i = 0; i < s_keys.Length; i++)
        {
            // A counter not in the map (nothing loaded yet) is left alone rather than overwritten with 0.
            if (mainCounter.TryGetValue(s_keys[i].Counter, out long value))
                WriteCount(s_keys[i].Key, value);
        }
        Services.Prefs.Save();
    }

    /// <summary>Adds to a counter (64-bit, wrapping) and saves all keyed counters.</summary>
    public void AddValue(TYPE_COUNTER _type, int quantity)
    {
        mainCounter[_type] = unchecked(Get(_type) + quantity);
        SaveCountersToPP();
    }

    public long Get(TYPE_COUNTER ttt) => mainCounter.TryGetValue(ttt, out long value) ? value : 0;

    /// <summary>Raises the best wave; writes only its key.</summary>
    public void SetMaxWaves(int wave)
    {
        if (Get(TYPE_COUNTER.MAX_WAVES) >= wave) return;
        mainCounter[TYPE_COUNTER.MAX_WAVES] = wave;
        WriteCount(KEY_MAX_WAVES, wave);
        Services.Prefs.Save();
    }

    public long GetMaxWaves() => Get(TYPE_COUNTER.MAX_WAVES);

    /// <summary>Counts one session; writes only its key.</summary>
    public void PlusOneSession()
    {
        long sessions = unchecked(Get(TYPE_COUNTER.SESSION_START) + 1);
        mainCounter[TYPE_COUNTER.SESSION_START] = sessions;
        WriteCount(KEY_SESSION, sessions);
        Services.Prefs.Save();
    }

    private static long ReadCount(string key)
    {
        // Missing, of another kind or not a number: 0, as for a fresh install (logged by the reader).
        return StoredValues.TryGetInt64(key, out long value) ? value : 0;
    }

    private static void WriteCount(string key, long value) =>
        Services.Prefs.SetString(key, StoredValues.Int64Text(value));
}
