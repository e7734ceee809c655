using System.Numerics;
using Raylib_cs;
using Tidewatch.Desktop.Art;
using Tidewatch.Desktop.Tests.Display;
using Xunit;

namespace Tidewatch.Desktop.Tests.Art;

/// <summary>A hidden window of this test process, for the tests that need textures on a GPU.</summary>
public sealed class HiddenWindow : IDisposable
{
    public HiddenWindow()
    {
        if (!Hosting.Launcher.DisplayAvailable()) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "sprite textures");
    }

    public void Dispose()
    {
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}

/// <summary>The test classes that draw share one hidden window: raylib opens one window a process, and closing and
/// opening it again for each class is a driver's start and end over and over. Apart from every other test, as the
/// real-window tests are: raylib's window is process-wide.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HiddenWindowCollection : ICollectionFixture<HiddenWindow>
{
    public const string Name = "hidden window";
}

/// <summary>Sprites on the GPU when only the lead pages went up before the first frame.</summary>
[Collection(HiddenWindowCollection.Name)]
public sealed class SpriteTexturesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tw-textures-").FullName;
    private string Sprites => Path.Combine(_dir, "sprites");
    private string Cache => Path.Combine(_dir, "cache");

    public SpriteTexturesTests()
    {
        Directory.CreateDirectory(Sprites);
        File.WriteAllText(Path.Combine(Sprites, "sky.svg"), AtlasLeadTests.Solid(300, 120, "#3399ff"));
        File.WriteAllText(Path.Combine(Sprites, "boss.svg"), AtlasLeadTests.Solid(180, 160, "#aa0000"));
        File.WriteAllText(Path.Combine(Sprites, "coin.svg"), AtlasLeadTests.Solid(40, 40, "#ffcc00"));
        // the last start's first frame drew the sky only: a warm cache with the sky's page apart
        new AtlasCache(Cache).WriteFirstFrame(["sky"]);
        AtlasBuilder.Build(Sprites, 1f, Cache);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    public static TheoryData<string> Starts => ["warm cache", "page gone after the start", "page damaged after the start"];

    [DisplayTheory]
    [MemberData(nameof(Starts))]
    public void A_sprite_on_a_page_not_up_yet_is_drawn_in_its_own_colour(string start)
    {
        using var sprites = new SpriteTextures(Sprites, Cache, 1f);
        Assert.True(sprites.LastBuildFromCache);
        Assert.True(sprites.PendingPages > 0, "only the lead page goes up at the start");
        string page1 = Directory.GetFiles(Cache, "page1.rgba", SearchOption.AllDirectories).Single();
        if (start == "page gone after the start") File.Delete(page1);
        if (start == "page damaged after the start") File.WriteAllBytes(page1, new byte[100]);

        Assert.Equal(new Color(0xaa, 0, 0, 255), DrawnColour(sprites, "boss"));
        Assert.Equal(new Color(0xff, 0xcc, 0, 255), DrawnColour(sprites, "coin"));
        Assert.Equal(new Color(0x33, 0x99, 0xff, 255), DrawnColour(sprites, "sky"));
        Assert.False(sprites.Get("boss").IsPlaceholder);
    }

    [DisplayFact]
    public void What_the_first_frame_drew_leads_the_next_start()
    {
        using (var sprites = new SpriteTextures(Sprites, Cache, 1f))
        {
            DrawnColour(sprites, "boss");
            DrawnColour(sprites, "coin");
            sprites.Get("no_such_sprite");
            sprites.FirstFramePresented();
            // after the first frame: the rest comes up a frame at a time, and is not part of the lead
            for (int frame = 0; frame < 100 && sprites.PendingPages > 0; frame++)
            {
                sprites.Update();
                Thread.Sleep(10);
            }
            Assert.Equal(0, sprites.PendingPages);
            DrawnColour(sprites, "sky");
        }
        var cache = new AtlasCache(Cache);
        Assert.Equal(["boss", "coin"], cache.ReadFirstFrame().Order(StringComparer.Ordinal));
        var next = AtlasBuilder.Build(Sprites, 1f, Cache);
        Assert.True(next.FromCache);
        Assert.Equal(["boss", "coin"], next.LeadNames().Order(StringComparer.Ordinal));
        var fresh = AtlasBuilder.Rasterize(AtlasBuilder.ReadSprites(Sprites), 1f, next.LeadNames());
        for (int p = 0; p < fresh.PageCount; p++) Assert.True(fresh.Pixels(p).AsSpan().SequenceEqual(next.Pixels(p)), $"page {p}");
    }

    [DisplayFact]
    public void The_world_renderer_draws_a_renderer_s_present_sprite_at_the_present_scale()
    {
        using var sprites = new SpriteTextures(Sprites, Cache, 1f);
        var world = new Tidewatch.Platform.World();
        world.CreateObject("camera").AddComponent<Tidewatch.Platform.Camera>();
        var r = world.CreateObject("unit").AddComponent<Tidewatch.Platform.SpriteRenderer>();
        r.Sprite = "boss";
        var renderer = new Tidewatch.Desktop.Rendering.WorldRenderer(sprites);
        var view = Tidewatch.Desktop.Window.Letterbox.For(64, 36);
        Rectangle Drawn()
        {
            var draws = new List<Tidewatch.Desktop.Rendering.SpriteDraw>();
            renderer.Capture = draws;
            var target = Raylib.LoadRenderTexture(64, 36);
            Raylib.BeginTextureMode(target);
            renderer.Draw(world, view);
            Raylib.EndTextureMode();
            Raylib.UnloadRenderTexture(target);
            return draws[^1].Source;
        }

        Assert.Equal(sprites.Get("boss").Source, Drawn()); // the first frame: the names are noted
        sprites.FirstFramePresented();
        Assert.Equal(sprites.Get("boss").Source, Drawn());
        Assert.Equal(sprites.Get("boss").Source, Drawn());
        r.Sprite = "coin";
        Assert.Equal(sprites.Get("coin").Source, Drawn());
        var before = sprites.Get("coin").Source;
        sprites.Rebuild(2f);
        Assert.NotEqual(before, sprites.Get("coin").Source);
        Assert.Equal(sprites.Get("coin").Source, Drawn());
        r.Sprite = new string("boss".AsSpan()); // the same name in another string
        Assert.Equal(sprites.Get("boss").Source, Drawn());
    }

    /// <summary>Draws the sprite over a black target as the renderers do and reads back its middle.</summary>
    private static Color DrawnColour(SpriteTextures sprites, string name)
    {
        var target = Raylib.LoadRenderTexture(32, 32);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Color.Black);
            var f = sprites.Get(name);
            Raylib.DrawTexturePro(f.Texture, f.Source, new Rectangle(0, 0, 32, 32), Vector2.Zero, 0f, Color.White);
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                return Raylib.GetImageColor(image, 16, 16);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}
