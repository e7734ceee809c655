/*
 * Writes a run history into the preferences, opens the menu and taps through to the best-runs tab,
 * then reads the chart's bars, dots and texts. OpenRunsTab must come first in a test, because it
 * creates the host that Chart and Tap use. The expected values are worked out from the same wave
 * numbers that Lines turned into history text, so text, order, heights and the marked best run are
 * checked against one source.
 */
using Tidewatch.Game.Tests.State;
using Tidewatch.Menus.Achievements;
using Tidewatch.Platform;
using Tidewatch.Scenes.Menu;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.Menus;

/// <summary>The chart of the last runs on the best-runs tab, reached by tapping as a player's script does.</summary>
public class RunHistoryChartTests
{
    private static readonly DateTime s_now = new(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// The day of the first run made by Lines; the run at index i falls i days later.
    /// </summary>
    private static readonly DateOnly s_day = new(2026, 10, 1);
    private readonly RecordingPreferences _prefs = new();
    private HeadlessHost _host = null!;

    private RunHistoryChart Chart => _host.World.FindObjectOfType<RunHistoryChart>()!;

    /// <summary>
    /// A null history leaves the key unwritten, as for a player with no finished run. History and
    /// language are stored before the scene loads, so that the menu comes up with them.
    /// </summary>
    private void OpenRunsTab(string? history, string language = "English")
    {
        _host = TestHost.New(2, s_now, prefs: _prefs);
        if (history is not null) _prefs.SetString(RunHistory.HistoryKey, history);
        _prefs.SetString(PlayerSettings.KeyLanguage, language);
        _host.LoadScene(MenuScene.Name);
        _host.RunFor(0.2f);
        Tap("achievements");
        Tap("tab-runs");
    }

    private void Tap(string name)
    {
        Assert.True(TapTargets.TryFindCentre(_host.World, name, out var at), $"'{name}' is not tappable; tappable: {string.Join(", ", TapTargets.ActiveNames(_host.World))}");
        _host.TapCanvas(at);
        // A tenth of a second passes after each tap, so the second tap of OpenRunsTab finds the
        // tab that the first one brought up.
        _host.RunFor(0.1f);
    }

    /// <summary>Runs a day apart with waves from <paramref name="waves"/>, gold ten times the wave, a minute a wave long.</summary>
    private static string Lines(params int[] waves) =>
        RunLine.FormatAll(waves.Select((w, i) => new RunRecord(s_day.AddDays(i), w, w * 10L, TimeSpan.FromMinutes(w))));

    private static Rect RectOf(Image image) => image.GameObject.GetComponent<RectTransform>()!.GetCanvasRect();

    [Fact]
    public void The_bars_follow_the_newest_fifty_runs_oldest_left_each_as_tall_as_its_wave_with_the_best_marked()
    {
        // The product is taken modulo 31 before the 10 is added, so the waves lie between 10 and
        // 40: the first is 17, the second 24, the fifth 14. They go up and down, so a chart that
        // sorted by wave would be found out.
        int[] waves = Enumerable.Range(1, 56).Select(i => 10 + i * 7 % 31).ToArray();
        OpenRunsTab(Lines(waves));
        var chart = Chart;

        Assert.Contains(RunHistoryChart.TapName, TapTargets.ActiveNames(_host.World));
        // Of the 56 runs the last fifty stay and the six oldest drop out.
        int[] shown = waves[^RunHistory.Capacity..];
        Assert.Equal(shown, chart.Runs.Select(r => r.Wave));
        var bars = chart.WaveBars.Select(RectOf).ToArray();
        Assert.All(chart.WaveBars, b => Assert.True(b.GameObject.ActiveSelf));
        for (int i = 1; i < bars.Length; i++) Assert.True(bars[i].X > bars[i - 1].X, $"bar {i} is not right of bar {i - 1}");
        // every bar stands on the same line, its height in proportion to its wave
        Assert.All(bars, b => Assert.Equal(bars[0].YMax, b.YMax, 2));
        float perWave = bars[0].Height / shown[0];
        for (int i = 0; i < bars.Length; i++) Assert.Equal(shown[i] * perWave, bars[i].Height, 1);

        // Wave 40 occurs twice among the shown runs, at indices 15 and 46. IndexOf returns the
        // first, so the chart must give a tie to the older run.
        int best = Array.IndexOf(shown, shown.Max());
        Assert.Equal(best, chart.BestIndex);
        // Collects the indices of all bars in the best colour and expects a single one, so the
        // tied run at 46 must keep the common colour.
        Assert.Equal([best], Enumerable.Range(0, bars.Length).Where(i => chart.WaveBars[i].Color == RunHistoryChart.BestColor));
        var mark = RectOf(chart.BestMark!);
        Assert.Equal(bars[best].Center.X, mark.Center.X, 1);
        Assert.True(mark.YMax <= bars[best].Y, "the best run's mark is not over its bar");
        Assert.Contains(chart.Describe(best), chart.TxtDetail!.Value);
    }

    [Fact]
    public void An_empty_history_says_so_and_draws_no_bars()
    {
        OpenRunsTab(history: null);
        var chart = Chart;

        Assert.Empty(chart.Runs);
        Assert.True(chart.TxtEmpty!.GameObject.ActiveInHierarchy);
        Assert.Equal(Dialogs.GetText(GameData.Session, Dialog.HISTORY_EMPTY), chart.TxtEmpty.Value);
        // The bars exist before there is any run to draw and are only switched off, which is why
        // index 0 can be asked with an empty history.
        Assert.False(chart.WaveBars[0].GameObject.ActiveInHierarchy);
        Assert.False(chart.BestMark!.GameObject.ActiveInHierarchy);
        Assert.Equal("", chart.TxtDetail!.Value);
    }

    [Fact]
    public void Runs_kept_without_a_length_still_draw_their_wave_and_gold_and_say_their_length_is_unknown()
    {
        // an old board's three-field lines, then runs with their length
        OpenRunsTab("2026-10-01 12 300\n2026-10-02 30 900\n" + Lines(20, 25));
        var chart = Chart;

        // The dates in this history go back after the second line, since Lines starts again at its
        // first day; the chart keeps the stored order and doesn't sort by date.
        Assert.Equal([12, 30, 20, 25], chart.Runs.Select(r => r.Wave));
        Assert.All(chart.WaveBars.Take(4), b => Assert.True(b.GameObject.ActiveInHierarchy));
        Assert.All(chart.GoldDots.Take(4), d => Assert.True(d.GameObject.ActiveInHierarchy));
        // A run without a length hides its length bar, so it doesn't pass for a run of zero
        // minutes; its wave bar and gold dot stay.
        Assert.Equal([false, false, true, true], chart.LengthBars.Take(4).Select(b => b.GameObject.ActiveInHierarchy));
        Assert.Equal(1, chart.BestIndex);
        // The detail text tells of the best run until one is picked, and that run, wave 30, is one
        // of the two without a length.
        Assert.Contains(Dialogs.GetText(GameData.Session, Dialog.HISTORY_NO_LENGTH), chart.TxtDetail!.Value);
    }

    [Fact]
    public void Tapping_the_chart_tells_the_run_under_the_tap_in_the_language_shown()
    {
        OpenRunsTab(Lines(Enumerable.Range(1, 21).ToArray()), "German");
        var chart = Chart;
        Assert.Equal(20, chart.ToldIndex); // the best until a run is picked

        Tap(RunHistoryChart.TapName);

        // the tap lands on the middle of the chart: the eleventh of 21 runs
        Assert.Equal(10, chart.ToldIndex);
        // Index 10 is told as run 11; ten days after 1 October is the 11th, and Lines gives wave
        // 11 the gold 11 * 10 = 110 and 11 minutes.
        Assert.Equal("Lauf 11 von 21, 2026-10-11: Welle 11, 110 Gold, 11 Minuten", chart.TxtDetail!.Value);
        // The title names the capacity of the history, not the 21 runs that are there.
        Assert.Equal("Letzte 50 Läufe", chart.TxtTitle!.Value);
    }
}
