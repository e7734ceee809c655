using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Island;

/// <summary>
/// The own ship waiting by the store-house after a defeat: the player's way out of a lost run.
/// A tap counts only while the game is lost; the spoils of war start from <see cref="Boarded"/>.
/// </summary>
public sealed class OwnShipBerth : GameComponent, ITapHandler
{
    /// <summary>The player boarded the ship of a lost run: the departure and the spoils of war begin here.</summary>
    public event Action? Boarded;

    private bool _loggedUnhandled;

    public void OnTap()
    {
        if (Session.GetGameStatus() != GameStatus.LOSE) return;
        if (Boarded is not null)
        {
            Boarded();
            return;
        }
        if (_loggedUnhandled) return;
        _loggedUnhandled = true;
        World.Log.Info("Own ship tapped: no spoils of war to show yet");
    }
}
