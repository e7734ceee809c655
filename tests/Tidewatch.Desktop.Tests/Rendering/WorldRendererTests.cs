using System.Numerics;
using Tidewatch.Desktop.Art;
using Tidewatch.Desktop.Rendering;
using Tidewatch.Desktop.Tests.Art;
using Tidewatch.Desktop.Tests.Display;
using Tidewatch.Desktop.Window;
using Tidewatch.Platform;
using Xunit;

namespace Tidewatch.Desktop.Tests.Rendering;

/// <summary>Sprites wholly outside the view are left out: not drawn, not part of the first frame's lead, no page brought up.</summary>
[Collection(HiddenWindowCollection.Name)]
public sealed class WorldRendererTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tw-renderer-").FullName;
    private string Sprites => Path.Combine(_dir, "sprites");
    private string Cache => Path.Combine(_dir, "cache");

    public WorldRendererTests()
    {
        Directory.CreateDirectory(Sprites);
        File.WriteAllText(Path.Combine(Sprites, "sky.svg"), AtlasLeadTests.Solid(300, 120, "#3399ff"));
        File.WriteAllText(Path.Combine(Sprites, "boss.svg"), AtlasLeadTests.Solid(300, 120, "#aa0000"));
        // a warm cache whose lead page holds the sky only: the boss's page is not up at the start
        new AtlasCache(Cache).WriteFirstFrame(["sky"]);
        AtlasBuilder.Build(Sprites, 1f, Cache);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // The view is 1280x720 at 72 px a unit: 8.89 units either side of the camera, 5 above and below.
    // The boss is 3 x 1.2 units about its centre.
    [DisplayTheory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(40f, 0f, 0f, false)]
    [InlineData(-10f, 0f, 0f, true)] // its right edge half a unit inside
    [InlineData(-10.5f, 0f, 0f, false)] // its right edge a tenth outside
    [InlineData(0f, 5.9f, 45f, true)] // centre above the top, turned: a corner may reach in
    [InlineData(0f, 7f, 45f, false)]
    [InlineData(40f, 0f, 90f, false)]
    public void A_sprite_is_drawn_unless_wholly_outside_the_view(float x, float y, float degrees, bool drawn)
    {
        using var sprites = new SpriteTextures(Sprites, Cache, 1f);
        int pending = sprites.PendingPages;
        var world = new World();
        world.CreateObject("camera").AddComponent<Camera>();
        var boss = world.CreateObject("boss");
        boss.Transform.Position = new Vector3(x, y, 0f);
        boss.Transform.LocalEulerZ = degrees;
        boss.AddComponent<SpriteRenderer>().Sprite = "boss";
        world.ScreenSize = new Vector2(1280, 720);
        var renderer = new WorldRenderer(sprites);

        Raylib_cs.Raylib.BeginDrawing();
        renderer.Draw(world, Letterbox.For(1280, 720));
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.EndDrawing();

        Assert.Equal(drawn ? 1 : 0, renderer.LastDrawCount);
        Assert.Equal(drawn ? pending - 1 : pending, sprites.PendingPages);
    }
}
