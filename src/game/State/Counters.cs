using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>
/// Lifetime statistics as 64-bit counts. Counters with a save key are loaded, saved
/// (as decimal text) and reported; the others live in memory only. A count stops at
/// <see cref="long.MaxValue"/> rather than wrapping negative. Counts that come with play (kills,
/// repair ticks) are committed in batches by the save (<see cref="IPreferences.SaveSoon"/>); the
/// rarer ones commit at once.
/// </summary>
public sealed class Counters(GameSession session)
{
    private readonly GameSession _session = session;

    public Dictionary<StatCounter, long> MainCounter = [];

    /// <summary>The counters with a save key, in load and save order.</summary>
    private static readonly (StatCounter Counter, string Key)[] s_keys =
    [
        (StatCounter.SessionStart, "GAME_STAT_SESSION"),
        (StatCounter.Restart, KeyRestart),
        (StatCounter.MaxWaves, "GAME_STAT_MAX_WAVES"),
        (StatCounter.ResourceGold, "GAME_STAT_EARN_GOLD"),
        (StatCounter.CatchBird, "GAME_STAT_CATCH_BIRD"),
        (StatCounter.OpenedChest, "GAME_STAT_OPEN_CHEST"),
        (StatCounter.MinigamesPlay, "GAME_STAT_MINIGAME_PLAY"),
        (StatCounter.Enemy, "GAME_STAT_ENEMY"),
        (StatCounter.UpgradeWarTools, "GAME_STAT_UPGRADE_WAR_TOOLS"),
        (StatCounter.UpgradeResources, "GAME_STAT_UPGRADE_RESOURCES"),
        (StatCounter.UpgradeFood, "GAME_STAT_UPGRADE_FOOD"),
        (StatCounter.UpgradeWood, "GAME_STAT_UPGRADE_WOOD"),
        (StatCounter.UpgradeStone, "GAME_STAT_UPGRADE_STONE"),
        (StatCounter.UpgradeOre, "GAME_STAT_UPGRADE_ORE"),
        (StatCounter.Wave, "GAME_STAT_WAVE"),
        (StatCounter.UpgradeDefense, "GAME_STAT_UPGRADE_DEFENSE"),
        (StatCounter.UpgradeRepair, "GAME_STAT_UPGRADE_REPAIRE"),
        (StatCounter.UpgradeMusketeer, "GAME_STAT_UPGRADE_GUNS"),
        (StatCounter.UpgradeBfg, "GAME_STAT_UPGRADE_BFG"),
        (StatCounter.RepairTower, "GAME_STAT_REPAIRE_TOWER"),
        (StatCounter.IslandABosses, "GAME_STAT_ISLAND_A_BOSSES_FALL"),
        (StatCounter.BossFallOctopus, "GAME_STAT_BOSS_FALL_OCTOPUS"),
        (StatCounter.BossFallFlying, "GAME_STAT_BOSS_FALL_DUTCHMAN"),
    ];

    private const string KeyMaxWaves = "GAME_STAT_MAX_WAVES";
    private const string KeySession = "GAME_STAT_SESSION";
    public const string KeyRestart = "GAME_STAT_RESTART";

    /// <summary>The counters with a save key and their keys, in load and save order.</summary>
    public static IReadOnlyList<(StatCounter Counter, string Key)> Keyed => s_keys;

    /// <summary>The counter's save key, or null for a counter kept in memory only.</summary>
    public static string? KeyOf(StatCounter counter)
    {
        for (int i = 0; i < s_keys.Length; i++)
            if (s_keys[i].Counter == counter) return s_keys[i].Key;
        return null;
    }

    /// <summary>Raised after a counter is added to or the best wave rises (the sessions excepted): the goals are judged on it.</summary>
    public event Action? Changed;

