/*
 * Builds the objects of the run history chart once and hands them to a RunHistoryChart component,
 * which also receives the areas where bars and dots belong. Two coordinate spaces are in use: the
 * title, legend and axis texts are placed in the root's space, the plot and strip in that of the
 * tap target. Creation order matters, since later objects are drawn over earlier ones. Decorative
 * images go through Quiet, so that they do not take taps from the target.
 */
using Tidewatch.Common;
using Tidewatch.Menus.Achievements;
using Tidewatch.Platform;
using Tidewatch.State;
using static Tidewatch.Common.UiBuild;
using K = Tidewatch.Common.MenuKit;
using S = Tidewatch.Common.ModalWindowStyle;

namespace Tidewatch.Scenes.Menu;

/// <summary>
/// The chart of the last runs beside the board of best runs: a title, the legend, the wave's bars with the gold's
/// dots over them (each series with its scale on its own side), the length's thin strip under them, and the line that
/// tells one run. The bars' area and the strip are one tap target, <see cref="RunHistoryChart.TapName"/>.
/// </summary>
internal static class RunHistoryChartBuilder
{
    /// <summary>
    /// Offsets from the root's top: the legend ends at 90, which leaves 10 before the chart at
    /// ChartTop.
    /// </summary>
    public const float TitleHeight = 50f, LegendTop = 54f, LegendHeight = 36f, Swatch = 22f;
    /// <summary>
    /// The axis widths are taken off the chart's width. The right one is wider because it holds the
    /// gold's scale and the wrapped text of the length.
    /// </summary>
    public const float ChartTop = 100f, LeftAxis = 70f, RightAxis = 150f, Pad = 10f;
    public const float PlotHeight = 280f, CaptionHeight = 34f, StripHeight = 64f;
    public const float AxisFont = 24f, LegendFont = 24f, DetailFont = 26f;

    private static readonly Color s_plot = Color.FromHex("#fbf3de");
    private static readonly Color s_rule = Color.FromHex("#d3bf93");
    /// <summary>
    /// Only the gold axis texts use this ink; the dots and the legend take
    /// RunHistoryChart.GoldColor.
    /// </summary>
    private static readonly Color s_goldInk = Color.FromHex("#8a6200");

