namespace Tidewatch.State;

/// <summary>
/// One finished run: the local day it ended, the wave it reached, the spoils collected and how long it took
/// (null for a run kept before lengths were, or one whose start is unknown).
/// </summary>
public readonly record struct RunRecord(DateOnly Date, int Wave, long Spoils, TimeSpan? Length = null)
{
    /// <summary>Whether this run ranks above <paramref name="other"/>: the higher wave, then the more spoils.</summary>
    public bool Beats(RunRecord other) => Wave != other.Wave ? Wave > other.Wave : Spoils > other.Spoils;
}
