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
    /// Plays <paramref name="runs"/> runs from <paramref name="save"/>, side by side on up to
    /// <paramref name="parallelism"/> threads (the machine's cores when not given): each run is a world of its own,
    /// so the runs come out the same whatever the number of threads. <paramref name="done"/> hears each finished run
    /// in run order, one at a time. Stops early, with the runs finished before the first one missing, when
    /// <paramref name="cancel"/> is set.
    /// </summary>
    public static IReadOnlyList<SimulatedRun> RunAll(IReadOnlyList<SavedRow> save, int runs, int seed,
        double limitSeconds = DefaultLimitSeconds, Action<SimulatedRun>? done = null, CancellationToken cancel = default,
        IdleUpgradeKind? buyFirst = null, int? parallelism = null)
    {
        var results = new SimulatedRun?[runs];
        int next = -1;
        int reported = 0;
        var reporting = new object();
        Exception? failure = null;

        void Work()
        {
            try
            {
                int run;
                while (!cancel.IsCancellationRequested && Volatile.Read(ref failure) is null
                    && (run = Interlocked.Increment(ref next)) < runs)
                {
                    var result = RunOne(save, run, SeedOf(seed, run), limitSeconds, cancel, buyFirst);
                    lock (reporting)
                    {
                        results[run] = result;
                        // in run order: a run finished early waits for those before it
                        for (; reported < runs && results[reported] is { } first; reported++) done?.Invoke(first);
                    }
                }
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref failure, e, null);
            }
        }

        int threads = Math.Clamp(parallelism ?? Environment.ProcessorCount, 1, Math.Max(1, runs));
        var workers = new Thread[threads - 1];
        for (int i = 0; i < workers.Length; i++)
        {
            workers[i] = new Thread(Work)
            {
                IsBackground = true, Name = "Simulation " + (i + 1), Priority = Thread.CurrentThread.Priority,
            };
            workers[i].Start();
        }
        Work(); // this thread plays its share too
        foreach (var worker in workers) worker.Join();
        if (failure is not null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);

        int finished = 0;
        while (finished < runs && results[finished] is not null) finished++;
        var played = new SimulatedRun[finished];
        for (int i = 0; i < finished; i++) played[i] = results[i]!.Value;
        return played;
    }

    /// <summary>One run from <paramref name="save"/> with <paramref name="seed"/>; with <paramref name="buyFirst"/>, after
    /// buying one more level of that permanent upgrade (when the gold pays for it).</summary>
    public static SimulatedRun RunOne(IReadOnlyList<SavedRow> save, int run, int seed, double limitSeconds = DefaultLimitSeconds,
        CancellationToken cancel = default, IdleUpgradeKind? buyFirst = null)
    {
        var prefs = new MemoryPreferences();
        foreach (var row in save) Restore(prefs, row);
        PrepareNextRun(prefs);

        // a world of its own: its session, save, clock and random are its alone, the player's untouched
        var host = new HeadlessHost(seed, s_start, Step);
        host.World.Scenes.Register(EmptyScene, static _ => { });
        try
        {
            return Play(host, prefs, run, seed, limitSeconds, cancel, buyFirst);
        }
        finally
        {
            // the run's objects go with their world (their handlers with them)
            host.World.Scenes.LoadSceneNow(EmptyScene);
        }
    }

    private const string EmptyScene = "SIMULATION_END";

    private static SimulatedRun Play(HeadlessHost host, MemoryPreferences prefs, int run, int seed, double limitSeconds,
        CancellationToken cancel, IdleUpgradeKind? buyFirst)
    {
        GameRuntime.PrepareWorldOfItsOwn(host.World, prefs);
        host.World.Unseen = true;
        host.World.Set(new GameOptions { Side = "battle" });
        var session = host.World.Session();
        host.LoadScene(IslandScene.Name);
        host.StepFrame();
        if (session.GetGameStatus() == GameStatus.LOSE)
        {
            // a lost run on the save: the next one starts after the rebirth, as taking the spoils would start it
            RunEnd.CollectSpoilsAndRebirth(session, 0);
            session.SetGameStatus(GameStatus.IDLE);
            host.LoadScene(IslandScene.Name);
            host.StepFrame();
        }
        if (buyFirst is { } kind) IdleUpgrades.Buy(session.Upgrades, kind);
        // the automatic mode never runs out of time (the ledger's copy only: its first tick found none and stopped)
        session.Upgrades.Increase(LedgerEntry.Seconds, int.MaxValue / 2 - session.Upgrades.GetQuantity(LedgerEntry.Seconds));
        if (host.World.FindObjectOfType<AutoModeController>() is { IsAutomode: AutoMode.OFF } auto) auto.ChangeAutoMode();

        long killsBefore = session.Statistic.Get(StatCounter.Enemy);
        long levelsBefore = LevelsBought(session);
        long frames = (long)(limitSeconds / Step);
        bool fell = false;
        for (long f = 0; f < frames; f++)
        {
            host.StepFrame();
            if (session.GetGameStatus() == GameStatus.LOSE)
            {
                fell = true;
                break;
            }
            if ((f & 1023) == 0 && cancel.IsCancellationRequested) break;
        }
        return new SimulatedRun(run, seed, session.GetWave(), host.World.Time.ElapsedAsDouble,
            session.Upgrades.GetQuantity(LedgerEntry.Gold), session.Statistic.Get(StatCounter.Enemy) - killsBefore, fell,
            LevelsBought(session) - levelsBefore);
    }

    private static long LevelsBought(GameSession session) =>
        session.Statistic.Get(StatCounter.UpgradeResources) + session.Statistic.Get(StatCounter.UpgradeWarTools);

    // The save as a run begins: past the tutorial and the card draw, the automatic mode on.
    private static void PrepareNextRun(MemoryPreferences prefs)
    {
        string status = prefs.GetString(GameSession.KeyGameStatus, nameof(GameStatus.FIRST_RUN));
        if (status != nameof(GameStatus.LOSE)) prefs.SetString(GameSession.KeyGameStatus, nameof(GameStatus.IDLE));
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
