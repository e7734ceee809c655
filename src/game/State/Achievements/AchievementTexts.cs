using System.Collections.Frozen;

namespace Tidewatch.State.Achievements;

/// <summary>
/// The achievements window's texts in the nine languages, from Content/Achievements/&lt;Language&gt;.txt: a goal's
/// line is its name, its title and its line (with {0} for the target), tab-separated; a word of the window is its
/// name and its text. A text a language lacks is the English one. Read once, shipped read-only.
/// </summary>
public static class AchievementTexts
{
    public const string Fallback = "English";
    private const string ResourceSuffix = ".Achievements.{0}.txt";

    private static readonly (FrozenDictionary<string, FrozenDictionary<string, string[]>> Tables, string[] Problems) s_loaded = LoadAll();
    private static readonly FrozenDictionary<string, FrozenDictionary<string, string[]>> s_tables = s_loaded.Tables;

    /// <summary>The lines of the shipped files that could not be read (none in a good build), for a world's log.</summary>
    public static IReadOnlyList<string> Problems => s_loaded.Problems;

    /// <summary>A word of the window (or a goal's title) in <paramref name="language"/>.</summary>
    public static string Word(string name, string language) => Field(name, language, 0);

    public static string Title(AchievementGoal goal, string language) => Field(goal.Name, language, 0);

    /// <summary>The goal's line with its target written as the language writes numbers.</summary>
    public static string Line(AchievementGoal goal, string language) =>
        Field(goal.Name, language, 1).Replace("{0}", LocalNumbers.Format(goal.Target, language), StringComparison.Ordinal);

    /// <summary>The names a language's table holds (for the tests that every language is complete).</summary>
    public static IReadOnlyCollection<string> Names(string language) =>
        s_tables.TryGetValue(language, out var table) ? table.Keys : [];

    /// <summary>How many fields a name has in a language's table (0 when missing).</summary>
    public static int FieldCount(string name, string language) =>
        s_tables.TryGetValue(language, out var table) && table.TryGetValue(name, out var f) ? f.Length : 0;

    private static string Field(string name, string language, int field)
    {
        if (s_tables.TryGetValue(language, out var table) && table.TryGetValue(name, out var fields) && fields.Length > field)
            return fields[field];
        if (s_tables.TryGetValue(Fallback, out var english) && english.TryGetValue(name, out var e) && e.Length > field)
            return e[field];
        return name;
    }

    private static (FrozenDictionary<string, FrozenDictionary<string, string[]>>, string[]) LoadAll()
    {
        var tables = new Dictionary<string, FrozenDictionary<string, string[]>>(StringComparer.Ordinal);
        var problems = new List<string>();
        foreach (string language in TextTableLoader.Languages) tables[language] = Parse(Read(language) ?? "", language, problems);
        return (tables.ToFrozenDictionary(StringComparer.Ordinal), problems.ToArray());
    }

    /// <summary>One table: comments (#) and blank lines skipped, the first line of a name kept.</summary>
    internal static FrozenDictionary<string, string[]> Parse(string text, string language, List<string>? problems = null)
    {
        var table = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (string raw in text.Split('\n'))
        {
            string line = raw.TrimEnd('\r');
            if (line.Length == 0 || line[0] == '#') continue;
            string[] fields = line.Split('\t');
            if (fields.Length < 2)
            {
                problems?.Add($"Achievements/{language}.txt: no tab in \"{line}\"");
                continue;
            }
            table.TryAdd(fields[0].Trim(), fields[1..]);
        }
        return table.ToFrozenDictionary(StringComparer.Ordinal);
    }

    private static string? Read(string language)
    {
        var assembly = typeof(AchievementTexts).Assembly;
        string suffix = string.Format(System.Globalization.CultureInfo.InvariantCulture, ResourceSuffix, language);
        foreach (string name in assembly.GetManifestResourceNames())
        {
            if (!name.EndsWith(suffix, StringComparison.Ordinal)) continue;
            using var stream = assembly.GetManifestResourceStream(name);
            if (stream is null) return null;
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        return null;
    }
}
