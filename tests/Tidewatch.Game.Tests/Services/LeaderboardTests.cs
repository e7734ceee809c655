/*
 * Covers the board of best runs, kept as text lines in the preferences, and the posting of the
 * best wave. RunBoard is tested through RecordRun and Entries. GpsController.ShowLeaderBoard signs
 * in, posts the score and only then hands a board to its callback, so a refusal at either step
 * must leave the callback uncalled.
 */
using Tidewatch.Platform;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.GameServices;

/// <summary>The local board of the best runs and the best wave posted to it.</summary>
public class LeaderboardTests
{
    private HeadlessHost _host = TestHost.New(0);

    private static readonly DateOnly s_day = new(2026, 12, 20);

    [Fact]
    public void Three_runs_are_listed_best_wave_first_and_survive_a_reload_from_the_save()
    {
        _host = TestHost.New(0);
        RunBoard.RecordRun(_host.World.Prefs, 12, 300, s_day);
        RunBoard.RecordRun(_host.World.Prefs, 41, 5200, s_day.AddDays(1));
        RunBoard.RecordRun(_host.World.Prefs, 27, 1900, s_day.AddDays(2));
        var board = RunBoard.Entries(_host.World.Prefs);
        Assert.Equal([41, 27, 12], board.Select(r => r.Wave));
        Assert.Equal(new RunRecord(s_day.AddDays(1), 41, 5200), board[0]);
        // The board is stored as text, one line per run with the date first and the wave second.
        Assert.Contains("2026-12-21 41 5200", _host.Prefs().GetString(RunBoard.BoardKey));
    }

    [Fact]
    public void A_full_board_keeps_the_best_runs_and_turns_a_weaker_one_away()
    {
        _host = TestHost.New(0);
        // Fills the board with waves 10, 20 and so on up to ten times the capacity, so wave 10 is
        // the weakest entry.
        for (int w = 1; w <= RunBoard.Capacity; w++) RunBoard.RecordRun(_host.World.Prefs, w * 10, w, s_day);
        // Wave 5 is below the weakest entry and is turned away even with 999 as its other number:
        // the wave decides. Wave 55 gets in, and wave 10 drops out to make room.
        Assert.False(RunBoard.RecordRun(_host.World.Prefs, 5, 999, s_day));
        Assert.True(RunBoard.RecordRun(_host.World.Prefs, 55, 1, s_day));
        var board = RunBoard.Entries(_host.World.Prefs);
        Assert.Equal(RunBoard.Capacity, board.Count);
        Assert.Equal(10 * RunBoard.Capacity, board[0].Wave);
        Assert.DoesNotContain(board, r => r.Wave == 10);
    }

    [Fact]
    public void Damaged_lines_in_the_stored_board_are_dropped()
    {
        _host = TestHost.New(0);
        // Three lines are unusable: one isn't a record, one has month 13 and one a negative wave.
        // The two good ones are stored as 30 then 31 but come back best first.
        _host.Prefs().SetString(RunBoard.BoardKey, "2026-12-20 30 100\nnonsense\n2026-13-01 9 9\n2026-12-21 -4 1\n2026-12-22 31 5\n");
        Assert.Equal([31, 30], RunBoard.Entries(_host.World.Prefs).Select(r => r.Wave));
    }

    /// <summary>
    /// The post is the smaller of the best wave and 98: 150 becomes 98, while 42 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(150, 98)]
    [InlineData(98, 98)]
    [InlineData(42, 42)]
    public void The_best_wave_is_posted_at_most_as_98(int best, int posted)
    {
        _host = TestHost.New(0);
        _host.Session().Statistic.InitializeCounter();
        _host.Session().Statistic.SetMaxWaves(best);
        BoardView? shown = null;
        GpsController.ShowLeaderBoard(_host.Session(), v => shown = v);
        Assert.NotNull(shown);
        Assert.Equal(posted, shown!.PostedScore);
        Assert.Equal(posted, LocalLeaderboard.Posted(_host.World.Prefs));
    }

    /// <summary>
    /// The first case fails at sign-in although the post would succeed; the second signs in and
    /// fails at the post.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_refused_sign_in_or_post_shows_no_board(bool signIn, bool post)
    {
        _host = TestHost.New(0);
        _host.World.Register<ILeaderboardService>(new RefusingBoard(signIn, post));
        bool shown = false;
        GpsController.ShowLeaderBoard(_host.Session(), _ => shown = true);
        Assert.False(shown);
    }

    /// <summary>
    /// Answers each request at once with a fixed result, so the outcome is known when
    /// ShowLeaderBoard returns.
    /// </summary>
    private sealed class RefusingBoard(bool signIn, bool post) : ILeaderboardService
    {
        public bool IsAuthenticated => signIn;
        public void Authenticate(Action<bool> done) => done(signIn);
        public void ReportScore(long score, string boardId, Action<bool> done) => done(post);
        public void ShowLeaderboard() { }
    }
}
