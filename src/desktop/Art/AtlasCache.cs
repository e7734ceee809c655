using System.Globalization;
using System.Text;

namespace Tidewatch.Desktop.Art;

/// <summary>
/// Atlas pages on disk, one folder per key (content hash and scale): "index.txt" lists the
/// entries, "pageN.rgba" holds each page's raw pixels, so a warm start only reads files, and
/// of those only the lead pages before its first frame. A folder is written under a temporary
/// name and renamed when complete; a broken or partial folder reads as a miss. Only the few
/// most recent keys are kept. Beside them, "first-frame.txt" names the sprites the last
/// start's first frame drew: the lead of the next layout.
/// </summary>
public sealed class AtlasCache(string folder)
{
    // 2: sprites' edges extruded into the padding and their colours bled into transparent pixels.
    // 3: pages cut below their lowest sprite; the header lists each page's rows.
    // 4: the first frame's sprites lead, on pages of their own; the header ends with how many.
    // 6: sprites packed into free rectangles (the pages a sixth smaller): an older layout is made again once.
    public const int FormatVersion = 6;
    public const string FirstFrameFile = "first-frame.txt";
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
            if (head.Length != 6 || head[0] != $"tidewatch-atlas-{FormatVersion}") return null;
            int pageSize = int.Parse(head[1], CultureInfo.InvariantCulture);
            int pageCount = int.Parse(head[2], CultureInfo.InvariantCulture);
            int entryCount = int.Parse(head[3], CultureInfo.InvariantCulture);
            int leadPages = int.Parse(head[5], CultureInfo.InvariantCulture);
            if (pageSize is not (AtlasBuilder.SmallPage or AtlasBuilder.LargePage) || pageCount < 0 || lines.Length != 1 + entryCount) return null;
            if (leadPages < 0 || leadPages > pageCount) return null;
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
                // each sprite's extruded margin is on its page too: a relayout copies it
                int reach = AtlasBuilder.Extrude;
                if (e.Page < 0 || e.Page >= pageCount || e.Width <= 0 || e.Height <= 0 || e.X < reach || e.Y < reach
                    || e.X + e.Width + reach > pageSize || e.Y + e.Height + reach > rows[e.Page]) return null;
                entries[e.Name] = e;
            }
            // Every page is there at its size; only the lead ones are read now, the rest when asked for.
            var lengths = new long[pageCount];
            for (int p = 0; p < pageCount; p++)
            {
                lengths[p] = (long)pageSize * rows[p] * 4;
                var info = new FileInfo(PageFile(dir, p));
                if (!info.Exists || info.Length != lengths[p]) return null;
            }
            var atlas = new AtlasPages(rows, new byte[]?[pageCount], p => ReadPage(PageFile(dir, p), lengths[p]))
            {
                Scale = scale, PageSize = pageSize, Entries = entries, FromCache = true, Key = key, LeadPages = leadPages,
            };
            for (int p = 0; p < atlas.FirstPages; p++) atlas.Pixels(p);
            TouchQuietly(index);
            return atlas;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or OverflowException or InvalidDataException)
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
            for (int p = 0; p < atlas.PageCount; p++)
                File.WriteAllBytes(PageFile(tmp, p), atlas.Pixels(p));
            var sb = new StringBuilder();
            var rows = new string[atlas.PageCount];
            for (int p = 0; p < rows.Length; p++) rows[p] = atlas.PageHeight(p).ToString(CultureInfo.InvariantCulture);
            sb.Append(CultureInfo.InvariantCulture,
                $"tidewatch-atlas-{FormatVersion}\t{atlas.PageSize}\t{atlas.PageCount}\t{atlas.Entries.Count}\t{string.Join(',', rows)}\t{atlas.LeadPages}\n");
            foreach (var e in atlas.Entries.Values)
                sb.Append(CultureInfo.InvariantCulture,
                    $"{e.Name}\t{e.Page}\t{e.X}\t{e.Y}\t{e.Width}\t{e.Height}\t{e.WorldWidth:R}\t{e.WorldHeight:R}\t{e.PivotX:R}\t{e.PivotY:R}\n");
            File.WriteAllText(Path.Combine(tmp, IndexFile), sb.ToString(), new UTF8Encoding(false));
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
            Directory.Move(tmp, dir);
            Prune(key);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            error = e.Message;
            try { if (Directory.Exists(tmp)) Directory.Delete(tmp, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return false;
        }
    }

    /// <summary>Drops the folder of a key whose pages turned out unreadable, so the next build makes them afresh.</summary>
    public void Forget(string key)
    {
        try
        {
            string dir = Path.Combine(folder, key);
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>The sprites the last start's first frame drew; none when it is not known.</summary>
    public HashSet<string> ReadFirstFrame() => ReadFirstFrame(FirstFrameFile);

    /// <summary>The names in a file of this folder, one a line; none when it is missing.</summary>
    public HashSet<string> ReadFirstFrame(string fileName)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            string file = Path.Combine(folder, fileName);
            if (!File.Exists(file)) return names;
            foreach (string line in File.ReadAllLines(file, Encoding.UTF8))
                if (line.Length > 0) names.Add(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return names;
    }

    /// <summary>Remembers the sprites this start's first frame drew, one name a line, for the next layout.</summary>
    public bool WriteFirstFrame(IEnumerable<string> names)
    {
        var sorted = new List<string>(names);
        sorted.Sort(StringComparer.Ordinal);
        string file = Path.Combine(folder, FirstFrameFile);
        string tmp = $"{file}.tmp{Environment.ProcessId}";
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllLines(tmp, sorted, new UTF8Encoding(false));
            File.Move(tmp, file, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return false;
        }
    }

    private static string PageFile(string dir, int page) => Path.Combine(dir, $"page{page}.rgba");

    // Straight into an array that is not cleared first: the file fills all of it, and a page is megabytes.
    private static byte[] ReadPage(string file, long length)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        if (stream.Length != length) throw new InvalidDataException($"{file} has {stream.Length} bytes, not {length}");
        var data = GC.AllocateUninitializedArray<byte>((int)length);
        stream.ReadExactly(data);
        return data;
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
