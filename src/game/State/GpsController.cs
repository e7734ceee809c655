using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>What the board window shows: the best runs, best first, and the score posted for the best wave.</summary>
public sealed record BoardView(IReadOnlyList<RunRecord> Runs, long PostedScore);

/// <summary>
/// The achievements button's leaderboard: signs in, posts the best wave (at most <see cref="MaxPostedWave"/>)
/// and, when the post is taken, shows the board. Uses the registered <see cref="ILeaderboardService"/>, else the
/// local one.
/// </summary>
public static class GpsController
{
    public const string LeaderboardId = "best_wave";
    public const int MaxPostedWave = 98;

    /// <summary>The score posted for a best wave: above 97 it is 98.</summary>
    public static long ScoreFor(long bestWave) => Math.Min(bestWave, MaxPostedWave);

    /// <summary>Signs in, posts the best wave and then calls <paramref name="show"/> with the board; nothing on a refused sign-in or post.</summary>
    public static void ShowLeaderBoard(GameSession session, Action<BoardView> show)
    {
        var service = session.Service<ILeaderboardService>() ?? new LocalLeaderboard(session.Prefs);
        try
        {
            service.Authenticate(ok =>
            {
                if (!ok && !service.IsAuthenticated) return;
                long score = ScoreFor(session.Statistic.GetMaxWaves());
                service.ReportScore(score, LeaderboardId, posted =>
                {
                    if (!posted) return;
                    service.ShowLeaderboard();
                    show(new BoardView(RunBoard.Entries(session.Prefs), score));
                });
            });
        }
        catch (Exception e)
        {
            session.Log.Warning("Leaderboard: " + e.Message);
        }
    }
}
