/*
 * Lays out the achievements window once as a tree of objects and hands the parts that change to
 * the components on it. Build makes the outer page, its tab row and then three content areas
 * through Goals, Statistics and Runs, each of which starts from Area and attaches its own page
 * component. Positions come from the shared size constants, measured from the parent's top left
 * corner, so a changed size moves whatever is derived from it. Only fixed words, arrows and
 * picture names are set here; the counters, goals and run figures are left to the page components,
 * which find them in arrays by index.
 */
using Tidewatch.Menus;
using Tidewatch.Menus.Achievements;
using Tidewatch.Platform;
using Tidewatch.State.Achievements;
using static Tidewatch.Common.UiBuild;
using K = Tidewatch.Common.MenuKit;
using L = Tidewatch.Scenes.Menu.MenuLayout;
using S = Tidewatch.Common.ModalWindowStyle;

namespace Tidewatch.Scenes.Menu;

/// <summary>
/// The achievements window in the menu's frame: the row of three tabs, and under it the goals (a page of eight
/// cells with its arrows), the statistics (two columns of counters and the best run) and the best runs.
/// </summary>
internal static class AchievementsWindowBuilder
{
    public const float TabWidth = 380f, TabHeight = 86f, TabGap = 20f, MarkHeight = 10f;
    /// <summary>
    /// Content starts below the tabs: they end at 86, the rule runs from 94 to 97, and 106 leaves 9
    /// units clear. PageHeight is whatever the menu layout leaves under that, so a larger PageTop
    /// shrinks all three areas.
    /// </summary>
    public const float PageTop = 106f, PageHeight = L.ContentHeight - PageTop;
    public const int Columns = 2, Rows = 4;
    /// <summary>
    /// Two cells and their gap span 2 * 750 + 30 = 1530 units. Four rows take 4 * (124 + 10) = 536,
    /// and the pager needs 66 more, so the goals fit only while PageHeight is at least 602.
    /// </summary>
    public const float CellWidth = 750f, CellHeight = 124f, CellGapX = 30f, CellGapY = 10f;
    public const float PagerHeight = 64f, PagerButtonWidth = 130f;
    /// <summary>
    /// One statistics group is 400 + 2 * 175 = 750 wide, the same as a goal cell.
    /// </summary>
    public const float StatRowHeight = 42f, StatNameWidth = 400f, StatFigureWidth = 175f;
    public const float RunRowHeight = 44f, RunListWidth = 550f, RunChartGap = 40f;

    private static readonly Color s_card = Color.FromHex("#fbf3de");
    private static readonly Color s_mark = Color.FromHex("#ffc933");
    private static readonly Color s_rule = Color.FromHex("#d3bf93");

    /// <summary>
    /// Returns the page inactive, and its three areas are inactive too, so the caller gets a window
    /// that shows nothing until both the page and one area are switched on.
    /// </summary>
    public static GameObject Build(World world, GameObject content)
    {
        var page = world.CreateObject("panel_achivments", content);
        page.AddComponent<RectTransform>().Stretch();
        page.SetActive(false);
        var window = page.AddComponent<AchievementsWindow>();

        (string tap, string word)[] tabs =
        [
            (AchievementsWindow.TabAchievementsName, "TAB_ACHIEVEMENTS"),
            (AchievementsWindow.TabStatisticsName, "TAB_STATISTICS"),
            (AchievementsWindow.TabRunsName, "TAB_RUNS"),
        ];
        // Tabs, Marks and Pages are parallel: index i must mean the same tab in all three. A new
        // tab needs its entry here and its area at the same place in Pages.
        window.Tabs = new Button[tabs.Length];
        window.Marks = new GameObject[tabs.Length];
        for (int i = 0; i < tabs.Length; i++)
        {
            float x = i * (TabWidth + TabGap);
            var tab = K.Button(world, "btn_" + tabs[i].tap, page, x, 0f, TabWidth, TabHeight, K.WoodTint, 40f);
            WindowText.Bind(K.Caption(tab), tabs[i].word, upperCase: true);
            TapTarget.Set(tab, tabs[i].tap);
            window.Tabs[i] = tab;
            // The mark is a child of the tab, so its position is relative to the button: y = 86 -
            // 10 - 8 = 68, a strip near the lower edge, inset 10 on both sides.
            var mark = Box(world, "mark", tab.GameObject, 10f, TabHeight - MarkHeight - 8f, TabWidth - 20f, MarkHeight, s_mark);
            // Without this the strip could take the pointer from the button it lies on.
            mark.RaycastTarget = false;
            window.Marks[i] = mark.GameObject;
        }
        Box(world, "tabs_rule", page, 0f, TabHeight + 8f, L.ContentWidth, 3f, S.Outline).RaycastTarget = false;

        window.Pages =
        [
            Goals(world, page),
            Statistics(world, page),
            Runs(world, page),
        ];
        return page;
    }

