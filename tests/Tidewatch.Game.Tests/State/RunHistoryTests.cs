/*
 * Tests the run history and its neighbours: RunLine turns one run into a line of text, RunHistory
 * keeps those lines in the preferences oldest first, RunBoard ranks runs, and RunClock stores when
 * the current run began. Most tests call these directly with a RecordingPreferences and fixed
 * times. One goes through the whole path instead, where RunEnd.CollectSpoilsAndRebirth measures
 * the run with the clock, records it in both lists and starts the clock again.
 */
using Tidewatch.Platform;
using Tidewatch.Scenes.Menu;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.State;

/// <summary>The history of the last runs in the save: its lines, its limit, an old save's board standing in, and a run's length.</summary>
public class RunHistoryTests
{
    private static readonly DateOnly s_day = new(2026, 11, 2);
    private readonly RecordingPreferences _prefs = new();

    /// <summary>
    /// A line holds day, wave, spoils and optionally the length in whole seconds, parted by spaces.
    /// Too few or too many fields are refused, and so is a negative length or one beyond the range
    /// of TimeSpan, which ends near 922 billion seconds.
    /// </summary>
    [Theory]
    [InlineData("2026-11-02 14 900 3725", true, 14, 900, 3725L)]
    [InlineData("2026-11-02 14 900", true, 14, 900, null)] // a line from before lengths were kept
    [InlineData("2026-11-02 14 900 -5", false, 0, 0, null)]
    [InlineData("2026-11-02 14 900 99999999999999999", false, 0, 0, null)]
    [InlineData("2026-11-02 14", false, 0, 0, null)]
    [InlineData("2026-11-02 14 900 60 1", false, 0, 0, null)]
    public void A_line_reads_with_or_without_its_length_and_a_damaged_one_is_refused(string line, bool reads, int wave, long spoils, long? seconds)
    {
        Assert.Equal(reads, RunLine.TryParse(line, out var run));
        if (!reads) return;
        Assert.Equal(new RunRecord(s_day, wave, spoils, seconds is { } s ? TimeSpan.FromSeconds(s) : null), run);
        // Writing the record gives back the same text, so a line without a length stays without
        // one and does not gain a zero.
        Assert.Equal(line + "\n", RunLine.FormatAll([run]));
    }

    [Fact]
    public void The_history_keeps_the_newest_fifty_runs_oldest_first_across_a_reload()
    {
        // Records 55 runs whose wave equals their number, so the five oldest drop out and waves 6
        // to 55 remain.
        for (int i = 1; i <= RunHistory.Capacity + 5; i++)
            RunHistory.Record(_prefs, new RunRecord(s_day.AddDays(i), i, i * 10, TimeSpan.FromMinutes(i)));

        var runs = RunHistory.Entries(_prefs);
        Assert.Equal(Enumerable.Range(6, RunHistory.Capacity), runs.Select(r => r.Wave));
        Assert.Equal(TimeSpan.FromMinutes(55), runs[^1].Length);
        // Counts the stored lines as well, since trimming only in Entries would let the save grow
        // without end.
        Assert.Equal(RunHistory.Capacity, _prefs.GetString(RunHistory.HistoryKey).Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void A_save_from_before_the_history_shows_its_board_by_day_and_its_next_run_goes_after_them()
    {
        // The board is ordered by wave and the history by day, so the run of 3 November moves to
        // the front. The two of 5 November keep their board order, 40 before 22.
        _prefs.SetString(RunBoard.BoardKey, "2026-11-05 40 100\n2026-11-03 31 50\n2026-11-05 22 70\n");

        Assert.Equal([31, 40, 22], RunHistory.Entries(_prefs).Select(r => r.Wave));
        Assert.All(RunHistory.Entries(_prefs), r => Assert.Null(r.Length));

        // The first record must carry the board's runs into the history before adding its own;
        // otherwise the three old runs would vanish as soon as a history exists.
        RunHistory.Record(_prefs, new RunRecord(s_day.AddDays(10), 12, 5, TimeSpan.FromHours(2)));
        Assert.Equal([31, 40, 22, 12], RunHistory.Entries(_prefs).Select(r => r.Wave));
    }

    [Fact]
    public void The_best_run_is_the_highest_wave_then_the_most_spoils_then_the_earliest()
    {
        RunRecord Run(int wave, long spoils) => new(s_day, wave, spoils);
        Assert.Equal(-1, RunHistory.BestIndex([]));
        // Wave decides first, so 5000 spoils at wave 3 do not count. Among the runs of wave 9 the
        // 20 spoils win, and of the two equal ones the earlier, at index 2, is taken.
        Assert.Equal(2, RunHistory.BestIndex([Run(5, 900), Run(9, 10), Run(9, 20), Run(9, 20), Run(3, 5000)]));
    }

    [Fact]
    public void Taking_the_spoils_records_how_long_the_run_took_and_starts_the_next_runs_clock()
    {
        var now = new DateTime(2026, 11, 2, 18, 0, 0, DateTimeKind.Utc);
        var host = TestHost.New(3, now, prefs: _prefs);
        _prefs.SetString(Counters.KeyRestart, "2");
        // The run began 3 hours 20 minutes before now, which gives the 200 minutes expected below.
        // It is stored before the scene loads, so the load must leave a running clock alone.
        RunClock.Start(_prefs, now.AddHours(-3).AddMinutes(-20));
        host.LoadScene(MenuScene.Name);
        host.RunFor(0.1f);
        host.Session().Upgrades.Resources[LedgerEntry.Wave] = 23;

        // Taken before the spoils are collected, so the zero length at the end shows that the next
        // run's clock began at this very moment.
        var end = host.Clock.UtcNow;
        RunEnd.CollectSpoilsAndRebirth(host.Session(), 640);

        var last = RunHistory.Entries(_prefs)[^1];
        Assert.Equal((23, 640L), (last.Wave, last.Spoils));
        Assert.Equal(TimeSpan.FromMinutes(200), last.Length);
        Assert.Equal(last, RunBoard.Entries(_prefs)[0]);
        Assert.Equal(TimeSpan.Zero, RunClock.Length(_prefs, end));
    }

    [Theory]
    [InlineData(0, 1, true)]  // a brand-new save's first session
    [InlineData(0, 4, false)] // an old save still in its first run: when it began is unknown
    [InlineData(2, 1, false)]
    public void Only_a_brand_new_save_starts_its_first_runs_clock(long restarts, long sessions, bool starts)
    {
        var now = new DateTime(2026, 11, 2, 9, 0, 0, DateTimeKind.Utc);
        RunClock.EnsureStarted(_prefs, restarts, sessions, now);
        // Five minutes later a started clock reads five minutes, while one never started gives
        // null, meaning unknown and not zero.
        Assert.Equal(starts ? TimeSpan.FromMinutes(5) : null, RunClock.Length(_prefs, now.AddMinutes(5)));
    }

    [Fact]
    public void A_start_later_than_now_gives_no_length()
    {
        var now = new DateTime(2026, 11, 2, 9, 0, 0, DateTimeKind.Utc);
        RunClock.Start(_prefs, now.AddDays(1));
        // A clock set back would otherwise yield a negative length, the kind RunLine refuses to
        // read.
        Assert.Null(RunClock.Length(_prefs, now));
    }
}
