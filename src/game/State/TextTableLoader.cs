using System.Collections.Frozen;
using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>
/// Reads the language files embedded from content/texts/&lt;Language&gt;.txt. One line per
/// text: the <see cref="Dialog"/> key name, a tab, the text. The two characters \n in a
/// text stand for a line break; trailing spaces belong to the text; lines starting with
/// # are comments and blank lines are skipped. Each file is parsed once per process;
/// every load hands out a new table filled from that parse, and <see cref="Table"/> one shared read-only table.
/// </summary>
public static class TextTableLoader
{
    /// <summary>The nine languages that have a text file.</summary>
    public static readonly string[] Languages =
    [
        "Russian", "English", "Polish", "German", "Indonesian", "French", "Portuguese", "Italian", "Turkish",
    ];

    private const string ResourceSuffixFormat = ".Texts.{0}.txt";
    private const char CommentMark = '#';
    private const char KeySeparator = '\t';
    private const string LineBreakEscape = "\\n";

    private static readonly FrozenDictionary<string, Dialog> s_keysByName = BuildKeyNames();
    // Shipped, read-only data: each language is parsed once per process, on first use, and shared by every world.
    private static readonly Lazy<ParsedFile>[] s_parsed =
        Array.ConvertAll(Languages, language => new Lazy<ParsedFile>(() => ParseResource(language)));
    private static readonly Lazy<FrozenDictionary<Dialog, string>>[] s_tables =
        Array.ConvertAll(Languages, language => new Lazy<FrozenDictionary<Dialog, string>>(() => Load(language).ToFrozenDictionary()));

    /// <summary>A new table with the language's texts; empty (with a log line) when its file is missing.</summary>
    public static Dictionary<Dialog, string> Load(string language)
    {
        int index = Array.IndexOf(Languages, language);
        var entries = (index >= 0 ? s_parsed[index].Value : ParseResource(language)).Entries;
        var table = new Dictionary<Dialog, string>(entries.Length);
        for (int i = 0; i < entries.Length; i++) table[entries[i].Key] = entries[i].Value;
        return table;
    }

    /// <summary>The texts of one of the nine languages as one shared read-only table; null for any other name.</summary>
    public static FrozenDictionary<Dialog, string>? Table(string language)
    {
        int index = Array.IndexOf(Languages, language);
        return index >= 0 ? s_tables[index].Value : null;
    }

    /// <summary>
    /// Parses one text file. Unknown keys, lines without a tab and repeated keys are
    /// reported through <paramref name="problems"/> (the first text of a key wins).
    /// </summary>
    public static List<KeyValuePair<Dialog, string>> Parse(TextReader reader, string sourceName, List<string>? problems = null)
    {
        var entries = new List<KeyValuePair<Dialog, string>>();
        var seen = new HashSet<Dialog>();
        int lineNumber = 0;
        string? line;
        while ((line = reader.ReadLine()) != null)
        {
            lineNumber++;
            if (line.Length == 0 || line[0] == CommentMark) continue;
            int tab = line.IndexOf(KeySeparator);
            if (tab < 0)
            {
                if (line.Trim().Length > 0) problems?.Add($"{sourceName}:{lineNumber}: no tab after the key");
                continue;
            }
            string name = line[..tab].Trim();
            if (!s_keysByName.TryGetValue(name, out var key))
            {
                problems?.Add($"{sourceName}:{lineNumber}: unknown key {name}");
                continue;
            }
            if (!seen.Add(key))
            {
                problems?.Add($"{sourceName}:{lineNumber}: {name} repeated; the first text is kept");
                continue;
            }
            string text = line[(tab + 1)..].Replace(LineBreakEscape, "\n", StringComparison.Ordinal);
            entries.Add(new KeyValuePair<Dialog, string>(key, text));
        }
        return entries;
    }

    /// <summary>The raw text of a language file, or null when it is not embedded.</summary>
    public static string? ReadResourceText(string language)
    {
        using var stream = OpenResource(language);
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Writes what was wrong with the shipped text files (a missing file, a line that can't be read) to a world's log;
    /// the files are parsed once for every world, so each world that wants the lines asks for them.
    /// </summary>
    public static void LogProblems(ILog log)
    {
        for (int l = 0; l < Languages.Length; l++)
        {
            var parsed = s_parsed[l].Value;
            if (parsed.Missing) log.Error($"Text file for {Languages[l]} is missing; its texts fall back to English");
            for (int i = 0; i < parsed.Problems.Length; i++) log.Warning(parsed.Problems[i]);
        }
    }

    private sealed record ParsedFile(KeyValuePair<Dialog, string>[] Entries, string[] Problems, bool Missing);

    private static ParsedFile ParseResource(string language)
    {
        string? text = ReadResourceText(language);
        if (text == null) return new ParsedFile([], [], Missing: true);
        var problems = new List<string>();
        var entries = Parse(new StringReader(text), language + ".txt", problems);
        return new ParsedFile(entries.ToArray(), problems.ToArray(), Missing: false);
    }

    private static Stream? OpenResource(string language)
    {
        var assembly = typeof(TextTableLoader).Assembly;
        string suffix = string.Format(System.Globalization.CultureInfo.InvariantCulture, ResourceSuffixFormat, language);
        foreach (var name in assembly.GetManifestResourceNames())
            if (name.EndsWith(suffix, StringComparison.Ordinal)) return assembly.GetManifestResourceStream(name);
        return null;
    }

    private static FrozenDictionary<string, Dialog> BuildKeyNames()
    {
        var names = new Dictionary<string, Dialog>(StringComparer.Ordinal);
        foreach (var key in Enum.GetValues<Dialog>()) names[key.ToString()] = key;
        return names.ToFrozenDictionary(StringComparer.Ordinal);
    }
}
