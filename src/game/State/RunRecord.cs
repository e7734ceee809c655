namespace Tidewatch.State;

/// <summary>One finished run on the local board: the local day it ended, the wave it reached and the spoils collected.</summary>
public readonly record struct RunRecord(DateOnly Date, int Wave, long Spoils);
