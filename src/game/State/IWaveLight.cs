namespace Tidewatch.State;

/// <summary>
/// What turns the island to day or night as the waves go by. The spawner knows when; the island's scenery
/// knows how, and implements this so the battle never reaches into the island.
/// </summary>
public interface IWaveLight
{
    void SetDay();
    void SetNight();
    /// <summary>Night at once, for a run that starts on a night wave.</summary>
    void SetNightFast();
}
