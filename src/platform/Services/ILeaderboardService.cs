namespace Tidewatch.Platform;

/// <summary>The game-services leaderboard: sign the player in, post a score, show the board.</summary>
public interface ILeaderboardService
{
    /// <summary>Signs the local player in; <paramref name="done"/> hears whether it worked.</summary>
    void Authenticate(Action<bool> done);

    bool IsAuthenticated { get; }

    /// <summary>Posts <paramref name="score"/> to the board <paramref name="boardId"/>; <paramref name="done"/> hears whether it was taken.</summary>
    void ReportScore(long score, string boardId, Action<bool> done);

    /// <summary>Shows the board.</summary>
    void ShowLeaderboard();
}
