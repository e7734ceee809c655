using System.Globalization;
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Menus.Main;

/// <summary>
/// The island's card on the map: its name, four lifetime statistics, the current wave and the way in
/// (Start on the first wave of a run, Continue later). Filled each time it is shown.
/// </summary>
public sealed class PlaceInfoPanel : LanguageAware
{
    public Button? BtnClose, BtnPlay;
    public Text? TxtTitlePlace, TxtStatistics, TxtBtnStart, TxtLocationDifficultSelector, TxtDifficult;
    public Text? TxtStatsA, TxtStatsB, TxtStatsC, TxtStatsD;
    public MenuController? Menu;

    protected override void Start()
    {
        BtnClose?.OnClick.AddListener(ReturnToMap);
        BtnPlay?.OnClick.AddListener(OpenIslandA);
    }

    public void OpenIslandA() => World.Scenes.LoadScene(MenuController.IslandScene);

    public void ReturnToMap()
    {
        if (Menu is not null) Menu.CloseSubWindow();
        else ClosePanel();
    }

    public void ClosePanel() => GameObject.SetActive(false);

    public override void Refresh()
    {
        if (MapPanel.GetSelectedLocation(Session) != MapPanel.Location.Island1) return;
        Set(TxtTitlePlace, Dialogs.GetText(Session, Dialog.LOCATION_ISLAND_A));
        Set(TxtStatsA, Dialogs.GetText(Session, Dialog.STATS_TOP_WAVE) + Count(StatCounter.MaxWaves));
        Set(TxtStatsB, Dialogs.GetText(Session, Dialog.STATS_KILL_ENEMIES) + Count(StatCounter.Enemy));
        Set(TxtStatsC, Dialogs.GetText(Session, Dialog.STATS_KILL_BOSSES) + Count(StatCounter.IslandABosses));
        Set(TxtStatsD, Dialogs.GetText(Session, Dialog.STATS_WAVES_COMPLITED) + Count(StatCounter.Wave));
        Set(TxtStatistics, Dialogs.GetText(Session, Dialog.STATS));
        // the label's own line break is kept out: the card has the room on one line
        Set(TxtLocationDifficultSelector, Dialogs.GetText(Session, Dialog.CURRENT_WAVE).Replace("\n", "", StringComparison.Ordinal).Replace("  ", " ", StringComparison.Ordinal));
        Set(TxtBtnStart, Dialogs.GetText(Session, Session.GetWave() == 1 ? Dialog.MainMeny_start : Dialog.MainMenu_Continue));
        Set(TxtDifficult, Session.GetWave().ToString(CultureInfo.InvariantCulture));
    }

    private string Count(StatCounter counter) =>
        Session.Statistic.Get(counter).ToString(CultureInfo.InvariantCulture);

    private static void Set(Text? label, string text)
    {
        if (label is not null) label.Value = text;
    }
}
