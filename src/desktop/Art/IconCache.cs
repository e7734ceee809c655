using System.Buffers.Binary;

namespace Tidewatch.Desktop.Art;

/// <summary>
/// The window's icon pixels kept in the cache folder, so a warm start sets the icon without loading the SVG
/// renderer (the sprites come from the atlas cache then, and the icon alone would bring it in). The file names
/// the SVG it was drawn from by a hash of its bytes; any other file, or a damaged one, is drawn again.
/// </summary>
public static class IconCache
{
    public const string FileName = "window-icon.bin";
    private const uint Magic = 0x31495754; // "TWI1"
    private const int MaxSide = 1024;

    /// <summary>A 64-bit FNV-1a hash of the SVG's bytes: its identity in the cache.</summary>
    public static ulong KeyOf(ReadOnlySpan<byte> svg)
    {
        ulong hash = 14695981039346656037;
        foreach (byte b in svg) hash = (hash ^ b) * 1099511628211;
        return hash;
    }

    /// <summary>The icons cached for <paramref name="key"/> at exactly these sizes, or null.</summary>
    public static RasterSprite[]? Read(string file, ulong key, ReadOnlySpan<int> sizes)
    {
        byte[] data;
        try
        {
            if (!File.Exists(file)) return null;
            data = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var at = data.AsSpan();
        if (at.Length < 16 || BinaryPrimitives.ReadUInt32LittleEndian(at) != Magic
            || BinaryPrimitives.ReadUInt64LittleEndian(at[4..]) != key || BinaryPrimitives.ReadInt32LittleEndian(at[12..]) != sizes.Length)
            return null;
        int offset = 16;
        var icons = new RasterSprite[sizes.Length];
        for (int i = 0; i < sizes.Length; i++)
        {
            if (offset + 4 > at.Length) return null;
            int side = BinaryPrimitives.ReadInt32LittleEndian(at[offset..]);
            int length = side * side * 4;
            if (side != sizes[i] || side is <= 0 or > MaxSide || offset + 4 + length > at.Length) return null;
            icons[i] = new RasterSprite
            {
                Name = "icon", Width = side, Height = side, Rgba = at.Slice(offset + 4, length).ToArray(),
                WorldWidth = 1f, WorldHeight = 1f,
            };
            offset += 4 + length;
        }
        return offset == at.Length ? icons : null;
    }

    /// <summary>Keeps the icons for the next start; a cache that can't be written only costs that start the drawing.</summary>
    public static void Write(string file, ulong key, IReadOnlyList<RasterSprite> icons)
    {
        int length = 16;
        foreach (var icon in icons) length += 4 + icon.Rgba.Length;
        var data = new byte[length];
        var at = data.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(at, Magic);
        BinaryPrimitives.WriteUInt64LittleEndian(at[4..], key);
        BinaryPrimitives.WriteInt32LittleEndian(at[12..], icons.Count);
        int offset = 16;
        foreach (var icon in icons)
        {
            BinaryPrimitives.WriteInt32LittleEndian(at[offset..], icon.Width);
            icon.Rgba.CopyTo(at[(offset + 4)..]);
            offset += 4 + icon.Rgba.Length;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
            string tmp = file + ".tmp";
            File.WriteAllBytes(tmp, data);
            File.Move(tmp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
