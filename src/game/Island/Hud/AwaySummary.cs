using System.Globalization;
using Tidewatch.State;
using Timer = Tidewatch.State.Timer;

namespace Tidewatch.Island;

/// <summary>The away-summary line of the offline-income window: how long the player was away and the gold earned.</summary>
public static class AwaySummary
{
    /// <summary>Two lines: "Away for 2h 30min" and "+144".</summary>
    public static string Text(long awayTicks, int gold)
    {
        var span = awayTicks < 0 ? 0 : awayTicks;
        var hours = span / Timer.TicksPerHour;
        var minutes = (span - hours * Timer.TicksPerHour) / Timer.TicksPerMinute;
        return Dialogs.GetText(Dialog.OFFLINE_AWAY)
            + hours.ToString(CultureInfo.InvariantCulture) + "h " + minutes.ToString(CultureInfo.InvariantCulture) + "min"
            + "\n+" + gold.ToString(CultureInfo.InvariantCulture);
    }
}
