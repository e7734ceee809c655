using System.Diagnostics;
using Raylib_cs;
using Tidewatch.Battle;
using Tidewatch.Bench.Diagnostics;
using Tidewatch.Bench.Window;
using Tidewatch.Desktop.Rendering;
using Tidewatch.Desktop.Window;
using Tidewatch.Platform;
using Tidewatch.State;
using Tidewatch.Scenes.Island;

namespace Tidewatch.Bench.Island;

/// <summary>
/// The island's battle, headless and in a window. Headless: time and managed bytes per steady-state frame
/// with the field full (a wave of 9 and a mass spawn, about 20 enemies) and crowded (mass spawns up to 200),
/// the enemies too tough to die and the tower too strong to fall so the fight stays at its peak; then a
/// normal battle at wave 20 on the real save (SQLite in a temporary folder), enemies dying and waves passing.
/// In a window: the island frame (game, sprites, UI) against a bare raylib loop drawing the very sprite
/// calls the island's renderer made, interleaved in blocks so both see the same machine.
/// </summary>
internal static class IslandFrameBench
{
    private const int BusyWave = 22;           // nine enemies a wave from wave 18 on; not a boss or night wave
    private const int TowerHitPoints = 1_000_000_000;
    private const int EnemyHitPoints = 1_000_000_000;
    private const int Crowd = 200;
    private const float FrameDt = 1f / 60f;
    private const int HeadlessWarmUpFrames = 6000, WindowWarmUpFrames = 1500;
    private const int MeasuredFrames = 3000, BlockFrames = 150, Blocks = 4;
    private const double GoalRatio = 1.3;

    public static void Run()
    {
        RunHeadless(crowd: false);
        RunHeadless(crowd: true);
        RunNormalBattle(realSave: true);
        RunNormalBattle(realSave: false);
        RunInWindow(crowd: false);
        RunInWindow(crowd: true);
    }

    /// <summary>The gated figure on its own, a minute sooner than the whole bench: the crowd in a window.</summary>
    public static void RunCrowdInWindow() => RunInWindow(crowd: true);

    private static void RunHeadless(bool crowd)
    {
        var host = Engine.BenchGame.Host();
        Prepare(host.World);
        host.LoadScene(IslandScene.Name);
        FillTheField(host.World, () => host.StepFrame(), crowd);
        // Long enough for the effect pools to reach the field's peak: a pool that grows is no steady state.
        for (var i = 0; i < HeadlessWarmUpFrames; i++) { host.StepFrame(); KeepAlive(host.World); }

        var before = Allocated.Bytes();
        var sw = Stopwatch.StartNew();
        var steps = new AllocatingFrames(host);
        for (var i = 0; i < MeasuredFrames; i++) { steps.Step(i); KeepAlive(host.World); }
        sw.Stop();
        var bytes = Allocated.Bytes() - before;
        Console.WriteLine($"  headless, {Enemies.GetCountEnemies(host.World.Session())} enemies ({host.World.ObjectCount} objects, {host.World.Sprites.Count} sprites): " +
                          $"{sw.Elapsed.TotalMicroseconds / MeasuredFrames:F1} us/frame, {(double)bytes / MeasuredFrames:F1} bytes/frame (goal 0): {steps.Split(MeasuredFrames)}");
    }