    /// <summary>
    /// Gives each tab's content the same rectangle under the tab row, so the areas overlap and are
    /// meant to be shown one at a time.
    /// </summary>
    private static GameObject Area(World world, GameObject parent, string name)
    {
        var area = world.CreateObject(name, parent);
        Place(area, 0f, PageTop, L.ContentWidth, PageHeight);
        area.SetActive(false);
        return area;
    }

    private static GameObject Goals(World world, GameObject parent)
    {
        var area = Area(world, parent, "page_achievements");
        var list = area.AddComponent<AchievementListPage>();
        list.Cells = new AchievementCell[Columns * Rows];
        for (int i = 0; i < list.Cells.Length; i++)
        {
            // Cells fill row by row: i = 5 is column 1, row 2, so x = 780 and y = 268. The list
            // page gets them in this reading order.
            float x = i % Columns * (CellWidth + CellGapX);
            float y = i / Columns * (CellHeight + CellGapY);
            list.Cells[i] = Cell(world, area, i, x, y);
        }
        // The pager is laid out symmetrically about the middle: the buttons end and begin 160 from
        // it, and the 300 wide page text leaves 10 on each side. The summary takes the rest of the
        // width from 330 right of the middle.
        float pagerTop = Rows * (CellHeight + CellGapY) + 2f;
        float middle = L.ContentWidth / 2f;
        list.BtnPrevious = K.Button(world, "btn_previous", area, middle - 160f - PagerButtonWidth, pagerTop, PagerButtonWidth, PagerHeight, K.WoodTint, 40f);
        K.Caption(list.BtnPrevious).Value = "<";
        TapTarget.Set(list.BtnPrevious, AchievementListPage.PreviousName);
        list.TxtPage = K.Text(world, "txt_page", area, middle - 150f, pagerTop, 300f, PagerHeight, 38f, S.Ink);
        list.BtnNext = K.Button(world, "btn_next", area, middle + 160f, pagerTop, PagerButtonWidth, PagerHeight, K.WoodTint, 40f);
        K.Caption(list.BtnNext).Value = ">";
        TapTarget.Set(list.BtnNext, AchievementListPage.NextName);
        list.TxtSummary = K.Text(world, "txt_summary", area, middle + 330f, pagerTop, L.ContentWidth - middle - 330f, PagerHeight, 32f, S.WoodShade, TextAnchor.MiddleRight);
        return area;
    }

