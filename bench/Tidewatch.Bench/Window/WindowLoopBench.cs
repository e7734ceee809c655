using System.Diagnostics;
using Raylib_cs;
using Tidewatch.Bench.Diagnostics;
using Tidewatch.Bench.Island;
using Tidewatch.Desktop.Rendering;
using Tidewatch.Desktop.Window;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;

namespace Tidewatch.Bench.Window;

/// <summary>
/// The island at wave 20 through the window's real loop (input, device tick, settle, sprite updates, the frame cap,
/// vsync asked as the game asks), as a player leaves it open: frames drawn and the whole process's CPU seconds per
/// second, the renderer's threads included. Beside it, paced by the same pacer at the same rate: a bare replay of
/// the island's own draws (the floor for this picture, goal at most 1.3x) and a bare loop drawing one full-window
/// texture (the least any frame costs, goal at most 3x). Also the managed bytes per frame, all threads.
/// </summary>
internal static class WindowLoopBench
{
    private const double WarmUpSeconds = 3, MeasuredSeconds = 10;
    private const double FloorGoal = 1.3, TextureGoal = 3;

    public static void Run()
    {
        if (!WindowBenchSupport.HasDisplay()) return;
        using var bench = new BenchWindow("loop", Prepare, vsync: true);
        var (world, window) = (bench.World, bench.Window);
        world.Scenes.LoadSceneNow(IslandScene.Name);
        if (world.MainCamera is { } cam) cam.Transform.Position = cam.Transform.Position with { X = 32.7f }; // the battle side

        var draws = new List<SpriteDraw>();
        var ui = new List<SpriteDraw>();
        var clock = Stopwatch.StartNew();
        int frames = 0, measuredFrames = 0;
        double cpuStart = 0, wallStart = 0, cpu = 0, wall = 0;
        long bytesStart = 0, bytes = 0;
        bool capturing = false;
        using var sampler = AllocationSampler.Wanted ? new AllocationSampler() : null;
        window.BeforeStep = () =>
        {
            frames++;
            double now = clock.Elapsed.TotalSeconds;
            if (capturing)
            {
                window.WorldRenderer.Capture = null;
                window.Ui.Capture = null;
                capturing = false;
            }
            if (draws.Count == 0 && now >= WarmUpSeconds - 1)
            {
                // one frame's draws for the bare replay, before the measured stretch
                window.WorldRenderer.Capture = draws;
                window.Ui.Capture = ui;
                capturing = true;
            }
            else if (wallStart == 0 && now >= WarmUpSeconds)
            {
                wallStart = now;
                cpuStart = ProcessCpuSeconds();
                bytesStart = Allocated.Bytes();
                measuredFrames = frames;
                sampler?.Start();
            }
            else if (wallStart > 0 && wall == 0 && now >= WarmUpSeconds + MeasuredSeconds)
            {
                wall = now - wallStart;
                cpu = ProcessCpuSeconds() - cpuStart;
                bytes = Allocated.Bytes() - bytesStart;
                measuredFrames = frames - measuredFrames;
                sampler?.Stop();
                bench.Device.Quit();
            }
        };
        window.Run();
        window.BeforeStep = null;
        if (wall == 0) return;

        var all = draws.Concat(ui).ToArray();
        var view = window.View;
        var (replayFrames, replayCpu, replayWall) = Paced(() => IslandFrameBench.Submit(all, view), 60);
        var texture = FullWindowTexture();
        var (textureFrames, textureCpu, textureWall) = Paced(() =>
        {
            Raylib.BeginDrawing();
            Raylib.DrawTexture(texture, 0, 0, Raylib_cs.Color.White);
            Rlgl.DrawRenderBatchActive();
        }, 60);
        Raylib.UnloadTexture(texture);

        double game = cpu / wall, replay = replayCpu / replayWall, tex = textureCpu / textureWall;
        Console.WriteLine($"  island at wave 20 through the game's loop: {measuredFrames / wall:F1} frames a second, {game:F2} CPU s a second, " +
                          $"{(double)bytes / measuredFrames:F1} bytes/frame (all threads)");
        sampler?.Print(10);
        Console.WriteLine($"  bare replay of its {all.Length} draws at 60: {replayFrames / replayWall:F1} frames a second, {replay:F2} CPU s a second (game/replay {game / replay:F2}, goal <= {FloorGoal})");
        Console.WriteLine($"  bare one-texture loop at 60: {textureFrames / textureWall:F1} frames a second, {tex:F2} CPU s a second (game/texture {game / tex:F2}, goal <= {TextureGoal})");
    }

    /// <summary>Frames of <paramref name="submit"/> presented at <paramref name="rate"/> for the measured time: frames, CPU and wall seconds.</summary>
    private static (int Frames, double Cpu, double Wall) Paced(Action submit, int rate)
    {
        var clock = new PreciseClock();
        var pacer = new FramePacer(clock, rate);
        for (double end = clock.Seconds + 1; clock.Seconds < end;) Frame();
        double start = clock.Seconds, cpuStart = ProcessCpuSeconds();
        int frames = 0;
        for (double end = start + MeasuredSeconds; clock.Seconds < end; frames++) Frame();
        return (frames, ProcessCpuSeconds() - cpuStart, clock.Seconds - start);

        void Frame()
        {
            pacer.BeginFrame();
            submit();
            GameWindow.Present();
            pacer.EndFrame(focused: true, minimised: false);
        }
    }

    private static Texture2D FullWindowTexture()
    {
        var img = Raylib.GenImageGradientLinear(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), 0, Raylib_cs.Color.SkyBlue, Raylib_cs.Color.DarkBlue);
        var tex = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        return tex;
    }

    private static double ProcessCpuSeconds()
    {
        using var p = Process.GetCurrentProcess();
        return p.TotalProcessorTime.TotalSeconds;
    }

    /// <summary>The state V-performance plays: a save in normal play at wave 20.</summary>
    private static void Prepare(World world)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("TORVALE_GAME_STATUS", "IDLE");
        prefs.SetInt("TORVALE_RESOURCES_WAVE", 20);
        Engine.BenchGame.Give(world, prefs);
    }
}
