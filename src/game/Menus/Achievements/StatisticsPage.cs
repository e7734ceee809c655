using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;
using Tidewatch.State.Achievements;

namespace Tidewatch.Menus.Achievements;

/// <summary>
/// Every counter, all-time and for the present run, in the language's numbers, and the best run's figures
/// under them. Written when shown and on a language change.
/// </summary>
public sealed class StatisticsPage : LanguageAware
{
    /// <summary>One row a counter of <see cref="StatisticsSheet.Rows"/>: its name, all-time and run figures.</summary>
    public Text[] Names = [], AllTime = [], ThisRun = [];
    public Text? TxtBestRun;

    public override void Refresh()
    {
        string language = Session.Language;
        var rows = StatisticsSheet.Rows;
        for (int i = 0; i < rows.Count && i < Names.Length; i++)
        {
            var (counter, label) = rows[i];
            Names[i].Value = AchievementTexts.Word(label, language);
            AllTime[i].Value = LocalNumbers.Format(StatisticsSheet.AllTime(Session, counter), language);
            ThisRun[i].Value = StatisticsSheet.ThisRun(Session, counter) is { } run ? LocalNumbers.Format(run, language) : "—";
        }
        if (TxtBestRun is null) return;
        var board = RunBoard.Entries(World.Prefs);
        string title = AchievementTexts.Word("BEST_RUN", language) + ": ";
        TxtBestRun.Value = board.Count == 0
            ? title + AchievementTexts.Word("NO_RUNS", language)
            : title + BestRunLine(board[0], language);
    }

    public static string BestRunLine(RunRecord run, string language) =>
        AchievementTexts.Word("BEST_RUN_LINE", language)
            .Replace("{0}", LocalNumbers.Format(run.Wave, language), StringComparison.Ordinal)
            .Replace("{1}", LocalNumbers.Format(run.Spoils, language), StringComparison.Ordinal)
            .Replace("{2}", run.Date.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
