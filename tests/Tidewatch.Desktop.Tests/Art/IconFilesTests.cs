using System.Buffers.Binary;
using System.Text;
using SkiaSharp;
using Tidewatch.Desktop.Art;
using Xunit;

namespace Tidewatch.Desktop.Tests.Art;

public sealed class IconFilesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tw-icons-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_game_icon_is_drawn_square_at_every_size_with_its_middle_opaque()
    {
        string svg = File.ReadAllText(GameIcon.Find() ?? throw new InvalidOperationException("no assets/icon.svg"));
        foreach (int size in (int[])[16, 48, 256])
        {
            var icon = GameIcon.Rasterize(svg, size, out string? error);
            Assert.True(icon != null, error);
            Assert.Equal((size, size), (icon.Width, icon.Height));
            int middle = (size / 2 * size + size / 2) * 4;
            Assert.Equal(255, icon.Rgba[middle + 3]);
            Assert.Equal(0, icon.Rgba[3]); // the rounded corner lets the desktop through
        }
    }

    [Fact]
    public void An_ico_file_lists_each_png_with_its_size_and_where_it_is()
    {
        byte[] small = [1, 2, 3], big = [4, 5, 6, 7, 8];
        byte[] ico = IcoFile.Write([(16, small), (256, big)]);

        Assert.Equal([0, 0, 1, 0, 2, 0], ico[..6]); // reserved, icon, two images
        (int side, int length, int offset) Entry(int i) =>
            (ico[6 + i * 16], BinaryPrimitives.ReadInt32LittleEndian(ico.AsSpan(6 + i * 16 + 8)), BinaryPrimitives.ReadInt32LittleEndian(ico.AsSpan(6 + i * 16 + 12)));
        var (side0, length0, offset0) = Entry(0);
        var (side1, length1, offset1) = Entry(1);
        Assert.Equal((16, 3, 6 + 32), (side0, length0, offset0));
        Assert.Equal((0, 5, offset0 + 3), (side1, length1, offset1)); // 0 is 256
        Assert.Equal(big, ico[offset1..(offset1 + length1)]);
        Assert.Equal(offset1 + length1, ico.Length);
        Assert.Throws<ArgumentOutOfRangeException>(() => IcoFile.Write([(512, big)]));
    }

    [Fact]
    public void An_icns_file_is_big_endian_blocks_whose_lengths_add_up()
    {
        byte[] icns = IcnsFile.Write([("icp4", [1, 2]), ("ic10", [3, 4, 5])]);

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        Assert.Equal("icp4", Encoding.ASCII.GetString(icns, 8, 4));
        Assert.Equal(10, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(12)));
        Assert.Equal("ic10", Encoding.ASCII.GetString(icns, 18, 4));
        Assert.Equal([3, 4, 5], icns[26..]);
        Assert.Throws<ArgumentException>(() => IcnsFile.Write([("big", [1])]));
    }

    [Fact]
    public void The_export_writes_the_three_kinds_of_icon_file_as_readable_pngs()
    {
        var written = IconExport.WriteAll(_dir);

        string png256 = Path.Combine(_dir, "hicolor", "256x256", "apps", "tidewatch.png");
        Assert.Contains(png256, written);
        Assert.True(File.Exists(Path.Combine(_dir, "hicolor", "scalable", "apps", "tidewatch.svg")));
        using (var bitmap = SKBitmap.Decode(png256)) Assert.Equal((256, 256), (bitmap.Width, bitmap.Height));

        byte[] ico = File.ReadAllBytes(Path.Combine(_dir, "tidewatch.ico"));
        Assert.Equal(IcoFile.Sizes.Count, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)));
        // the 1024-pixel image of the Retina Dock is the last block of the .icns
        byte[] icns = File.ReadAllBytes(Path.Combine(_dir, "tidewatch.icns"));
        int at = 8, last = 0;
        while (at < icns.Length)
        {
            last = at;
            at += (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
        }
        Assert.Equal(icns.Length, at);
        using var retina = SKBitmap.Decode(icns[(last + 8)..]);
        Assert.Equal(1024, retina.Width);
    }

    [Fact]
    public void The_cached_window_icons_come_back_only_for_the_same_svg_and_sizes()
    {
        string svg = File.ReadAllText(GameIcon.Find()!);
        var icons = GameIcon.RasterizeAll(svg, [16, 32], out _);
        string file = Path.Combine(_dir, IconCache.FileName);
        ulong key = IconCache.KeyOf(Encoding.UTF8.GetBytes(svg));
        IconCache.Write(file, key, icons);

        var back = IconCache.Read(file, key, [16, 32]);
        Assert.NotNull(back);
        Assert.Equal(icons[1].Rgba, back[1].Rgba);
        Assert.Null(IconCache.Read(file, IconCache.KeyOf(Encoding.UTF8.GetBytes(svg + " ")), [16, 32])); // the SVG changed
        Assert.Null(IconCache.Read(file, key, [16, 48]));
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..100]); // cut short
        Assert.Null(IconCache.Read(file, key, [16, 32]));
    }
}
