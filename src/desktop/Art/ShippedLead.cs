using System.Globalization;
using System.IO.Compression;
using System.Text;

namespace Tidewatch.Desktop.Art;

/// <summary>
/// The lead pages of a fresh install (the sprites its first frame draws), made ahead by build/lead-pages for the
/// usual window scales and shipped beside the sprites, with the window's icon: so the first start shows its first
/// frame without loading the SVG renderer, whose first use alone cost more than the rest of that frame. A file names
/// the sprites, their places and the scale it was made for by a hash; for anything else it is not used and the
/// sprites are rasterised as before. Pages are kept as strips of deflated rows, inflated side by side.
/// </summary>
public static class ShippedLead
{
    public const string FolderName = "lead-pages";
    /// <summary>720p and 1080p windows (the view's height over the sprites' nominal 1000).</summary>
    public static IReadOnlyList<float> Scales => [0.72f, 1.08f];
    private const uint Magic = 0x504C5754; // "TWLP"
    private const int StripRows = 64;

    /// <summary>The folder beside the sprites folder that holds the shipped files.</summary>
    public static string? FolderFor(string? spritesFolder) =>
        spritesFolder == null ? null : Path.Combine(Path.GetDirectoryName(Path.GetFullPath(spritesFolder))!, FolderName);

    public static string PagesFile(string folder, float scale) =>
        Path.Combine(folder, $"lead-{scale.ToString("0.00", CultureInfo.InvariantCulture)}.bin");

    public static string IconFile(string folder) => Path.Combine(folder, IconCache.FileName);

    /// <summary>The identity of a layout's lead pages: the scale, the page width, and each lead sprite's place and SVG.</summary>
    public static string Key(IReadOnlyList<(string Name, byte[] Content)> files, IReadOnlyDictionary<string, AtlasEntry> entries,
        int leadPages, float scale, int pageSize)
    {
        var hash = new ContentHash();
        hash.Append(Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture,
            $"lead-v1|atlas-v{AtlasCache.FormatVersion}|{scale:0.###}|{pageSize}|{leadPages}|")));
        foreach (var (name, content) in files)
        {
            if (!entries.TryGetValue(name, out var e) || e.Page >= leadPages) continue;
            hash.Append(Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"{name}|{e.Page}|{e.X}|{e.Y}|{e.Width}|{e.Height}|")));
            hash.Append(content);
        }
        return hash.Hex();
    }

    /// <summary>The lead pages in <paramref name="file"/> when it was made for <paramref name="key"/> with these page
    /// heights; null when it is missing, another layout's, or damaged.</summary>
    public static byte[][]? TryRead(string file, string key, int pageSize, int[] rows)
    {
        try
        {
            if (!File.Exists(file)) return null;
            return Parse(File.ReadAllBytes(file), key, pageSize, rows);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            return null;
        }
    }

    private static byte[][]? Parse(byte[] data, string key, int pageSize, int[] rows)
    {
        using var reader = new BinaryReader(new MemoryStream(data, writable: false), Encoding.ASCII);
        if (reader.ReadUInt32() != Magic || reader.ReadString() != key) return null;
        if (reader.ReadInt32() != pageSize || reader.ReadInt32() != rows.Length) return null;
        foreach (int r in rows)
            if (reader.ReadInt32() != r) return null;
        var strips = new List<(int Page, int Row, int Length)>();
        var pages = new byte[rows.Length][];
        for (int p = 0; p < rows.Length; p++)
        {
            pages[p] = GC.AllocateUninitializedArray<byte>(pageSize * rows[p] * 4);
            for (int row = 0; row < rows[p]; row += StripRows) strips.Add((p, row, reader.ReadInt32()));
        }
        var offsets = new int[strips.Count];
        long pos = reader.BaseStream.Position;
        for (int i = 0; i < strips.Count; i++)
        {
            if (strips[i].Length < 0) return null;
            offsets[i] = (int)pos;
            pos += strips[i].Length;
        }
        if (pos != data.Length) return null;
        int rowBytes = pageSize * 4;
        bool whole = true;
        Parallel.For(0, strips.Count, i =>
        {
            var (page, row, length) = strips[i];
            int bytes = Math.Min(StripRows, rows[page] - row) * rowBytes;
            try
            {
                using var inflate = new ZLibStream(new MemoryStream(data, offsets[i], length, writable: false), CompressionMode.Decompress);
                inflate.ReadExactly(pages[page].AsSpan(row * rowBytes, bytes));
                // to the stream's end, so its checksum is checked too
                Span<byte> more = stackalloc byte[1];
                if (inflate.Read(more) != 0) whole = false;
            }
            catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
            {
                whole = false;
            }
        });
        return whole ? pages : null;
    }

    /// <summary>Writes the lead pages of <paramref name="atlas"/> for <paramref name="key"/> (the build step).</summary>
    public static void Write(string file, string key, AtlasPages atlas)
    {
        var packed = new List<byte[]>();
        int rowBytes = atlas.PageSize * 4;
        for (int p = 0; p < atlas.LeadPages; p++)
        {
            byte[] pixels = atlas.Pixels(p);
            for (int row = 0; row < atlas.PageHeight(p); row += StripRows)
            {
                using var strip = new MemoryStream();
                using (var deflate = new ZLibStream(strip, CompressionLevel.SmallestSize, leaveOpen: true))
                    deflate.Write(pixels, row * rowBytes, Math.Min(StripRows, atlas.PageHeight(p) - row) * rowBytes);
                packed.Add(strip.ToArray());
            }
        }
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        using var writer = new BinaryWriter(File.Create(file), Encoding.ASCII);
        writer.Write(Magic);
        writer.Write(key);
        writer.Write(atlas.PageSize);
        writer.Write(atlas.LeadPages);
        for (int p = 0; p < atlas.LeadPages; p++) writer.Write(atlas.PageHeight(p));
        foreach (var strip in packed) writer.Write(strip.Length);
        foreach (var strip in packed) writer.Write(strip);
    }

    /// <summary>
    /// Makes the shipped files for <paramref name="spritesFolder"/> into <paramref name="folder"/>: the lead pages at
    /// each of <see cref="Scales"/> (the lead the sprites folder names) and the window's icon.
    /// </summary>
    public static void Make(string spritesFolder, string iconFile, string folder)
    {
        var files = AtlasBuilder.ReadSprites(spritesFolder);
        var lead = AtlasBuilder.DefaultLead(spritesFolder);
        foreach (float scale in Scales)
        {
            var atlas = AtlasBuilder.Rasterize(files, scale, lead);
            Write(PagesFile(folder, scale), Key(files, atlas.Entries, atlas.LeadPages, scale, atlas.PageSize), atlas);
        }
        byte[] svg = File.ReadAllBytes(iconFile);
        var icons = GameIcon.RasterizeAll(Encoding.UTF8.GetString(svg), GameIcon.WindowSizes, out string? error);
        if (error != null) throw new InvalidDataException($"the icon could not be drawn: {error}");
        IconCache.Write(IconFile(folder), IconCache.KeyOf(svg), icons);
    }
}
