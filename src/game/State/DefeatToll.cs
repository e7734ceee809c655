using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>
/// The invaders' toll on the raw resources is taken once per lost run. The save keeps the run it was taken in
/// (the rebirth count then), so a relaunch at the defeat and a second boarding leave the resources alone.
/// </summary>
public static class DefeatToll
{
    public const string Key = "DEFEAT_TOLL_RUN";

    public static bool IsTakenThisRun(GameSession session) =>
        StoredValues.TryGetInt64(session.Prefs, session.Log, Key, out long run)
        && run == session.Statistic.Get(StatCounter.Restart);

    /// <summary>Records the toll with the ledger it changed, in one commit.</summary>
    public static void RecordTaken(GameSession session)
    {
        session.Prefs.SetDecimalText(Key, session.Statistic.Get(StatCounter.Restart));
        session.Upgrades.SaveUpgradesToStore();
    }
}
