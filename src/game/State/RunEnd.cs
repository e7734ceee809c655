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
    public static void CollectSpoilsAndRebirth(int spoilsGold)
    {
        SaveCopies.Keep(Services.Prefs, Services.Clock.UtcNow);
        // the run's line in the history and on the local board of best runs, while its wave is still the one it reached
        var now = Services.Clock.UtcNow;
        var run = new RunRecord(DateOnly.FromDateTime(now), GameData.GetWave(), Math.Max(0, spoilsGold), RunClock.Length(Services.Prefs, now));
        RunHistory.Record(Services.Prefs, run);
        RunBoard.RecordRun(Services.Prefs, run);
        if (spoilsGold > 0) GameData.Upgrades.Increase(LedgerEntry.Gold, spoilsGold);
        GameData.Upgrades.SaveUpgradesToStore();
        GameData.Session.MenuStartWindow = MenuWindow.Map;
        GameData.SetGameStatus(GameStatus.BEGIN);
        GameData.Rebirth();
        RunClock.Start(Services.Prefs, now);
    }
}