    private static AchievementCell Cell(World world, GameObject parent, int index, float x, float y)
    {
        var face = K.Panel(world, "cell_" + (index + 1), parent, x, y, CellWidth, CellHeight, s_card);
        var cell = face.AddComponent<AchievementCell>();
        // The panel call returns the inner face; its parent is the whole card, border included,
        // which is what the cell keeps as Card.
        cell.Card = face.Transform.Parent!.GameObject;
        float inner = CellHeight - 2f * K.Border;
        float badge = inner - 8f;
        cell.Frame = K.Icon(world, "frame", face, 8f, 4f, badge, "badge_frame_bronze");
        // The picture is sized as a share of the badge, with 0.21 + 0.58 + 0.21 = 1 centring it
        // across the frame, so it follows any change of CellHeight.
        cell.Picture = K.Icon(world, "picture", face, 8f + badge * 0.21f, 4f + badge * 0.2f, badge * 0.58f, "icon_wave");
        // Text starts 16 units right of the badge and stops 14 short of the face's edge. The title
        // and bar give up 200 and 210 of this width to the right-aligned texts beside them.
        float left = badge + 24f, width = CellWidth - 2f * K.Border - left - 14f;
        cell.Title = K.Text(world, "txt_title", face, left, 4f, width - 200f, 42f, 32f, S.Ink, TextAnchor.MiddleLeft);
        cell.Reached = K.Text(world, "txt_reached", face, left + width - 200f, 4f, 200f, 42f, 24f, S.WoodShade, TextAnchor.MiddleRight);
        cell.Line = K.Text(world, "txt_line", face, left, 46f, width, 34f, 25f, S.Ink, TextAnchor.MiddleLeft);
        cell.Bar = K.Bar(world, "bar", face, left, 84f, width - 210f, 24f, AchievementCell.BarGoing, 1f);
        // Relies on the bar having a fill rectangle; the image is kept apart so that the cell can
        // reach the fill itself.
        cell.BarFill = cell.Bar.FillRect!.GameObject.GetComponent<Image>();
        cell.Count = K.Text(world, "txt_count", face, left + width - 200f, 80f, 200f, 32f, 26f, S.Ink, TextAnchor.MiddleRight);
        return cell;
    }

    private static GameObject Statistics(World world, GameObject parent)
    {
        var area = Area(world, parent, "page_statistics");
        var stats = area.AddComponent<StatisticsPage>();
        int count = StatisticsSheet.Rows.Count;
        // Rounds up, so an odd count puts the extra row on the left: 9 counters give 5 and 4.
        int perColumn = (count + 1) / 2;
        stats.Names = new Text[count];
        stats.AllTime = new Text[count];
        stats.ThisRun = new Text[count];
        float groupWidth = StatNameWidth + 2f * StatFigureWidth;
        // The two groups sit flush with the left and right edges, and the gap absorbs the
        // remaining width. It turns negative, and the groups overlap, if ContentWidth drops below
        // 1500.
        float groupGap = L.ContentWidth - 2f * groupWidth;
        for (int g = 0; g < 2; g++)
        {
            float x = g * (groupWidth + groupGap);
            WindowText.Bind(K.Text(world, "txt_all_time", area, x + StatNameWidth + 12f, 0f, StatFigureWidth - 12f, StatRowHeight, 26f, S.WoodShade, TextAnchor.MiddleRight), "COLUMN_ALL_TIME");
            // Heading and figures must share a right edge: 575 + 12 + 155 = 742 here, and 575 +
            // 167 = 742 for the figures below.
            WindowText.Bind(K.Text(world, "txt_this_run", area, x + StatNameWidth + StatFigureWidth + 12f, 0f, StatFigureWidth - 20f, StatRowHeight, 26f, S.WoodShade, TextAnchor.MiddleRight), "COLUMN_THIS_RUN");
            Box(world, "rule", area, x, StatRowHeight + 2f, groupWidth, 2f, s_rule).RaycastTarget = false;
        }
        for (int i = 0; i < count; i++)
        {
            // Counters run down the first column and then the second. With 9 of them, i = 6 gives
            // g = 1, r = 1. An empty sheet never reaches this division by zero.
            int g = i / perColumn, r = i % perColumn;
            float x = g * (groupWidth + groupGap), y = StatRowHeight + 8f + r * StatRowHeight;
            if (r % 2 == 1) Box(world, "band", area, x, y, groupWidth, StatRowHeight, s_card).RaycastTarget = false;
            stats.Names[i] = K.Text(world, "txt_name_" + i, area, x + 8f, y, StatNameWidth - 8f, StatRowHeight, 28f, S.Ink, TextAnchor.MiddleLeft);
            stats.AllTime[i] = K.Text(world, "txt_all_" + i, area, x + StatNameWidth, y, StatFigureWidth, StatRowHeight, 28f, S.Ink, TextAnchor.MiddleRight);
            stats.ThisRun[i] = K.Text(world, "txt_run_" + i, area, x + StatNameWidth + StatFigureWidth, y, StatFigureWidth - 8f, StatRowHeight, 28f, S.Ink, TextAnchor.MiddleRight);
        }
        // The best run starts 16 below the longer column and gets the height left over, so added
        // counters squeeze it: 20 of them put it at 42 + 8 + 420 + 16 = 486.
        float bestTop = StatRowHeight + 8f + perColumn * StatRowHeight + 16f;
        stats.TxtBestRun = K.Text(world, "txt_best_run", area, 8f, bestTop, L.ContentWidth - 16f, PageHeight - bestTop, 32f, S.Ink, TextAnchor.MiddleLeft, wrap: true);
        return area;
    }

