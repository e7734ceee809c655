using System.Globalization;
using System.Text;

namespace Tidewatch.Desktop.Art;

/// <summary>
/// Atlas pages on disk, one folder per key (content hash and scale): "index.txt" lists the
/// entries, "pageN.rgba" holds each page's raw pixels, so a warm start only reads files.
/// A folder is written under a temporary name and renamed when complete; a broken or
/// partial folder reads as a miss. Only the few most recent keys are kept.
/// </summary>
public sealed class AtlasCache(string folder)
{
    // 2: sprites' edges extruded into the padding and their colours bled into transparent pixels.
    // 3: pages cut below their lowest sprite; the header lists each page's rows.
    public const int FormatVersion = 3;
    private const int KeepEntries = 3;
    private const string IndexFile = "index.txt";

    public string Folder => folder;

    public AtlasPages? TryLoad(string key, float scale)
    {
        string dir = Path.Combine(folder, key);
        string index = Path.Combine(dir, IndexFile);
        try
        {
            if (!File.Exists(index)) return null;
            string[] lines = File.ReadAllLines(index, Encoding.UTF8);
            if (lines.Length < 1) return null;
            string[] head = lines[0].Split('\t');
            if (head.Length != 5 || head[0] != $"tidewatch-atlas-{FormatVersion}") return null;
            int pageSize = int.Parse(head[1], CultureInfo.InvariantCulture);
            int pageCount = int.Parse(head[2], CultureInfo.InvariantCulture);
            int entryCount = int.Parse(head[3], CultureInfo.InvariantCulture);
            if (pageSize is not (AtlasBuilder.SmallPage or AtlasBuilder.LargePage) || pageCount < 0 || lines.Length != 1 + entryCount) return null;
            string[] rowText = head[4].Length == 0 ? [] : head[4].Split(',');
            if (rowText.Length != pageCount) return null;
            var rows = new int[pageCount];
            for (int p = 0; p < pageCount; p++)
            {
                rows[p] = I(rowText[p]);
                if (rows[p] <= 0 || rows[p] > pageSize) return null;
            }

            var entries = new Dictionary<string, AtlasEntry>(entryCount, StringComparer.Ordinal);
            for (int i = 1; i < lines.Length; i++)
            {
                string[] f = lines[i].Split('\t');
                if (f.Length != 10) return null;
                var e = new AtlasEntry(f[0], I(f[1]), I(f[2]), I(f[3]), I(f[4]), I(f[5]), F(f[6]), F(f[7]), F(f[8]), F(f[9]));
                if (e.Page < 0 || e.Page >= pageCount || e.X < 0 || e.Y < 0 || e.X + e.Width > pageSize || e.Y + e.Height > rows[e.Page]) return null;
                entries[e.Name] = e;
            }
            var pages = new List<byte[]>(pageCount);
            for (int p = 0; p < pageCount; p++)
            {
                string file = Path.Combine(dir, $"page{p}.rgba");
                if (!File.Exists(file) || new FileInfo(file).Length != (long)pageSize * rows[p] * 4) return null;
                pages.Add(File.ReadAllBytes(file));
            }
            TouchQuietly(index);
            return new AtlasPages { Scale = scale, PageSize = pageSize, Pages = pages, Entries = entries, FromCache = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or OverflowException)
        {
            return null;
        }
    }

    public bool Store(string key, AtlasPages atlas, out string? error)
    {
        error = null;
        string dir = Path.Combine(folder, key);
        string tmp = Path.Combine(folder, $"{key}.tmp{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(folder);
            if (Directory.Exists(tmp)) Directory.Delete(tmp, recursive: true);
            Directory.CreateDirectory(tmp);
            for (int p = 0; p < atlas.Pages.Count; p++)
                File.WriteAllBytes(Path.Combine(tmp, $"page{p}.rgba"), atlas.Pages[p]);
            var sb = new StringBuilder();
            var rows = new string[atlas.Pages.Count];
            for (int p = 0; p < rows.Length; p++) rows[p] = atlas.PageHeight(p).ToString(CultureInfo.InvariantCulture);
            sb.Append(CultureInfo.InvariantCulture, $"tidewatch-atlas-{FormatVersion}\t{atlas.PageSize}\t{atlas.Pages.Count}\t{atlas.Entries.Count}\t{string.Join(',', rows)}\n");
            foreach (var e in atlas.Entries.Values)
                sb.Append(CultureInfo.InvariantCulture,
                    $"{e.Name}\t{e.Page}\t{e.X}\t{e.Y}\t{e.Width}\t{e.Height}\t{e.WorldWidth:R}\t{e.WorldHeight:R}\t{e.PivotX:R}\t{e.PivotY:R}\n");
            File.WriteAllText(Path.Combine(tmp, IndexFile), sb.ToString(), new UTF8Encoding(false));
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
            Directory.Move(tmp, dir);
            Prune(key);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            try { if (Directory.Exists(tmp)) Directory.Delete(tmp, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return false;
        }
    }

    /// <summary>Removes all but the most recently used keys (and stale temporary folders of this cache).</summary>
    private void Prune(string keep)
    {
        var dirs = new List<(DateTime Used, string Path)>();
        foreach (string d in Directory.GetDirectories(folder))
        {
            string name = Path.GetFileName(d);
            if (name == keep) continue;
            string index = Path.Combine(d, IndexFile);
            DateTime used = File.Exists(index) ? File.GetLastWriteTimeUtc(index) : Directory.GetLastWriteTimeUtc(d);
            // Another process's half-written folder younger than a minute may still be in use.
            if (name.Contains(".tmp", StringComparison.Ordinal) && DateTime.UtcNow - used < TimeSpan.FromMinutes(1)) continue;
            dirs.Add((used, d));
        }
        dirs.Sort(static (a, b) => b.Used.CompareTo(a.Used));
        for (int i = KeepEntries - 1; i < dirs.Count; i++)
        {
            try { Directory.Delete(dirs[i].Path, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private static void TouchQuietly(string file)
    {
        try { File.SetLastWriteTimeUtc(file, DateTime.UtcNow); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static int I(string s) => int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture);
    private static float F(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
}
