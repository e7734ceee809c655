using System.Text;
using Tidewatch.Desktop.Art;
using Xunit;

namespace Tidewatch.Desktop.Tests.Art;

/// <summary>The first frame's sprites on pages of their own: how they are packed, cached, read late and moved.</summary>
public sealed class AtlasLeadTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tw-lead-").FullName;
    private string Sprites => Path.Combine(_dir, "sprites");
    private string Cache => Path.Combine(_dir, "cache");

    public AtlasLeadTests()
    {
        Directory.CreateDirectory(Sprites);
        foreach (var (name, w, h, colour) in s_solids)
            File.WriteAllText(Path.Combine(Sprites, name + ".svg"), Solid(w, h, colour));
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static readonly (string Name, int W, int H, string Colour)[] s_solids =
    [
        ("sky", 300, 120, "#3399ff"), ("sea", 200, 90, "#0033cc"), ("tower", 60, 150, "#888888"),
        ("coin", 40, 40, "#ffcc00"), ("boss", 180, 160, "#aa0000"), ("rock", 50, 30, "#555555"),
    ];

    internal static string Solid(int w, int h, string colour) =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}"><rect width="{w}" height="{h}" fill="{colour}"/></svg>""";

    private List<(string Name, byte[] Content)> Files() => AtlasBuilder.ReadSprites(Sprites);

    private static string[] Names(string list) => list.Split(',', StringSplitOptions.RemoveEmptyEntries);

    private static HashSet<string> Set(params string[] names) => new(names, StringComparer.Ordinal);

    [Theory]
    [InlineData("sky,coin")]
    [InlineData("tower")]
    [InlineData("sky,sea,tower,coin,boss,rock")]
    public void The_lead_pages_hold_the_lead_sprites_and_nothing_else(string leadList)
    {
        string[] lead = Names(leadList);
        var atlas = AtlasBuilder.Rasterize(Files(), 1f, Set(lead));
        Assert.Equal(1, atlas.LeadPages);
        Assert.Equal(Set(lead), atlas.LeadNames());
        foreach (var e in atlas.Entries.Values) Assert.Equal(lead.Contains(e.Name), e.Page < atlas.LeadPages);
        // a page is cut below its lowest sprite: the lead page of two small sprites is far from a whole page
        if (lead.Length == 1) Assert.True(atlas.PageHeight(0) < atlas.PageSize / 4, $"lead page {atlas.PageHeight(0)} rows");
        foreach (var e in atlas.Entries.Values) AssertColourAt(atlas, e);
    }

    [Fact]
    public void Only_the_lead_is_drawn_at_once_and_a_later_page_is_drawn_when_asked_for()
    {
        var atlas = AtlasBuilder.Rasterize(Files(), 1f, Set("sky", "coin"));
        Assert.True(atlas.PageCount > atlas.LeadPages, "the test wants pages beyond the lead");
        for (int p = 0; p < atlas.PageCount; p++) Assert.Equal(p < atlas.LeadPages, atlas.IsRead(p));
        foreach (var e in atlas.Entries.Values) AssertColourAt(atlas, e); // asks for every page
        for (int p = 0; p < atlas.PageCount; p++) Assert.True(atlas.IsRead(p));
    }

    [Fact]
    public void A_fresh_install_leads_with_the_sprites_its_folder_names_and_can_leave_the_cache_for_later()
    {
        File.WriteAllLines(Path.Combine(Sprites, AtlasBuilder.DefaultLeadFile), ["tower", "rock", "gone_since"]);
        var atlas = AtlasBuilder.Build(Sprites, 1f, Cache, storeLater: true);
        Assert.Equal(Set("tower", "rock"), atlas.LeadNames());
        Assert.True(atlas.StorePending);
        Assert.False(AtlasBuilder.Build(Sprites, 1f, Cache).FromCache); // nothing was written yet
        Assert.True(AtlasBuilder.Build(Sprites, 1f, Cache).FromCache);
    }

    [Fact]
    public void Without_a_lead_every_page_is_needed_first()
    {
        var atlas = AtlasBuilder.Rasterize(Files(), 1f, Set("not_a_sprite"));
        Assert.Equal(0, atlas.LeadPages);
        Assert.Equal(atlas.PageCount, atlas.FirstPages);
        Assert.Empty(atlas.LeadNames());
    }

    [Theory]
    [InlineData("", "sky,coin")]
    [InlineData("sky,coin", "boss")]
    [InlineData("boss", "")]
    [InlineData("sea,rock", "sea,rock,tower")]
    public void Laying_out_again_gives_the_pages_a_fresh_rasterising_would(string fromList, string toList)
    {
        string[] from = Names(fromList), to = Names(toList);
        var moved = AtlasLayout.Relayout(AtlasBuilder.Rasterize(Files(), 0.8f, Set(from)), Set(to));
        var fresh = AtlasBuilder.Rasterize(Files(), 0.8f, Set(to));
        Assert.Equal(fresh.LeadPages, moved.LeadPages);
        Assert.Equal(fresh.PageCount, moved.PageCount);
        foreach (var (name, e) in fresh.Entries) Assert.Equal(e, moved.Entries[name]);
        for (int p = 0; p < fresh.PageCount; p++)
            Assert.True(fresh.Pixels(p).AsSpan().SequenceEqual(moved.Pixels(p)), $"page {p} differs");
    }

    [Fact]
    public void A_cold_build_leads_with_the_sprites_the_cache_remembers_and_a_warm_one_reads_only_those_pages()
    {
        var cache = new AtlasCache(Cache);
        Assert.True(cache.WriteFirstFrame(["sea", "sky", "gone"]));
        Assert.Equal(Set("gone", "sea", "sky"), cache.ReadFirstFrame());

        var cold = AtlasBuilder.Build(Sprites, 1f, Cache);
        Assert.False(cold.FromCache);
        Assert.Equal(Set("sea", "sky"), cold.LeadNames());

        var warm = AtlasBuilder.Build(Sprites, 1f, Cache);
        Assert.True(warm.FromCache);
        Assert.True(warm.PageCount > warm.FirstPages, "the rest has pages of its own");
        for (int p = 0; p < warm.PageCount; p++) Assert.Equal(p < warm.FirstPages, warm.IsRead(p));
        foreach (var (name, e) in cold.Entries) Assert.Equal(e, warm.Entries[name]);
        for (int p = 0; p < cold.PageCount; p++) Assert.True(cold.Pixels(p).AsSpan().SequenceEqual(warm.Pixels(p)), $"page {p}");
    }

    [Fact]
    public void A_page_that_goes_missing_after_the_index_was_read_is_an_error_not_a_blank_page()
    {
        new AtlasCache(Cache).WriteFirstFrame(["coin"]);
        AtlasBuilder.Build(Sprites, 1f, Cache);
        var warm = AtlasBuilder.Build(Sprites, 1f, Cache);
        foreach (string page in Directory.GetFiles(Cache, "page1.rgba", SearchOption.AllDirectories)) File.WriteAllBytes(page, new byte[16]);
        var error = Record.Exception(() => warm.Pixels(1));
        Assert.True(error is IOException or InvalidDataException, $"{error}");
        Assert.False(warm.IsRead(1));
    }

    public static TheoryData<string> Damage => ["old format", "lead count beyond the pages", "entry in the page's margin", "missing last page", "short page", "no index"];

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_cache_of_another_layout_or_a_damaged_one_is_rebuilt(string damage)
    {
        new AtlasCache(Cache).WriteFirstFrame(["boss"]);
        var first = AtlasBuilder.Build(Sprites, 1f, Cache);
        string dir = Directory.GetDirectories(Cache).Single();
        string index = Path.Combine(dir, "index.txt");
        var lines = File.ReadAllLines(index);
        var head = lines[0].Split('\t');
        switch (damage)
        {
            case "old format":
                // the layout before lead pages: five header fields
                head[0] = "tidewatch-atlas-3";
                lines[0] = string.Join('\t', head[..5]);
                break;
            case "lead count beyond the pages":
                head[5] = "9";
                lines[0] = string.Join('\t', head);
                break;
            case "entry in the page's margin":
                var f = lines[1].Split('\t');
                f[2] = "0";
                lines[1] = string.Join('\t', f);
                break;
            case "missing last page":
                File.Delete(Path.Combine(dir, $"page{first.PageCount - 1}.rgba"));
                break;
            case "short page":
                File.WriteAllBytes(Path.Combine(dir, "page0.rgba"), new byte[first.PageSize * 4]);
                break;
            case "no index":
                File.Delete(index);
                break;
        }
        if (File.Exists(index)) File.WriteAllLines(index, lines);

        var again = AtlasBuilder.Build(Sprites, 1f, Cache);
        Assert.False(again.FromCache);
        Assert.Equal(Set("boss"), again.LeadNames());
        var warm = AtlasBuilder.Build(Sprites, 1f, Cache);
        Assert.True(warm.FromCache);
        foreach (var e in warm.Entries.Values) AssertColourAt(warm, e);
    }

    [Theory]
    [InlineData("")]
    [InlineData("\n\n")]
    [InlineData("sky\n\ncoin\n")]
    public void The_first_frame_memo_reads_whatever_names_it_holds(string text)
    {
        Directory.CreateDirectory(Cache);
        File.WriteAllText(Path.Combine(Cache, AtlasCache.FirstFrameFile), text, Encoding.UTF8);
        var names = new AtlasCache(Cache).ReadFirstFrame();
        Assert.Equal(text.Split('\n', StringSplitOptions.RemoveEmptyEntries).ToHashSet(), names);
    }

    /// <summary>The middle of a solid sprite is its colour on its page.</summary>
    internal static void AssertColourAt(AtlasPages atlas, AtlasEntry e)
    {
        string colour = s_solids.Single(s => s.Name == e.Name).Colour;
        byte[] want = [Convert.ToByte(colour[1..3], 16), Convert.ToByte(colour[3..5], 16), Convert.ToByte(colour[5..7], 16), 255];
        int at = ((e.Y + e.Height / 2) * atlas.PageSize + e.X + e.Width / 2) * 4;
        Assert.Equal(want, atlas.Pixels(e.Page).AsSpan(at, 4).ToArray());
    }
}
