using Tidewatch.Island;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.State;

namespace Tidewatch.Simulation;

/// <summary>
/// Plays the next run from a save many times over, headless and unseen, with the automatic mode's rule as the player
/// (unlimited automatic time), until the tower falls or the time limit: a forecast of how far a run gets now, and a
/// tool for balance work. Each run starts from the same copy of the save with its own seed, so the same seeds always
/// give the same numbers; nothing is written to the save.
/// </summary>
public static class RunSimulator
{
    /// <summary>Longer than any run a fresh save gets through; a run still going then is cut off and says so.</summary>
    public const double DefaultLimitSeconds = 12 * 3600;
    /// <summary>The longest frame that still changes the work done.</summary>
    public const float Step = 0.1f;

    // Every run starts at the same moment, so a day's refresh or a boss's rest falls alike in each.
    private static readonly DateTime s_start = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>The seed of run <paramref name="run"/> of a simulation seeded <paramref name="seed"/>.</summary>
    public static int SeedOf(int seed, int run) => unchecked(seed * 7919 + run * 104729 + 1);

    /// <summary>
    /// Plays <paramref name="runs"/> runs from <paramref name="save"/> in run order. <paramref name="done"/> hears each
    /// finished run. Stops early, with what it has, when <paramref name="cancel"/> is set.
    /// </summary>
    public static IReadOnlyList<SimulatedRun> RunAll(IReadOnlyList<SavedRow> save, int runs, int seed,
        double limitSeconds = DefaultLimitSeconds, Action<SimulatedRun>? done = null, CancellationToken cancel = default,
        IdleUpgradeKind? buyFirst = null)
    {
        var results = new SimulatedRun[runs];
        int next = 0;
        for (; next < runs && !cancel.IsCancellationRequested; next++)
        {
            results[next] = RunOne(save, next, SeedOf(seed, next), limitSeconds, cancel, buyFirst);
            done?.Invoke(results[next]);
        }
        return next == runs ? results : results[..next];
    }

    /// <summary>One run from <paramref name="save"/> with <paramref name="seed"/>; with <paramref name="buyFirst"/>, after
    /// buying one more level of that permanent upgrade (when the gold pays for it).</summary>
    public static SimulatedRun RunOne(IReadOnlyList<SavedRow> save, int run, int seed, double limitSeconds = DefaultLimitSeconds,
        CancellationToken cancel = default, IdleUpgradeKind? buyFirst = null)
    {
        var prefs = new MemoryPreferences();
        foreach (var row in save) Restore(prefs, row);
        PrepareNextRun(prefs);

        // a world of its own on this thread: its session, save, clock and random are its alone, the player's untouched
        var previous = World.Current;
        var host = new HeadlessHost(seed, s_start, Step, installServices: false);
        host.World.Scenes.Register(EmptyScene, static _ => { });
        World.Current = host.World;
        try
        {
            return Play(host, prefs, run, seed, limitSeconds, cancel, buyFirst);
        }
        finally
        {
            // the run's objects go with their world (their handlers with them), and the thread is the caller's again
            host.World.Scenes.LoadSceneNow(EmptyScene);
            World.Current = previous;
        }
    }

    private const string EmptyScene = "SIMULATION_END";

    private static SimulatedRun Play(HeadlessHost host, MemoryPreferences prefs, int run, int seed, double limitSeconds,
        CancellationToken cancel, IdleUpgradeKind? buyFirst)
    {
        GameRuntime.PrepareWorldOfItsOwn(host.World, prefs);
        host.World.Unseen = true;
        host.World.Set(new GameOptions { Side = "battle" });
        host.LoadScene(IslandScene.Name);
        host.StepFrame();
        if (GameData.GetGameStatus() == GameStatus.LOSE)
        {
            // a lost run on the save: the next one starts after the rebirth, as taking the spoils would start it
            RunEnd.CollectSpoilsAndRebirth(GameData.Session, 0);
            GameData.SetGameStatus(GameStatus.IDLE);
            host.LoadScene(IslandScene.Name);
            host.StepFrame();
        }
        if (buyFirst is { } kind) IdleUpgrades.Buy(GameData.Session.Upgrades, kind);
        // the automatic mode never runs out of time (the ledger's copy only: its first tick found none and stopped)
        GameData.Upgrades.Increase(LedgerEntry.Seconds, int.MaxValue / 2 - GameData.Upgrades.GetQuantity(LedgerEntry.Seconds));
        if (host.World.FindObjectOfType<AutoModeController>() is { IsAutomode: AutoMode.OFF } auto) auto.ChangeAutoMode();

        long killsBefore = GameData.Statistic.Get(StatCounter.Enemy);
        long levelsBefore = LevelsBought();
        long frames = (long)(limitSeconds / Step);
        bool fell = false;
        for (long f = 0; f < frames; f++)
        {
            host.StepFrame();
            if (GameData.GetGameStatus() == GameStatus.LOSE)
            {
                fell = true;
                break;
            }
            if ((f & 1023) == 0 && cancel.IsCancellationRequested) break;
        }
        return new SimulatedRun(run, seed, GameData.GetWave(), host.World.Time.ElapsedAsDouble,
            GameData.Upgrades.GetQuantity(LedgerEntry.Gold), GameData.Statistic.Get(StatCounter.Enemy) - killsBefore, fell,
            LevelsBought() - levelsBefore);
    }

    private static long LevelsBought() =>
        GameData.Statistic.Get(StatCounter.UpgradeResources) + GameData.Statistic.Get(StatCounter.UpgradeWarTools);

    // The save as a run begins: past the tutorial and the card draw, the automatic mode on.
    private static void PrepareNextRun(MemoryPreferences prefs)
    {
        string status = prefs.GetString(GameData.KeyGameStatus, nameof(GameStatus.FIRST_RUN));
        if (status != nameof(GameStatus.LOSE)) prefs.SetString(GameData.KeyGameStatus, nameof(GameStatus.IDLE));
        prefs.SetString(AutoModeController.KeyState, "true");
    }

    private static void Restore(MemoryPreferences prefs, SavedRow row)
    {
        switch (row.Kind)
        {
            case PrefKind.Int: prefs.SetInt(row.Key, Convert.ToInt32(row.Value, System.Globalization.CultureInfo.InvariantCulture)); break;
            case PrefKind.Float: prefs.SetFloat(row.Key, Convert.ToSingle(row.Value, System.Globalization.CultureInfo.InvariantCulture)); break;
            default: prefs.SetString(row.Key, Convert.ToString(row.Value, System.Globalization.CultureInfo.InvariantCulture) ?? ""); break;
        }
    }
}