    /// <summary>
    /// The width sets the plot's width, but the plot's height is fixed by the constants; the given
    /// height only sizes the root and the hint at the bottom.
    /// </summary>
    public static RunHistoryChart Build(World world, GameObject parent, float x, float y, float width, float height)
    {
        var root = world.CreateObject("run_history", parent);
        Place(root, x, y, width, height);

        var title = K.Text(world, "txt_history_title", root, 0f, 0f, width, TitleHeight, 34f, S.Ink, TextAnchor.MiddleLeft);
        // Stretched over the root, so its children use root coordinates. It groups what has to be
        // hidden along with the drawing.
        var axes = world.CreateObject("axes", root);
        axes.AddComponent<RectTransform>().Stretch();
        Legend(world, axes, width);

        // the plot and the strip under it, in the target's own space
        float plotWidth = width - LeftAxis - RightAxis;
        // Counted from the target's top: 10 + 280 + 34 = 324. With the strip and the lower pad the
        // target is 398 high.
        float stripTop = Pad + PlotHeight + CaptionHeight;
        float targetHeight = stripTop + StripHeight + Pad;
        // The target reaches one Pad beyond the plot on both sides. Its left edge is at 60, and
        // the plot's own pad brings the plot back to LeftAxis, 70.
        var face = Box(world, "btn_" + RunHistoryChart.TapName, root, LeftAxis - Pad, ChartTop, plotWidth + 2f * Pad, targetHeight, s_plot);
        TapTarget.Set(face.GameObject, RunHistoryChart.TapName);
        var chart = face.GameObject.AddComponent<RunHistoryChart>();
        // Both areas are in the target's space, the same space the stretched drawing below uses,
        // so they fit the bars without conversion.
        chart.PlotArea = new Rect(Pad, Pad, plotWidth, PlotHeight);
        chart.StripArea = new Rect(Pad, stripTop, plotWidth, StripHeight);
        chart.TxtTitle = title;

        var drawing = world.CreateObject("drawing", face.GameObject);
        drawing.AddComponent<RectTransform>().Stretch();
        Quiet(Box(world, "rule_top", drawing, Pad, Pad, plotWidth, 2f, s_rule));
        Quiet(Box(world, "rule_middle", drawing, Pad, Pad + PlotHeight / 2f, plotWidth, 2f, s_rule));
        // Made before the bars so that the highlight lies behind them.
        chart.Picked = Quiet(Box(world, "picked", drawing, 0f, 0f, 1f, 1f, new Color(1f, 0.8f, 0.2f, 0.35f)));
        // One bar, dot and strip bar for each run the history can hold; the same index in the
        // three arrays means the same run.
        int n = RunHistory.Capacity;
        (chart.WaveBars, chart.GoldDots, chart.LengthBars) = (new Image[n], new Image[n], new Image[n]);
        for (int i = 0; i < n; i++)
        {
            chart.WaveBars[i] = Quiet(Box(world, "bar_" + i, drawing, 0f, 0f, 1f, 1f, RunHistoryChart.BarColor));
            chart.LengthBars[i] = Quiet(Box(world, "length_" + i, drawing, 0f, 0f, 1f, 1f, RunHistoryChart.LengthColor));
        }
        // the dots over every bar, so no later bar hides an earlier run's dot
        for (int i = 0; i < n; i++)
        {
            // A dot is an ink square with a gold one inside, inset by 2 on each side. The array
            // keeps the outer one, so moving or hiding it carries the fill along.
            var edge = Quiet(Box(world, "gold_" + i, drawing, 0f, 0f, RunHistoryChart.DotSize, RunHistoryChart.DotSize, S.Ink));
            var fill = Quiet(Box(world, "fill", edge.GameObject, 0f, 0f, 1f, 1f, RunHistoryChart.GoldColor)).GameObject.GetComponent<RectTransform>()!;
            fill.Stretch();
            fill.OffsetMin = new System.Numerics.Vector2(2f, 2f);
            fill.OffsetMax = new System.Numerics.Vector2(-2f, -2f);
            chart.GoldDots[i] = edge;
        }
        chart.BestMark = Quiet(Box(world, "best_mark", drawing, 0f, 0f, 16f, 16f, RunHistoryChart.BestColor));
        // The baselines come after the bars, so they stay visible across the bars' feet.
        Quiet(Box(world, "baseline", drawing, Pad, Pad + PlotHeight, plotWidth, 3f, S.WoodShade));
        Quiet(Box(world, "strip_baseline", drawing, Pad, stripTop + StripHeight, plotWidth, 2f, S.WoodShade));
        LocalizedText.Bind(K.Text(world, "txt_older", drawing, Pad, Pad + PlotHeight + 4f, 240f, CaptionHeight - 4f, 22f, S.WoodShade, TextAnchor.MiddleLeft), Dialog.HISTORY_OLDER);
        LocalizedText.Bind(K.Text(world, "txt_newer", drawing, Pad + plotWidth - 240f, Pad + PlotHeight + 4f, 240f, CaptionHeight - 4f, 22f, S.WoodShade, TextAnchor.MiddleRight), Dialog.HISTORY_NEWER);

        // A child of the target and not of the drawing, so it can show while the drawing is
        // hidden. Its margins are 30 on both sides.
        chart.TxtEmpty = K.Text(world, "txt_history_empty", face.GameObject, Pad * 3f, Pad, plotWidth - 4f * Pad, targetHeight - 2f * Pad, 32f, S.Ink, wrap: true);

        // The plot's top in root space, 110, for the axis texts. The offsets of 14 and 16 centre a
        // text 30 high within about one unit of the line it names.
        float plotTop = ChartTop + Pad;
        chart.TxtWaveTop = K.Text(world, "txt_wave_top", axes, 0f, plotTop - 14f, LeftAxis - Pad - 6f, 30f, AxisFont, RunHistoryChart.BarColor, TextAnchor.MiddleRight);
        // The zero never changes, so it is written once and no reference is kept.
        K.Text(world, "txt_wave_zero", axes, 0f, plotTop + PlotHeight - 16f, LeftAxis - Pad - 6f, 30f, AxisFont, RunHistoryChart.BarColor, TextAnchor.MiddleRight).Value = "0";
        // Starts 6 to the right of the target's edge and ends at the root's right edge.
        chart.TxtGoldTop = K.Text(world, "txt_gold_top", axes, width - RightAxis + Pad + 6f, plotTop - 14f, RightAxis - Pad - 6f, 30f, AxisFont, s_goldInk, TextAnchor.MiddleLeft);
        K.Text(world, "txt_gold_zero", axes, width - RightAxis + Pad + 6f, plotTop + PlotHeight - 16f, RightAxis - Pad - 6f, 30f, AxisFont, s_goldInk, TextAnchor.MiddleLeft).Value = "0";
        chart.TxtLengthTop = K.Text(world, "txt_length_top", axes, width - RightAxis + Pad + 6f, ChartTop + stripTop - 6f, RightAxis - Pad - 6f, 56f, 22f, RunHistoryChart.LengthColor, TextAnchor.UpperLeft, wrap: true);

        float detailTop = ChartTop + targetHeight + 6f;
        chart.TxtDetail = K.Text(world, "txt_history_detail", axes, 0f, detailTop, width, 60f, DetailFont, S.Ink, TextAnchor.MiddleLeft, wrap: true);
        // Takes the height left under the detail line, which ends at 564: a height of 600 gives
        // 36. The minimum of 24 keeps the line from shrinking to nothing or going negative in a
        // low chart.
        LocalizedText.Bind(K.Text(world, "txt_history_hint", axes, 0f, detailTop + 60f, width, Math.Max(24f, height - detailTop - 60f), 22f, S.WoodShade, TextAnchor.MiddleLeft), Dialog.HISTORY_HINT);
        // The two groups to switch together; the title and the empty text are in neither.
        chart.Drawing = [drawing, axes];
        return chart;
    }

