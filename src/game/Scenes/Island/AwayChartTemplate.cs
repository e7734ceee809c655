/*
 * Lays out the island window's away chart as a tree of UI objects and hands their references to an
 * AwayChart component. Build makes the root in the modal's content area, then the summary row, the
 * strip and baseline, a fixed set of bars with their labels and marks, and the legend through
 * LegendEntry. Nothing here reads game state: texts, bar sizes and mark positions are left for
 * later. Positions come largely from AwayChart's own constants, so a change there moves both sides
 * together.
 */
using Tidewatch.Common;
using Tidewatch.Island;
using Tidewatch.Platform;
using Tidewatch.State;
using static Tidewatch.Common.UiBuild;
using K = Tidewatch.Common.MenuKit;
using C = Tidewatch.Island.AwayChart;
using S = Tidewatch.Common.ModalWindowStyle;

namespace Tidewatch.Scenes.Island;

/// <summary>
/// Builds the away chart inside the island's information window, under the header: the summary row, the bars with
/// their marks and hours over a parchment strip, and the legend of the three marks. Built hidden; the window shows it.
/// </summary>
internal static class AwayChartTemplate
{
    private const float SummaryTop = C.SummaryTop, SummaryHeight = C.SummaryHeight, LegendTop = 388f, LegendHeight = 42f;
    /// <summary>
    /// Shared by the bar marks and the legend, so a changed picture stays the same in both.
    /// </summary>
    private const string ChestSprite = "chest", TasksSprite = HudSprites.TaskDone, GrantSprite = HudSprites.IconBag;

    public static AwayChart? Build(World world, ModalWindowController modal)
    {
        // Leaves before any object is created, so a window without a content area gets no
        // half-built chart; callers must handle the null.
        if (modal.ContentArea is not { } face) return null;
        var root = world.CreateObject("away_chart", face);
        Place(root, 0f, 0f, S.PanelWidth - 2f * S.PanelBorder, S.PanelHeight - 2f * S.PanelBorder);
        var chart = root.AddComponent<AwayChart>();

        chart.TxtAway = K.Text(world, "txt_away", root, C.Left, SummaryTop, C.Width - C.GoldWidth, SummaryHeight, 38f, S.Ink, TextAnchor.MiddleLeft, wrap: true);
        // The icon starts 190 from the chart's right edge and the amount 135 from it, which leaves
        // the icon a 55-wide slot.
        chart.ImgGold = K.Icon(world, "img_gold", root, C.Left + C.Width - 190f, SummaryTop + 3f, SummaryHeight - 6f, HudSprites.IconGold);
        chart.TxtGold = K.Text(world, "txt_gold", root, C.Left + C.Width - 135f, SummaryTop, 135f, SummaryHeight, 44f, S.Ink, TextAnchor.MiddleLeft);

        const float stripTop = SummaryTop + SummaryHeight + 2f;
        var strip = Box(world, "chart_strip", root, C.Left - 10f, stripTop, C.Width + 20f, C.Baseline - stripTop, S.ParchmentShade.WithAlpha(0.35f));
        strip.RaycastTarget = false;
        chart.Strip = strip;
        Box(world, "chart_baseline", root, C.Left - 10f, C.Baseline, C.Width + 20f, 3f, S.Outline).RaycastTarget = false;

        // Slots are made once for the largest chart; index i means the same bar in all six arrays.
        int n = AwayTimeline.MaxBars;
        chart.Bars = new Image[n];
        chart.BarFaces = new Image[n];
        chart.HourLabels = new Text[n];
        chart.ChestMarks = new Image[n];
        chart.TaskMarks = new Image[n];
        chart.GrantMarks = new Image[n];
        for (int i = 0; i < n; i++)
        {
            // Size and place are placeholders, 1 by 1 at the origin, as are the marks' positions
            // below; the hour label already has its row and lacks just its x.
            var bar = Box(world, "bar_" + i, root, 0f, 0f, 1f, 1f, C.Outline);
            bar.RaycastTarget = false;
            chart.Bars[i] = bar;
            var barFace = world.CreateObject("face", bar.GameObject);
            var faceRect = barFace.AddComponent<RectTransform>();
            faceRect.Stretch();
            // Stretched to the bar but 6 smaller each way, so the outline colour shows as a border
            // at whatever size the bar takes.
            faceRect.SizeDelta = new System.Numerics.Vector2(-6f, -6f);
            chart.BarFaces[i] = barFace.AddComponent<Image>();
            chart.BarFaces[i].Color = C.BarColor;
            chart.BarFaces[i].RaycastTarget = false;
            chart.HourLabels[i] = K.Text(world, "txt_hour_" + i, root, 0f, C.LabelTop, 40f, C.LabelHeight, 24f, S.WoodShade);
            chart.ChestMarks[i] = K.Icon(world, "mark_chest_" + i, root, 0f, 0f, C.MarkSize, ChestSprite);
            chart.TaskMarks[i] = K.Icon(world, "mark_tasks_" + i, root, 0f, 0f, C.MarkSize, TasksSprite);
            chart.GrantMarks[i] = K.Icon(world, "mark_grant_" + i, root, 0f, 0f, C.MarkSize, GrantSprite);
        }

        float third = C.Width / 3f;
        chart.TxtChest = LegendEntry(world, root, 0, third, ChestSprite);
        chart.TxtTasks = LegendEntry(world, root, 1, third, TasksSprite);
        chart.TxtGrant = LegendEntry(world, root, 2, third, GrantSprite);

        root.SetActive(false);
        return chart;
    }

    private static Text LegendEntry(World world, GameObject root, int index, float width, string sprite)
    {
        float x = C.Left + index * width;
        // Centres the 32-high icon in the 42-high row: (42 - 32) / 2 puts it 5 below LegendTop.
        K.Icon(world, "legend_icon_" + index, root, x, LegendTop + (LegendHeight - 32f) / 2f, 32f, sprite);
        // Text starts 8 past the icon and, being 48 narrower than the column, ends 8 before the
        // next one.
        return K.Text(world, "txt_legend_" + index, root, x + 40f, LegendTop, width - 48f, LegendHeight, 28f, S.Ink, TextAnchor.MiddleLeft);
    }
}
