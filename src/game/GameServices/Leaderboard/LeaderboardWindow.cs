using System.Globalization;
using System.Text;
using Tidewatch.Common;
using Tidewatch.State;

namespace Tidewatch.GameServices.Leaderboard;

/// <summary>
/// The board in the scene's message window: the best wave posted, then one line a run (date, wave, spoils),
/// best first. What the achievements button calls: <c>LeaderboardWindow.Show(modal)</c>.
/// </summary>
public static class LeaderboardWindow
{
    public static void Show(ModalWindowController modal) =>
        GpsController.ShowLeaderBoard(view => modal.ShowInfoWindow(Dialogs.GetText(Dialog.STATS_TOP_WAVE).Trim().TrimEnd(':'),
            Describe(view), "OK", static () => { }));

    /// <summary>The board as the window's text.</summary>
    public static string Describe(BoardView view)
    {
        var text = new StringBuilder();
        text.Append(Dialogs.GetText(Dialog.STATS_TOP_WAVE)).Append(view.PostedScore.ToString(CultureInfo.InvariantCulture));
        string wave = Dialogs.GetText(Dialog.Game_wave);
        string gold = Dialogs.GetText(Dialog.Gold);
        for (int i = 0; i < view.Runs.Count; i++)
        {
            var r = view.Runs[i];
            text.Append('\n').Append((i + 1).ToString(CultureInfo.InvariantCulture)).Append(". ")
                .Append(r.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)).Append("   ")
                .Append(wave).Append(r.Wave.ToString(CultureInfo.InvariantCulture)).Append("   ")
                .Append(gold).Append(' ').Append(r.Spoils.ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }
}