    /// <summary>A new map with the initial values (the upgrade counters start at 1 in memory), then the load.</summary>
    public void InitializeCounter()
    {
        MainCounter = new Dictionary<StatCounter, long>
        {
            [StatCounter.Enemy] = 0,
            [StatCounter.UpgradeResources] = 0,
            [StatCounter.Wave] = 0,
            [StatCounter.MinigamesPlay] = 0,
            [StatCounter.Time] = 0,
            [StatCounter.Restart] = 0,
            [StatCounter.ViewedAds] = 0,
            [StatCounter.OpenedChest] = 0,
            [StatCounter.CatchBird] = 0,
            [StatCounter.ResourceWood] = 1,
            [StatCounter.ResourceGold] = 1,
            [StatCounter.ResourceStone] = 1,
            [StatCounter.ResourceOre] = 1,
            [StatCounter.ResourceDefense] = 1,
            [StatCounter.ResourceMusketeer] = 1,
            [StatCounter.ResourceBfg] = 1,
            [StatCounter.MaxWaves] = 0,
            [StatCounter.UpgradeFood] = 1,
            [StatCounter.UpgradeWood] = 1,
            [StatCounter.UpgradeGold] = 1,
            [StatCounter.UpgradeStone] = 1,
            [StatCounter.UpgradeOre] = 1,
            [StatCounter.UpgradeDefense] = 1,
            [StatCounter.UpgradeMusketeer] = 1,
            [StatCounter.UpgradeBfg] = 1,
            [StatCounter.UpgradeRepair] = 1,
            [StatCounter.UpgradeWarTools] = 0,
            [StatCounter.SessionStart] = 0,
            [StatCounter.IslandABosses] = 0,
            [StatCounter.BossFallOctopus] = 0,
            [StatCounter.BossFallFlying] = 0,
        };
        LoadCountersFromPP();
    }

    /// <summary>Every keyed counter takes its stored count; a missing or unreadable key gives 0.</summary>
    public void LoadCountersFromPP()
    {
        for (int i = 0; i < s_keys.Length; i++)
            MainCounter[s_keys[i].Counter] = ReadCount(s_keys[i].Key);
        IsLoaded = true;
    }

    /// <summary>Whether the counters hold the save's counts: only then are they written back.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Writes every keyed counter held in the map, then commits.</summary>
    public void SaveCountersToPP()
    {
        if (!IsLoaded)
        {
            _session.Log.Warning("Counters save skipped: the counters have not been loaded");
            return;
        }
        for (int i = 0; i < s_keys.Length; i++)
        {
            // A counter not in the map (nothing loaded yet) is left alone rather than overwritten with 0.
            if (MainCounter.TryGetValue(s_keys[i].Counter, out long value))
                WriteCount(s_keys[i].Key, value);
        }
        _session.Prefs.Save();
    }

    /// <summary>Adds to a counter (64-bit, saturating) and leaves all keyed counters for the save's next batch.</summary>
    public void AddValue(StatCounter type, int quantity)
    {
        MainCounter[type] = SaturatingAdd(Get(type), quantity);
        if (!IsLoaded) return; // counts never read from the save must not be written over it
        for (int i = 0; i < s_keys.Length; i++)
        {
            if (MainCounter.TryGetValue(s_keys[i].Counter, out long value))
                WriteCount(s_keys[i].Key, value);
        }
        _session.Prefs.SaveSoon();
        Changed?.Invoke();
    }

    /// <summary>a + b, held at the ends of the 64-bit range instead of wrapping.</summary>
    public static long SaturatingAdd(long a, long b)
    {
        long sum = unchecked(a + b);
        // Overflow only when both have one sign and the sum the other.
        if (((a ^ sum) & (b ^ sum)) < 0) return a < 0 ? long.MinValue : long.MaxValue;
        return sum;
    }

    public long Get(StatCounter ttt) => MainCounter.TryGetValue(ttt, out long value) ? value : 0;

    /// <summary>Raises the best wave; writes only its key.</summary>
    public void SetMaxWaves(int wave)
    {
        if (Get(StatCounter.MaxWaves) >= wave) return;
        MainCounter[StatCounter.MaxWaves] = wave;
        WriteCount(KeyMaxWaves, wave);
        _session.Prefs.Save();
        Changed?.Invoke();
    }

    public long GetMaxWaves() => Get(StatCounter.MaxWaves);

    /// <summary>Counts one session; writes only its key.</summary>
    public void PlusOneSession()
    {
        long sessions = SaturatingAdd(Get(StatCounter.SessionStart), 1);
        MainCounter[StatCounter.SessionStart] = sessions;
        WriteCount(KeySession, sessions);
        _session.Prefs.Save();
    }

    private long ReadCount(string key)
    {
        // Missing, of another kind or not a number: 0, as for a fresh install (logged by the reader).
        return StoredValues.TryGetInt64(_session.Prefs, _session.Log, key, out long value) ? value : 0;
    }

    // Decimal text, as counters have always been stored; the save makes the text at its commit, not at every kill.
    private void WriteCount(string key, long value) => _session.Prefs.SetDecimalText(key, value);
}
