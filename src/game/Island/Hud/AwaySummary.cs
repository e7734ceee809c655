using System.Globalization;
using Tidewatch.State;

namespace Tidewatch.Island;

/// <summary>The away-summary line of the offline-income window: how long the player was away and the gold earned.</summary>
public static class AwaySummary
{
    /// <summary>Two lines: "Away for 2 hours 30 minutes" (in the shown language's words) and "+144".</summary>
    public static string Text(long awayTicks, int gold) =>
        Dialogs.GetText(GameData.Session, Dialog.OFFLINE_AWAY) + TimeWords.HoursAndMinutes(GameData.Session, awayTicks)
        + "\n+" + gold.ToString(CultureInfo.InvariantCulture);
}