    /// <summary>A normal battle at wave 20: the enemies die, waves pass, counters and the ledger are saved; on the real
    /// save (SQLite in a temporary folder) and, to tell the save store's share apart, on a memory one.</summary>
    private static void RunNormalBattle(bool realSave)
    {
        var data = Path.Combine(Path.GetTempPath(), "tidewatch-bench-battle-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        IPreferences prefs = realSave ? new SqlitePreferences(data, new NullLog()) : new MemoryPreferences();
        try
        {
            prefs.SetString("TORVALE_GAME_STATUS", "IDLE");
            prefs.SetInt("TORVALE_RESOURCES_WAVE", 20);
            prefs.SetInt("TORVALE_UPGRADES_DEFENSE", 2_000_000);
            prefs.SetInt("TORVALE_UPGRADES_MUSKETERS", 40);
            prefs.Save();
            var host = Engine.BenchGame.Host();
            Engine.BenchGame.Give(host.World, prefs);
            host.LoadScene(IslandScene.Name);
            var session = host.World.Session();
            host.RunFor(600f); // ten minutes in: the pools hold most kinds the waves bring
            var kills = session.Statistic.Get(Tidewatch.State.StatCounter.Enemy);
            using var sampler = AllocationSampler.Wanted ? new AllocationSampler() : null;
            sampler?.Start();
            var before = Allocated.Bytes();
            var sw = Stopwatch.StartNew();
            const int frames = 60 * 120;
            var steps = new AllocatingFrames(host);
            for (var i = 0; i < frames; i++) steps.Step(i);
            sw.Stop();
            var bytes = Allocated.Bytes() - before;
            sampler?.Stop();
            kills = session.Statistic.Get(Tidewatch.State.StatCounter.Enemy) - kills;
            Console.WriteLine($"  headless, normal battle from wave 20 on the {(realSave ? "real" : "memory")} save: {kills} kills in 120 s, wave {session.GetWave()}, " +
                              $"{sw.Elapsed.TotalMicroseconds / frames:F1} us/frame, {(double)bytes / frames:F1} bytes/frame (goal 0{(realSave ? "; the save store's commits included" : "")}): {steps.Split(frames)}");
            sampler?.Print();
        }
        finally
        {
            (prefs as IDisposable)?.Dispose();
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    private static void RunInWindow(bool crowd)
    {
        if (!WindowBenchSupport.HasDisplay()) return;
        using var bench = new BenchWindow("island", Prepare);
        var (world, window) = (bench.World, bench.Window);
        world.Scenes.LoadSceneNow(IslandScene.Name);
        if (world.MainCamera is { } cam) cam.Transform.Position = cam.Transform.Position with { X = 32.7f }; // the battle side
        // As the game's loop once its first frame is shown: sprite names are no longer noted for the next start, the
        // pages not up yet follow, opaque sprites go down unblended. Until then every sprite drawn costs a set's add.
        window.StepAndDraw(FrameDt);
        window.Sprites.FirstFramePresented();
        window.WorldRenderer.OpaqueUnblended = true;
        FillTheField(world, () => window.StepAndDraw(FrameDt), crowd);
        // As headless: long enough for the pools and their lists to reach the field's peak before bytes are counted.
        for (var i = 0; i < WindowWarmUpFrames; i++) { window.StepAndDraw(FrameDt); KeepAlive(world); }

        // The bare loops draw what the island's renderers drew in one frame, call for call: the world's sprites
        // alone, and everything (world and UI: panels, bars, every glyph of the texts).
        var worldDraws = new List<SpriteDraw>();
        var ui = new List<SpriteDraw>();
        window.WorldRenderer.Capture = worldDraws;
        window.Ui.Capture = ui;
        window.StepAndDraw(FrameDt);
        window.WorldRenderer.Capture = null;
        window.Ui.Capture = null;
        var sprites = worldDraws.ToArray();
        var all = worldDraws.Concat(ui).ToArray();
        var view = window.View;
        for (var i = 0; i < 60; i++) { DrawBare(sprites, view); DrawBare(all, view); }

        // The gated figure is the CPU side: this thread's step and draw submission against a bare submission of the
        // same draws; the present (the software renderer's rasterising and the copy to the screen) is the same
        // pixels for both and swamps the difference, so the wall time of whole frames stands beside it.
        double islandCpu = 0, islandWall = 0, spritesCpu = 0, spritesWall = 0, allCpu = 0, allWall = 0;
        var before = Allocated.Bytes();
        var sw = new Stopwatch();
        for (var b = 0; b < Blocks; b++)
        {
            for (var i = 0; i < BlockFrames; i++)
            {
                sw.Restart();
                window.StepAndSubmit(FrameDt);
                islandCpu += sw.Elapsed.TotalMilliseconds;
                GameWindow.Present();
                islandWall += sw.Elapsed.TotalMilliseconds;
                KeepAlive(world);
            }
            for (var i = 0; i < BlockFrames; i++) DrawBare(sprites, view, ref spritesCpu, ref spritesWall, sw);
            for (var i = 0; i < BlockFrames; i++) DrawBare(all, view, ref allCpu, ref allWall, sw);
        }
        var bytes = Allocated.Bytes() - before;
        int frames = Blocks * BlockFrames;
        if (Environment.GetEnvironmentVariable("TW_FRAME_PARTS") == "1") Split(world, window, all, view);
        Console.WriteLine($"  window 1280x720, vsync off, {Enemies.GetCountEnemies(world.Session())} enemies, CPU side (step and submission) / whole frame: " +
                          $"island {islandCpu / frames:F3} / {islandWall / frames:F3} ms; " +
                          $"bare loop of its {sprites.Length} world draws {spritesCpu / frames:F3} / {spritesWall / frames:F3} ms (ratios {islandCpu / spritesCpu:F2} / {islandWall / spritesWall:F2}), " +
                          $"of all its {all.Length} draws with the UI {allCpu / frames:F3} / {allWall / frames:F3} ms " +
                          $"(ratios {islandCpu / allCpu:F2}, goal <= {GoalRatio} / {islandWall / allWall:F2}); {(double)bytes / frames:F1} bytes/frame, all threads");
    }

    /// <summary>TW_FRAME_PARTS=1: where the island's CPU-side frame goes (the step, the draw's start, the world's sprites,
    /// the UI, the batch's hand-over to the driver), beside the bare submission of its draws, frame by frame in turn.</summary>
    private static void Split(World world, GameWindow window, SpriteDraw[] all, Letterbox view)
    {
        double step = 0, wdraw = 0, udraw = 0, flush = 0, begin = 0, bare = 0;
        var sw = new Stopwatch();
        const int n = 600;
        for (var i = 0; i < n; i++)
        {
            sw.Restart();
            world.Step(FrameDt);
            step += sw.Elapsed.TotalMilliseconds; sw.Restart();
            Raylib.BeginDrawing();
            FramebufferPixels.Begin();
            var clear = WorldRenderer.ClearColourFor(world, view, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            Raylib.ClearBackground(clear ?? Raylib_cs.Color.Black);
            FramebufferPixels.BeginScissor((int)view.X, (int)view.Y, (int)view.Width, (int)view.Height);
            begin += sw.Elapsed.TotalMilliseconds; sw.Restart();
            window.WorldRenderer.Draw(world, view, backgroundCleared: clear != null);
            wdraw += sw.Elapsed.TotalMilliseconds; sw.Restart();
            window.Ui.Draw(world, view);
            udraw += sw.Elapsed.TotalMilliseconds; sw.Restart();
            Raylib.EndScissorMode();
            Rlgl.DrawRenderBatchActive();
            flush += sw.Elapsed.TotalMilliseconds;
            GameWindow.Present();
            KeepAlive(world);
            sw.Restart();
            Submit(all, view);
            bare += sw.Elapsed.TotalMilliseconds;
            GameWindow.Present();
        }
        Console.WriteLine($"  split ms/frame: step {step / n:F3}, begin {begin / n:F3}, world draw {wdraw / n:F3}, ui draw {udraw / n:F3}, flush {flush / n:F3}; bare all {bare / n:F3}");
    }

    private static void DrawBare(SpriteDraw[] calls, in Letterbox view, ref double cpuMs, ref double wallMs, Stopwatch sw)
    {
        sw.Restart();
        Submit(calls, view);
        cpuMs += sw.Elapsed.TotalMilliseconds;
        GameWindow.Present();
        wallMs += sw.Elapsed.TotalMilliseconds;
    }

    private static void DrawBare(SpriteDraw[] calls, in Letterbox view)
    {
        Submit(calls, view);
        GameWindow.Present();
    }

    /// <summary>The draws as bare raylib calls, up to the batch's hand-over to the driver.</summary>
    internal static void Submit(SpriteDraw[] calls, in Letterbox view)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.BeginScissorMode((int)view.X, (int)view.Y, (int)view.Width, (int)view.Height);
        bool blendOff = false;
        for (var i = 0; i < calls.Length; i++)
        {
            ref readonly var c = ref calls[i];
            // the game's opaque sprites go down unblended: so do the bare ones, or the bare side pays more than the game
            if (c.Opaque != blendOff)
            {
                Rlgl.DrawRenderBatchActive();
                if (c.Opaque) Rlgl.DisableColorBlend();
                else Rlgl.EnableColorBlend();
                blendOff = c.Opaque;
            }
            if (c.Texture.Id == 0) Raylib.DrawRectangleRec(c.Dest, c.Tint);
            else Raylib.DrawTexturePro(c.Texture, c.Source, c.Dest, c.Origin, c.Rotation, c.Tint);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>A fresh game state on an in-memory save: status IDLE at the busy wave, a tower that won't fall.</summary>
    private static void Prepare(World world)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("TORVALE_GAME_STATUS", "IDLE");
        prefs.SetInt("TORVALE_RESOURCES_WAVE", BusyWave);
        prefs.SetInt("ISLAND_CHT", TowerHitPoints);
        Engine.BenchGame.Give(world, prefs);
    }

    /// <summary>Steps until the wave's nine are out, then adds the mass spawn's ten (or mass spawns up to the crowd).</summary>
    private static void FillTheField(World world, Action step, bool crowd)
    {
        for (var i = 0; i < 60 * 15 && Enemies.GetCountEnemies(world.Session()) < 9; i++) { step(); KeepAlive(world); }
        var spawner = world.FindObjectOfType<EnemySpawner>();
        do
        {
            spawner?.MassSpawnEnemy();
            for (var i = 0; i < 60 * 2; i++) { step(); KeepAlive(world); }
        } while (crowd && spawner is not null && Enemies.GetCountEnemies(world.Session()) < Crowd);
        for (var i = 0; i < 60 * 8; i++) { step(); KeepAlive(world); }
    }

    private static void KeepAlive(World world)
    {
        var list = Enemies.Live(world.Session());
        for (var i = 0; i < list.Count; i++)
        {
            var unit = list[i].GetComponent<EnemyController>();
            if (unit is not null && unit.HP < EnemyHitPoints / 2) unit.HP = EnemyHitPoints;
        }
        world.Session().Upgrades.Resources[Tidewatch.State.LedgerEntry.Defense] = TowerHitPoints;
    }
}
