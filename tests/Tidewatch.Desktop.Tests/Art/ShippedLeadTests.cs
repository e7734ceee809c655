using Tidewatch.Desktop.Art;
using Xunit;

namespace Tidewatch.Desktop.Tests.Art;

/// <summary>The lead pages and icon shipped for a fresh install: made from the sprites as they are, and used only for them.</summary>
public sealed class ShippedLeadTests : IDisposable
{
    private const string Refresh = "run build/lead-pages from the project root to make them again";
    private readonly string _dir = Directory.CreateTempSubdirectory("tw-shipped-").FullName;
    private string Sprites => Path.Combine(_dir, "sprites");
    private string Shipped => ShippedLead.FolderFor(Sprites)!;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    public static TheoryData<float> Scales => [.. ShippedLead.Scales];

    [Theory]
    [MemberData(nameof(Scales))]
    public void The_shipped_lead_pages_are_those_the_sprites_rasterise_to(float scale)
    {
        string sprites = AssetFolders.FindSprites()!;
        var files = AtlasBuilder.ReadSprites(sprites);
        var fresh = AtlasBuilder.Rasterize(files, scale, AtlasBuilder.DefaultLead(sprites));
        string key = ShippedLead.Key(files, fresh.Entries, fresh.LeadPages, scale, fresh.PageSize);
        var rows = Enumerable.Range(0, fresh.LeadPages).Select(fresh.PageHeight).ToArray();
        var shipped = ShippedLead.TryRead(ShippedLead.PagesFile(ShippedLead.FolderFor(sprites)!, scale), key, fresh.PageSize, rows);
        Assert.True(shipped != null, $"the shipped lead pages at {scale} are not those of the sprites now: {Refresh}");
        for (int p = 0; p < rows.Length; p++)
        {
            // the rasteriser's own rounding may differ a little between processors, never more
            byte[] a = shipped[p], b = fresh.Pixels(p);
            int worst = 0;
            for (int i = 0; i < a.Length; i++) worst = Math.Max(worst, Math.Abs(a[i] - b[i]));
            Assert.True(worst <= 4, $"page {p} at {scale} differs by up to {worst} from the sprites: {Refresh}");
        }
    }

    [Fact]
    public void The_shipped_icon_is_drawn_from_the_icon_as_it_is()
    {
        byte[] svg = File.ReadAllBytes(GameIcon.Find()!);
        var icons = IconCache.Read(ShippedLead.IconFile(ShippedLead.FolderFor(AssetFolders.FindSprites())!), IconCache.KeyOf(svg), GameIcon.WindowSizes);
        Assert.True(icons != null, $"the shipped window icon is not that of icon.svg: {Refresh}");
    }

    public static TheoryData<string> Changes => ["none", "the lead sprite redrawn", "a lead sprite added", "the file damaged"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Shipped_pages_are_used_only_for_the_lead_they_were_made_from(string change)
    {
        Directory.CreateDirectory(Sprites);
        File.WriteAllText(Path.Combine(Sprites, "sky.svg"), AtlasLeadTests.Solid(300, 120, "#3399ff"));
        File.WriteAllText(Path.Combine(Sprites, "coin.svg"), AtlasLeadTests.Solid(40, 40, "#ffcc00"));
        File.WriteAllText(Path.Combine(Sprites, AtlasBuilder.DefaultLeadFile), "sky\n");
        var made = AtlasBuilder.Rasterize(AtlasBuilder.ReadSprites(Sprites), 1f, AtlasBuilder.DefaultLead(Sprites));
        ShippedLead.Write(ShippedLead.PagesFile(Shipped, 1f), ShippedLead.Key(AtlasBuilder.ReadSprites(Sprites), made.Entries, made.LeadPages, 1f, made.PageSize), made);
        string file = ShippedLead.PagesFile(Shipped, 1f);
        if (change == "the lead sprite redrawn") File.WriteAllText(Path.Combine(Sprites, "sky.svg"), AtlasLeadTests.Solid(300, 120, "#ff0000"));
        if (change == "a lead sprite added") File.WriteAllText(Path.Combine(Sprites, AtlasBuilder.DefaultLeadFile), "sky\ncoin\n");
        if (change == "the file damaged")
        {
            var bytes = File.ReadAllBytes(file);
            bytes[^5] ^= 0x5a;
            File.WriteAllBytes(file, bytes);
        }

        var atlas = AtlasBuilder.Build(Sprites, 1f, cacheFolder: null);
        Assert.Equal(change == "none", atlas.LeadShipped);
        var sky = atlas.Entries["sky"];
        byte[] page = atlas.Pixels(sky.Page);
        int at = ((sky.Y + sky.Height / 2) * atlas.PageSize + sky.X + sky.Width / 2) * 4;
        Assert.Equal(change == "the lead sprite redrawn" ? (byte)0xff : (byte)0x33, page[at]);
    }
}
