using Tidewatch.Common;
using System.Globalization;
using Tidewatch.Platform;
using Tidewatch.State;
using Tidewatch.State.Achievements;

namespace Tidewatch.Menus.Achievements;

/// <summary>
/// The best runs, through the leaderboard: each time the page is shown it signs in, posts the best wave and, when
/// the board answers, lists its runs (rank, day, wave, spoils), best first. A refused sign-in or post says so.
/// </summary>
public sealed class BestRunsPage : LanguageAware
{
    /// <summary>One row a place on the board: rank, day, wave and spoils.</summary>
    public Text[] Rank = [], Day = [], Wave = [], Spoils = [];
    /// <summary>The shaded band behind a row, or null for an unshaded one.</summary>
    public GameObject?[] Bands = [];
    public Text? TxtPosted;
    /// <summary>The columns' heads, shown while the board has runs.</summary>
    public GameObject? Heading;

    private BoardView? _view;
    private Action<BoardView>? _show;

    /// <summary>What the board last showed, or null when it did not answer.</summary>
    public BoardView? View => _view;

    protected override void OnEnable()
    {
        _view = null;
        // a board that answers later writes the page then
        GpsController.ShowLeaderBoard(Session, _show ??= view =>
        {
            _view = view;
            Refresh();
        });
        base.OnEnable();
    }

    public override void Refresh()
    {
        string language = Session.Language;
        if (TxtPosted is not null)
        {
            TxtPosted.Value = _view is null
                ? AchievementTexts.Word("BOARD_UNREACHABLE", language)
                : _view.Runs.Count == 0
                    ? AchievementTexts.Word("NO_RUNS", language)
                    : AchievementTexts.Word("POSTED", language).Replace("{0}", LocalNumbers.Format(_view.PostedScore, language), StringComparison.Ordinal);
        }
        var runs = _view?.Runs ?? [];
        Heading?.SetActive(runs.Count > 0);
        for (int i = 0; i < Rank.Length; i++)
        {
            bool on = i < runs.Count;
            Rank[i].GameObject.SetActive(on);
            Day[i].GameObject.SetActive(on);
            Wave[i].GameObject.SetActive(on);
            Spoils[i].GameObject.SetActive(on);
            if (i < Bands.Length) Bands[i]?.SetActive(on);
            if (!on) continue;
            var run = runs[i];
            Rank[i].Value = (i + 1).ToString(CultureInfo.InvariantCulture) + ".";
            Day[i].Value = run.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
            Wave[i].Value = LocalNumbers.Format(run.Wave, language);
            Spoils[i].Value = LocalNumbers.Format(run.Spoils, language);
        }
    }
}
