namespace Tidewatch.Island;

/// <summary>
/// The gathering side's workers as the island's manager sees them: it lets them in when the island
/// starts in normal play and sends them away when the game is lost. Both calls may come more than once.
/// </summary>
public interface IWorkerCrew
{
    /// <summary>The workers come in (their entrances) and start working.</summary>
    void Activate();

    /// <summary>
    /// The workers stop and leave the island; those not yet arrived stay away. Called when the island
    /// starts in the first game (the tutorial brings them in) and when the game is lost.
    /// </summary>
    void Deactivate();
}
