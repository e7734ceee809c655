namespace Tidewatch.State;

/// <summary>What a set of simulated runs says: how many, and the waves they reached at the 10th, 50th and 90th percentile.</summary>
public readonly record struct ForecastFigures(int Runs, int WaveLow, int WaveMedian, int WaveHigh);

/// <summary>The forecast after buying one more level of a permanent upgrade first.</summary>
public readonly record struct UpgradeForecast(IdleUpgradeKind Kind, ForecastFigures Figures);
