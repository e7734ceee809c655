using Tidewatch.Platform;

namespace Tidewatch.Bench.Diagnostics;

/// <summary>
/// Steps measured frames and tells their bytes apart: those of frames where a pool grew to a new peak (the world
/// gained objects: a one-off on the way to the steady state) and all the others. With TW_ALLOC_FRAMES=1 it also
/// names each frame that allocated, so a bench that misses its zero-bytes goal shows whether the bytes come every
/// frame, on a timer, or once.
/// </summary>
internal sealed class AllocatingFrames(HeadlessHost host)
{
    private static readonly bool s_list = Environment.GetEnvironmentVariable("TW_ALLOC_FRAMES") == "1";

    public long GrowthBytes { get; private set; }
    public int GrowthFrames { get; private set; }
    public long OtherBytes { get; private set; }
    public int OtherFrames { get; private set; }

    public void Step(int frame)
    {
        var objects = host.World.ObjectCount;
        var before = Allocated.Bytes();
        host.StepFrame();
        var bytes = Allocated.Bytes() - before;
        if (bytes == 0) return;
        var grew = host.World.ObjectCount > objects;
        if (grew) { GrowthBytes += bytes; GrowthFrames++; }
        else { OtherBytes += bytes; OtherFrames++; }
        if (s_list)
            Console.WriteLine($"    frame {frame}: {bytes} B, objects {objects} -> {host.World.ObjectCount}, enemies {Tidewatch.Battle.Enemies.GetCountEnemies(Tidewatch.State.WorldSession.Session(host.World))}");
    }

    /// <summary>"of which ...": where the bytes of the run came from.</summary>
    public string Split(int frames) =>
        $"{(double)OtherBytes / frames:F2} B/frame outside pool growth ({OtherFrames} frames allocated), " +
        $"{(double)GrowthBytes / frames:F2} in {GrowthFrames} frames where a pool grew";
}
