using System.Globalization;

namespace Tidewatch.Desktop.Text;

/// <summary>
/// The font sizes the last run loaded first, kept in the cache folder with the font file, the glyph count and
/// the view height they were for, so the next start can rasterise them while its window opens.
/// </summary>
public static class FontSizesMemo
{
    public const string FileName = "font-sizes.txt";
    /// <summary>Sizes remembered: the first few a run loads are the ones its first frames need.</summary>
    public const int Kept = 4;

    private static string Key(string fontFile, int glyphs, int viewHeight) =>
        string.Join('\t', fontFile, glyphs.ToString(CultureInfo.InvariantCulture), viewHeight.ToString(CultureInfo.InvariantCulture));

    // What a fresh install's first frame (the title) draws in a view of 720 rows, the default window, as its memo says.
    private const int FirstStartViewHeight = 720;
    private static ReadOnlySpan<int> FirstStartSizes => [100];

    /// <summary>The sizes to rasterise ahead on a start with no memo: a fresh install's first frame's, at this view
    /// height (sizes that miss are only rasterised again when first drawn).</summary>
    public static int[] FirstStart(int viewHeight)
    {
        var sizes = new int[FirstStartSizes.Length];
        for (int i = 0; i < sizes.Length; i++)
            sizes[i] = FontBank.Quantise(FirstStartSizes[i] * viewHeight / (float)FirstStartViewHeight);
        return sizes;
    }

    /// <summary>The remembered sizes for this font, glyph set and view height; none when anything differs.</summary>
    public static int[] Read(string memoFile, string fontFile, int glyphs, int viewHeight)
    {
        try
        {
            if (!File.Exists(memoFile)) return [];
            var lines = File.ReadAllLines(memoFile);
            if (lines.Length != 2 || lines[0] != Key(fontFile, glyphs, viewHeight)) return [];
            var sizes = new List<int>();
            foreach (var part in lines[1].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int s) || s <= 0 || s > 1024) return [];
                if (sizes.Count < Kept && !sizes.Contains(s)) sizes.Add(s);
            }
            return sizes.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    public static void Write(string memoFile, string fontFile, int glyphs, int viewHeight, IReadOnlyList<int> sizes)
    {
        try
        {
            string? dir = Path.GetDirectoryName(memoFile);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var first = new List<string>();
            for (int i = 0; i < sizes.Count && i < Kept; i++) first.Add(sizes[i].ToString(CultureInfo.InvariantCulture));
            string tmp = memoFile + ".tmp" + Environment.ProcessId;
            File.WriteAllText(tmp, Key(fontFile, glyphs, viewHeight) + "\n" + string.Join(' ', first) + "\n");
            File.Move(tmp, memoFile, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // not remembered: the next start rasterises its sizes when it first draws them
        }
    }
}
