using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;
using Tidewatch.State.Achievements;

namespace Tidewatch.Menus.Achievements;

/// <summary>
/// One goal in the list: its badge (the tier's frame round its picture, dimmed until reached), title, line, and
/// a bar with its progress ("312 / 500"), or the day it was reached.
/// </summary>
public sealed class AchievementCell : Component
{
    /// <summary>The cell's outlined card, shown and hidden whole (its face carries this component).</summary>
    public GameObject? Card;
    public Image? Frame, Picture;
    public Text? Title, Line, Count, Reached;
    public Slider? Bar;
    public Image? BarFill;

    public static readonly Color Dimmed = new(0.45f, 0.45f, 0.45f, 0.8f);
    public static readonly Color BarGoing = Color.FromHex("#ffc933");
    public static readonly Color BarDone = Color.FromHex("#5cbf4a");

    public void Fill(AchievementGoal goal, bool reached, long progress, long moment, string language)
    {
        (Card ?? GameObject).SetActive(true);
        if (Frame is not null)
        {
            Frame.Sprite = AchievementBadge.FrameOf(goal.Tier);
            Frame.Color = reached ? Color.White : Dimmed;
        }
        if (Picture is not null)
        {
            Picture.Sprite = goal.Icon;
            Picture.Color = reached ? Color.White : Dimmed;
        }
        if (Title is not null) Title.Value = AchievementTexts.Title(goal, language);
        if (Line is not null) Line.Value = AchievementTexts.Line(goal, language);
        if (Bar is not null)
        {
            Bar.MaxValue = 1f;
            Bar.Value = goal.Target <= 0 ? 1f : (float)((double)progress / goal.Target);
        }
        if (BarFill is not null) BarFill.Color = reached ? BarDone : BarGoing;
        if (Count is not null)
            Count.Value = LocalNumbers.Format(progress, language) + " / " + LocalNumbers.Format(goal.Target, language);
        if (Reached is not null)
        {
            Reached.GameObject.SetActive(reached);
            Reached.Value = reached ? AchievementTexts.Word("REACHED_ON", language).Replace("{0}", DayOf(moment), StringComparison.Ordinal) : "";
        }
    }

    public void Clear() => (Card ?? GameObject).SetActive(false);

    /// <summary>The day of a moment as the year, month and day (every language reads it); a dash when unknown.</summary>
    public static string DayOf(long moment) =>
        moment <= 0 || moment > DateTime.MaxValue.Ticks ? "—"
            : new DateTime(moment, DateTimeKind.Utc).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
}
