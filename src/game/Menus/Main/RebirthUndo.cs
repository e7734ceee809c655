using System.Globalization;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Menus.Main;

/// <summary>
/// Taking back the last rebirth: while the run it started has not won its first wave, the copy of the save kept just
/// before it can be put back in place of the save, as an import would (the save as it was is kept beside it first).
/// The game then goes on from the lost run's end: the tower fallen, the spoils not yet collected.
/// </summary>
public static class RebirthUndo
{
    private const string RestartKey = "GAME_STAT_RESTART";

    /// <summary>The copy an undo would put back in <paramref name="session"/>'s save, or null when there is nothing to undo now.</summary>
    public static string? Offer(GameSession session)
    {
        var status = session.GetGameStatus();
        if (status is GameStatus.LOSE or GameStatus.FIRST_RUN) return null;
        long restarts = session.Statistic.Get(StatCounter.Restart);
        if (restarts < 1 || session.GetWave() > 1) return null;
        var copies = SaveCopies.List(session.Prefs);
        if (copies.Count == 0) return null;
        string newest = copies[^1];
        // only the copy of the last rebirth: an older one (the last copy could not be written) would undo more than that
        return RestartsIn(newest) == restarts - 1 ? newest : null;
    }

    /// <summary>How long ago the copy was kept (never below zero).</summary>
    public static TimeSpan AgeOf(string copy, DateTime utcNow)
    {
        var kept = SaveCopies.TimeOf(copy);
        return kept is { } at && utcNow > at ? utcNow - at : TimeSpan.Zero;
    }

    /// <summary>Puts the copy back and goes on from it at the title scene; false and the reason when it was refused.</summary>
    public static bool Undo(World world, string copy, out string? error)
    {
        bool done = SaveExchange.Import(world, copy, out error);
        if (done) world.Log.Info($"The last rebirth was undone from {copy}");
        return done;
    }

    private static long RestartsIn(string copy)
    {
        var rows = SaveFileCopy.ReadChecked(copy, out _);
        if (rows == null) return -1;
        foreach (var row in rows)
        {
            if (row.Key != RestartKey) continue;
            return long.TryParse(Convert.ToString(row.Value, CultureInfo.InvariantCulture), NumberStyles.AllowLeadingSign,
                CultureInfo.InvariantCulture, out long n) ? n : -1;
        }
        return 0;
    }
}
