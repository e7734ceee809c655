using Tidewatch.Platform;

namespace Tidewatch.State.Achievements;

/// <summary>
/// Each keyed counter's value when the present run started, kept under <see cref="KeyPrefix"/> and the
/// counter's key, written at every rebirth; a counter's figure for the run is its value less this.
/// </summary>
public static class RunStart
{
    public const string KeyPrefix = "RUN_START_";

    /// <summary>Writes every keyed counter's present value as the run's start (at a rebirth, after it is counted).</summary>
    public static void Record(IPreferences prefs, Counters counters)
    {
        var keyed = Counters.Keyed;
        for (int i = 0; i < keyed.Count; i++) prefs.SetDecimalText(KeyPrefix + keyed[i].Key, counters.Get(keyed[i].Counter));
        prefs.Save();
    }

    /// <summary>
    /// A save from before the run's start was kept: in its first run every counter started at 0, so nothing is
    /// missing; after a rebirth the start is unknown, and the run is counted from now on.
    /// </summary>
    public static void EnsureRecorded(IPreferences prefs, ILog log, Counters counters)
    {
        if (prefs.HasKey(KeyPrefix + Counters.KeyRestart)) return;
        if (counters.Get(StatCounter.Restart) == 0) return;
        log.Info("The present run's start was not kept; its figures count from now");
        Record(prefs, counters);
    }

    /// <summary>The counter's value at the run's start (0 when never kept: the first run).</summary>
    public static long Of(IPreferences prefs, ILog log, StatCounter counter)
    {
        string? key = Counters.KeyOf(counter);
        if (key is null) return 0;
        return StoredValues.TryGetInt64(prefs, log, KeyPrefix + key, out long value) ? value : 0;
    }

    /// <summary>The counter's figure for the present run: its value less its value at the run's start, never below 0.</summary>
    public static long ThisRun(IPreferences prefs, ILog log, Counters counters, StatCounter counter) =>
        Math.Max(0, counters.Get(counter) - Of(prefs, log, counter));
}
