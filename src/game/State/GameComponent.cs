using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>A component of the game: it reaches the game's state through its world's session.</summary>
public abstract class GameComponent : Component
{
    /// <summary>The game session of the world this component lives in.</summary>
    protected GameSession Session => World.Session();
}
