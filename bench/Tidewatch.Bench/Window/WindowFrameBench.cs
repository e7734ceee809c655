/*
 * Times two ways of drawing the same picture in one window and prints the cost of each. Run fills
 * the world through BuildSprites, then BareCopy steps one frame and flattens the sorted sprites
 * into an array that DrawBare replays without touching the world. That order matters, because the
 * copy reads the list and view the step leaves behind. AllocatedPerFrame then drives the same
 * window again, first on the sprites and afterwards on the gallery scene. The goals are only
 * printed; missing one does not fail the run.
 */
using Tidewatch.Bench.Diagnostics;
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tidewatch.Desktop.Art;
using Tidewatch.Desktop.Window;
using Tidewatch.Platform;

namespace Tidewatch.Bench.Window;

/// <summary>
/// Frame time of 2,000 sprites drawn through the engine (World.Step, the sprite list, the world
/// renderer) against a bare raylib loop drawing the same 2,000 atlas frames at the same places in
/// the same window, interleaved in blocks so both see the same machine; then the managed bytes
/// allocated per steady-state frame of the engine path, and the same for the gallery scene
/// (UI with texts, images, a scroll view, tweens and clips). VSync is off. Needs a display.
/// </summary>
internal static class WindowFrameBench
{
    private const int SpriteCount = 2000;
    private const int WarmUpFrames = 120;
    private const int BlockFrames = 150;
    private const int Blocks = 4;
    private const int AllocationFrames = 600;
    private const float GoalRatio = 1.3f;
    /// <summary>
    /// Each step advances by this fixed amount, however long the frame really took.
    /// </summary>
    private const float FrameDt = 1f / 60f;

    private struct BareSprite
    {
        public Texture2D Texture;
        public Rectangle Source, Dest;
        public Vector2 Origin;
        public float Rotation;
        public Raylib_cs.Color Tint;
    }

    public static void Run()
    {
        if (!WindowBenchSupport.HasDisplay()) return;
        using var bench = new BenchWindow("frame");
        var (world, window) = (bench.World, bench.Window);
        var names = window.Sprites.Names();
        BuildSprites(world, names);
        var bare = BareCopy(world, window);

        // Both paths warm up in turn, so neither enters the timed blocks cold.
        for (int i = 0; i < WarmUpFrames; i++) { window.StepAndDraw(FrameDt); DrawBare(bare); }
        double engineMs = 0, bareMs = 0;
        for (int b = 0; b < Blocks; b++)
        {
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < BlockFrames; i++) window.StepAndDraw(FrameDt);
            engineMs += sw.Elapsed.TotalMilliseconds;
            sw.Restart();
            for (int i = 0; i < BlockFrames; i++) DrawBare(bare);
            bareMs += sw.Elapsed.TotalMilliseconds;
        }
        // 4 blocks of 150 make 600 frames per path, the divisor for both totals.
        int frames = Blocks * BlockFrames;
        double e = engineMs / frames, r = bareMs / frames;
        Console.WriteLine($"  {SpriteCount} sprites, 1280x720, {window.Sprites.PageCount} atlas page(s), vsync off, {frames} frames each");
        Console.WriteLine($"  engine path: {e:F3} ms/frame   bare raylib: {r:F3} ms/frame   ratio {e / r:F2} (goal <= {GoalRatio})");
        Console.WriteLine($"  engine path allocates {AllocatedPerFrame(window):F1} bytes/frame (goal 0)");

