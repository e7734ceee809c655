using Tidewatch.Desktop.Art;
using Xunit;

namespace Tidewatch.Desktop.Tests.Art;

/// <summary>Which sprites go down with blending off: only those with no pixel short of full alpha.</summary>
public sealed class OpaqueRegionTests
{
    [Theory]
    [InlineData("sky", 0.72f, true)]
    [InlineData("sea", 0.72f, true)]
    [InlineData("sky", 1.44f, true)]
    [InlineData("sea", 1.1f, true)]
    // a wave band fades to nothing and a coin is round: blending off would paint their clear pixels
    [InlineData("sea_wave_layer_1", 0.72f, false)]
    [InlineData("ground", 0.72f, false)]
    [InlineData("icon_coin", 0.72f, false)]
    public void The_games_own_sprites_at_the_usual_scales(string name, float scale, bool opaque)
    {
        var files = AtlasBuilder.ReadSprites(AssetFolders.FindSprites()).Where(f => f.Name == name).ToList();
        Assert.Single(files);
        var atlas = AtlasBuilder.Rasterize(files, scale);
        var e = atlas.Entries[name];
        Assert.Equal(opaque, OpaqueRegion.IsOpaque(atlas.Pixels(e.Page), atlas.PageSize, e.X, e.Y, e.Width, e.Height));
    }

    [Theory]
    [InlineData(0, 0, false)] // a corner
    [InlineData(2, 1, false)] // inside, where the corners do not see it
    [InlineData(-1, -1, true)]
    public void One_pixel_short_of_full_alpha_makes_a_sprite_blended(int x, int y, bool opaque)
    {
        const int stride = 8;
        var page = new byte[stride * 6 * 4];
        // a 4x3 sprite at (1, 2) on a clear page
        for (int row = 2; row < 5; row++)
            for (int col = 1; col < 5; col++) page[((row * stride) + col) * 4 + 3] = 255;
        if (x >= 0) page[(((2 + y) * stride) + 1 + x) * 4 + 3] = 254;
        Assert.Equal(opaque, OpaqueRegion.IsOpaque(page, stride, 1, 2, 4, 3));
        Assert.False(OpaqueRegion.IsOpaque(page, stride, 0, 2, 4, 3), "a column of the clear page beside it");
    }
}
