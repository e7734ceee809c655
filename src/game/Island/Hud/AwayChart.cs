using System.Globalization;
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Island;

/// <summary>
/// The away summary's chart, shown inside the information window: how long the player was away and the gold, then
/// one bar per hour of gold with the chest, the new tasks and the daily presents marked over the hour they came in,
/// the hours under the bars and a legend. Built once, hidden; <see cref="Show"/> lays it out for one timeline.
/// </summary>
public sealed class AwayChart : Component
{
    public const float SummaryTop = 122f, SummaryHeight = 54f, GoldWidth = 200f;
    public const float Left = 60f, Width = 848f, Baseline = 350f, TallestBar = 76f, MarkSize = 30f, LabelTop = 352f, LabelHeight = 28f;
    /// <summary>Fewer bars than this still take this many slots, so a short time away doesn't draw one fat bar.</summary>
    public const int MinSlots = 6;

    public static readonly Color BarColor = Color.FromHex("#ffc933");
    public static readonly Color FoldedBarColor = Color.FromHex("#d4931c");
    public static readonly Color EmptyHourColor = Color.FromHex("#b89f6e");
    public static readonly Color Outline = Color.FromHex("#2b1d12");

    public Text? TxtAway, TxtGold;
    /// <summary>The parchment strip behind the bars.</summary>
    public Image? Strip;
    public Image? ImgGold;
    /// <summary>One of each per possible bar (<see cref="AwayTimeline.MaxBars"/>).</summary>
    public Image[] Bars = [];
    /// <summary>Each bar's face inside its dark outline, as the game's sprites are drawn.</summary>
    public Image[] BarFaces = [];
    public Text[] HourLabels = [];
    public Image[] ChestMarks = [], TaskMarks = [], GrantMarks = [];
    public Text? TxtChest, TxtTasks, TxtGrant;

    /// <summary>The timeline last shown; for tests and the window's caller.</summary>
    public AwayTimeline? Shown { get; private set; }

    /// <summary>Lays the chart out for <paramref name="timeline"/>; hours are labelled on the player's clock
    /// (<paramref name="utcOffset"/> ahead of the game's).</summary>
    public void Show(AwayTimeline timeline, long utcOffset)
    {
        Shown = timeline;
        WriteSummary(timeline);
        Set(TxtChest, Dialogs.GetText(World.Session(), Dialog.AWAY_CHEST));
        Set(TxtTasks, Dialogs.GetText(World.Session(), Dialog.AWAY_TASKS));
        Set(TxtGrant, Dialogs.GetText(World.Session(), Dialog.AWAY_GRANT));

        int n = timeline.Hours.Count;
        float slot = Width / Math.Max(n, MinSlots);
        float x0 = Left + (Width - slot * n) / 2f;
        float barWidth = slot * 0.72f;
        int tallest = Math.Max(1, timeline.Tallest);
        int labelEvery = n <= 12 ? 1 : 3;
        for (int i = 0; i < Bars.Length; i++)
        {
            bool used = i < n;
            Bars[i].GameObject.SetActive(used);
            HourLabels[i].GameObject.SetActive(false);
            ChestMarks[i].GameObject.SetActive(false);
            TaskMarks[i].GameObject.SetActive(false);
            GrantMarks[i].GameObject.SetActive(false);
            if (!used) continue;

            var hour = timeline.Hours[i];
            bool folded = i == 0 && timeline.FirstBarFolded;
            float height = hour.Gold > 0 ? MathF.Max(8f, TallestBar * hour.Gold / tallest) : 3f;
            float x = x0 + i * slot + (slot - barWidth) / 2f;
            UiBuild.Place(Bars[i].GameObject, x, Baseline - height, barWidth, height);
            Bars[i].Color = hour.Gold == 0 ? EmptyHourColor : Outline;
            BarFaces[i].GameObject.SetActive(hour.Gold > 0);
            BarFaces[i].Color = folded ? FoldedBarColor : BarColor;

            // the marks stack over the bar, one per kind
            float top = Baseline - height - 2f;
            float mark = MathF.Min(MarkSize, slot - 4f);
            float markX = x0 + i * slot + (slot - mark) / 2f;
            top = StackMark(ChestMarks[i], hour.ChestsReady > 0, markX, top, mark);
            top = StackMark(TaskMarks[i], hour.TasksRefreshed, markX, top, mark);
            StackMark(GrantMarks[i], hour.DailyGrant, markX, top, mark);

            bool labelled = folded || (n - 1 - i) % labelEvery == 0;
            if (timeline.FirstBarFolded && i is 1 or 2) labelled = false; // the folded bar's word needs the room
            if (!labelled) continue;
            var label = HourLabels[i];
            label.GameObject.SetActive(true);
            label.Value = folded ? Dialogs.GetText(World.Session(), Dialog.AWAY_EARLIER) : HourText(hour.Start, utcOffset);
            float labelWidth = folded ? slot * 3f : slot * 1.6f;
            float labelX = folded ? x0 : x0 + i * slot + (slot - labelWidth) / 2f;
            UiBuild.Place(label.GameObject, labelX, LabelTop, labelWidth, LabelHeight);
            label.Alignment = folded ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter;
        }
    }

    private void WriteSummary(AwayTimeline timeline)
    {
        long span = timeline.To - timeline.From;
        if (timeline.EarnsGold)
        {
            Set(TxtAway, Dialogs.GetText(World.Session(), Dialog.OFFLINE_AWAY) + TimeWords.HoursAndMinutes(World.Session(), span));
            Set(TxtGold, "+" + timeline.TotalGold.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            Set(TxtAway, Dialogs.GetText(World.Session(), Dialog.AWAY_BACKGROUND).Replace("{0}", TimeWords.HoursAndMinutes(World.Session(), span), StringComparison.Ordinal));
        }
        // Without gold the bars stay flat, so the longer sentence takes the whole row and the room above them
        // (the marks still fit: three over a flat bar).
        float height = timeline.EarnsGold ? SummaryHeight : Baseline - 3f * (MarkSize + 2f) - 14f - SummaryTop;
        if (TxtAway is not null) UiBuild.Place(TxtAway.GameObject, Left, SummaryTop, timeline.EarnsGold ? Width - GoldWidth : Width, height);
        if (Strip is not null) UiBuild.Place(Strip.GameObject, Left - 10f, SummaryTop + height + 2f, Width + 20f, Baseline - SummaryTop - height - 2f);
        TxtGold?.GameObject.SetActive(timeline.EarnsGold);
        ImgGold?.GameObject.SetActive(timeline.EarnsGold);
    }

    private static float StackMark(Image mark, bool shown, float x, float bottom, float size)
    {
        if (!shown) return bottom;
        mark.GameObject.SetActive(true);
        UiBuild.Place(mark.GameObject, x, bottom - size, size, size);
        return bottom - size - 2f;
    }

    // "03" for the hour starting 03:00 on the player's clock
    private static string HourText(long start, long utcOffset)
    {
        long local = start + utcOffset;
        long hour = (local % State.Timer.TicksPerDay + State.Timer.TicksPerDay) % State.Timer.TicksPerDay / State.Timer.TicksPerHour;
        return hour.ToString("00", CultureInfo.InvariantCulture);
    }

    private static void Set(Text? label, string text)
    {
        if (label is not null) label.Value = text;
    }
}
