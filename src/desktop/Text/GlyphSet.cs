using System.Text;
using Tidewatch.State;

namespace Tidewatch.Desktop.Text;

/// <summary>
/// Every character the game can show: printable ASCII, the Latin and Cyrillic blocks its
/// languages use, a few typographic marks, and each character of the nine language files. The glyph atlas is built from this set.
/// </summary>
public static class GlyphSet
{
    // Whole blocks the game's languages draw from, so a text added later never shows '?':
    // Latin-1 and Latin Extended-A (Turkish, Polish, French, German, Portuguese, Italian) and basic Cyrillic.
    private static readonly (int First, int Last)[] s_ranges = [(0xA0, 0x17F), (0x400, 0x45F)];

    private const string Extra = "…—–«»“”„‘’•×€№©°±·✓";

    public static int[] ForGame() => Build(AllTexts());

    /// <summary>
    /// The glyphs a start draws first: printable ASCII, the typographic marks and every character of one language's
    /// texts, about a quarter of <see cref="ForGame"/> (the whole set follows once the first frame is shown).
    /// </summary>
    public static int[] Lead(string language)
    {
        var set = Basics();
        if (TextTableLoader.ReadResourceText(language) is { } text) AddCharacters(set, text);
        return Sorted(set);
    }

    public static int[] Build(IEnumerable<string> texts)
    {
        var set = Basics();
        foreach (var (first, last) in s_ranges)
            for (int c = first; c <= last; c++) set.Add(c);
        foreach (string text in texts) AddCharacters(set, text);
        return Sorted(set);
    }

    // printable ASCII and the typographic marks, which every set holds
    private static HashSet<int> Basics()
    {
        var set = new HashSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        foreach (var r in Extra.EnumerateRunes()) set.Add(r.Value);
        return set;
    }

    private static void AddCharacters(HashSet<int> set, string text)
    {
        foreach (var r in text.EnumerateRunes())
            if (r.Value >= 32 && !Rune.IsControl(r)) set.Add(r.Value);
    }

    private static int[] Sorted(HashSet<int> set)
    {
        var list = new int[set.Count];
        set.CopyTo(list);
        Array.Sort(list);
        return list;
    }

    private static IEnumerable<string> AllTexts()
    {
        foreach (string lang in TextTableLoader.Languages)
        {
            string? text = TextTableLoader.ReadResourceText(lang);
            if (text != null) yield return text;
        }
    }
}
