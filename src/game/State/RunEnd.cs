using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>
/// The end of a lost run, as the spoils-of-war window's take button runs it: the player keeps the spoils
/// and is reborn for the next run, which starts from the map.
/// </summary>
public static class RunEnd
{
    /// <summary>
    /// First keeps a copy of the save as the run ended (lost, the spoils not yet paid), because nothing
    /// after this can be undone; then pays <paramref name="spoilsGold"/>, points the menu at the map, sets
    /// BEGIN and runs the rebirth (the run goes in the history and on the board of best runs first, and the next run's clock starts). The caller then loads the menu scene.
    /// </summary>
    public static void CollectSpoilsAndRebirth(GameSession session, int spoilsGold)
    {
        var prefs = session.Prefs;
        SaveCopies.Keep(prefs, session.Clock.UtcNow);
        // the run's line in the history and on the local board of best runs, while its wave is still the one it reached
        var now = session.Clock.UtcNow;
        var run = new RunRecord(DateOnly.FromDateTime(now), session.GetWave(), Math.Max(0, spoilsGold), RunClock.Length(prefs, now));
        RunHistory.Record(prefs, run);
        RunBoard.RecordRun(prefs, run);
        if (spoilsGold > 0) session.Upgrades.Increase(LedgerEntry.Gold, spoilsGold);
        session.Upgrades.SaveUpgradesToStore();
        session.MenuStartWindow = MenuWindow.Map;
        session.SetGameStatus(GameStatus.BEGIN);
        session.Rebirth();
        RunClock.Start(prefs, now);
    }
}
