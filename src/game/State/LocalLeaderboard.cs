using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>
/// The desktop's leaderboard service: the player is always signed in, a posted score is kept in the save
/// under <see cref="PostedKey"/> (the best posted so far), and the board is the game's own window.
/// </summary>
public sealed class LocalLeaderboard(IPreferences prefs) : ILeaderboardService
{
    public const string PostedKey = "TORVALE_LEADERBOARD_POSTED";

    public bool IsAuthenticated => true;

    public void Authenticate(Action<bool> done) => done(true);

    public void ReportScore(long score, string boardId, Action<bool> done)
    {
        if (score > prefs.GetInt(PostedKey))
        {
            prefs.SetInt(PostedKey, (int)Math.Min(score, int.MaxValue));
            prefs.Save();
        }
        done(true);
    }

    public void ShowLeaderboard()
    {
    }

    /// <summary>The best score posted so far (0 when none).</summary>
    public static int Posted(IPreferences prefs) => prefs.GetInt(PostedKey);
}