        // The name was registered by BenchWindow's constructor. Loading comes after the sprite
        // figures are taken, so the gallery cannot affect them.
        world.Scenes.LoadSceneNow(Tidewatch.Desktop.Gallery.GalleryScene.Name);
        for (int i = 0; i < WarmUpFrames; i++) window.StepAndDraw(FrameDt);
        var g = Stopwatch.StartNew();
        for (int i = 0; i < BlockFrames; i++) window.StepAndDraw(FrameDt);
        double galleryMs = g.Elapsed.TotalMilliseconds / BlockFrames;
        Console.WriteLine($"  gallery scene: {galleryMs:F3} ms/frame, {AllocatedPerFrame(window):F1} bytes/frame");
    }

    private static double AllocatedPerFrame(GameWindow window)
    {
        // These 30 frames run before the first reading, keeping leftover one-time allocations out
        // of the average.
        for (int i = 0; i < 30; i++) window.StepAndDraw(FrameDt);
        long before = Allocated.Bytes();
        for (int i = 0; i < AllocationFrames; i++) window.StepAndDraw(FrameDt);
        // The cast keeps fractions: 300 bytes over 600 frames gives 0.5, where integer division
        // would give 0.
        return (Allocated.Bytes() - before) / (double)AllocationFrames;
    }

    private static void BuildSprites(World world, List<string> names)
    {
        world.CreateObject("Main Camera").AddComponent<Camera>();
        // The fixed seed repeats the same layout on each run, so results stay comparable.
        var rng = new Random(11);
        for (int i = 0; i < SpriteCount; i++)
        {
            var go = world.CreateObject("Sprite " + i);
            // Centres fall within 8.5 units sideways and 4.8 up or down, inside a 1280x720 view
            // ten units high (about 17.8 wide).
            go.Transform.Position = new Vector3(rng.NextSingle() * 17f - 8.5f, rng.NextSingle() * 9.6f - 4.8f, 0);
            go.Transform.LocalEulerZ = rng.NextSingle() * 360f;
            float s = 0.2f + rng.NextSingle() * 0.5f;
            go.Transform.LocalScale = new Vector3(s, s, 1);
            var r = go.AddComponent<SpriteRenderer>();
            // Sprites cycle through the names; the count test also avoids a remainder by zero when
            // there are none.
            r.Sprite = names.Count > 0 ? names[i % names.Count] : "missing";
            r.SortingOrder = rng.Next(0, 10);
            r.FlipX = (i & 1) == 0;
            r.Color = new Tidewatch.Platform.Color(1f, 1f, 1f, 0.9f);
        }
    }

    /// <summary>The engine's sprites as plain draw calls, resolved once: what a hand-written raylib loop would draw.</summary>
    private static BareSprite[] BareCopy(World world, GameWindow window)
    {
        window.StepAndDraw(FrameDt); // sorts the list and sizes the view
        var view = window.View;
        // Ten world units span the view's height, so 720 pixels give 72 per unit.
        float ppu = view.Height / 10f;
        var list = world.Sprites.Sorted();
        var bare = new BareSprite[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            SpriteFrame f = window.Sprites.Get(r.Sprite);
            var t = r.Transform;
            float w = f.WorldWidth * t.LocalScale.X * ppu, h = f.WorldHeight * t.LocalScale.Y * ppu;
            var src = f.Source;
            float px = f.PivotX;
            // A negative source width makes raylib mirror the texture, and the pivot must mirror
            // too: 0.25 becomes 0.75.
            if (r.FlipX) { src.Width = -src.Width; px = 1f - px; }
            var p = t.Position;
            // World Y points up and screen Y down, so Y and the rotation change sign. In a
            // 1280x720 view at the origin, (1, 2) lands at pixel (712, 216). Tint alpha 230 is the
            // sprites' 0.9 of 255, rounded.
            bare[i] = new BareSprite
            {
                Texture = f.Texture,
                Source = src,
                Dest = new Rectangle(view.X + view.Width / 2 + p.X * ppu, view.Y + view.Height / 2 - p.Y * ppu, w, h),
                Origin = new Vector2(px * w, f.PivotY * h),
                Rotation = -t.LocalEulerZ,
                Tint = new Raylib_cs.Color(255, 255, 255, 230),
            };
        }
        return bare;
    }

    private static void DrawBare(BareSprite[] sprites)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        for (int i = 0; i < sprites.Length; i++)
        {
            // By reference, to avoid copying the struct for each draw.
            ref var s = ref sprites[i];
            Raylib.DrawTexturePro(s.Texture, s.Source, s.Dest, s.Origin, s.Rotation, s.Tint);
        }
        // DrawTexturePro only queues into raylib's batch. EndDrawing, which would flush it, is not
        // called here, so the batch must be drawn before Present.
        Rlgl.DrawRenderBatchActive();
        GameWindow.Present();
    }
}
