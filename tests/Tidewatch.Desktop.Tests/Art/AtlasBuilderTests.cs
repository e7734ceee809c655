using System.Text;
using Tidewatch.Desktop.Art;
using Xunit;

namespace Tidewatch.Desktop.Tests.Art;

public sealed class AtlasBuilderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tw-atlas-").FullName;
    private string Sprites => Path.Combine(_dir, "sprites");
    private string Cache => Path.Combine(_dir, "cache");

    public AtlasBuilderTests()
    {
        Directory.CreateDirectory(Sprites);
        File.WriteAllText(Path.Combine(Sprites, "wide.svg"), SvgRasterizerTests.Square);
        File.WriteAllText(Path.Combine(Sprites, "dot.svg"),
            """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="40"><circle cx="20" cy="20" r="18" fill="#00ff00"/></svg>""");
        File.WriteAllText(Path.Combine(Sprites, "broken.svg"), "<svg");
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_second_build_comes_from_the_cache_with_the_same_layout_and_pixels()
    {
        var first = AtlasBuilder.Build(Sprites, 0.72f, Cache);
        Assert.False(first.FromCache);
        Assert.Equal(["dot", "wide"], Sorted(first.Entries.Keys));

        var second = AtlasBuilder.Build(Sprites, 0.72f, Cache);
        Assert.True(second.FromCache);
        Assert.Equal(first.PageSize, second.PageSize);
        foreach (var (name, e) in first.Entries) Assert.Equal(e, second.Entries[name]);
        Assert.Equal(first.PageCount, second.PageCount);
        for (int p = 0; p < first.PageCount; p++) Assert.True(first.Pixels(p).AsSpan().SequenceEqual(second.Pixels(p)));

        // The pixels are where the entry says.
        var dot = second.Entries["dot"];
        int centre = ((dot.Y + dot.Height / 2) * second.PageSize + dot.X + dot.Width / 2) * 4;
        Assert.Equal([0, 255, 0, 255], second.Pixels(dot.Page).AsSpan(centre, 4).ToArray());
    }

    [Fact]
    public void Every_sprite_is_framed_by_its_own_edge_pixels_then_a_clear_gutter()
    {
        var atlas = AtlasBuilder.Rasterize(
            [("wide", Encoding.UTF8.GetBytes(SvgRasterizerTests.Square)), ("wide2", Encoding.UTF8.GetBytes(SvgRasterizerTests.Square))], 0.5f);
        int size = atlas.PageSize, reach = AtlasBuilder.Extrude;
        foreach (var e in atlas.Entries.Values)
        {
            var page = atlas.Pixels(e.Page);
            Span<byte> Px(int x, int y) => page.AsSpan((y * size + x) * 4, 4);
            for (int y = e.Y - reach - 1; y <= e.Y + e.Height + reach; y++)
                for (int x = e.X - reach - 1; x <= e.X + e.Width + reach; x++)
                {
                    bool inside = x >= e.X && x < e.X + e.Width && y >= e.Y && y < e.Y + e.Height;
                    if (inside) continue;
                    bool gutter = x < e.X - reach || x >= e.X + e.Width + reach || y < e.Y - reach || y >= e.Y + e.Height + reach;
                    if (gutter)
                        Assert.True(Px(x, y).SequenceEqual(new byte[4]), $"{e.Name} gutter ({x},{y})");
                    else
                    {
                        int ex = Math.Clamp(x, e.X, e.X + e.Width - 1), ey = Math.Clamp(y, e.Y, e.Y + e.Height - 1);
                        Assert.True(Px(x, y).SequenceEqual(Px(ex, ey)), $"{e.Name} margin ({x},{y})");
                    }
                }
            // The opaque red half reaches the left edge: its margin is red, not transparent.
            Assert.Equal([255, 0, 0, 255], Px(e.X - reach, e.Y + e.Height / 2).ToArray());
        }
    }

    [Fact]
    public void A_changed_file_or_scale_misses_the_cache()
    {
        AtlasBuilder.Build(Sprites, 1f, Cache);
        Assert.False(AtlasBuilder.Build(Sprites, 1.5f, Cache).FromCache);
        File.WriteAllText(Path.Combine(Sprites, "dot.svg"),
            """<svg xmlns="http://www.w3.org/2000/svg" width="50" height="40"><rect width="50" height="40" fill="#000"/></svg>""");
        var rebuilt = AtlasBuilder.Build(Sprites, 1f, Cache);
        Assert.False(rebuilt.FromCache);
        Assert.Equal(50, rebuilt.Entries["dot"].Width);
    }

    [Fact]
    public void A_damaged_cache_is_rebuilt_not_trusted()
    {
        AtlasBuilder.Build(Sprites, 1f, Cache);
        foreach (string page in Directory.GetFiles(Cache, "page0.rgba", SearchOption.AllDirectories))
            File.WriteAllBytes(page, new byte[10]);
        var again = AtlasBuilder.Build(Sprites, 1f, Cache);
        Assert.False(again.FromCache);
        Assert.True(AtlasBuilder.Build(Sprites, 1f, Cache).FromCache);
    }

    [Fact]
    public void Only_a_few_cache_entries_are_kept()
    {
        foreach (float s in new[] { 0.5f, 0.6f, 0.7f, 0.8f, 0.9f }) AtlasBuilder.Build(Sprites, s, Cache);
        Assert.Equal(3, Directory.GetDirectories(Cache).Length);
    }

    [Fact]
    public void Keys_follow_names_contents_and_scale()
    {
        var a = new List<(string, byte[])> { ("a", Encoding.UTF8.GetBytes("x")) };
        var renamed = new List<(string, byte[])> { ("b", Encoding.UTF8.GetBytes("x")) };
        var edited = new List<(string, byte[])> { ("a", Encoding.UTF8.GetBytes("y")) };
        string key = AtlasBuilder.Key(a, 1f);
        Assert.Equal(key, AtlasBuilder.Key(a, 1f));
        Assert.NotEqual(key, AtlasBuilder.Key(renamed, 1f));
        Assert.NotEqual(key, AtlasBuilder.Key(edited, 1f));
        Assert.NotEqual(key, AtlasBuilder.Key(a, 1.25f));
    }

    [Fact]
    public void A_missing_folder_gives_an_empty_atlas()
    {
        var atlas = AtlasBuilder.Build(Path.Combine(_dir, "nowhere"), 1f, null);
        Assert.Empty(atlas.Entries);
    }

    private static List<string> Sorted(IEnumerable<string> names)
    {
        var list = new List<string>(names);
        list.Sort(StringComparer.Ordinal);
        return list;
    }
}
