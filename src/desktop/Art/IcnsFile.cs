using System.Buffers.Binary;
using System.Text;

namespace Tidewatch.Desktop.Art;

/// <summary>
/// A macOS .icns file made of PNG images: "icns" and the file's length, then one block per image, each its
/// four-letter type (which says the size and whether it is the 2x one), its length and the PNG. Big-endian.
/// </summary>
public static class IcnsFile
{
    /// <summary>The types the Finder and the Dock read, with the pixel size of each.</summary>
    public static IReadOnlyList<(string Type, int Size)> Types { get; } =
    [
        ("icp4", 16), ("ic11", 32), ("icp5", 32), ("ic12", 64), ("icp6", 64), ("ic07", 128),
        ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024),
    ];

    public static byte[] Write(IReadOnlyList<(string Type, byte[] Png)> images)
    {
        const int blockHeader = 8;
        int length = blockHeader;
        foreach (var (type, png) in images)
        {
            if (type.Length != 4 || !Ascii.IsValid(type)) throw new ArgumentException($"'{type}' is not a four-letter icon type", nameof(images));
            length += blockHeader + png.Length;
        }
        var file = new byte[length];
        var at = file.AsSpan();
        Encoding.ASCII.GetBytes("icns", at);
        BinaryPrimitives.WriteUInt32BigEndian(at[4..], (uint)length);
        int offset = blockHeader;
        foreach (var (type, png) in images)
        {
            Encoding.ASCII.GetBytes(type, at[offset..]);
            BinaryPrimitives.WriteUInt32BigEndian(at[(offset + 4)..], (uint)(blockHeader + png.Length));
            png.CopyTo(at[(offset + blockHeader)..]);
            offset += blockHeader + png.Length;
        }
        return file;
    }
}
