using Tidewatch.Platform;

namespace Tidewatch.Bench.Engine;

/// <summary>The game a benchmark measures: a world of its own on the save it is given, seed 1, at a fixed moment.</summary>
internal static class BenchGame
{
    /// <summary>The moment every benchmark's clock starts at: 1 June 2026, 12:00 UTC.</summary>
    public static readonly DateTime Start = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>A headless host at <see cref="Start"/>, seed 1, with no save or scenes yet (see <see cref="Give"/>).</summary>
    public static HeadlessHost Host() => new(seed: 1, Start);

    /// <summary>Gives the world <paramref name="save"/>, a session of its own and the game's scenes.</summary>
    public static void Give(World world, IPreferences save) => GameRuntime.PrepareWorldOfItsOwn(world, save);
}
