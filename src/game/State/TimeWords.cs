using System.Globalization;

namespace Tidewatch.State;

/// <summary>
/// A span in words of the shown language, "2 hours 30 minutes", "2 часа 30 минут", "5 godzin 1 minuta": each unit
/// in the plural form its number takes (one, few or many, after the common plural rules of each language).
/// </summary>
public static class TimeWords
{
    private enum Form { One, Few, Many }

    /// <summary>Hours and minutes of a span of ticks (a negative span reads as none); each unit only when it has some.</summary>
    public static string HoursAndMinutes(GameSession session, long ticks)
    {
        if (ticks < 0) ticks = 0;
        long hours = ticks / TimeSpan.TicksPerHour;
        long minutes = ticks % TimeSpan.TicksPerHour / TimeSpan.TicksPerMinute;
        var minutesText = Count(session, minutes, Dialog.TIME_MINUTE_ONE, Dialog.TIME_MINUTE_FEW, Dialog.TIME_MINUTE_MANY);
        if (hours == 0) return minutesText;
        var hoursText = Count(session, hours, Dialog.TIME_HOUR_ONE, Dialog.TIME_HOUR_FEW, Dialog.TIME_HOUR_MANY);
        return minutes == 0 ? hoursText : hoursText + " " + minutesText;
    }

    private static string Count(GameSession session, long n, Dialog one, Dialog few, Dialog many)
    {
        var word = FormOf(session.Language, n) switch { Form.One => one, Form.Few => few, _ => many };
        return n.ToString(CultureInfo.InvariantCulture) + " " + Dialogs.GetText(session, word);
    }

    private static Form FormOf(string language, long n)
    {
        long ten = n % 10, hundred = n % 100;
        bool few = ten is >= 2 and <= 4 && hundred is < 12 or > 14;
        return language switch
        {
            "Russian" => ten == 1 && hundred != 11 ? Form.One : few ? Form.Few : Form.Many,
            "Polish" => n == 1 ? Form.One : few ? Form.Few : Form.Many,
            // French and Portuguese count 0 with 1
            "French" or "Portuguese" => n <= 1 ? Form.One : Form.Many,
            _ => n == 1 ? Form.One : Form.Many,
        };
    }
}
