using System.Globalization;
using System.Text;

namespace Tidewatch.State.Achievements;

/// <summary>
/// Whole numbers as each of the game's languages groups their thousands (12,345 / 12.345 / 12 345). Written out
/// here because the game runs without culture data.
/// </summary>
public static class LocalNumbers
{
    /// <summary>Russian, Polish and French group with a space (a plain one: the game's font draws no no-break space).</summary>
    public const char GroupSpace = ' ';

    public static char GroupSeparator(string language) => language switch
    {
        "English" => ',',
        "Russian" or "Polish" or "French" => GroupSpace,
        _ => '.',
    };

    public static string Format(long value, string language)
    {
        string digits = value.ToString(CultureInfo.InvariantCulture);
        int start = value < 0 ? 1 : 0;
        int count = digits.Length - start;
        // Polish and Russian leave four-digit numbers ungrouped
        if (count <= 3 || (count == 4 && language is "Polish")) return digits;
        char separator = GroupSeparator(language);
        var text = new StringBuilder(digits.Length + count / 3);
        text.Append(digits, 0, start);
        for (int i = 0; i < count; i++)
        {
            if (i > 0 && (count - i) % 3 == 0) text.Append(separator);
            text.Append(digits[start + i]);
        }
        return text.ToString();
    }
}
