namespace Tidewatch.State;

/// <summary>
/// The stored moments the time away is read against: when the opening chest is ready (0: none opening) and when the
/// daily tasks refill or last refilled (0: no refill due, the budget still has tasks). The daily grant needs no stored moment: it
/// comes with the first midnight of the span.
/// </summary>
public readonly record struct AwayMoments(long ChestReady, long TasksRefill)
{
    /// <summary>What the save holds now; the one place the timeline reads the game's state.</summary>
    public static AwayMoments FromSave(GameSession session)
    {
        long chest = StoredValues.TryGetString(session.Prefs, session.Log, GameSession.KeyChestOpening, out var text)
            && StoredValues.TryParseInt64(text, out long ticks) && ticks > 0 ? ticks : 0;
        var tasks = session.DailyTasks;
        // with the budget spent the refill is still to come; otherwise the last refill (the start-up's, say) has moved
        // the stored time on, and its due moment is the one to place
        long refill = tasks.NumberOfTasks == 0 ? tasks.TimeToAddTasks : tasks.LastRefillDue;
        return new AwayMoments(chest, refill);
    }
}