    private static GameObject Runs(World world, GameObject parent)
    {
        var area = Area(world, parent, "page_runs");
        var runs = area.AddComponent<BestRunsPage>();
        runs.TxtPosted = K.Text(world, "txt_posted", area, 0f, 0f, RunListWidth, 58f, 34f, S.Ink, TextAnchor.MiddleLeft, wrap: true);
        // the board to the left, narrow enough to leave the chart the larger share of the page
        const float rankX = 10f, dayX = 70f, waveX = 250f, spoilsX = 370f, headTop = 60f;
        // The three column words hang under one stretched object, which keeps the area's
        // coordinates and lets the page handle them together.
        var heading = world.CreateObject("heading", area);
        heading.AddComponent<RectTransform>().Stretch();
        runs.Heading = heading;
        WindowText.Bind(K.Text(world, "txt_date", heading, dayX, headTop, 180f, RunRowHeight, 28f, S.WoodShade, TextAnchor.MiddleLeft), "RUN_DATE");
        WindowText.Bind(K.Text(world, "txt_wave", heading, waveX, headTop, 110f, RunRowHeight, 28f, S.WoodShade, TextAnchor.MiddleRight), "RUN_WAVE");
        WindowText.Bind(K.Text(world, "txt_spoils", heading, spoilsX, headTop, 170f, RunRowHeight, 28f, S.WoodShade, TextAnchor.MiddleRight), "RUN_SPOILS");
        int n = State.RunBoard.Capacity;
        (runs.Rank, runs.Day, runs.Wave, runs.Spoils) = (new Text[n], new Text[n], new Text[n], new Text[n]);
        // Only even rows get a band; odd entries stay null, so a reader of this array must check.
        runs.Bands = new GameObject?[n];
        for (int i = 0; i < n; i++)
        {
            float y = headTop + RunRowHeight + 6f + i * RunRowHeight;
            if (i % 2 == 0)
            {
                var band = Box(world, "band", area, 0f, y, RunListWidth, RunRowHeight, s_card);
                band.RaycastTarget = false;
                runs.Bands[i] = band.GameObject;
            }
            runs.Rank[i] = K.Text(world, "txt_rank_" + i, area, rankX, y, 60f, RunRowHeight, 30f, S.Ink, TextAnchor.MiddleLeft);
            runs.Day[i] = K.Text(world, "txt_day_" + i, area, dayX, y, 180f, RunRowHeight, 30f, S.Ink, TextAnchor.MiddleLeft);
            runs.Wave[i] = K.Text(world, "txt_wave_" + i, area, waveX, y, 110f, RunRowHeight, 30f, S.Ink, TextAnchor.MiddleRight);
            runs.Spoils[i] = K.Text(world, "txt_spoils_" + i, area, spoilsX, y, 170f, RunRowHeight, 30f, S.Ink, TextAnchor.MiddleRight);
        }
        // The chart takes everything right of the list, from x = 590 to the area's edge, over the
        // full height.
        RunHistoryChartBuilder.Build(world, area, RunListWidth + RunChartGap, 0f, L.ContentWidth - RunListWidth - RunChartGap, PageHeight);
        return area;
    }
}
