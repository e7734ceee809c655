using System.Globalization;

namespace Tidewatch.Simulation;

/// <summary>One simulated run: where it ended (the wave on the tower's fall, or when the time ran out), after how many
/// game seconds, with how much gold, how many enemies it sank, and how many levels the automatic buyer bought.</summary>
public readonly record struct SimulatedRun(int Run, int Seed, int Wave, double GameSeconds, long Gold, long Kills, bool Fell, long LevelsBought = 0)
{
    public const string CsvHeader = "run,seed,wave,game_seconds,gold,kills,tower_fell,levels_bought";

    public string ToCsv() => string.Join(',',
        Run.ToString(CultureInfo.InvariantCulture), Seed.ToString(CultureInfo.InvariantCulture),
        Wave.ToString(CultureInfo.InvariantCulture), GameSeconds.ToString("0.0", CultureInfo.InvariantCulture),
        Gold.ToString(CultureInfo.InvariantCulture), Kills.ToString(CultureInfo.InvariantCulture), Fell ? "1" : "0",
        LevelsBought.ToString(CultureInfo.InvariantCulture));

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"run {Run}: wave {Wave} after {GameSeconds:0} game s, {Gold} gold, {Kills} kills{(Fell ? "" : " (time ran out)")}");
}
