/*
 * Measures the engine's per-frame cost by building a synthetic world and stepping it with a fixed
 * 1/60 s delta, as fast as the machine allows. Run fills the world, starts the tweens through
 * StartTween, lets the warm-up pass uncounted, then reads the byte counter and the clock around
 * the measured steps. Bobber and Ticker supply the per-frame and the timed script work. The byte
 * total is taken before the report is printed, so the report's strings stay out of it.
 */
using Tidewatch.Bench.Diagnostics;
using System.Diagnostics;
using System.Numerics;
using Tidewatch.Platform;

namespace Tidewatch.Bench.Engine;

/// <summary>
/// Frame cost of the engine alone: 2,000 objects (sprites, a quarter with an Update),
/// 500 running tweens and 200 repeating timers, stepped at 60 frames a second, headless.
/// Reports time per frame, per object, and managed bytes allocated per steady-state frame.
/// </summary>
public static class EngineFrameBench
{
    private const int Objects = 2000, Tweens = 500, Timers = 200;
    /// <summary>
    /// Warm-up is 600 / 60 = 10 game seconds; the slowest tween takes 1 + 6 * 0.25 = 2.5 s one way,
    /// so even it has time for two round trips.
    /// </summary>
    private const int WarmupFrames = 600, MeasuredFrames = 6000;

    private sealed class Bobber : Component
    {
        public float Phase;
        protected override void Update()
        {
            var p = Transform.LocalPosition;
            p.Y = MathF.Sin(Time.Elapsed + Phase) * 0.1f;
            Transform.LocalPosition = p;
        }
    }

    private sealed class Ticker : Component
    {
        public int Ticks;
        private Action? _tick;
        protected override void Start()
        {
            _tick = () => Ticks++;
            InvokeRepeating(_tick, 0.1f, 0.25f);
        }
    }

    public static void Run()
    {
        var world = new World();
        var objects = new List<GameObject>(Objects);
        for (var i = 0; i < Objects; i++)
        {
            var go = world.CreateObject("obj" + i);
            // The integer division i / 50 gives the row: object 123 is column 23, row 2, so x =
            // 9.2 and y = 0.5.
            go.Transform.Position = new Vector3(i % 50 * 0.4f, i / 50 * 0.25f, 0);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = "enemy_boat";
            sr.SortingOrder = i % 9 * 50;
            if (i % 4 == 0) go.AddComponent<Bobber>().Phase = i;
            if (i < Timers) go.AddComponent<Ticker>();
            objects.Add(go);
        }
        // endless tweens: each one restarts itself when it ends, as the sea layers and boats do
        for (var i = 0; i < Tweens; i++)
        {
            // Tweens take objects from the end (1999 down to 1500), tickers from the start (0 to
            // 199), so none has both; Tweens above Objects would index below zero.
            var go = objects[Objects - 1 - i];
            StartTween(world, go, i);
        }
        for (var i = 0; i < WarmupFrames; i++) world.Step(1f / 60f);

        var before = Allocated.Bytes();
        var gcBefore = GC.CollectionCount(0);
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++) world.Step(1f / 60f);
        sw.Stop();
        var bytes = Allocated.Bytes() - before;
        var perFrameUs = sw.Elapsed.TotalMicroseconds / MeasuredFrames;
        Console.WriteLine($"objects {Objects}, tweens {Tweens} (looping), repeating timers {Timers}, {MeasuredFrames} frames");
        Console.WriteLine($"frame cost: {perFrameUs:F1} us/frame, {perFrameUs * 1000 / Objects:F1} ns per object");
        Console.WriteLine($"allocated: {(double)bytes / MeasuredFrames:F1} bytes/frame in steady state (gen0 collections: {GC.CollectionCount(0) - gcBefore})");
    }

    private static void StartTween(World world, GameObject go, int i)
    {
        var to = go.Transform.Position + new Vector3(0.5f, 0, 0);
        world.Tweens.Move(go, to, 1f + i % 7 * 0.25f, Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
