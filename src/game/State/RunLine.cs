using System.Globalization;
using System.Text;

namespace Tidewatch.State;

/// <summary>
/// A run as one line of saved text: <c>yyyy-MM-dd wave spoils</c>, then the run's length in whole seconds when it
/// is known. Lines written before lengths were kept have three fields and still read, without a length.
/// </summary>
public static class RunLine
{
    public static bool TryParse(string line, out RunRecord run)
    {
        run = default;
        string[] f = line.Split(' ');
        if (f.Length is not (3 or 4)
            || !DateOnly.TryParseExact(f[0], "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            || !int.TryParse(f[1], NumberStyles.None, CultureInfo.InvariantCulture, out int wave)
            || !long.TryParse(f[2], NumberStyles.None, CultureInfo.InvariantCulture, out long spoils))
            return false;
        TimeSpan? length = null;
        if (f.Length == 4)
        {
            // a length beyond what a TimeSpan holds is no length anyone played
            if (!long.TryParse(f[3], NumberStyles.None, CultureInfo.InvariantCulture, out long seconds)
                || seconds > (long)TimeSpan.MaxValue.TotalSeconds)
                return false;
            length = TimeSpan.FromSeconds(seconds);
        }
        run = new RunRecord(date, wave, spoils, length);
        return true;
    }

    /// <summary>Every readable line of <paramref name="text"/>, in order; a line that can't be read is dropped.</summary>
    public static List<RunRecord> ParseAll(string text)
    {
        var runs = new List<RunRecord>();
        foreach (string line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            if (TryParse(line.TrimEnd('\r'), out var run)) runs.Add(run);
        return runs;
    }

    public static string FormatAll(IEnumerable<RunRecord> runs)
    {
        var text = new StringBuilder();
        foreach (var r in runs)
        {
            text.Append(r.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)).Append(' ')
                .Append(r.Wave.ToString(CultureInfo.InvariantCulture)).Append(' ')
                .Append(r.Spoils.ToString(CultureInfo.InvariantCulture));
            if (r.Length is { } length)
                text.Append(' ').Append(((long)Math.Max(0, length.TotalSeconds)).ToString(CultureInfo.InvariantCulture));
            text.Append('\n');
        }
        return text.ToString();
    }
}