    /// <summary>
    /// Splits the width evenly among the entries. At a width of 800 each gets 200, of which the
    /// word has 200 - 22 - 16 = 162.
    /// </summary>
    private static void Legend(World world, GameObject parent, float width)
    {
        (Dialog word, Color color, float size)[] items =
        [
            (Dialog.HISTORY_WAVE, RunHistoryChart.BarColor, Swatch),
            (Dialog.HISTORY_GOLD, RunHistoryChart.GoldColor, RunHistoryChart.DotSize),
            (Dialog.HISTORY_LENGTH, RunHistoryChart.LengthColor, Swatch),
            (Dialog.HISTORY_BEST, RunHistoryChart.BestColor, Swatch),
        ];
        float each = width / items.Length;
        for (int i = 0; i < items.Length; i++)
        {
            // A mark of another size than Swatch is centred in the same square, so the words line
            // up whatever the mark's size.
            float x = i * each, y = LegendTop + (LegendHeight - items[i].size) / 2f;
            Quiet(Box(world, "swatch", parent, x + (Swatch - items[i].size) / 2f, y, items[i].size, items[i].size, items[i].color));
            LocalizedText.Bind(K.Text(world, "txt_legend_" + i, parent, x + Swatch + 8f, LegendTop, each - Swatch - 16f, LegendHeight, LegendFont, S.Ink, TextAnchor.MiddleLeft), items[i].word);
        }
    }

    /// <summary>
    /// Returns the image it was given, so a call can wrap the creation and still be assigned.
    /// </summary>
    private static Image Quiet(Image image)
    {
        image.RaycastTarget = false;
        return image;
    }
}
